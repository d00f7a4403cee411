/*
 * Polls raylib and replays what it finds as calls on the engine's input state, with Read as the
 * single entry point, run once a frame. Mouse button and keyboard keys are reduced to at most two
 * ordered edges by Order, then handed on by ApplyPointer and ApplyKey. Gamepad buttons take
 * another path: their edges come from comparing the pad with what the engine already holds. Typed
 * characters and dropped files are drained from raylib as well, so a second Read in the same frame
 * would not see them again.
 */
using System.Numerics;
using System.Text;
using Orbitane.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop;

/// <summary>
/// Copies the window's input into the engine's <see cref="InputState"/> once a frame: the pointer in
/// pixels from the bottom left, the left button's edges, the wheel, the keys the game names and the characters typed.
/// </summary>
internal sealed class WindowInput
{
    private static readonly (KeyboardKey Key, string Name)[] Keys = BuildKeyTable();

    private static readonly (GamepadButton Button, string Name)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, InputState.PadA), (GamepadButton.RightFaceRight, InputState.PadB),
        (GamepadButton.LeftFaceUp, InputState.PadUp), (GamepadButton.LeftFaceDown, InputState.PadDown),
        (GamepadButton.LeftFaceLeft, InputState.PadLeft), (GamepadButton.LeftFaceRight, InputState.PadRight),
    ];

    // Sticks rest a little off centre; smaller deflections read as none.
    private const float StickDeadZone = 0.2f;
    private const int Pad = 0;

    // Keys that raylib's press queue reported this frame; a press and release inside one frame shows only there.
    private readonly HashSet<KeyboardKey> queued = [];

    /// <summary>
    /// None fills the unused slots of the pair that Order returns; the Apply methods ignore it.
    /// </summary>
    private enum Edge { None, Press, Release }

    public void Read(InputState input)
    {
        var mouse = GetMousePosition();
        // Raylib measures y from the top: in a window 720 high, a mouse y of 100 becomes 620.
        var position = new Vector2(mouse.X, GetScreenHeight() - mouse.Y);
        input.MovePointer(position);
        var (first, second) = Order(IsMouseButtonPressed(MouseButton.Left), IsMouseButtonReleased(MouseButton.Left),
            IsMouseButtonDown(MouseButton.Left));
        ApplyPointer(input, first, position);
        ApplyPointer(input, second, position);

        float wheel = GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);

        // Emptied first, or last frame's keys would count as pressed again; raylib then returns 0
        // once its queue is drained.
        queued.Clear();
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed()) queued.Add((KeyboardKey)key);
        foreach (var (key, name) in Keys)
        {
            bool down = IsKeyDown(key);
            bool pressed = IsKeyPressed(key) || queued.Contains(key);
            // A key that was pressed but is already up gets a release too. For a tap seen only in
            // the queue, pressed is true and down false, so Order yields press then release and
            // the key does not stay held.
            bool released = IsKeyReleased(key) || (pressed && !down);
            (first, second) = Order(pressed, released, down);
            ApplyKey(input, first, name);
            ApplyKey(input, second, name);
        }
        // ConvertFromUtf32 throws on surrogates and values outside Unicode, hence the check; a
        // character above U+FFFF arrives as a string of two chars.
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (Rune.IsValid(c)) input.TypeText(char.ConvertFromUtf32(c));
        ReadGamepad(input);
        if (IsFileDropped()) input.DropFiles(DroppedPaths());
    }

    private static unsafe List<string> DroppedPaths()
    {
        // The list is raylib's memory: the paths are copied into managed strings before it is
        // given back, and a null pointer is skipped.
        var list = LoadDroppedFiles();
        var paths = new List<string>((int)list.Count);
        for (int i = 0; i < list.Count; i++)
            if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) is { } path) paths.Add(path);
        UnloadDroppedFiles(list);
        return paths;
    }

    private static void ReadGamepad(InputState input)
    {
        // With no pad connected every button reads as up, so one held while the pad was unplugged
        // is released here.
        bool available = IsGamepadAvailable(Pad);
        foreach (var (button, name) in PadButtons)
        {
            bool down = available && IsGamepadButtonDown(Pad, button);
            // Comparing with the engine's own state sends a press or release only on a change, not
            // on each frame of a hold.
            if (down && !input.GetKey(name)) input.PressKey(name);
            else if (!down && input.GetKey(name)) input.ReleaseKey(name);
        }
        input.SetAxis(InputState.LeftStickX, StickAxis(available, GamepadAxis.LeftX, 1f));
        input.SetAxis(InputState.LeftStickY, StickAxis(available, GamepadAxis.LeftY, -1f));
        input.SetAxis(InputState.RightStickX, StickAxis(available, GamepadAxis.RightX, 1f));
        input.SetAxis(InputState.RightStickY, StickAxis(available, GamepadAxis.RightY, -1f));
    }

    // Raylib's stick y grows downwards; the game's grows upwards.
    private static float StickAxis(bool available, GamepadAxis axis, float sign)
    {
        if (!available) return 0f;
        float value = GetGamepadAxisMovement(Pad, axis) * sign;
        // The rest is passed on unscaled: 0.19 becomes 0, while 0.2 stays 0.2.
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }

    // Both edges in one frame: if the button is down now it was released first, else it was a quick tap.
    private static (Edge First, Edge Second) Order(bool pressed, bool released, bool down)
    {
        if (pressed && released) return down ? (Edge.Release, Edge.Press) : (Edge.Press, Edge.Release);
        if (pressed) return (Edge.Press, Edge.None);
        return released ? (Edge.Release, Edge.None) : (Edge.None, Edge.None);
    }

    private static void ApplyPointer(InputState input, Edge edge, Vector2 position)
    {
        if (edge == Edge.Press) input.PressPointer(position);
        else if (edge == Edge.Release) input.ReleasePointer(position);
    }

    private static void ApplyKey(InputState input, Edge edge, string name)
    {
        if (edge == Edge.Press) input.PressKey(name);
        else if (edge == Edge.Release) input.ReleaseKey(name);
    }

    private static (KeyboardKey, string)[] BuildKeyTable()
    {
        var keys = new List<(KeyboardKey, string)>
        {
            (KeyboardKey.Escape, InputState.BackKey), (KeyboardKey.Space, "space"), (KeyboardKey.Enter, "enter"),
            (KeyboardKey.Tab, "tab"), (KeyboardKey.Left, "left"), (KeyboardKey.Right, "right"),
            (KeyboardKey.Up, "up"), (KeyboardKey.Down, "down"),
            (KeyboardKey.Backspace, "backspace"), (KeyboardKey.Delete, "delete"),
            (KeyboardKey.LeftControl, "left_ctrl"), (KeyboardKey.RightControl, "right_ctrl"),
            (KeyboardKey.LeftShift, "left_shift"), (KeyboardKey.RightShift, "right_shift"),
            (KeyboardKey.Equal, "equal"), (KeyboardKey.Minus, "minus"),
            (KeyboardKey.KpAdd, "kp_add"), (KeyboardKey.KpSubtract, "kp_subtract"),
        };
        // Counts on raylib numbering the letters in sequence, as it does the digits and function
        // keys below: i = 2 gives C and "c".
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, ((char)('a' + i)).ToString()));
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, ((char)('0' + i)).ToString()));
        // The name is one ahead of the index: i = 0 gives "f1" and i = 11 gives "f12".
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, $"f{i + 1}"));
        return [.. keys];
    }
}
