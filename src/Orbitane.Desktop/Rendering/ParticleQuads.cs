/*
 * Expands particles into four vertices each, spread along the camera's right and up vectors. The
 * renderer packs neighbouring systems into one mesh by passing the running total as the start and
 * the space left as the room, then commits the sum.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>Writes particle systems' live particles as camera-facing quads into a <see cref="DynamicMesh"/>.</summary>
internal static class ParticleQuads
{
    /// <summary>Writes a system's particles from quad <paramref name="first"/> on, at most <paramref name="room"/> of them; returns how many.</summary>
    public static int Write(DynamicMesh mesh, int first, int room, ParticleSystem system, Vector3 right, Vector3 up)
    {
        var particles = system.Particles;
        // Particles beyond the room are dropped: 500 with room for 300 write 300.
        int count = Math.Min(particles.Length, room);
        bool local = system.SimulationSpace == ParticleSpace.Local;
        var toWorld = local ? system.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        // Four vertices a quad, so quad 10 starts at vertex 40.
        var positions = mesh.Positions[(4 * first)..];
        var texCoords = mesh.TexCoords[(4 * first)..];
        var colors = mesh.Colors[(4 * first)..];
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            // The mesh is drawn with an identity matrix, so local positions must become world ones
            // here.
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            // A size that is not finite shrinks the quad to a point, which still takes its slot.
            float half = float.IsFinite(p.Size) ? p.Size * 0.5f : 0f;
            var r = right * half;
            var u = up * half;
            int v = 4 * i;
            positions[v] = centre - r + u;
            positions[v + 1] = centre - r - u;
            positions[v + 2] = centre + r - u;
            positions[v + 3] = centre + r + u;
            texCoords[v] = new Vector2(0f, 0f);
            texCoords[v + 1] = new Vector2(0f, 1f);
            texCoords[v + 2] = new Vector2(1f, 1f);
            texCoords[v + 3] = new Vector2(1f, 0f);
            colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = ColorBytes.From(p.Color);
        }
        return count;
    }
}
