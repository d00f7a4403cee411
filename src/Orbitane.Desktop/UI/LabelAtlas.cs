using System.Numerics;
using Orbitane.Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.UI;

/// <summary>
/// One target that holds the pictures of every kept label, on shelves of like heights. One texture
/// for them all matters: a software renderer slows badly when a frame samples many textures.
/// </summary>
internal sealed class LabelAtlas : IDisposable
{
    public const int Width = 2048;
    private const int FirstHeight = 512;
    private const int MaxHeight = 2048;
    private const int ShelfStep = 8;

    private readonly List<Shelf> shelves = [];
    private RenderTexture2D target;
    private int height = FirstHeight;
    private int nextShelfY;
    private bool failed;

    /// <summary>How tall a picture may be to be kept.</summary>
    public static int MaxPictureHeight => MaxHeight / 8;

    /// <summary>Finds room for a picture of <paramref name="size"/> pixels; false when the atlas is full (or cannot be made).</summary>
    public bool TryPlace(Vector2 size, out Rectangle slot)
    {
        slot = default;
        if (!Ready()) return false;
        int width = (int)size.X, shelfHeight = (int)MathF.Ceiling(size.Y / ShelfStep) * ShelfStep;
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height != shelfHeight || shelf.X + width > Width) continue;
            slot = new Rectangle(shelf.X, shelf.Y, width, shelfHeight);
            shelves[i] = shelf with { X = shelf.X + width + 1 };
            return true;
        }
        if (nextShelfY + shelfHeight > height) return false;
        slot = new Rectangle(0, nextShelfY, width, shelfHeight);
        shelves.Add(new Shelf(nextShelfY, shelfHeight, width + 1));
        nextShelfY += shelfHeight + 1;
        return true;
    }

    /// <summary>Empties the atlas, twice as tall when it can grow; every picture in it is lost.</summary>
    public void Clear(bool grow)
    {
        shelves.Clear();
        nextShelfY = 0;
        if (!grow || height >= MaxHeight) return;
        height *= 2;
        Unload();
    }

    public bool CanGrow => height < MaxHeight;

    /// <summary>Draws into one slot, emptied first; <see cref="EndDrawing"/> must follow.</summary>
    public void BeginDrawing(Rectangle slot)
    {
        BeginTextureMode(target);
        BeginScissorMode((int)slot.X, (int)slot.Y, (int)slot.Width, (int)slot.Height);
        ClearBackground(Color.Blank);
    }

    public void EndDrawing()
    {
        EndScissorMode();
        EndTextureMode();
    }

    /// <summary>Draws the top left <paramref name="size"/> of a slot with its corner at <paramref name="topLeft"/>, its colours already times their coverage.</summary>
    public void Draw(Rectangle slot, Vector2 size, Vector2 topLeft)
    {
        // Targets keep their rows bottom up.
        var source = new Rectangle(slot.X, height - slot.Y - size.Y, size.X, -size.Y);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawTextureRec(target.Texture, source, topLeft, Color.White);
        EndBlendMode();
    }

    public void Dispose() => Unload();

    private bool Ready()
    {
        if (target.Id != 0) return true;
        if (failed) return false;
        failed = !RenderTarget.TryLoad(Width, height, out target);
        return !failed;
    }

    private void Unload()
    {
        if (target.Id == 0) return;
        UnloadRenderTexture(target);
        target = default;
    }

    private readonly record struct Shelf(int Y, int Height, int X);
}
