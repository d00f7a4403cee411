using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// A mesh rewritten on the CPU every time it changes (a ribbon or a system's particle quads) and sent
/// with UpdateMeshBuffer. Its index pattern is fixed when it is made, so only positions, texture
/// coordinates and colours move; it grows (and only then allocates) when a frame needs more room.
/// </summary>
internal sealed unsafe class DynamicMesh : IGpuResource
{
    private const int MaxVertices = ushort.MaxValue + 1;

    private readonly DynamicMeshLayout layout;
    private RlMesh mesh;
    private bool allocated;
    private int usedVertices;

    public DynamicMesh(DynamicMeshLayout layout) => this.layout = layout;

    /// <summary>The most elements (ribbon points or quads) one mesh can hold with 16-bit indices.</summary>
    public int MaxElements => layout == DynamicMeshLayout.Strip ? MaxVertices / 2 : MaxVertices / 4;

    public int LastUsedFrame { get; set; }

    /// <summary>What the mesh was last built from, so an unchanged line is not rebuilt.</summary>
    public (int Version, int TransformVersion, Vector3 View, float Padding) BuiltFrom { get; set; }

    public Span<Vector3> Positions => mesh.VerticesAs<Vector3>();

    public Span<Vector2> TexCoords => mesh.TexCoordsAs<Vector2>();

    public Span<Color> Colors => mesh.ColorsAs<Color>();

    public int TriangleCount => layout == DynamicMeshLayout.Strip
        ? Math.Max(usedVertices / 2 - 1, 0) * 2
        : usedVertices / 4 * 2;

    /// <summary>Makes room for <paramref name="elements"/> ribbon points or quads (clamped to <see cref="MaxElements"/>) and returns how many fit.</summary>
    public int Reserve(int elements)
    {
        elements = Math.Clamp(elements, 0, MaxElements);
        int vertices = elements * VerticesPerElement;
        if (!allocated || vertices > mesh.VertexCount)
            Allocate(Math.Min(Math.Max(vertices, allocated ? mesh.VertexCount * 2 : 64), MaxElements * VerticesPerElement));
        return elements;
    }

    /// <summary>Sends the first <paramref name="elements"/> ribbon points or quads written since <see cref="Reserve"/>.</summary>
    public void Commit(int elements)
    {
        usedVertices = elements * VerticesPerElement;
        if (usedVertices == 0) return;
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, mesh.Vertices, usedVertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexTexCoords, mesh.TexCoords, usedVertices * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, mesh.Colors, usedVertices * sizeof(Color), 0);
    }

    /// <summary>The mesh to draw: the buffers as they are, with only the committed triangles counted.</summary>
    public RlMesh Drawable
    {
        get
        {
            var view = mesh;
            view.TriangleCount = TriangleCount;
            return view;
        }
    }

    public void Unload()
    {
        Free();
        BuiltFrom = default;
    }

    private void Free()
    {
        if (!allocated) return;
        Raylib.UnloadMesh(mesh);
        allocated = false;
        usedVertices = 0;
    }

    private int VerticesPerElement => layout == DynamicMeshLayout.Strip ? 2 : 4;

    private void Allocate(int vertices)
    {
        Free();
        int triangles = layout == DynamicMeshLayout.Strip ? (vertices / 2 - 1) * 2 : vertices / 4 * 2;
        mesh = new RlMesh(vertices, triangles);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        mesh.NormalsAs<Vector3>().Fill(new Vector3(0f, 0f, -1f));
        WriteIndices(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, true);
        allocated = true;
    }

    private void WriteIndices(Span<ushort> indices)
    {
        if (layout == DynamicMeshLayout.Strip)
        {
            // Point i has vertices 2i (one edge) and 2i + 1 (the other); each segment is two triangles.
            for (int s = 0, i = 0; i < indices.Length; s++, i += 6)
            {
                int a = 2 * s;
                indices[i] = (ushort)a;
                indices[i + 1] = (ushort)(a + 1);
                indices[i + 2] = (ushort)(a + 2);
                indices[i + 3] = (ushort)(a + 1);
                indices[i + 4] = (ushort)(a + 3);
                indices[i + 5] = (ushort)(a + 2);
            }
            return;
        }
        // Quad corners in the order top-left, bottom-left, bottom-right, top-right.
        for (int q = 0, i = 0; i < indices.Length; q++, i += 6)
        {
            int a = 4 * q;
            indices[i] = (ushort)a;
            indices[i + 1] = (ushort)(a + 1);
            indices[i + 2] = (ushort)(a + 2);
            indices[i + 3] = (ushort)a;
            indices[i + 4] = (ushort)(a + 2);
            indices[i + 5] = (ushort)(a + 3);
        }
    }
}
