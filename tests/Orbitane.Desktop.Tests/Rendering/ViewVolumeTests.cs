using System.Numerics;
using Orbitane.Desktop.Rendering;
using Orbitane.Platform;

namespace Orbitane.Desktop.Tests.Rendering;

/// <summary>A mesh is left out only when none of it can show: checked without a window, on both kinds of camera.</summary>
public sealed class ViewVolumeTests
{
    // A unit square: its bounding sphere's radius is √2 / 2 ≈ 0.71.
    private static readonly Mesh Square = new()
    {
        Vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    private readonly HeadlessHost host = new();

    // Orthographic: half height 10, half width 17.78 at 16:9. Perspective: 60° high, 20 units ahead the
    // half height is 11.55 and the half width 20.53.
    [Theory]
    [InlineData(true, 0f, 0f, 0f, 1f, true)]
    [InlineData(true, 18.3f, 0f, 0f, 1f, true)]    // its centre past the right edge, its corner still on screen
    [InlineData(true, 19f, 0f, 0f, 1f, false)]
    [InlineData(true, 19f, 0f, 0f, 3f, true)]      // the same place, three times larger
    [InlineData(true, -19f, 0f, 0f, 1f, false)]
    [InlineData(true, 0f, 10.5f, 0f, 1f, true)]
    [InlineData(true, 0f, 11f, 0f, 1f, false)]
    [InlineData(true, 0f, -11f, 0f, 1f, false)]
    [InlineData(true, 0f, 0f, 500f, 1f, true)]     // far in depth: an orthographic view shows it still
    [InlineData(false, 20f, 0f, 10f, 1f, true)]
    [InlineData(false, 23f, 0f, 10f, 1f, false)]
    [InlineData(false, 23f, 0f, 20f, 1f, true)]    // further off, the view is wider
    [InlineData(false, 0f, -13f, 10f, 1f, false)]
    public void AMeshIsLeftOutOnlyWhenItLiesWhollyOutsideTheView(bool orthographic, float x, float y, float z, float scale, bool seen)
    {
        host.Engine.Screen.Resize(1280, 720);
        var camera = Camera(orthographic);
        Assert.True(GlMatrices.TryProjection(camera, out var projection));
        var volume = new ViewVolume(GlMatrices.View(camera), projection);
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(seen, volume.MaySee(Square, world));
    }

    private Camera Camera(bool orthographic)
    {
        var node = new GameObject(host.Engine, "Camera", null);
        node.Transform.Position = new Vector3(0f, 0f, -10f);
        return node.AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 10f;
            c.FieldOfView = 60f;
            c.FarClip = 1000f;
        });
    }
}
