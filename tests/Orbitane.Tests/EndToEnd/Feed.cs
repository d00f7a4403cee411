using System.Globalization;
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Feeding a forming planet big asteroids, ten points of a sun's gauge each, while watching its gauge fill.</summary>
internal static class Feed
{
    // Turns spent waiting for a planet to come round to a place a launch can start from count too.
    private const int MaxTurns = 200;

    /// <summary>The percentage the gauge's label shows.</summary>
    public static int Shown(GameMessageLabel gauge)
    {
        string text = gauge.label!.Text;
        int end = text.LastIndexOf('%'), start = end;
        while (start > 0 && char.IsDigit(text[start - 1])) start--;
        return int.Parse(text[start..end], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Big asteroids shot at a forming planet from a little way beyond its edge (ahead of it on its orbit, else
    /// outward, straight above one at the centre), until its gauge shows <paramref name="upTo"/> percent.
    /// </summary>
    public static void ByShots(Player player, GameMessageLabel gauge, BodyGravity planet, float outward = 3.5f, int upTo = 100, int maxShots = 20)
    {
        for (int shot = 0, turn = 0; shot < maxShots && turn < MaxTurns && Shown(gauge) < upTo; turn++)
        {
            var motion = player.VelocityOf(planet.Transform);
            var target = planet.Transform.Position;
            // One on its orbit is met head-on, from ahead of it on its way.
            var away = motion.Length() > 0.1f ? Vector3.Normalize(motion) : target.Length() > 1f ? Vector3.Normalize(target) : Vector3.UnitY;
            var from = target + away * (Edge(planet) + outward);
            if (!CanShootFrom(player, from)) continue;
            shot++;
            player.LaunchBig(from, Aim.Into(player, from, target, reach: Edge(planet) + 1.5f));
            WatchTheGauge(player, gauge);
        }
        Assert.True(Shown(gauge) >= upTo, $"after {maxShots} shots: {gauge.label!.Text}");
    }

    /// <summary>
    /// Big asteroids left drifting slowly a little way ahead of a forming planet on its orbit, in its path, until
    /// its gauge shows <paramref name="upTo"/> percent. Only where nothing heavy pulls them away.
    /// </summary>
    public static void ByAmbush(Player player, GameMessageLabel gauge, BodyGravity planet, int upTo = 100, float ahead = 3f, int maxShots = 20)
    {
        for (int shot = 0, turn = 0; shot < maxShots && turn < MaxTurns && Shown(gauge) < upTo; turn++)
        {
            var motion = player.VelocityOf(planet.Transform);
            Assert.True(motion.Length() > 0f, "a planet that stands still has no path to wait in");
            var at = planet.Transform.Position + Vector3.Normalize(motion) * (Edge(planet) + ahead);
            if (!CanShootFrom(player, at)) continue;
            shot++;
            player.LaunchBig(at, Vector3.Normalize(planet.Transform.Position - at) * 0.5f);
            WatchTheGauge(player, gauge);
        }
        Assert.True(Shown(gauge) >= upTo, $"after {maxShots} ambushes: {gauge.label!.Text}");
    }

    // A forming planet looks, and is touched, larger as it fills.
    private static float Edge(BodyGravity planet) => MathF.Max(planet.radius, planet.GetComponent<SphereCollider>()?.WorldRadius ?? 0f);

    // Off screen or behind the interface the player waits for the planet to come round to a better place.
    private static bool CanShootFrom(Player player, Vector3 point)
    {
        if (player.CanLaunchFrom(point)) return true;
        player.Wait(0.5f);
        return false;
    }

    // The gauge moves at the once-a-second check after the hit.
    private static void WatchTheGauge(Player player, GameMessageLabel gauge)
    {
        string before = gauge.label!.Text;
        player.WaitUntil(() => gauge.label.Text != before, 5f);
    }
}
