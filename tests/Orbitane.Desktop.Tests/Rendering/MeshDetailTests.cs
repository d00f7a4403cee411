using System.Numerics;
using Orbitane.Art;
using Orbitane.Desktop.Rendering;
using Orbitane.Platform;

namespace Orbitane.Desktop.Tests.Rendering;

/// <summary>A mesh with a coarse variant draws it only where it is small on screen; checked without a window.</summary>
public sealed class MeshDetailTests
{
    private const int ScreenHeight = 720;

    private readonly HeadlessHost host = new();

    // A rock 1.2 wide at most: 720 / (2 × size) pixels a unit on an orthographic camera.
    [Theory]
    [InlineData(true, 60f, 1f, 0f, true)]     // about 6 px across
    [InlineData(true, 20f, 1f, 0f, false)]    // about 20 px
    [InlineData(true, 60f, 3f, 0f, false)]    // scaled up threefold on the same camera
    [InlineData(false, 0f, 1f, 30f, false)]   // close to a perspective camera
    [InlineData(false, 0f, 1f, 400f, true)]   // far from it
    public void TheCoarseRockDrawsOnlyWhereItIsAFewPixelsAcross(bool orthographic, float size, float scale, float depth, bool coarse)
    {
        var rock = RockMeshBuilder.Build("Rock", 11, 0.5f, 0);
        var camera = Camera(orthographic, size);
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0.9f)
            * Matrix4x4.CreateTranslation(3f, -2f, depth);

        var drawn = MeshDetail.For(rock, world, camera, ScreenHeight);

        Assert.Same(coarse ? rock.Coarse : rock, drawn);
        float pixels = MeshDetail.PixelsAcross(rock, world, camera, ScreenHeight);
        Assert.Equal(coarse, pixels < MeshDetail.CoarseBelowPixels);
    }

    [Fact]
    public void TheWidthInPixelsFollowsTheCameraTheScaleAndTheScreen()
    {
        var mesh = new Mesh { Vertices = [new(-1f, 0f, 0f), new(1f, 0.5f, 0f), new(0f, 0f, 0.25f)], Indices = [0, 1, 2] };
        var camera = Camera(orthographic: true, size: 10f);

        // 2 units wide, 36 px a unit.
        Assert.Equal(72f, MeshDetail.PixelsAcross(mesh, Matrix4x4.Identity, camera, ScreenHeight), 3);
        Assert.Equal(216f, MeshDetail.PixelsAcross(mesh, Matrix4x4.CreateScale(3f, 1f, 1f), camera, ScreenHeight), 3);
        Assert.Equal(36f, MeshDetail.PixelsAcross(mesh, Matrix4x4.Identity, camera, ScreenHeight / 2), 3);
        // No coarse variant: the mesh itself, however small.
        Assert.Same(mesh, MeshDetail.For(mesh, Matrix4x4.CreateScale(0.001f), camera, ScreenHeight));
    }

    private Camera Camera(bool orthographic, float size)
    {
        var node = new GameObject(host.Engine, "Camera", null);
        node.Transform.Position = new Vector3(0f, 0f, -10f);
        return node.AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = size;
            c.FieldOfView = 60f;
        });
    }
}
