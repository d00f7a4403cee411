/*
 * Exercises the base behaviour of a level inside level 000's scene: the one-second check that
 * decides the game, the counts of asteroids on screen, zoom, restricted areas, message layout and
 * the making of bodies. Tests that need a running game call StartPlay first, then change targets
 * or asteroids and either run time so that the check acts or call the level's method directly. The
 * level passes values on to the gravity world, the launch control and the menus, so results are
 * read from whichever of them receives the value.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.LevelPlay;

public sealed class GameLevelTests : IDisposable
{
    private readonly LevelScene scene = new(0);

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so no scene is shared
    /// between tests.
    /// </summary>
    public void Dispose() => scene.Dispose();

    private GameLevel Level => scene.Level;

    private GlobalGravityControl World => scene.World;

    /// <summary>
    /// Sizes scale with the camera size, which starts at 20: a change of -12 gives 8 / 20 = 0.4, so
    /// a board of 56.0 by 32.0 becomes 22.4 by 12.8, and +5 gives 1.25, so 70.0 by 40.0.
    /// </summary>
    [Theory]
    [InlineData(0f, 142.2f, 106.7f, 56.0f, 32.0f)]
    [InlineData(-12f, 56.9f, 42.7f, 22.4f, 12.8f)]
    [InlineData(5f, 177.8f, 133.3f, 70.0f, 40.0f)]
    public void TheBoardAndSpaceFollowTheStartingCameraSizeAndTheLevelsChange(float delta, float spaceX, float spaceY, float boardX, float boardY)
    {
        scene.StartPlay();
        Level.ConfigGameBoardSize(delta);

        Assert.Equal(spaceX, World.spaceRangeX, 0.1f);
        Assert.Equal(spaceY, World.spaceRangeY, 0.1f);
        Assert.Equal(boardX, World.gameBoardRangeX, 0.1f);
        Assert.Equal(boardY, World.gameBoardRangeY, 0.1f);
    }

    [Fact]
    public void ChecksStartOneSecondAfterPlayAndRepeatEverySecond()
    {
        Assert.True(scene.Host.RunUntil(() => Level.gameRunning, 300));
        float start = scene.Engine.Time.Time;
        var passes = new List<float>();
        // A count is never negative, so -1 marks that no check has run since; when the value
        // differs, a pass has just written it.
        Level.numberOfAsteroidOnScreen = -1;
        while (passes.Count < 3)
        {
            scene.Host.Frame();
            if (Level.numberOfAsteroidOnScreen == -1) continue;
            passes.Add(scene.Engine.Time.Time - start);
            Level.numberOfAsteroidOnScreen = -1;
        }

        float frame = scene.Host.FrameTime;
        Assert.InRange(passes[0], 1f, 1f + 3f * frame);
        Assert.InRange(passes[1] - passes[0], 1f - frame, 1f + frame);
        Assert.InRange(passes[2] - passes[1], 1f - frame, 1f + frame);
    }

    /// <summary>
    /// States are 1 completed, 0 running and -1 failed. One failure ends the game even beside a
    /// running target, while a win needs each of them completed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, -1 }, "over")]
    [InlineData(new[] { 1, 0, -1 }, "over")]
    [InlineData(new[] { 1, 1, 1 }, "completed")]
    [InlineData(new[] { 1, 0, 1 }, "running")]
    public void TheCheckEndsTheGameWhenAllTargetsAreCompletedOrOneHasFailed(int[] states, string outcome)
    {
        scene.StartPlay();
        while (Level.levelTargets.Count < states.Length) Level.CreateTargetMessage("more");
        // Running targets are left alone, because SetState can only complete or fail.
        for (int i = 0; i < states.Length; i++)
            if (states[i] != GameLevelTarget.Running) Level.levelTargets[i].SetState(states[i] == GameLevelTarget.Completed);

        scene.Host.RunSeconds(1.5f);

        Assert.Equal(outcome == "running", Level.gameRunning);
        Assert.Equal(outcome != "running", scene.Control.isGameEnd);
        // The end menu opens a second after the end, so 1.5 s covers the first check and this wait
        // covers the menu.
        scene.Host.RunSeconds(1.1f);
        var expected = outcome switch
        {
            "over" => scene.Menu.gameOverMenu,
            "completed" => scene.Menu.gameCompleteMenu,
            _ => null,
        };
        Assert.Same(expected, scene.Menu.current);
        Assert.Equal(outcome == "completed" ? 1 : 0, scene.State.lastUnlockedLevel);
    }

    [Fact]
    public void ALevelWithoutTargetsIsNeverDecided()
    {
        scene.StartPlay();
        // An empty list would satisfy a plain test that all targets are completed, so the level
        // has to treat it apart.
        Level.levelTargets.Clear();

        scene.Host.RunSeconds(3f);

        Assert.True(Level.gameRunning);
        Assert.False(scene.Control.isGameEnd);
    }

    [Fact]
    public void CountingAsteroidsOnScreenGivesEachOfThemASecond()
    {
        scene.StartPlay();
        var inside = scene.AddAsteroid(new Vector3(20f, 10f, 0f), Vector3.Zero);
        // A tenth of a unit inside the left edge still counts, while the next one lies one unit
        // above the top.
        var edge = scene.AddAsteroid(new Vector3(-World.screenRangeX + 0.1f, 0f, 0f), Vector3.Zero);
        var outside = scene.AddAsteroid(new Vector3(0f, World.screenRangeY + 1f, 0f), Vector3.Zero);

        Assert.Equal(2, Level.FindNumberOfAsteroidOnScreen());
        // Counting has a side effect: each call adds one to onScreenTime of the asteroids it
        // counts, so two calls leave 2.
        Assert.Equal(2, Level.FindNumberOfAsteroidOnScreen());

        Assert.Equal(2, inside.onScreenTime);
        Assert.Equal(2, edge.onScreenTime);
        Assert.Equal(0, outside.onScreenTime);
    }

    /// <summary>
    /// The count picks the longest times, which are then shown shortest first: from 45, 130 and 61
    /// with two asked for, 130 and 61 remain; they pass at 60 and fail at 100. Asking for five with
    /// three present uses the three. A count of zero or less passes with an empty text when several
    /// asteroids are present, but a lone asteroid gets the "1:" text and fails whatever its time.
    /// </summary>
    public static TheoryData<int[], int, int, bool, string> OnScreenTimeCases() => new()
    {
        // times on screen, how many asked for, the time asked for → result, label
        { [], 5, 120, false, "" },
        { [], 0, 120, false, "" },
        { [500], 5, 120, false, "1:500s" },
        { [500], 1, 120, false, "1:500s" },
        { [500], 0, 120, false, "1:500s" },
        { [100], 1, 120, false, "1:100s" },
        { [200, 120, 130], 3, 120, true, "120s - 130s - 200s" },
        { [200, 120, 130], 5, 120, true, "120s - 130s - 200s" },
        { [200, 119, 130], 5, 120, false, "119s - 130s - 200s" },
        { [45, 130, 61], 2, 60, true, "061s - 130s" },
        { [45, 130, 61], 2, 100, false, "061s - 130s" },
        { [45, 130, 61], 0, 100, true, "" },
        { [45, 130], -3, 100, true, "" },
    };

    [Theory]
    [MemberData(nameof(OnScreenTimeCases))]
    public void TheLongestLivedAsteroidsOnScreenAreShownShortestFirstAndAllMustHaveTheTimeButALoneOneNeverPasses(
        int[] times, int count, int requireTime, bool expected, string text)
    {
        scene.StartPlay();
        var label = Level.CreateGameMessageLabel("")!;
        // Times are written directly instead of played, and the asteroids stand five units apart
        // within the screen.
        for (int i = 0; i < times.Length; i++)
            scene.AddAsteroid(new Vector3(-20f + 5f * i, 12f, 0f), Vector3.Zero).onScreenTime = times[i];

        Assert.Equal(expected, Level.CheckCompletedAsteroidOnScreenTime(label, -1, count, requireTime));
        Assert.Equal(text, label.label!.Text);
    }

    [Fact]
    public void OnlyLiveAsteroidsOfTheAskedClassOnScreenCount()
    {
        scene.StartPlay();
        var label = Level.CreateGameMessageLabel("")!;
        scene.AddAsteroid(new Vector3(10f, 12f, 0f), Vector3.Zero, MassType.MassLevel.BigAsteroid).onScreenTime = 150;
        scene.AddAsteroid(new Vector3(-10f, 12f, 0f), Vector3.Zero, MassType.MassLevel.BigAsteroid).onScreenTime = 140;
        scene.AddAsteroid(new Vector3(15f, -12f, 0f), Vector3.Zero).onScreenTime = 10;
        var crashed = scene.AddAsteroid(new Vector3(-15f, -12f, 0f), Vector3.Zero, MassType.MassLevel.BigAsteroid);
        crashed.onScreenTime = 5;
        crashed.isCrashed = true;
        scene.AddAsteroid(new Vector3(0f, World.screenRangeY + 2f, 0f), Vector3.Zero, MassType.MassLevel.BigAsteroid).onScreenTime = 1;

        Assert.True(Level.CheckCompletedAsteroidOnScreenTime(label, 1, 2, 120));
        Assert.Equal("140s - 150s", label.label!.Text);
        // A class of 7 lets the plain asteroid in beside the two big ones, and its 10 s is below
        // 120, so the check fails.
        Assert.False(Level.CheckCompletedAsteroidOnScreenTime(label, 7, 3, 120));
        Assert.Equal("010s - 140s - 150s", label.label!.Text);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(5f)]
    public void AZoomEffectChangesTheViewAtFourUnitsASecondThenTheScreenRangeFollows(float delta)
    {
        scene.StartPlay();
        float before = scene.Camera.OrthographicSize;
        float start = scene.Engine.Time.Time;

        var zoom = Level.StartCoroutine(Level.ZoomEffect(delta));
        Assert.True(scene.Host.RunUntil(() => zoom.IsDone, 300));

        float frame = scene.Host.FrameTime;
        // Five units at four a second take 1.25 s; the range allows a frame or two for where the
        // steps fall.
        Assert.InRange(scene.Engine.Time.Time - start, 1.25f - frame, 1.25f + 2f * frame);
        Assert.InRange(scene.Camera.OrthographicSize - before, delta - 0.1f, delta + 0.1f);
        Assert.Equal(scene.Camera.OrthographicSize, World.screenRangeY);
        Assert.Equal(scene.Camera.OrthographicSize * scene.Camera.Aspect, World.screenRangeX, 0.001f);
    }

    [Theory]
    [InlineData(19.9f, true)]
    [InlineData(20f, false)]
    [InlineData(25f, false)]
    public void APointIsRestrictedOnlyStrictlyInsideAnArea(float distance, bool restricted)
    {
        var centre = new Vector3(3f, -2f, 0f);
        Assert.False(Level.OnRestrictedArea(centre));
        Level.restrictedArea.Add(new GameLevel.RestrictArea(new Vector3(40f, 40f, 0f), 1f));
        Level.restrictedArea.Add(new GameLevel.RestrictArea(centre, 20f));

        // (0.6, 0.8) has length 1, so the point lies the given distance from the centre. The far
        // area is listed first, so a search that stopped there would miss the second.
        Assert.Equal(restricted, Level.OnRestrictedArea(centre + new Vector3(0.6f, 0.8f, 0f) * distance));
    }

    [Fact]
    public void TargetsStackDownwardAndLabelsUpwardInOrderOfCreation()
    {
        scene.StartPlay();
        var second = Level.CreateTargetMessage("second")!;
        var third = Level.CreateTargetMessage("third")!;
        var first = Level.CreateGameMessageLabel("one")!;
        var next = Level.CreateGameMessageLabel("two")!;

        // Level 000 brings one target of its own, so the created ones take the second and third
        // places at -30 and -60; labels count separately and start at 0.
        Assert.Equal(new Vector3(0f, 0f, 0f), Level.levelTargets[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, -30f, 0f), second.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, -60f, 0f), third.Transform.LocalPosition);
        Assert.Equal("third", third.messageLabel!.Text);
        Assert.Equal(new Vector3(0f, 0f, 0f), first.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 30f, 0f), next.Transform.LocalPosition);
        Assert.Equal("two", next.label!.Text);
    }

    /// <summary>
    /// A negative result for a larger first number makes a sort put high values first.
    /// </summary>
    [Theory]
    [InlineData(5, 3, -1)]
    [InlineData(3, 5, 1)]
    [InlineData(4, 4, 0)]
    public void CompareOrdersHighestFirst(int a, int b, int expected) => Assert.Equal(expected, GameLevel.Compare(a, b));

    [Fact]
    public void TheLaunchItemIsAFreshSmallAsteroidMovingByGravityWithATrailColour()
    {
        scene.StartPlay();
        var item = Level.GetFireItem()!;
        var asteroid = item.GetComponent<AsteroidControl>()!;

        Assert.True(item.ActiveInHierarchy);
        Assert.Same(scene.Control.gameZone!.AsteroidZone, item.Transform.Parent);
        Assert.Equal(MassType.MassLevel.Asteroid, asteroid.massType.massLevel);
        Assert.Equal(0, asteroid.groupID);
        Assert.True(asteroid.moveByGravity);
        Assert.False(asteroid.isMassive || asteroid.isCrashed);
        Assert.NotEqual(Vector4.Zero, asteroid.GetTrailColor());
    }

    [Fact]
    public void BodiesAndOrbitsAreMadeInTheSolarZoneAndJoinTheWorldOnlyWhenAdded()
    {
        scene.StartPlay();
        var solar = Level.solar!.Transform;
        // Making bodies must leave this count unchanged; joining the world takes a separate call
        // to AddToGravity.
        int bodies = World.bodys.Count;

        var sun = Level.GetSun(2.5f, 7)!;
        var gas = Level.GetGasPlanet(1.2f)!;
        var rock = Level.GetRockPlanet(0.8f)!;
        var neutron = Level.GetNeutronStar(0.5f)!;
        var forming = Level.GetInitialPlanet(2, false)!;
        var circle = Level.GetCircleOrbit();
        var ellipse = Level.GetEllipseOrbit();

        Assert.All(new[] { sun.Transform, gas.Transform, rock.Transform, neutron.Transform, forming.Transform, circle.Transform, ellipse.Transform },
            t => Assert.Same(solar, t.Parent));
        Assert.Equal(SunColorTable.Sets[7].Main, ((SunDetail)sun.detail).mainColor.color);
        Assert.Equal((2.5f, 1.2f, 0.8f, 0.5f), (sun.PlanetRadius, gas.PlanetRadius, rock.PlanetRadius, neutron.PlanetRadius));
        Assert.Equal((PlanetType.gas, PlanetType.neutron), (gas.detail.type, neutron.detail.type));
        Assert.Equal(2, ((InitialPlanetDetail)forming.detail).targetType);
        Assert.Equal(("CircleOrbit", "EllipseOrbit"), (circle.Name, ellipse.Name));
        Assert.Same(circle, Assert.Single(Level.circleOrbits));
        Assert.Same(ellipse, Assert.Single(Level.ellipseOrbits));
        Assert.Equal(bodies, World.bodys.Count);

        Level.AddToGravity(rock);
        Assert.Contains(rock.GetComponent<BodyGravity>()!, World.massiveBodys);
    }

    [Fact]
    public void StartUpHandsTheLevelsSettingsToTheWorldAndTheLaunchControl()
    {
        scene.StartPlay();

        Assert.Equal(Level.solarCutoffGravityForce, World.solarCutoffForce);
        Assert.Equal(Level.fireObjectMass, scene.Fire.fireObjectMass);
        Assert.Equal(Level.fireObjectRadius, scene.Fire.fireObjectRadius);
        Assert.False(scene.Fire.isContinueFire);
        Assert.Same(scene.Control.gameZone!.GetSolorZone(0), Level.solar);
        // After start-up the sun's place is the zone's own transform.
        Assert.Same(Level.solar!.Transform, Level.solar.sunPosition);
        Assert.Equal("s", Level.sec);
    }
}
