using System.Numerics;
using Orbitane.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Tests.Rendering;

/// <summary>
/// Additive glows that follow one another are drawn grouped by texture, particle systems of one texture
/// in one mesh; what is not additive keeps its place between them. Drawn in a real window.
/// </summary>
public sealed class AdditiveGroupingWindowTests
{
    private const int Width = 640, Height = 360;
    private const float Size = 5f;

    [WindowFact]
    public void EveryGlowShowsAndAnAlphaCoverHidesOnlyTheGlowsBeforeIt()
    {
        var engine = new Engine();
        OneFrame.AddCamera(engine, Size);
        // Glows of two textures in turns, left to right; then a black cover over the right half; then one
        // more glow on the cover, of the first glows' texture, which must not be moved under it.
        var soft = Dot("soft", 1f);
        var hard = Dot("hard", 0.6f);
        var glows = new List<Vector3>();
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector3(-7.5f + 2f * i, i % 2 == 0 ? 2f : -2f, 0f);
            Glow(engine, at, i % 2 == 0 ? soft : hard, order: 0);
            glows.Add(at);
        }
        var cover = new GameObject(engine, "Cover").AddComponent<SpriteRenderer>(s =>
        {
            s.Size = new Vector2(Size * 2f, Size * 2f);
            s.Color = new Vector4(0f, 0f, 0f, 1f);
            s.SortingOrder = 1;
        });
        cover.Transform.Position = new Vector3(Size, 0f, 0f);
        var onCover = new Vector3(4f, 0f, 0f);
        Glow(engine, onCover, soft, order: 2);

        var picture = OneFrame.Draw(engine, Width, Height);
        try
        {
            foreach (var glow in glows)
            {
                float seen = Brightness(picture, glow);
                if (glow.X < 0f) Assert.True(seen > 0.3f, $"the glow at {glow} shows only {seen}");
                else Assert.True(seen < 0.05f, $"the glow at {glow} shows {seen} through the cover drawn after it");
            }
            Assert.True(Brightness(picture, onCover) > 0.3f, "the glow drawn after the cover is hidden under it");
        }
        finally
        {
            UnloadImage(picture);
        }
    }

    private static void Glow(Engine engine, Vector3 at, Platform.Texture2D texture, int order)
    {
        var system = new GameObject(engine, "Glow").AddComponent<ParticleSystem>(p =>
        {
            p.StartSpeed = Vector2.Zero;
            p.StartSize = new Vector2(1.5f);
            p.StartLifetime = new Vector2(10f);
            p.Texture = texture;
            p.SortingOrder = order;
            p.PlayOnAwake = false;
        });
        system.Transform.Position = at;
        system.Emit(1);
    }

    private static Platform.Texture2D Dot(string name, float radius)
    {
        const int Side = 16;
        var texture = new Platform.Texture2D(name, Side, Side);
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
            {
                float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Side / 2f)) / (Side / 2f);
                texture.SetPixel(x, y, new Vector4(1f, 1f, 1f, r < radius ? 1f : 0f));
            }
        texture.MarkChanged();
        return texture;
    }

    private static float Brightness(Image picture, Vector3 world)
    {
        float halfWidth = Size * Width / Height;
        var c = GetImageColor(picture, (int)((0.5f + world.X / (2f * halfWidth)) * Width), (int)((0.5f - world.Y / (2f * Size)) * Height));
        return (c.R + c.G + c.B) / (3f * 255f);
    }
}
