/*
 * Checks a level document in two stages, with Apply as the way through both. Refusal reads the
 * document as it came and returns the first reason against it: version and counts first, then
 * finite numbers, then each body, each target and the links between them. Only a document without
 * such a reason goes on to Clamp, which builds a copy with its values brought into the ranges of
 * LevelLimits and leaves the one passed in as it was. Clamp alone doesn't look for broken
 * references or unknown kinds, so callers that need those checked must go through Refusal or
 * Apply.
 */
using Orbitane.GameDefine;

namespace Orbitane.Custom;

/// <summary>
/// Decides whether a document may be played: counts beyond <see cref="LevelLimits"/>, values that are not
/// finite numbers, unknown kinds and broken references refuse it with one line; every value out of its
/// range is clamped, and over-long texts are cut.
/// </summary>
public static class LevelCheck
{
    /// <summary>The document clamped to the limits, or why it cannot be played.</summary>
    public static LevelRead Apply(LevelDocument document)
    {
        if (Refusal(document) is { } reason) return LevelRead.Refused(reason);
        return new LevelRead(Clamp(document), Phrase.None);
    }

    /// <summary>Why the document cannot be played, or null when it can (after clamping).</summary>
    public static Phrase? Refusal(LevelDocument d)
    {
        if (d.version < 1) return TextKeys.LevelNoVersion;
        if (d.version > LevelDocument.CurrentVersion) return new Phrase(TextKeys.LevelNewer, d.version);
        // The list counts are tested before AllFinite and the loops below, so those walk no more
        // bodies, targets and areas than the limits allow.
        if (d.bodies.Count > LevelLimits.MaxBodies) return new Phrase(TextKeys.LevelTooManyBodies, d.bodies.Count, LevelLimits.MaxBodies);
        if (d.targets.Count == 0) return TextKeys.LevelNoTarget;
        if (d.targets.Count > LevelLimits.MaxTargets) return new Phrase(TextKeys.LevelTooManyTargets, d.targets.Count, LevelLimits.MaxTargets);
        if (d.noLaunchAreas.Count > LevelLimits.MaxNoLaunchAreas) return new Phrase(TextKeys.LevelTooManyAreas, d.noLaunchAreas.Count, LevelLimits.MaxNoLaunchAreas);
        if (!AllFinite(d)) return TextKeys.LevelNotFinite;

        // Compared by ordinal, as DocumentSystem does when it stores bodies by id: "Sun" and "sun"
        // are two ids.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        int lasers = 0;
        for (int i = 0; i < d.bodies.Count; i++)
        {
            var b = d.bodies[i];
            // An enum variable can hold a number that has no name, so each kind is tested before
            // anything switches on it. Messages count from one: the body at index 0 is reported as
            // 1.
            if (!Enum.IsDefined(b.kind) || !Enum.IsDefined(b.placement.kind)) return new Phrase(TextKeys.LevelUnknownBody, i + 1);
            // Bodies may go without an id, and any number of them can. A repeated id is refused
            // because targets find their body by it. The message cuts the id itself, since nothing
            // has been clamped at this stage.
            if (b.id.Length > 0 && !ids.Add(b.id)) return new Phrase(TextKeys.LevelSharedId, Cut(b.id, LevelLimits.MaxIdLength));
            if (b.satellites.Count > LevelLimits.MaxSatellites) return new Phrase(TextKeys.LevelTooManyMoons, i + 1, b.satellites.Count, LevelLimits.MaxSatellites);
            if (b.kind == BodyKind.Forming && b.formsInto is not (BodyKind.Sun or BodyKind.GasPlanet or BodyKind.RockPlanet))
                return new Phrase(TextKeys.LevelCannotForm, i + 1);
            // The counter rises only for lasers, as && skips the increment for other kinds. With a
            // limit of 4, the fifth laser would refuse the document.
            if (b.kind == BodyKind.Laser && ++lasers > LevelLimits.MaxLasers) return new Phrase(TextKeys.LevelTooManyLasers, LevelLimits.MaxLasers);
        }

        for (int i = 0; i < d.targets.Count; i++)
        {
            var t = d.targets[i];
            if (!Enum.IsDefined(t.kind) || !Enum.IsDefined(t.weight)) return new Phrase(TextKeys.LevelUnknownTarget, i + 1);
            // Only the English text is required; the two Chinese texts may be blank.
            if (string.IsNullOrWhiteSpace(t.text.en)) return new Phrase(TextKeys.LevelNoEnglish, i + 1);
            if (!RefersWell(d, t)) return new Phrase(Needed(t.kind), i + 1);
        }
        // All forming bodies share one FormingPlanets and all markers one course, so a second
        // target of either kind would drive the same objects again; two FormRules would each
        // create gauge labels for the same bodies.
        if (d.targets.Count(static t => t.kind == TargetKind.Form) > 1 || d.targets.Count(static t => t.kind == TargetKind.PassMarkers) > 1)
            return TextKeys.LevelSameTargetTwice;
        // Without a forming body DocumentSystem leaves formingPlanets null, and FormRule's
        // constructor uses it without a test.
        if (d.targets.Any(static t => t.kind == TargetKind.Form) && !d.bodies.Any(static b => b.kind == BodyKind.Forming))
            return TextKeys.LevelFormNeedsForming;
        // A marker can stand alone or be attached to another body through flyBy; DocumentSystem
        // marks the course for both, so either is enough.
        if (d.targets.Any(static t => t.kind == TargetKind.PassMarkers) && !d.bodies.Any(static b => b.flyBy is not null || b.kind == BodyKind.Marker))
            return TextKeys.LevelFlyByNeedsMarker;
        return null;
    }

