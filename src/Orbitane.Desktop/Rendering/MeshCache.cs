/*
 * Keeps an uploaded raylib copy of each game mesh that is asked for and tells the caller whether
 * it can be drawn. TryGet finds or adds the mesh's entry in a GpuCache and refreshes it when it is
 * new or its version differs. A refresh checks the mesh, fills the CPU-side arrays, then either
 * rewrites the existing buffers or uploads new ones. NextFrame advances the frame count by which
 * the GpuCache frees idle entries.
 */
using System.Numerics;
using Raylib_cs;
using Mesh = Orbitane.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// The game's meshes on the graphics card, uploaded again when their version changes. Every upload
/// carries normals, texture coordinates and colours (defaults where the mesh has none) so any shader
/// finds its inputs. A mesh that cannot be drawn (too many vertices for 16-bit indices, an index
/// outside the vertices) is reported once and skipped rather than handed to the driver.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int MaxVertices = ushort.MaxValue + 1;

    // Toward the viewer, who stands on the −z side.
    private static readonly Vector3 DefaultNormal = new(0f, 0f, -1f);

    private readonly GpuCache<Mesh, Entry> cache = new(static () => new Entry());

    public int Count => cache.Count;

    public void NextFrame() => cache.NextFrame();

    public bool TryGet(Mesh mesh, out RlMesh uploaded)
    {
        if (!cache.TryGet(mesh, out var entry))
        {
            // An added entry may be a recycled one with an old Version, so it is refreshed without
            // comparing versions.
            entry = cache.Add(mesh);
            entry.Refresh(mesh);
        }
        else if (entry.Version != mesh.Version)
        {
            entry.Refresh(mesh);
        }
        // On false this may be an empty or outdated mesh, so only a true result makes it fit to
        // draw.
        uploaded = entry.Mesh;
        return entry.Drawable;
    }

    public void Dispose() => cache.Dispose();

    private static string? Problem(Mesh mesh)
    {
        int count = mesh.Vertices.Length;
        if (count > MaxVertices) return $"{count} vertices, more than the {MaxVertices} a mesh may have";
        if (mesh.Indices.Length % 3 != 0) return $"{mesh.Indices.Length} indices, not whole triangles";
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison covers both ends.
        foreach (int index in mesh.Indices)
            if ((uint)index >= (uint)count) return $"index {index} outside its {count} vertices";
        return null;
    }

    private sealed class Entry : IGpuResource
    {
        private bool uploaded;
        private bool reported;

        public RlMesh Mesh;
        public int Version;
        public bool Drawable;

        public int LastUsedFrame { get; set; }

        public void Refresh(Mesh source)
        {
            // Recorded before the check, so a rejected mesh is not examined again until its
            // version changes.
            Version = source.Version;
            if (Problem(source) is { } problem)
            {
                Drawable = false;
                if (!reported) Console.Error.WriteLine($"Mesh '{source.Name}' is not drawn: {problem}.");
                reported = true;
                return;
            }
            Drawable = source.Indices.Length > 0;
            if (!Drawable) return;

            // The arrays and buffers are sized by these two counts, so they can be rewritten in
            // place only when both match; going from 24 to 30 vertices needs new ones.
            bool sameShape = uploaded && Mesh.VertexCount == source.Vertices.Length && Mesh.TriangleCount == source.TriangleCount;
            if (!sameShape)
            {
                // Must come before Mesh is replaced, which would lose the handles needed to free
                // the old buffers.
                FreeMesh();
                Mesh = new RlMesh(source.Vertices.Length, source.TriangleCount);
                Mesh.AllocVertices();
                Mesh.AllocNormals();
                Mesh.AllocTexCoords();
                Mesh.AllocColors();
                Mesh.AllocIndices();
            }
            Fill(source);
            if (sameShape)
            {
                UpdateBuffer(RlMesh.VboIdIndexVertices, Mesh.Vertices, Mesh.VertexCount * sizeof(Vector3));
                UpdateBuffer(RlMesh.VboIdIndexNormals, Mesh.Normals, Mesh.VertexCount * sizeof(Vector3));
                UpdateBuffer(RlMesh.VboIdIndexTexCoords, Mesh.TexCoords, Mesh.VertexCount * sizeof(Vector2));
                UpdateBuffer(RlMesh.VboIdIndexColors, Mesh.Colors, Mesh.VertexCount * sizeof(Color));
                UpdateBuffer(RlMesh.VboIdIndexIndices, Mesh.Indices, Mesh.TriangleCount * 3 * sizeof(ushort));
                return;
            }
            // Runs after Fill because it sends the arrays' contents, and takes Mesh by reference
            // to store the new buffer ids in it.
            Raylib.UploadMesh(ref Mesh, false);
            uploaded = true;
        }

        public void Unload()
        {
            FreeMesh();
            // Lets the next mesh served by this entry report its own problem.
            reported = false;
        }

        private void FreeMesh()
        {
            if (!uploaded) return;
            Raylib.UnloadMesh(Mesh);
            uploaded = false;
        }

        private void UpdateBuffer(int buffer, void* data, int bytes) => Raylib.UpdateMeshBuffer(Mesh, buffer, data, bytes, 0);

        private void Fill(Mesh source)
        {
            source.Vertices.AsSpan().CopyTo(Mesh.VerticesAs<Vector3>());

            var normals = Mesh.NormalsAs<Vector3>();
            // An array whose length differs from the vertex count is ignored whole, never copied
            // in part; texture coordinates and colours follow the same rule.
            if (source.Normals is { } n && n.Length == normals.Length) n.AsSpan().CopyTo(normals);
            else normals.Fill(DefaultNormal);

            var uv = Mesh.TexCoordsAs<Vector2>();
            if (source.Uv is { } t && t.Length == uv.Length) t.AsSpan().CopyTo(uv);
            else uv.Clear();

            var colors = Mesh.ColorsAs<Color>();
            if (source.Colors is { } c && c.Length == colors.Length)
                for (int i = 0; i < colors.Length; i++) colors[i] = ColorBytes.From(c[i]);
            else colors.Fill(Color.White);

            var indices = Mesh.IndicesAs<ushort>();
            // The narrowing loses nothing: Problem has already limited indices to 0..65535.
            for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)source.Indices[i];
        }
    }
}
