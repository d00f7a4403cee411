using System.Globalization;
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Scenes;

/// <summary>
/// Plays a pointer script, so a picture of the sandbox or a level can show a drag held at a chosen frame.
/// Steps are "FRAME press X Y", "FRAME move X Y", "FRAME release" and "FRAME wheel X Y NOTCHES" (the
/// pointer put there and the wheel turned that frame), separated by ';' and in order of
/// their frames, counted from the scene's first update; positions are pixels from the bottom left.
/// Steps that cannot be read are left out. Runs before everything else, and holds the scripted position while the
/// scripted button is down, since a window writes its own pointer position into every frame.
/// </summary>
[ExecutionOrder(-2000)]
public sealed class ScriptedPointer : Component
{
    /// <summary>The setting the host reads the sandbox's and the level-play scene's script from.</summary>
    public const string Setting = "ORBITANE_SANDBOX_SCRIPT";

    private readonly List<(int Frame, string Action, Vector2 Position)> steps = [];
    private int frame;
    private int next;
    private bool held;
    private Vector2 position;

    public int StepCount => steps.Count;

    /// <summary>Hidden: a scripted drag, for pictures of a launch taken without a hand on the mouse.</summary>
    public static void AddScripted(Engine engine)
    {
        if (HiddenScripts.Of(engine).Pointer is { } script)
            new GameObject(engine, "ScriptedPointer").AddComponent<ScriptedPointer>(p => p.Load(script));
    }

    public void Load(string script)
    {
        foreach (var text in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 2 || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int at)) continue;
            string action = words[1];
            if (action == "release" && words.Length == 2) steps.Add((at, action, default));
            else if (action is "press" or "move" && words.Length == 4 && Number(words[2]) is { } x && Number(words[3]) is { } y)
                steps.Add((at, action, new Vector2(x, y)));
            else if (action == "wheel" && words.Length == 5 && Number(words[2]) is { } wx && Number(words[3]) is { } wy && Number(words[4]) is { } notches)
            {
                steps.Add((at, "move", new Vector2(wx, wy)));
                steps.Add((at, action, new Vector2(notches, 0f)));
            }
        }
    }

    protected override void Update()
    {
        var input = Engine.Input;
        for (; next < steps.Count && steps[next].Frame <= frame; next++)
        {
            var (_, action, at) = steps[next];
            switch (action)
            {
                case "press":
                    position = at;
                    held = true;
                    input.PressPointer(at);
                    break;
                case "move":
                    position = at;
                    input.MovePointer(at);
                    break;
                case "wheel":
                    input.Scroll(at.X);
                    break;
                default:
                    held = false;
                    input.ReleasePointer(position);
                    break;
            }
        }
        if (held) input.MovePointer(position);
        frame++;
    }

    private static float? Number(string text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;
}
