namespace Orbitane.Custom;

/// <summary>
/// A player's level as data: what the editor edits, what a level file and a share code hold, and what
/// the level play builds from. Values are plain; <see cref="LevelCheck"/> decides whether a document may
/// be played and clamps it to <see cref="LevelLimits"/>. Properties have setters only so the generated
/// JSON reader keeps the defaults of missing fields: treat documents as values and change them with
/// <c>with</c>.
/// </summary>
public sealed record LevelDocument
{
    /// <summary>The format version this game writes; files of a later version are refused.</summary>
    public const int CurrentVersion = 1;

    public int version { get; set; } = CurrentVersion;

    /// <summary>Stable id of a stored level: its records and its file are keyed by it.</summary>
    public string id { get; set; } = "";

    public string name { get; set; } = "";

    public string author { get; set; } = "";

    public DateTimeOffset created { get; set; }

    public BoardSpec board { get; set; } = new();

    public IReadOnlyList<BodySpec> bodies { get; set; } = [];

    /// <summary>Discs where no launch may start, besides those the bodies bring.</summary>
    public IReadOnlyList<NoLaunchArea> noLaunchAreas { get; set; } = [];

    /// <summary>Launches allowed per attempt; 0 means no limit. An attempt ends when no asteroid is left.</summary>
    public int asteroidAllowance { get; set; }

    public IReadOnlyList<TargetSpec> targets { get; set; } = [];
}

/// <summary>The play field: how far the camera is widened, the zoom, and the giant-asteroid switch.</summary>
public sealed record BoardSpec
{
    /// <summary>Change of the camera's half height in world units (the built-in levels use −12 to 11).</summary>
    public float cameraSize { get; set; }

    /// <summary>The view's scale at the start, which launch speeds and line widths follow; forming levels use 0.3.</summary>
    public float zoomScale { get; set; } = 1f;

    /// <summary>The player may zoom the view with the wheel.</summary>
    public bool zoomAllowed { get; set; }

    public bool giantAsteroids { get; set; }

    /// <summary>The camera widens by this much once every forming body has formed.</summary>
    public float zoomOutWhenFormed { get; set; }
}

public enum BodyKind
{
    Sun,
    GasPlanet,
    RockPlanet,
    /// <summary>A forming planet that asteroid hits grow into <see cref="BodySpec.formsInto"/>.</summary>
    Forming,
    BlackHole,
    NeutronStar,
    Laser,
    /// <summary>A bare point of gravity, drawn as a small light.</summary>
    GravityPoint,
    /// <summary>A fly-by marker with nothing at it.</summary>
    Marker,
}

/// <summary>
/// One body. Fields that do not apply to its kind are ignored. A body with <see cref="flyBy"/> carries a
/// marker that an asteroid lights by passing within its radius.
/// </summary>
public sealed record BodySpec
{
    /// <summary>Name targets refer to; unique in a document.</summary>
    public string id { get; set; } = "";

    public BodyKind kind { get; set; }

    public float radius { get; set; } = 1f;

    public Placement placement { get; set; } = new();

    /// <summary>Sun colour set, −1 for a random one.</summary>
    public int colorSet { get; set; } = -1;

    /// <summary>Radii of the moons, −1 letting the factory choose.</summary>
    public IReadOnlyList<float> satellites { get; set; } = [];

    /// <summary>A rock or gas planet with a ring.</summary>
    public bool ring { get; set; }

    /// <summary>What a forming body becomes: <see cref="BodyKind.Sun"/>, <see cref="BodyKind.GasPlanet"/> or <see cref="BodyKind.RockPlanet"/>.</summary>
    public BodyKind formsInto { get; set; } = BodyKind.Sun;

    /// <summary>Radius of the body a forming body becomes.</summary>
    public float formedRadius { get; set; } = 2f;

    /// <summary>Gravity mass of a gravity point; for other bodies a factor on their own mass.</summary>
    public float mass { get; set; } = 1f;

    public LaserSpec? laser { get; set; }

    public MarkerSpec? flyBy { get; set; }

    /// <summary>Launches may not start within this distance of the body; 0 for none.</summary>
    public float noLaunchRadius { get; set; }
}

public enum PlacementKind
{
    Fixed,
    Circle,
    Ellipse,
}

/// <summary>
/// Where a body is: fixed at (<see cref="x"/>, <see cref="y"/>), or on a scripted orbit centred there.
/// Bodies with equal orbit placements share one orbit, spaced evenly on it.
/// </summary>
public sealed record Placement
{
    public PlacementKind kind { get; set; }

    public float x { get; set; }

    public float y { get; set; }

    public bool clockwise { get; set; }

    /// <summary>Orbit radius; for an ellipse its long half axis.</summary>
    public float radius { get; set; } = 10f;

    /// <summary>Orbit speed in turns per second (an ellipse's own speed scale).</summary>
    public float speed { get; set; } = 0.5f;

    /// <summary>Turn of an ellipse's long axis, degrees.</summary>
    public int rotation { get; set; }

    /// <summary>Short over long half axis of an ellipse, 0 to 1.</summary>
    public float distortion { get; set; } = 0.7f;
}

