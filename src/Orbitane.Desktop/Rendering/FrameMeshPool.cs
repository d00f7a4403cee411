namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Dynamic meshes for what is drawn together and rebuilt every frame (a run of trails), handed out in
/// turn: each use in a frame gets a mesh of its own, so no buffer is rewritten while it is still drawing.
/// </summary>
internal sealed class FrameMeshPool(DynamicMeshLayout layout) : IDisposable
{
    private readonly List<DynamicMesh> meshes = [];
    private int used;

    public void NextFrame() => used = 0;

    public DynamicMesh Next()
    {
        if (used == meshes.Count) meshes.Add(new DynamicMesh(layout));
        return meshes[used++];
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) mesh.Unload();
        meshes.Clear();
    }
}
