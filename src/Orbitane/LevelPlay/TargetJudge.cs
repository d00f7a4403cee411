using System.Collections;
using System.Globalization;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.LevelPlay;

/// <summary>
/// Judges a level's targets: the check loop that runs a pass once per second of play and then ends the
/// game when every target is completed or one has failed, and the scores the passes look at (asteroids
/// on screen, their times there, hold targets, hits).
/// </summary>
public sealed class TargetJudge(GameLevel level)
{
    private const float CheckInterval = 1f;

    private readonly List<AsteroidControl> candidates = [];
    private readonly List<BodyGravity> found = [];
    private readonly WaitForSeconds untilNextPass = new(CheckInterval);

    /// <summary>From a second after play starts, a check pass once per second of play until the game is decided.</summary>
    public IEnumerator TargetCheckLoop()
    {
        if (!level.gameRunning) yield break;
        untilNextPass.Seconds = CheckInterval;
        yield return untilNextPass;
        while (true)
        {
            float started = level.Time.Time;
            yield return level.CheckGameTarget();
            JudgeTargets();
            if (!level.gameRunning) yield break;
            // Checks start once per second of play, whatever a pass waited for.
            untilNextPass.Seconds = MathF.Max(0f, started + CheckInterval - level.Time.Time);
            yield return untilNextPass;
        }
    }

    /// <summary>With targets: all completed wins the game, else any failed loses it.</summary>
    public void JudgeTargets()
    {
        var targets = level.levelTargets;
        if (targets.Count == 0) return;
        if (targets.TrueForAll(static t => t.state == GameLevelTarget.Completed))
        {
            level.gameRunning = false;
            level.control?.GameCompleted();
        }
        else if (targets.Exists(static t => t.state == GameLevelTarget.Failed))
        {
            level.gameRunning = false;
            level.control?.GameOver();
        }
    }

    /// <summary>Counts the asteroids inside the screen range and gives each one more second on screen.</summary>
    public int FindNumberOfAsteroidOnScreen()
    {
        var zone = level.control?.gameZone?.AsteroidZone;
        if (zone is null || level.control?.gravityControl is not { } world) return 0;
        int count = 0;
        var children = zone.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (world.isOutOfScreen(children[i].Position)) continue;
            children[i].GameObject.SendMessage<IIncOnScreenTime>(static a => a.IncOnScreenTime());
            count++;
        }
        return count;
    }

    /// <summary>
    /// Whether the <paramref name="numberOfAsteroid"/> longest-lived asteroids on screen of a weight class
    /// (0 small, 1 big, 2 giant, else all) have each been on screen for <paramref name="requireTime"/>
    /// seconds; the label shows their times, shortest first. A lone asteroid never passes; with two or
    /// more on screen, only those there are need the time when fewer than asked for are on screen.
    /// </summary>
    public bool CheckCompletedAsteroidOnScreenTime(GameMessageLabel? label, int asteroidType, int numberOfAsteroid, int requireTime)
    {
        string sec = level.sec;
        CollectOnScreen(asteroidType);
        if (candidates.Count == 0)
        {
            label?.SetMessage("");
            return false;
        }
        if (candidates.Count == 1)
        {
            label?.SetMessage(string.Format(CultureInfo.InvariantCulture, "1:{0}{1}", candidates[0].onScreenTime, sec));
            return false;
        }

        candidates.Sort(static (a, b) => Compare(a.onScreenTime, b.onScreenTime));
        int k = Math.Min(numberOfAsteroid, candidates.Count);
        if (k <= 0)
        {
            label?.SetMessage("");
            return true;
        }
        var times = new string[k];
        bool allLongEnough = true;
        for (int i = 0; i < k; i++)
        {
            int time = candidates[k - 1 - i].onScreenTime;
            times[i] = string.Format(CultureInfo.InvariantCulture, "{0:000}{1}", time, sec);
            if (time < requireTime) allLongEnough = false;
        }
        label?.SetMessage(string.Join(" - ", times));
        return allLongEnough;
    }

    /// <summary>A descending order: −1 when <paramref name="number1"/> is the larger.</summary>
    public static int Compare(int number1, int number2) => number1 > number2 ? -1 : number1 < number2 ? 1 : 0;

    /// <summary>
    /// A hold target in one check pass: below <paramref name="required"/> it starts over, otherwise it
    /// counts up; it completes once it has counted <paramref name="seconds"/> holding them.
    /// </summary>
    public static void CheckHoldTarget(GameLevelTarget target, int count, int required, int seconds)
    {
        // Starting over ends the pass: a hold of no seconds (a player's own level) still needs its asteroids.
        if (count < required)
        {
            target.ClearCounting();
            return;
        }
        if (!target.isCountUp) target.ConfigCountUp();
        if (target.timeCount >= seconds) target.SetState(true);
    }

    private static int LongestOnScreenTime(List<BodyGravity> asteroids)
    {
        int longest = 0;
        foreach (var body in asteroids)
            if (body is AsteroidControl asteroid) longest = Math.Max(longest, asteroid.onScreenTime);
        return longest;
    }

    /// <summary>Big asteroids that have hit the body so far, 0 for a body without a collision side.</summary>
    public static int BigAsteroidHits(PlanetControl? body) => body?.bodyControl?.counting.bigAsteroidHitCount ?? 0;

    /// <summary>The longest time on screen among the asteroids of a class (0 small, 1 big, 2 giant, any other all), 0 with none.</summary>
    public int LongestOnScreenTime(int asteroidType)
    {
        Collect(asteroidType);
        return LongestOnScreenTime(found);
    }

    private void CollectOnScreen(int asteroidType)
    {
        candidates.Clear();
        if (level.control?.gravityControl is not { } world) return;
        Collect(asteroidType);
        foreach (var body in found)
            if (body is AsteroidControl asteroid && !world.isOutOfScreen(asteroid.Transform.Position)) candidates.Add(asteroid);
    }

    private void Collect(int asteroidType)
    {
        found.Clear();
        var weight = asteroidType switch
        {
            0 => MassType.MassLevel.Asteroid,
            1 => MassType.MassLevel.BigAsteroid,
            2 => MassType.MassLevel.GiantAsteroid,
            _ => (MassType.MassLevel?)null,
        };
        level.control?.gravityControl?.CollectAsteroids(weight, found);
    }
}
