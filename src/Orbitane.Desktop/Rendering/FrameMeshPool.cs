namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Dynamic meshes for what is drawn together and rebuilt every frame (a run of trails), handed out in
/// turn: each use in a frame gets a mesh of its own, so no buffer is rewritten while it is still drawing.
/// A few are there from the start (their buffers come with their first use), so a scene whose effects
/// come in one by one does not allocate for them in the middle of play.
/// </summary>
internal sealed class FrameMeshPool : IDisposable
{
    private const int MeshesAtFirst = 16;

    private readonly List<DynamicMesh> meshes = new(MeshesAtFirst);
    private readonly DynamicMeshLayout layout;
    private int used;

    public FrameMeshPool(DynamicMeshLayout layout)
    {
        this.layout = layout;
        for (int i = 0; i < MeshesAtFirst; i++) meshes.Add(new DynamicMesh(layout));
    }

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
