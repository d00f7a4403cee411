namespace Orbitane.Desktop.Rendering;

/// <summary>
/// What a shader draws: meshes one at a time, meshes many at once (each copy's model matrix comes in
/// per instance), or impostor spheres (a quad whose pixels find the sphere's surface).
/// </summary>
internal enum ShaderFamily
{
    Mesh,
    InstancedMesh,
    Sphere,
}
