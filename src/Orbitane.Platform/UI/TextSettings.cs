namespace Orbitane.Platform.UI;

/// <summary>
/// What one engine's labels read their texts through: the localisation table, the measurer that
/// lays them out, and a count that moves on whenever the texts change so keyed labels refresh.
/// </summary>
public sealed class TextSettings
{
    private Localization? localization;

    /// <summary>The table that keyed labels read; swapping it or changing its language refreshes them.</summary>
    public Localization? Localization
    {
        get => localization;
        set
        {
            if (ReferenceEquals(localization, value)) return;
            if (localization is not null) localization.LanguageChanged -= OnTextsChanged;
            localization = value;
            if (value is not null) value.LanguageChanged += OnTextsChanged;
            OnTextsChanged();
        }
    }

    /// <summary>Measures text for layout; the desktop replaces the headless stand-in with its fonts.</summary>
    public ITextMeasurer Measurer { get; set; } = HeadlessTextMeasurer.Instance;

    /// <summary>Moves on each time the table or its language changes.</summary>
    public int Version { get; private set; }

    /// <summary>Lines a label lays out into when only its size is wanted; used on the engine's one thread.</summary>
    internal List<TextLine> ScratchLines { get; } = [];

    private void OnTextsChanged() => Version++;
}
