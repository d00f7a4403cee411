/*
 * Checks how attempts and best results per level are stored, improved and validated. Each call to
 * Start begins the game again on the same StoredGame, so what a later LevelRecords returns has
 * come through storage and not from memory.
 */
using Orbitane.GameDefine;
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public sealed class LevelRecordsTests : IDisposable
{
    private readonly StoredGame game = new();

    public void Dispose() => game.Dispose();

    private LevelRecords Start() => LevelRecords.share(game.Start().Engine);

    [Fact]
    public void RecordsAreStoredAndReadBackByTheNextStart()
    {
        var records = Start();
        records.CountAttempt(3);
        records.CountAttempt(3);
        // The first completion returns false because there was no best to beat. Its 12.34 s are
        // kept as 12340 whole milliseconds.
        Assert.False(records.RecordCompletion(3, 12.34f, 5));

        var again = Start();
        Assert.Equal(new LevelRecord(2, 12340, 5), again.Get(3));
        Assert.Equal(new LevelRecord(0, 0, 0), again.Get(4));
    }

    /// <summary>
    /// Time and launches are judged separately: 13 s with 4 launches keeps 12340 ms but lowers the
    /// launches from 5 to 4, and that alone counts as a new best.
    /// </summary>
    [Theory]
    [InlineData(20f, 6, false, 12340, 5)]   // slower and more launches: nothing changes
    [InlineData(13f, 4, true, 12340, 4)]    // fewer launches only
    [InlineData(11f, 6, true, 11000, 5)]    // faster only
    [InlineData(12.34f, 5, false, 12340, 5)] // a tie beats nothing
    public void EachBestIsKeptOnItsOwnAndNewBestMeansOneWasBeaten(float seconds, int launches, bool newBest, int bestMs, int fewest)
    {
        var records = Start();
        records.RecordCompletion(7, 12.34f, 5);

        Assert.Equal(newBest, records.RecordCompletion(7, seconds, launches));
        Assert.Equal((bestMs, fewest), (records.Get(7).bestMilliseconds, records.Get(7).fewestLaunches));
    }

    /// <summary>
    /// The time and the launches stand or fall together, so editing either clears both and leaves
    /// the one attempt. An edited attempt count reads as 0 and leaves the 40 s and 9 launches
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("Record003BestTime", 1)]
    [InlineData("Record003FewestLaunches", 1)]
    [InlineData("Record003Attempts", 999)]
    public void AValueEditedByHandReadsAsNoRecordAndIsNotABetterOne(string key, int edited)
    {
        var records = Start();
        records.CountAttempt(3);
        records.RecordCompletion(3, 40f, 9);
        game.Write((key, edited));

        var read = Start().Get(3);

        bool attempts = key.EndsWith("Attempts");
        Assert.Equal(attempts ? new LevelRecord(0, 40000, 9) : new LevelRecord(1, 0, 0), read);
        // A slower completion after the edit is stored only where the edit wiped the record, checked again.
        Start().RecordCompletion(3, 50f, 10);
        var after = Start().Get(3);
        Assert.Equal(attempts ? (40000, 9) : (50000, 10), (after.bestMilliseconds, after.fewestLaunches));
    }
}
