using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Shell;
using Orbitane.Simulation.Launch;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 000 played from the title with the keyboard only: menus by Tab and Enter, aiming by keys, launching with Space.</summary>
public sealed class KeyboardPlay : IDisposable
{
    // One frame's turn and power steps, at 60 frames a second.
    private const float TurnStep = 1f / 60f;

    private readonly Player player = new(0, byKeys: true);

    public void Dispose() => player.Dispose();

    private KeyAim Keys => player.Host.FindAll<KeyAim>().Single();

    private FireControl Fire => player.Control.fireControl!;

    [Fact]
    public void FourAsteroidsAimedWithTheKeysWinTheFirstLevelAndNOpensTheNext()
    {
        foreach (float height in new[] { 7f, 10f, 13f, 16f })
            LaunchWithKeys(new Vector3(0f, height, 0f), from => Aim.Orbit(player, from, -Vector3.UnitX));

        player.ExpectWon(maxGameSeconds: 30f);
        Assert.StartsWith("This run: ", player.Menu.recordLabel!.Text);
        Assert.Contains("s, 4 launches\nBest: ", player.Menu.recordLabel.Text);
        Assert.EndsWith("4 launches · 1 attempts", player.Menu.recordLabel.Text);
        Assert.False(player.Menu.newBestLabel!.ActiveSelf, "a first win has nothing to beat");
        var restart = Game.Start(player.PrefsPath, seed: 1);
        var stored = LevelRecords.share(restart.Engine).Get(0);
        Game.Stop(restart);
        Assert.Equal((1, 4), (stored.attempts, stored.fewestLaunches));
        Assert.InRange(stored.bestMilliseconds, 1000, 30000);

        player.Host.TapKey(GameSceneMenu.NextKey);
        Assert.True(player.Host.RunUntil(() => player.Host.FindAll<GameSceneControl>() is [{ currentLevel: { } level }]
            && level.GetType().Name == "GameLevel_001", 600), "N did not open the next level");
    }

    [Fact]
    public void HAndF1ShowAndHideTheControlsAndRAsksBeforeRestarting()
    {
        var help = player.Menu.helpOverlay!;
        player.Host.TapKey(GameSceneMenu.HelpKey);
        Assert.True(help.ActiveInHierarchy, "H did not show the controls");
        player.Host.TapKey(GameSceneMenu.OtherHelpKey);
        Assert.False(help.ActiveInHierarchy, "F1 did not hide the controls");

        player.Host.TapKey(GameSceneMenu.RestartKey);
        player.Host.RunSeconds(0.4f);
        Assert.Same(player.Menu.restartMenu, player.Menu.current);
        Assert.Equal(0f, player.Engine.Time.TimeScale);
        // The confirmation's first button is Confirm; Enter on it starts the level again.
        player.ChooseWithKeys(Player.ButtonIn(player.Menu.restartMenu!.GameObject, TextKeys.Confirm).GetComponent<Orbitane.Platform.UI.UIButton>()!);
        Assert.True(player.Host.RunUntil(() => player.Host.FindAll<GameSceneControl>() is [{ } c] && c != null && player.Menu.current is null && player.Menu.isGameStart, 900),
            "the level did not start again");
    }

    /// <summary>Arrows to the point, W to start the drag, A or D and W or S until the preview's velocity is the one wanted, Space.</summary>
    private void LaunchWithKeys(Vector3 point, Func<Vector3, Vector3> velocityFrom)
    {
        var target = player.ScreenOf(point);
        if (!Keys.isActive) player.Host.TapKey("up");
        float step = 0.4f * player.Engine.Screen.Height / 60f;
        player.HoldWhile("up", () => Keys.launchPoint.Y < target.Y - step * 0.5f);
        player.HoldWhile("down", () => Keys.launchPoint.Y > target.Y + step * 0.5f);
        player.HoldWhile("right", () => Keys.launchPoint.X < target.X - step * 0.5f);
        player.HoldWhile("left", () => Keys.launchPoint.X > target.X + step * 0.5f);

        player.Hold("w", 2);
        Assert.True(Keys.isDragging, "W did not start aiming");
        var velocity = velocityFrom(Fire.GetFirePosition());
        float wanted = MathF.Atan2(velocity.Y, velocity.X);
        player.HoldWhile("a", () => Turn(wanted) > TurnStep * 0.5f);
        player.HoldWhile("d", () => Turn(wanted) < -TurnStep * 0.5f);
        float speed = velocity.Length();
        player.HoldWhile("s", () => Fire.fireSpeed > speed);
        player.HoldWhile("w", () => Fire.fireSpeed < speed);
        // Just past the speed now: one frame of S shows how much a frame changes, and the nearer of the two stays.
        float before = Fire.fireSpeed;
        player.Hold("s", 1);
        float speedStep = before - Fire.fireSpeed;
        Assert.True(speedStep > 0f, "S did not take power away");
        if (speed - Fire.fireSpeed > speedStep * 0.5f) player.Hold("w", 1);
        Assert.InRange(Fire.fireSpeed, speed - speedStep * 0.51f, speed + speedStep * 0.51f);

        player.Host.TapKey(KeyAim.LaunchKey);
        player.Host.RunFrames(3);
    }

    // How far the preview's direction still has to turn anticlockwise.
    private float Turn(float wanted)
    {
        float now = MathF.Atan2(Fire.fireDirection.Y, Fire.fireDirection.X);
        return MathF.IEEERemainder(wanted - now, 2f * MathF.PI);
    }
}
