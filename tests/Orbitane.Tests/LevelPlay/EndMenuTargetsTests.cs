/*
 * Checks that the game-over and game-complete menus list the level's targets with their results,
 * inside the screen and clear of the other panels. The Target helper fills the controller's
 * TargetList before a menu loads, and the rows shown in the menu are then compared with what was
 * added. The theory runs both menus at two interface scales and compares bounds in interface
 * units, and the last test covers a level with no targets.
 */
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Shell;

namespace Orbitane.Tests.LevelPlay;

public sealed class EndMenuTargetsTests
{
    private readonly LevelPlayScene scene = new();

    /// <summary>
    /// A null outcome leaves the target undecided, which the menu draws as the open ring; true and
    /// false become the tick and the cross.
    /// </summary>
    private GameLevelTarget Target(string text, bool? outcome)
    {
        var target = scene.UI.CreateTarget()!;
        target.SetMessage(text);
        if (outcome is { } won) target.SetState(won);
        scene.Control.TargetList.Add(target);
        return target;
    }

    [Theory]
    [InlineData(true, 100, false)]
    [InlineData(false, 100, false)]
    [InlineData(false, 100, true)]
    [InlineData(true, 150, false)]
    [InlineData(false, 150, false)]
    [InlineData(false, 150, true)]
    public void AnEndMenuListsTheTargetsUnderItsButtonsWithATickACrossOrAnOpenRing(bool gameOver, int interfaceScale, bool newBest)
    {
        StateManager.share(scene.Engine).InterfaceScalePercent = interfaceScale;
        scene.StartPlay();
        Target("Keep four asteroids on screen", true);
        Target("Prevent the sun's collapse", false);
        Target("Launch one asteroid", null);
        if (gameOver) scene.Menu.LoadGameOverMenu();
        else
        {
            // Record text belongs to the completed menu, so this branch fills it in first, and its
            // bounds are checked further down.
            scene.Menu.ShowRecord(12.3f, 4, new LevelRecord(5, 12300, 4), newBest);
            scene.Menu.LoadGameCompleteMenu();
        }
        scene.Host.RunFrames(30);

        var menu = (gameOver ? scene.Menu.gameOverMenu : scene.Menu.gameCompleteMenu)!.GameObject;
        var list = menu.GetComponentInChildren<EndMenuTargets>()!;
        Assert.True(list.GameObject.ActiveInHierarchy);
        Assert.Equal(["Keep four asteroids on screen", "Prevent the sun's collapse", "Launch one asteroid"],
            list.texts.Where(t => t.GameObject.ActiveSelf).Select(t => t.Text));
        // Inactive rows are filtered out, so spare rows in the list don't count; the signs must
        // come in the same order as the targets.
        Assert.Equal([UIShapes.Tick, UIShapes.Cross, UIShapes.Ring], list.signs.Where(s => s.GameObject.ActiveSelf).Select(s => s.Shape!));
        Assert.Equal(list.crossColor, list.signs[1].Color);

        // Beneath the menu's own panel and its buttons, which stay as they were.
        var panel = menu.Transform.Find("Panel")!.GameObject.GetComponent<UISprite>()!;
        Assert.True(list.panel!.UIBounds.Max.Y < panel.UIBounds.Min.Y, "the list overlaps the menu's panel");
        Assert.True(list.texts[2].UIBounds.Min.Y > list.panel.UIBounds.Min.Y, "the last line hangs below its panel");
        // Interface coordinates start at the screen's centre with y upward, so a height of 720
        // puts the bottom edge at -360 and the top at 360.
        float screenBottom = -panel.Root!.Size.Y * 0.5f;
        Assert.True(panel.UIBounds.Max.Y <= -screenBottom, "the menu's panel leaves the top of the screen");
        Assert.True(list.panel.UIBounds.Min.Y >= screenBottom, "the targets leave the bottom of the screen");
        if (!gameOver)
        {
            var record = scene.Menu.recordLabel!.UIBounds;
            Assert.True(record.Max.Y < list.panel.UIBounds.Min.Y, "the record lines overlap the targets");
            Assert.True(record.Min.Y >= screenBottom, "the record lines leave the screen");
        }
        // Every line the player reads, wholly on screen.
        var half = panel.Root.Size * 0.5f;
        // Hidden and empty labels are skipped, since they show the player nothing to read.
        foreach (var label in menu.GetComponentsInChildren<UILabel>().Where(l => l.GameObject.ActiveInHierarchy && !l.Chars.IsEmpty))
        {
            var b = label.UIBounds;
            Assert.True(b.Min.X >= -half.X && b.Max.X <= half.X && b.Min.Y >= -half.Y && b.Max.Y <= half.Y,
                $"'{label.Text}' spans {b.Min} to {b.Max}, outside the screen's ±{half}");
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
