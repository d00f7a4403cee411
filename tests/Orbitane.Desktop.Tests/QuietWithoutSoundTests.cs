using Orbitane.Desktop.UI;

namespace Orbitane.Desktop.Tests;

public sealed class QuietWithoutSoundTests
{
    // The sound libraries used to print some 35 lines of their own beside the game's one.
    [WindowFact]
    public void Without_a_sound_device_the_game_says_so_in_one_line_and_nothing_else_is_printed()
    {
        string home = Directory.CreateTempSubdirectory("orbitane-nosound-").FullName;
        try
        {
            // An ALSA default that names a card no machine has, and no sound server to fall back on.
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
            var environment = new Dictionary<string, string?>
            {
                ["HOME"] = home,
                ["PULSE_SERVER"] = "unix:" + Path.Combine(home, "no-pulse"),
                ["XDG_RUNTIME_DIR"] = home,
            };

            var result = GameProcess.Run(["--scene", "MainScene", "--frames", "5", "--prefs", Path.Combine(home, "prefs.json")], environment);

            Assert.Equal(0, result.ExitCode);
            // A machine without a CJK font also says how to get one; that line is the game's own too.
            Assert.Equal(["No sound device found: the game runs without sound."], result.ErrorLines.Where(line => line != FontSet.NoCjkMessage));
            Assert.Empty(result.OutputLines);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    // raylib once warned of every accented or '¦' glyph taller than the size asked, as the level's labels loaded their fonts.
    [WindowFact]
    public void A_level_drawn_in_a_window_prints_nothing_but_the_games_own_lines()
    {
        string home = Directory.CreateTempSubdirectory("orbitane-quiet-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
            var result = GameProcess.Run(["--level", "3", "--frames", "200", "--prefs", Path.Combine(home, "prefs.json")],
                new Dictionary<string, string?> { ["HOME"] = home });

            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain(result.ErrorLines, line => line is not (FontSet.NoCjkMessage or "No sound device found: the game runs without sound."));
            Assert.Empty(result.OutputLines);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
