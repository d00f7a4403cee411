using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;

namespace Orbitane.Custom;

/// <summary>Enough asteroids of the class on screen together for the time; fewer starts the count over.</summary>
internal sealed class HoldRule(GameLevel level, GameLevelTarget? target, TargetSpec spec) : TargetRule(target)
{
    public override void Check()
    {
        if (target is not null) TargetJudge.CheckHoldTarget(target, AsteroidCount.OnScreen(level, spec.weight), spec.count, spec.seconds);
    }
}

/// <summary>
/// Asteroids of the class each on screen for the time: one asteroid by the longest-lived one, several by
/// the judge's rule for the longest-lived few. The label shows their times.
/// </summary>
internal sealed class SurviveRule(GameLevel level, GameLevelTarget? target, TargetSpec spec) : TargetRule(target)
{
    private readonly string caption = GameText.Get(level.Engine, CustomTextKeys.Longest);
    private readonly ShownText shown = new();
    private readonly GameMessageLabel? label = level.CreateGameMessageLabel(GameText.Get(level.Engine, CustomTextKeys.Longest) + " : 0" + level.sec);

    public override void Check()
    {
        if (spec.count > 1)
        {
            if (level.CheckCompletedAsteroidOnScreenTime(label, AsteroidCount.JudgeClass(spec.weight), spec.count, spec.seconds)) target?.SetState(true);
            return;
        }
        if (level.control?.gravityControl is null) return;
        int longest = level.LongestOnScreenTime(AsteroidCount.JudgeClass(spec.weight));
        label?.SetMessage(shown.Format($"{caption} : {longest}{level.sec}"));
        // With no asteroid of the class on screen the longest time reads 0, which a target of no seconds would take as met.
        if (longest >= spec.seconds && AsteroidCount.OnScreen(level, spec.weight) > 0) target?.SetState(true);
    }
}

/// <summary>Asteroids of the class crashed into one body; the label counts them.</summary>
internal sealed class CrashRule(GameLevel level, GameLevelTarget? target, TargetSpec spec, PlanetControl? body) : TargetRule(target)
{
    private readonly string caption = GameText.Get(level.Engine, CustomTextKeys.Hits);
    private readonly GameMessageLabel? label = level.CreateGameMessageLabel("");
    private readonly ShownText text = new();
    private int shown = -1;

    public override void Frame()
    {
        int hits = Hits();
        if (hits == shown) return;
        shown = hits;
        label?.SetMessage(text.Format($"{caption} : {hits} / {spec.count}"));
    }

    public override void Check()
    {
        if (Hits() >= spec.count) target?.SetState(true);
    }

    private int Hits() => body?.bodyControl?.counting is { } counting ? AsteroidCount.Hits(counting, spec.weight) : 0;
}

/// <summary>Asteroids merged into big ones, counted over the whole play.</summary>
internal sealed class MergeRule(GameLevel level, GameLevelTarget? target, TargetSpec spec) : TargetRule(target)
{
    public override void Check()
    {
        if (level.control?.gravityControl is { } world && world.addedBigAsteroidCount >= spec.count) target?.SetState(true);
    }
}
