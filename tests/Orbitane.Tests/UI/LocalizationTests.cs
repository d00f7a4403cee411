/*
 * Loads small JSON tables from memory and checks lookup, fallback, language selection and change
 * notification. A lookup tries the current language, then English, then returns the key itself, so
 * a caller gets text even for a missing entry. Input that cannot be read or parsed gives an empty
 * table rather than an exception, and lookups on it fall through to the key.
 */
using System.Text;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

public sealed class LocalizationTests
{
    /// <summary>
    /// The entries cover the fallback cases: k_tw has no English, k_blank has an empty translation,
    /// k_mixed has a number where text belongs and a language that is not selectable, and k_number
    /// is no object at all. The last must be left out without spoiling the others.
    /// </summary>
    private const string Table = """
        {
          "k_play":    {"English": "Play", "Chinese-T": "開始", "Chinese-S": "开始"},
          "k_english": {"English": "Only English"},
          "k_tw":      {"Chinese-T": "只有繁體"},
          "k_blank":   {"English": "Blank elsewhere", "Chinese-T": "", "Chinese-S": "空"},
          "k_mixed":   {"English": "Mixed", "Chinese-S": 3, "Klingon": "Qapla'"},
          "k_number":  5
        }
        """;

    private static Localization Load(string json) => Localization.Load(new MemoryStream(Encoding.UTF8.GetBytes(json)));

    [Theory]
    [InlineData("English", "k_play", "Play")]
    [InlineData("Chinese-T", "k_play", "開始")]
    [InlineData("Chinese-S", "k_play", "开始")]
    [InlineData("Chinese-S", "k_english", "Only English")]
    [InlineData("Chinese-T", "k_tw", "只有繁體")]
    [InlineData("English", "k_tw", "k_tw")]
    [InlineData("Chinese-S", "k_tw", "k_tw")]
    [InlineData("Chinese-T", "k_blank", "Blank elsewhere")]
    [InlineData("Chinese-S", "k_blank", "空")]
    [InlineData("Chinese-S", "k_mixed", "Mixed")]
    [InlineData("Chinese-T", "k_missing", "k_missing")]
    [InlineData("English", "k_number", "k_number")]
    public void GetGivesTheCurrentLanguageThenEnglishThenTheKey(string language, string key, string expected)
    {
        // A fresh table per case keeps one case's language from leaking into the next.
        var table = Load(Table);
        table.Language = language;

        Assert.Equal(expected, table.Get(key));
    }

    [Fact]
    public void KeysContainsAndHasAllLanguagesDescribeTheLoadedEntries()
    {
        var table = Load(Table);

        // Sorted ordinally, so the test does not depend on the order in which Keys yields them.
        // k_number is absent because its value holds no languages.
        Assert.Equal(["k_blank", "k_english", "k_mixed", "k_play", "k_tw"], table.Keys.Order(StringComparer.Ordinal));
        Assert.True(table.Contains("k_tw"));
        Assert.False(table.Contains("k_number"));
        // Keys are case-sensitive.
        Assert.False(table.Contains("K_PLAY"));
        Assert.True(table.HasAllLanguages("k_play"));
        Assert.False(table.HasAllLanguages("k_english"));
        // An empty translation counts as missing here, just as it does in Get.
        Assert.False(table.HasAllLanguages("k_blank"));
        Assert.False(table.HasAllLanguages("k_missing"));
    }

    [Theory]
    [InlineData("French")]
    [InlineData("english")]
    [InlineData("Chinese")]
    [InlineData("")]
    public void AnUnknownLanguageSelectsEnglish(string name)
    {
        var table = Load(Table);
        // Starting from another language proves that the unknown name really switches to English
        // and is not merely ignored.
        table.Language = "Chinese-S";

        table.Language = name;

        Assert.Equal("English", table.Language);
        Assert.Equal("Play", table.Get("k_play"));
    }

    [Fact]
    public void LanguageChangedIsRaisedOnlyWhenTheLanguageReallyChanges()
    {
        var table = Load(Table);
        var seen = new List<string>();
        // The handler reads Language while the event runs, so the new value must be in place
        // before the event is raised.
        table.LanguageChanged += () => seen.Add(table.Language);

        Assert.Equal("English", table.Language);
        table.Language = "English";
        // An unknown name resolves to English, which is already current, so no event follows. The
        // same name at the end, coming from Chinese-S, is a real change to English and does raise
        // one.
        table.Language = "Klingon";
        table.Language = "Chinese-T";
        table.Language = "Chinese-T";
        table.Language = "Chinese-S";
        table.Language = "Klingon";

        Assert.Equal(["Chinese-T", "Chinese-S", "English"], seen);
    }

    /// <summary>
    /// Unlike a single odd entry, these spoil the whole table: empty or cut-off text, a root that
    /// is an array or null, a second value after the first, and an escape for half a surrogate
    /// pair. The last two contain a readable "Play", which must still not be kept.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"k_play\": {\"English\": \"Play\"")]
    [InlineData("[{\"English\": \"Play\"}]")]
    [InlineData("null")]
    [InlineData("{\"k_play\": {\"English\": \"Play\"}} {}")]
    [InlineData("{\"k_play\": {\"English\": \"\\ud800\"}}")]
    public void AMalformedTableLoadsEmpty(string json)
    {
        var table = Load(json);

        Assert.Empty(table.Keys);
        Assert.Equal("k_play", table.Get("k_play"));
    }

    [Fact]
    public void AStreamThatFailsWhileReadingLoadsEmpty()
    {
        var table = Localization.Load(new FailingStream());

        Assert.Empty(table.Keys);
    }

    /// <summary>
    /// Holds the valid table, so an empty result can come from nothing but the failed read.
    /// </summary>
    private sealed class FailingStream : MemoryStream
    {
        public FailingStream() : base(Encoding.UTF8.GetBytes(Table)) { }

        /// <summary>
        /// Both Read overloads throw, so the test holds whether the loader reads into an array or a
        /// span.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => throw new IOException("disk gone");

        public override int Read(Span<byte> buffer) => throw new IOException("disk gone");
    }
}
