using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// The one light a lit shader gets: the material's "_Sun" (the sun's world position, lighting its whole
/// system) if it has one, else the point light nearest the object, plus a little ambient light.
/// Objects that resolve to the same light can share one draw. Shaders that do not declare
/// "lightPosition" are left alone.
/// </summary>
internal readonly record struct SceneLight(Vector3 Position, Vector3 Color, float Range)
{
    public const string SunProperty = "_Sun";

    private static readonly Vector3 Ambient = new(0.12f);

    public static SceneLight For(Material material, Vector3 position, IReadOnlyList<PointLight> lights)
    {
        if (material.Vectors.TryGetValue(SunProperty, out var sun)) return new SceneLight(new Vector3(sun.X, sun.Y, sun.Z), Vector3.One, 0f);
        if (Nearest(position, lights) is not { } light) return default;
        return new SceneLight(light.Transform.Position, new Vector3(light.Color.X, light.Color.Y, light.Color.Z) * light.Intensity, light.Range);
    }

    public void Apply(ShaderProgram program)
    {
        int positionLocation = program.Location("lightPosition");
        if (positionLocation < 0) return;
        program.Set(positionLocation, Position);
        program.Set(program.Location("lightColor"), Color);
        program.Set(program.Location("lightRange"), Range);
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
