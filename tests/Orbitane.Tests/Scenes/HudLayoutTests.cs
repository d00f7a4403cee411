/*
 * Checks where the level's interface lies once play has begun: what it covers, what it may
 * overlap, how it fades and what is drawn above what. The layout tests go through
 * PlayedPastTheFade, which starts a level at a given interface scale and screen size and returns
 * it once the opening fade is over and the lines have eased in; the others start level 0 directly.
 * Bodies live in world space and widgets in interface units centred on the screen, so positions
 * are converted through screen pixels before they are compared.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Scenes;

public class HudLayoutTests
{
    // A fade of the start sequence, then the lines' ease, with room to spare.
    private const int EaseFrames = 30;

    /// <summary>The 20 levels at 100 % on a wide screen, and where the field's fit leaves the lines over bodies: a larger interface, a 4:3 screen.</summary>
    public static TheoryData<int, int, int, int> Layouts()
    {
        var data = new TheoryData<int, int, int, int>();
        // Four layouts times 20 levels give 80 cases, and both theories that use this data run all
        // of them.
        foreach (var (scale, width, height) in new[] { (100, 1280, 720), (125, 1280, 720), (150, 1280, 720), (100, 1024, 768) })
            for (int level = 0; level < 20; level++) data.Add(level, scale, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AtTheStartOfPlayNoBodysCentreLiesUnderAFullyShownPartOfTheHud(int level, int scale, int width, int height)
    {
        using var scene = PlayedPastTheFade(level, scale, width, height);
        var root = scene.Control.controlUI!.root!;
        // Only widgets for which TryShownBounds answers true are kept, so hidden ones cannot count
        // as covering a body. The NotEmpty check below stops the test from passing on an empty
        // list.
        var shown = new List<(UIWidget Widget, UIRect Bounds)>();
        foreach (var widget in root.GameObject.GetComponentsInChildren<UIWidget>())
            if (LineBacking.TryShownBounds(widget, out var bounds)) shown.Add((widget, bounds));
        Assert.NotEmpty(shown);
        bool wide = (scale, width, height) == (100, 1280, 720);

        foreach (var body in scene.World.massiveBodys)
        {
            // World position to screen pixels, then to interface units, the space in which the
            // widget bounds are given.
            var at = root.ScreenToUI(scene.ScreenOf(body.Transform.Position));
            foreach (var (widget, bounds) in shown)
            {
                if (!bounds.Contains(at)) continue;
                string where = $"level {level} at {scale} % {width}x{height}: {widget.GameObject.Name} covers {body.GameObject.Name} at {at}";
                // The wide layout at 100 % leaves every body clear; elsewhere what covers one has stepped aside.
                Assert.False(wide, where);
                // The small allowance keeps float rounding at the end of the ease from failing a
                // widget that has reached its faded alpha.
                Assert.True(widget.FinalAlpha <= HudStepAside.FadedAlpha + 0.001f, $"{where} at alpha {widget.FinalAlpha}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void NoTargetLineRunsUnderTheAsteroidCountOrTheButtons(int level, int scale, int width, int height)
    {
        using var scene = PlayedPastTheFade(level, scale, width, height);
        var root = scene.Control.controlUI!.root!;
        // The wide layout at 100 % has room for the count in its own place.
        if ((scale, width, height) == (100, 1280, 720)) Assert.False(root.GetComponent<CountClearOfLines>()!.isAside, $"level {level}: the count moved aside");
        var menu = scene.Control.controlUI.menu!;
        var icon = root.GameObject.GetComponentsInChildren<UISprite>().Single(s => s.GameObject.Name == "AsteroidIcon");
        // The target lines are checked against these four: the asteroid icon, its count, the
        // option button and the fast-forward button.
        UIWidget[] corner = [icon, scene.Control.displayCount!, menu.optionButton!.GetComponent<UISprite>()!, menu.fastForwardButton!.GetComponent<UISprite>()!];
        foreach (var target in scene.Level.levelTargets)
        {
            // The line is measured as a whole panel through HudStepAside, while the corner parts
            // below are single widgets measured through LineBacking. Both must be shown, or the
            // overlap test would have nothing real to compare.
            Assert.True(HudStepAside.TryShownBounds(target.GameObject.GetComponent<UIPanel>()!, out var line));
            foreach (var part in corner)
            {
                Assert.True(LineBacking.TryShownBounds(part, out var shown), $"{part.GameObject.Name} is not shown");
                // Two rectangles overlap when they do so on both axes. The comparisons are strict,
                // so a line ending at X 300 beside a button starting at 300 only touches it and
                // passes.
                bool overlap = line.Max.X > shown.Min.X && line.Min.X < shown.Max.X && line.Max.Y > shown.Min.Y && line.Min.Y < shown.Max.Y;
                Assert.False(overlap, $"level {level} at {scale} % {width}x{height}: '{target.messageLabel!.Text}' ({line.Min}..{line.Max}) runs under {part.GameObject.Name} ({shown.Min}..{shown.Max})");
            }
        }
    }

    [Theory]
    [InlineData(100, 1280, 720)]
    [InlineData(125, 1280, 720)]
    [InlineData(150, 1280, 720)]
    [InlineData(150, 1024, 768)]
    public void TheControlsHelpStaysOnScreenAndNoHudLineShowsThroughIt(int scale, int width, int height)
    {
        using var scene = PlayedPastTheFade(3, scale, width, height);
        scene.Host.TapKey(GameSceneMenu.HelpKey);
        scene.Host.Frame();

        var help = scene.Control.controlUI!.menu!.helpOverlay!;
        Assert.True(help.ActiveInHierarchy);
        // Interface coordinates have their origin at the screen's centre, so the visible area runs
        // from minus half to plus half the root's size on both axes.
        var half = scene.Control.controlUI.root!.Size * 0.5f;
        var panel = help.Transform.Find("Panel")!.GameObject.GetComponent<UISprite>()!;
        foreach (var widget in help.GetComponentsInChildren<UIWidget>().Where(w => LineBacking.TryShownBounds(w, out _)))
        {
            LineBacking.TryShownBounds(widget, out var b);
            Assert.True(b.Min.X >= -half.X && b.Max.X <= half.X && b.Min.Y >= -half.Y && b.Max.Y <= half.Y,
                $"{scale} % {width}x{height}: {widget.GameObject.Name} spans {b.Min} to {b.Max}, outside the screen's ±{half}");
        }
        // Message and target labels that are shown and overlap the help panel's rectangle. An
        // empty result passes, since then no line can show through.
        var under = scene.Level.gameMessages.Select(m => m.label!).Concat(scene.Level.levelTargets.Select(t => t.messageLabel!))
            .Where(l => LineBacking.TryShownBounds(l, out var b) && b.Max.X > panel.UIBounds.Min.X && b.Min.X < panel.UIBounds.Max.X
                && b.Max.Y > panel.UIBounds.Min.Y && b.Min.Y < panel.UIBounds.Max.Y);
        // Two conditions are needed to hide a label: the panel must be practically opaque and must
        // have the greater depth, which puts it on top.
        foreach (var label in under)
            Assert.True(panel.FinalColor.W >= 0.999f && panel.FinalDepth > label.FinalDepth, $"'{label.Text}' shows through the help (alpha {panel.FinalColor.W})");
    }

    /// <summary>The level at that interface size and screen, its opening fade over and the lines eased in.</summary>
    private static LevelScene PlayedPastTheFade(int level, int scale, int width, int height)
    {
        var scene = new LevelScene(level, width, height);
        // The scale is set before StartPlay, so the level starts with it already in force.
        scene.State.InterfaceScalePercent = scale;
        scene.StartPlay();
        var cover = scene.Control.controlUI!.changeScene!.background!.GameObject;
        // The cover being switched off marks the end of the fade. The limit of 300 frames turns a
        // fade that never ends into a failure instead of an endless loop.
        Assert.True(scene.Host.RunUntil(() => !cover.ActiveSelf, 300), "the opening fade never ended");
        scene.Host.RunFrames(EaseFrames);
        return scene;
    }

    [Fact]
    public void ALineFadesWhileABodyIsUnderItAndComesBackOnceItLeaves()
    {
        using var scene = new LevelScene(0);
        scene.StartPlay();
        scene.Host.RunFrames(EaseFrames);
        var root = scene.Control.controlUI!.root!;
        var line = scene.Level.levelTargets[0].GameObject.GetComponent<UIPanel>()!;
        var label = scene.Level.levelTargets[0].messageLabel!;
        var sun = scene.World.massiveBodys[0].Transform;
        var home = sun.Position;
        // The line must begin fully opaque, or the fade measured below would prove nothing.
        Assert.Equal(1f, line.Alpha);

        // The sun moved under the line's text: the line eases out, not at once, and stays faint.
        var screen = root.UIToScreen(label.UIBounds.Min + new Vector2(20f, label.UIBounds.Size.Y * 0.5f));
        // The chosen point is 20 units in from the label's left edge at half its height. The ray
        // through it is followed to the plane Z = 0: with an origin at Z -10 and a direction of Z
        // 1 the ratio is -10, and subtracting it moves ten units forward, to Z 0.
        var ray = scene.Camera.ScreenPointToRay(screen);
        sun.Position = ray.Origin - ray.Direction * (ray.Origin.Z / ray.Direction.Z);
        scene.Host.RunFrames(2);
        // After two frames the alpha must lie strictly between faded and full, which rules out
        // both an instant jump and no reaction.
        Assert.InRange(line.Alpha, HudStepAside.FadedAlpha + 0.01f, 0.99f);
        scene.Host.RunFrames(EaseFrames);
        Assert.Equal(HudStepAside.FadedAlpha, line.Alpha, 3);
        // Dividing the label's final alpha by its own colour's alpha leaves the part inherited
        // from the panel, which shows that the fade reaches the text.
        Assert.Equal(HudStepAside.FadedAlpha, label.FinalColor.W / label.Color.W, 3);

        sun.Position = home;
        scene.Host.RunFrames(EaseFrames);
        Assert.Equal(1f, line.Alpha);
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
        // The label's box can be wider than its words, so the right edge comes from the measured
        // text, capped at the box. A box of 300 holding 180 units of text ends at its left edge
        // plus 180.
        float textRight = text.Min.X + MathF.Min(label.MeasureText().X, text.Size.X);
        Assert.True(Math.Abs(textRight + LineBacking.Padding.X - under.Max.X) < 0.01f, $"text {text.Min}..{text.Max} width {label.MeasureText().X} '{label.Text}' panel {under.Min}..{under.Max}");
        Assert.True(under.Min.X < text.Min.X - 12f, "the panel does not reach under the sign");
        // The panel's height is the text box plus the padding above and below it.
        Assert.Equal(text.Size.Y + 2f * LineBacking.Padding.Y, under.Size.Y, 2);
        Assert.True(panel.FinalColor.W is > 0.2f and < 0.9f, $"the panel should be translucent, not {panel.FinalColor}");
        Assert.True(panel.FinalDepth < label.FinalDepth, "the panel draws over its text");
    }

    [Fact]
    public void ADragAcrossTheButtonsKeepsItsReadoutAndEndPointDrawnOverThem()
    {
        using var scene = new LevelScene(0);
        scene.StartPlay();
        var pause = scene.Control.controlUI!.menu!.optionButton!.GetComponent<UISprite>()!;
        scene.Host.Press(new Vector2(900f, 360f));
        scene.Host.Frame();
        // The drag ends on the centre of the pause button, converted from interface units to
        // screen pixels, because the pointer moves in pixels.
        scene.Engine.Input.MovePointer(pause.Root!.UIToScreen(pause.UIBounds.Center));
        scene.Host.RunFrames(3);

        var readout = scene.Fire.fireUI!.speedLabel!;
        var end = scene.Fire.fireUI.endPoint!.GameObject.GetComponent<UISprite>()!;
        Assert.NotEqual("", readout.Text);
        // Guards the depth check that follows: if the readout and the button did not overlap,
        // their drawing order would not matter and the test would pass without showing anything.
        Assert.True(LineBacking.TryShownBounds(readout, out var shown) && LineBacking.TryShownBounds(pause, out var button)
            && shown.Max.X > button.Min.X && shown.Min.X < button.Max.X && shown.Max.Y > button.Min.Y && shown.Min.Y < button.Max.Y,
            "the readout does not reach the button, so its order is not seen");
        Assert.True(readout.FinalDepth > pause.FinalDepth && end.FinalDepth > pause.FinalDepth,
            $"the readout ({readout.FinalDepth}) or its end point ({end.FinalDepth}) draws under the pause button ({pause.FinalDepth})");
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
        // A frame runs between press and move, so the press is handled at its own position before
        // the pointer travels.
        scene.Host.Frame();
        scene.Engine.Input.MovePointer(new Vector2(toX, toY));
        scene.Host.RunFrames(3);
        var readout = scene.Fire.fireUI!.speedLabel!;
        Assert.NotEqual("", readout.Text);
        var half = readout.Root!.Size * 0.5f;
        // The bounds are read after three frames with the pointer at the edge, and must lie inside
        // the centred screen rectangle on all four sides.
        var bounds = readout.UIBounds;
        Assert.True(bounds.Min.X >= -half.X && bounds.Max.X <= half.X && bounds.Min.Y >= -half.Y && bounds.Max.Y <= half.Y,
            $"the readout spans {bounds.Min} to {bounds.Max}, outside the screen's ±{half}");
    }
}
