using System.Numerics;
using Orbitane.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Draws each <see cref="SphereRenderer"/> as one quad across the sphere's centre, turned to the viewer
/// and just large enough for the sphere's outline; the sphere shader ("SphereNAME.frag.glsl" with
/// "SphereSurface.glsl") finds the surface under every pixel, its depth, its normal and its map
/// coordinates in the sphere's own turning frame.
/// </summary>
internal sealed class SphereImpostorPass(ShaderLibrary shaders, TextureCache textures, MeshCache meshes)
{
    // A viewer this close to the surface (or inside) would need an endless quad; such a sphere is skipped.
    private const float NearestViewDistance = 1.0001f;

    private readonly Platform.Mesh quad = ImpostorQuad.Create();

    /// <summary>Draws one sphere at once with the blend state the caller has set.</summary>
    public void Draw(SphereRenderer sphere, Camera camera, IReadOnlyList<PointLight> lights)
    {
        var material = sphere.Material!;
        if (!meshes.TryGet(quad, out RlMesh mesh)) return;
        if (!SphereImpostorView.TryCreate(camera, sphere.Transform.Position, sphere.WorldRadius, NearestViewDistance, camera.Engine.Screen.Height, out var view)) return;

        var program = shaders.Get(material.ShaderName, ShaderFamily.Sphere);
        program.Apply(material, textures);
        SceneLight.For(material, view.Centre, lights).Apply(program);
        program.Set(program.Location("sphereCentre"), view.Centre);
        program.Set(program.Location("sphereRadius"), view.Radius);
        program.Set(program.Location("quadRight"), view.Right);
        program.Set(program.Location("quadUp"), view.Up);
        program.Set(program.Location("quadHalfSize"), view.HalfSize);
        program.Set(program.Location("viewPosition"), view.ViewPosition);
        program.Set(program.Location("viewForward"), view.ViewForward);
        program.Set(program.Location("orthographic"), camera.Orthographic ? 1f : 0f);
        program.Set(program.Location("depthRowZ"), view.DepthRowZ);
        program.Set(program.Location("depthRowW"), view.DepthRowW);
        // The shader turns world directions into the sphere's own, so it takes the inverse rotation.
        var toSurface = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sphere.Transform.Rotation));
        program.Set(program.Location("surfaceRotation"), GlMatrices.ToRaylib(toSurface));
        program.Draw(mesh, view.QuadToWorld);
    }
}
