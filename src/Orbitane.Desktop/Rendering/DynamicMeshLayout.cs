namespace Orbitane.Desktop.Rendering;

/// <summary>How a <see cref="DynamicMesh"/> joins its vertices into triangles.</summary>
internal enum DynamicMeshLayout
{
    /// <summary>A ribbon: two vertices per point, two triangles per segment.</summary>
    Strip,

    /// <summary>Separate quads: four corners each.</summary>
    Quads,
}
