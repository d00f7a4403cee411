using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// The lights of a fly-by course: one per body, lit when an asteroid passes close enough, and only put
/// out when an attempt ends.
/// </summary>
public static class FlyByMarkers
{
    /// <summary>Puts a marker at a body, out, at the end of the course.</summary>
    public static void Place(List<PointLight> highLight, PointLight? light, Vector3 position, float lightRange)
    {
        if (light is null) return;
        light.Transform.Position = position;
        light.Range = lightRange;
        light.Enabled = false;
        highLight.Add(light);
    }

    /// <summary>Lights the marker when the point lies strictly within its pass radius; distance never puts it out.</summary>
    public static void LightNear(PointLight light, float passRadius, Vector3 point)
    {
        if (passRadius > Vector3.Distance(light.Transform.Position, point)) light.Enabled = true;
    }

    /// <summary>Every asteroid of the world against every marker, each with its own pass radius.</summary>
    public static void LightNearAsteroids(List<PointLight> highLight, List<float> range, GlobalGravityControl world)
    {
        var bodies = world.bodys;
        for (int b = 0; b < bodies.Count; b++)
        {
            if (bodies[b] is not AsteroidControl { isCrashed: false } asteroid) continue;
            var point = asteroid.Transform.Position;
            for (int i = 0; i < highLight.Count; i++) LightNear(highLight[i], range[i], point);
        }
    }

    public static bool AllOn(List<PointLight> highLight) => highLight.TrueForAll(static l => l.Enabled);

    public static void SwitchOff(List<PointLight> highLight)
    {
        foreach (var light in highLight) light.Enabled = false;
    }
}
