/*
 * Checks which words a target shows: the maker's own, or a sentence generated from its kind,
 * count, seconds, weight and body in the player's language. A target counts as generated when its
 * English text equals what TargetWording.Of gives for it, and Made builds targets in that state.
 */
using Orbitane.Custom;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.Custom;

public sealed class TargetWordingTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so a language set by one case does
    /// not carry over through this field.
    /// </summary>
    private readonly Localization texts = GameText.table(new Engine());

    /// <summary>
    /// In the last two rows only language 1 has words of its own; language 2 still gets the
    /// generated sentence, because the English matches the generated one.
    /// </summary>
    public static TheoryData<TargetSpec, int, string> Cases => new()
    {
        { Made(new TargetSpec { kind = TargetKind.Hold, count = 3, seconds = 10 }), 1, "讓 3 顆小行星在畫面上停留 10 秒" },
        { Made(new TargetSpec { kind = TargetKind.Crash, count = 1, weight = WeightClass.Big, body = "rock1" }), 2, "让 1 颗大型小行星撞上 rock1" },
        { Made(new TargetSpec { kind = TargetKind.Crash, count = 2 }), 0, "Crash 2 asteroids into the body" },
        { Made(new TargetSpec { kind = TargetKind.Crash, count = 2 }), 1, "讓 2 顆小行星撞上 該天體" },
        { Made(new TargetSpec { kind = TargetKind.Protect, body = "gas", seconds = 60 }), 1, "讓 gas 上的居民存活 60 秒" },
        { Made(new TargetSpec { kind = TargetKind.PassMarkers }), 2, "在一次尝试中经过每个标记" },
        // The maker's own words stay, in English and in the language they were written for.
        { new TargetSpec { kind = TargetKind.Hold, count = 3, text = new LevelText { en = "Hold on" } }, 1, "Hold on" },
        { Made(new TargetSpec { kind = TargetKind.Hold, count = 3 }) with { text = new LevelText { en = "Keep 3 asteroids on screen for 0s", zhHant = "撐住" } }, 1, "撐住" },
        { Made(new TargetSpec { kind = TargetKind.Hold, count = 3 }) with { text = new LevelText { en = "Keep 3 asteroids on screen for 0s", zhHant = "撐住" } }, 2, "让 3 颗小行星在画面上停留 0 秒" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ATargetSaysTheMakersWordsElseItsMadeUpOnesInThePlayersLanguage(TargetSpec target, int language, string said)
    {
        // The table's language and the index passed to For must agree, so both come from the same
        // number.
        texts.Language = Localization.LanguageNames[language];

        Assert.Equal(said, TargetWording.For(target, language, texts));
    }

    private static TargetSpec Made(TargetSpec target) => target with { text = new LevelText { en = TargetWording.Of(target).English } };
}
