using System.Numerics;
using Orbitane.Platform;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Tests.Rendering;

/// <summary>Lines with no texture of their own are drawn with smooth edges, at their width. Drawn in a real window.</summary>
public sealed class SmoothLineWindowTests
{
    private const int Width = 320, Height = 320;
    private const float Size = 10f;

    public static TheoryData<float> Slopes => [0.1f, 0.35f, 1f];

    [WindowTheory]
    [MemberData(nameof(Slopes))]
    public void ASlantedLineFadesAcrossItsEdgesAndKeepsItsWidth(float slope)
    {
        const float LineWidth = 0.25f; // four pixels
        var engine = new Engine();
        OneFrame.AddCamera(engine, Size);
        new GameObject(engine, "Line").AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = LineWidth;
            l.EndWidth = LineWidth;
            l.SetPositions([new Vector3(-Size, -Size * slope, 0f), new Vector3(Size, Size * slope, 0f)]);
        });

        var picture = OneFrame.Draw(engine, Width, Height);
        try
        {
            // Down a column the line crosses: dark, then shades between, then the line's white, then back.
            var column = Enumerable.Range(0, Height).Select(y => GetImageColor(picture, Width / 2 + 7, y).R / 255f).ToArray();
            int between = column.Count(v => v > 0.08f && v < 0.92f);
            float ink = column.Sum();
            float pixelsAcross = LineWidth / (2f * Size / Height) * MathF.Sqrt(1f + slope * slope);
            Assert.True(between >= 2, $"only {between} pixels between dark and white across the line: its edges are hard");
            Assert.InRange(ink, pixelsAcross - 0.6f, pixelsAcross + 0.6f);
        }
        finally
        {
            UnloadImage(picture);
        }
    }
}
