using System.Numerics;

namespace Orbitane.Platform.UI;

/// <summary>
/// A value from 0 to 1 chosen along a track. Its object carries a <see cref="UIButton"/>, so the
/// <see cref="UIEventSystem"/> hands it presses and the focus: a press anywhere on it and the drag that
/// follows set the value under the pointer, and while it has the focus the left and right arrows (or
/// the gamepad's pad) move it by <see cref="KeyStep"/>, and so does the left stick tilted past its dead
/// zone: one step at once, then more at the repeat rate while it stays tilted. The fill and the knob,
/// when given, show the value.
/// </summary>
public sealed class UISlider : Component
{
    private static readonly string[] DownKeys = ["left", InputState.PadLeft];
    private static readonly string[] UpKeys = ["right", InputState.PadRight];

    // A tilt smaller than this is a resting stick, not a push.
    public const float StickDeadZone = 0.5f;
    public const float StickRepeatDelay = 0.4f;
    public const float StickRepeatInterval = 0.1f;

    private readonly HeldRepeat stickRepeat = new(StickRepeatDelay, StickRepeatInterval);
    private UIButton? button;

    public float Value { get; private set; }

    public float KeyStep { get; set; } = 0.05f;

    /// <summary>The value runs along this widget, 0 at its left end and 1 at its right.</summary>
    public UIWidget? Track { get; set; }

    /// <summary>Filled from the left as far as the value.</summary>
    public UISprite? Fill { get; set; }

    /// <summary>Moved along the track to the value.</summary>
    public UIWidget? Knob { get; set; }

    /// <summary>Raised with the new value whenever the player changes it.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Shows <paramref name="value"/> (clamped to 0..1) without raising <see cref="ValueChanged"/>.</summary>
    public void Show(float value)
    {
        Value = Clamp(value);
        if (Fill is { } fill) fill.FillAmount = Value;
        if (Knob is { } knob && Track is { } track)
        {
            var rect = track.LocalRect;
            var at = track.Transform.LocalPosition;
            knob.Transform.LocalPosition = new Vector3(at.X + rect.Min.X + rect.Size.X * Value, knob.Transform.LocalPosition.Y, knob.Transform.LocalPosition.Z);
        }
    }

    /// <summary>The value for a pointer at <paramref name="screenPixels"/>: how far along the track it lies, clamped to its ends.</summary>
    public float ValueAt(Vector2 screenPixels)
    {
        if (Track is not { Root: { } root } track) return Value;
        var bounds = track.UIBounds;
        float width = bounds.Size.X;
        return width > 0f ? Clamp((root.ScreenToUI(screenPixels).X - bounds.Min.X) / width) : Value;
    }

    protected override void Awake() => button = GetComponent<UIButton>();

    protected override void Update()
    {
        if (button is null || !button.IsUsable) return;
        var input = Engine.Input;
        if (input.PointerHeld && UIEventSystem.Current(Engine)?.PressedButton == button) Change(ValueAt(input.PointerPosition));
        if (!button.IsFocused)
        {
            stickRepeat.Restart();
            return;
        }
        if (AnyDown(input, DownKeys)) Change(Value - KeyStep);
        if (AnyDown(input, UpKeys)) Change(Value + KeyStep);
        FollowStick(input.GetAxis(InputState.LeftStickX));
    }

    private void FollowStick(float tilt)
    {
        int way = tilt >= StickDeadZone ? 1 : tilt <= -StickDeadZone ? -1 : 0;
        // Menus run while the game is paused, so the repeat follows real time.
        if (stickRepeat.Fires(way, Engine.Time.UnscaledDeltaTime)) Change(Value + way * KeyStep);
    }

    private void Change(float value)
    {
        float before = Value;
        Show(value);
        if (Value != before) ValueChanged?.Invoke(Value);
    }

    private static bool AnyDown(InputState input, string[] keys)
    {
        foreach (var key in keys)
            if (input.GetKeyDown(key)) return true;
        return false;
    }

    // NaN reads as the low end.
    private static float Clamp(float value) => value >= 1f ? 1f : value > 0f ? value : 0f;
}
