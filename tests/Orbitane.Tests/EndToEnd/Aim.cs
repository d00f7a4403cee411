using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.EndToEnd;

/// <summary>
/// Aiming as a player does with the preview: try a launch, look where the predicted path goes, try another.
/// Only the game's own prediction is asked; nothing is changed.
/// </summary>
internal static class Aim
{
    /// <summary>
    /// The launch speed along <paramref name="direction"/> from <paramref name="point"/> whose predicted path comes
    /// back round, crashes into nothing and stays on screen, and where given keeps to where <paramref name="clear"/> holds;
    /// of those, the roundest about <paramref name="centre"/>.
    /// </summary>
    public static Vector3 Orbit(Player player, Vector3 point, Vector3 direction, float margin = 1.5f, Vector3 centre = default,
        Func<Vector3, bool>? clear = null)
    {
        var unit = Vector3.Normalize(direction);
        var world = player.World;
        Vector3? best = null;
        float bestSpread = float.MaxValue;
        for (float speed = 1f; speed <= 60f; speed += 0.125f)
        {
            var velocity = unit * speed;
            var orbit = world.FindPredictOrbit(point, velocity, player.Level.fireObjectMass, player.Level.fireObjectRadius);
            if (orbit is not { isLoop: true, isCrashed: false }) continue;
            float near = float.MaxValue, far = 0f;
            bool onScreen = true;
            foreach (var p in orbit.path)
            {
                onScreen &= MathF.Abs(p.X) < world.screenRangeX - margin && MathF.Abs(p.Y) < world.screenRangeY - margin
                    && (clear is null || clear(p));
                float r = Vector3.Distance(p, centre);
                near = MathF.Min(near, r);
                far = MathF.Max(far, r);
            }
            if (!onScreen || far - near >= bestSpread) continue;
            bestSpread = far - near;
            best = velocity;
        }
        Assert.True(best.HasValue, $"no launch from {point} along {direction} stays on screen");
        return best!.Value;
    }

