using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

/// <summary>Renders an equirectangular map onto a lit sphere, roughly as the game's impostors will, to judge how it looks.</summary>
internal static class SpherePreview
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.6f, 0.45f, 0.65f));

    /// <param name="colorOf">Colour of the surface at a texture coordinate (u, v).</param>
    /// <param name="lit">False for a sun, which shines by itself.</param>
    public static byte[] Render(int size, Func<float, float, Vector3> colorOf, bool lit)
    {
        var rgba = new byte[size * size * 4];
        var tilt = Quaternion.CreateFromYawPitchRoll(0.4f, 0.35f, 0.15f);
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                float x = (px + 0.5f) / size * 2f - 1f, y = 1f - (py + 0.5f) / size * 2f;
                float r2 = x * x + y * y;
                int i = (py * size + px) * 4;
                rgba[i + 3] = 255;
                if (r2 >= 1f)
                {
                    rgba[i] = rgba[i + 1] = 8;
                    rgba[i + 2] = 16;
                    continue;
                }

                var normal = new Vector3(x, y, MathF.Sqrt(1f - r2));
                Vector3 surface = Vector3.Transform(normal, tilt);
                float u = SphereMap.LongitudeOf(surface) / MathF.Tau;
                float v = 0.5f - MathF.Asin(Math.Clamp(surface.Y, -1f, 1f)) / MathF.PI;
                Vector3 color = colorOf(u, v);
                if (lit)
                {
                    color *= 0.08f + 0.92f * MathF.Max(0f, Vector3.Dot(normal, Light));
                }
                else
                {
                    color *= 0.75f + 0.25f * normal.Z; // a touch of limb darkening
                }

                rgba[i] = ToByte(color.X);
                rgba[i + 1] = ToByte(color.Y);
                rgba[i + 2] = ToByte(color.Z);
            }
        }

        return rgba;
    }

    /// <summary>Bilinear sample of the red channel in [0, 1], wrapping in u and clamping in v; <paramref name="cellX"/> and <paramref name="cellY"/> pick an area of a sheet of <paramref name="cells"/> a side.</summary>
    public static float Sample(Texture2D texture, float u, float v, int cellX = 0, int cellY = 0, int cells = 1)
    {
        int cw = texture.Width / cells, ch = texture.Height / cells;
        float fx = u * cw - 0.5f, fy = Math.Clamp(v * ch - 0.5f, 0f, ch - 1f);
        int x0 = (int)MathF.Floor(fx), y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        float Read(int x, int y) => texture.Pixels[((cellY * ch + Math.Min(y, ch - 1)) * texture.Width + cellX * cw + ((x % cw) + cw) % cw) * 4] / 255f;
        float top = float.Lerp(Read(x0, y0), Read(x0 + 1, y0), tx);
        float bottom = float.Lerp(Read(x0, y0 + 1), Read(x0 + 1, y0 + 1), tx);
        return float.Lerp(top, bottom, ty);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(value * 255f + 0.5f, 0f, 255f);
}
