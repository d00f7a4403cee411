using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// The picture of the fade's cover: deep-space dark, a shade lighter in the middle than at the corners,
/// so a scene change sinks into night instead of flashing. Darker than any scene's sky, so no frame
/// of a fade is brighter than the scenes on either side of it.
/// </summary>
public static class CoverTexture
{
    public static readonly Vector3 Centre = new(0.014f, 0.018f, 0.04f);
    public static readonly Vector3 Corner = new(0.004f, 0.005f, 0.012f);

    private const int Width = 32;
    private const int Height = 18;

    public static Texture2D Build()
    {
        var texture = new Texture2D("Cover", Width, Height);
        for (int y = 0; y < Height; y++)
        {
            float dy = (y + 0.5f) / Height * 2f - 1f;
            for (int x = 0; x < Width; x++)
            {
                float dx = (x + 0.5f) / Width * 2f - 1f;
                float toCorner = MathF.Min(1f, (dx * dx + dy * dy) * 0.5f);
                texture.SetPixel(x, y, new Vector4(Vector3.Lerp(Centre, Corner, toCorner), 1f));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
