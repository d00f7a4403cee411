/*
 * Plays the first level to a real win and looks at the replay file left beside the settings file.
 * Win makes the launches that solve the level, after an optional wait that makes the run slower.
 * Messages from LevelReplays go into a list from the constructor onwards, so a test can count what
 * the player would be told.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Shell;
using Orbitane.Tests.EndToEnd;

namespace Orbitane.Tests.Shell;

/// <summary>Which winning run is kept as the level's replay, and what a replay that cannot be written costs.</summary>
public sealed class ReplayKeepingTests : IDisposable
{
    private readonly Player player = new(0);
    private readonly List<string> told = [];

    public ReplayKeepingTests() => LevelReplays.share(player.Engine).Report = told.Add;

    public void Dispose() => player.Dispose();

    private string ReplayPath => Path.Combine(Path.GetDirectoryName(player.PrefsPath)!, "replay-000.orbr");

    [Fact]
    public void ASlowerWinKeepsTheFasterRunThatSetTheBestTime()
    {
        Win(waitFirst: 0f);
        byte[] first = File.ReadAllBytes(ReplayPath);
        int best = LevelRecords.share(player.Engine).Get(0).bestMilliseconds;

        player.Host.RunSeconds(0.5f);
        player.Choose(LevelPlayTextKeys.Exit);
        player.Click(player.OpenTheLevelSelect(0).buttons[0].GameObject);
        // Waits for exactly one running level with no menu over it, since launches made earlier
        // would not reach the new run.
        Assert.True(player.Host.RunUntil(() => player.Host.FindAll<GameSceneControl>() is [{ isGameEnd: false }] && player.Menu.noMenuShowing
            && player.Menu.isGameStart, 900), "the level did not start again");
        // The extra three seconds make this run slower than the first, so neither the best time
        // nor the replay's bytes may change.
        Win(waitFirst: 3f);

        Assert.Equal(best, LevelRecords.share(player.Engine).Get(0).bestMilliseconds);
        Assert.Equal(first, File.ReadAllBytes(ReplayPath));
        Assert.Empty(told);
    }

    [Fact]
    public void AReplayThatCannotBeWrittenIsToldOnceAndTheWinIsStoredAsEver()
    {
        // A directory standing at the file's path makes the write fail.
        Directory.CreateDirectory(ReplayPath);
        Win(waitFirst: 0f);

        string line = Assert.Single(told);
        // The message counts levels from 1, while the file name counts from 0.
        Assert.StartsWith("The best run of level 1 could not be kept in ", line);
        Assert.True(Directory.Exists(ReplayPath), "what stood at the replay's place was replaced");
        // Win launches once from each of its four heights, so a stored 4 shows the record survived
        // the failed replay.
        Assert.Equal(4, LevelRecords.share(player.Engine).Get(0).fewestLaunches);
    }

    private void Win(float waitFirst)
    {
        player.Wait(waitFirst);
        foreach (float height in new[] { 7f, 10f, 13f, 16f })
        {
            var from = new Vector3(0f, height, 0f);
            player.Launch(from, Aim.Orbit(player, from, -Vector3.UnitX));
        }
        player.ExpectWon(maxGameSeconds: 30f);
    }
}
