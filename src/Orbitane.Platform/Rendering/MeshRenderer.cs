namespace Orbitane.Platform;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public override bool Visible => base.Visible && Mesh is not null && Material is not null && Mesh.Indices.Length > 0;
}