    /// <summary>Whether <paramref name="body"/> can be what a target of <paramref name="kind"/> is about.</summary>
    public static bool CanBeAbout(TargetKind kind, BodySpec body) => kind switch
    {
        TargetKind.Crash => body.kind is not (BodyKind.Marker or BodyKind.Laser),
        TargetKind.TriggerSupernova or TargetKind.AvoidSupernova => body.kind == BodyKind.Sun,
        TargetKind.Extinguish or TargetKind.Protect => body.kind is BodyKind.RockPlanet or BodyKind.GasPlanet,
        _ => false,
    };

    /// <summary>Whether the target names a body only when it needs one, and that body can be what it is about.</summary>
    private static bool RefersWell(LevelDocument d, TargetSpec t)
    {
        // These five kinds match the ones CanBeAbout has a case for; a new kind that is about a
        // body has to be added in both places, and in Needed if it wants its own message.
        bool needsBody = t.kind is TargetKind.Crash or TargetKind.TriggerSupernova or TargetKind.AvoidSupernova or TargetKind.Extinguish or TargetKind.Protect;
        // A reference that isn't needed is refused too: a Hold target naming "a" reaches the
        // search, where CanBeAbout is false for Hold whatever the body is.
        if (t.body.Length == 0) return !needsBody;
        return d.bodies.Any(b => b.id == t.body && CanBeAbout(t.kind, b));
    }

    private static string Needed(TargetKind kind) => kind switch
    {
        TargetKind.TriggerSupernova or TargetKind.AvoidSupernova => TextKeys.LevelNeedsSun,
        TargetKind.Extinguish or TargetKind.Protect => TextKeys.LevelNeedsPlanet,
        _ => TextKeys.LevelNeedsBody,
    };

