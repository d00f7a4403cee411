using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Simulation.Gravity;

/// <summary>The node one solar system's bodies hang under; it knows which node stands for its sun.</summary>
public sealed class SolarZone : Component
{
    /// <summary>Where the viewer stands, the light of bodies without a sun.</summary>
    public static readonly Vector3 viewerPoint = new(0f, 0f, -10f);

    /// <summary>The node whose position lights this system's bodies; unset until configured.</summary>
    public Transform? sunPosition;

    public void UseSolarCenter() => sunPosition = Transform;

    public T AddPlanet<T>(T planet) where T : Component
    {
        planet.Transform.SetParent(Transform);
        return planet;
    }

    /// <summary>Tells the zone and every body below it where its light comes from.</summary>
    public void SetSunPosition()
    {
        if (sunPosition is null)
        {
            // Outside the zone, so clearing the zone's bodies keeps the light.
            sunPosition = new GameObject(Engine, "ViewerPoint").Transform;
            sunPosition.Position = viewerPoint;
        }
        var light = sunPosition;
        GameObject.BroadcastMessage<IConfigSunPosition>(receiver => receiver.ConfigSunPosition(light));
    }

    public void SolarDestroy()
    {
        foreach (var child in Transform.Children) GameObject.Destroy(child.GameObject);
    }
}
