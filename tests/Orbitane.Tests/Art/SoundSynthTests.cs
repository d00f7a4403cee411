using Orbitane.Art;
using Orbitane.Shell;

namespace Orbitane.Tests.Art;

public sealed class SoundSynthTests
{
    public static TheoryData<string> Names => [.. GameSounds.All];

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsAudibleAndWithinRange(string name)
    {
        float[] samples = SoundSynth.Make(name);

        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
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
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep * 1.01f);
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} clicks at an end");
        }
    }

    [Fact]
    public void SoundsAreTheSameAtEveryStartAndUnknownNamesHaveNone()
    {
        Assert.Equal(SoundSynth.Make(GameSounds.Burst), SoundSynth.Make(GameSounds.Burst));
        Assert.Empty(SoundSynth.Make("no-such-sound"));
    }
}
