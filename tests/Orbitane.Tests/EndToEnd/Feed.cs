using System.Globalization;
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Feeding a forming planet big asteroids, ten points of a sun's gauge each, while watching its gauge fill.</summary>
internal static class Feed
{
    /// <summary>The percentage the gauge's label shows.</summary>
    public static int Shown(GameMessageLabel gauge)
    {
        string text = gauge.label!.Text;
        int end = text.LastIndexOf('%'), start = end;
        while (start > 0 && char.IsDigit(text[start - 1])) start--;
        return int.Parse(text[start..end], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Big asteroids shot from a little way out beyond the edge of a forming planet that stands still, or nearly (straight
    /// above one at the centre), until its gauge shows <paramref name="upTo"/> percent.
    /// </summary>
    public static void ByShots(Player player, GameMessageLabel gauge, BodyGravity planet, float outward = 3.5f, int upTo = 100, int maxShots = 20)
    {
        for (int shot = 0; shot < maxShots && Shown(gauge) < upTo; shot++)
        {
            var target = planet.Transform.Position;
            var from = target + (target.Length() > 1f ? Vector3.Normalize(target) : Vector3.UnitY) * (planet.radius + outward);
            player.LaunchBig(from, Aim.Into(player, from, target, reach: planet.radius + 1.5f));
            WatchTheGauge(player, gauge);
        }
        Assert.True(Shown(gauge) >= upTo, $"after {maxShots} shots: {gauge.label!.Text}");
    }

    /// <summary>
    /// Big asteroids left drifting slowly in the path of a forming planet on its orbit, where it will be in a
    /// second or two, until its gauge is full. Only where nothing heavy pulls them away.
    /// </summary>
    public static void ByAmbush(Player player, GameMessageLabel gauge, Transform planet, float lead = 1.5f, int maxShots = 20)
    {
        for (int shot = 0; shot < maxShots && Shown(gauge) < 100;)
        {
            var at = player.Ahead(planet, lead);
            // Off screen the player waits for it to come round again.
            if (MathF.Abs(at.X) > player.World.screenRangeX - 1f || MathF.Abs(at.Y) > player.World.screenRangeY - 1f)
            {
                player.Wait(0.5f);
                continue;
            }
            shot++;
            player.LaunchBig(at, Vector3.Normalize(planet.Position - at) * 0.5f);
            WatchTheGauge(player, gauge);
        }
        Assert.True(Shown(gauge) == 100, $"after {maxShots} ambushes: {gauge.label!.Text}");
    }

    // The gauge moves at the once-a-second check after the hit.
    private static void WatchTheGauge(Player player, GameMessageLabel gauge)
    {
        string before = gauge.label!.Text;
        player.WaitUntil(() => gauge.label.Text != before, 5f);
    }
}