    /// <summary>The document with every value in its range: positions, radii, speeds, counts and texts.</summary>
    public static LevelDocument Clamp(LevelDocument d) => d with
    {
        id = Cut(d.id, LevelLimits.MaxIdLength),
        name = Cut(d.name, LevelLimits.MaxNameLength),
        author = Cut(d.author, LevelLimits.MaxNameLength),
        board = d.board with
        {
            cameraSize = LevelLimits.CameraSize.Clamp(d.board.cameraSize),
            zoomScale = LevelLimits.ZoomScale.Clamp(d.board.zoomScale),
            zoomOutWhenFormed = LevelLimits.FormedZoom.Clamp(d.board.zoomOutWhenFormed),
        },
        bodies = d.bodies.Select(Clamp).ToArray(),
        noLaunchAreas = d.noLaunchAreas.Select(static a => new NoLaunchArea(
            LevelLimits.Coordinate.Clamp(a.x), LevelLimits.Coordinate.Clamp(a.y), LevelLimits.NoLaunchRadius.Clamp(a.radius))).ToArray(),
        asteroidAllowance = LevelLimits.AsteroidAllowance.Clamp(d.asteroidAllowance),
        targets = d.targets.Select(Clamp).ToArray(),
    };

    /// <summary>
    /// Some limits depend on the body. The radius range follows kind and the formed radius follows
    /// formsInto. Mass is an absolute value for a gravity point but a factor on the built body's
    /// own mass for others, hence two ranges. A negative moon radius becomes exactly -1, so -3
    /// gives -1, while 0.05 is raised to 0.1 before its range applies. A laser body without laser
    /// settings gets the defaults.
    /// </summary>
    private static BodySpec Clamp(BodySpec b) => b with
    {
        id = Cut(b.id, LevelLimits.MaxIdLength),
        radius = LevelLimits.RadiusOf(b.kind).Clamp(b.radius),
        placement = Clamp(b.placement),
        colorSet = LevelLimits.ColorSet.Clamp(b.colorSet),
        satellites = b.satellites.Select(static r => r < 0f ? -1f : LevelLimits.SatelliteRadius.Clamp(MathF.Max(r, 0.1f))).ToArray(),
        formedRadius = LevelLimits.RadiusOf(b.formsInto).Clamp(b.formedRadius),
        mass = b.kind == BodyKind.GravityPoint ? LevelLimits.PointMass.Clamp(b.mass) : LevelLimits.MassFactor.Clamp(b.mass),
        laser = b.laser is { } l ? Clamp(l) : b.kind == BodyKind.Laser ? new LaserSpec() : null,
        flyBy = b.flyBy is { } m ? m with { passRadius = LevelLimits.PassRadius.Clamp(m.passRadius), lightRange = LevelLimits.LightRange.Clamp(m.lightRange) } : null,
        noLaunchRadius = LevelLimits.NoLaunchRadius.Clamp(b.noLaunchRadius),
    };

    /// <summary>
    /// DocumentSystem uses the placement as the key of a shared orbit, so bodies whose placements
    /// become equal here end up on one orbit, for example two that differ only in radii above the
    /// maximum.
    /// </summary>
    private static Placement Clamp(Placement p) => p with
    {
        x = LevelLimits.Coordinate.Clamp(p.x),
        y = LevelLimits.Coordinate.Clamp(p.y),
        radius = LevelLimits.OrbitRadius.Clamp(p.radius),
        speed = LevelLimits.OrbitSpeed.Clamp(p.speed),
        rotation = LevelLimits.EllipseRotation.Clamp(p.rotation),
        distortion = LevelLimits.Distortion.Clamp(p.distortion),
    };

    private static LaserSpec Clamp(LaserSpec l) => l with
    {
        direction = LevelLimits.LaserDirection.Clamp(l.direction),
        power = LevelLimits.LaserPower.Clamp(l.power),
        activeRange = LevelLimits.LaserRange.Clamp(l.activeRange),
        curveMovingSpeed = LevelLimits.CurveSpeed.Clamp(l.curveMovingSpeed),
        gravityEffectOfCurve = LevelLimits.CurveGravity.Clamp(l.gravityEffectOfCurve),
        feed = Clamp(l.feed, LevelLimits.FeedSeconds),
        sweep = LevelLimits.LaserSweep.Clamp(l.sweep),
        sourceColor = Clamp(l.sourceColor),
        ringColor = Clamp(l.ringColor),
        beamColor = Clamp(l.beamColor),
    };