/// <summary>A laser source as the laser tables set one up; asteroid hits on it buy fire time by <see cref="feed"/>.</summary>
public sealed record LaserSpec
{
    /// <summary>Where the beam points, degrees.</summary>
    public float direction { get; set; }

    public int power { get; set; } = 100;

    /// <summary>How far from its source the laser wakes for asteroids.</summary>
    public float activeRange { get; set; } = 5f;

    /// <summary>A beam that gravity bends.</summary>
    public bool curved { get; set; }

    public float curveMovingSpeed { get; set; } = 2f;

    public float gravityEffectOfCurve { get; set; } = 0.2f;

    /// <summary>Seconds of fire each small, big and giant asteroid hit on the source buys.</summary>
    public HitValues feed { get; set; } = new(3f, 12f, 30f);

    /// <summary>Degrees the beam swings to either side of <see cref="direction"/>, to and fro; 0 holds it still.</summary>
    public float sweep { get; set; }

    /// <summary>The source's two colours and the beam's; the green laser of the supernova levels unless given.</summary>
    public Rgba sourceColor { get; set; } = new(1f, 0.92156863f, 0.015686275f, 1f);
    public Rgba ringColor { get; set; } = new(0f, 1f, 0f, 1f);
    public Rgba beamColor { get; set; } = new(0.1f, 0.9f, 0.2f, 1f);
}

/// <summary>A colour, each part from 0 to 1.</summary>
public sealed record Rgba(float r, float g, float b, float a)
{
    public static Rgba Of(System.Numerics.Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    public System.Numerics.Vector4 ToVector() => new(r, g, b, a);
}

/// <summary>A value for each asteroid weight class.</summary>
public sealed record HitValues(float small, float big, float giant);

/// <summary>A fly-by marker: lit by an asteroid passing within <see cref="passRadius"/>.</summary>
public sealed record MarkerSpec
{
    public float passRadius { get; set; } = 7f;

    public float lightRange { get; set; } = 4f;
}

public sealed record NoLaunchArea(float x, float y, float radius);

/// <summary>Asteroid weight classes a target counts.</summary>
public enum WeightClass
{
    Any,
    Small,
    Big,
    Giant,
}

public enum TargetKind
{
    /// <summary>Keep <see cref="TargetSpec.count"/> asteroids of the class on screen together for <see cref="TargetSpec.seconds"/>; fewer starts the count over.</summary>
    Hold,
    /// <summary>Have <see cref="TargetSpec.count"/> asteroids of the class each on screen for <see cref="TargetSpec.seconds"/>.</summary>
    Survive,
    /// <summary>Crash <see cref="TargetSpec.count"/> asteroids of the class into <see cref="TargetSpec.body"/>.</summary>
    Crash,
    /// <summary>Merge asteroids into big ones <see cref="TargetSpec.count"/> times.</summary>
    Merge,
    /// <summary>Feed every forming body until it has formed.</summary>
    Form,
    /// <summary>Wear the sun <see cref="TargetSpec.body"/> down with lasers and hits until it explodes.</summary>
    TriggerSupernova,
    /// <summary>Fails when the sun <see cref="TargetSpec.body"/> explodes; met once every other target is (alone: after <see cref="TargetSpec.seconds"/>).</summary>
    AvoidSupernova,
    /// <summary>Light every fly-by marker within one attempt.</summary>
    PassMarkers,
    /// <summary>Kill every inhabitant of <see cref="TargetSpec.body"/>.</summary>
    Extinguish,
    /// <summary>Fails when the inhabitants of <see cref="TargetSpec.body"/> are all dead; met once every other target is (alone: after <see cref="TargetSpec.seconds"/>).</summary>
    Protect,
}

/// <summary>One on-screen target with its text.</summary>
public sealed record TargetSpec
{
    public TargetKind kind { get; set; }

    public int count { get; set; } = 1;

    public int seconds { get; set; }

    public WeightClass weight { get; set; }

    /// <summary>Id of the body the target is about, where it is about one.</summary>
    public string body { get; set; } = "";

    /// <summary>Damage a sun takes before its supernova (the built-in levels use 5,000 to 60,000).</summary>
    public int sunLife { get; set; } = 10000;

    /// <summary>Damage each small, big and giant asteroid hit adds to a sun's collapse.</summary>
    public HitValues damage { get; set; } = new(1f, 10f, 30f);

    /// <summary>Inhabitants lost per small, big and giant asteroid hit.</summary>
    public PeopleLoss losses { get; set; } = new(2_500_000_000, 30_000_000_000, 12_500_000_000);

    public LevelText text { get; set; } = new();
}

/// <summary>Inhabitants lost per hit, by weight class.</summary>
public sealed record PeopleLoss(long small, long big, long giant);

/// <summary>A text in English and, optionally, Traditional and Simplified Chinese; English stands in for a missing one.</summary>
public sealed record LevelText
{
    public string en { get; set; } = "";

    public string zhHant { get; set; } = "";

    public string zhHans { get; set; } = "";

    /// <summary>The text for a game language (0 English, 1 Traditional, 2 Simplified Chinese).</summary>
    public string For(int language) => language switch
    {
        1 when zhHant.Length > 0 => zhHant,
        2 when zhHans.Length > 0 => zhHans,
        _ => en,
    };
}
