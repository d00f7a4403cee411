/*
 * Starts from the files of one genuine win, damages the replay in a chosen way and presses the
 * button that would play it. WonFirstLevel wins the level and keeps both files as bytes. As a
 * class fixture it is built once and shared by all cases. Each case names a kind of damage, which
 * Spoil turns into file contents, along with the level, the device name and the words the refusal
 * must contain.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Shell;
using Orbitane.Tests.EndToEnd;

namespace Orbitane.Tests.Shell;

/// <summary>The settings file and the kept best run of level 000 as a real mouse win leaves them.</summary>
public sealed class WonFirstLevel
{
    public WonFirstLevel()
    {
        using var player = new Player(0);
        foreach (float height in new[] { 7f, 10f, 13f, 16f })
        {
            var from = new Vector3(0f, height, 0f);
            player.Launch(from, Aim.Orbit(player, from, -Vector3.UnitX));
        }
        player.ExpectWon(maxGameSeconds: 30f);
        // Both files are read into memory before the player is disposed at the end of the
        // constructor, so later cases do not depend on its folder.
        Prefs = File.ReadAllBytes(player.PrefsPath);
        Replay = File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(player.PrefsPath)!, "replay-000.orbr"));
    }

    public byte[] Prefs { get; }

    public byte[] Replay { get; }
}

/// <summary>
/// "Watch best" on a replay file that is not this level's sound replay from this device: one line says why,
/// the level select stays, its button goes, and neither that file nor the settings file changes by a byte.
/// </summary>
public sealed class ReplayRefusalTests(WonFirstLevel won) : IClassFixture<WonFirstLevel>
{
    /// <summary>
    /// The "other level" and "other device" rows leave the bytes intact: there the file is sound,
    /// and only the level it is filed under or the device name is wrong.
    /// </summary>
    public static TheoryData<string, int, string, string> Cases() => new()
    {
        { "empty", 0, "test-device", "it is cut short" },
        { "cut short", 0, "test-device", "it is cut short" },
        { "cut in half", 0, "test-device", "its checksum does not match" },
        { "one byte changed", 0, "test-device", "its checksum does not match" },
        { "not a replay", 0, "test-device", "it is not a replay file" },
        { "other version", 0, "test-device", "it is of format 2, and this game reads format 1" },
        { "other level", 1, "test-device", "it holds level 000, not level 001" },
        { "other device", 0, "another-device", "(damaged, edited or from another device)" },
        { "too large", 0, "test-device", "more than the 8388608 allowed" },
    };

    /// <summary>
    /// The default arm hands out the fixture's own array, so callers must not write into the
    /// result. The other arms build new arrays.
    /// </summary>
    private byte[] Spoil(string damage)
    {
        byte[] b = won.Replay;
        // The byte at index 4 holds the format number, so replacing it with 2 yields the "format
        // 2" message. The oversized case appends as many bytes as the limit allows, so the file
        // exceeds it by the replay's own length.
        return damage switch
        {
            "empty" => [],
            "cut short" => b[..10],
            "cut in half" => b[..(b.Length / 2)],
            "one byte changed" => [.. b[..(b.Length / 2)], (byte)(b[b.Length / 2] ^ 0x10), .. b[(b.Length / 2 + 1)..]],
            "not a replay" => "{\"ints\":{\"LastUnlockedLevel\":19}}"u8.ToArray(),
            "other version" => [.. b[..4], 2, .. b[5..]],
            "too large" => [.. b, .. new byte[LevelReplays.MaxFileBytes]],
            _ => b,
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadReplayIsRefusedInOneLineAndTouchesNothing(string damage, int level, string device, string reason)
    {
        using var title = new TitleScene();
        title.Services.DeviceName = device;
        string replayPath = Path.Combine(Path.GetDirectoryName(title.PrefsPath)!, $"replay-{level:000}.orbr");
        byte[] replay = Spoil(damage);
        File.WriteAllBytes(title.PrefsPath, won.Prefs);
        File.WriteAllBytes(replayPath, replay);
        // The settings file has just been written from outside, so a new store is opened on it
        // before the scene loads and reads it.
        title.Engine.Prefs = new Orbitane.Platform.Storage.PreferenceStore(title.PrefsPath, _ => { });
        var told = new List<string>();
        LevelReplays.share(title.Engine).Report = told.Add;
        title.LoadToMainMenu();
        title.Open(TextKeys.Start);
        var button = title.LevelSelect.buttons[level];
        // The button depends on a replay file being there and not on its contents, so even an
        // empty one is offered until it is tried.
        Assert.True(button.watchButton!.ActiveInHierarchy, "a level with a replay file offers to watch it");
        var records = LevelRecords.share(title.Engine).Get(0);
        // Taken after the menus have opened, so the comparison at the end measures only what the
        // click did.
        byte[] prefs = File.ReadAllBytes(title.PrefsPath);

        title.Click(button.watchButton);
        title.Settle();

        string line = Assert.Single(told);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(replayPath, line);
        Assert.Contains(reason, line);
        Assert.Equal(Orbitane.GameDefine.SceneNames.MainScene, title.Engine.Scenes.ActiveSceneName);
        Assert.Same(title.UI.startMenu, title.UI.current);
        Assert.False(button.watchButton.ActiveInHierarchy, "a refused replay is still offered");
        // The refused file stays on disk byte for byte; only the offer to watch it goes.
        Assert.Equal(replay, File.ReadAllBytes(replayPath));
        Assert.Equal(prefs, File.ReadAllBytes(title.PrefsPath));
        Assert.Equal(records, LevelRecords.share(title.Engine).Get(0));
    }
}
