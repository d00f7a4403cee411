/*
 * Checks when WindowCover may report that a sprite hides the whole window. No real window is
 * opened: Sprite builds an engine with a 640 × 360 screen and one sprite, and ToPixels supplies
 * the matrix that places it. The cases vary size, opacity, fill, shape and placement one after
 * another, and a second test varies the sprite's texture.
 */
using System.Numerics;
using Orbitane.Desktop.UI;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Texture2D = Orbitane.Platform.Texture2D;

namespace Orbitane.Desktop.Tests.UI;

public sealed class WindowCoverTests
{
    private const int Width = 640, Height = 360;

    /// <summary>
    /// Shifted moves the sprite by (−30, −20), so 700 × 400 still reaches (670, 380), but 640 × 360
    /// ends at x = 610 and leaves 30 columns open. FlippedUpright sends y to height − y and covers
    /// the same area. Turned covers the window too, yet the expected answer is no, because a
    /// rotated sprite is not accepted.
    /// </summary>
    public enum Mapping { Plain, Shifted, FlippedUpright, Turned }

    [Theory]
    [InlineData(640f, 360f, 1f, 1f, null, Mapping.Plain, true)]
    [InlineData(700f, 400f, 1f, 1f, null, Mapping.Shifted, true)]
    [InlineData(640f, 360f, 1f, 1f, UIShapes.Rect, Mapping.FlippedUpright, true)]
    [InlineData(639f, 360f, 1f, 1f, null, Mapping.Plain, false)] // a column of the window left open
    [InlineData(640f, 359f, 1f, 1f, null, Mapping.Plain, false)]
    [InlineData(640f, 360f, 1f, 1f, null, Mapping.Shifted, false)] // window-sized, but moved off its corner
    [InlineData(640f, 360f, 0.99f, 1f, null, Mapping.Plain, false)] // the scene shows through
    [InlineData(640f, 360f, 1f, 0.5f, null, Mapping.Plain, false)]
    [InlineData(640f, 360f, 1f, 1f, UIShapes.Rounded, Mapping.Plain, false)] // open corners
    [InlineData(2000f, 2000f, 1f, 1f, null, Mapping.Turned, false)]
    public void OnlyAnOpaqueUprightSpriteOverEveryPixelHidesTheWindow(float width, float height, float alpha, float fill, string? shape, Mapping mapping, bool hides)
    {
        var (engine, sprite) = Sprite(width, height);
        sprite.Color = new Vector4(0.1f, 0.1f, 0.2f, alpha);
        sprite.FillAmount = fill;
        sprite.Shape = shape;

        Assert.Equal(hides, new WindowCover().Hides(sprite, ToPixels(mapping, height), engine.Screen));
    }

    [Fact]
    public void ATexturedSpriteHidesTheWindowWhileEveryPixelOfItsPictureIsOpaque()
    {
        var (engine, sprite) = Sprite(Width, Height);
        var texture = new Texture2D("cover", 4, 3);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++) texture.SetPixel(x, y, new Vector4(0f, 0f, 0.05f, 1f));
        texture.MarkChanged();
        sprite.Texture = texture;
        // One cover answers both times, so a result it kept for the texture must not outlive
        // MarkChanged.
        var cover = new WindowCover();
        var toPixels = ToPixels(Mapping.Plain, Height);

        bool opaque = cover.Hides(sprite, toPixels, engine.Screen);
        // The last pixel of the 4 × 3 picture, so a check that stops early would miss it.
        texture.SetPixel(3, 2, new Vector4(0f, 0f, 0.05f, 0.99f));
        texture.MarkChanged();
        bool oneClearPixel = cover.Hides(sprite, toPixels, engine.Screen);

        Assert.True(opaque);
        Assert.False(oneClearPixel);
    }

    private static (Engine Engine, UISprite Sprite) Sprite(float width, float height)
    {
        var engine = new Engine();
        engine.Screen.Resize(Width, Height);
        var root = new GameObject(engine, "UI Root").AddComponent<UIRoot>();
        // With the pivot at zero the sprite runs from (0, 0) to its size, which the matrices of
        // ToPixels rely on.
        var sprite = TestWidgets.Add<UISprite>(root, "cover", Vector2.Zero, new Vector2(width, height), s => s.Pivot = Vector2.Zero);
        return (engine, sprite);
    }

    // The sprite's own units straight to pixels, moved, turned upside down as the interface is, or turned a little.
    private static Matrix3x2 ToPixels(Mapping mapping, float height) => mapping switch
    {
        Mapping.Plain => Matrix3x2.Identity,
        Mapping.Shifted => Matrix3x2.CreateTranslation(-30f, -20f),
        Mapping.FlippedUpright => new Matrix3x2(1f, 0f, 0f, -1f, 0f, height),
        _ => Matrix3x2.CreateRotation(0.1f) * Matrix3x2.CreateTranslation(-700f, -700f),
    };
}
