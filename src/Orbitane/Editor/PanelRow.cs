using Orbitane.Custom;

namespace Orbitane.Editor;

/// <summary>One row of a side panel, bound to a value of the document; every edit it makes is a new document.</summary>
public abstract record PanelRow(string label);

public sealed record NumberRow(string label, Func<LevelDocument, string> show, Func<LevelDocument, int, LevelDocument> step,
    Func<LevelDocument, string, LevelDocument> type) : PanelRow(label);

public sealed record ChoiceRow(string label, IReadOnlyList<Choice> options, Func<LevelDocument, int> current,
    Func<LevelDocument, int, LevelDocument> pick) : PanelRow(label);

public sealed record TextRow(string label, Func<LevelDocument, string> show, Func<LevelDocument, string, LevelDocument> set, int maxLength)
    : PanelRow(label);

/// <summary>Where a part of the document is: how to read it and how to change it in a new document.</summary>
public sealed record Lens<T>(Func<LevelDocument, T?> get, Func<LevelDocument, Func<T, T>, LevelDocument> update) where T : class
{
    public NumberRow Row(NumberField<T> field) => new(field.label,
        d => get(d) is { } item ? field.Show(item) : "",
        (d, steps) => update(d, item => field.Step(item, steps)),
        (d, text) => update(d, item => field.Type(item, text)));

    public ChoiceRow Row(ChoiceField<T> field) => new(field.label, field.options,
        d => get(d) is { } item ? field.get(item) : -1,
        (d, index) => update(d, item => field.Pick(item, index)));

    public TextRow Row(TextField<T> field) => new(field.label,
        d => get(d) is { } item ? field.get(item) : "",
        (d, text) => update(d, item => field.Apply(item, text)), field.maxLength);
}
