using System.Numerics;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Turns a line's points into a camera-facing ribbon in a <see cref="DynamicMesh"/>: at each point the
/// ribbon spreads across the view, perpendicular to the line's direction there. Texture u runs 0..1
/// along the ribbon by length and v across it. Reuses its buffers, so a steady scene allocates nothing.
/// </summary>
internal sealed class RibbonBuilder
{
    private float[] lengths = new float[64];

    /// <param name="view">The camera's viewing direction in world space.</param>
    /// <param name="fallbackSide">Across which to spread where the line has no direction (all points in one place).</param>
    public void Build<T>(DynamicMesh mesh, in T source, Vector3 view, Vector3 fallbackSide) where T : struct, IRibbonSource
    {
        int distinct = source.Count;
        bool loop = source.Loop && distinct > 2;
        int points = mesh.Reserve(loop ? distinct + 1 : distinct);
        if (points < 2)
        {
            mesh.Commit(0);
            return;
        }
        if (lengths.Length < points) lengths = new float[Math.Max(points, lengths.Length * 2)];

        lengths[0] = 0f;
        var previous = source.Point(0);
        for (int i = 1; i < points; i++)
        {
            var point = source.Point(i % distinct);
            lengths[i] = lengths[i - 1] + Finite(Vector3.Distance(point, previous));
            previous = point;
        }
        float total = lengths[points - 1];

        var positions = mesh.Positions;
        var texCoords = mesh.TexCoords;
        var colors = mesh.Colors;
        var side = fallbackSide;
        for (int i = 0; i < points; i++)
        {
            int index = i % distinct;
            var point = source.Point(index);
            var before = i > 0 ? source.Point((i - 1) % distinct) : loop ? source.Point(distinct - 1) : point;
            var after = i < points - 1 ? source.Point((i + 1) % distinct) : loop ? source.Point(1) : point;
            var across = Vector3.Cross(view, after - before);
            float length = across.Length();
            // Keep the previous direction where the line doubles back on itself or stands still.
            if (length > 1e-6f && float.IsFinite(length)) side = across / length;

            float along = total > 0f ? lengths[i] / total : i / (float)(points - 1);
            source.Style(index, along, out float width, out var color);
            var half = side * (Finite(width) * 0.5f);
            positions[2 * i] = point - half;
            positions[2 * i + 1] = point + half;
            texCoords[2 * i] = new Vector2(along, 0f);
            texCoords[2 * i + 1] = new Vector2(along, 1f);
            colors[2 * i] = colors[2 * i + 1] = ColorBytes.From(color);
        }
        mesh.Commit(points);
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
