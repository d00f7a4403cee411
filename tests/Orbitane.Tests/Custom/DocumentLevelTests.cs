/*
 * Builds levels from documents with the game's own level-play scene on a headless host, then
 * inspects the running result. Play is the way in: it seeds the random numbers, registers the
 * scenes, hands the document to CustomPlay and returns the host only once a DocumentLevel reports
 * that it is running. The tests then read the level, its gravity world or its laser from that
 * host. They cover where bodies land, memory allocated per frame, the swing of a laser and the
 * language of target messages.
 */
using System.Numerics;
using Orbitane.Custom;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Simulation.Gravity;
using Orbitane.Tests.Rendering;

namespace Orbitane.Tests.Custom;

/// <summary>Documents built into levels through the level-play scene, looked at as built.</summary>
[Collection(AllocationCounting.Name)]
public sealed class DocumentLevelTests
{
    /// <summary>
    /// The order matters: the seed and language are set before the level is built, since building
    /// may draw on both. It waits at most 600 frames for the level to start, and SingleOrDefault
    /// throws if two levels exist at once, so a caller can rely on exactly one running
    /// DocumentLevel. The level fuzz tests start their accepted documents through this method too.
    /// </summary>
    internal static HeadlessHost Play(LevelDocument document, int seed = 7, int language = 0)
    {
        var host = new HeadlessHost();
        host.Engine.Random.Seed(seed);
        host.Engine.Screen.Resize(1280, 720);
        SceneCatalog.Register(host.Engine);
        if (language != 0) StateManager.share(host.Engine).SelectLanguage(language);
        CustomPlay.share(host.Engine).Play(host.Engine, document, null, SceneNames.MainScene);
        host.RunFrames(3);
        Assert.True(host.RunUntil(() => host.FindAll<DocumentLevel>().SingleOrDefault() is { gameRunning: true }, 600), "the level never started");
        return host;
    }

    /// <summary>
    /// One document holding many body kinds at distinct places, so that a test can recognise a body
    /// by its position or mass alone. The sun needs its id because the supernova target refers to
    /// it by name. Changing a position, radius or mass here means changing the numbers asserted in
    /// EveryKindOfBodyIsBuiltWhereTheDocumentPutsIt.
    /// </summary>
    private static LevelDocument EveryKind() => new()
    {
        board = new BoardSpec { giantAsteroids = true },
        bodies =
        [
            new BodySpec { id = "sun", kind = BodyKind.Sun, radius = 3f, satellites = [0.4f] },
            new BodySpec { id = "gas", kind = BodyKind.GasPlanet, radius = 1.2f, ring = true, placement = new Placement { kind = PlacementKind.Circle, radius = 14f } },
            new BodySpec { id = "rock", kind = BodyKind.RockPlanet, placement = new Placement { kind = PlacementKind.Circle, radius = 14f } },
            new BodySpec { id = "hole", kind = BodyKind.BlackHole, radius = 0.5f, placement = new Placement { x = -30f, y = 10f } },
            new BodySpec { id = "star", kind = BodyKind.NeutronStar, radius = 0.5f, placement = new Placement { x = 30f, y = -10f }, flyBy = new MarkerSpec(), noLaunchRadius = 3f },
            new BodySpec { kind = BodyKind.Laser, placement = new Placement { x = -25f }, laser = new LaserSpec { direction = 90f }, noLaunchRadius = 4f },
            new BodySpec { kind = BodyKind.GravityPoint, mass = 7f, placement = new Placement { y = 20f } },
            new BodySpec { kind = BodyKind.Marker, placement = new Placement { x = 10f, y = 25f } },
        ],
        noLaunchAreas = [new NoLaunchArea(0f, -20f, 2f)],
        targets = [new TargetSpec { kind = TargetKind.TriggerSupernova, body = "sun", text = new LevelText { en = "Burn it" } }],
    };

