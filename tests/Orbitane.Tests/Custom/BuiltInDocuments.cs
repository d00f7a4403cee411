/*
 * Supplies level documents that other tests save, encode, list and play. Each property builds a
 * new document on access, so a test can derive a variant using a with expression without affecting
 * another. Names feeds theories with strings, and Named turns such a string back into its
 * document. Between them the four documents cover a plain level, an orbiting body, bodies that
 * have yet to form, and a broad mix of body and target kinds.
 */
using Orbitane.Custom;

namespace Orbitane.Tests.Custom;

/// <summary>Levels 000, 003 and 007 written by hand as documents, body for body and target for target, and a level with one of everything.</summary>
internal static class BuiltInDocuments
{
    /// <summary>
    /// A fixed making time keeps the documents repeatable. Lists of levels sort by this value, so
    /// tests that need a certain order shift it, for example by a day or by some hours.
    /// </summary>
    private static readonly DateTimeOffset Made = new(2026, 12, 1, 10, 0, 0, TimeSpan.Zero);

    public static LevelDocument Level000 => new()
    {
        name = "One sun",
        author = "Orbitane",
        created = Made,
        bodies = [new BodySpec { id = "sun", kind = BodyKind.Sun, radius = 3f }],
        targets =
        [
            new TargetSpec
            {
                // Four asteroids held for 10 seconds win the level, which makes it the short one
                // to play through. It is also the only document here with its target text in all
                // three languages throughout.
                kind = TargetKind.Hold, count = 4, seconds = 10,
                text = new LevelText
                {
                    en = "Launch at least 4 asteroids orbiting Sun and keep them on Screen 10s",
                    zhHant = "發射至少4顆環繞太陽運行的小行星, 並將它們保持在屏幕中10秒以上",
                    zhHans = "发射至少4颗环绕太阳运行的小行星, 并将它们保持在屏幕中10秒以上",
                },
            },
        ],
    };

    /// <summary>
    /// Adds an orbit and targets with a weight class. The crash target refers to the planet by its
    /// id, so the string "rock" must stay the same in both places.
    /// </summary>
    public static LevelDocument Level003 => new()
    {
        name = "Rock on a ring",
        author = "Orbitane",
        created = Made,
        board = new BoardSpec { cameraSize = 5f },
        bodies =
        [
            new BodySpec { id = "sun", kind = BodyKind.Sun, radius = 3.5f, satellites = [0.5f] },
            new BodySpec
            {
                id = "rock", kind = BodyKind.RockPlanet, radius = 1.3f,
                placement = new Placement { kind = PlacementKind.Circle, clockwise = true, radius = 15f, speed = 0.5f },
            },
        ],
        targets =
        [
            new TargetSpec
            {
                // This text has no zhHans and the next one has no zhHant, so the document also
                // carries texts with one language left out.
                kind = TargetKind.Survive, count = 1, seconds = 120, weight = WeightClass.Big,
                text = new LevelText { en = "Get 1 big asteroid on screen time over 120s", zhHant = "有1顆巨型小行星在屏幕中出現120秒以上" },
            },
            new TargetSpec
            {
                kind = TargetKind.Crash, count = 5, weight = WeightClass.Big, body = "rock",
                text = new LevelText { en = "Crash 5 big asteroids on rock planet", zhHans = "用5颗巨型小行星撞击岩石型行星" },
            },
        ],
    };

