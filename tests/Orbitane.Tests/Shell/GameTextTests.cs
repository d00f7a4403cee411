/*
 * Guards the game's translations: each key has a text in each language, translations share the
 * same placeholders, and the key list, the key constants and the table agree. Lookups go through
 * the table belonging to an engine, whose Language setting decides the text returned. A regular
 * expression scan of the game's sources also catches keys written as literals instead of
 * constants.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.Shell;

public sealed partial class GameTextTests
{
    /// <summary>
    /// The selected language is kept per engine, so a new engine for each test keeps language
    /// changes from leaking into others.
    /// </summary>
    private readonly Engine engine = new();

    public static TheoryData<string> Keys => [.. TextKeys.All];

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKeyTheGameUsesHasATextInEveryLanguage(string key)
    {
        Assert.True(GameText.table(engine).HasAllLanguages(key), $"\"{key}\" is missing in a language");
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryLanguageFillsInTheSameValues(string key)
    {
        // A translation that drops a {0} loses a value; one with a {2} the English lacks fails to format.
        var table = GameText.table(engine);
        // The lambda changes the table's language as it runs, so ToArray fixes the results at
        // once. Distinct and Order make repetition and word order irrelevant: "{1} {0} {1}" and
        // "{0} {1}" both become "{0} {1}".
        var filled = Localization.LanguageNames.Select(language =>
        {
            table.Language = language;
            return string.Join(" ", Placeholder().Matches(table.Get(key)).Select(m => m.Value).Distinct().Order());
        }).ToArray();

        Assert.All(filled, values => Assert.Equal(filled[0], values));
    }

    [Fact]
    public void TheListOfKeysHoldsEveryKeyConstantOnceAndTheTableNothingElse()
    {
        // IsLiteral keeps only const fields, which leaves out static members that are not keys,
        // such as the list itself.
        var constants = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!);

        // Both sides are sorted but not made distinct, so a key listed twice fails as surely as a
        // missing one.
        Assert.Equal(constants.Order(), TextKeys.All.Order());
        Assert.Equal(TextKeys.All.Order(), GameText.table(engine).Keys.Order());
    }

    [Fact]
    public void EveryKeyWrittenOutInTheGamesCodeIsInTheList()
    {
        var used = new List<string>();
        // Reads the source tree and not the built assembly, so the test has to run from inside a
        // checkout of the repository.
        foreach (string file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src", "Orbitane"), "*.cs", SearchOption.AllDirectories))
            foreach (Match match in LookupLiteral().Matches(File.ReadAllText(file)))
                used.Add(match.Groups["key"].Value);

        Assert.All(used, key => Assert.Contains(key, TextKeys.All));
    }

    /// <summary>
    /// Proves the pattern itself, since a scan that matched nothing would let the test above pass.
    /// Both branches of the pattern name their group "key", so one lookup serves all forms.
    /// </summary>
    [Theory]
    [InlineData("label.Text = GameText.Get(Engine, \"k_waitUpdate\");", "k_waitUpdate")]
    [InlineData("label.Text = GameText.Get( engine,\"Copy\");", "Copy")]
    [InlineData("soundButtonLabel.Text = GetString( \"Sound On\");", "Sound On")]
    [InlineData("l.Key = \"Copy\";", "Copy")]
    public void TheScanFindsKeysWrittenOutInEachLookup(string line, string key)
    {
        Assert.Equal(key, LookupLiteral().Match(line).Groups["key"].Value);
    }

    [Theory]
    [InlineData("English", "Sound Off")]
    [InlineData("Chinese-T", "音效：關")]
    [InlineData("Chinese-S", "音效：关")]
    public void LookupsFollowTheSelectedLanguage(string language, string expected)
    {
        GameText.table(engine).Language = language;
        Assert.Equal(expected, GameText.Get(engine, TextKeys.SoundOff));
        // A second engine still answers in English, which shows that the choice above stayed with
        // its own engine.
        Assert.Equal("Sound Off", GameText.Get(new Engine(), TextKeys.SoundOff));
    }

    [Fact]
    public void TheChineseTablesUseTheirOwnScripts()
    {
        // A Simplified text copied into the Traditional column (or the reverse) would read wrongly.
        string traditional = TextsOf("Chinese-T"), simplified = TextsOf("Chinese-S");
        foreach (char c in "关设开戏选择继续离过复贴这")
            Assert.DoesNotContain(c, traditional);
        foreach (char c in "關設開戲選擇繼續離過複製貼這")
            Assert.DoesNotContain(c, simplified);
    }

    private string TextsOf(string language)
    {
        GameText.table(engine).Language = language;
        // The language names are shown in their own script whatever the language.
        return string.Concat(TextKeys.All
            .Where(k => k is not (TextKeys.TraditionalChinese or TextKeys.SimplifiedChinese))
            .Select(key => GameText.Get(engine, key)));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries until a folder holds the solution file; Parent is null
        // above the drive root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orbitane.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above the test binaries.");
    }

    // GameText.Get(engine, "…"), GetString("…") and label.Key = "…"
    [GeneratedRegex("(?:GameText\\.Get\\(\\s*\\w+\\s*,|GetString\\()\\s*\"(?<key>[^\"]*)\"|\\.Key\\s*=\\s*\"(?<key>[^\"]*)\"")]
    private static partial Regex LookupLiteral();

    [GeneratedRegex("\\{\\d+\\}")]
    private static partial Regex Placeholder();
}
