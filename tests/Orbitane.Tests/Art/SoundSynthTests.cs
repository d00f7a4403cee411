/*
 * Measures the samples that SoundSynth.Make returns for the names in GameSounds, without playing
 * them. General tests run over the whole list and check level, range and clean ends; others check
 * the length, peak time and pitch of the big moments. Those go through Shape, which reduces a
 * sound to three numbers, so that two sounds can also be compared by ratio or difference.
 */
using Orbitane.Art;
using Orbitane.GameDefine;

namespace Orbitane.Tests.Art;

public sealed class SoundSynthTests
{
    /// <summary>
    /// Filled from GameSounds.All, so a name added there is covered by the general tests without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Names => [.. GameSounds.All];

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsAudibleAndWithinRange(string name)
    {
        float[] samples = SoundSynth.Make(name);

        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        // The root mean square catches a sound that has samples but is almost all silence, which a
        // check on the peak alone would let through.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:F4})");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void OneShotsStartAndEndInSilenceAndTheLoopJoinsItsEnds(string name)
    {
        float[] s = SoundSynth.Make(name);

        if (SoundSynth.IsLoop(name))
        {
            // The step across the seam is no larger than the steps inside the loop.
            float largestStep = 0f;
            // When the loop repeats, s[0] follows s[^1], so that jump is held to the largest step
            // between neighbouring samples inside, with 1% to spare. A bigger jump would be heard
            // as a click on each pass.
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep * 1.01f);
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} clicks at an end");
        }
    }

    /// <summary>
    /// The numbers are the earliest and latest start of the loudest stretch, then the shortest and
    /// longest length, all in seconds.
    /// </summary>
    [Theory]
    [InlineData(GameSounds.Crash, 0.0, 0.03, 0.5, 1.0)]      // a hit: loudest at once, over within a second
    [InlineData(GameSounds.Collapse, 0.05, 0.5, 2.0, 3.0)]   // a sun falling in: swells first, then slides away
    [InlineData(GameSounds.Supernova, 0.0, 0.03, 3.0, 4.0)]  // a shock: cracks at once, rumbles on
    [InlineData(GameSounds.Swell, 1.2, 1.5, 1.4, 1.6)]       // a sun swelling: grows to the end, where the shock takes over
    public void EachBigMomentHasItsOwnShape(string name, double loudestFrom, double loudestBy, double minSeconds, double maxSeconds)
    {
        var sound = new Shape(SoundSynth.Make(name));

        Assert.InRange(sound.Seconds, minSeconds, maxSeconds);
        Assert.InRange(sound.LoudestAt, loudestFrom, loudestBy);
    }

    [Fact]
    public void TheCollapseSlidesDownInPitch()
    {
        var collapse = SoundSynth.Make(GameSounds.Collapse);
        int quarter = collapse.Length / 4;

        double early = Shape.CrossingsPerSecond(collapse.AsSpan(0, quarter));
        // Compares the first quarter with the third. The last quarter is left out of the
        // measurement.
        double late = Shape.CrossingsPerSecond(collapse.AsSpan(2 * quarter, quarter));
        Assert.True(early > 2 * late, $"{early:F0} crossings a second early, {late:F0} late");
    }

    /// <summary>
    /// Each pair is listed in one order only, since the comparison gives the same result either way
    /// round.
    /// </summary>
    public static TheoryData<string, string> MomentPairs => new()
    {
        { GameSounds.Crash, GameSounds.Puff },
        { GameSounds.Crash, GameSounds.Collapse },
        { GameSounds.Crash, GameSounds.Supernova },
        { GameSounds.Crash, GameSounds.PlanetBlast },
        { GameSounds.Collapse, GameSounds.Supernova },
        { GameSounds.Collapse, GameSounds.PlanetBlast },
        { GameSounds.Supernova, GameSounds.PlanetBlast },
        { GameSounds.Swell, GameSounds.Supernova },
        { GameSounds.Swell, GameSounds.Collapse },
        { GameSounds.Swell, GameSounds.PlanetBlast },
    };

    /// <summary>Two sounds a player can tell apart: their lengths, their brightness or the moment they peak differ plainly.</summary>
    [Theory]
    [MemberData(nameof(MomentPairs))]
    public void DistinctMomentsSoundDistinct(string one, string other)
    {
        var a = new Shape(SoundSynth.Make(one));
        var b = new Shape(SoundSynth.Make(other));

        // One plain difference is enough. Lengths of 1 s and 1.25 s pass on length alone, even if
        // brightness and peak are the same.
        bool length = Ratio(a.Seconds, b.Seconds) >= 1.25;
        bool brightness = Ratio(a.Brightness, b.Brightness) >= 1.4;
        bool peak = Math.Abs(a.LoudestAt - b.LoudestAt) >= 0.15;
        Assert.True(length || brightness || peak,
            $"{one} ({a}) and {other} ({b}) are alike in length, brightness and peak");
    }

    [Fact]
    public void SoundsAreTheSameAtEveryStartAndUnknownNamesHaveNone()
    {
        // Two separate calls are compared sample by sample, so any noise in a sound has to come
        // out the same each time.
        Assert.Equal(SoundSynth.Make(GameSounds.Burst), SoundSynth.Make(GameSounds.Burst));
        Assert.Empty(SoundSynth.Make("no-such-sound"));
    }

    /// <summary>
    /// Puts the larger value on top, so the result is at least 1 for positive values in either
    /// order. One zero gives infinity, which counts as different; two zeros give NaN, which fails
    /// every &gt;= test and so counts as alike.
    /// </summary>
    private static double Ratio(double a, double b) => Math.Max(a, b) / Math.Min(a, b);

    /// <summary>What an ear tells first about a sound: how long, how bright, when it is loudest.</summary>
    private sealed class Shape(float[] samples)
    {
        /// <summary>
        /// Length in samples of the stretch over which loudness is summed. It is also the step
        /// between stretches, so LoudestAt moves in steps of about 0.01 s.
        /// </summary>
        private const int Window = SoundSynth.SampleRate / 100;

        public double Seconds { get; } = samples.Length / (double)SoundSynth.SampleRate;

        /// <summary>Zero crossings a second over the whole sound.</summary>
        public double Brightness { get; } = CrossingsPerSecond(samples);

        /// <summary>The start of the loudest hundredth of a second.</summary>
        public double LoudestAt { get; } = Loudest(samples) / (double)SoundSynth.SampleRate;

        /// <summary>
        /// Takes a span so that a test can measure part of a sound. Zero counts as positive, so
        /// going from 0 to 0.1 is no crossing while going from -0.1 to 0 is one. A steady tone
        /// crosses twice a cycle, so 100 Hz gives about 200. An empty span gives NaN.
        /// </summary>
        public static double CrossingsPerSecond(ReadOnlySpan<float> s)
        {
            int crossings = 0;
            for (int i = 1; i < s.Length; i++)
                if ((s[i - 1] < 0f) != (s[i] < 0f)) crossings++;
            return crossings * (double)SoundSynth.SampleRate / s.Length;
        }

        /// <summary>
        /// Returns a sample index, which LoudestAt turns into seconds. Samples at the end that do
        /// not fill a whole window are not looked at, and a sound shorter than one window gives 0.
        /// </summary>
        private static int Loudest(float[] s)
        {
            int best = 0;
            double bestEnergy = -1;
            for (int start = 0; start + Window <= s.Length; start += Window)
            {
                double energy = 0;
                for (int i = start; i < start + Window; i++) energy += s[i] * s[i];
                // The strict comparison keeps the earliest of equally loud windows.
                if (energy > bestEnergy) (best, bestEnergy) = (start, energy);
            }
            return best;
        }

        public override string ToString() => $"{Seconds:F2} s, {Brightness:F0} crossings/s, loudest at {LoudestAt:F2} s";
    }
}
