using System.Collections;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A level's lasers that asteroids feed, all by the same weights: each slot holds a laser, the counter of
/// the hits on its source and its fire time left. The feed runs as one sequence of the level until the
/// battery is silenced.
/// </summary>
public sealed class LaserBattery(int count, HitWeights feed)
{
    public readonly LaserControl?[] laser = new LaserControl?[count];
    public readonly PlanetHitCount?[] hits = new PlanetHitCount?[count];
    public readonly float[] laserFireTime = new float[count];

    /// <summary>The running feed, once started.</summary>
    public Coroutine? process { get; private set; }

    /// <summary>Puts a laser in slot <paramref name="k"/>; hits on its source count from now. Returns their counter, none without a laser.</summary>
    public PlanetHitCount? Mount(int k, LaserControl? source)
    {
        laser[k] = source;
        hits[k] = source is null ? null : new PlanetHitCount(source.counting);
        return hits[k];
    }

    /// <summary>Every tick each laser fires or stops by its time left, and the hits on it buy more.</summary>
    public IEnumerator Feed()
    {
        var tick = new WaitForSeconds(LaserFeed.Tick);
        while (true)
        {
            yield return tick;
            LaserFeed.StepAll(laser, hits, laserFireTime, feed);
        }
    }

    /// <summary>Runs <paramref name="sequence"/> (the feed, or a level's sequence around it) as a sequence of the level.</summary>
    public void Start(Component level, IEnumerator sequence) => process = level.StartCoroutine(sequence);

    /// <summary>The feed stops and every laser stops firing.</summary>
    public void Silence()
    {
        process?.Stop();
        foreach (var source in laser) source?.StopFire();
    }
}
