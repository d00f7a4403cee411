namespace Orbitane.Platform.UI;

/// <summary>
/// Turns the pointer into hover, press and click on buttons, once a frame before the game's own
/// updates, so that game code can tell from <see cref="PointerConsumed"/> that a press was meant for
/// the interface. Only the first enabled event system of an engine acts; it serves every root.
/// A press goes to the button of the top-most raycast-target widget under the pointer (the widget's
/// own button or the nearest one above it), so a button hidden under another widget gets nothing;
/// a click is a release over the button that took the press. The arrow keys, Tab and a gamepad's
/// pad move a focus between the buttons the pointer could reach, and Enter or the A button clicks it.
/// </summary>
[ExecutionOrder(-500)]
public sealed class UIEventSystem : Component
{
    private static readonly string[] ClickKeys = ["enter", InputState.PadA];

    private readonly UIDrawList drawList = new();
    private readonly FocusMove focusMove = new();
    private UIButton? hovered;
    private bool navigates = true;

    /// <summary>The engine's acting event system.</summary>
    public static UIEventSystem? Current(Engine engine)
    {
        var systems = engine.Registry<UIEventSystem>().Items;
        return systems.Count > 0 ? systems[0] : null;
    }

    /// <summary>The top-most raycast-target widget under the pointer this frame.</summary>
    public UIWidget? PointerWidget { get; private set; }

    public bool IsPointerOverUI => PointerWidget is not null;

    /// <summary>True in a frame whose press landed on the interface: the game should not act on it.</summary>
    public bool PointerConsumed { get; private set; }

    /// <summary>The button holding the current press, until the release.</summary>
    public UIButton? PressedButton { get; private set; }

    /// <summary>The button the keys chose, or none.</summary>
    public UIButton? FocusedButton { get; private set; }

    /// <summary>
    /// When false, the arrows move the focus only once Tab has put it on a button, and otherwise are
    /// left to the scene (the editor pans with them).
    /// </summary>
    public bool ArrowsStartFocus { get; set; } = true;

    /// <summary>Off while the keys mean something else (aiming in a level); switching it off drops the focus.</summary>
    public bool Navigates
    {
        get => navigates;
        set
        {
            navigates = value;
            if (!value) SetFocus(null);
        }
    }

    protected override void OnEnable() => Engine.Registry<UIEventSystem>().Add(this);

    protected override void OnDisable()
    {
        Engine.Registry<UIEventSystem>().Remove(this);
        PressedButton = null;
        hovered = null;
        PointerWidget = null;
        PointerConsumed = false;
        SetFocus(null);
    }

    protected override void Update()
    {
        if (Engine.Registry<UIEventSystem>().Items[0] != this) return;
        var input = Engine.Input;
        drawList.Build(Engine);
        PointerWidget = drawList.HitTest(input.PointerPosition);
        var under = ButtonOf(PointerWidget);
        var before = hovered;
        var pressedBefore = PressedButton;

        PointerConsumed = input.PointerPressed && PointerWidget is not null;
        if (input.PointerPressed) PressedButton = under;
        UIButton? clicked = null;
        if (input.PointerReleased)
        {
            if (PressedButton is not null && PressedButton == under) clicked = PressedButton;
            PressedButton = null;
        }
        if (PressedButton is { IsUsable: false }) PressedButton = null;
        hovered = under;

        Show(before);
        Show(pressedBefore);
        Show(hovered);
        clicked?.Click();
        if (navigates) Navigate(input);
    }

    private void Navigate(InputState input)
    {
        if (FocusedButton is { } focused && !focusMove.IsReachable(focused, drawList)) SetFocus(null);
        if (input.PointerPressed) SetFocus(null);
        if (focusMove.Next(input, drawList, FocusedButton, ArrowsStartFocus) is { } next) SetFocus(next);
        if (FocusedButton is not { } chosen) return;
        foreach (var key in ClickKeys)
        {
            if (input.GetKeyDown(key))
            {
                chosen.OnPress(false);
                chosen.Click();
                return;
            }
        }
    }

    private void SetFocus(UIButton? button)
    {
        if (FocusedButton == button) return;
        if (FocusedButton is { IsDestroyed: false } old) old.IsFocused = false;
        FocusedButton = button;
        if (button is not null) button.IsFocused = true;
    }

    private static UIButton? ButtonOf(UIWidget? widget)
    {
        if (widget is null) return null;
        var button = widget.GameObject.GetComponentInParent<UIButton>();
        return button is { IsUsable: true } ? button : null;
    }

    private void Show(UIButton? button)
    {
        if (button is null || button.IsDestroyed || !button.IsActiveAndEnabled) return;
        var state = button == PressedButton
            ? (button == hovered ? UIButtonState.Pressed : UIButtonState.Normal)
            : button == hovered && PressedButton is null ? UIButtonState.Hover : UIButtonState.Normal;
        button.ShowState(state);
    }
}