    /// <summary>
    /// A launch from <paramref name="from"/> whose predicted path ends crashing within <paramref name="reach"/> of
    /// <paramref name="target"/>, within <paramref name="maxFlight"/> seconds: the preview holds every body still,
    /// so only a short flight lands where it shows.
    /// </summary>
    public static Vector3 Into(Player player, Vector3 from, Vector3 target, float reach, float maxSpeed = 30f, float maxFlight = float.MaxValue)
    {
        Assert.False(player.Level.OnRestrictedArea(from), $"{from} is in a no-launch area");
        var toward = Vector3.Normalize(target - from);
        // Straight at the target first, then turned ever further to either side.
        for (int k = 0; k <= 48; k++)
        {
            float turn = (k % 2 == 0 ? 1f : -1f) * ((k + 1) / 2) * 0.05f;
            var direction = Vector3.Transform(toward, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
            for (float speed = 1f; speed <= maxSpeed; speed += 0.5f)
            {
                var orbit = player.World.FindPredictOrbit(from, direction * speed, player.Level.fireObjectMass, player.Level.fireObjectRadius);
                if (orbit is { isCrashed: true } && orbit.peroid <= maxFlight && Vector3.Distance(orbit.path[^1], target) < reach)
                    return direction * speed;
            }
        }
        Assert.Fail($"no launch from {from} reaches {target}");
        return default;
    }

    /// <summary>
    /// A launch from <paramref name="from"/>, made <paramref name="delay"/> seconds from now, whose predicted path meets
    /// <paramref name="body"/> within <paramref name="reach"/> in at most <paramref name="maxFlight"/> seconds: the body
    /// is watched for a moment and led as it moves on at that pace.
    /// </summary>
    public static Vector3 Intercept(Player player, Vector3 from, Transform body, float reach, float delay, float maxSpeed, float maxFlight)
    {
        const float Watch = 0.1f;
        var before = body.Position;
        player.Wait(Watch);
        var at = body.Position;
        var pace = (at - before) / Watch;
        return Intercept(player, from, t => at + pace * t, reach, delay, maxSpeed, maxFlight);
    }

    /// <summary>
    /// A launch from <paramref name="from"/>, made <paramref name="delay"/> seconds from now, whose predicted path comes
    /// within <paramref name="reach"/> of where <paramref name="ahead"/> says the target will be, in at most
    /// <paramref name="maxFlight"/> seconds.
    /// </summary>
    public static Vector3 Intercept(Player player, Vector3 from, Func<float, Vector3> ahead, float reach, float delay, float maxSpeed, float maxFlight)
    {
        float dt = player.World.fixedDeltaTime;
        var toward = Vector3.Normalize(ahead(delay + maxFlight / 2f) - from);
        for (int k = 0; k <= 60; k++)
        {
            float turn = (k % 2 == 0 ? 1f : -1f) * ((k + 1) / 2) * 0.05f;
            var direction = Vector3.Transform(toward, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
            for (float speed = 1f; speed <= maxSpeed; speed += 0.25f)
            {
                var path = player.World.FindPredictOrbit(from, direction * speed, player.Level.fireObjectMass, player.Level.fireObjectRadius)!.path;
                for (int step = 0; step < path.Count && step * dt <= maxFlight; step++)
                {
                    if (Vector3.Distance(path[step], ahead(delay + step * dt)) < reach) return direction * speed;
                }
            }
        }
        Assert.Fail($"no launch from {from} meets its target, now at {ahead(0f)}");
        return default;
    }

    /// <summary>
    /// Watches a body going once round its fixed course; the result tells where it will be a given time after the
    /// moment it is asked, from where it is seen then.
    /// </summary>
    public static Func<float, Vector3> WatchRound(Player player, Transform body, float maxSeconds)
    {
        var track = new List<Vector3> { body.Position };
        var start = body.Position;
        bool away = false;
        int frames = (int)(maxSeconds / player.Host.FrameTime);
        for (int f = 0; f < frames; f++)
        {
            player.Host.Frame();
            var p = body.Position;
            float gone = Vector3.Distance(p, start);
            if (away && gone <= Vector3.Distance(p, track[^1])) break;
            away |= gone > 2f * Vector3.Distance(p, track[^1]) + 1f;
            track.Add(p);
        }
        Assert.True(away, $"{body.GameObject.Name} never went round");
        float frameTime = player.Host.FrameTime * player.Engine.Time.TimeScale;
        return t =>
        {
            var now = body.Position;
            int here = 0;
            for (int i = 1; i < track.Count; i++)
                if (Vector3.DistanceSquared(track[i], now) < Vector3.DistanceSquared(track[here], now)) here = i;
            return track[(here + (int)MathF.Round(t / frameTime)) % track.Count];
        };
    }

    /// <summary>
    /// Fly-by plans of up to <paramref name="launches"/> launches from <paramref name="starts"/> whose predicted paths
    /// together pass within <paramref name="passRadii"/> of every marker; the quickest plans first. Unless
    /// <paramref name="mayCrash"/>, a path that ends in a crash does not count. This is the course a fly-by player
    /// looks for in the preview.
    /// </summary>
    public static List<(Vector3 Point, Vector3 Velocity)[]> FlyBy(Player player, IEnumerable<Vector3> starts,
        IReadOnlyList<Vector3> marks, IReadOnlyList<float> passRadii, float minSpeed, float maxSpeed, int launches = 1, bool mayCrash = false)
    {
        int all = (1 << marks.Count) - 1;
        // The quickest whole course from each start, and the quickest path for each part of the markers.
        var whole = new Dictionary<Vector3, (int Steps, Vector3 Velocity)>();
        var parts = new Dictionary<int, (int Steps, Vector3 Point, Vector3 Velocity)>();
        foreach (var point in starts)
        {
            if (player.Level.OnRestrictedArea(point)) continue;
            for (int angle = 0; angle < 360; angle += 6)
            {
                float a = angle * MathF.PI / 180f;
                var unit = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                for (float speed = minSpeed; speed <= maxSpeed; speed += 1f)
                {
                    var orbit = player.World.FindPredictOrbit(point, unit * speed, player.Level.fireObjectMass, player.Level.fireObjectRadius);
                    if (orbit is null || (orbit.isCrashed && !mayCrash)) continue;
                    int mask = 0, last = 0;
                    for (int step = 0; step < orbit.path.Count && mask != all; step++)
                    {
                        for (int i = 0; i < marks.Count; i++)
                        {
                            if ((mask & (1 << i)) != 0 || Vector3.Distance(marks[i], orbit.path[step]) >= passRadii[i]) continue;
                            mask |= 1 << i;
                            last = step;
                        }
                    }
                    if (mask == all && (!whole.TryGetValue(point, out var known) || last < known.Steps))
                        whole[point] = (last, unit * speed);
                    else if (mask != 0 && mask != all && (!parts.TryGetValue(mask, out var part) || last < part.Steps))
                        parts[mask] = (last, point, unit * speed);
                }
            }
        }

        var plans = whole.Select(w => (w.Value.Steps, Launches: new[] { (w.Key, w.Value.Velocity) })).ToList();
        if (launches >= 2)
        {
            foreach (var (mask, path) in parts)
            {
                foreach (var (other, second) in parts)
                {
                    // Each pair once, from two places, so the second launch does not land on the first.
                    if ((mask | other) != all || mask > other || path.Point == second.Point) continue;
                    plans.Add((Math.Max(path.Steps, second.Steps), [(path.Point, path.Velocity), (second.Point, second.Velocity)]));
                }
            }
        }
        Assert.NotEmpty(plans);
        return plans.OrderBy(p => p.Steps).Select(p => p.Launches).ToList();
    }
}
