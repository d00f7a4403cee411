/*
 * Drives the scene controller through simulated input and time: presses on planets, restricted
 * areas and the open field, launches, fast forward, pausing, the end of a level and the move to
 * the next scene. Tests that watch what the controller tells a level call StartProbe, which starts
 * play and swaps in a ProbeLevel; the others work on the level the scene loaded. Input takes
 * effect when a frame runs, so Press and Release each run one before results are read. The first
 * call that ends a game fixes its outcome, and the menu follows a second later.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Launch;

namespace Orbitane.Tests.LevelPlay;

public sealed class GameSceneControlTests : IDisposable
{
    private static readonly Vector3 OpenField = new(12f, 8f, 0f);

    /// <summary>
    /// Not readonly: tests that need another level or screen size dispose this scene and put a new
    /// one here, which Dispose then releases.
    /// </summary>
    private LevelScene scene = new(0);
    /// <summary>
    /// Set by StartProbe, so it is null in tests that do not call it.
    /// </summary>
    private PlanetControl sun = null!;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Read through the scene each time, so it follows a scene that a test replaces.
    /// </summary>
    private GameSceneControl Control => scene.Control;

    /// <summary>
    /// Either sign of a launch counts, so a false result means that both the flag and the launch
    /// control's object are off.
    /// </summary>
    private bool LaunchStarted => Control.fireEnable || scene.Fire.GameObject.ActiveSelf;

    private bool SignShown => Control.controlUI!.notAllowImage!.ActiveSelf;

    /// <summary>Play level 000's scene with a level that records what the controller tells it.</summary>
    private ProbeLevel StartProbe()
    {
        scene.StartPlay();
        // The planet is taken from the loaded level before the probe replaces it as the current
        // one.
        sun = scene.Level.planet!;
        var probe = GameLevel.Create<ProbeLevel>(scene.Engine);
        // The probe is made here and not by the loader, so the test hands it the links itself.
        probe.control = Control;
        probe.controlUI = Control.controlUI;
        probe.maker = Control.maker;
        Control.currentLevel = probe;
        return probe;
    }

    private void Press(Vector3 world)
    {
        scene.Host.Press(scene.ScreenOf(world));
        scene.Host.Frame();
    }

    private void Release()
    {
        scene.Host.Release();
        scene.Host.Frame();
    }

    [Fact]
    public void APressOnAPlanetTouchesItAndStartsNoLaunch()
    {
        var probe = StartProbe();

        Press(sun.Transform.Position + new Vector3(1f, 1f, 0f));

        Assert.Same(sun, Assert.Single(probe.touched));
        Assert.Same(sun, Control.touchedPlanet);
        Assert.False(LaunchStarted);
        Assert.False(SignShown);
    }

    [Fact]
    public void APressOnAPlanetInsideARestrictedAreaTouchesItAndShowsTheSign()
    {
        var probe = StartProbe();
        // The area has radius 6 around the sun's centre; the planet still gets its touch, and the
        // area adds the sign.
        probe.restrictedArea.Add(new GameLevel.RestrictArea(sun.Transform.Position, 6f));

        Press(sun.Transform.Position);

        Assert.Single(probe.touched);
        Assert.True(SignShown);
        Assert.False(LaunchStarted);
    }

    [Fact]
    public void APressInARestrictedAreaShowsTheSignUntilReleased()
    {
        var probe = StartProbe();
        // The area's centre is 2 units away and its radius is 3, so the press point lies inside.
        probe.restrictedArea.Add(new GameLevel.RestrictArea(OpenField + new Vector3(2f, 0f, 0f), 3f));

        Press(OpenField);
        Assert.True(SignShown);
        Assert.False(LaunchStarted);
        Assert.Empty(probe.touched);
        Assert.Null(Control.touchedPlanet);

        Release();
        Assert.False(SignShown);
    }

    [Fact]
    public void ADragOnTheOpenFieldFiresOneAsteroidFromThePressPointAndTellsTheLevel()
    {
        var probe = StartProbe();
        var velocity = new Vector3(-3f, 4f, 0f);

        Press(OpenField);
        Assert.True(Control.fireEnable);
        Assert.True(scene.Fire.GameObject.ActiveSelf);
        Release();
        scene.Host.RunFrames(2);
        // A press let go where it started launches nothing.
        Assert.Empty(scene.Asteroids);
        Assert.False(LaunchStarted);

        scene.Launch(OpenField, velocity);

        var asteroid = Assert.Single(scene.Asteroids);
        Assert.Equal(1, probe.fireCount);
        Assert.False(LaunchStarted);
        Assert.Equal(velocity.X, scene.Fire.fireDirection.X, 0.01f);
        Assert.Equal(velocity.Y, scene.Fire.fireDirection.Y, 0.01f);
        // The launch speed is 5, so the dot product must exceed 0.9 * 25 = 22.5, and the asteroid
        // must be less than 0.5 units from the press point. Both margins leave room for steps
        // already run.
        Assert.True(Vector3.Dot(asteroid.speed, velocity) > 0.9f * velocity.LengthSquared());
        Assert.True(Vector3.Distance(OpenField, asteroid.Transform.Position) < velocity.Length() * 0.1f);
    }

    [Fact]
    public void APressOnAButtonStartsNoLaunch()
    {
        StartProbe();
        var button = Control.controlUI!.menu!.destroyAsteroidButton!;
        button.SetActive(true);
        var at = button.GetComponent<UIWidget>()!;

        scene.Host.Press(at.Root!.UIToScreen(at.UIBounds.Center));
        scene.Host.Frame();

        Assert.False(LaunchStarted);
    }

    [Fact]
    public void NoLaunchStartsWhileAMenuShowsOrBeforePlayStarts()
    {
        Press(OpenField);
        Assert.False(scene.Menu.isGameStart);
        Assert.False(LaunchStarted);
        Release();

        scene.StartPlay();
        scene.Host.TapKey(InputState.BackKey);
        Assert.Same(scene.Menu.optionMenu, scene.Menu.current);
        Press(OpenField);
        Assert.False(LaunchStarted);
    }

    [Fact]
    public void WhileTheLevelStopsFirePressesDoNothingAtAll()
    {
        var probe = StartProbe();
        // stopFire outranks the planet and area checks, so neither a touch nor the sign gets
        // through.
        probe.stopFire = true;
        probe.restrictedArea.Add(new GameLevel.RestrictArea(OpenField, 3f));

        Press(sun.Transform.Position);
        Release();
        Press(OpenField);

        Assert.Empty(probe.touched);
        Assert.False(SignShown);
        Assert.False(LaunchStarted);
    }

    [Fact]
    public void OnceTheGameHasEndedADragUnderWayIsCancelledAndPressesDoNothing()
    {
        var probe = StartProbe();
        Press(OpenField);
        // Moving 80 pixels turns the press into a drag, so the end of the game catches a launch
        // under way; the later release must not fire it.
        scene.Host.MoveTo(scene.ScreenOf(OpenField) + new Vector2(80f, 0f));
        scene.Host.Frame();
        Assert.Equal(FireControl.DraggingPhase, scene.Fire.controlPhase);

        Control.GameOver();
        scene.Host.Frame();
        Assert.False(LaunchStarted);
        Assert.Equal(FireControl.WaitingPhase, scene.Fire.controlPhase);
        Release();
        scene.Host.RunFrames(3);
        Assert.Empty(scene.Asteroids);

        Press(sun.Transform.Position);
        Press(OpenField);
        Assert.Empty(probe.touched);
        Assert.False(LaunchStarted);
    }

    [Fact]
    public void TheEndMenusOpenOneSecondAfterTheEndAndOnlyTheFirstEndCounts()
    {
        scene.StartPlay();
        Control.GameOver();
        // The win comes after the loss and must be ignored: the menu stays game over and the
        // current level stays 0.
        Control.GameCompleted();
        Assert.True(Control.isGameEnd);

        // 0.95 s falls just short of the one-second delay, and the next 0.1 s carries it past.
        scene.Host.RunSeconds(0.95f);
        Assert.Null(scene.Menu.current);
        scene.Host.RunSeconds(0.1f);
        Assert.Same(scene.Menu.gameOverMenu, scene.Menu.current);
        scene.Host.RunSeconds(2f);
        Assert.Same(scene.Menu.gameOverMenu, scene.Menu.current);
        Assert.Equal(0, StateManager.share(scene.Engine).currentLevel);
    }

    [Fact]
    public void TheDestroyButtonBlowsUpEveryAsteroidAndTellsTheLevel()
    {
        var probe = StartProbe();
        for (int i = 0; i < 3; i++) scene.AddAsteroid(new Vector3(-15f + 10f * i, 12f, 0f), Vector3.Zero);
        // Other effects may already exist, so the check is for three more than before, one for
        // each asteroid.
        int effects = scene.Host.FindAll<EffectControl>().Count;
        Assert.Equal(3, Control.NumberOfAsteroid());

        Control.DestroyAllAsteroid();

        Assert.Equal(1, probe.destroyAllCount);
        Assert.Empty(scene.Asteroids);
        Assert.Equal(effects + 3, scene.Host.FindAll<EffectControl>().Count);
        scene.Host.Frame();
        Assert.Equal(0, Control.NumberOfAsteroid());
    }

    [Fact]
    public void TheCountShowsTheAsteroidsOnScreenAtEachCheck()
    {
        scene.StartPlay();
        scene.AddAsteroid(new Vector3(25f, 15f, 0f), Vector3.Zero);
        scene.AddAsteroid(new Vector3(-25f, -15f, 0f), Vector3.Zero);
        // This one lies 5 units above the top, so it is left out of the count of 2.
        scene.AddAsteroid(new Vector3(0f, scene.World.screenRangeY + 5f, 0f), Vector3.Zero);

        scene.Host.RunSeconds(1.2f);

        Assert.Equal("2", Control.displayCount!.Text);
    }

    [Fact]
    public void FastForwardRunsTheGameThreeTimesAsFastUntilAMenuOpens()
    {
        scene.StartPlay();
        float fixedBefore = scene.Engine.Time.FixedTime;
        scene.Host.TapKey(GameSceneInterface.FastForwardKey);
        Assert.Equal(3f, scene.Engine.Time.TimeScale);

        scene.Host.RunSeconds(1f);
        // Fixed time follows game time, so one second of frames at scale 3 gives about 3 s.
        Assert.InRange(scene.Engine.Time.FixedTime - fixedBefore, 2.9f, 3.1f);

        scene.Host.TapKey(InputState.BackKey);
        Assert.Equal(0f, scene.Engine.Time.TimeScale);
        // Opening a menu clears fast forward as well as stopping time, so closing it returns to 1
        // and not to 3.
        Assert.False(scene.Menu.isFastForward);
        scene.Host.TapKey(InputState.BackKey);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);

        scene.Host.TapKey(GameSceneInterface.FastForwardKey);
        scene.Host.TapKey(GameSceneInterface.FastForwardKey);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void FastForwardStopsWhenTheLevelEnds()
    {
        scene.StartPlay();
        scene.Host.TapKey(GameSceneInterface.FastForwardKey);
        Assert.Equal(3f, scene.Engine.Time.TimeScale);

        Control.GameCompleted();
        scene.Host.Frame();

        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void TargetSecondsFollowGameTimeUnderFastForward()
    {
        scene.StartPlay();
        var target = scene.Level.levelTargets[0];
        foreach (float height in new[] { 7f, 10f, 13f, 16f }) scene.AddOrbitingAsteroid(height);
        scene.Host.TapKey(GameSceneInterface.FastForwardKey);

        scene.Host.RunSeconds(2f);

        // Six seconds of play in two: six check passes, the first of which started the count.
        Assert.InRange(target.timeCount, 4, 6);
    }

    [Fact]
    public void LeavingTheWindowDuringPlayOpensTheOptionMenuAndPauses()
    {
        scene.Engine.SendApplicationPause(true);
        Assert.Null(scene.Menu.current);

        scene.StartPlay();
        scene.Engine.SendApplicationPause(true);
        Assert.Same(scene.Menu.optionMenu, scene.Menu.current);
        Assert.Equal(0f, scene.Engine.Time.TimeScale);

        // A second pause must leave the open menu as it is, not toggle it shut.
        scene.Engine.SendApplicationPause(true);
        Assert.Same(scene.Menu.optionMenu, scene.Menu.current);
    }

    [Fact]
    public void TheSceneFadesInOverTwoSecondsWhileTheLevelBuildsItsSystem()
    {
        var cover = scene.Control.controlUI!.changeScene!.background!;
        scene.Host.Frame();
        Assert.True(cover.GameObject.ActiveSelf);
        scene.Host.RunSeconds(1f);
        // Half of the two-second fade leaves the cover at about half opacity, and the planet must
        // exist before the cover is gone.
        Assert.InRange(cover.Color.W, 0.4f, 0.6f);
        Assert.NotNull(scene.Level.planet);
        scene.Host.RunSeconds(1.1f);
        Assert.False(cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void CompletingALevelLeadsToTheNextAndExitLeadsToTheTitle()
    {
        scene.StartPlay();
        scene.Level.levelTargets[0].SetState(true);
        Assert.True(scene.Host.RunUntil(() => scene.Menu.current == scene.Menu.gameCompleteMenu, 180));
        // The current level moves on by the time the menu is open, before the next button is
        // pressed, so the scene loaded next finds level 1.
        Assert.Equal(1, StateManager.share(scene.Engine).currentLevel);

        scene.Menu.OnGameCompletedNextButtonPressed();
        // The fixture's own scene is the first load, so 2 means the next one has arrived.
        Assert.True(scene.Host.RunUntil(() => scene.Engine.Scenes.LoadCount == 2, 180));
        Assert.Equal(SceneNames.GameScene, scene.Engine.Scenes.ActiveSceneName);
        Assert.IsType<GameLevel_001>(scene.Level);
        Assert.Equal(1, GameLevelLoader.currentLevelIndex(scene.Engine));

        scene.StartPlay();
        scene.Menu.OnOptionButtonPressed();
        scene.Menu.OnQuitButtonPressed();
        scene.Menu.OnConfirmQuitButtonPressed();
        Assert.True(scene.Host.RunUntil(() => scene.Engine.Scenes.ActiveSceneName == SceneNames.MainScene, 180));
        // The option menu had stopped time, so leaving through it must set the scale back to 1.
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Winning makes level + 1 current and unlocks the larger of that and the old value: winning
    /// level 3 raises 2 to 4, but 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 4, 4)]
    [InlineData(3, 7, 4, 7)]
    [InlineData(0, 0, 1, 1)]
    public void AWonLevelIsRecordedAsTheCompletedMenuOpens(int level, int unlockedBefore, int current, int unlocked)
    {
        scene.Dispose();
        scene = new LevelScene(level);
        scene.State.lastUnlockedLevel = unlockedBefore;
        scene.StartPlay();

        scene.Control.GameCompleted();
        scene.Host.RunSeconds(0.9f);
        Assert.Equal(level, scene.State.currentLevel);
        Assert.True(scene.Host.RunUntil(() => scene.Menu.current == scene.Menu.gameCompleteMenu, 30));

        Assert.Equal(current, scene.State.currentLevel);
        Assert.Equal(unlocked, scene.State.lastUnlockedLevel);
        // Stored at once, with its checksum.
        Assert.Equal(unlocked, scene.State.LoadValue("LastUnlockedLevel"));
    }

    [Fact]
    public void ReplayingAfterAGameOverPlaysTheSameLevel()
    {
        scene.Dispose();
        scene = new LevelScene(2);
        scene.StartPlay();
        scene.Level.levelTargets[1].SetState(false);
        Assert.True(scene.Host.RunUntil(() => scene.Menu.current == scene.Menu.gameOverMenu, 180));

        scene.Menu.OnGameOverReplayButtonPressed();
        Assert.True(scene.Host.RunUntil(() => scene.Engine.Scenes.LoadCount == 2, 180));

        Assert.IsType<GameLevel_002>(scene.Level);
        Assert.Equal(2, StateManager.share(scene.Engine).currentLevel);
    }

    /// <summary>
    /// The same tenth of the screen's height is 72 units of a 720 interface and 100 of a 1000 one,
    /// so the speed grows from 5 to 5 * 1000 / 720 = 6.944.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1000f, true, 6.944f)]
    [InlineData(1280, 720, 720f, false, 5f)]
    public void NarrowScreensGetATallerInterfaceAndAWiderViewAndLaunchFasterForTheSameShareOfTheScreen(
        int width, int height, float designHeight, bool pad, float speed)
    {
        scene.Dispose();
        scene = new LevelScene(0, width, height);
        scene.StartPlay();

        Assert.Equal(designHeight, Control.controlUI!.root!.DesignHeight);
        Assert.Equal(pad, Control.cam!.isPadScreen);
        Assert.Equal(20f, Control.cam.orginalCamSize);
        // Both screens keep the half-width of a 16:9 view, 35.56, though the starting size stays
        // 20.
        Assert.Equal(20f * 16f / 9f, scene.World.screenRangeX, 0.01f);

        // A drag over a tenth of the screen's height is a tenth of the interface's height, measured against 720.
        Assert.Equal(720, scene.Fire.fireUI!.uiHeight);
        var from = scene.ScreenOf(OpenField);
        scene.Host.Drag(from, from + new Vector2(0f, height * 0.1f), 8);
        scene.Host.RunFrames(2);
        Assert.Single(scene.Asteroids);
        Assert.Equal(speed, scene.Fire.fireSpeed, 0.01f);
    }

    [Fact]
    public void InContinuousFireTheAimedPointFiresFromTheFireButtonUntilReleased()
    {
        var probe = StartProbe();
        probe.SetContinueFire();
        // The launch control keeps its own flag, and the probe arrives after play has started, so
        // the level's flag and the control's are set separately.
        scene.Fire.isContinueFire = true;
        var fireButtons = scene.Menu.fireButtons!;

        // In this mode the drag only fixes the point and the velocity; asteroids come from the
        // button clicks.
        scene.Launch(OpenField, new Vector3(0f, 6f, 0f));
        Assert.Empty(scene.Asteroids);
        Assert.True(Control.hasfixedFirePoint);
        Assert.True(fireButtons.ActiveSelf);

        Control.OnClickFireButton();
        Control.OnClickFireButton();
        Assert.Equal(2, scene.Asteroids.Count);
        Assert.Equal(2, probe.fireCount);
        Assert.All(scene.Asteroids, a => Assert.Equal(scene.Asteroids[0].speed, a.speed));

        // The two shots sit on top of each other and merge in the next step; the world counts what came in.
        int added = scene.World.addedAsteroidCount;
        scene.Host.TapKey(InputState.BackKey);
        Control.OnClickFireButton();
        // With a menu open the button is refused, so neither the world's count nor the level's
        // changes.
        Assert.Equal(added, scene.World.addedAsteroidCount);
        Assert.Equal(2, probe.fireCount);
        scene.Host.TapKey(InputState.BackKey);

        Control.OnClickReleaseFireButton();
        Assert.False(Control.hasfixedFirePoint || Control.fireEnable);
        Assert.False(fireButtons.ActiveSelf);
        Assert.False(scene.Fire.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Records touches and destroy calls in place of the base behaviour, since the overrides do not
    /// call it; fireCount is inherited.
    /// </summary>
    private sealed class ProbeLevel : GameLevel
    {
        public readonly List<PlanetControl> touched = [];
        public int destroyAllCount;

        public void SetContinueFire() => isContinueFire = true;

        public override void TouchedPlanet(PlanetControl planet) => touched.Add(planet);

        public override void DestroyAllAsteroid() => destroyAllCount++;
    }
}
