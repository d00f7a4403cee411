/*
 * Tests the geometry that places a flat quad standing in for a sphere: its size, its winding, its
 * depth rows and the cases where there is nothing to draw. Each test builds a camera ten units
 * back on a headless host, asks `SphereImpostorView.TryCreate` for a view, and compares it with a
 * result worked out independently. `GrazingRays` supplies the true outline, and `ToScreen`
 * projects points through the full camera matrices as the reference for `Depth` and for the
 * winding.
 */
using System.Numerics;
using Orbitane.Desktop.Rendering;
using Orbitane.Platform;

namespace Orbitane.Desktop.Tests;

/// <summary>Where an impostor sphere's quad goes, checked without a window.</summary>
public class SphereImpostorViewTests
{
    private const int ScreenHeight = 720;

    /// <summary>
    /// xunit makes a new instance of the class for each test case, so cases do not share an engine
    /// or its cameras.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Both projections are tried with the sphere ahead, off to the side, and with the camera
    /// turned, because a perspective outline is no longer a centred circle once the sphere leaves
    /// the axis.
    /// </summary>
    public static TheoryData<bool, float, float, float> Views => new()
    {
        // orthographic, sphere x, sphere y, camera turn about y (degrees)
        { true, 0f, 0f, 0f },
        { true, 6f, -3f, 0f },
        { true, 2f, 1f, 30f },
        { false, 0f, 0f, 0f },
        { false, 5f, 3f, 0f },
        { false, -4f, 2f, 20f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheQuadHoldsTheWholeOutlineAndLittleMore(bool orthographic, float x, float y, float turn)
    {
        var camera = Camera(orthographic, turn);
        var centre = new Vector3(x, y, 0f);
        const float radius = 1.5f;

        Assert.True(SphereImpostorView.TryCreate(camera, centre, radius, 1.0001f, ScreenHeight, out var view));

        // Every ray that grazes the sphere crosses the quad's plane inside the quad.
        var facing = Vector3.Cross(view.Right, view.Up);
        // Tracks the farthest crossing, so the quad can be held to a tight fit as well as to a
        // sufficient one.
        float widest = 0f;
        foreach (var (origin, direction) in GrazingRays(camera, centre, radius))
        {
            // Intersects the ray with the plane through the sphere's centre. For a sphere of
            // radius 1.5 straight ahead at distance 10, the tangent rays cross a plane square to
            // the view at about 1.517, so a half size equal to the radius would clip the outline.
            float t = Vector3.Dot(centre - origin, facing) / Vector3.Dot(direction, facing);
            var offset = origin + direction * t - centre;
            // The quad is a square, so the larger of the two offsets along its sides decides
            // whether a point lies inside, not the distance from the centre.
            float across = MathF.Max(MathF.Abs(Vector3.Dot(offset, view.Right)), MathF.Abs(Vector3.Dot(offset, view.Up)));
            Assert.True(across <= view.HalfSize, $"a grazing ray crosses {across} from the centre, outside the quad's {view.HalfSize}");
            widest = MathF.Max(widest, across);
        }
        // Five per cent of slack is allowed; a larger quad would still look right but would shade
        // pixels that hold no sphere.
        Assert.True(view.HalfSize < widest * 1.05f, $"the quad's half size {view.HalfSize} is far wider than the outline's {widest}");
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void TheQuadIsWoundToFaceTheViewer(bool orthographic, float x, float y, float turn)
    {
        var camera = Camera(orthographic, turn);

        Assert.True(SphereImpostorView.TryCreate(camera, new Vector3(x, y, 0f), 1f, 1.0001f, ScreenHeight, out var view));

        // Front faces are counter-clockwise on the screen; back faces are culled.
        var quad = ImpostorQuad.Create();
        // The corners are taken through the index list, since the order of the indices, not of the
        // vertices, sets the winding.
        var a = ToScreen(camera, Vector3.Transform(quad.Vertices[quad.Indices[0]], view.QuadToWorld));
        var b = ToScreen(camera, Vector3.Transform(quad.Vertices[quad.Indices[1]], view.QuadToWorld));
        var c = ToScreen(camera, Vector3.Transform(quad.Vertices[quad.Indices[2]], view.QuadToWorld));
        // Twice the triangle's signed area with y upward: (0,0), (1,0), (0,1) gives +1,
        // counter-clockwise, and swapping the last two gives -1.
        float signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        Assert.True(signedArea > 0f, $"the quad's first triangle is wound clockwise ({signedArea})");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DepthRowsGiveTheDepthOfTheFullProjectionAndTheFrontIsNearer(bool orthographic)
    {
        var camera = Camera(orthographic, 0f);
        var centre = new Vector3(1f, -2f, 3f);

        Assert.True(SphereImpostorView.TryCreate(camera, centre, 2f, 1.0001f, ScreenHeight, out var view));

        // The unturned camera looks along +z from z = -10, so the sphere's nearest point is one
        // radius towards negative z.
        var front = centre - new Vector3(0f, 0f, 2f);
        // Compared to four decimals, because the two sides reach the same depth through different
        // float arithmetic.
        Assert.Equal(ToScreen(camera, front).Z, Depth(view, front), 4);
        Assert.Equal(ToScreen(camera, centre).Z, Depth(view, centre), 4);
        Assert.True(Depth(view, front) < Depth(view, centre), "the sphere's front should be nearer than its centre");
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 1f)]   // the viewer stands on the sphere's centre
    [InlineData(0f, 0f, -9.5f, 1f)]  // inside it
    [InlineData(0f, 0f, 0f, 0f)]     // no sphere at all
    [InlineData(0f, 0f, 0f, float.NaN)]
    public void APerspectiveViewerInsideOrAtTheSphereOrASphereOfNoSizeDrawsNothing(float x, float y, float z, float radius)
    {
        // Perspective only: tangent lines from the eye exist just when it is outside the sphere.
        // With the eye at z = -10, a centre at -9.5 is 0.5 away, less than the radius of 1. The
        // NaN case needs care, as every ordered comparison with NaN is false.
        var camera = Camera(orthographic: false, 0f);

        Assert.False(SphereImpostorView.TryCreate(camera, new Vector3(x, y, z), radius, 1.0001f, ScreenHeight, out _));
    }

    private Camera Camera(bool orthographic, float turn)
    {
        var node = new GameObject(host.Engine, "Camera", null);
        node.Transform.Position = new Vector3(0f, 0f, -10f);
        node.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        return node.AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 6f;
            c.FieldOfView = 60f;
        });
    }

    /// <summary>Rays from the viewer that just touch the sphere, all round its outline.</summary>
    private static IEnumerable<(Vector3 Origin, Vector3 Direction)> GrazingRays(Camera camera, Vector3 centre, float radius)
    {
        // Yields 72 rays, one every 5 degrees round the outline.
        var eye = camera.Transform;
        for (int i = 0; i < 72; i++)
        {
            float angle = MathF.Tau * i / 72;
            if (camera.Orthographic)
            {
                // Orthographic rays are parallel, so the outline is a plain circle of the sphere's
                // radius; starting 20 units back puts the origin in front of the sphere.
                var side = eye.Right * MathF.Cos(angle) + eye.Up * MathF.Sin(angle);
                yield return (centre + side * radius - eye.Forward * 20f, eye.Forward);
                continue;
            }
            var toCentre = centre - eye.Position;
            float distance = toCentre.Length();
            var axis = toCentre / distance;
            // Builds two directions square to the line of sight. The cross product vanishes if the
            // sphere lies straight above or below the eye, so new cases must avoid that.
            var across = Vector3.Normalize(Vector3.Cross(eye.Up, axis));
            var upAcross = Vector3.Cross(axis, across);
            var tangentDirection = across * MathF.Cos(angle) + upAcross * MathF.Sin(angle);
            // The tangent cone's half angle has sine radius / distance: 1.5 at distance 10 gives
            // about 8.6 degrees. It needs the eye outside the sphere, or `Asin` returns NaN.
            float halfAngle = MathF.Asin(radius / distance);
            var direction = Vector3.Normalize(axis * MathF.Cos(halfAngle) + tangentDirection * MathF.Sin(halfAngle));
            yield return (eye.Position, direction);
        }
    }

    /// <summary>
    /// Computes only the z and w of the projected point and divides them, which is the depth after
    /// the perspective divide.
    /// </summary>
    private static float Depth(SphereImpostorView view, Vector3 world)
    {
        var p = new Vector4(world, 1f);
        return Vector4.Dot(view.DepthRowZ, p) / Vector4.Dot(view.DepthRowW, p);
    }

    private static Vector3 ToScreen(Camera camera, Vector3 world)
    {
        // Gives normalised device coordinates, not pixels. `Vector4.Transform` multiplies a row
        // vector, so both matrices are transposed first; the view must be applied before the
        // projection.
        Assert.True(GlMatrices.TryProjection(camera, out var projection));
        var clip = Vector4.Transform(Vector4.Transform(new Vector4(world, 1f), Matrix4x4.Transpose(GlMatrices.View(camera))), Matrix4x4.Transpose(projection));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
