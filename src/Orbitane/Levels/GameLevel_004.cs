/*
 * Runs two timed targets off separate measures. StartSequence places the bodies and creates the
 * messages in target order; CheckTargets then judges target 0 by the number of asteroids on
 * screen, and CheckTargetsNextFrame judges target 1 by the longest time a big asteroid has been on
 * screen. GameLoop has no label to redraw, since the second check does that as well.
 */
using System.Collections;
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;

namespace Orbitane.Levels;

/// <summary>
/// Two suns, a big one with a satellite and a small one, and a rock planet circling both
/// anticlockwise: keep six asteroids on screen for twenty seconds, and one big asteroid for sixty.
/// </summary>
public sealed class GameLevel_004 : GameLevel
{
    private const int RequiredAsteroids = 6;
    private const int RequiredSeconds = 20;
    private const int RequiredBigSeconds = 60;

    public override void ConfigMessage() => SetLevelMessages(
        english:
        [
            "Launch at least 6 asteroids orbiting Sun and keep them on Screen 20s",
            "Get 1 big asteroid on screen time over 60s",
            "Alive big asteroid longest on screen time",
            "s",
        ],
        traditional:
        [
            "有至少6顆小行星環繞太陽運行, 並在屏幕中保持20秒以上",
            "有1顆巨型小行星在屏幕中出現60秒以上",
            "現存在屏幕上最長命的巨型小行星",
            "秒",
        ],
        simplified:
        [
            "有至少6颗小行星环绕太阳运行, 并在屏幕中保持20秒以上",
            "有1颗巨型小行星在屏幕中出现60秒以上",
            "现存在屏幕上最长命的巨型小行星",
            "秒",
        ]);

    public override void InitialLevel()
    {
        camDelta = 0f;
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = builder.AddSunWithSatellite(4.5f, new Vector3(9f, 0f, 0f));

        // This replaces the big sun in planet, and the rock planet replaces this one in turn;
        // neither check below reads planet.
        planet = builder.AddSun(GetSun(2f, -1), new Vector3(-13f, 0f, 0f));

        (planet, circleOrbit) = builder.AddRockPlanetOnCircle(Direction.ANTI_CLOCK_WISE, 25f, 0.75f, Vector3.Zero, 1f);

        CreateTargetMessage(levelMessage[0]);
        CreateTargetMessage(levelMessage[1]);
        // Ends in " : 0s" in English, the unit being the last message, so the label has its full
        // form before the first check redraws it.
        currentLabel = CreateGameMessageLabel(levelMessage[2] + " : 0" + levelMessage[3]);
    }

    public override IEnumerator GameLoop() => WaitWhileRunning(base.GameLoop());

    protected override bool CheckTargets()
    {
        CheckHoldTarget(0, numberOfAsteroidOnScreen, RequiredAsteroids, RequiredSeconds);
        return true;
    }

    protected override void CheckTargetsNextFrame()
    {
        // Asked ahead of the state test, so the label keeps up after target 1 is decided. A
        // longest time of 59 leaves the target running, and 60 completes it.
        int longest = targets.ShowLongestBigAsteroid(currentLabel, levelMessage[2], levelMessage[3]);
        if (Target(1) is { state: GameLevelTarget.Running } time && longest >= RequiredBigSeconds) time.SetState(true);
    }
}
