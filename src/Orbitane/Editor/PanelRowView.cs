using Orbitane.Custom;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Editor;

/// <summary>
/// One row of a side panel on screen: its label and, by the kind of row, − and + with a number to type,
/// a drop-down button, or a wide text to type. Each use makes an edit through the editor.
/// </summary>
public sealed class PanelRowView : Component
{
    public EditorControl? control;
    public UILabel? label;
    public GameObject? minus;
    public GameObject? plus;
    public UITextField? number;
    public UITextField? text;
    public GameObject? choice;
    public UILabel? choiceText;

    public PanelRow? Row { get; private set; }

    /// <summary>Shows a row's value in the document, or hides the view without one; a field being typed into keeps its text.</summary>
    public void Bind(PanelRow? row, LevelDocument document)
    {
        Row = row;
        GameObject.SetActive(row is not null);
        if (row is null) return;
        // Labels and choices are keys of the text table (their English texts); numbers and ids show as they are.
        if (label is not null) label.Key = row.label;
        minus?.SetActive(row is NumberRow);
        plus?.SetActive(row is NumberRow);
        number?.GameObject.SetActive(row is NumberRow);
        text?.GameObject.SetActive(row is TextRow);
        choice?.SetActive(row is ChoiceRow);
        switch (row)
        {
            case NumberRow n when number is { IsEditing: false }:
                number.SetText(n.show(document));
                break;
            case TextRow t when text is { IsEditing: false }:
                text.MaxLength = t.maxLength;
                text.SetText(t.show(document));
                break;
            case ChoiceRow c when choiceText is not null:
                int at = c.current(document);
                if (at >= 0 && at < c.options.Count) choiceText.Key = c.options[at].text;
                else choiceText.Text = "—";
                break;
        }
    }

    public void OnMinus() => Step(-1);

    public void OnPlus() => Step(1);

    public void OnChoice()
    {
        if (Row is ChoiceRow row) control?.OpenChoice(this, row);
    }

    protected override void Awake()
    {
        if (number is not null)
        {
            number.ReplaceOnEdit = true;
            number.Accepts = static c => char.IsDigit(c) || c is '.' or ',' or '-' or 'e' or 'E';
            number.Committed += typed =>
            {
                if (Row is NumberRow row) control?.Apply(EditorControl.Change(row), d => row.type(d, typed));
            };
        }
        if (text is not null)
            text.Committed += typed =>
            {
                if (Row is TextRow row) control?.Apply(EditorControl.Change(row), d => row.set(d, typed));
            };
    }

    private void Step(int steps)
    {
        if (Row is NumberRow row) control?.Apply(EditorControl.Change(row), d => row.step(d, steps));
    }
}
