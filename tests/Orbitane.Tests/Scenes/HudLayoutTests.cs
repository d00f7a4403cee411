using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Scenes;

public class HudLayoutTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, 20)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void NothingOfTheHudCoversABodysCentreAtTheStartOfPlay(int level)
    {
        using var scene = new LevelScene(level);
        scene.StartPlay();
        var root = scene.Control.controlUI!.root!;
        var cover = scene.Control.controlUI.changeScene!.background!.GameObject;
        Assert.True(scene.Host.RunUntil(() => !cover.ActiveSelf, 300), "the opening fade never ended");
        var shown = new List<(string Name, UIRect Bounds)>();
        foreach (var widget in root.GameObject.GetComponentsInChildren<UIWidget>())
            if (LineBacking.TryShownBounds(widget, out var bounds)) shown.Add((widget.GameObject.Name, bounds));
        Assert.NotEmpty(shown);

        foreach (var body in scene.World.massiveBodys)
        {
            var at = root.ScreenToUI(scene.ScreenOf(body.Transform.Position));
            foreach (var (name, bounds) in shown)
                Assert.False(bounds.Contains(at), $"level {level}: {name} covers {body.GameObject.Name} at {at}");
        }
    }

    [Fact]
    public void EachTargetLineSitsOnAPanelAsWideAsItsSignAndText()
    {
        using var scene = new LevelScene(0);
        scene.StartPlay();
        scene.Host.Frame();
        var line = scene.Level.levelTargets[0];
        var panel = line.GameObject.Transform.Find("Backing")!.GameObject.GetComponent<UISprite>()!;
        var label = line.messageLabel!;
        Assert.True(panel.Enabled);
        var text = label.UIBounds;
        var under = panel.UIBounds;
        float textRight = text.Min.X + MathF.Min(label.MeasureText().X, text.Size.X);
        Assert.True(Math.Abs(textRight + LineBacking.Padding.X - under.Max.X) < 0.01f, $"text {text.Min}..{text.Max} width {label.MeasureText().X} '{label.Text}' panel {under.Min}..{under.Max}");
        Assert.True(under.Min.X < text.Min.X - 12f, "the panel does not reach under the sign");
        Assert.Equal(text.Size.Y + 2f * LineBacking.Padding.Y, under.Size.Y, 2);
        Assert.True(panel.FinalColor.W is > 0.2f and < 0.9f, $"the panel should be translucent, not {panel.FinalColor}");
        Assert.True(panel.FinalDepth < label.FinalDepth, "the panel draws over its text");
    }

    [Theory]
    [InlineData(640f, 700f, 640f, 719f)]   // dragged up to the top edge
    [InlineData(100f, 400f, 1f, 719f)]     // into the top left corner
    [InlineData(1200f, 300f, 1279f, 360f)] // to the right edge
    public void TheDragReadoutStaysWhollyOnScreen(float fromX, float fromY, float toX, float toY)
    {
        using var scene = new LevelScene(0);
        scene.StartPlay();
        scene.Host.Press(new Vector2(fromX, fromY));
        scene.Host.Frame();
        scene.Engine.Input.MovePointer(new Vector2(toX, toY));
        scene.Host.RunFrames(3);
        var readout = scene.Fire.fireUI!.speedLabel!;
        Assert.NotEqual("", readout.Text);
        var half = readout.Root!.Size * 0.5f;
        var bounds = readout.UIBounds;
        Assert.True(bounds.Min.X >= -half.X && bounds.Max.X <= half.X && bounds.Min.Y >= -half.Y && bounds.Max.Y <= half.Y,
            $"the readout spans {bounds.Min} to {bounds.Max}, outside the screen's ±{half}");
    }
}
