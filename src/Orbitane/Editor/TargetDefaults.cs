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
    public static string Describe(TargetSpec target) => TargetWording.Of(target).English;
}
