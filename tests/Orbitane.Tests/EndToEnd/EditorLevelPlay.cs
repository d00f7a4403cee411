/*
 * Drives the level editor from end to end through real clicks and key presses, then checks the
 * outcome in three places: the widgets on screen, the edit held in memory and the level files on
 * disk. Tests reach the editor by way of the title's Custom page, using OpenTheCustomPage or
 * SaveASunWithATarget, and steer it through an EditorUser. Control passes back and forth between
 * the title, editor and play scenes, so a wait must follow a click that changes scene before the
 * next lookup. Page objects belong to one visit to the title and are fetched again after each
 * return.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Custom;
using Orbitane.GameDefine;
using Orbitane.Editor;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;
using Orbitane.Weapons;

namespace Orbitane.Tests.EndToEnd;

/// <summary>
/// A level of the player's own, made in the editor with the mouse and keys from the title's Custom page:
/// tried out and won, back in the editor with the edit as it was, saved, shared as a code, pasted back
/// on the Custom page as a second level and won again.
/// </summary>
public sealed class EditorLevelPlay : IDisposable
{
    private const string Name = "Two rounds";
    /// <summary>
    /// The sentence the editor builds from Count 2 and Seconds 5. It is expected word for word both
    /// in the editor's English row and on the target's label in play.
    /// </summary>
    private const string TargetText = "Keep 2 asteroids on screen for 5s";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test gets its own player, and
    /// the fixed seed repeats the same random draws on every run.
    /// </summary>
    private readonly Player player = Player.AtTheTitle(seed: 2020);

    public void Dispose() => player.Dispose();

    /// <summary>
    /// Follows one level through the whole round trip. The file and the clipboard code come from
    /// the same edit, so the two levels listed at the end share a name and differ by id.
    /// </summary>
    [Fact]
    public void ALevelBuiltInTheEditorIsTestedWonSavedSharedPastedBackAndWonAgain()
    {
        // Can be made before the editor is open, because it looks up the control and the document
        // afresh at each use. The same object therefore still works after the test play.
        var editor = new EditorUser(player.Host);
        var page = OpenTheCustomPage();
        player.Click(page.createButton!);
        editor.WaitForTheEditor();

        // A sun in the middle, a rock planet put on a circle round it, two asteroids to hold, a name.
        editor.Place(BodyKind.Sun, Vector3.Zero);
        editor.Place(BodyKind.RockPlanet, new Vector3(17f, 0f, 0f));
        // The planet was placed at (17, 0) with the sun at the origin, so turning its placement
        // into a circle should give a radius of 17, which is checked below.
        editor.Pick("Placement", "Circle");
        // The tab has to be open before its Add button is clicked, as a click on a button that is
        // not showing fails the test.
        editor.ShowTab(EditorControl.TargetsTab);
        editor.Click(Player.ButtonIn(editor.Control.targetBar!, TextKeys.EditorAdd));
        editor.Type("Count", "2");
        editor.Type("Seconds", "5");
        Assert.Equal(TargetText, editor.Shown("English"));
        editor.ShowTab(EditorControl.LevelTab);
        editor.Type("Name", Name);

        // Bodies are listed in the order they were placed: the sun is 0 and the rock planet is 1.
        var rock = editor.Document.bodies[1];
        Assert.Equal((PlacementKind.Circle, 17f), (rock.placement.kind, rock.placement.radius));
        Assert.Contains(editor.Control.preview!.GameObject.GetComponentsInChildren<LineRenderer>(), l => l.Enabled);
        // The whole edit as text, taken before the test play, so that one string comparison
        // afterwards catches a change in any field that is written out.
        string made = LevelJson.WriteText(editor.Document);

        // Test: the level plays at once, and is won.
        editor.Click(editor.BarButton(TextKeys.EditorTest));
        player.WaitForPlay();
        // The type check shows that the running level is built from a document, and the name shows
        // that it is this one.
        Assert.Equal(Name, Assert.IsType<DocumentLevel>(player.Level).document.name);
        Assert.Equal(TargetText, Assert.Single(player.Targets).messageLabel!.Text);
        WinWithTwoOrbits();
        var back = Player.ButtonIn(player.Menu.gameCompleteMenu!.GameObject, TextKeys.BackToEditor);
        Assert.Equal("Back to editor", back.GetComponentInChildren<UILabel>()!.Text);

        // Back to editor: the edit is as it was.
        player.Click(back);
        editor.WaitForTheEditor();
        Assert.Equal(made, LevelJson.WriteText(editor.Document));
        Assert.Equal(Name, editor.Control.title!.Text);

        // Saved under its name in the settings folder, and its code copied.
        editor.Click(editor.BarButton(TextKeys.EditorSave));
        Assert.Equal("Saved: " + Name, editor.Control.status!.Text);
        // The store's folder lies beside the settings file. Exactly one file in it means that the
        // test play itself stored nothing.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(Path.GetDirectoryName(player.PrefsPath)!, CustomLevelStore.FolderName)));
        Assert.Equal(Name, LevelJson.Read(File.ReadAllBytes(file)).document!.name);
        editor.Click(editor.BarButton(TextKeys.EditorCopyCode));
        // The code stays on the clipboard, and the paste on the Custom page below reads it from
        // there.
        Assert.StartsWith(LevelCode.Prefix, ((NullPlatformServices)player.Engine.Services).ClipboardText);

        // The Custom page lists it; the code pasted there is a second level, which plays and is won too.
        editor.Click(editor.BarButton(TextKeys.Back));
        page = OpenTheCustomPage();
        // Both levels will carry the same name, so this id is the only means here of telling the
        // saved level from the pasted one.
        string saved = Assert.Single(page.shown).id;
        player.Click(Player.ButtonIn(page.GameObject, TextKeys.CustomPaste));
        Assert.Equal(2, page.shown.Count);
        Assert.All(page.shown, l => Assert.Equal(Name, l.document.name));
        // Rows run parallel to the shown levels, so the index of the level with the other id is
        // also the index of its row, whichever order the page lists them in.
        int pasted = page.shown.ToList().FindIndex(l => l.id != saved);
        player.Click(page.rows[pasted]);
        player.WaitForPlay();
        Assert.Equal(Name, Assert.IsType<DocumentLevel>(player.Level).document.name);
        WinWithTwoOrbits();
        var exit = Player.ButtonIn(player.Menu.gameCompleteMenu!.GameObject, LevelPlayTextKeys.Exit);
        player.Click(exit);

        // Leaving a custom level leads straight back to the Custom page, so nothing is clicked on
        // the title here.
        page = OpenedAgain();
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(file)!).Length);
        // Only the pasted level was won from this page, so its caption must carry a best result.
        // The index is worked out again because this is a newly opened page.
        Assert.Contains("best ", page.captions[page.shown.ToList().FindIndex(l => l.id != saved)].Text);
        // Two wins on custom levels must not count as progress through the game's own levels.
        Assert.Equal(0, player.StoredLastUnlockedLevel());
    }

    /// <summary>
    /// The id must survive the edit: saving under a new name replaces the stored level, where a
    /// changed id would leave two in the list.
    /// </summary>
    [Fact]
    public void ASavedLevelOpenedWithEditFromTheCustomPageIsSavedBackInItsPlace()
    {
        var editor = SaveASunWithATarget();
        editor.Click(editor.BarButton(TextKeys.Back));

        var page = OpenTheCustomPage();
        string id = Assert.Single(page.shown).id;
        player.Click(page.editButtons[0]);
        editor.WaitForTheEditor();
        // No name was typed when the level was made, so it carries the default one.
        Assert.Equal("My level", editor.Control.title!.Text);
        Assert.Equal(BodyKind.Sun, Assert.Single(editor.Document.bodies).kind);
        editor.ShowTab(EditorControl.LevelTab);
        editor.Type("Name", "Renamed");
        editor.Click(editor.BarButton(TextKeys.EditorSave));

        var stored = Assert.Single(CustomLevelStore.share(player.Engine).List());
        Assert.Equal((id, "Renamed"), (stored.id, stored.document.name));
    }

    /// <summary>
    /// Tries the three answers to the leave question in turn, then the case where it must not be
    /// asked. Each part relies on what the one before left stored: one body until the last answer
    /// saves the second.
    /// </summary>
    [Fact]
    public void LeavingAnUnsavedEditAsksAndCancelKeepsItLeaveDropsItAndSaveStoresIt()
    {
        var editor = SaveASunWithATarget();
        string folder = Path.Combine(Path.GetDirectoryName(player.PrefsPath)!, CustomLevelStore.FolderName);
        // File paths with their bytes, taken before the edit, so that leaving without saving can
        // be shown to add, remove and rewrite nothing.
        var stored = Directory.GetFiles(folder).ToDictionary(f => f, File.ReadAllBytes);

        editor.Place(BodyKind.RockPlanet, new Vector3(8f, 0f, 0f));
        editor.Click(editor.BarButton(TextKeys.Back));
        player.Host.RunSeconds(0.5f);
        var question = editor.LeaveQuestion;
        Assert.NotNull(question);
        Assert.Contains(question.GetComponentsInChildren<UILabel>(), l => l.Text == "Leave without saving?");
        editor.Click(Player.ButtonIn(question, TextKeys.Cancel));
        player.Host.RunSeconds(0.5f);
        Assert.Null(editor.LeaveQuestion);
        Assert.Equal(SceneNames.EditorScene, player.Engine.Scenes.ActiveSceneName);
        // The sun and the unsaved planet: Cancel keeps the edit as well as the scene.
        Assert.Equal(2, editor.Document.bodies.Count);

        // Escape first lets go of the selection, then asks the same question.
        player.Host.TapKey("escape");
        player.Host.TapKey("escape");
        player.Host.RunSeconds(0.5f);
        editor.Click(Player.ButtonIn(editor.LeaveQuestion!, TextKeys.EditorLeave));
        player.WaitForTheMainMenu();
        // Sorted on both sides, since neither the dictionary nor the directory listing promises an
        // order.
        Assert.Equal(stored.Keys.Order(), Directory.GetFiles(folder).Order());
        Assert.All(stored, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));

        player.Click(OpenTheCustomPage().editButtons[0]);
        editor.WaitForTheEditor();
        // The planet placed before leaving is gone, so the editor has read the stored level again
        // and not kept the dropped edit.
        Assert.Single(editor.Document.bodies);
        editor.Place(BodyKind.RockPlanet, new Vector3(8f, 0f, 0f));
        editor.Click(editor.BarButton(TextKeys.Back));
        player.Host.RunSeconds(0.5f);
        editor.Click(Player.ButtonIn(editor.LeaveQuestion!, TextKeys.EditorSave));
        player.WaitForTheMainMenu();
        Assert.Equal(2, Assert.Single(CustomLevelStore.share(player.Engine).List()).document.bodies.Count);

        // Nothing changed since it was opened: Back leaves at once.
        player.Click(OpenTheCustomPage().editButtons[0]);
        editor.WaitForTheEditor();
        editor.Click(editor.BarButton(TextKeys.Back));
        // Must come before the wait: LeaveQuestion looks for the one EditorControl and throws once
        // the editor scene is gone.
        Assert.Null(editor.LeaveQuestion);
        player.WaitForTheMainMenu();
    }

    [Fact]
    public void ALasersSweepAndColourSetInItsPanelAreUndoneStoredAndPlayed()
    {
        var editor = SaveASunWithATarget();
        var at = new Vector3(-12f, 6f, 0f);
        editor.Place(BodyKind.Laser, at);
        // Lets go of the new laser, so that the click on the field has to select it again and
        // bring up its panel rows.
        player.Host.TapKey("escape");
        editor.ClickField(at);

        editor.Plus("Sweep", 3);
        Assert.Equal("15", editor.Shown("Sweep"));
        // Beyond the limit, so the row settles at 90. The undo that follows must take back the
        // whole typed entry at once and return to 15, not to some value between.
        editor.Type("Sweep", "200");
        Assert.Equal("90", editor.Shown("Sweep"));
        editor.Chord("left_ctrl", "z");
        Assert.Equal("15", editor.Shown("Sweep"));
        Assert.Equal("Undone: Change Sweep", editor.Control.status!.Text);
        editor.Pick("Colour", "Violet");
        Assert.Equal("Violet", editor.Shown("Colour"));
        editor.Click(editor.BarButton(TextKeys.EditorSave));

        var stored = Assert.Single(CustomLevelStore.share(player.Engine).List()).document.bodies.Single(b => b.kind == BodyKind.Laser).laser!;
        // Picking a colour changes the beam alone; the source stays yellow and the ring grey.
        Assert.Equal((15f, Rgba.Of(Palette.LaserYellow), Rgba.Of(Palette.LaserGrey), Rgba.Of(Palette.BeamViolet)),
            (stored.sweep, stored.sourceColor, stored.ringColor, stored.beamColor));

        // Tried out, the beam is violet and swings to and fro, no further than 15 degrees from its aim.
        editor.Click(editor.BarButton(TextKeys.EditorTest));
        player.WaitForPlay();
        var laser = Assert.Single(player.Host.FindAll<LaserControl>(), l => l.GameObject.ActiveInHierarchy);
        Assert.Equal(Palette.BeamViolet, laser.laserColor);
        // Directions are signed, so starting both at 0 lets the loop find the furthest swing to
        // either side. A beam that stood still would leave them at 0 and fail both ranges.
        float least = 0f, most = 0f;
        for (int frame = 0; frame < 480; frame++)
        {
            player.Host.Frame();
            least = MathF.Min(least, laser.Direction());
            most = MathF.Max(most, laser.Direction());
        }
        // Half a degree is allowed past the 15, and the beam must get at least 12 degrees out on
        // both sides.
        Assert.InRange(least, -15.5f, -12f);
        Assert.InRange(most, 12f, 15.5f);
    }

    [Fact]
    public void BackFromATestPlayTheViewAndThePanelAreAsTheyWereLeftAndALevelOpenedAgainStartsFitted()
    {
        var editor = SaveASunWithATarget();
        var planet = new Vector3(30f, -20f, 0f);
        editor.Place(BodyKind.GasPlanet, planet);
        // Negative notches zoom out. Together with the drag over empty field below, this gives a
        // framing that differs from the fitted one in both scale and position.
        editor.Wheel(editor.ScreenOf(planet), -2f);
        var grab = editor.ScreenOf(new Vector3(-12f, 12f, 0f));
        player.Host.Drag(grab, grab + new Vector2(120f, -60f));
        editor.ShowTab(EditorControl.TargetsTab);
        // Two points are recorded because one alone could land in the same place under a different
        // zoom.
        var shown = (sun: editor.ScreenOf(Vector3.Zero), planet: editor.ScreenOf(planet));
        var framing = editor.Control.view!.Framing;
        Assert.NotEqual(EditorFraming.Fitted, framing);

        editor.Click(editor.BarButton(TextKeys.EditorTest));
        player.WaitForPlay();
        player.Host.TapKey("escape");
        player.Host.RunSeconds(0.5f);
        // Leaving a level that is still being played asks for confirmation, unlike the button on
        // the menu shown after a win.
        player.Choose(TextKeys.BackToEditor);
        player.Host.RunSeconds(0.5f);
        Assert.Contains(player.Menu.current!.GameObject.GetComponentsInChildren<UILabel>(), l => l.Text == "Leave this level and return to the editor?");
        player.Choose(LevelPlayTextKeys.Confirm);
        editor.WaitForTheEditor();

        Assert.Equal(framing, editor.Control.view!.Framing);
        Assert.True(Vector2.Distance(shown.sun, editor.ScreenOf(Vector3.Zero)) < 0.01f, $"the sun shows at {editor.ScreenOf(Vector3.Zero)}, not {shown.sun}");
        Assert.True(Vector2.Distance(shown.planet, editor.ScreenOf(planet)) < 0.01f);
        Assert.True(editor.Control.targetBar!.ActiveInHierarchy);
        Assert.Equal(editor.Control.activeColor, editor.Control.tabs[EditorControl.TargetsTab].Color);
        // The fit button can be pressed only while the view is not fitted, so it also tells the
        // two framings apart: enabled here, disabled after the level is opened again.
        Assert.True(editor.Control.fitButton!.Interactable);

        // Saved and opened again from the Custom page, the level starts fitted round its bodies on the Body tab.
        editor.Click(editor.BarButton(TextKeys.EditorSave));
        editor.Click(editor.BarButton(TextKeys.Back));
        player.Click(OpenTheCustomPage().editButtons[0]);
        editor.WaitForTheEditor();
        Assert.NotEqual(framing, editor.Control.view!.Framing);
        Assert.False(editor.Control.fitButton!.Interactable);
        Assert.True(editor.ShowsFree(Vector3.Zero) && editor.ShowsFree(planet));
        Assert.False(editor.Control.targetBar!.ActiveInHierarchy);
    }

    [Fact]
    public void KeysNudgeAPlanetUndoTheRunAsOneMoveSaveItAndZoomAndPanTheView()
    {
        var editor = SaveASunWithATarget();
        var rock = new Vector3(8f, 0f, 0f);
        editor.Place(BodyKind.RockPlanet, rock);
        // Pixels per world unit before zooming: the planet stands 8 units from the sun, so their
        // distance on screen is divided by 8.
        float perUnit = Vector2.Distance(editor.ScreenOf(Vector3.Zero), editor.ScreenOf(rock)) / 8f;
        var input = player.Engine.Input;

        // Shift and the arrows: four steps right and one down, undone and redone as one move.
        input.PressKey("left_shift");
        // Each tap moves the planet half a unit: four to the right take x from 8 to 10, and one
        // down takes y from 0 to -0.5.
        foreach (var key in new[] { "right", "right", "right", "right", "down" }) player.Host.TapKey(key);
        input.ReleaseKey("left_shift");
        player.Host.Frame();
        Assert.Equal(("10", "-0.5"), (editor.Shown("X"), editor.Shown("Y")));
        editor.Chord("left_ctrl", "z");
        Assert.Equal(("8", "0"), (editor.Shown("X"), editor.Shown("Y")));
        Assert.Equal("Undone: Move rock1", editor.Control.status!.Text);
        editor.Chord("left_ctrl", "y");
        editor.Chord("left_ctrl", "s");
        Assert.Equal("Saved: My level", editor.Control.status!.Text);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(Path.GetDirectoryName(player.PrefsPath)!, CustomLevelStore.FolderName)));
        var stored = LevelJson.Read(File.ReadAllBytes(file)).document!.bodies.Single(b => b.kind == BodyKind.RockPlanet).placement;
        Assert.Equal((10f, -0.5f), (stored.x, stored.y));

        // Minus and the keypad's minus zoom out a notch each: the planet shows nearer the sun.
        var nudged = new Vector3(10f, -0.5f, 0f);
        player.Host.TapKey("minus");
        player.Host.TapKey("kp_subtract");
        float shownPerUnit = Vector2.Distance(editor.ScreenOf(Vector3.Zero), editor.ScreenOf(nudged)) / nudged.Length();
        // Two notches divide the scale by the zoom step twice. Comparing pixels per unit, not
        // plain distances, allows for the planet having moved since the first measurement.
        Assert.Equal(perUnit / (EditorView.ZoomStep * EditorView.ZoomStep), shownPerUnit, 2);

        // An arrow held pans: the sun slides right across the screen and the stored level is untouched.
        var sun = editor.ScreenOf(Vector3.Zero);
        // Shift is no longer held, so the arrow moves the view and not the planet, whose placement
        // must still read 10 and -0.5 afterwards.
        input.PressKey("left");
        player.Host.RunFrames(20);
        input.ReleaseKey("left");
        player.Host.Frame();
        var slid = editor.ScreenOf(Vector3.Zero) - sun;
        Assert.True(slid.X > 150f && MathF.Abs(slid.Y) < 0.01f, $"the sun slid by {slid}");
        Assert.Equal((10f, -0.5f), (editor.Document.bodies[1].placement.x, editor.Document.bodies[1].placement.y));
    }

    /// <summary>Creates a level in the editor with a sun and a target and saves it; the editor stays open.</summary>
    private EditorUser SaveASunWithATarget()
    {
        var editor = new EditorUser(player.Host);
        player.Click(OpenTheCustomPage().createButton!);
        editor.WaitForTheEditor();
        editor.Place(BodyKind.Sun, Vector3.Zero);
        editor.ShowTab(EditorControl.TargetsTab);
        editor.Click(Player.ButtonIn(editor.Control.targetBar!, TextKeys.EditorAdd));
        // Saving last leaves nothing unsaved, so a test can go Back without being asked, or make
        // its own change and be asked about that one alone.
        editor.Click(editor.BarButton(TextKeys.EditorSave));
        return editor;
    }

    /// <summary>Two asteroids slung into rounds about the sun, inside the rock planet's circle: held on screen, they win.</summary>
    private void WinWithTwoOrbits()
    {
        // Both heights lie well inside the planet's circle of 17, and the 3 units between them
        // keep the two rounds apart.
        foreach (float height in new[] { 7f, 10f })
        {
            var from = new Vector3(0f, height, 0f);
            player.Launch(from, Aim.Orbit(player, from, -Vector3.UnitX));
        }
        // The wait returns the menu that ended the level, so a loss fails here and not later at a
        // missing button. Thirty seconds leave ample room for the 5 the target asks for.
        Assert.Same(player.Menu.gameCompleteMenu, player.WaitForTheEnd(maxGameSeconds: 30f));
        Assert.All(player.Targets, t => Assert.Equal(GameLevelTarget.Completed, t.state));
        // Both callers next click a button on this menu, so it is given time to appear.
        player.Host.RunSeconds(0.5f);
    }

    /// <summary>
    /// Waits for the main menu first, so it may be called directly after a click that leaves the
    /// editor.
    /// </summary>
    private CustomPage OpenTheCustomPage()
    {
        var title = player.WaitForTheMainMenu();
        player.Click(Player.ButtonIn(title.current!.GameObject, TextKeys.Start));
        player.Host.RunSeconds(0.4f);
        player.Click(Player.ButtonIn(title.startMenu!.GameObject, TextKeys.CustomPage));
        return OpenedAgain();
    }

    // The title opens the Custom page again after a custom level is left.
    private CustomPage OpenedAgain()
    {
        // The title may not exist yet, which simply keeps the wait going. The check that a menu is
        // current matters because two nulls would otherwise compare as equal and end the wait too
        // early.
        Assert.True(player.Host.RunUntil(() => player.Engine.Scenes.ActiveSceneName == SceneNames.MainScene
            && player.Host.FindAll<MainSceneUI>().SingleOrDefault() is { } title && title.current is not null && title.current == title.customMenu, 600),
            "the Custom page never showed");
        player.Host.RunSeconds(0.4f);
        return player.Host.FindAll<MainSceneUI>().Single().customMenu!.GetComponent<CustomPage>()!;
    }
}
