using System.Text.Json;

namespace Orbitane.Platform.UI;

/// <summary>
/// Interface texts by key in the three languages of <see cref="LanguageNames"/>. A text missing in
/// the current language falls back to English, then to the key itself, so a gap shows up on
/// screen instead of failing. An empty text counts as missing.
/// </summary>
public sealed class Localization
{
    public static readonly string[] LanguageNames = ["English", "Chinese-T", "Chinese-S"];

    private const int English = 0;

    private readonly Dictionary<string, string?[]> texts;
    private int language = English;

    private Localization(Dictionary<string, string?[]> texts)
    {
        this.texts = texts;
    }

    /// <summary>Raised after <see cref="Language"/> changes to a different language.</summary>
    public event Action? LanguageChanged;

    /// <summary>The current language's name; setting a name not in <see cref="LanguageNames"/> selects "English".</summary>
    public string Language
    {
        get => LanguageNames[language];
        set
        {
            int index = Array.IndexOf(LanguageNames, value);
            if (index < 0)
                index = English;
            if (index == language)
                return;
            language = index;
            LanguageChanged?.Invoke();
        }
    }

    public IReadOnlyCollection<string> Keys => texts.Keys;

    /// <summary>
    /// Reads a JSON object mapping each key to an object of texts by language name. Entries that
    /// are not objects and texts that are not strings are left out; a malformed stream gives an
    /// empty table.
    /// </summary>
    public static Localization Load(Stream json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var texts = new Dictionary<string, string?[]>();
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return new Localization(texts);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Object)
                    texts[entry.Name] = ReadTexts(entry.Value);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException)
        {
            texts.Clear();
        }
        return new Localization(texts);
    }

    private static string?[] ReadTexts(JsonElement entry)
    {
        var byLanguage = new string?[LanguageNames.Length];
        foreach (var text in entry.EnumerateObject())
        {
            int index = Array.IndexOf(LanguageNames, text.Name);
            if (index >= 0 && text.Value.ValueKind == JsonValueKind.String)
                byLanguage[index] = text.Value.GetString();
        }
        return byLanguage;
    }

    public string Get(string key)
    {
        if (!texts.TryGetValue(key, out var byLanguage))
            return key;
        string? text = byLanguage[language];
        if (string.IsNullOrEmpty(text))
            text = byLanguage[English];
        return string.IsNullOrEmpty(text) ? key : text;
    }

    public bool Contains(string key) => texts.ContainsKey(key);

    public bool HasAllLanguages(string key) =>
        texts.TryGetValue(key, out var byLanguage) && Array.TrueForAll(byLanguage, text => !string.IsNullOrEmpty(text));
}
