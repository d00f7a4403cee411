using Orbitane.Platform;

namespace Orbitane.Scenes;

/// <summary>
/// Hidden scripted input for pictures and checks taken without a hand on the mouse. The host reads
/// them at launch (from the settings named by <see cref="ScriptedPointer.Setting"/>, <see cref="ScriptedKeys.Setting"/>,
/// <see cref="Dev.SandboxWeaponKeys.Setting"/> and <see cref="TitleMenuSetting"/>) and hands them to the engine;
/// the scenes that take a script look for it here. Any of them may be missing.
/// </summary>
public sealed record HiddenScripts(string? Pointer, string? Keys, string? SandboxWeapons, string? TitleMenu)
{
    /// <summary>The setting naming the title-scene menu to open once the main menu is up ("start", "options", "language", "quit").</summary>
    public const string TitleMenuSetting = "ORBITANE_TITLE_MENU";

    /// <summary>The scripts read through <paramref name="setting"/>; an empty value counts as none.</summary>
    public static HiddenScripts Read(Func<string, string?> setting)
    {
        string? Value(string name) => setting(name) is { Length: > 0 } value ? value : null;
        return new HiddenScripts(Value(ScriptedPointer.Setting), Value(ScriptedKeys.Setting), Value(Dev.SandboxWeaponKeys.Setting), Value(TitleMenuSetting));
    }

    /// <summary>The engine's scripts, or none.</summary>
    public static HiddenScripts Of(Engine engine) => engine.Shared.Find<HiddenScripts>() ?? new HiddenScripts(null, null, null, null);

    public void HandTo(Engine engine) => engine.Shared.Set(this);
}
