/*
 * Covers the material as a bag of named properties: how copies separate from their source, what
 * unset names read as, how the render queue is chosen, and when the version moves. No engine or
 * host is needed, because a material stands alone and each test builds its own.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void ACopyChangesIndependentlyAndSharesTextures()
    {
        var texture = new Texture2D("bands", 4, 4);
        var original = new Material("GasPlanet") { Blend = BlendMode.Alpha, MainTexture = texture };
        original.SetFloat("_Brightness", 0.5f);
        original.SetTextureOffset("_MainTex", new Vector2(0.25f, 0f));

        var copy = new Material(original);
        copy.Color = new Vector4(1f, 0f, 0f, 1f);
        copy.SetFloat("_Brightness", 2f);
        copy.SetTextureOffset("_MainTex", new Vector2(0.5f, 0f));
        copy.SetVector("_Sun", new Vector4(1f, 2f, 3f, 0f));
        copy.ShaderName = "Lit";

        // The original never had its colour set, so it must still read the default of one, not the
        // red given to the copy.
        Assert.Equal(Vector4.One, original.Color);
        Assert.Equal(0.5f, original.GetFloat("_Brightness"));
        Assert.Equal(new Vector2(0.25f, 0f), original.GetTextureOffset("_MainTex"));
        Assert.False(original.HasProperty("_Sun"));
        Assert.Equal("GasPlanet", original.ShaderName);
        // The texture is shared by reference: it is the same object in both materials, not a
        // duplicate of its pixels.
        Assert.Same(texture, copy.MainTexture);
        Assert.Equal(BlendMode.Alpha, copy.Blend);
        Assert.Equal(2f, copy.GetFloat("_Brightness"));
    }

    [Fact]
    public void UnsetPropertiesReadAsNeutralDefaults()
    {
        var material = new Material("Unlit");

        Assert.Equal(Vector4.One, material.Color);
        Assert.Null(material.MainTexture);
        Assert.Equal(Vector2.One, material.GetTextureScale("_MainTex"));
        Assert.Equal(Vector2.Zero, material.GetTextureOffset("_MainTex"));
        Assert.Equal(0f, material.GetFloat("_Missing"));
        Assert.Equal(Vector4.Zero, material.GetColor("_EmissionColor"));
        Assert.True(material.HasProperty("_Color"));
        Assert.False(material.HasProperty("_MainTex"));

        // Reading cannot tell an unset texture from one set to null, as both give null; only
        // HasProperty and the Textures list show the difference.
        material.MainTexture = null; // set, even if empty
        Assert.True(material.HasProperty("_MainTex"));
        Assert.Single(material.Textures);
    }

    [Theory]
    [InlineData(BlendMode.Opaque, 2000)]
    [InlineData(BlendMode.Alpha, 3000)]
    [InlineData(BlendMode.Additive, 3000)]
    public void TheRenderQueueFollowsTheBlendUntilSet(BlendMode blend, int expected)
    {
        var material = new Material("Unlit") { Blend = blend };
        Assert.Equal(expected, material.RenderQueue);

        material.RenderQueue = 3100;
        // Left to the blend, Opaque would give 2000. Once a queue has been set, it wins over later
        // blend changes, and a copy takes it along.
        material.Blend = BlendMode.Opaque;
        Assert.Equal(3100, material.RenderQueue);
        Assert.Equal(3100, new Material(material).RenderQueue);
    }

    [Fact]
    public void EveryWriteBumpsTheVersion()
    {
        var material = new Material("Unlit");
        Action[] writes =
        [
            () => material.SetColor("_Tint", Vector4.One),
            () => material.SetFloat("_F", 1f),
            () => material.SetVector("_V", Vector4.One),
            () => material.SetTexture("_T", null),
            () => material.SetTextureScale("_T", Vector2.One),
            () => material.SetTextureOffset("_T", Vector2.One),
            () => material.Blend = BlendMode.Additive,
            () => material.RenderQueue = 10,
        ];

        foreach (var write in writes)
        {
            int before = material.Version;
            write();
            Assert.Equal(before + 1, material.Version);
        }
    }
}
