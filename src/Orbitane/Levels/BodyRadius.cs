using Orbitane.Bodies;

namespace Orbitane.Levels;

/// <summary>Grows or shrinks a body as a whole: its record, its pull, its collision sphere and its look.</summary>
public static class BodyRadius
{
    public static void Set(PlanetControl p, float radius)
    {
        p.detail.radius = radius;
        if (p.gravity is not null) p.gravity.radius = radius;
        p.bodyControl?.ConfigRadius(radius);
        p.SendMessage<IPlanetUpgrade>(u => u.PlanetUpgrade(radius));
    }
}
