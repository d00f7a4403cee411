using System.Diagnostics;
using System.Globalization;
using Orbitane.GameDefine;
using Orbitane.Scenes.Dev;
using Xunit.Abstractions;

namespace Orbitane.Tests.Soak;

/// <summary>
/// Restless play of every scene that exists, each with a fresh seed printed in the output. Set
/// ORBITANE_SOAK_SEED to replay a failure. The long form runs only when tools/soak asks for it.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    public const string LongCategory = "LongSoak";
    public const string MinutesVariable = "ORBITANE_LONG_SOAK_MINUTES";
    private const string SeedVariable = "ORBITANE_SOAK_SEED";
    private const float ShortSeconds = 60f;

    public static TheoryData<string, int?> Scenes()
    {
        var scenes = new TheoryData<string, int?> { { SandboxScene.Name, null }, { SceneNames.MainScene, null } };
        foreach (int level in SoakRun.BuiltLevels()) scenes.Add(SceneNames.GameScene, level);
        return scenes;
    }

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        foreach (int level in SoakRun.BuiltLevels()) levels.Add(level);
        return levels;
    }

    // The short form in CI plays the same game every run, so a red build always replays; the long form explores.
    private int NewSeed(string name, bool fresh)
    {
        string? given = Environment.GetEnvironmentVariable(SeedVariable);
        int seed = given is not null ? int.Parse(given, CultureInfo.InvariantCulture)
            : fresh ? Random.Shared.Next()
            : name.Aggregate(17, (hash, c) => unchecked(hash * 31 + c)) & int.MaxValue;
        output.WriteLine($"{name}: seed {seed} (replay with {SeedVariable}={seed})");
        return seed;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AMinuteOfRestlessPlayNeverThrowsNorBreaksTheWorld(string scene, int? level)
    {
        int seed = NewSeed(SoakRun.NameOf(scene, level), fresh: false);
        using var seeded = new SoakRun(scene, level, seed);

        try
        {
            seeded.Play(ShortSeconds);
        }
        catch (SoakRun.SoakFailure e)
        {
            throw new Xunit.Sdk.XunitException($"seed {seed}: {e.Message}\n{e.InnerException}");
        }

        output.WriteLine($"{seeded.Name}: {seeded.Host.FramesRun} frames ({seeded.PausedFrames} paused), {seeded.AsteroidsAdded} asteroids added, at most {seeded.PeakBodies} bodies, {seeded.Reloads} reloads");
        Assert.Equal((int)(ShortSeconds * 60f), seeded.Host.FramesRun);
    }

    // After a full collection the managed heap may not grow by more than a tenth between the first
    // third of the run (the tenth minute of thirty) and its end.
    [LongSoakTheory]
    [Trait("Category", LongCategory)]
    [MemberData(nameof(Levels))]
    public void HalfAnHourOfPlayKeepsTheManagedHeapFlat(int level)
    {
        int minutes = int.Parse(Environment.GetEnvironmentVariable(MinutesVariable)!, CultureInfo.InvariantCulture);
        int baselineMinute = Math.Max(1, minutes / 3);
        using var run = new SoakRun(SceneNames.GameScene, level, NewSeed(SoakRun.NameOf(SceneNames.GameScene, level), fresh: true));
        var clock = Stopwatch.StartNew();
        long baseline = 0, peak = 0, heap = 0;
        for (int minute = 1; minute <= minutes; minute++)
        {
            try
            {
                run.Play(60f);
            }
            catch (SoakRun.SoakFailure e)
            {
                throw new Xunit.Sdk.XunitException($"minute {minute}: {e.Message}\n{e.InnerException}");
            }
            heap = HeapAfterFullCollection();
            peak = Math.Max(peak, heap);
            if (minute == baselineMinute) baseline = heap;
        }

        double growth = (double)(heap - baseline) / baseline;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{run.Name}: {minutes} min in {clock.Elapsed.TotalSeconds:0} s, heap {baseline / 1024} KB at minute {baselineMinute}, " +
            $"{heap / 1024} KB at the end ({growth:+0.0%;-0.0%}), peak heap {peak / 1024} KB, " +
            $"peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB, " +
            $"at most {run.PeakBodies} bodies, {run.Reloads} reloads"));
        Assert.True(growth <= 0.10, $"level {level}: the heap grew {growth:P1} from minute {baselineMinute} to minute {minutes}");
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Runs only when tools/soak sets the number of minutes, so an ordinary test run never waits for it.</summary>
    private sealed class LongSoakTheoryAttribute : TheoryAttribute
    {
        public LongSoakTheoryAttribute()
        {
            if (Environment.GetEnvironmentVariable(MinutesVariable) is null)
                Skip = $"Long soak; tools/soak runs it (it sets {MinutesVariable}).";
        }
    }
}