    [Fact]
    public void EveryKindOfBodyIsBuiltWhereTheDocumentPutsIt()
    {
        var host = Play(EveryKind());
        var level = host.FindAll<DocumentLevel>().Single();
        var world = GlobalGravityControl.share(host.Engine)!;

        var massive = world.GetMassiveBody();
        // Mass 7 is given only to the gravity point, so mass and position together identify it;
        // the hole and the star are found by position.
        Assert.Contains(massive, b => b.mass == 7f && b.Transform.Position == new Vector3(0f, 20f, 0f));
        Assert.Contains(massive, b => b.Transform.Position == new Vector3(-30f, 10f, 0f));
        Assert.Contains(massive, b => b.Transform.Position == new Vector3(30f, -10f, 0f));
        Assert.True(world.hasGiantAsteroid);
        // The gas and rock planets both ask for a circle of radius 14, so they must end up sharing
        // one orbit; Single fails if each got its own.
        Assert.Equal(2, level.circleOrbits.Single().planets.Count);
        // Three sources add up here: the star's noLaunchRadius, the laser's noLaunchRadius and the
        // document's own noLaunchAreas entry.
        Assert.Equal(3, level.restrictedArea.Count);
        // This point is 2 units from the star at (30, -10), inside its radius of 3. The next is 1
        // unit from the laser at (-25, 0), inside its radius of 4.
        Assert.True(level.OnRestrictedArea(new Vector3(30f, -8f, 0f)));
        Assert.True(level.OnRestrictedArea(new Vector3(-24f, 0f, 0f)));
        Assert.Equal("Burn it", Assert.Single(level.levelTargets).messageText);
    }

    public static TheoryData<string> Measured => new() { nameof(BuiltInDocuments.Level000), nameof(BuiltInDocuments.Level003), nameof(BuiltInDocuments.Level007), nameof(EveryKind) };

    // As the built-in levels: left alone once play has started, a frame allocates nothing, check passes included.
    [Theory]
    [MemberData(nameof(Measured))]
    public void LevelFramesAllocateNothing(string name)
    {
        const int frames = 300;
        var host = Play(name == nameof(EveryKind) ? EveryKind() : BuiltInDocuments.Named(name), seed: 11);
        host.Engine.Sound.Muted = true;
        // Eight seconds of play pass first so that allocations made while the level settles are
        // not counted; only the 300 frames after them must add nothing.
        host.RunSeconds(8f);

        Assert.Equal(0, FrameAllocations.Extra(host, frames));
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(170f, 20f)]
    [InlineData(-100f, 0f)]
    public void ASweepingLaserSwingsToBothEndsAndNoFurtherInItsOwnColours(float direction, float sweep)
    {
        var beam = new Rgba(0.6f, 0.4f, 0.8f, 1f);
        var document = new LevelDocument
        {
            bodies =
            [
                new BodySpec { id = "sun", kind = BodyKind.Sun, radius = 3f },
                new BodySpec { kind = BodyKind.Laser, placement = new Placement { x = -25f }, laser = new LaserSpec { direction = direction, sweep = sweep, beamColor = beam } },
            ],
            targets = [new TargetSpec { kind = TargetKind.Survive, text = new LevelText { en = "Last" } }],
        };
        var host = Play(document);
        // Inactive lasers are filtered out, so Single finds just the one the document placed.
        var laser = host.FindAll<Orbitane.Weapons.LaserControl>().Single(l => l.GameObject.ActiveInHierarchy);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            host.Frame();
            // Wraps the difference into -180 to 180, so a swing across the half-turn still reads
            // as a small offset. With direction 170 and a beam at -170, it gives (-340 + 540) %
            // 360 - 180 = 20, not -340. Adding 540 rather than 180 keeps the left side of %
            // positive here, as C# would otherwise return a negative remainder.
            float offset = (laser.Direction() - direction + 540f) % 360f - 180f;
            low = Math.Min(low, offset);
            high = Math.Max(high, offset);
        }
        // One frame's step (at most half a degree) may carry it past an end before it turns.
        Assert.InRange(high, sweep - 1f, sweep + 0.5f);
        // The mirror of the check above: for a sweep of 10, low must lie between -10.5 and -9.
        // Bounding both sides proves that the beam reaches the end as well as that it stops there.
        Assert.InRange(low, -sweep - 0.5f, -sweep + 1f);
        Assert.Equal(new Vector4(beam.r, beam.g, beam.b, beam.a), laser.laserColor);
    }

    /// <summary>
    /// The first target's text equals the generated English, so it is translated for language 2.
    /// The second has only the maker's English, which no translation replaces, so it reads the same
    /// in both rows.
    /// </summary>
    [Theory]
    [InlineData(0, "Keep 2 asteroids on screen for 5s", "Burn it")]
    [InlineData(2, "让 2 颗小行星在画面上停留 5 秒", "Burn it")]
    public void TargetsWithMadeUpWordsShowThemInThePlayersLanguageAndOwnWordsAsWritten(int language, string made, string own)
    {
        var hold = new TargetSpec { kind = TargetKind.Hold, count = 2, seconds = 5 };
        var document = EveryKind() with
        {
            targets = [hold with { text = new LevelText { en = TargetWording.Of(hold).English } }, EveryKind().targets[0]],
        };

        var host = Play(document, language: language);

        var level = host.FindAll<DocumentLevel>().Single();
        Assert.Equal([made, own], level.levelTargets.Select(t => t.messageLabel!.Text));
    }
}
