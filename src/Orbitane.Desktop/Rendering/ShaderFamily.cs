namespace Orbitane.Desktop.Rendering;

/// <summary>What a shader draws: meshes, or impostor spheres (a quad whose pixels find the sphere's surface).</summary>
internal enum ShaderFamily
{
    Mesh,
    Sphere,
}
