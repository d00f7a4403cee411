using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>How a sweeping curved laser of the supernova levels is set up.</summary>
public readonly record struct CurvedLaser(
    Vector3 position, Vector4 source0, Vector4 source1, Vector4 color, float direction,
    float activeRange, int power, float curveMovingSpeed, float gravityEffectOfCurve, float noLaunchRadius)
{
    /// <summary>The laser in the level's gravity world, with a disc round its source where no launch may start; none without weapons.</summary>
    public LaserControl? Place(GameLevel level)
    {
        if (WeaponMainControl.share(level.Engine)?.GetLaser() is not { } source) return null;
        source.ChangeSourceSize(0.5f, 5f);
        source.Transform.LocalPosition = position;
        source.weaponBody?.ChangeSourceColor(source0, source1);
        source.ChangeLaserColor(color, true);
        source.ChangeDirection(direction);
        source.ChangeSourceSize(0.5f, activeRange);
        source.power = power;
        source.isCurveLaser = true;
        source.curveMovingSpeed = curveMovingSpeed;
        source.gravityEffectOfCurve = gravityEffectOfCurve;
        level.restrictedArea.Add(new GameLevel.RestrictArea(source.Transform.Position, noLaunchRadius));
        if (source.gravity is not null) level.AddToGravity(source.gravity);
        return source;
    }
}
