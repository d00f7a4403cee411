/*
 * Drives a text field with clicks, typed text and keys, and checks what it stores, shows and
 * commits. Most tests build a Field, which holds its own scene and a button carrying a label and
 * the text field, with "old" as the starting text. Steps are short strings that Do turns into
 * input, and a click has to come first because typing reaches the field only while it is being
 * edited. The last test looks at the engine's typed text alone.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

public sealed class UITextFieldTests
{
    private static readonly Vector2 FieldAt = new(-200f, 0f);
    /// <summary>
    /// Outside the field, which covers x from -300 to -100 and y from -20 to 20.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(300f, 200f);

    private sealed class Field
    {
        public Field(Func<char, bool>? accepts = null, int maxLength = 40)
        {
            // Scene and Commits already exist here, as property initialisers run before the
            // constructor body.
            var button = Scene.AddButton("field", FieldAt, new Vector2(200f, 40f));
            var label = Scene.Add<UILabel>("text", Vector2.Zero, new Vector2(200f, 40f), button.Transform);
            Text = button.AddComponent<UITextField>(f =>
            {
                f.Label = label;
                f.Accepts = accepts;
                f.MaxLength = maxLength;
            });
            Text.SetText("old");
            // Subscribed after the starting text is set, so Commits can hold only what later steps
            // cause.
            Text.Committed += kept => Commits.Add(kept);
        }

        public UIScene Scene { get; } = new();

        public UITextField Text { get; }

        public List<string> Commits { get; } = [];

        public string Shown => Text.Label!.Text;
    }

    /// <summary>
    /// A row holds the steps, the final text and the expected commits. Escape brings back "old" and
    /// commits nothing, typing without a click changes nothing, and a newline or tab inside typed
    /// text is dropped while the letters round it stay.
    /// </summary>
    public static TheoryData<string[], string, string[]> Edits => new()
    {
        // Steps: "click", "type:…", a key name, or "press-elsewhere".
        { ["click", "type:abc", "enter"], "oldabc", ["oldabc"] },
        { ["click", "backspace", "backspace", "backspace", "type:new", "enter"], "new", ["new"] },
        { ["click", "type:abc", "escape"], "old", [] },
        { ["click", "type:x", "press-elsewhere"], "oldx", ["oldx"] },
        { ["type:abc", "enter"], "old", [] },
        { ["click", "type:a\nb\tc", "enter"], "oldabc", ["oldabc"] },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void TypingEditsOnlyAfterAClickAndEnterOrAPressElsewhereKeepsIt(string[] steps, string text, string[] commits)
    {
        var field = new Field();
        foreach (var step in steps) Do(field.Scene, step);

        Assert.Equal(text, field.Text.Text);
        // The label must equal the stored text, so the caret has to be gone once editing ends.
        Assert.Equal(text, field.Shown);
        Assert.False(field.Text.IsEditing);
        Assert.Equal(commits, field.Commits);
    }

    [Theory]
    [InlineData("12a.5-x", 40, "old12.5-")]
    [InlineData("123456789", 6, "old123")]
    public void OnlyAcceptedCharactersGoInUpToTheLength(string typed, int maxLength, string kept)
    {
        // The limit counts the text already there: with 6 allowed, "old" leaves room for 123 only.
        // A refused character is skipped and those after it still go in.
        var field = new Field(c => char.IsDigit(c) || c is '.' or '-', maxLength);
        Do(field.Scene, "click");
        Do(field.Scene, "type:" + typed);
        Do(field.Scene, "enter");

        Assert.Equal(kept, field.Text.Text);
    }

    [Theory]
    [InlineData("type:42", "427")]
    [InlineData("backspace", "7")]
    [InlineData("enter", "old")]
    public void AFieldThatReplacesTakesItsFirstKeyAsANewText(string step, string kept)
    {
        var field = new Field();
        field.Text.ReplaceOnEdit = true;
        Do(field.Scene, "click");
        // This first key decides. Typing 42 replaces "old" and the 7 is then appended; backspace
        // clears the whole text; enter ends the edit with "old" kept, so the later 7 goes nowhere.
        Do(field.Scene, step);
        Do(field.Scene, "type:7");
        Do(field.Scene, "enter");

        Assert.Equal(kept, field.Text.Text);
    }

    [Fact]
    public void TheCaretShowsWhileEditingAndTheGameCanTellKeysAreTaken()
    {
        var field = new Field();
        Assert.False(UITextField.AnyEditing(field.Scene.Engine));

        Do(field.Scene, "click");
        Do(field.Scene, "type:ab");

        Assert.Equal("oldab|", field.Shown);
        Assert.True(UITextField.AnyEditing(field.Scene.Engine));
        Do(field.Scene, "enter");
        Assert.False(UITextField.AnyEditing(field.Scene.Engine));
    }

    [Fact]
    public void ATextTooLongForItsBoxShowsItsStartAndWhileTypingItsEnd()
    {
        var field = new Field();
        field.Text.SetText("abcdefghijklmnopqrstuvwxyz");
        var label = field.Text.Label!;

        Assert.StartsWith("abcdefgh", field.Shown);
        Assert.EndsWith("...", field.Shown);
        // The lower bound keeps an empty label from passing as one that fits.
        Assert.InRange(label.MeasureText().X, 1f, label.Size.X);

        Do(field.Scene, "click");
        Assert.EndsWith("wxyz|", field.Shown);
        Assert.InRange(label.MeasureText().X, 1f, label.Size.X);
        // Only the label is cut; the stored text keeps all 26 letters.
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", field.Text.Text);
    }

    [Fact]
    public void TypedTextLastsOneFrame()
    {
        var host = new HeadlessHost();
        // The backspace character is filtered out, while the accented letter goes through.
        host.Engine.Input.TypeText("hé\b!");
        Assert.Equal("hé!", host.Engine.Input.TypedText);
        host.Frame();
        Assert.Equal("", host.Engine.Input.TypedText);
    }

    private static void Do(UIScene scene, string step)
    {
        // Whatever matches none of the first three forms is tapped as a key name, so a misspelt
        // step turns into a key tap.
        if (step == "click") scene.Click(FieldAt);
        else if (step == "press-elsewhere") scene.Click(Elsewhere);
        else if (step.StartsWith("type:", StringComparison.Ordinal)) scene.Host.Type(step["type:".Length..]);
        else scene.Host.TapKey(step);
    }
}
