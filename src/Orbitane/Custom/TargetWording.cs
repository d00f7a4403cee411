using Orbitane.GameDefine;
using Orbitane.Platform.UI;

namespace Orbitane.Custom;

/// <summary>
/// What a player's target asks, in words made from its values: the English a new target is given, and
/// the same words in the player's language where the maker wrote no text of their own for it.
/// </summary>
public static class TargetWording
{
    public static Phrase Of(TargetSpec target)
    {
        var rocks = Rocks(target.weight, target.count);
        object about = target.body.Length > 0 ? target.body : new Phrase(TextKeys.TargetTheBody);
        return target.kind switch
        {
            TargetKind.Hold => new Phrase(TextKeys.TargetHold, target.count, rocks, target.seconds),
            TargetKind.Survive => new Phrase(TextKeys.TargetSurvive, target.count, rocks, target.seconds),
            TargetKind.Crash => new Phrase(TextKeys.TargetCrash, target.count, rocks, about),
            TargetKind.Merge => new Phrase(TextKeys.TargetMerge, target.count),
            TargetKind.Form => target.body.Length > 0 ? new Phrase(TextKeys.TargetFeed, about) : TextKeys.TargetFormAll,
            TargetKind.TriggerSupernova => new Phrase(TextKeys.TargetTrigger, about),
            TargetKind.AvoidSupernova => new Phrase(TextKeys.TargetAvoid, about),
            TargetKind.PassMarkers => TextKeys.TargetPass,
            TargetKind.Extinguish => new Phrase(TextKeys.TargetExtinguish, about),
            TargetKind.Protect => new Phrase(TextKeys.TargetProtect, about, target.seconds),
            _ => Phrase.None,
        };
    }

    /// <summary>
    /// The target's text in a game language (0 English, 1 Traditional, 2 Simplified Chinese): the maker's
    /// own, else, while its English is still the made-up one, those words from <paramref name="texts"/>.
    /// </summary>
    public static string For(TargetSpec target, int language, Localization texts)
    {
        var text = target.text;
        bool own = language switch { 1 => text.zhHant.Length > 0, 2 => text.zhHans.Length > 0, _ => true };
        if (own) return text.For(language);
        var words = Of(target);
        return !words.IsEmpty && text.en == words.English ? words.In(texts) : text.en;
    }

    private static Phrase Rocks(WeightClass weight, int count)
    {
        bool one = count == 1;
        return weight switch
        {
            WeightClass.Small => one ? TextKeys.RockSmall : TextKeys.RockSmalls,
            WeightClass.Big => one ? TextKeys.RockBig : TextKeys.RockBigs,
            WeightClass.Giant => one ? TextKeys.RockGiant : TextKeys.RockGiants,
            _ => one ? TextKeys.RockAsteroid : TextKeys.RockAsteroids,
        };
    }
}
