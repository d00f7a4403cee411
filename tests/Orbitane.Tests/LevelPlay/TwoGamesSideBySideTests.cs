using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;

namespace Orbitane.Tests.LevelPlay;

/// <summary>Two games in one process, stepped frame by frame in turn, each play exactly as it would alone.</summary>
public sealed class TwoGamesSideBySideTests
{
    private const int Frames = 420;
    private const int PressAt = 330;
    private const int DragFrames = 8;

    /// <summary>What a game shows after its run: every body's place, its shared values and its texts.</summary>
    private sealed record Outcome(
        string Bodies, float Zoom, bool Giants, string Language, string Labels, int Unlocked, int Sounds);

    [Theory]
    [InlineData(10, 5)]
    [InlineData(0, 14)]
    public void EachGameAsIfAlone(int first, int second)
    {
        var aloneFirst = Play(first, language: 0);
        var aloneSecond = Play(second, language: 2);
        // The drag launched in both, so the runs have moving bodies to compare.
        Assert.Contains("Asteroid", aloneFirst.Bodies);
        Assert.Contains("Asteroid", aloneSecond.Bodies);

        using var a = Start(first, language: 0);
        using var b = Start(second, language: 2);
        for (int frame = 0; frame < Frames; frame++)
        {
            Step(a, frame);
            Step(b, frame);
        }

        Assert.Equal(aloneFirst, Seen(a));
        Assert.Equal(aloneSecond, Seen(b));
        Assert.NotEqual(Seen(a).Language, Seen(b).Language);
    }

    private static Outcome Play(int level, int language)
    {
        using var game = Start(level, language);
        for (int frame = 0; frame < Frames; frame++) Step(game, frame);
        return Seen(game);
    }

    private static LevelScene Start(int level, int language)
    {
        var game = new LevelScene(level);
        game.State.SaveGameLanguage(language);
        game.State.lastUnlockedLevel = level + 1;
        return game;
    }

    /// <summary>The same input in every run: nothing while the level starts, then one drag from the left that launches.</summary>
    private static void Step(LevelScene game, int frame)
    {
        var from = new Vector2(1080f, 120f);
        if (frame == PressAt) game.Host.Press(from);
        else if (frame > PressAt && frame <= PressAt + DragFrames)
            game.Host.MoveTo(from + new Vector2(0f, 10f) * (frame - PressAt));
        else if (frame == PressAt + DragFrames + 1) game.Host.Release();
        game.Host.Frame();
    }

    private static Outcome Seen(LevelScene game)
    {
        var bodies = string.Join(";", game.World.bodys.Select(b => $"{b.Name}@{b.Transform.Position}"));
        var labels = string.Join("|", game.Host.FindAll<UILabel>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).Order(StringComparer.Ordinal));
        return new Outcome(
            bodies,
            ControlManager.share(game.Engine).zoomScale,
            game.World.hasGiantAsteroid,
            GameText.table(game.Engine).Language,
            labels,
            game.State.lastUnlockedLevel,
            ((Orbitane.Platform.Audio.RecordingSoundPlayer)game.Engine.Sound).Played.Count);
    }
}
