namespace Orbitane.Platform.UI;

/// <summary>
/// A text the player types into. A click on the button of its object starts editing; typed characters
/// go on the end, Backspace takes the last one off, Enter or a press elsewhere keeps the text and Escape
/// puts the old one back. Its <see cref="Label"/> shows the text, with a caret while editing. It runs
/// after the game's own updates, so game code can tell from <see cref="AnyEditing"/> that this
/// frame's keys belong to a field.
/// </summary>
[ExecutionOrder(100)]
public sealed class UITextField : Component
{
    private const string Caret = "|";

    private string text = "";
    private string before = "";
    private bool fresh;
    private int maxLength = 40;

    public UILabel? Label { get; set; }

    /// <summary>At most this many characters.</summary>
    public int MaxLength
    {
        get => maxLength;
        set => maxLength = Math.Max(1, value);
    }

    /// <summary>The first key of an edit replaces the whole text instead of adding to it (numbers are typed afresh).</summary>
    public bool ReplaceOnEdit { get; set; }

    /// <summary>Which characters the field takes; every printable one when null.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public string Text => text;

    public bool IsEditing { get; private set; }

    /// <summary>Raised with the text kept when an edit ends with Enter or a press elsewhere.</summary>
    public event Action<string>? Committed;

    /// <summary>True while any field of the engine is being typed into.</summary>
    public static bool AnyEditing(Engine engine)
    {
        var fields = engine.Registry<UITextField>().Items;
        for (int i = 0; i < fields.Count; i++)
            if (fields[i].IsEditing) return true;
        return false;
    }

    /// <summary>Shows a text; an edit under way is dropped.</summary>
    public void SetText(string value)
    {
        IsEditing = false;
        text = Cut(value ?? "");
        Show();
    }

    public void BeginEdit()
    {
        if (IsEditing) return;
        before = text;
        IsEditing = true;
        fresh = ReplaceOnEdit;
        Show();
    }

    /// <summary>Ends an edit: <paramref name="keep"/> keeps the typed text and raises <see cref="Committed"/>, else the old text comes back.</summary>
    public void EndEdit(bool keep)
    {
        if (!IsEditing) return;
        IsEditing = false;
        if (!keep) text = before;
        Show();
        if (keep) Committed?.Invoke(text);
    }

    protected override void Awake()
    {
        if (GetComponent<UIButton>() is { } button) button.Clicked += BeginEdit;
    }

    protected override void OnEnable() => Engine.Registry<UITextField>().Add(this);

    protected override void OnDisable()
    {
        EndEdit(false);
        Engine.Registry<UITextField>().Remove(this);
    }

    protected override void Update()
    {
        if (!IsEditing) return;
        var input = Engine.Input;
        if (input.GetKeyDown(InputState.BackKey))
        {
            EndEdit(false);
            return;
        }
        if (input.GetKeyDown("enter") || (input.PointerPressed && !PressedHere()))
        {
            EndEdit(true);
            return;
        }
        bool backspace = input.GetKeyDown("backspace");
        string typed = text;
        if (fresh && (backspace || input.TypedText.Length > 0))
        {
            // The first key replaces the old text; Backspace alone clears it.
            typed = "";
            backspace = false;
            fresh = false;
        }
        foreach (char c in input.TypedText)
            if (Accepts is null || Accepts(c)) typed += c;
        if (backspace && typed.Length > 0) typed = typed[..^1];
        if (typed != text)
        {
            text = Cut(typed);
            Show();
        }
    }

    private bool PressedHere() =>
        UIEventSystem.Current(Engine)?.PointerWidget is { } widget && widget.GameObject.GetComponentInParent<UITextField>() == this;

    private string Cut(string value) => value.Length > maxLength ? value[..maxLength] : value;

    private void Show()
    {
        if (Label is null) return;
        string shown = IsEditing ? text + Caret : text;
        Label.Text = shown;
        float room = Label.Size.X;
        // Too long for its box: while typing the end shows, otherwise the start with dots.
        while (room > 0f && shown.Length > 1 && Label.MeasureText().X > room)
        {
            shown = IsEditing ? shown[1..] : shown[..^Math.Min(shown.Length - 1, 4)] + "...";
            Label.Text = shown;
        }
    }
}