    /// <summary>
    /// All three bodies start as Forming and name the kind and radius they end up with, so none
    /// sets a plain radius. The camera size is negative here and positive in Level003, which puts
    /// both signs through whatever handles the document.
    /// </summary>
    public static LevelDocument Level007 => new()
    {
        name = "A system to form",
        author = "Orbitane",
        created = Made,
        board = new BoardSpec { cameraSize = -5f, zoomScale = 0.3f, zoomOutWhenFormed = 9f },
        bodies =
        [
            new BodySpec { id = "sun", kind = BodyKind.Forming, formsInto = BodyKind.Sun, formedRadius = 3f },
            new BodySpec
            {
                id = "rock", kind = BodyKind.Forming, formsInto = BodyKind.RockPlanet, formedRadius = 1f,
                placement = new Placement { kind = PlacementKind.Circle, clockwise = true, radius = 12f, speed = 1.5f },
            },
            new BodySpec
            {
                id = "gas", kind = BodyKind.Forming, formsInto = BodyKind.GasPlanet, formedRadius = 1.5f,
                placement = new Placement { kind = PlacementKind.Ellipse, clockwise = true, x = 9f, radius = 20f, speed = 1f, distortion = 0.7f },
            },
        ],
        targets =
        [
            new TargetSpec
            {
                // Only English is given here, while the Form target beside it has all three
                // languages. That target has no count or seconds, so those stay at their defaults.
                kind = TargetKind.Hold, count = 5, seconds = 60,
                text = new LevelText { en = "At least 5 asteroids orbiting Sun and keep them on Screen 60s" },
            },
            new TargetSpec { kind = TargetKind.Form, text = new LevelText { en = "Form the solar system", zhHant = "形成星系", zhHans = "形成星系" } },
        ],
    };

    /// <summary>One of each body kind and the targets that name them.</summary>
    public static LevelDocument Everything => new()
    {
        board = new BoardSpec { giantAsteroids = true, zoomAllowed = true },
        asteroidAllowance = 2,
        bodies =
        [
            new BodySpec { id = "sun", kind = BodyKind.Sun, radius = 3f, satellites = [0.4f, -1f] },
            new BodySpec { id = "rock", kind = BodyKind.RockPlanet, ring = true, placement = new Placement { kind = PlacementKind.Ellipse, radius = 18f, rotation = 30 } },
            new BodySpec { id = "gas", kind = BodyKind.GasPlanet, placement = new Placement { kind = PlacementKind.Circle, radius = 12f } },
            new BodySpec { id = "form", kind = BodyKind.Forming, formsInto = BodyKind.GasPlanet, placement = new Placement { kind = PlacementKind.Circle, radius = 12f } },
            new BodySpec { kind = BodyKind.BlackHole, radius = 0.6f, placement = new Placement { x = -30f, y = 15f } },
            new BodySpec { kind = BodyKind.NeutronStar, radius = 0.5f, placement = new Placement { x = 30f, y = -15f }, flyBy = new MarkerSpec() },
            new BodySpec { kind = BodyKind.Laser, placement = new Placement { x = -25f }, laser = new LaserSpec { curved = true, sweep = 20f, ringColor = new(0.5f, 0.5f, 0.5f, 1f), beamColor = new(0.6f, 0.4f, 0.8f, 1f) }, noLaunchRadius = 3f },
            new BodySpec { kind = BodyKind.GravityPoint, mass = 20f, placement = new Placement { y = 25f }, flyBy = new MarkerSpec() },
            new BodySpec { kind = BodyKind.Marker, placement = new Placement { x = 20f, y = 20f } },
        ],
        noLaunchAreas = [new NoLaunchArea(5f, 5f, 2f)],
        targets =
        [
            new TargetSpec { kind = TargetKind.AvoidSupernova, body = "sun", sunLife = 200, text = new LevelText { en = "Keep the sun" } },
            new TargetSpec { kind = TargetKind.Extinguish, body = "rock", text = new LevelText { en = "Wipe them out" } },
            new TargetSpec { kind = TargetKind.PassMarkers, text = new LevelText { en = "Pass them all" } },
        ],
    };

    /// <summary>
    /// Everything is left out, so theories fed from here run on the three numbered levels; a test
    /// that wants it has to ask Named for it.
    /// </summary>
    public static TheoryData<string> Names => new() { nameof(Level000), nameof(Level003), nameof(Level007) };

    /// <summary>
    /// An unknown name does not fail but yields Level007, so a new document needs its own case here
    /// before its name is used.
    /// </summary>
    public static LevelDocument Named(string name) => name switch
    {
        nameof(Level000) => Level000,
        nameof(Level003) => Level003,
        nameof(Everything) => Everything,
        _ => Level007,
    };
}
