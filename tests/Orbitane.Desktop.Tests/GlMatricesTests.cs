/*
 * Checks the view and projection matrices that GlMatrices makes from a Camera, using a headless
 * engine. Each test builds a camera through SceneCamera, then carries world points to eye space
 * with ToEye or on to clip space with ToClip, and compares the result with coordinates worked out
 * by hand. Two further tests look at the projection alone: when it must be refused, and that it
 * stays finite on a tiny screen.
 */
using System.Numerics;
using Orbitane.Desktop.Rendering;
using Orbitane.Platform;

namespace Orbitane.Desktop.Tests;

/// <summary>The mapping from the game's left-handed world to OpenGL, checked without a window.</summary>
public class GlMatricesTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a screen resized in one test
    /// does not reach the others.
    /// </summary>
    private readonly HeadlessHost host = new();

    [Fact]
    public void TheSceneCameraSeesPlusXRightPlusYUpAndTheWorldInFront()
    {
        var camera = SceneCamera(new Vector3(0f, 0f, -10f));

        // OpenGL looks down −z, so a point 10 units in front of the camera gets eye z = -10 while
        // x and y stay as they are.
        var eye = ToEye(camera, new Vector3(1f, 2f, 0f));
        Assert.Equal(new Vector3(1f, 2f, -10f), eye, new Vector3Comparer(1e-5f));

        // With a half height of 5, this point lies on the right and bottom edges of the view,
        // which are clip x = 1 and y = -1.
        var clip = ToClip(camera, new Vector3(5f * camera.Aspect, -5f, 3f));
        Assert.Equal(1f, clip.X, 1e-5f);
        Assert.Equal(-1f, clip.Y, 1e-5f);
        Assert.InRange(clip.Z, -1f, 1f);
    }

    [Fact]
    public void NearerThingsGetSmallerDepth()
    {
        var camera = SceneCamera(new Vector3(0f, 0f, -10f));

        float near = ToClip(camera, new Vector3(0f, 0f, -2f)).Z;
        float far = ToClip(camera, new Vector3(0f, 0f, 4f)).Z;

        Assert.True(near < far, $"depth in front {near} should be below depth behind {far}");
    }

    [Fact]
    public void ATurnedCameraLooksWhereItsForwardPoints()
    {
        // Turned half round: it stands at +z looking back toward −z, so +x appears on the left.
        var camera = SceneCamera(new Vector3(0f, 0f, 10f));
        camera.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var eye = ToEye(camera, new Vector3(1f, 0f, 0f));

        Assert.Equal(new Vector3(-1f, 0f, -10f), eye, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// Each row spoils one condition: a size that is zero, negative, NaN or infinite, then a far
    /// plane equal to the near one, before it, or NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 1000f)]
    [InlineData(-3f, 0.3f, 1000f)]
    [InlineData(float.NaN, 0.3f, 1000f)]
    [InlineData(float.PositiveInfinity, 0.3f, 1000f)]
    [InlineData(5f, 10f, 10f)]
    [InlineData(5f, 10f, 1f)]
    [InlineData(5f, 0.3f, float.NaN)]
    public void ACameraThatCannotShowAnythingHasNoProjection(float size, float near, float far)
    {
        var camera = SceneCamera(new Vector3(0f, 0f, -10f));
        camera.OrthographicSize = size;
        camera.NearClip = near;
        camera.FarClip = far;

        Assert.False(GlMatrices.TryProjection(camera, out _));
    }

    [Fact]
    public void AOnePixelWindowStillGivesAFiniteProjection()
    {
        host.Engine.Screen.Resize(1, 1);
        var camera = SceneCamera(new Vector3(0f, 0f, -10f));

        Assert.True(GlMatrices.TryProjection(camera, out var projection));
        Assert.All(Elements(projection), value => Assert.True(float.IsFinite(value)));
    }

    private Camera SceneCamera(Vector3 position)
    {
        var gameObject = new GameObject(host.Engine, "Camera", null);
        gameObject.Transform.Position = position;
        return gameObject.AddComponent<Camera>();
    }

    // raylib's matrices are transposed System.Numerics ones, so transpose back to apply them to row vectors.
    private static Vector3 ToEye(Camera camera, Vector3 world)
    {
        var eye = Vector4.Transform(new Vector4(world, 1f), Matrix4x4.Transpose(GlMatrices.View(camera)));
        return new Vector3(eye.X, eye.Y, eye.Z);
    }

    private static Vector3 ToClip(Camera camera, Vector3 world)
    {
        Assert.True(GlMatrices.TryProjection(camera, out var projection));
        var eye = Vector4.Transform(new Vector4(world, 1f), Matrix4x4.Transpose(GlMatrices.View(camera)));
        var clip = Vector4.Transform(eye, Matrix4x4.Transpose(projection));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    private static float[] Elements(Matrix4x4 m) =>
        [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44];

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance can't be matched by a hash of the components, so all vectors
        /// share one hash and equal ones never differ in it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
