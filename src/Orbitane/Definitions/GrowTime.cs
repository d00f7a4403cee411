using System.Globalization;

namespace Orbitane.GameDefine;

/// <summary>
/// A wall-clock timer. Its times are kept as text so that they can be stored and read back after a restart.
/// </summary>
public class GrowTime
{
    /// <summary>Seconds reported when the stored times contradict each other.</summary>
    public const long maxTime = 10000000;

    public bool isGrowing;
    public string startTime = "";
    public string stopTime = "";

    /// <summary>Where "now" comes from; tests replace it.</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    public long totalRequiredTime
    {
        get
        {
            long seconds = WholeSeconds(Parse(startTime), Parse(stopTime));
            return seconds < 0 ? maxTime : seconds;
        }
    }

    public long timePassed => Math.Max(0, WholeSeconds(Parse(startTime), clock()));

    public long timeLeft => Math.Max(0, WholeSeconds(clock(), Parse(stopTime)));

    public void ConfigRequiredTime(double second)
    {
        DateTime now = clock();
        isGrowing = true;
        startTime = Format(now);
        stopTime = Format(AddSeconds(now, second));
    }

    public void Stop() => isGrowing = false;

    public void ReduceStopTime(double second) => stopTime = Format(AddSeconds(Parse(stopTime), -second));

    private static long WholeSeconds(DateTime from, DateTime to) => (long)Math.Ceiling((to - from).TotalSeconds);

    // Stored texts may be damaged, so a shift past either end of the calendar stops there.
    private static DateTime AddSeconds(DateTime time, double seconds)
    {
        double ticks = Math.Round(seconds * TimeSpan.TicksPerSecond);
        if (double.IsNaN(ticks))
        {
            return time;
        }

        if (ticks >= DateTime.MaxValue.Ticks - time.Ticks)
        {
            return DateTime.MaxValue;
        }

        if (ticks <= DateTime.MinValue.Ticks - time.Ticks)
        {
            return DateTime.MinValue;
        }

        return time.AddTicks((long)ticks);
    }

    private static string Format(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    private static DateTime Parse(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime time)
            ? time
            : DateTime.MinValue;
}
