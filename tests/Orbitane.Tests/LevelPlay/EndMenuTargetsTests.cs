using Orbitane.LevelPlay;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.LevelPlay;

public sealed class EndMenuTargetsTests
{
    private readonly LevelPlayScene scene = new();

    private GameLevelTarget Target(string text, bool? outcome)
    {
        var target = scene.UI.CreateTarget()!;
        target.SetMessage(text);
        if (outcome is { } won) target.SetState(won);
        scene.Control.TargetList.Add(target);
        return target;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEndMenuListsTheTargetsUnderItsButtonsWithATickACrossOrAnOpenRing(bool gameOver)
    {
        scene.StartPlay();
        Target("Keep four asteroids on screen", true);
        Target("Prevent the sun's collapse", false);
        Target("Launch one asteroid", null);
        if (gameOver) scene.Menu.LoadGameOverMenu();
        else scene.Menu.LoadGameCompleteMenu();
        scene.Host.RunFrames(30);

        var menu = (gameOver ? scene.Menu.gameOverMenu : scene.Menu.gameCompleteMenu)!.GameObject;
        var list = menu.GetComponentInChildren<EndMenuTargets>()!;
        Assert.True(list.GameObject.ActiveInHierarchy);
        Assert.Equal(["Keep four asteroids on screen", "Prevent the sun's collapse", "Launch one asteroid"],
            list.texts.Where(t => t.GameObject.ActiveSelf).Select(t => t.Text));
        Assert.Equal([UIShapes.Tick, UIShapes.Cross, UIShapes.Ring], list.signs.Where(s => s.GameObject.ActiveSelf).Select(s => s.Shape!));
        Assert.Equal(list.crossColor, list.signs[1].Color);

        // Beneath the menu's own panel and its buttons, which stay as they were.
        var panel = menu.Transform.Find("Panel")!.GameObject.GetComponent<UISprite>()!;
        Assert.True(list.panel!.UIBounds.Max.Y < panel.UIBounds.Min.Y, "the list overlaps the menu's panel");
        Assert.True(list.texts[2].UIBounds.Min.Y > list.panel.UIBounds.Min.Y, "the last line hangs below its panel");
        if (!gameOver)
        {
            var record = scene.Menu.recordLabel!.UIBounds;
            Assert.True(record.Max.Y < list.panel.UIBounds.Min.Y, "the record lines overlap the targets");
            Assert.True(record.Min.Y >= -scene.Menu.recordLabel.Root!.Size.Y * 0.5f, "the record lines leave the screen");
        }
    }

    [Fact]
    public void ALevelWithoutTargetsShowsNoList()
    {
        scene.StartPlay();
        scene.Menu.LoadGameOverMenu();
        scene.Host.RunFrames(30);
        var list = scene.Menu.gameOverMenu!.GameObject.GetComponentInChildren<EndMenuTargets>()!;
        Assert.False(list.panel!.GameObject.ActiveSelf);
        Assert.All(list.texts, t => Assert.False(t.GameObject.ActiveSelf));
    }
}
