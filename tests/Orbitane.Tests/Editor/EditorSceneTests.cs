/*
 * Plays the level editor as a user would. The constructor starts a game on a preferences file in a
 * temporary folder, loads the editor scene and waits for it; the tests then click, drag, turn the
 * wheel and press keys, using ScreenOf to find the pixel where a field position shows. Steps build
 * on each other: a newly placed item becomes the selection, and the panel rows used next belong to
 * it. Results are read from the document, the selection, the view, the status line and the preview
 * objects.
 */
using System.Numerics;
using Orbitane.Custom;
using Orbitane.Editor;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Tests.EndToEnd;
using Orbitane.Tests.Storage;

namespace Orbitane.Tests.Editor;

/// <summary>The editor scene worked with the mouse and keys; what the edit holds and what the field and panel show are read back.</summary>
public sealed class EditorSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so preferences and saved levels do not carry
    /// over from one case to the next.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly EditorUser user;

    public EditorSceneTests()
    {
        var host = Game.Start(folder.File("prefs.json"), seed: 20);
        host.Engine.Scenes.LoadNow(SceneNames.EditorScene);
        user = new EditorUser(host);
        user.WaitForTheEditor();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Tool numbers below AreaTool index BodyFields.Kinds, and the area tool comes last; the + 1
    /// brings it into the range.
    /// </summary>
    public static TheoryData<int> Tools => [.. Enumerable.Range(0, EditorControl.AreaTool + 1)];

    [Theory]
    [MemberData(nameof(Tools))]
    public void EachToolPlacesWhereTheFieldIsClickedOnTheGridAndSelectsIt(int tool)
    {
        // The click is off the grid on purpose: (4.2, -3.1) has to snap to (4, -3).
        user.Place(tool, new Vector3(4.2f, -3.1f, 0f));

        var at = new Vector3(4f, -3f, 0f);
        if (tool == EditorControl.AreaTool)
        {
            // An area has no id or kind to look up, so this case checks the stored record, with
            // its starting radius of 3, and leaves before the body checks.
            Assert.Equal(new NoLaunchArea(4f, -3f, 3f), Assert.Single(user.Document.noLaunchAreas));
            Assert.Equal("3", user.Shown("Radius"));
            return;
        }
        var body = Assert.Single(user.Document.bodies);
        Assert.Equal(BodyFields.Kinds[tool], body.kind);
        Assert.Equal((4f, -3f), (body.placement.x, body.placement.y));
        Assert.Equal(BodyFields.KindName(body.kind), user.Shown("Kind"));
        Assert.Equal(at, user.ShownAt(body.id));
        // A tool places one body and is then put down, so the next click on the field selects
        // instead of placing.
        Assert.Equal(-1, user.Control.ArmedTool);
    }

    [Fact]
    public void DraggingABodyMovesItAndCtrlZAndCtrlYTakeTheMoveBackAndForth()
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        // The sun is grabbed off its centre, and the drag covers (6, 2), so it ends on that grid
        // point.
        user.DragField(new Vector3(0.4f, 0.2f, 0f), new Vector3(6.4f, 2.2f, 0f));
        Assert.Equal((6f, 2f), At("sun1"));

        user.Chord("left_ctrl", "z");
        Assert.Equal((0f, 0f), At("sun1"));
        user.Chord("left_ctrl", "y");
        Assert.Equal((6f, 2f), At("sun1"));
        user.Chord("left_ctrl", "z");
        // Ctrl+Shift+Z is a second way to redo, here with the right Ctrl key.
        user.Chord("right_ctrl", "left_shift", "z");
        Assert.Equal((6f, 2f), At("sun1"));
        Assert.Equal(new Vector3(6f, 2f, 0f), user.ShownAt("sun1"));
        // The preview is brought up to date after each undo and redo; a body left over from an
        // earlier state would make this more than one.
        Assert.Single(user.Host.FindAll<Orbitane.Bodies.PlanetControl>());

        // The first undo takes back the move, the second the placing of the sun.
        user.Chord("left_ctrl", "z");
        user.Chord("left_ctrl", "z");
        Assert.Empty(user.Document.bodies);
        Assert.Empty(user.Host.FindAll<Orbitane.Bodies.PlanetControl>());
    }

    [Fact]
    public void APlanetPutOnACircleOrbitsTheSunAndItsDragSetsTheOrbitRadius()
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        user.Place(BodyKind.RockPlanet, new Vector3(10f, 0f, 0f));
        user.Pick("Placement", "Circle");

        var rock = user.Document.bodies[1];
        // Changing to a circle takes the distance from the sun as the radius, 10, and clears the
        // fixed position.
        Assert.Equal((PlacementKind.Circle, 0f, 0f, 10f), (rock.placement.kind, rock.placement.x, rock.placement.y, rock.placement.radius));
        // The circle starts at the top, so the planet no longer shows at (10, 0), and the drag
        // below has to grab it at (0, 10).
        Assert.Equal(new Vector3(0f, 10f, 0f), user.ShownAt("rock1"));

        user.DragField(new Vector3(0f, 10f, 0f), new Vector3(0f, 14f, 0f));
        Assert.Equal(14f, user.Document.bodies[1].placement.radius);
        var path = Assert.Single(user.Control.preview!.GameObject.GetComponentsInChildren<LineRenderer>(), l => l.Enabled);
        // The path is centred on the sun at the origin, so the length of a point is its distance
        // from the centre.
        Assert.All(path.Positions.ToArray(), p => Assert.Equal(14f, p.Length(), 3));
    }

    [Fact]
    public void PlacingAndPickingFollowTheViewWhenItIsZoomedAndPanned()
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        var origin = user.ScreenOf(Vector3.Zero);

        // Zoomed out about the sun, it stays under the pointer, and the board's far corner comes into view to place on.
        user.Wheel(origin, -4f);
        // Zoom grows as the view widens: four notches out multiply it by ZoomStep four times.
        Assert.Equal(MathF.Pow(EditorView.ZoomStep, 4f), user.Control.view!.Zoom, 3);
        Assert.True(Vector2.Distance(origin, user.ScreenOf(Vector3.Zero)) < 0.5f);
        var corner = new Vector3(50f, 40f, 0f);
        user.Place(BodyKind.BlackHole, corner + new Vector3(0.2f, -0.1f, 0f));
        var hole = user.Document.bodies[1];
        Assert.Equal((BodyKind.BlackHole, 50f, 40f), (hole.kind, hole.placement.x, hole.placement.y));

        // Dragging the empty field pans: the grabbed point follows the pointer and nothing is edited.
        var grabbed = new Vector3(-20f, -20f, 0f);
        var from = user.ScreenOf(grabbed);
        var to = from + new Vector2(-150f, -90f);
        // The level's text from before the drag is kept to show that panning edits nothing.
        string before = LevelJson.WriteText(user.Document);
        user.Host.Drag(from, to);
        Assert.True(Vector2.Distance(to, user.ScreenOf(grabbed)) < 0.5f, $"the grabbed point shows at {user.ScreenOf(grabbed)}, not {to}");
        Assert.Equal(before, LevelJson.WriteText(user.Document));
        // The black hole was selected when it was placed; pressing on empty field clears that.
        Assert.Equal(EditorSelection.None, user.Selection);

        // Zoomed in on the black hole: a click where each body shows picks that body.
        user.Wheel(user.ScreenOf(corner), 8f);
        // The view was four notches out, so eight notches in leave it four notches closer than the
        // fit, below 1.
        Assert.True(user.Control.view.Zoom < 1f);
        user.ClickScreen(user.ScreenOf(corner));
        Assert.Equal(EditorSelection.Body(hole.id), user.Selection);
        // Back out again, so that the sun, far from the black hole, can be clicked.
        user.Wheel(user.ScreenOf(corner), -8f);
        user.ClickScreen(user.ScreenOf(Vector3.Zero));
        Assert.Equal(EditorSelection.Body("sun1"), user.Selection);
    }

    [Fact]
    public void WithSpaceHeldADragPansEvenFromABodyOrWithAToolArmed()
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        // This arms a tool, so without the space key the same drag could place or move a body.
        user.Click(user.Control.tools[0].GameObject);
        string before = LevelJson.WriteText(user.Document);
        var from = user.ScreenOf(Vector3.Zero);
        var to = from + new Vector2(-120f, 80f);

        // Space has to be down before the drag starts and stay down until it ends.
        user.Engine.Input.PressKey("space");
        user.Host.Drag(from, to);
        user.Engine.Input.ReleaseKey("space");
        user.Host.Frame();

        Assert.True(Vector2.Distance(to, user.ScreenOf(Vector3.Zero)) < 0.5f, $"the sun shows at {user.ScreenOf(Vector3.Zero)}, not {to}");
        Assert.Equal(before, LevelJson.WriteText(user.Document));
        // The tool is still armed after the pan, ready for the next click.
        Assert.Equal(0, user.Control.ArmedTool);
    }

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1024, 768)]
    [InlineData(false, 900, 900)]
    public void TheViewKeepsWithinItsBoundsAndTheFitKeyOrButtonFramesItAgain(bool button, int width, int height)
    {
        user.Engine.Screen.Resize(width, height);
        user.Host.Frame();
        var view = user.Control.view!;
        var camera = user.Control.cam!.cam!;
        var fitted = user.ScreenOf(new Vector3(10f, 5f, 0f));
        var middle = user.ScreenOf(Vector3.Zero);
        // The play view is 16:9, so its half width is the half height times 16/9, whatever the
        // shape of the window.
        float w = view.PlayHalfHeight * 16f / 9f, h = view.PlayHalfHeight;
        Vector3[] frame = [new(-w, -h, 0f), new(w, -h, 0f), new(w, h, 0f), new(-w, h, 0f)];
        Assert.All(frame, c => Assert.True(user.ShowsFree(c), $"the play view's corner {c} is behind a panel"));

        // Sixty notches are far more than the range allows, so the zoom runs into its bound.
        user.Wheel(middle, 60f);
        Assert.Equal(EditorView.MinZoom, view.Zoom, 4);
        // The camera's size is the height it shows, so width divided by size stands for the
        // thickness on screen, which must be the same at either end of the zoom.
        float fittedWidth = view.frame!.StartWidth / camera.OrthographicSize;
        user.Wheel(middle, -60f);
        float widest = camera.OrthographicSize;
        // One more notch at the widest zoom must change nothing.
        user.Wheel(middle, -1f);
        Assert.Equal(widest, camera.OrthographicSize);
        Assert.Equal(fittedWidth, view.frame.StartWidth / camera.OrthographicSize, 5);
        // At the widest zoom the whole board shows between the panels, and not much more.
        Vector3[] board = [new(-60f, -60f, 0f), new(60f, -60f, 0f), new(60f, 60f, 0f), new(-60f, 60f, 0f)];
        Assert.All(board, c => Assert.True(user.ShowsFree(c), $"the board's corner {c} is behind a panel"));
        // The two points lie 30 outside the board; if both showed, the widest zoom would reach too
        // far.
        Assert.False(user.ShowsFree(new Vector3(0f, 90f, 0f)) && user.ShowsFree(new Vector3(90f, 0f, 0f)));
        // Dragging right and down moves the view left and up; three long drags push it against the
        // board's corner at (-60, 60).
        for (int i = 0; i < 3; i++) user.Host.Drag(middle, middle + new Vector2(300f, -200f));
        Assert.Equal(new Vector2(-60f, 60f), view.Look);
        Assert.True(user.Control.fitButton!.Interactable);

        if (button) user.Click(user.Control.fitButton.GameObject);
        else user.Host.TapKey(EditorControl.FitKey);

        // The level has no bodies, so fitting returns to the plain play view, zoom 1 about the
        // origin.
        Assert.Equal((1f, Vector2.Zero), (view.Zoom, view.Look));
        Assert.True(Vector2.Distance(fitted, user.ScreenOf(new Vector3(10f, 5f, 0f))) < 0.01f);
        // The button is off while the view is already fitted, since pressing it would do nothing.
        Assert.False(user.Control.fitButton.Interactable);
    }

    [Fact]
    public void FittingFramesEveryBodyBetweenThePanelsAndNoPanelTakesAClickForTheFieldBehindIt()
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        // Zoomed out first, because ScreenOf must give pixels on the free field for the two far
        // places.
        user.Wheel(user.ScreenOf(Vector3.Zero), -8f);
        var far = new[] { new Vector3(55f, -50f, 0f), new Vector3(-52f, 45f, 0f) };
        foreach (var at in far) user.Place(BodyKind.GasPlanet, at);
        user.Wheel(user.ScreenOf(Vector3.Zero), 12f);
        // Zoomed in, the far planets are out of view, so there is something to fit again.
        Assert.True(user.Control.fitButton!.Interactable);

        user.Host.TapKey(EditorControl.FitKey);

        Assert.All(far.Append(Vector3.Zero), p => Assert.True(user.ShowsFree(p), $"{p} is behind a panel after the fit"));
        Assert.False(user.Control.fitButton.Interactable);
        // The window made narrower, the fitted view fits it again.
        user.Engine.Screen.Resize(1024, 768);
        user.Host.Frame();
        Assert.All(far.Append(Vector3.Zero), p => Assert.True(user.ShowsFree(p), $"{p} is behind a panel in the narrower window"));
        Assert.False(user.Control.fitButton.Interactable);
        // Panned until the far planet lies behind the side panel: a click there picks nothing and places nothing.
        var root = Orbitane.Platform.UI.UIRoot.Current(user.Engine)!;
        var panel = root.UIToScreen(user.Control.sidePanel!.UIBounds.Center);
        var empty = user.ScreenOf(new Vector3(20f, 20f, 0f));
        // The drag starts on empty field, so it pans, and its length is what brings the far planet
        // exactly under the side panel.
        user.Host.Drag(empty, empty + panel - user.ScreenOf(far[0]));
        Assert.True(Vector2.Distance(panel, user.ScreenOf(far[0])) < 0.5f);
        string before = LevelJson.WriteText(user.Document);
        user.ClickScreen(panel);
        Assert.Equal(EditorSelection.None, user.Selection);
        // The same click again with a tool armed: the panel must keep it from placing a body
        // behind itself.
        user.Click(user.Control.tools[0].GameObject);
        user.ClickScreen(panel);
        Assert.Equal(before, LevelJson.WriteText(user.Document));
        // Puts the tool down, so the drag below moves the sun instead of placing one.
        user.Host.TapKey("escape");

        // A body dragged onto a panel stays on the field, where the pointer left it.
        user.Host.Drag(user.ScreenOf(Vector3.Zero), panel, 20);
        var sun = user.Document.bodies[0].placement;
        Assert.NotEqual((0f, 0f), (sun.x, sun.y));
        Assert.True(user.ShowsFree(new Vector3(sun.x, sun.y, 0f)), $"the sun was dropped behind the panel at ({sun.x}, {sun.y})");
    }

    [Theory]
    [InlineData("equal", 1)]
    [InlineData("kp_add", 1)]
    [InlineData("minus", -1)]
    [InlineData("kp_subtract", -1)]
    public void TheZoomKeysZoomAboutTheFieldsMiddleANotchATapAndOnWhileHeldWithinTheBounds(string key, int way)
    {
        user.Place(BodyKind.Sun, new Vector3(6f, 4f, 0f));
        user.Host.TapKey(InputState.BackKey);
        var view = user.Control.view!;
        // The keys zoom about the point the view looks at, so that point must keep its place on
        // screen.
        var middle = user.ScreenOf(new Vector3(view.Look, 0f));
        var sun = user.ScreenOf(new Vector3(6f, 4f, 0f));

        user.Host.TapKey(key);
        user.Host.TapKey(key);

        // Two taps are two notches. Zoom shrinks when zooming in, hence the minus: for a way of 1
        // it becomes ZoomStep to the power -2.
        Assert.Equal(MathF.Pow(EditorView.ZoomStep, -2f * way), view.Zoom, 4);
        Assert.True(Vector2.Distance(middle, user.ScreenOf(new Vector3(view.Look, 0f))) < 0.01f);
        // How much farther from the middle the sun shows than before. It grows by the factor the
        // zoom shrinks by, the inverse of the line above.
        float spread = Vector2.Distance(middle, user.ScreenOf(new Vector3(6f, 4f, 0f))) / Vector2.Distance(middle, sun);
        Assert.True(MathF.Abs(MathF.Pow(EditorView.ZoomStep, 2f * way) - spread) < 1e-3f, $"the sun spread {spread} from the middle");

        // Held, the key goes on zooming until the bound stops it.
        user.Engine.Input.PressKey(key);
        // Three tenths of a second is short of the repeat, so the press counts as one notch, the
        // third in total.
        user.Host.RunSeconds(0.3f);
        Assert.Equal(MathF.Pow(EditorView.ZoomStep, -3f * way), view.Zoom, 4);
        user.Host.RunSeconds(3f);
        user.Engine.Input.ReleaseKey(key);
        user.Host.Frame();
        float bound = view.Zoom;
        user.Host.TapKey(key);
        Assert.Equal(bound, view.Zoom);
        // Zooming in ends at MinZoom. The widest zoom has no constant to compare with here, so for
        // that way the next line asks for more than 1.5.
        Assert.Equal(way > 0 ? EditorView.MinZoom : bound, view.Zoom, 4);
        Assert.True(way > 0 || bound > 1.5f, $"zoomed out only to {bound}");
    }

    [Theory]
    [InlineData("right", 1, 0)]
    [InlineData("up", 0, 1)]
    [InlineData("a", -1, 0)]
    [InlineData("s", 0, -1)]
    public void TheArrowsAndWASDPanAtOneSpeedOnScreenAtAnyZoomAndEditNothing(string key, int x, int y)
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        user.Host.TapKey(InputState.BackKey);
        string before = LevelJson.WriteText(user.Document);
        // The pan speed is in interface units, and this scale turns it into pixels.
        float scale = Orbitane.Platform.UI.UIRoot.Current(user.Engine)!.Scale;
        // Three notches out, then three back in, so the same distance is measured at two zooms.
        foreach (float notches in new[] { -3f, 3f })
        {
            user.Wheel(user.ScreenOf(Vector3.Zero), notches);
            var shown = user.ScreenOf(Vector3.Zero);
            user.Engine.Input.PressKey(key);
            user.Host.RunFrames(30);
            user.Engine.Input.ReleaseKey(key);
            user.Host.Frame();

            // The field moves under the view: the sun slides the other way, as far at either zoom.
            var moved = user.ScreenOf(Vector3.Zero) - shown;
            // Speed times 30 frames of FrameTime, in pixels. The minus is there because the field
            // slides against the way the view moves.
            var expected = -new Vector2(x, y) * EditorControl.PanSpeed * 30f * user.Host.FrameTime * scale;
            Assert.True(Vector2.Distance(expected, moved) < 1f, $"the sun moved {moved}, not {expected}");
        }
        Assert.Equal(before, LevelJson.WriteText(user.Document));
    }

    [Fact]
    public void ShiftAndTheArrowsNudgeTheSelectionAStepAndEachRunUndoesAsOneMove()
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        // Kept to show that with Shift held the arrows move the body and leave the view alone.
        var view = user.Control.view!.Framing;
        var input = user.Engine.Input;

        input.PressKey("left_shift");
        // A step is 0.5: three to the right make 1.5 and one up makes 0.5. Shift stays down
        // through the four taps, which makes them one run.
        foreach (var key in new[] { "right", "right", "right", "up" }) user.Host.TapKey(key);
        input.ReleaseKey("left_shift");
        user.Host.Frame();
        Assert.Equal((1.5f, 0.5f), At("sun1"));
        Assert.Equal(("1.5", "0.5"), (user.Shown("X"), user.Shown("Y")));
        Assert.Equal(view, user.Control.view!.Framing);

        // A second run, held down: it repeats, and stops at the board's edge.
        input.PressKey("right_shift");
        input.PressKey("left");
        user.Host.RunSeconds(1f);
        float repeated = At("sun1").Item1;
        // Only a range is asked for: from 1.5 it is between 7 and 33 steps of 0.5, enough to show
        // that the key repeats without fixing its pace.
        Assert.InRange(repeated, -15f, -2f);
        user.Host.RunSeconds(10f);
        input.ReleaseKey("left");
        input.ReleaseKey("right_shift");
        user.Host.Frame();
        // The held key stops at the lowest coordinate allowed, and the height from the first run
        // is kept.
        Assert.Equal((LevelLimits.Coordinate.min, 0.5f), At("sun1"));

        // One undo takes back the whole held run and stops where the first run ended; the next
        // takes back the four taps, and the last the placing.
        user.Chord("left_ctrl", "z");
        Assert.Equal((1.5f, 0.5f), At("sun1"));
        Assert.Equal("Undone: Move sun1", user.Control.status!.Text);
        user.Chord("left_ctrl", "z");
        Assert.Equal((0f, 0f), At("sun1"));
        user.Chord("left_ctrl", "z");
        Assert.Empty(user.Document.bodies);
    }

    [Fact]
    public void OnceTabHasPutTheFocusOnAButtonTheArrowsMoveItAndPanNothing()
    {
        var view = user.Control.view!;
        // While no button has the focus the arrow pans the view, which is the contrast for the
        // steps after Tab.
        user.Host.TapKey("right");
        Assert.NotEqual(Vector2.Zero, view.Look);
        Assert.Null(Orbitane.Platform.UI.UIEventSystem.Current(user.Engine)!.FocusedButton);
        // The view as panned by the first arrow; the arrow after Tab must not move it further.
        var look = view.Look;

        user.Host.TapKey("tab");
        var first = Orbitane.Platform.UI.UIEventSystem.Current(user.Engine)!.FocusedButton;
        Assert.NotNull(first);
        user.Host.TapKey("down");

        Assert.NotSame(first, Orbitane.Platform.UI.UIEventSystem.Current(user.Engine)!.FocusedButton);
        Assert.Equal(look, view.Look);

        // In an open list the arrows go to its choices at once.
        user.Place(BodyKind.Sun, Vector3.Zero);
        user.Click(user.Row("Kind").choice!);
        user.Host.Frame();
        user.Host.TapKey("down");
        var focused = Orbitane.Platform.UI.UIEventSystem.Current(user.Engine)!.FocusedButton;
        Assert.NotNull(focused);
        Assert.Contains(user.Control.dropDown!.options, o => o.GameObject == focused.GameObject);
    }

    /// <summary>
    /// Angles run clockwise from straight up and the line is 10 long. Aim 180 with a sweep of 30
    /// ends at 150 and 210 degrees: x is 10 sin 150 = 5 and -5, y is 10 cos 150 = -8.66 for both.
    /// </summary>
    [Theory]
    [InlineData("90", "0", 10f, 0f, 10f, 0f)]
    [InlineData("180", "30", 5f, -8.660254f, -5f, -8.660254f)]
    public void ALasersAimAndTheEndsOfItsSweepAreDrawnFromItsSource(string aim, string sweep, float x0, float y0, float x1, float y1)
    {
        var source = new Vector3(-10f, 4f, 0f);
        user.Place(BodyKind.Laser, source);
        user.Type("Aim", aim);
        user.Type("Sweep", sweep);

        // Loops are left out, so the one enabled open line is the aim.
        var line = Assert.Single(user.Control.preview!.GameObject.GetComponentsInChildren<LineRenderer>(), l => l.Enabled && !l.Loop);
        var points = line.Positions.ToArray().Select(p => p - source).ToArray();
        // Without a sweep the line has two points, the end and the source. With one it has three
        // and passes through the source, drawing both edges.
        var expected = sweep == "0" ? new[] { new Vector3(x0, y0, 0f), Vector3.Zero } : [new Vector3(x0, y0, 0f), Vector3.Zero, new Vector3(x1, y1, 0f)];
        Assert.Equal(expected.Length, points.Length);
        Assert.All(expected.Zip(points), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1e-3f, $"{pair.Second} is not {pair.First}"));
    }

    [Fact]
    public void OrbitPathsKeepTheirWidthOnScreenWhenTheViewZooms()
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        user.Place(BodyKind.RockPlanet, new Vector3(10f, 0f, 0f));
        user.Pick("Placement", "Circle");
        var camera = user.Control.cam!.cam!;
        var path = Assert.Single(user.Control.preview!.GameObject.GetComponentsInChildren<LineRenderer>(), l => l.Enabled && l.Loop);
        // Line width over camera size is proportional to the thickness on screen, so it must be
        // equal before and after the zoom.
        float onScreen = path.StartWidth / camera.OrthographicSize;

        user.Wheel(user.ScreenOf(new Vector3(-15f, 12f, 0f)), -3f);

        Assert.Equal(MathF.Pow(EditorView.ZoomStep, 3f), user.Control.view!.Zoom, 3);
        Assert.Equal(onScreen, path.StartWidth / camera.OrthographicSize, 5);
    }

    [Theory]
    [InlineData("fixed")]
    [InlineData("orbit")]
    [InlineData("area")]
    public void CtrlDCopiesTheSelectionAStepAsideOrOntoItsOrbitSelectsTheCopyAndUndoesAsOneEdit(string what)
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        if (what == "area") user.Place(EditorControl.AreaTool, new Vector3(-10f, 6f, 0f));
        else user.Place(BodyKind.GasPlanet, new Vector3(12f, 0f, 0f));
        if (what == "orbit") user.Pick("Placement", "Circle");
        // Stepping the radius moves it off its starting value, so a copy made with default values
        // would be noticed.
        user.Plus("Radius");
        var before = user.Document;

        user.Chord("left_ctrl", "d");

        if (what == "area")
        {
            // The copy is set aside by (2, -2): from (-10, 6) to (-8, 4), and for the fixed planet
            // below from (12, 0) to (14, -2).
            Assert.Equal(new NoLaunchArea(-8f, 4f, before.noLaunchAreas[0].radius), user.Document.noLaunchAreas[1]);
            Assert.Equal(EditorSelection.Area(1), user.Selection);
        }
        else
        {
            var (original, copy) = (user.Document.bodies[1], user.Document.bodies[2]);
            // Only the id and the placement are taken from the copy, so this record comparison
            // covers the other fields of the body.
            Assert.Equal(original with { id = "gas2", placement = copy.placement }, copy);
            Assert.Equal(EditorSelection.Body("gas2"), user.Selection);
            if (what == "fixed") Assert.Equal((14f, -2f), (copy.placement.x, copy.placement.y));
            else Assert.Equal(original.placement, copy.placement);
            // Two on one circle share it out: the copy shows half a turn round from the first.
            var shown = what == "fixed" ? new Vector3(14f, -2f, 0f) : new Vector3(0f, -12f, 0f);
            // A lone body on this circle shows at the top, (0, 12), so half a turn on is (0, -12).
            Assert.True(Vector3.Distance(shown, user.ShownAt("gas2")) < 1e-4f, $"the copy shows at {user.ShownAt("gas2")}");
        }
        user.Chord("left_ctrl", "z");
        // Undo brings back the very document object from before, which also shows that the copy
        // was a single step.
        Assert.Same(before, user.Document);
    }

    [Fact]
    public void TheDeleteKeyAndTheDeleteButtonRemoveTheSelection()
    {
        user.Place(BodyKind.BlackHole, new Vector3(-6f, 0f, 0f));
        user.Place(EditorControl.AreaTool, new Vector3(8f, 8f, 0f));

        // The area was placed last and is selected, so the key removes it and leaves the black
        // hole for the button.
        user.Host.TapKey("delete");
        Assert.Empty(user.Document.noLaunchAreas);
        user.ClickField(new Vector3(-6f, 0f, 0f));
        user.Click(user.Control.deleteButton!);
        Assert.Empty(user.Document.bodies);
        // With nothing selected there is nothing to delete, and the button is hidden.
        Assert.False(user.Control.deleteButton!.ActiveInHierarchy);
    }

    [Fact]
    public void TypedValuesAreHeldToTheLimitsAndKeysTypedIntoAFieldEditNothingElse()
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        user.Type("Radius", "99");
        // 99 is over the limit, so the radius is held at 6; one step down of 0.1 then gives 5.9.
        Assert.Equal("6", user.Shown("Radius"));
        user.Minus("Radius");
        Assert.Equal(5.9f, user.Document.bodies[0].radius, 3);

        // While the number is being typed, the keys belong to it: Ctrl+Z must not undo the radius
        // step and Delete must not remove the sun. The back key drops the typed 12, so X still
        // shows 0.
        user.Click(user.Row("X").number!.GameObject);
        user.Host.Type("12");
        user.Chord("left_ctrl", "z");
        user.Host.TapKey("delete");
        user.Host.TapKey(InputState.BackKey);
        Assert.Equal("0", user.Shown("X"));
        Assert.Single(user.Document.bodies);
        Assert.Equal(5.9f, user.Document.bodies[0].radius, 3);
    }

    [Theory]
    [InlineData("English", "Sun: click the field to place it.", "Undone: Change Radius", "Undone: Add sun1", "The level has no target.")]
    [InlineData("Chinese-T", "太陽：點擊場地放置。", "已復原：更改半徑", "已復原：新增 sun1", "關卡沒有目標。")]
    [InlineData("Chinese-S", "太阳：点击场地放置。", "已撤销：更改半径", "已撤销：添加 sun1", "关卡没有目标。")]
    public void TheStatusLineSpeaksTheChosenLanguage(string language, string hint, string undoneChange, string undoneAdd, string refused)
    {
        // The language is switched before the first message, because the checks read texts written
        // to the status line after this point.
        GameText.table(user.Engine).Language = language;

        user.Click(user.Control.tools[0].GameObject);
        Assert.Equal(hint, user.Control.status!.Text);
        user.ClickField(Vector3.Zero);
        user.Plus("Radius");
        user.Chord("left_ctrl", "z");
        Assert.Equal(undoneChange, user.Control.status!.Text);
        user.Chord("left_ctrl", "z");
        Assert.Equal(undoneAdd, user.Control.status!.Text);
        user.Chord("left_ctrl", "y");
        // The level is back to a sun without a target, so the test run is refused with a message.
        user.Click(user.BarButton(TextKeys.EditorTest));
        Assert.Equal(refused, user.Control.status!.Text);
    }

    [Fact]
    public void ANewLevelIsNamedInThePlayersLanguage()
    {
        // The language a player chose in an earlier run, read back when the editor opens.
        var earlier = Game.Start(folder.File("other.json"), seed: 21);
        // The first game writes the choice to the preferences file, and the second is started on
        // the same file to read it back.
        StateManager.share(earlier.Engine).SaveGameLanguage(2);
        var host = Game.Start(folder.File("other.json"), seed: 21);
        host.Engine.Scenes.LoadNow(SceneNames.EditorScene);
        var chinese = new EditorUser(host);
        chinese.WaitForTheEditor();

        Assert.Equal(("我的关卡", "我的关卡"), (chinese.Document.name, chinese.Control.title!.Text));
    }

    [Fact]
    public void TheTargetsPanelAddsATargetOfAnyKindAboutABodyAndRemovesIt()
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        user.ShowTab(EditorControl.TargetsTab);
        user.Click(Player.ButtonIn(user.Control.targetBar!, TextKeys.EditorAdd));
        user.Pick("Target", TargetFields.KindName(TargetKind.Crash));
        user.Type("Count", "5");
        user.Pick("Asteroids", "Big");

        var target = Assert.Single(user.Document.targets);
        // No body was picked in this test: the new target was about sun1 already.
        Assert.Equal((TargetKind.Crash, 5, WeightClass.Big, "sun1"), (target.kind, target.count, target.weight, target.body));
        // The English text is generated from the values picked above: the count, the asteroid size
        // and the body.
        Assert.Equal("Crash 5 big asteroids into sun1", user.Shown("English"));
        Assert.Null(LevelCheck.Refusal(user.Document));

        user.Type("繁體中文", "撞擊太陽");
        Assert.Equal("撞擊太陽", user.Document.targets[0].text.zhHant);
        user.Click(Player.ButtonIn(user.Control.targetBar!, TextKeys.EditorRemove));
        Assert.Empty(user.Document.targets);
    }

    [Fact]
    public void SaveAndTestRefuseALevelWithoutATargetAndSavingAgainReplacesTheSave()
    {
        user.Place(BodyKind.Sun, Vector3.Zero);
        var store = CustomLevelStore.share(user.Engine);

        user.Click(user.BarButton(TextKeys.EditorSave));
        Assert.Equal("The level has no target.", user.Control.status!.Text);
        user.Click(user.BarButton(TextKeys.EditorTest));
        // The refused test run must not leave the editor, and the refused save must not reach the
        // store.
        Assert.Equal(SceneNames.EditorScene, user.Engine.Scenes.ActiveSceneName);
        Assert.Empty(store.List());

        user.ShowTab(EditorControl.TargetsTab);
        user.Click(Player.ButtonIn(user.Control.targetBar!, TextKeys.EditorAdd));
        user.Click(user.BarButton(TextKeys.EditorSave));
        user.ShowTab(EditorControl.LevelTab);
        user.Type("Name", "Second try");
        user.Click(user.BarButton(TextKeys.EditorSave));

        // The level has a new name by now, yet the store holds one entry, so a second save
        // replaces the first rather than adding one under the new name.
        var saved = Assert.Single(store.List());
        Assert.Equal("Second try", saved.document.name);
        Assert.Equal("Saved: Second try", user.Control.status!.Text);
        Assert.Equal("", user.Control.unsavedMark!.Text);
    }

    [Fact]
    public void AMarkAfterTheNameShowsWhileTheEditDiffersFromWhatWasSaved()
    {
        var mark = user.Control.unsavedMark!;
        Assert.Equal("", mark.Text);
        user.Place(BodyKind.Sun, Vector3.Zero);
        Assert.Equal("*", mark.Text);
        // The mark has to start at or after the end of the drawn name, which is the title's left
        // edge plus the measured width of its text.
        Assert.True(mark.UIBounds.Min.X >= user.Control.title!.UIBounds.Min.X + user.Control.title.MeasureText().X, "the mark overlaps the name");

        user.ShowTab(EditorControl.TargetsTab);
        user.Click(Player.ButtonIn(user.Control.targetBar!, TextKeys.EditorAdd));
        user.Chord("left_ctrl", "s");
        Assert.Equal("", mark.Text);
        user.Host.TapKey(InputState.BackKey);
        user.Place(BodyKind.GasPlanet, new Vector3(10f, 0f, 0f));
        Assert.Equal("*", mark.Text);
        // Undo returns to the document that was saved, and the mark goes: it depends on the
        // difference from the save, not on whether edits were made since.
        user.Chord("left_ctrl", "z");
        Assert.Equal("", mark.Text);
    }

    private (float, float) At(string id)
    {
        // Single throws when the id is missing or appears twice, so a lost or doubled body fails
        // the test here.
        var p = user.Document.bodies.Single(b => b.id == id).placement;
        return (p.x, p.y);
    }
}
