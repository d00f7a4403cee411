using System.Numerics;
using Raylib_cs;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Turns a line's points into a camera-facing ribbon in a <see cref="DynamicMesh"/>: at each point the
/// ribbon spreads across the view, perpendicular to the line's direction there. Texture u runs 0..1
/// along the ribbon by length and v across it. Reuses its buffers, so a steady scene allocates nothing.
/// </summary>
internal sealed class RibbonBuilder
{
    /// <summary>Ribbon points between two lines drawn in one strip.</summary>
    public const int JoinPoints = 2;

    // Where points are thinned, none kept is closer than this to the one before (ends aside) ...
    private const float MinSpacingPixels = 5f;

    // ... and one is left out only while the straight ribbon past it strays from the line by about this at most.
    private const float StrayPixels = 0.3f;

    // Room at first for a long line (the title's launch preview, a trail of many seconds), so lines that
    // lengthen as they are shown do not grow these in the middle of play.
    private const int PointsAtFirst = 1024;

    private float[] lengths = new float[PointsAtFirst];
    private int[] kept = new int[PointsAtFirst];
    private Vector3[] keptPoints = new Vector3[PointsAtFirst];

    /// <summary>The ribbon points a line needs: one per point, and one more to close a loop.</summary>
    public static int PointsOf<T>(in T source) where T : struct, IRibbonSource
        => source.Loop && source.Count > 2 ? source.Count + 1 : source.Count;

    /// <summary>One line alone in <paramref name="mesh"/>, every point kept.</summary>
    /// <param name="view">The camera's viewing direction in world space.</param>
    /// <param name="fallbackSide">Across which to spread where the line has no direction (all points in one place).</param>
    /// <param name="padding">
    /// How far the ribbon reaches past each edge, for a shader that smooths the edge itself; v then runs
    /// below 0 and above 1 there, in proportion, so 0 and 1 still mark the line's true edges.
    /// </param>
    public void Build<T>(DynamicMesh mesh, in T source, Vector3 view, Vector3 fallbackSide, float padding = 0f) where T : struct, IRibbonSource
    {
        int room = mesh.Reserve(PointsOf(source));
        mesh.Commit(Write(mesh, 0, room, source, view, fallbackSide, 0f, padding));
    }

    /// <summary>
    /// Writes a line's ribbon from ribbon point <paramref name="first"/> on, in at most
    /// <paramref name="room"/> points, and returns how many it wrote (none for fewer than two).
    /// </summary>
    /// <param name="pixel">
    /// How wide a pixel is at the line, in world units, to thin an open line by (0 keeps every point): points
    /// a few pixels apart, or along a stretch that is straight to within a fraction of a pixel, are left out
    /// (the ends always stay). A trail sampled every pixel or so looks the same at a fraction of the triangles.
    /// </param>
    public int Write<T>(DynamicMesh mesh, int first, int room, in T source, Vector3 view, Vector3 fallbackSide, float pixel, float padding = 0f)
        where T : struct, IRibbonSource
        => Write(mesh.Positions[(2 * first)..], mesh.TexCoords[(2 * first)..], mesh.Colors[(2 * first)..], room, source, view, fallbackSide, pixel, padding);

