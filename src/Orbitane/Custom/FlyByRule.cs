using Orbitane.LevelPlay;
using Orbitane.Levels;

namespace Orbitane.Custom;

/// <summary>Every fly-by marker lit in one attempt; any asteroid in the world lights the markers it passes.</summary>
internal sealed class FlyByRule(GameLevel level, GameLevelTarget? target, FlyByCourse course, LaunchAllowance launches) : TargetRule(target)
{
    public override void Frame()
    {
        if (level.control?.gravityControl is { } world) course.LightNearAsteroids(world);
    }

    // A flight that lit every marker wins even if its asteroid has just gone.
    public override void Check()
    {
        if (launches.launched > 0 && course.AllOn()) target?.SetState(true);
    }
}
