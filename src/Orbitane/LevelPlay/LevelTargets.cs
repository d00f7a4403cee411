using System.Globalization;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>
/// A level's targets and message labels: targets stacked downward and labels upward in the order they
/// are made, found again by that order, and the label texts several levels show alike.
/// </summary>
public sealed class LevelTargets(GameLevel level)
{
    private const float TargetSpacing = 30f;
    private const float LabelSpacing = 30f;

    public readonly List<GameLevelTarget> levelTargets = [];
    public readonly List<GameMessageLabel> gameMessages = [];

    private readonly ShownText longestText = new();

    /// <summary>A new target line, stacked below the ones before it.</summary>
    public GameLevelTarget? CreateTargetMessage(string text)
    {
        var target = level.controlUI?.CreateTarget();
        if (target is null) return null;
        target.Transform.LocalPosition = new Vector3(0f, -TargetSpacing * levelTargets.Count, 0f);
        target.SetMessage(text);
        levelTargets.Add(target);
        return target;
    }

    /// <summary>A new message label, stacked above the ones before it.</summary>
    public GameMessageLabel? CreateGameMessageLabel(string text)
    {
        var label = level.controlUI?.CreateLabel();
        if (label is null) return null;
        label.Transform.LocalPosition = new Vector3(0f, LabelSpacing * gameMessages.Count, 0f);
        label.SetMessage(text);
        gameMessages.Add(label);
        return label;
    }

    /// <summary>A gauge label with a chip in the colour of its forming planet's ring, so it says which body it counts.</summary>
    public GameMessageLabel? CreateGaugeLabel(string text, InitialPlanetControl? forming)
    {
        var label = CreateGameMessageLabel(text);
        if (label?.ConfigImage(UIShapes.Circle) is not null && label.image is { } chip)
            chip.Color = FormingRing.KindColor(forming?.detail?.targetType ?? 0);
        return label;
    }

    /// <summary>The target made <paramref name="index"/>-th, or none.</summary>
    public GameLevelTarget? Target(int index) => index >= 0 && index < levelTargets.Count ? levelTargets[index] : null;

    /// <summary>The label made <paramref name="index"/>-th, or none.</summary>
    public GameMessageLabel? Label(int index) => index >= 0 && index < gameMessages.Count ? gameMessages[index] : null;

    /// <summary>Every counting target counts one second, down or up.</summary>
    public void Count()
    {
        foreach (var target in levelTargets)
        {
            if (target.isCountDown) target.CountDown();
            else if (target.isCountUp) target.CountUp();
        }
    }

    /// <summary>Shows the big-asteroid hits on <paramref name="body"/> when they differ from <paramref name="shown"/>; returns them.</summary>
    public static int ShowBigAsteroidHits(GameMessageLabel? label, string caption, PlanetControl? body, int shown)
    {
        int hits = TargetJudge.BigAsteroidHits(body);
        if (hits != shown) label?.SetMessage(caption + " : " + hits.ToString(CultureInfo.InvariantCulture));
        return hits;
    }

    /// <summary>Shows the longest time a big asteroid now on screen has spent there; returns it.</summary>
    public int ShowLongestBigAsteroid(GameMessageLabel? label, string caption, string unit)
    {
        int longest = level.LongestOnScreenTime(1);
        label?.SetMessage(longestText.Format($"{caption} : {longest}{unit}"));
        return longest;
    }
}
