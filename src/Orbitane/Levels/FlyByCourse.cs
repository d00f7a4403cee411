using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A level's fly-by course: a marker at every body, each with its own pass radius, lit by an asteroid
/// passing within it and put out only when an attempt ends. Launched asteroids leave long trails; while
/// an attempt is locked, presses start no launch and the destroy-asteroid button shows.
/// </summary>
public sealed class FlyByCourse(GameLevel level)
{
    private const float TrailSeconds = 60f;

    /// <summary>The markers, in the order they were placed.</summary>
    public readonly List<PointLight> highLight = [];

    /// <summary>The pass radius of each marker, in the same order.</summary>
    public readonly List<float> range = [];

    /// <summary>The asteroid launched last.</summary>
    public AsteroidControl? currentAsteroid { get; private set; }

    /// <summary>A marker at <paramref name="position"/>, out, with its light's range and its pass radius; none without weapons.</summary>
    public void Mark(Vector3 position, float lightRange, float passRadius)
    {
        if (WeaponMainControl.share(level.Engine)?.GetHighLight() is not { } light) return;
        FlyByMarkers.Place(highLight, light, position, lightRange);
        range.Add(passRadius);
    }

    /// <summary>The launch item, remembered as the current asteroid, with a long trail.</summary>
    public GameObject? TakeLaunch(GameObject? item)
    {
        currentAsteroid = item?.GetComponent<AsteroidControl>();
        currentAsteroid?.ConfigTrailLength(TrailSeconds);
        return item;
    }

    /// <summary>Lights every marker whose pass radius reaches <paramref name="point"/>.</summary>
    public void LightNear(Vector3 point)
    {
        for (int i = 0; i < highLight.Count; i++) FlyByMarkers.LightNear(highLight[i], range[i], point);
    }

    /// <summary>Lights every marker that any asteroid of the world passes within.</summary>
    public void LightNearAsteroids(GlobalGravityControl world) => FlyByMarkers.LightNearAsteroids(highLight, range, world);

    public bool AllOn() => FlyByMarkers.AllOn(highLight);

    /// <summary>No more launches in this attempt: the destroy-asteroid button shows.</summary>
    public void Lock()
    {
        level.stopFire = true;
        ShowDestroyButton(true);
    }

    /// <summary>Launching is free again and every marker goes out.</summary>
    public void EndAttempt()
    {
        level.stopFire = false;
        ShowDestroyButton(false);
        FlyByMarkers.SwitchOff(highLight);
    }

    /// <summary>The player has blown the asteroids up: the launched one is forgotten and the attempt ends.</summary>
    public void DestroyAllAsteroid()
    {
        currentAsteroid = null;
        EndAttempt();
    }

    private void ShowDestroyButton(bool state) => level.controlUI?.menu?.destroyAsteroidButton?.SetActive(state);
}
