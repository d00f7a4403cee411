using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// A fly-by course: a marker at every body, lit by an asteroid passing close enough, giant asteroids
/// allowed, and launched asteroids with long trails. Blowing the asteroids up ends the attempt.
/// </summary>
public abstract class FlyByLevel : GameLevel
{
    private const float TrailSeconds = 60f;

    public AsteroidControl? currentAsteroid;
    public List<PointLight> highLight = [];

    public override void InitialLevel()
    {
        if (GlobalGravityControl.share(Engine) is { } world) world.hasGiantAsteroid = true;
        base.InitialLevel();
    }

    public override GameObject? GetFireItem()
    {
        var item = base.GetFireItem();
        currentAsteroid = item?.GetComponent<AsteroidControl>();
        currentAsteroid?.ConfigTrailLength(TrailSeconds);
        return item;
    }

    public override void DestroyAllAsteroid()
    {
        currentAsteroid = null;
        EndAttempt();
    }

    /// <summary>Launching is free again and every marker goes out.</summary>
    protected void EndAttempt()
    {
        stopFire = false;
        ShowDestroyButton(false);
        FlyByMarkers.SwitchOff(highLight);
    }

    protected void ShowDestroyButton(bool state) => controlUI?.menu?.destroyAsteroidButton?.SetActive(state);
}
