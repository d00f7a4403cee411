using System.Globalization;
using Orbitane.Platform;

namespace Orbitane.Scenes;

/// <summary>
/// Taps keys by script, so a run with no hand on the keyboard can capture or launch at chosen frames.
/// Steps are "FRAME KEY" separated by ';', frames counted from the scene's first update; steps that
/// cannot be read are left out. Runs before everything else, so the whole frame sees the key go down.
/// </summary>
[ExecutionOrder(-2000)]
public sealed class ScriptedKeys : Component
{
    /// <summary>The environment setting the demonstration and icon scenes read their script from.</summary>
    public const string Setting = "ORBITANE_KEY_SCRIPT";

    private readonly List<(int Frame, string Key)> steps = [];
    private int frame;

    public int StepCount => steps.Count;

    public static void AddScripted(Engine engine)
    {
        if (HiddenScripts.Of(engine).Keys is { } script)
            new GameObject(engine, "ScriptedKeys").AddComponent<ScriptedKeys>(k => k.Load(script));
    }

    public void Load(string script)
    {
        foreach (var text in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 2 && int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int at))
                steps.Add((at, words[1]));
        }
    }

    protected override void Update()
    {
        foreach (var (at, key) in steps)
        {
            if (at != frame) continue;
            Engine.Input.PressKey(key);
            Engine.Input.ReleaseKey(key);
        }
        frame++;
    }
}
