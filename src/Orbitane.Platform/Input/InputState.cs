using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// What the player did this frame: one pointer (mouse or touch) and keys by name. Positions are in
/// screen pixels with the origin at the bottom left. A press and a release inside one frame both count.
/// </summary>
public sealed class InputState
{
    public const string BackKey = "escape";

    /// <summary>Gamepad buttons are keys with these names; the sticks are axes from -1 to 1, +y up.</summary>
    public const string PadA = "pad_a";
    public const string PadB = "pad_b";
    public const string PadUp = "pad_up";
    public const string PadDown = "pad_down";
    public const string PadLeft = "pad_left";
    public const string PadRight = "pad_right";
    public const string LeftStickX = "left_x";
    public const string LeftStickY = "left_y";
    public const string RightStickX = "right_x";
    public const string RightStickY = "right_y";

    private readonly HashSet<string> held = [];
    private readonly HashSet<string> pressed = [];
    private readonly HashSet<string> released = [];
    private readonly Dictionary<string, float> axes = [];
    private readonly List<string> dropped = [];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>The characters typed this frame, in order, as the keyboard layout makes them (no control characters).</summary>
    public string TypedText { get; private set; } = "";

    public bool GetKey(string name) => held.Contains(name);

    public bool GetKeyDown(string name) => pressed.Contains(name);

    public bool GetKeyUp(string name) => released.Contains(name);

    public bool BackPressed => GetKeyDown(BackKey) || GetKeyDown(PadB);

    /// <summary>A stick's deflection along one axis; 0 when nothing reports it.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out float value) ? value : 0f;

    public void SetAxis(string name, float value) => axes[name] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        PointerPressed = true;
        PointerHeld = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        PointerReleased = true;
        PointerHeld = false;
    }

    public void Scroll(float delta) => WheelDelta += delta;

    /// <summary>Adds typed characters to this frame's; control characters are dropped (keys such as Backspace come by name).</summary>
    public void TypeText(string text)
    {
        foreach (char c in text)
            if (!char.IsControl(c)) TypedText += c;
    }

    /// <summary>Paths of files dropped on the window this frame.</summary>
    public IReadOnlyList<string> DroppedFiles => dropped;

    public void DropFiles(IEnumerable<string> paths) => dropped.AddRange(paths);

    public void PressKey(string name)
    {
        pressed.Add(name);
        held.Add(name);
    }

    public void ReleaseKey(string name)
    {
        released.Add(name);
        held.Remove(name);
    }

    /// <summary>Lets go of everything: no key, button or stick is held any more, and no edge is left.</summary>
    public void Clear()
    {
        EndFrame();
        PointerHeld = false;
        held.Clear();
        axes.Clear();
    }

    // Concrete types, so a recorder walks them without an enumerator on the heap each frame.
    internal HashSet<string> HeldKeys => held;

    internal HashSet<string> PressedKeys => pressed;

    internal HashSet<string> ReleasedKeys => released;

    internal Dictionary<string, float> Axes => axes;

    /// <summary>Puts back the pointer of a recorded frame, edges and all.</summary>
    internal void SetPointer(Vector2 position, bool isHeld, bool wasPressed, bool wasReleased, float wheel)
    {
        PointerPosition = position;
        PointerHeld = isHeld;
        PointerPressed = wasPressed;
        PointerReleased = wasReleased;
        WheelDelta = wheel;
    }

    internal void SetKeys(IEnumerable<string> heldNow, IEnumerable<string> pressedNow, IEnumerable<string> releasedNow)
    {
        held.Clear();
        pressed.Clear();
        released.Clear();
        held.UnionWith(heldNow);
        pressed.UnionWith(pressedNow);
        released.UnionWith(releasedNow);
    }

    internal void ClearAxes() => axes.Clear();

    internal void SetTyped(string text) => TypedText = text;

    /// <summary>Clears this frame's edges; held buttons and keys stay held.</summary>
    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
        TypedText = "";
        dropped.Clear();
        pressed.Clear();
        released.Clear();
    }
}
