using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// What the player did this frame: one pointer (mouse or touch) and keys by name. Positions are in
/// screen pixels with the origin at the bottom left. A press and a release inside one frame both count.
/// </summary>
public sealed class InputState
{
    public const string BackKey = "escape";

    private readonly HashSet<string> held = [];
    private readonly HashSet<string> pressed = [];
    private readonly HashSet<string> released = [];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public float WheelDelta { get; private set; }

    public bool GetKey(string name) => held.Contains(name);

    public bool GetKeyDown(string name) => pressed.Contains(name);

    public bool GetKeyUp(string name) => released.Contains(name);

    public bool BackPressed => GetKeyDown(BackKey);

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

    /// <summary>Clears this frame's edges; held buttons and keys stay held.</summary>
    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
        pressed.Clear();
        released.Clear();
    }
}
