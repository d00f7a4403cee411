/*
 * Plays through the Custom page in the full game, driven by a simulated player who clicks, presses
 * keys, drops files and uses the clipboard. Each test starts inside a custom level, leaves it by
 * winning or quitting, and waits for the title scene to show the page. It then acts on the page's
 * rows and checks captions, notices and stored files. Page objects belong to the loaded title
 * scene, so they are fetched again after each level played. Refused or cancelled actions are
 * checked by comparing snapshots of the storage folder.
 */
using Orbitane.GameDefine;
using Orbitane.Custom;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;
using Orbitane.Tests.EndToEnd;

namespace Orbitane.Tests.Custom;

/// <summary>The Custom page played through: own levels won, shown with their records, copied, pasted back and played, and bad files and codes refused.</summary>
public sealed class CustomPagePlay
{
    /// <summary>
    /// Waits in two stages, first for the title scene and then for its current panel to be the
    /// Custom page. The null check keeps a title with neither value set from counting as a match.
    /// The extra 0.4 seconds run before a test starts clicking.
    /// </summary>
    private static CustomPage Page(Player player)
    {
        Assert.True(player.Host.RunUntil(() => player.Engine.Scenes.ActiveSceneName == SceneNames.MainScene, 600), "the title never loaded");
        var title = player.Host.FindAll<MainSceneUI>().Single();
        Assert.True(player.Host.RunUntil(() => title.current is not null && title.current == title.customMenu, 600), "the Custom page never showed");
        player.Host.RunSeconds(0.4f);
        return title.customMenu!.GetComponent<CustomPage>()!;
    }

    /// <summary>
    /// Quits through the options menu, with time for each dialog between the choices. It returns
    /// without waiting for the title, so callers follow it with Page.
    /// </summary>
    private static void LeaveTheLevel(Player player)
    {
        player.Click(player.Menu.optionButton!);
        player.Host.RunSeconds(0.4f);
        player.Choose(LevelPlayTextKeys.Quit);
        player.Host.RunSeconds(0.4f);
        player.Choose(LevelPlayTextKeys.Confirm);
    }

    /// <summary>
    /// Unlike LeaveTheLevel this wins first, so the level has a best record when the page appears.
    /// </summary>
    private static CustomPage PageAfterTheWin(Player player)
    {
        Level000Play.Win(player);
        player.Host.RunSeconds(0.5f);
        player.Choose(LevelPlayTextKeys.Exit);
        return Page(player);
    }

    /// <summary>
    /// The headless game's platform services keep the copied text in memory; an empty clipboard
    /// reads as an empty string.
    /// </summary>
    private static string Clipboard(Player player) => ((NullPlatformServices)player.Engine.Services).ClipboardText ?? "";

    private static void CopyFromElsewhere(Player player, string text) => player.Engine.Services.SetClipboardText(text);

    [Fact]
    public void AWonLevelShowsItsRecordAndItsCodePastedBackIsASecondLevelThatPlays()
    {
        using var player = new Player(BuiltInDocuments.Level000, seed: 4000);
        var page = PageAfterTheWin(player);
        var caption = Assert.Single(page.captions, c => c.GameObject.ActiveInHierarchy);
        Assert.StartsWith("One sun\nby Orbitane, ", caption.Text);
        Assert.Contains("best ", caption.Text);
        // The launch count in the caption belongs to the winning run, and matches the level's
        // target of four asteroids.
        Assert.Contains(", 4 launches", caption.Text);

        player.Click(page.copyButtons[0]);
        Assert.StartsWith(LevelCode.Prefix, Clipboard(player));
        player.Click(Player.ButtonIn(page.GameObject, TextKeys.CustomPaste));

        Assert.Equal("Added \"One sun\"", page.notice!.Text);
        Assert.Equal(2, page.rows.Count(r => r.ActiveInHierarchy));
        Assert.Single(page.captions, c => c.GameObject.ActiveInHierarchy && c.Text.Contains("best "));
        // The pasted level has the same name and creation time as the first, so its row is found
        // by the missing record and not by an assumed position.
        int pasted = Array.FindIndex(page.captions, c => c.GameObject.ActiveInHierarchy && !c.Text.Contains("best "));
        player.Click(page.rows[pasted]);
        player.WaitForPlay();
        var level = Assert.IsType<DocumentLevel>(player.Level);
        Assert.Equal("One sun", level.document.name);
        // Playing the pasted level must not store it again, so the count stays at two.
        Assert.Equal(2, CustomLevelStore.share(player.Engine).List().Count);
    }

