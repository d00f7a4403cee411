using Orbitane.Custom;

namespace Orbitane.Editor;

/// <summary>What a body of each kind is like when the editor adds it.</summary>
public static class BodyDefaults
{
    public static BodySpec For(BodyKind kind) => kind switch
    {
        BodyKind.Sun => new BodySpec { kind = kind, radius = 3f },
        BodyKind.GasPlanet => new BodySpec { kind = kind, radius = 1.5f },
        BodyKind.RockPlanet => new BodySpec { kind = kind, radius = 1.2f },
        BodyKind.Forming => new BodySpec { kind = kind, radius = 1f, formsInto = BodyKind.Sun, formedRadius = 3f },
        BodyKind.BlackHole => new BodySpec { kind = kind, radius = 1f },
        BodyKind.NeutronStar => new BodySpec { kind = kind, radius = 0.8f },
        BodyKind.Laser => new BodySpec { kind = kind, radius = 0.5f, laser = new LaserSpec() },
        BodyKind.GravityPoint => new BodySpec { kind = kind, radius = 0.5f, mass = 10f },
        BodyKind.Marker => new BodySpec { kind = kind, radius = 0.5f, flyBy = new MarkerSpec() },
        _ => new BodySpec { kind = kind },
    };

    /// <summary>The start of the ids the editor gives bodies of a kind (a number follows).</summary>
    public static string IdStem(BodyKind kind) => kind switch
    {
        BodyKind.Sun => "sun",
        BodyKind.GasPlanet => "gas",
        BodyKind.RockPlanet => "rock",
        BodyKind.Forming => "forming",
        BodyKind.BlackHole => "hole",
        BodyKind.NeutronStar => "neutron",
        BodyKind.Laser => "laser",
        BodyKind.GravityPoint => "point",
        _ => "marker",
    };

    /// <summary>Whether the body has a radius of its own that the editor lets the player set.</summary>
    public static bool HasRadius(BodyKind kind) => kind is not (BodyKind.GravityPoint or BodyKind.Marker or BodyKind.Laser);

    /// <summary>Whether the body is a planet that can carry a ring.</summary>
    public static bool IsPlanet(BodyKind kind) => kind is BodyKind.GasPlanet or BodyKind.RockPlanet;

    /// <summary>Changes a body to another kind, keeping where it is and what both kinds share.</summary>
    public static BodySpec ChangeKind(BodySpec body, BodyKind kind)
    {
        if (body.kind == kind) return body;
        var fresh = For(kind);
        return fresh with
        {
            id = body.id,
            placement = body.placement,
            noLaunchRadius = body.noLaunchRadius,
            radius = HasRadius(kind) && HasRadius(body.kind) ? LevelLimits.RadiusOf(kind).Clamp(body.radius) : fresh.radius,
        };
    }
}
