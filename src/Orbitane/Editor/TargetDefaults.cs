using System.Globalization;
using Orbitane.Custom;

namespace Orbitane.Editor;

/// <summary>What a target of each kind is like when the editor adds it, and the English text that says what it asks.</summary>
public static class TargetDefaults
{
    public static TargetSpec For(TargetKind kind, LevelDocument document)
    {
        // Every value starts within the limits, those the kind does not use too.
        var plain = new TargetSpec { kind = kind, seconds = 10 };
        var target = kind switch
        {
            TargetKind.Hold => plain with { count = 3 },
            TargetKind.Survive => plain with { seconds = 30 },
            TargetKind.Crash => plain with { count = 3 },
            TargetKind.Merge => plain with { count = 2 },
            TargetKind.Protect => plain with { seconds = 60 },
            _ => plain,
        };
        target = target with { body = FirstBodyFor(kind, document) };
        return target with { text = new LevelText { en = Describe(target) } };
    }

    /// <summary>Whether a target of this kind is about one body.</summary>
    public static bool NeedsBody(TargetKind kind) =>
        kind is TargetKind.Crash or TargetKind.TriggerSupernova or TargetKind.AvoidSupernova or TargetKind.Extinguish or TargetKind.Protect;

    /// <summary>The first body a target of this kind can be about, or none.</summary>
    public static string FirstBodyFor(TargetKind kind, LevelDocument document) =>
        NeedsBody(kind) ? document.bodies.FirstOrDefault(b => LevelCheck.CanBeAbout(kind, b))?.id ?? "" : "";

    /// <summary>The English text of a target as its values stand.</summary>
    public static string Describe(TargetSpec target)
    {
        string n = target.count.ToString(CultureInfo.InvariantCulture);
        string s = target.seconds.ToString(CultureInfo.InvariantCulture);
        string rocks = Rocks(target.weight, target.count);
        string about = target.body.Length > 0 ? target.body : "the body";
        return target.kind switch
        {
            TargetKind.Hold => $"Keep {n} {rocks} on screen for {s}s",
            TargetKind.Survive => $"Keep {n} {rocks} alive on screen for {s}s each",
            TargetKind.Crash => $"Crash {n} {rocks} into {about}",
            TargetKind.Merge => $"Merge asteroids into big ones {n} times",
            TargetKind.Form => target.body.Length > 0 ? $"Feed {about} until it forms" : "Form every forming body",
            TargetKind.TriggerSupernova => $"Make {about} go supernova",
            TargetKind.AvoidSupernova => $"Do not let {about} go supernova",
            TargetKind.PassMarkers => "Pass every marker in one attempt",
            TargetKind.Extinguish => $"Wipe out the people of {about}",
            TargetKind.Protect => $"Keep the people of {about} alive for {s}s",
            _ => "",
        };
    }

    private static string Rocks(WeightClass weight, int count)
    {
        string noun = count == 1 ? "asteroid" : "asteroids";
        return weight switch
        {
            WeightClass.Small => "small " + noun,
            WeightClass.Big => "big " + noun,
            WeightClass.Giant => "giant " + noun,
            _ => noun,
        };
    }
}
