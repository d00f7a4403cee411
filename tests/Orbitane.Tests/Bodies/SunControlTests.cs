/*
 * Checks SunControl: its table of colour sets, the way it colours and scales the surface and the
 * particle effects, and the animation of the surface texture. A sun takes its set into its record
 * when it is built; from then on the record's colours count. Sizes are worked out from ranges
 * stored at building time, so repeated scaling starts from the same base. The animation steps
 * through 64 frames while the object is active. Tests that need time to pass run the scene's host.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class SunControlTests
{
    private readonly GameRandom random = new(17);

    private readonly BodyScene scene = new();

    [Fact]
    public void ThirtyFiveDistinctOpaqueSetsAndTheSupernovaSetIsADarkSpottedRed()
    {
        var sets = SunControl.mainColor;
        Assert.Equal(35, SunControl.totalNumberOfColor);
        Assert.Equal(35, PlanetGenerator.SunColorSetCount);
        // Sets are compared as whole triples: two may share a sub colour, as many do, but not all
        // three colours.
        Assert.Equal(sets.Count, sets.Select(s => (s.Main, s.Sub, s.Effect)).Distinct().Count());
        Assert.All(sets, set =>
        {
            foreach (var c in new[] { set.Main, set.Sub, set.Effect })
            {
                Assert.Equal(1f, c.W);
                Assert.All(new[] { c.X, c.Y, c.Z }, v => Assert.InRange(v, 0f, 1f));
            }
        });
        var supernova = sets[SunColorTable.SupernovaSet];
        // The red must be more than twice the green and the spots must be black. Among the rows
        // listed below, only set 22 meets both, with 0.816 against 2 × 0.234 = 0.468.
        Assert.True(supernova.Main.X > 2f * supernova.Main.Y && supernova.Sub == new Vector4(0f, 0f, 0f, 1f));
    }

    /// <summary>
    /// A row holds the set number, then red, green and blue for the main, sub and effect colours.
    /// Alpha is left out because it is 1 throughout. The comparison is exact, so a changed digit in
    /// the table has to be changed here too.
    /// </summary>
    [Theory]
    [InlineData(0, 0.868f, 0.963f, 0f, 0.808f, 0f, 0.251f, 0.757f, 0.596f, 0.071f)]
    [InlineData(1, 0.941f, 0.941f, 0.941f, 0.404f, 0.404f, 0.404f, 0.699f, 0.699f, 0.699f)]
    [InlineData(2, 0.926f, 0.926f, 0.926f, 0.559f, 0.058f, 0.058f, 0.699f, 0.534f, 0.534f)]
    [InlineData(3, 0.882f, 0.882f, 0.882f, 0.546f, 0.566f, 0.208f, 0.699f, 0.696f, 0.596f)]
    [InlineData(4, 0.882f, 0.882f, 0.882f, 0.22f, 0.566f, 0.208f, 0.625f, 0.699f, 0.596f)]
    [InlineData(5, 0.882f, 0.882f, 0.882f, 0.208f, 0.566f, 0.507f, 0.535f, 0.713f, 0.676f)]
    [InlineData(6, 0.882f, 0.882f, 0.882f, 0.208f, 0.359f, 0.566f, 0.443f, 0.512f, 0.676f)]
    [InlineData(7, 0.882f, 0.882f, 0.882f, 0.339f, 0.208f, 0.566f, 0.661f, 0.492f, 0.787f)]
    [InlineData(8, 0.882f, 0.882f, 0.882f, 0.566f, 0.208f, 0.556f, 0.794f, 0.473f, 0.785f)]
    [InlineData(9, 0.882f, 0.882f, 0.882f, 0.824f, 0.151f, 0.332f, 0.801f, 0.507f, 0.61f)]
    [InlineData(10, 0.313f, 0.699f, 0.332f, 0.555f, 0.596f, 0.302f, 0.469f, 0.706f, 0.41f)]
    [InlineData(11, 0.803f, 0.923f, 0.934f, 0.028f, 0f, 0.808f, 0.379f, 0.465f, 0.669f)]
    [InlineData(12, 0.853f, 0.552f, 0.832f, 0.463f, 0.146f, 0.454f, 0.517f, 0.476f, 0.735f)]
    [InlineData(13, 0.81f, 0.46f, 0.934f, 0.5f, 0.04f, 0.04f, 0.412f, 0.166f, 0.596f)]
    [InlineData(14, 0.273f, 0.978f, 0.278f, 0.173f, 0.177f, 0.735f, 0.347f, 0.483f, 0.75f)]
    [InlineData(15, 0.861f, 0.383f, 0.868f, 0.459f, 0.493f, 0.141f, 0.559f, 0.453f, 0.357f)]
    [InlineData(16, 0.581f, 0.473f, 0.919f, 0.45f, 0.728f, 0.475f, 0.296f, 0.485f, 0.329f)]
    [InlineData(17, 0.919f, 0.575f, 0.473f, 0.559f, 0.549f, 0.193f, 0.389f, 0.485f, 0.296f)]
    [InlineData(18, 0.846f, 0.293f, 0.131f, 0.941f, 0.921f, 0.215f, 0.603f, 0.581f, 0.284f)]
    [InlineData(19, 0.777f, 0.846f, 0.131f, 0.941f, 0.47f, 0.215f, 0.801f, 0.401f, 0.253f)]
    [InlineData(20, 0.131f, 0.609f, 0.846f, 0.54f, 0.215f, 0.941f, 0.765f, 0.765f, 0.765f)]
    [InlineData(21, 0.439f, 0.716f, 0.853f, 0.555f, 0.728f, 0.487f, 0.765f, 0.765f, 0.765f)]
    [InlineData(22, 0.816f, 0.234f, 0.234f, 0f, 0f, 0f, 0.515f, 0.256f, 0.14f)]
    [InlineData(23, 0.816f, 0.752f, 0.234f, 0f, 0f, 0f, 0.495f, 0.551f, 0.239f)]
    [InlineData(24, 0.278f, 0.816f, 0.234f, 0f, 0f, 0f, 0.216f, 0.507f, 0.363f)]
    [InlineData(25, 0.234f, 0.72f, 0.816f, 0f, 0f, 0f, 0.216f, 0.387f, 0.507f)]
    [InlineData(26, 0.353f, 0.302f, 0.978f, 0f, 0f, 0f, 0.451f, 0.481f, 0.787f)]
    [InlineData(27, 0.926f, 0.484f, 0.878f, 0f, 0f, 0f, 0.757f, 0.368f, 0.505f)]
    [InlineData(28, 0.926f, 0.484f, 0.484f, 0f, 0f, 0f, 0.728f, 0.38f, 0.252f)]
    [InlineData(29, 0.507f, 0.507f, 0.507f, 0.132f, 0.132f, 0.132f, 0.368f, 0.368f, 0.368f)]
    [InlineData(30, 0.551f, 0.385f, 0.385f, 0.132f, 0.132f, 0.132f, 0.412f, 0.276f, 0.276f)]
    [InlineData(31, 0.551f, 0.533f, 0.385f, 0.132f, 0.132f, 0.132f, 0.258f, 0.265f, 0.142f)]
    [InlineData(32, 0.385f, 0.551f, 0.435f, 0.132f, 0.132f, 0.132f, 0.142f, 0.265f, 0.153f)]
    [InlineData(33, 0.272f, 0.379f, 0.588f, 0.132f, 0.132f, 0.132f, 0.237f, 0.358f, 0.375f)]
    [InlineData(34, 0.509f, 0.308f, 0.566f, 0.132f, 0.132f, 0.132f, 0.35f, 0.258f, 0.39f)]
    public void EachSetHoldsItsMainSubAndEffectColours(
        int number, float mr, float mg, float mb, float sr, float sg, float sb, float er, float eg, float eb)
    {
        var set = SunControl.mainColor[number];
        Assert.Equal(new Vector4(mr, mg, mb, 1f), set.Main);
        Assert.Equal(new Vector4(sr, sg, sb, 1f), set.Sub);
        Assert.Equal(new Vector4(er, eg, eb, 1f), set.Effect);
    }

    [Fact]
    public void RecordTakesItsSetOnceAndKeepsItsColoursAfterwards()
    {
        var detail = PlanetGenerator.CreateSunDetail(random, 1f, 5);
        var first = scene.Maker.CreateSun(detail).GetComponent<SunControl>()!;
        var set = SunControl.mainColor[5];
        // Building copies set 5 into the record's three colours and puts -1 in place of the
        // number, which marks the set as taken.
        Assert.Equal(-1, detail.color);
        Assert.Equal((set.Main, set.Sub, set.Effect), (detail.mainColor.color, detail.subColor.color, detail.effectColor.color));

        // The second sun is built from a record that no longer names a set. It still shows the
        // colours of set 5, so they must come from the record itself.
        var second = scene.Maker.CreateSun(detail).GetComponent<SunControl>()!;
        Assert.Same(detail, second.detail);
        var surface = Surface(second);
        Assert.Equal(set.Main, surface.GetColor(ShaderProperties.Color1));
        Assert.Equal(set.Sub, surface.GetColor(ShaderProperties.Color2));
        Assert.Equal(set.Effect, second.glow!.StartColorMin);
        Assert.Equal(set.Effect, second.flares_big!.StartColorMax);
        // Two suns built from one record still need separate materials, because the colours and
        // the current frame are written to them.
        Assert.NotSame(Surface(first), surface);
    }

    [Fact]
    public void ColoursSetInTheRecordArePushedByUpdateColor()
    {
        var sun = scene.Sun().GetComponent<SunControl>()!;
        // Changing the record alone isn't relied on to alter the picture; UpdateColor carries the
        // new colours to the surface and the effects.
        sun.detail!.mainColor.SetColor(new Vector4(0.1f, 0.2f, 0.3f, 1f));
        sun.detail.effectColor.SetColor(new Vector4(0.4f, 0.5f, 0.6f, 1f));
        sun.UpdateColor();
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 1f), Surface(sun).GetColor(ShaderProperties.Color1));
        // Equal minimum and maximum start colours give the particles one colour instead of a
        // random spread.
        Assert.All(new[] { sun.glow!, sun.flares!, sun.flares_big! }, e => Assert.Equal(e.StartColorMin, e.StartColorMax));
        Assert.Equal(new Vector4(0.4f, 0.5f, 0.6f, 1f), sun.flares!.StartColorMin);
    }

    /// <summary>
    /// From scale 2 the upper size of the big flares grows with only 0.9 of the scale: 4 gives 3.6.
    /// The boundary itself belongs to the slower rule, so 2 gives 1.8, less than the 1.9 reached
    /// just below it.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f, 3.6f)]
    [InlineData(1.9f, 1.9f, 1.9f)]
    [InlineData(2f, 2f, 1.8f)]
    [InlineData(1f, 1f, 1f)]
    public void BigFlaresGrowSlowerFromScaleTwo(float scale, float smallFactor, float bigMaxFactor)
    {
        // The sun is built at radius 0.5, yet the expected sizes are the stored ranges times the
        // new scale alone. A scale therefore replaces the earlier one.
        var sun = scene.Sun(radius: 0.5f).GetComponent<SunControl>()!;
        sun.UpdateScale(scale);
        Assert.Equal(new Vector3(scale), sun.image!.LocalScale);
        AssertClose(sun.mainRange * smallFactor, sun.glow!.StartSize);
        AssertClose(sun.flareRange * smallFactor, sun.flares!.StartSize);
        // Only the upper end of the big flares' range is held back; the lower end follows the full
        // scale like the other effects.
        AssertClose(new Vector2(sun.flareBigRange.X * scale, sun.flareBigRange.Y * bigMaxFactor), sun.flares_big!.StartSize);
    }

    [Fact]
    public void RangesAreTakenOnceAsBuiltSoUpgradesDoNotCompound()
    {
        var sun = scene.Sun(radius: 2f).GetComponent<SunControl>()!;
        var built = new SunEffectSizes(scene.Host.Engine, BodyTemplates.Sun);
        Assert.Equal(built.Glow, sun.mainRange);
        Assert.Equal(built.BigFlares, sun.flareBigRange);
        // The final scale of 1 is the radius 2 times the last factor, 0.5. If the upgrades
        // compounded, the 3 would remain and give 2 × 3 × 0.5 = 3.
        sun.PlanetUpgrade(3f);
        sun.PlanetUpgrade(0.5f);
        Assert.Equal(new Vector3(1f), sun.image!.LocalScale);
        AssertClose(built.Flares, sun.flares!.StartSize);
        Assert.Equal(new Vector3(1f), sun.halo!.Transform.LocalScale);
    }

    /// <summary>
    /// The sheet has 8 by 8 cells, each 0.125 wide and high. Frame 9 is column 1 of row 1, so u is
    /// 0.125 and v is 0.875 - 0.125 = 0.75. Frame 63 ends the last row with v at 0.
    /// </summary>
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
        // The texture scale of one eighth shows a single cell of the sheet; the offset then
        // chooses which one.
        Assert.Equal(new Vector2(0.125f, 0.125f), surface.GetTextureScale(ShaderProperties.MainTex));
        // The index is already 1 before a frame has run, so the first step is taken at once,
        // without waiting.
        Assert.Equal(1, sun.index);

        // At 50 frames a second a wait of 1/15 s ends on the fourth frame: 25 steps in 2 s.
        scene.Host.RunSeconds(2f);
        // The starting index 1 plus 25 steps gives 26; one step either way is allowed for rounding
        // in the frame times.
        Assert.InRange(sun.index, 25, 27);
        Assert.Equal(sun.FrameOffset(sun.index), surface.GetTextureOffset(ShaderProperties.MainTex));

        sun.GameObject.SetActive(false);
        // The index is read after switching off. It must survive the idle second, because the
        // animation goes on from it rather than from 0.
        int stoppedAt = sun.index;
        scene.Host.RunSeconds(1f);
        Assert.Equal(stoppedAt, sun.index);

        // Switched on, it steps at once and then 62 times in 5 s, wrapping round the 64 frames.
        sun.GameObject.SetActive(true);
        scene.Host.RunSeconds(5f);
        // Five seconds are 250 frames, or 62 waits of four frames; the extra 1 is the step made on
        // switching on. From 26 this gives 89, which wraps to 25.
        int expected = (stoppedAt + 1 + 62) % 64;
        // The distance is taken round the circle of 64 frames. For frame 0 against an expected 63
        // the plain difference is 63, but the smaller way round is 1 and passes.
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

        // The message is addressed to ISunEffect on the planet's object. Stopping switches off the
        // effects' own objects, so ActiveSelf is what has to change.
        planet.SendMessage<ISunEffect>(s => s.StopSunEffect());
        Assert.All(effects, e => Assert.False(e.GameObject.ActiveSelf));
        planet.SendMessage<ISunEffect>(s => s.StartSunEffect());
        Assert.All(effects, e => Assert.True(e.IsActiveAndEnabled));
        // Being enabled doesn't prove that particles are running, so a second passes before
        // IsPlaying is checked.
        scene.Host.RunSeconds(1f);
        Assert.All(effects, e => Assert.True(e.IsPlaying));
    }

    /// <summary>
    /// Fetches the material of the sun's own picture sphere; the effects have theirs elsewhere and
    /// are checked through their start colours.
    /// </summary>
    private static Material Surface(SunControl sun) => sun.image!.GameObject.GetComponent<SphereRenderer>()!.Material!;

    /// <summary>
    /// Sizes are products of floats, so each component is compared to four decimals rather than
    /// exactly.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    /// <summary>The start sizes of a freshly built sun's three effects, before any scaling.</summary>
    private sealed class SunEffectSizes
    {
        public SunEffectSizes(Engine engine, ObjectTemplate template)
        {
            // The template is instantiated directly, without a record or PlanetMaker, so no radius
            // has been applied to the effects yet. A sun from the scene would already carry sizes
            // scaled to its radius and couldn't serve as the base.
            var control = template.Instantiate(engine).GetComponent<SunControl>()!;
            Glow = control.glow!.StartSize;
            Flares = control.flares!.StartSize;
            BigFlares = control.flares_big!.StartSize;
        }

        public Vector2 Glow { get; }

        public Vector2 Flares { get; }

        public Vector2 BigFlares { get; }
    }
}