    [Fact]
    public void FiveDroppedFilesAreAllAddedTheLastPlaysAndThePageTurnsToTheFifth()
    {
        using var player = new Player(BuiltInDocuments.Level000, seed: 4000);
        LeaveTheLevel(player);
        Page(player);
        string folder = Directory.CreateTempSubdirectory("orbitane-drop-").FullName;
        try
        {
            var files = Enumerable.Range(1, 5).Select(i =>
            {
                string file = Path.Combine(folder, $"level {i}.json");
                // Each file is made one hour later than the one before, so Level 5 is the newest.
                // It is also the last in the array, and the last one dropped is the one that
                // plays.
                File.WriteAllBytes(file, LevelJson.Write(BuiltInDocuments.Level000 with { name = $"Level {i}", created = BuiltInDocuments.Level000.created.AddHours(i) }));
                return file;
            }).ToArray();
            player.DropOnTheWindow(files);
            player.WaitForPlay();
            Assert.Equal("Level 5", Assert.IsType<DocumentLevel>(player.Level).document.name);
        }
        finally
        {
            // The dropped files go away before the page is opened again, so the list that follows
            // has to come from the store's own copies.
            Directory.Delete(folder, recursive: true);
        }

        LeaveTheLevel(player);
        var page = Page(player);
        // Newest first: the five dropped ones, then the first level dropped.
        Assert.Equal(["Level 5", "Level 4", "Level 3", "Level 2"], page.captions.Select(c => c.Text.Split('\n')[0]));
        Assert.False(page.prev!.ActiveInHierarchy);
        player.Click(page.next!);
        // The last page fills only two rows, so inactive captions must be filtered out before
        // comparing.
        Assert.Equal(["Level 1", "One sun"], page.captions.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.Text.Split('\n')[0]));
        Assert.False(page.next!.ActiveInHierarchy);
        player.Click(page.prev);
        Assert.Equal(0, page.pageIndex);
    }

    /// <summary>
    /// Pairs a file's content with a part of the reason shown. The cases are JSON that stops
    /// midway, a version above the known ones, a radius of 1e39, which is beyond the float maximum
    /// of about 3.4e38, and a level with 3000 bodies.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{\"version\":1,\"bodies\":[{\"kind\":\"Sun\"", "damaged" },
        { "{\"version\":7,\"bodies\":[]}", "newer game" },
        { "{\"version\":1,\"bodies\":[{\"radius\":1e39}],\"targets\":[{\"text\":{\"en\":\"t\"}}]}", "finite" },
        { "{\"version\":1,\"bodies\":[" + string.Join(",", Enumerable.Repeat("{}", 3000)) + "],\"targets\":[{\"text\":{\"en\":\"t\"}}]}", "3000 bodies" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ADroppedBadFileOpensThePageWithItsReasonAndChangesNothingStored(string content, string reason)
    {
        using var player = new Player(BuiltInDocuments.Level000, seed: 4000);
        LeaveTheLevel(player);
        Page(player);
        string folder = Path.GetDirectoryName(player.PrefsPath)!;
        // Lies outside the storage folder, so the snapshots do not see it, and the unique name
        // keeps test cases from sharing a file.
        string bad = Path.Combine(Path.GetTempPath(), $"orbitane-bad-{Guid.NewGuid():N}.json");
        File.WriteAllText(bad, content);
        try
        {
            // Taken once the page is up, so what was saved on leaving the level is already
            // included.
            var before = Snapshot(folder);
            player.DropOnTheWindow(bad);
            player.Host.RunSeconds(0.5f);

            var page = Page(player);
            Assert.Contains(reason, page.notice!.Text);
            Assert.Equal(SceneNames.MainScene, player.Engine.Scenes.ActiveSceneName);
            Assert.Equal(before, Snapshot(folder));
        }
        finally
        {
            File.Delete(bad);
        }
    }

    /// <summary>
    /// The first text lacks the form of a code, the second has the form but fails its checksum, and
    /// the third carries a prefix with a higher version.
    /// </summary>
    [Theory]
    [InlineData("not a code at all", "not a level code")]
    [InlineData("ORB1.AAAA.AAAAAAAA", "checksum")]
    [InlineData("ORB3.abc.def", "newer game")]
    public void APastedBadCodeIsRefusedWithItsReasonAndChangesNothingStored(string text, string reason)
    {
        using var player = new Player(BuiltInDocuments.Level000, seed: 4000);
        LeaveTheLevel(player);
        var page = Page(player);
        string folder = Path.GetDirectoryName(player.PrefsPath)!;
        var before = Snapshot(folder);

        CopyFromElsewhere(player, text);
        player.Click(Player.ButtonIn(page.GameObject, TextKeys.CustomPaste));

        Assert.Contains(reason, page.notice!.Text);
        Assert.Single(page.rows, r => r.ActiveInHierarchy);
        Assert.Equal(before, Snapshot(folder));
    }

    private static MainSceneUI Title(Player player) => player.Host.FindAll<MainSceneUI>().Single();

    private static UIButton ButtonOf(GameObject node) => node.GetComponent<UIButton>()!;

    /// <summary>
    /// Reads the ids from the file names in the store's folder beside the settings file. Sorting
    /// them makes the result independent of the order in which the file system lists them.
    /// </summary>
    private static string[] StoredIds(Player player) =>
        [.. Directory.GetFiles(Path.Combine(Path.GetDirectoryName(player.PrefsPath)!, CustomLevelStore.FolderName)).Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal)];

    /// <summary>
    /// The panel comes as a function so that it is read afresh on each check, since the title may
    /// not have it yet when the wait begins. The title itself is looked up once, so this suits only
    /// changes of panel within the same scene.
    /// </summary>
    private static void WaitForPanel(Player player, Func<MenuEffect?> panel)
    {
        var title = Title(player);
        Assert.True(player.Host.RunUntil(() => title.current is not null && title.current == panel(), 120), "the panel never showed");
        player.Host.RunSeconds(0.4f);
    }

    [Fact]
    public void ALevelIsDeletedOnlyOnceConfirmedWithItsFileAndRecordsAndTheOtherKeepsItsOwn()
    {
        using var player = new Player(BuiltInDocuments.Level000, seed: 4000);
        var page = PageAfterTheWin(player);
        // Noted while there is only one level. After pasting, the copy is whichever shown level
        // has a different id.
        string won = page.shown[0].id;
        player.Click(page.copyButtons[0]);
        player.Click(Player.ButtonIn(page.GameObject, TextKeys.CustomPaste));
        int pastedRow = page.shown.ToList().FindIndex(l => l.id != won);
        string pasted = page.shown[pastedRow].id;
        // Played once, the pasted copy has a record of its own (an attempt).
        player.Click(page.rows[pastedRow]);
        player.WaitForPlay();
        LeaveTheLevel(player);
        page = Page(player);
        var title = Title(player);
        string folder = Path.GetDirectoryName(player.PrefsPath)!;
        var before = Snapshot(folder);
        // Records are kept in the settings file under keys that contain the level's id. This
        // confirms the key is there, so that its absence after the deletion means something.
        Assert.Contains("RecordC" + won, File.ReadAllText(player.PrefsPath));

        // Looked up again because the page was rebuilt after playing. Entries of shown line up
        // with the rows and their buttons.
        int wonRow = page.shown.ToList().FindIndex(l => l.id == won);
        player.Click(page.deleteButtons[wonRow]);
        WaitForPanel(player, () => title.customConfirm);
        Assert.Equal("Delete this level?", title.customConfirm!.GameObject.GetComponentsInChildren<UILabel>().First(l => l.Key == TextKeys.ConfirmDeleteLevel).Text);
        player.Click(Player.ButtonIn(title.customConfirm.GameObject, TextKeys.Cancel));
        WaitForPanel(player, () => title.customMenu);
        Assert.Equal(2, page.rows.Count(r => r.ActiveInHierarchy));
        // Opening the question and cancelling it must leave the stored files byte for byte the
        // same.
        Assert.Equal(before, Snapshot(folder));

        // The same by keys, confirmed this time.
        player.ChooseWithKeys(ButtonOf(page.deleteButtons[wonRow]));
        WaitForPanel(player, () => title.customConfirm);
        player.ChooseWithKeys(ButtonOf(Player.ButtonIn(title.customConfirm.GameObject, TextKeys.Confirm)));
        WaitForPanel(player, () => title.customMenu);

        Assert.Equal("Deleted \"One sun\"", page.notice!.Text);
        Assert.Equal([pasted], page.shown.Select(l => l.id));
        Assert.Equal([pasted], StoredIds(player));
        Assert.DoesNotContain("best ", Assert.Single(page.captions, c => c.GameObject.ActiveInHierarchy).Text);
        // Deleting takes the level's records out of the settings too, while the copy keeps its
        // recorded attempt.
        string settings = File.ReadAllText(player.PrefsPath);
        Assert.DoesNotContain(won, settings);
        Assert.Contains("RecordC" + pasted + "Attempts", settings);
    }

    [Fact]
    public void DeletingTheLastPagesOnlyLevelTurnsBackAPageAndTheBackKeyCancels()
    {
        using var player = new Player(BuiltInDocuments.Level000, seed: 4000);
        LeaveTheLevel(player);
        var page = Page(player);
        var title = Title(player);
        player.Click(page.copyButtons[0]);
        // One original and four pastes make five levels, one more than a page holds.
        for (int i = 0; i < 4; i++) player.Click(Player.ButtonIn(page.GameObject, TextKeys.CustomPaste));
        Assert.Equal(5, StoredIds(player).Length);
        // Pasting may already have turned to the second page, so Next is clicked only from the
        // first.
        if (page.pageIndex == 0) player.Click(page.next!);
        Assert.Equal(1, page.pageIndex);
        string last = Assert.Single(page.shown).id;
        string folder = Path.GetDirectoryName(player.PrefsPath)!;
        var before = Snapshot(folder);

        player.Click(page.deleteButtons[0]);
        WaitForPanel(player, () => title.customConfirm);
        // Escape has to act as Cancel: back on the same page with nothing in storage changed.
        player.Host.TapKey("escape");
        WaitForPanel(player, () => title.customMenu);
        Assert.Equal(1, page.pageIndex);
        Assert.Equal(before, Snapshot(folder));

        player.Click(page.deleteButtons[0]);
        WaitForPanel(player, () => title.customConfirm);
        player.Click(Player.ButtonIn(title.customConfirm!.GameObject, TextKeys.Confirm));
        WaitForPanel(player, () => title.customMenu);

        // The second page is now empty, so the page must step back to the first. Four levels fill
        // it exactly, and Next disappears.
        Assert.Equal(0, page.pageIndex);
        Assert.False(page.next!.ActiveInHierarchy);
        Assert.Equal(4, page.rows.Count(r => r.ActiveInHierarchy));
        Assert.DoesNotContain(last, StoredIds(player));
        Assert.Equal(4, StoredIds(player).Length);
    }

    /// <summary>
    /// Maps each path to its content in hex, like the store tests. Lock files are skipped, so one
    /// that comes or goes while the game runs does not count as a change.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".lock", StringComparison.Ordinal))
            .ToDictionary(f => f, f => Convert.ToHexString(File.ReadAllBytes(f)));
}
