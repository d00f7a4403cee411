/*
 * Checks a timer that keeps its start and stop as texts and works out whole seconds from them and
 * a clock. The tests own that clock: NewTimer gives the timer a function that reads the now field,
 * so a test first configures the timer while now is Start, then moves now to let time pass. Other
 * tests overwrite the stored texts to see what unreadable ones count as, or carry them over to a
 * second timer.
 */
using Orbitane.GameDefine;

namespace Orbitane.Tests.Definitions;

public class GrowTimeTests
{
    private static readonly DateTime Start = new(2025, 3, 14, 15, 9, 26, DateTimeKind.Local);

    /// <summary>
    /// xUnit builds a new instance for each test case, so a case begins at Start whatever an
    /// earlier one did to the clock.
    /// </summary>
    private DateTime now = Start;

    /// <summary>
    /// The lambda reads the field on each call, so setting now after the timer is made still moves
    /// the timer's clock.
    /// </summary>
    private GrowTime NewTimer() => new() { clock = () => now };

    /// <summary>
    /// Passed and left are rounded up separately: 2.5 s into 10 gives 3 passed and 7.5, so 8, left,
    /// which add up to more than the total.
    /// </summary>
    [Theory]
    [InlineData(10.0, 0.0, 10L, 0L, 10L)]
    [InlineData(10.0, 2.5, 10L, 3L, 8L)]
    [InlineData(10.0, 9.9, 10L, 10L, 1L)]
    [InlineData(10.0, 10.0, 10L, 10L, 0L)]
    [InlineData(10.0, 25.0, 10L, 25L, 0L)]
    [InlineData(2.1, 0.0, 3L, 0L, 3L)]
    [InlineData(0.0, 0.0, 0L, 0L, 0L)]
    public void SecondsAreWholeAndRoundedUp(
        double required, double elapsed, long total, long passed, long left)
    {
        GrowTime timer = NewTimer();
        timer.ConfigRequiredTime(required);

        now = Start.AddSeconds(elapsed);

        Assert.True(timer.isGrowing);
        Assert.Equal(total, timer.totalRequiredTime);
        Assert.Equal(passed, timer.timePassed);
        Assert.Equal(left, timer.timeLeft);
    }

    [Fact]
    public void AClockThatWentBackCountsNoTimePassed()
    {
        GrowTime timer = NewTimer();
        timer.ConfigRequiredTime(60);

        now = Start.AddSeconds(-30);

        // Passed is held at 0 instead of -30, while left is measured from the clock: 60 + 30 = 90.
        Assert.Equal(0L, timer.timePassed);
        Assert.Equal(90L, timer.timeLeft);
    }

    /// <summary>A stop moved before the start reports the maximum time.</summary>
    [Theory]
    [InlineData(100.0, 30.0, 70L, 70L)]
    [InlineData(10.0, 11.0, GrowTime.maxTime, 0L)]
    public void ReducingTheStopTimeShortensTheTimer(double required, double reduce, long total, long left)
    {
        GrowTime timer = NewTimer();
        timer.ConfigRequiredTime(required);

        timer.ReduceStopTime(reduce);

        Assert.Equal(total, timer.totalRequiredTime);
        Assert.Equal(left, timer.timeLeft);
    }

    [Fact]
    public void StopEndsTheTimerAndKeepsItsTimes()
    {
        GrowTime timer = NewTimer();
        timer.ConfigRequiredTime(10);

        timer.Stop();

        Assert.False(timer.isGrowing);
        Assert.Equal(10L, timer.totalRequiredTime);
    }

    [Fact]
    public void AnUnreadableStartCountsAsTheEarliestDate()
    {
        GrowTime timer = NewTimer();
        timer.ConfigRequiredTime(10);
        timer.startTime = "not a time";

        // The start falls back to DateTime.MinValue but the stop is still Start plus 10 s, hence
        // the extra 10 in the total.
        long sinceEarliest = (long)Math.Ceiling((Start - DateTime.MinValue).TotalSeconds);
        Assert.Equal(sinceEarliest, timer.timePassed);
        Assert.Equal(sinceEarliest + 10, timer.totalRequiredTime);
    }

    [Fact]
    public void AnUnreadableStopReportsTheMaximumTimeAndNoneLeft()
    {
        GrowTime timer = NewTimer();
        timer.ConfigRequiredTime(10);
        timer.stopTime = "";

        Assert.Equal(GrowTime.maxTime, timer.totalRequiredTime);
        Assert.Equal(0L, timer.timeLeft);
    }

    [Fact]
    public void ShiftsPastTheEndsOfTheCalendarStopThere()
    {
        GrowTime timer = NewTimer();
        timer.ConfigRequiredTime(1e300);
        // No date lies 1e300 s ahead, so the stop is held at DateTime.MaxValue.
        long toLatest = (long)Math.Ceiling((DateTime.MaxValue - Start).TotalSeconds);
        Assert.Equal(toLatest, timer.timeLeft);

        timer.stopTime = "garbage";
        timer.ReduceStopTime(5);
        Assert.Equal(GrowTime.maxTime, timer.totalRequiredTime);
        Assert.Equal(0L, timer.timeLeft);
    }

    /// <summary>
    /// Thai and Saudi cultures use other calendars, so a text written in the user's culture could
    /// read back as another year.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    public void StoredTimesReadBackWhateverTheUserCulture(string culture)
    {
        GrowTime timer;
        using (new CultureScope(culture))
        {
            timer = NewTimer();
            timer.ConfigRequiredTime(42.5);
        }

        // Read back as a later session would, under another culture and by a timer that only has the texts.
        using (new CultureScope("en-US"))
        {
            var restored = new GrowTime { startTime = timer.startTime, stopTime = timer.stopTime, clock = () => now };
            Assert.Equal(43L, restored.totalRequiredTime);
            Assert.Equal(43L, restored.timeLeft);
        }
    }

    [Fact]
    public void TheDefaultClockRoundTripsLocalTime()
    {
        var timer = new GrowTime();

        timer.ConfigRequiredTime(100);

        // The total depends on the two stored texts alone, so the real clock running on does not
        // disturb it.
        Assert.Equal(100L, timer.totalRequiredTime);
    }
}