    /// <summary>As <see cref="Write{T}(DynamicMesh, int, int, in T, Vector3, Vector3, float, float)"/>, into two vertices a point from the spans' start.</summary>
    public int Write<T>(Span<Vector3> positions, Span<Vector2> texCoords, Span<Color> colors, int room, in T source, Vector3 view,
        Vector3 fallbackSide, float pixel, float padding = 0f)
        where T : struct, IRibbonSource
    {
        int distinct = source.Count;
        bool loop = source.Loop && distinct > 2;
        int available = Math.Min(PointsOf(source), room);
        if (available < 2) return 0;
        if (lengths.Length < available)
        {
            lengths = new float[Math.Max(available, lengths.Length * 2)];
            kept = new int[lengths.Length];
            keptPoints = new Vector3[lengths.Length];
        }
        bool thin = pixel > 0f && !loop;
        // Most of a trail's points are left out, so spacing is measured squared; only kept ones pay a root.
        float minSquared = thin ? MinSpacingPixels * pixel * MinSpacingPixels * pixel : 0f;
        float stray = StrayPixels * pixel;

        int points = 1;
        kept[0] = 0;
        lengths[0] = 0f;
        var last = keptPoints[0] = Sane(source.Point(0), Vector3.Zero);
        var current = last;
        var next = Sane(source.Point(1), last);
        // How far the line turns at the points left out since the last kept one: the sum of the turns' sines.
        float bend = 0f;
        for (int i = 1; i < available; i++)
        {
            var before = current;
            current = next;
            if (i < available - 1)
            {
                // A point that is not finite stands where the one before it does, so it turns nothing and adds no length.
                next = Sane(source.Point(i + 1 < distinct ? i + 1 : 0), current);
                if (thin)
                {
                    bend += Turn(current - before, next - current);
                    if (Finite(Vector3.DistanceSquared(current, last)) < minSquared) continue;
                    // A straight ribbon from the last kept point to the next misses the points between by at most
                    // about length × turn / 4 (one sharp corner in the middle; an even arc misses by less).
                    if (Finite(Vector3.Distance(last, next)) * bend <= 4f * stray) continue;
                    bend = 0f;
                }
            }
            kept[points] = i < distinct ? i : 0;
            keptPoints[points] = current;
            lengths[points] = lengths[points - 1] + Finite(Vector3.Distance(current, last));
            points++;
            last = current;
        }
        float total = lengths[points - 1];

        var side = fallbackSide;
        for (int i = 0; i < points; i++)
        {
            int index = kept[i];
            var point = keptPoints[i];
            var before = i > 0 ? keptPoints[i - 1] : loop ? source.Point(distinct - 1) : point;
            var after = i < points - 1 ? keptPoints[i + 1] : loop ? source.Point(1) : point;
            var across = Vector3.Cross(view, after - before);
            float length = across.Length();
            // Keep the previous direction where the line doubles back on itself or stands still.
            if (length > 1e-6f && float.IsFinite(length)) side = across / length;

            float along = total > 0f ? lengths[i] / total : i / (float)(points - 1);
            source.Style(index, along, out float width, out var color);
            width = Math.Max(Finite(width), 0f);
            var half = side * (width * 0.5f + padding);
            // A line of no width still spans its padding, at a v so far out that nothing of it shows.
            float beyond = padding > 0f ? padding / Math.Max(width, padding * 1e-3f) : 0f;
            positions[2 * i] = point - half;
            positions[2 * i + 1] = point + half;
            texCoords[2 * i] = new Vector2(along, -beyond);
            texCoords[2 * i + 1] = new Vector2(along, 1f + beyond);
            colors[2 * i] = colors[2 * i + 1] = ColorBytes.From(color);
        }
        return points;
    }

    /// <summary>
    /// Joins the ribbon that ends before point <paramref name="gap"/> to the one that starts at
    /// <paramref name="gap"/> + <see cref="JoinPoints"/>: the two points between fold onto the ends,
    /// so every triangle across the gap has no area and one draw shows both ribbons as separate lines.
    /// </summary>
    public static void Join(DynamicMesh mesh, int gap)
    {
        var positions = mesh.Positions;
        positions[2 * gap] = positions[2 * gap + 1] = positions[2 * gap - 2];
        positions[2 * gap + 2] = positions[2 * gap + 3] = positions[2 * gap + 4];
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    private static Vector3 Sane(Vector3 point, Vector3 instead)
        => float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z) ? point : instead;

    /// <summary>The sine of the angle between two steps (a turn back counts as 2), 0 where either has no length.</summary>
    private static float Turn(Vector3 from, Vector3 to)
    {
        float fromSquared = from.LengthSquared(), toSquared = to.LengthSquared();
        if (!(fromSquared > 0f && toSquared > 0f)) return 0f;
        if (Vector3.Dot(from, to) < 0f) return 2f;
        return Finite(MathF.Sqrt(MathF.Min(Vector3.Cross(from, to).LengthSquared() / (fromSquared * toSquared), 1f)));
    }
}
