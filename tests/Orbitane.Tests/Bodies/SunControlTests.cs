using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class SunControlTests : IDisposable
{
    private readonly GameRandom random = new(17);

    private readonly BodyScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ThirtyFiveDistinctSetsWhoseSurfaceIsBrighterThanItsSpots()
    {
        var sets = SunControl.mainColor;
        Assert.Equal(35, SunControl.totalNumberOfColor);
        Assert.Equal(35, PlanetGenerator.SunColorSetCount);
        Assert.Equal(sets.Count, sets.Select(s => (s.Main, s.Sub, s.Effect)).Distinct().Count());
        Assert.Equal(sets.Count, sets.Select(s => s.Name).Distinct().Count());
        Assert.All(sets, set =>
        {
            foreach (var c in new[] { set.Main, set.Sub, set.Effect })
            {
                Assert.Equal(1f, c.W);
                Assert.All(new[] { c.X, c.Y, c.Z }, v => Assert.InRange(v, 0f, 1f));
            }
            Assert.True(Luminance(set.Main) > Luminance(set.Sub) + 0.2f, set.Name);
        });
        // The supernova blend target is a red whose spots are black.
        var supernova = sets[SunColorTable.SupernovaSet];
        Assert.True(supernova.Main.X > 2f * supernova.Main.Y && supernova.Sub == new Vector4(0f, 0f, 0f, 1f));

        static float Luminance(Vector4 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
    }

    [Fact]
    public void RecordTakesItsSetOnceAndKeepsItsColoursAfterwards()
    {
        var detail = PlanetGenerator.CreateSunDetail(random, 1f, 5);
        var first = scene.Maker.CreateSun(detail).GetComponent<SunControl>()!;
        var set = SunControl.mainColor[5];
        Assert.Equal(-1, detail.color);
        Assert.Equal((set.Main, set.Sub, set.Effect), (detail.mainColor.color, detail.subColor.color, detail.effectColor.color));

        var second = scene.Maker.CreateSun(detail).GetComponent<SunControl>()!;
        Assert.Same(detail, second.detail);
        var surface = Surface(second);
        Assert.Equal(set.Main, surface.GetColor(ShaderProperties.Color1));
        Assert.Equal(set.Sub, surface.GetColor(ShaderProperties.Color2));
        Assert.Equal(set.Effect, second.glow!.StartColorMin);
        Assert.Equal(set.Effect, second.flares_big!.StartColorMax);
        Assert.NotSame(Surface(first), surface);
    }

    [Fact]
    public void ColoursSetInTheRecordArePushedByUpdateColor()
    {
        var sun = scene.Sun().GetComponent<SunControl>()!;
        sun.detail!.mainColor.SetColor(new Vector4(0.1f, 0.2f, 0.3f, 1f));
        sun.detail.effectColor.SetColor(new Vector4(0.4f, 0.5f, 0.6f, 1f));
        sun.UpdateColor();
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 1f), Surface(sun).GetColor(ShaderProperties.Color1));
        Assert.All(new[] { sun.glow!, sun.flares!, sun.flares_big! }, e => Assert.Equal(e.StartColorMin, e.StartColorMax));
        Assert.Equal(new Vector4(0.4f, 0.5f, 0.6f, 1f), sun.flares!.StartColorMin);
    }

    [Theory]
    [InlineData(4f, 4f, 3.6f)]
    [InlineData(1.9f, 1.9f, 1.9f)]
    [InlineData(2f, 2f, 1.8f)]
    [InlineData(1f, 1f, 1f)]
    public void BigFlaresGrowSlowerFromScaleTwo(float scale, float smallFactor, float bigMaxFactor)
    {
        var sun = scene.Sun(radius: 0.5f).GetComponent<SunControl>()!;
        sun.UpdateScale(scale);
        Assert.Equal(new Vector3(scale), sun.image!.LocalScale);
        AssertClose(sun.mainRange * smallFactor, sun.glow!.StartSize);
        AssertClose(sun.flareRange * smallFactor, sun.flares!.StartSize);
        AssertClose(new Vector2(sun.flareBigRange.X * scale, sun.flareBigRange.Y * bigMaxFactor), sun.flares_big!.StartSize);
    }

    [Fact]
    public void RangesAreTakenOnceAsBuiltSoUpgradesDoNotCompound()
    {
        var sun = scene.Sun(radius: 2f).GetComponent<SunControl>()!;
        var built = new SunEffectSizes(BodyTemplates.Sun);
        Assert.Equal(built.Glow, sun.mainRange);
        Assert.Equal(built.BigFlares, sun.flareBigRange);
        sun.PlanetUpgrade(3f);
        sun.PlanetUpgrade(0.5f);
        Assert.Equal(new Vector3(1f), sun.image!.LocalScale);
        AssertClose(built.Flares, sun.flares!.StartSize);
        Assert.Equal(new Vector3(1f), sun.halo!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, 0f, 0.875f)]
    [InlineData(9, 0.125f, 0.75f)]
    [InlineData(63, 0.875f, 0f)]
    public void FramesAreReadRowByRowFromTheSheetsBottom(int frame, float u, float v)
    {
        var sun = scene.Sun().GetComponent<SunControl>()!;
        var offset = sun.FrameOffset(frame);
        Assert.Equal(u, offset.X, 5);
        Assert.Equal(v, offset.Y, 5);
    }

    [Fact]
    public void SurfaceStepsEveryFifteenthOfASecondAndResumesWhereItStopped()
    {
        var sun = scene.Sun().GetComponent<SunControl>()!;
        var surface = Surface(sun);
        Assert.Equal(new Vector2(0.125f, 0.125f), surface.GetTextureScale(ShaderProperties.MainTex));
        Assert.Equal(1, sun.index);

        // At 50 frames a second a wait of 1/15 s ends on the fourth frame: 25 steps in 2 s.
        scene.Host.RunSeconds(2f);
        Assert.InRange(sun.index, 25, 27);
        Assert.Equal(sun.FrameOffset(sun.index), surface.GetTextureOffset(ShaderProperties.MainTex));

        sun.GameObject.SetActive(false);
        int stoppedAt = sun.index;
        scene.Host.RunSeconds(1f);
        Assert.Equal(stoppedAt, sun.index);

        // Switched on, it steps at once and then 62 times in 5 s, wrapping round the 64 frames.
        sun.GameObject.SetActive(true);
        scene.Host.RunSeconds(5f);
        int expected = (stoppedAt + 1 + 62) % 64;
        int apart = Math.Abs(sun.index - expected) % 64;
        Assert.True(Math.Min(apart, 64 - apart) <= 1, $"frame {sun.index}, expected about {expected}");
    }

    [Fact]
    public void EffectsSwitchOffAndOnAgain()
    {
        var planet = scene.Sun();
        var sun = planet.GetComponent<SunControl>()!;
        var effects = new[] { sun.glow!, sun.flares!, sun.flares_big! };
        Assert.All(effects, e => Assert.True(e.IsActiveAndEnabled));

        planet.SendMessage<ISunEffect>(s => s.StopSunEffect());
        Assert.All(effects, e => Assert.False(e.GameObject.ActiveSelf));
        planet.SendMessage<ISunEffect>(s => s.StartSunEffect());
        Assert.All(effects, e => Assert.True(e.IsActiveAndEnabled));
        scene.Host.RunSeconds(1f);
        Assert.All(effects, e => Assert.True(e.IsPlaying));
    }

    private static Material Surface(SunControl sun) => sun.image!.GameObject.GetComponent<SphereRenderer>()!.Material!;

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    /// <summary>The start sizes of a freshly built sun's three effects, before any scaling.</summary>
    private sealed class SunEffectSizes
    {
        public SunEffectSizes(ObjectTemplate template)
        {
            var control = template.Instantiate().GetComponent<SunControl>()!;
            Glow = control.glow!.StartSize;
            Flares = control.flares!.StartSize;
            BigFlares = control.flares_big!.StartSize;
        }

        public Vector2 Glow { get; }

        public Vector2 Flares { get; }

        public Vector2 BigFlares { get; }
    }
}
