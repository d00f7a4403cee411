namespace Orbitane.Custom;

/// <summary>An allowed range of a value; anything outside is brought to the nearest end.</summary>
public readonly record struct Range(float min, float max)
{
    public float Clamp(float value) => Math.Clamp(value, min, max);

    public int Clamp(int value) => (int)Math.Clamp(value, MathF.Ceiling(min), MathF.Floor(max));

    public bool Contains(float value) => value >= min && value <= max;
}

/// <summary>
/// What the editor allows and what a loaded level is held to: counts that refuse a level when passed,
/// and value ranges that a loaded value is clamped to.
/// </summary>
public static class LevelLimits
{
    /// <summary>A level file or the text a code unpacks to may be no larger.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public const int MaxBodies = 40;
    public const int MaxTargets = 3;
    public const int MaxNoLaunchAreas = 16;
    public const int MaxSatellites = 4;
    public const int MaxLasers = 6;
    public const int MaxTextLength = 120;
    public const int MaxNameLength = 40;
    public const int MaxIdLength = 40;

    /// <summary>Bodies and orbit centres stay within this square about the centre.</summary>
    public static readonly Range Coordinate = new(-60f, 60f);

    public static readonly Range CameraSize = new(-12f, 20f);
    public static readonly Range ZoomScale = new(0.1f, 1f);
    public static readonly Range FormedZoom = new(0f, 20f);
    public static readonly Range AsteroidAllowance = new(0f, 20f);

    public static readonly Range SunRadius = new(0.5f, 6f);
    public static readonly Range PlanetRadius = new(0.3f, 3f);
    public static readonly Range CollapsedRadius = new(0.2f, 3f);
    public static readonly Range SatelliteRadius = new(-1f, 1f);
    public static readonly Range ColorSet = new(-1f, Bodies.SunControl.totalNumberOfColor - 1);
    public static readonly Range MassFactor = new(0.05f, 5f);
    public static readonly Range PointMass = new(0.5f, 100f);
    public static readonly Range NoLaunchRadius = new(0f, 25f);

    public static readonly Range OrbitRadius = new(1f, 50f);
    public static readonly Range OrbitSpeed = new(0.02f, 5f);
    public static readonly Range EllipseRotation = new(-180f, 180f);
    public static readonly Range Distortion = new(0.1f, 1f);

    public static readonly Range LaserDirection = new(-360f, 360f);
    public static readonly Range LaserPower = new(1f, 300f);
    public static readonly Range LaserRange = new(0.5f, 20f);
    public static readonly Range CurveSpeed = new(0.1f, 5f);
    public static readonly Range CurveGravity = new(0f, 1f);
    public static readonly Range FeedSeconds = new(0f, 120f);
    public static readonly Range LaserSweep = new(0f, 90f);
    public static readonly Range ColorPart = new(0f, 1f);

    public static readonly Range PassRadius = new(0.5f, 20f);
    public static readonly Range LightRange = new(0.5f, 20f);

    public static readonly Range TargetCount = new(1f, 50f);
    public static readonly Range TargetSeconds = new(0f, 3600f);
    public static readonly Range SunLife = new(100f, 100000f);
    public static readonly Range Damage = new(0f, 1000f);
    public static readonly Range PeopleLost = new(0f, 100_000_000_000f);

    /// <summary>The radius range of a body kind.</summary>
    public static Range RadiusOf(BodyKind kind) => kind switch
    {
        BodyKind.Sun => SunRadius,
        BodyKind.BlackHole or BodyKind.NeutronStar => CollapsedRadius,
        _ => PlanetRadius,
    };
}
