/*
 * Assembles the start scene in a single call to Build: a camera is created with the dark colour,
 * then an interface root, and the glow and title are parented to that root before it is handed to
 * StartScene as its changeScene.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>The start scene: the game's name glowing softly on a dark screen, faded in and out.</summary>
internal static class StartSceneBuilder
{
    private static readonly Vector4 Dark = new(0.02f, 0.02f, 0.05f, 1f);
    private static readonly Vector4 TitleColor = new(0.92f, 0.95f, 1f, 1f);
    /// <summary>
    /// The fourth component is alpha, so the glow is tinted at 35% opacity while the title's colour
    /// is fully opaque.
    /// </summary>
    private static readonly Vector4 GlowColor = new(0.45f, 0.6f, 1f, 0.35f);

    public static void Build(Engine engine)
    {
        SceneCamera.Create(engine, Dark);
        var fade = SceneInterface.Create(engine);
        UiWidgets.Widget<UISprite>("TitleGlow", fade.Transform, s =>
        {
            s.Texture = TextureLibrary.Of(s.Engine).Glow;
            s.Size = new Vector2(900f, 320f);
            s.Color = GlowColor;
        });
        UiWidgets.Widget<UILabel>("Title", fade.Transform, l =>
        {
            l.Text = "Orbitane";
            l.FontSize = 120f;
            l.Size = new Vector2(900f, 200f);
            l.Color = TitleColor;
            // The glow sets no depth, so this explicit value is what orders the title against it.
            l.Depth = 1;
        });
        new GameObject(engine, "StartScene").AddComponent<StartScene>(s => s.changeScene = fade);
    }
}
