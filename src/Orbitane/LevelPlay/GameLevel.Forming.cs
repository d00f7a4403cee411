using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Simulation.Gravity;

namespace Orbitane.LevelPlay;

/// <summary>The level framework's forming planets, set up for a forming gauge.</summary>
public partial class GameLevel
{
    /// <summary>
    /// A fresh forming planet, placed when a local position is given, finished and in the gravity world,
    /// with a hit counter over it and its forming control.
    /// </summary>
    protected PlanetControl? AddFormingPlanet(int targetType, out PlanetHitCount hitCount, out InitialPlanetControl? forming, Vector3? localPosition = null)
    {
        var body = GetInitialPlanet(targetType, false);
        if (body is not null)
        {
            if (localPosition is { } at) body.Transform.LocalPosition = at;
            body.FinishConfigure();
            AddToGravity(body);
        }
        hitCount = new PlanetHitCount(body?.bodyControl);
        forming = body?.GetComponent<InitialPlanetControl>();
        return body;
    }
}
