/*
 * Renders labels in a hidden window both from cached pictures and glyph by glyph, and compares the
 * frames pixel by pixel. `Frame` draws one frame: with `Prepare` called first the renderer may use
 * pictures, without it the labels are drawn directly, which serves as the reference. One test
 * alters a label after its picture exists, and the other uses enough labels to make the atlas
 * grow. Frames are read back while the window is open, then compared and unloaded after it closes.
 */
using System.Numerics;
using Orbitane.Desktop.UI;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Tests.UI;

/// <summary>Labels kept as pictures look exactly as they do drawn glyph by glyph, through every kind of change.</summary>
public sealed class LabelPictureWindowTests
{
    private const int Width = 960, Height = 540;
    /// <summary>
    /// Largest difference per colour channel, out of 255, that still counts as the same pixel.
    /// </summary>
    private const int Tolerance = 3;

    /// <summary>
    /// "none" has no case in `Change`, so it serves as the control in which the existing pictures
    /// stay valid.
    /// </summary>
    public static TheoryData<string> Changes => ["none", "text", "colour", "fade", "size", "outline", "move", "wrap"];

    [WindowTheory]
    [MemberData(nameof(Changes))]
    public void AChangedLabelShowsItsNewLookAtOnceAndThenFromItsPicture(string change)
    {
        var engine = new Engine();
        engine.Screen.Resize(Width, Height);
        var root = new GameObject(engine, "UI Root").AddComponent<UIRoot>();
        // A coloured backing under the text, so a wrong blend of the picture shows.
        TestWidgets.Add<UISprite>(root, "backing", Vector2.Zero, new Vector2(900f, 500f), s => s.Color = new Vector4(0.2f, 0.4f, 0.8f, 1f));
        var outlined = TestWidgets.Add<UILabel>(root, "outlined", new Vector2(0f, 150f), new Vector2(800f, 80f), l =>
        {
            l.Text = "Launch 6 asteroids 开始";
            l.FontSize = 44f;
            l.OutlineWidth = 2f;
            l.Color = new Vector4(1f, 0.9f, 0.4f, 1f);
        });
        // Half transparent and wrapped over several lines, so the picture must also keep alpha and
        // line layout right.
        var wrapped = TestWidgets.Add<UILabel>(root, "wrapped", new Vector2(0f, -90f), new Vector2(420f, 200f), l =>
        {
            l.Text = "Keep them on the screen for twenty seconds";
            l.FontSize = 36f;
            l.Wrap = true;
            l.OutlineWidth = 1.5f;
            l.Color = new Vector4(1f, 1f, 1f, 0.6f);
        });

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(Width, Height, "label picture test");
        UiRenderer? ui = null;
        var pictures = new List<Image>();
        int fromPictures, fromPicturesBefore;
        long allocated;
        try
        {
            // Needs the open window, since font textures live in its graphics context.
            ui = new UiRenderer(engine, FontSet.Load());
            // Gives both labels time to settle into pictures, which the count taken next confirms;
            // otherwise the change would not test replacing a stale picture.
            for (int i = 0; i < 3; i++) Frame(ui, prepare: true);
            fromPicturesBefore = ui.LabelsFromPictures;
            Change(change, outlined, wrapped);
            pictures.Add(Frame(ui, prepare: true)); // the new look, drawn glyph by glyph
            pictures.Add(Frame(ui, prepare: true)); // held still: from its picture
            // Taken right after the still frame, before later frames can alter the count.
            fromPictures = ui.LabelsFromPictures;
            // Counts managed bytes for this thread alone. The frame measured is the second one
            // without a change, and it skips the read-back so that only preparing and drawing are
            // measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(ui, prepare: true, read: false);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            pictures.Add(Frame(ui, prepare: false)); // glyph by glyph, as a reference
        }
        finally
        {
            // The renderer must go before the window, because closing the window destroys the
            // context that its textures belong to.
            ui?.Dispose();
            CloseWindow();
        }

        try
        {
            Assert.Equal(2, fromPicturesBefore);
            Assert.Equal(2, fromPictures);
            // A still screen must not create garbage on each frame.
            Assert.Equal(0, allocated);
            var reference = pictures[2];
            // Without this, three frames that all lack their text would agree and pass.
            Assert.True(TextPixels(reference) > 500, "the reference frame shows hardly any text");
            Assert.Equal(0, DifferingPixels(pictures[0], reference));
            // The first picture shows the change without delay, the second that the newly kept
            // picture matches direct drawing.
            Assert.Equal(0, DifferingPixels(pictures[1], reference));
        }
        finally
        {
            foreach (var picture in pictures) UnloadImage(picture);
        }
    }

