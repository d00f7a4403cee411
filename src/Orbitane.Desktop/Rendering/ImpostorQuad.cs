using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>The quad from (−1, −1) to (1, 1) that every impostor sphere is drawn on, facing the viewer.</summary>
internal static class ImpostorQuad
{
    public static Mesh Create() => new("Impostor quad")
    {
        // Top-left, bottom-left, bottom-right, top-right: counter-clockwise as the viewer sees them.
        Vertices = [new(-1f, 1f, 0f), new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f)],
        Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        Indices = [0, 1, 2, 0, 2, 3],
    };
}
