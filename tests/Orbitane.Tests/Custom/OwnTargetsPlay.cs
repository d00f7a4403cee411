/*
 * Plays small one-sun levels through Player, launching asteroids and pressing controls, to see how
 * targets, the launch allowance and the zoom setting behave. OneSun and Target build the level,
 * Aim works out the launch, and each test then waits for a win or for a change on screen. Waits
 * are limited in game seconds and the seeds are fixed. The expected times and positions depend on
 * the sun's size and place in OneSun.
 */
using System.Numerics;
using Orbitane.Custom;
using Orbitane.LevelPlay;
using Orbitane.Tests.EndToEnd;

namespace Orbitane.Tests.Custom;

/// <summary>Target kinds the built-in levels' files do not use, played on small levels of their own.</summary>
public sealed class OwnTargetsPlay
{
    /// <summary>
    /// An allowance of 0 does not lock launching: the crash test launches two asteroids with it.
    /// </summary>
    private static LevelDocument OneSun(int allowance, params TargetSpec[] targets) => new()
    {
        name = "Targets",
        asteroidAllowance = allowance,
        bodies =
        [
            new BodySpec { id = "sun", kind = BodyKind.Sun, radius = 3f },
            new BodySpec { kind = BodyKind.Marker, placement = new Placement { x = 12f, y = 12f } },
        ],
        targets = targets,
    };

    /// <summary>
    /// The text is just the kind's name, there because a level whose target has no English text is
    /// refused.
    /// </summary>
    private static TargetSpec Target(TargetKind kind, int count = 1, int seconds = 0, string body = "") =>
        new() { kind = kind, count = count, seconds = seconds, body = body, text = new LevelText { en = kind.ToString() } };

    [Fact]
    public void AGuardAloneIsMetByLastingItsTime()
    {
        using var player = new Player(OneSun(0, Target(TargetKind.AvoidSupernova, seconds: 3, body: "sun")), seed: 11);

        player.ExpectWon(maxGameSeconds: 6f);
        // The win may not come before the guard's 3 seconds are up, so the play time is bounded
        // from below as well.
        Assert.InRange(player.PlayTime, 3f, 6f);
    }

    [Theory]
    [InlineData(TargetKind.Hold)]
    [InlineData(TargetKind.Survive)]
    public void ATargetOfNoSecondsWaitsForItsAsteroidAndIsMetOnceOneGoesRound(TargetKind kind)
    {
        using var player = new Player(OneSun(0, Target(kind, count: 1, seconds: 0)), seed: 14);
        // Zero seconds could be satisfied at once, so the target is first watched for 4 seconds
        // with nothing launched and must still be running.
        Assert.False(player.WaitUntil(() => player.Targets[0].state != GameLevelTarget.Running, 4f), $"the {kind} target was met with no asteroid");

        var from = new Vector3(0f, 10f, 0f);
        player.Launch(from, Aim.Orbit(player, from, -Vector3.UnitX));

        player.ExpectWon(maxGameSeconds: 4f);
        Assert.Equal(1, player.Launches);
    }

    [Fact]
    public void TwoAsteroidsCrashedIntoTheSunWinAndTheGuardFollows()
    {
        // The guard asks for 600 seconds but the win is expected within 4, so it must be met by
        // the crashes being done and not by its own time running out.
        using var player = new Player(OneSun(0, Target(TargetKind.Crash, count: 2, body: "sun"), Target(TargetKind.AvoidSupernova, seconds: 600, body: "sun")), seed: 12);
        var sun = Vector3.Zero;
        foreach (var from in new[] { new Vector3(10f, 6f, 0f), new Vector3(-10f, -6f, 0f) })
        {
            player.Launch(from, Aim.Into(player, from, sun, reach: 2f));
            // Waiting until no asteroid is left keeps the two shots from disturbing each other,
            // and an asteroid that misses fails here rather than at the win.
            Assert.True(player.WaitUntil(() => player.World.GetAsteroids().Count == 0, 8f), "the asteroid missed the sun");
        }

        player.ExpectWon(maxGameSeconds: 4f);
        Assert.Contains(player.Level.gameMessages, l => l.label?.Text == "Hits : 2 / 2");
    }

    [Fact]
    public void TheAllowanceLocksLaunchingUntilTheDestroyButtonGivesTheLaunchesBack()
    {
        using var player = new Player(OneSun(2, Target(TargetKind.PassMarkers)), seed: 13);
        var label = player.Level.gameMessages[0].label!;
        Assert.Equal("Launches left : 2", label.Text);

        // Two rounds use both launches, and a third drag launches nothing.
        foreach (float height in new[] { 9f, 13f })
        {
            // Heights of 9 and 13 give the two asteroids separate rounds. The marker at (12, 12)
            // is about 17 from the sun, farther out than both, so the target stays unmet.
            var from = new Vector3(0f, height, 0f);
            player.Launch(from, Aim.Orbit(player, from, -Vector3.UnitX));
        }
        Assert.Equal("Launches left : 0", label.Text);
        Assert.True(player.Menu.destroyAsteroidButton!.ActiveInHierarchy);
        var third = new Vector3(0f, -11f, 0f);
        player.Launch(third, Aim.Orbit(player, third, Vector3.UnitX));
        // The count is still 2, so the third drag created no asteroid.
        Assert.Equal(2, player.World.GetAsteroids().Count);

        player.PressDestroy();
        // The label is polled because the launches may come back some frames after the press; only
        // then are the asteroids and the button checked.
        Assert.True(player.WaitUntil(() => label.Text == "Launches left : 2", 2f), label.Text);
        Assert.Empty(player.World.GetAsteroids());
        Assert.False(player.Menu.destroyAsteroidButton.ActiveInHierarchy);
        Assert.Equal(GameLevelTarget.Running, player.Targets[0].state);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWheelZoomsOnlyWhereTheLevelAllowsIt(bool allowed)
    {
        // Holding five asteroids for 60 seconds cannot be met here, as none is launched, so the
        // level cannot be won while the view is measured.
        var level = OneSun(0, Target(TargetKind.Hold, count: 5, seconds: 60)) with { board = new BoardSpec { zoomAllowed = allowed } };
        using var player = new Player(level, seed: 14);
        float before = player.Camera.OrthographicSize;

        player.Engine.Input.Scroll(-3f);
        player.Host.RunFrames(2);

        // Rolling towards you moves out: three notches widen the view by about a third.
        if (allowed) Assert.InRange(player.Camera.OrthographicSize, before * 1.25f, before * 1.35f);
        else Assert.Equal(before, player.Camera.OrthographicSize);
    }
}