    [WindowFact]
    public void ManyLabelsAllDrawFromPicturesOnceTheAtlasHasGrownToHoldThem()
    {
        var engine = new Engine();
        engine.Screen.Resize(Width, Height);
        var root = new GameObject(engine, "UI Root").AddComponent<UIRoot>();
        TestWidgets.Add<UISprite>(root, "backing", Vector2.Zero, new Vector2(900f, 500f), s => s.Color = new Vector4(0.2f, 0.4f, 0.8f, 1f));
        // Wide lines, two to a shelf of the atlas, so sixty need more than its first height.
        const int count = 60;
        for (int i = 0; i < count; i++)
        {
            int row = i / 3, column = i % 3;
            // Sixty labels make 20 rows of three; the number in the text makes each one different,
            // so none can stand in for another.
            TestWidgets.Add<UILabel>(root, $"line {i}", new Vector2(-420f + column * 420f, 330f - row * 34f), new Vector2(400f, 30f), l =>
            {
                l.Text = $"Line {i} of the long column, wide enough {i * 7}";
                l.FontSize = 60f;
                l.OutlineWidth = 1.5f;
            });
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(Width, Height, "label atlas test");
        UiRenderer? ui = null;
        Image kept, direct;
        int fromPictures;
        try
        {
            ui = new UiRenderer(engine, FontSet.Load());
            // Nothing is read back here: these frames only let the atlas grow and fill before the
            // counted one.
            for (int i = 0; i < 3; i++) Frame(ui, prepare: true, read: false);
            kept = Frame(ui, prepare: true);
            fromPictures = ui.LabelsFromPictures;
            direct = Frame(ui, prepare: false);
        }
        finally
        {
            ui?.Dispose();
            CloseWindow();
        }

        try
        {
            // A label that found no room in the atlas would still look right when drawn directly,
            // so the count is checked as well as the pixels.
            Assert.Equal(count, fromPictures);
            Assert.Equal(0, DifferingPixels(kept, direct));
        }
        finally
        {
            UnloadImage(kept);
            UnloadImage(direct);
        }
    }

    private static void Change(string change, UILabel outlined, UILabel wrapped)
    {
        switch (change)
        {
            case "text": outlined.Text = "Launch 7 asteroids 开始"; break;
            case "colour": outlined.Color = new Vector4(0.3f, 1f, 0.3f, 1f); break;
            // The same colour as before with alpha down from 1 to 0.3, so opacity alone changes.
            case "fade": outlined.Color = new Vector4(1f, 0.9f, 0.4f, 0.3f); break;
            case "size": outlined.FontSize = 40f; break;
            case "outline": outlined.OutlineColor = new Vector4(0.8f, 0f, 0f, 1f); break;
            case "move": outlined.Transform.LocalPosition += new Vector3(37f, -21f, 0f); break;
            // Narrowing from 420 to 300 changes where the lines break while the text itself stays
            // the same.
            case "wrap": wrapped.Size = new Vector2(300f, 200f); break;
        }
    }

    private static Image Frame(UiRenderer ui, bool prepare, bool read = true)
    {
        if (prepare) ui.Prepare();
        BeginDrawing();
        ClearBackground(Color.Black);
        ui.Draw();
        // raylib gathers draw calls into a batch; without this flush the read-back could miss
        // whatever has not yet been sent.
        Rlgl.DrawRenderBatchActive();
        // The caller owns a picture that was read and must unload it; with `read` false there is
        // nothing to unload.
        var picture = read ? LoadImageFromScreen() : default;
        EndDrawing();
        return picture;
    }

    // Pixels far from the backing's colour: letters and their outlines.
    private static int TextPixels(Image picture)
    {
        int count = 0;
        // Only the middle half is searched, x from 240 up to 720 and y from 135 up to 405, because
        // the black around the backing would itself count as text.
        for (int x = Width / 4; x < Width * 3 / 4; x++)
            for (int y = Height / 4; y < Height * 3 / 4; y++)
            {
                var c = GetImageColor(picture, x, y);
                // The backing's colour 0.2, 0.4, 0.8 is 51, 102, 204 in bytes. A black outline
                // pixel differs by 51 + 102 + 204 = 357, far over the limit of 120.
                if (Math.Abs(c.R - 51) + Math.Abs(c.G - 102) + Math.Abs(c.B - 204) > 120) count++;
            }
        return count;
    }

    private static int DifferingPixels(Image a, Image b)
    {
        int count = 0;
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
            {
                Color p = GetImageColor(a, x, y), q = GetImageColor(b, x, y);
                // One channel beyond the tolerance is enough; summing them would let small errors
                // in all three pass for one large one.
                if (Math.Abs(p.R - q.R) > Tolerance || Math.Abs(p.G - q.G) > Tolerance || Math.Abs(p.B - q.B) > Tolerance) count++;
            }
        return count;
    }
}
