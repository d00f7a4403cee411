using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// The one light a lit shader gets: the material's "_Sun" (the sun's world position, lighting its whole
/// system) if it has one, else the point light nearest the object, plus a little ambient light.
/// Shaders that do not declare "lightPosition" are left alone.
/// </summary>
internal static class SceneLight
{
    public const string SunProperty = "_Sun";

    private static readonly Vector3 Ambient = new(0.12f);

    public static void Apply(ShaderProgram program, Material material, Vector3 position, IReadOnlyList<PointLight> lights)
    {
        int positionLocation = program.Location("lightPosition");
        if (positionLocation < 0) return;
        var lightPosition = Vector3.Zero;
        var lightColor = Vector3.Zero;
        float range = 0f;
        if (material.Vectors.TryGetValue(SunProperty, out var sun))
        {
            lightPosition = new Vector3(sun.X, sun.Y, sun.Z);
            lightColor = Vector3.One;
        }
        else if (Nearest(position, lights) is { } light)
        {
            lightPosition = light.Transform.Position;
            lightColor = new Vector3(light.Color.X, light.Color.Y, light.Color.Z) * light.Intensity;
            range = light.Range;
        }
        program.Set(positionLocation, lightPosition);
        program.Set(program.Location("lightColor"), lightColor);
        program.Set(program.Location("lightRange"), range);
        program.Set(program.Location("ambient"), Ambient);
    }

    private static PointLight? Nearest(Vector3 position, IReadOnlyList<PointLight> lights)
    {
        PointLight? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < lights.Count; i++)
        {
            float distance = Vector3.DistanceSquared(lights[i].Transform.Position, position);
            if (distance < best)
            {
                best = distance;
                nearest = lights[i];
            }
        }
        return nearest;
    }
}
