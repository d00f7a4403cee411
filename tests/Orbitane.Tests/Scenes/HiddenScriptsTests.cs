/*
 * Checks that the scripts are read from named settings, with an empty or absent value giving null,
 * and that a script reaches one engine only. The second test hands a script to one of two hosts,
 * takes both through the same registration and scene load, and looks for the scripted pointer in
 * each.
 */
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;

namespace Orbitane.Tests.Scenes;

public class HiddenScriptsTests
{
    [Theory]
    [InlineData("1 press 10 20", "1 press 10 20")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void EachScriptComesFromItsOwnSettingAndAnEmptyOneIsNone(string? value, string? expected)
    {
        var settings = new Dictionary<string, string?>
        {
            [ScriptedPointer.Setting] = value,
            [ScriptedKeys.Setting] = "2 s",
            [SandboxWeaponKeys.Setting] = "1 1 -20 0",
            [HiddenScripts.TitleMenuSetting] = "options",
        };

        var scripts = HiddenScripts.Read(name => settings.GetValueOrDefault(name));

        Assert.Equal(new HiddenScripts(expected, "2 s", "1 1 -20 0", "options"), scripts);
    }

    [Fact]
    public void OnlyTheEngineHandedAScriptPlaysIt()
    {
        var scripted = new HeadlessHost();
        var plain = new HeadlessHost();
        new HiddenScripts("1 press 640 360; 3 release", null, null, null).HandTo(scripted.Engine);
        foreach (var host in new[] { scripted, plain })
        {
            SceneCatalog.Register(host.Engine);
            host.Engine.Scenes.LoadNow(SceneNames.GameScene);
        }

        // The script's two steps are parted by a semicolon, so a count of 2 shows that both were
        // parsed.
        Assert.Equal(2, Assert.Single(scripted.FindAll<ScriptedPointer>()).StepCount);
        Assert.Empty(plain.FindAll<ScriptedPointer>());
    }
}
