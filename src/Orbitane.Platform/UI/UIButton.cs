using System.Numerics;

namespace Orbitane.Platform.UI;

/// <summary>
/// Makes the widget on its object clickable. A click is a press and a release over this button;
/// the <see cref="UIEventSystem"/> decides them. Each state tints the widget, and a pressed button
/// shrinks a little (for the look only: it stays pressable where it was).
/// </summary>
public sealed class UIButton : Component
{
    private bool interactable = true;
    private bool heldByKey;

    /// <summary>Raised after <see cref="OnClick"/> on every click.</summary>
    public event Action? Clicked;

    /// <summary>The action the button was set up with.</summary>
    public Action? OnClick { get; set; }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            ShowState(value ? UIButtonState.Normal : UIButtonState.Disabled);
        }
    }

    public UIButtonState State { get; private set; }

    /// <summary>Chosen with the keys or a gamepad: Enter or the A button clicks it. The event system sets it.</summary>
    public bool IsFocused { get; internal set; }

    public Vector4 NormalColor { get; set; } = Vector4.One;

    public Vector4 HoverColor { get; set; } = new(1.15f, 1.15f, 1.15f, 1f);

    public Vector4 PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f, 1f);

    public Vector4 DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.6f);

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Enabled, on an active object, and interactable.</summary>
    public bool IsUsable => interactable && IsActiveAndEnabled;

    /// <summary>Runs the button's actions, as a click would (keys that stand in for buttons call this).</summary>
    public void Click()
    {
        if (!IsUsable) return;
        OnClick?.Invoke();
        Clicked?.Invoke();
    }

    /// <summary>A key standing in for the button went down or up: the button looks pressed while it is held.</summary>
    public void OnPress(bool isPressed)
    {
        if (isPressed && !IsUsable) return;
        heldByKey = isPressed;
        ShowState(isPressed ? UIButtonState.Pressed : UIButtonState.Normal);
    }

    internal void ShowState(UIButtonState state)
    {
        if (!interactable) state = UIButtonState.Disabled;
        else if (heldByKey) state = UIButtonState.Pressed;
        State = state;
        var tint = state switch
        {
            UIButtonState.Hover => HoverColor,
            UIButtonState.Pressed => PressedColor,
            UIButtonState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        GetComponent<UIWidget>()?.SetLook(tint, state == UIButtonState.Pressed ? PressedScale : 1f);
    }

    protected override void Awake()
    {
        if (GetComponent<UIWidget>() is { } widget) widget.RaycastTarget = true;
    }

    protected override void OnEnable() => ShowState(UIButtonState.Normal);

    protected override void OnDisable()
    {
        heldByKey = false;
        IsFocused = false;
        GetComponent<UIWidget>()?.SetLook(Vector4.One, 1f);
    }
}