    private static Rgba Clamp(Rgba c)
    {
        var part = LevelLimits.ColorPart;
        return new Rgba(part.Clamp(c.r), part.Clamp(c.g), part.Clamp(c.b), part.Clamp(c.a));
    }

    /// <summary>
    /// The losses and the text are built anew instead of copied with changes, so a field added to
    /// either must be carried over here or its value is dropped.
    /// </summary>
    private static TargetSpec Clamp(TargetSpec t) => t with
    {
        count = LevelLimits.TargetCount.Clamp(t.count),
        seconds = LevelLimits.TargetSeconds.Clamp(t.seconds),
        sunLife = LevelLimits.SunLife.Clamp(t.sunLife),
        damage = Clamp(t.damage, LevelLimits.Damage),
        losses = new PeopleLoss(Clamp(t.losses.small), Clamp(t.losses.big), Clamp(t.losses.giant)),
        text = new LevelText
        {
            en = Cut(t.text.en, LevelLimits.MaxTextLength),
            zhHant = Cut(t.text.zhHant, LevelLimits.MaxTextLength),
            zhHans = Cut(t.text.zhHans, LevelLimits.MaxTextLength),
        },
    };

    private static HitValues Clamp(HitValues v, Range range) => new(range.Clamp(v.small), range.Clamp(v.big), range.Clamp(v.giant));

    /// <summary>
    /// Works in long throughout, which keeps a count such as 16,777,217 that a float can't hold
    /// exactly. Negative losses become 0.
    /// </summary>
    private static long Clamp(long people) => Math.Clamp(people, 0L, (long)LevelLimits.PeopleLost.max);

    /// <summary>
    /// Runs before clamping because NaN compares false with both ends of a range, so a clamp made
    /// of comparisons would let it through. A float field added to the document needs a place here
    /// as well as in Clamp.
    /// </summary>
    private static bool AllFinite(LevelDocument d)
    {
        if (!Finite(d.board.cameraSize, d.board.zoomScale, d.board.zoomOutWhenFormed)) return false;
        foreach (var a in d.noLaunchAreas)
            if (!Finite(a.x, a.y, a.radius)) return false;
        foreach (var b in d.bodies)
        {
            var p = b.placement;
            if (!Finite(b.radius, b.formedRadius, b.mass, b.noLaunchRadius) || !Finite(p.x, p.y, p.radius, p.speed, p.distortion)) return false;
            foreach (float r in b.satellites)
                if (!float.IsFinite(r)) return false;
            // Laser and fly-by settings are tested wherever they are present, whatever the body's
            // kind, since Clamp keeps them on other bodies too.
            if (b.laser is { } l && (!Finite(l.direction, l.activeRange, l.curveMovingSpeed, l.gravityEffectOfCurve, l.sweep) || !Finite(l.feed)
                || !Finite(l.sourceColor) || !Finite(l.ringColor) || !Finite(l.beamColor))) return false;
            if (b.flyBy is { } m && !Finite(m.passRadius, m.lightRange)) return false;
        }
        return d.targets.All(static t => Finite(t.damage));
    }

    private static bool Finite(HitValues v) => Finite(v.small, v.big, v.giant);

    private static bool Finite(Rgba c) => Finite(c.r, c.g, c.b, c.a);

    /// <summary>
    /// The span parameter lets callers list any number of values without allocating an array; an
    /// empty list counts as finite.
    /// </summary>
    private static bool Finite(params ReadOnlySpan<float> values)
    {
        foreach (float v in values)
            if (!float.IsFinite(v)) return false;
        return true;
    }

    /// <summary>
    /// The length is in UTF-16 units, as string.Length counts them. Text at or under the limit
    /// comes back as it is; with a limit of 5, "Saturn" becomes "Satur".
    /// </summary>
    private static string Cut(string text, int length) => text.Length <= length ? text : text[..length];
}
