using Orbitane.GameDefine;
using Orbitane.Custom;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Tests.EndToEnd;

namespace Orbitane.Tests.Custom;

/// <summary>The Custom page played through: own levels won, shown with their records, copied, pasted back and played, and bad files and codes refused.</summary>
public sealed class CustomPagePlay
{
    private static CustomPage Page(Player player)
    {
        Assert.True(player.Host.RunUntil(() => player.Engine.Scenes.ActiveSceneName == SceneNames.MainScene, 600), "the title never loaded");
        var title = player.Host.FindAll<MainSceneUI>().Single();
        Assert.True(player.Host.RunUntil(() => title.current is not null && title.current == title.customMenu, 600), "the Custom page never showed");
        player.Host.RunSeconds(0.4f);
        return title.customMenu!.GetComponent<CustomPage>()!;
    }

    private static void LeaveTheLevel(Player player)
    {
        player.Click(player.Menu.optionButton!);
        player.Host.RunSeconds(0.4f);
        player.Choose(LevelPlayTextKeys.Quit);
        player.Host.RunSeconds(0.4f);
        player.Choose(LevelPlayTextKeys.Confirm);
    }

    private static string Clipboard(Player player) => ((NullPlatformServices)player.Engine.Services).ClipboardText ?? "";

    private static void CopyFromElsewhere(Player player, string text) => player.Engine.Services.SetClipboardText(text);

    [Fact]
    public void AWonLevelShowsItsRecordAndItsCodePastedBackIsASecondLevelThatPlays()
    {
        using var player = new Player(BuiltInDocuments.Level000, seed: 4000);
        Level000Play.Win(player);
        player.Host.RunSeconds(0.5f);
        player.Choose(LevelPlayTextKeys.Exit);

        var page = Page(player);
        var caption = Assert.Single(page.captions, c => c.GameObject.ActiveInHierarchy);
        Assert.StartsWith("One sun\nby Orbitane, ", caption.Text);
        Assert.Contains("best ", caption.Text);
        Assert.Contains(", 4 launches", caption.Text);

        player.Click(page.copyButtons[0]);
        Assert.StartsWith(LevelCode.Prefix, Clipboard(player));
        player.Click(Player.ButtonIn(page.GameObject, TextKeys.CustomPaste));

        Assert.Equal("Added \"One sun\"", page.notice!.Text);
        Assert.Equal(2, page.rows.Count(r => r.ActiveInHierarchy));
        Assert.Single(page.captions, c => c.GameObject.ActiveInHierarchy && c.Text.Contains("best "));
        int pasted = Array.FindIndex(page.captions, c => c.GameObject.ActiveInHierarchy && !c.Text.Contains("best "));
        player.Click(page.rows[pasted]);
        player.WaitForPlay();
        var level = Assert.IsType<DocumentLevel>(player.Level);
        Assert.Equal("One sun", level.document.name);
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
                File.WriteAllBytes(file, LevelJson.Write(BuiltInDocuments.Level000 with { name = $"Level {i}", created = BuiltInDocuments.Level000.created.AddHours(i) }));
                return file;
            }).ToArray();
            player.DropOnTheWindow(files);
            player.WaitForPlay();
            Assert.Equal("Level 5", Assert.IsType<DocumentLevel>(player.Level).document.name);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        LeaveTheLevel(player);
        var page = Page(player);
        // Newest first: the five dropped ones, then the first level dropped.
        Assert.Equal(["Level 5", "Level 4", "Level 3", "Level 2"], page.captions.Select(c => c.Text.Split('\n')[0]));
        Assert.False(page.prev!.ActiveInHierarchy);
        player.Click(page.next!);
        Assert.Equal(["Level 1", "One sun"], page.captions.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.Text.Split('\n')[0]));
        Assert.False(page.next!.ActiveInHierarchy);
        player.Click(page.prev);
        Assert.Equal(0, page.pageIndex);
    }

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
        string bad = Path.Combine(Path.GetTempPath(), $"orbitane-bad-{Guid.NewGuid():N}.json");
        File.WriteAllText(bad, content);
        try
        {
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

    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".lock", StringComparison.Ordinal))
            .ToDictionary(f => f, f => Convert.ToHexString(File.ReadAllBytes(f)));
}
