/*
 * Sets up two bodies but counts hits on one of them: GameLoop and CheckTargetsNextFrame both read
 * the hit count from planet, which StartSequence leaves pointing at the rock planet. CheckTargets
 * handles the survival time, drawing the longest time and judging target 0 from the same number.
 * The level keeps two labels, one for the hits and one for the time.
 */
using System.Collections;
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;

namespace Orbitane.Levels;

/// <summary>
/// A sun with a rock planet circling it clockwise, the view a little wider: keep one big asteroid on
/// screen for 120 seconds, and crash five big asteroids on the rock planet.
/// </summary>
public sealed class GameLevel_003 : GameLevel
{
    private const int RequiredSeconds = 120;
    private const int RequiredHits = 5;

    public override void ConfigMessage() => SetLevelMessages(
        english:
        [
            "Get 1 big asteroid on screen time over 120s",
            "Crash 5 big asteroids on rock planet",
            "Number of big asteroid hited on rock planet",
            "Alive big asteroid longest on screen time",
            "s",
        ],
        traditional:
        [
            "有1顆巨型小行星在屏幕中出現120秒以上",
            "用5顆巨型小行星撞擊岩石型行星",
            "小行星撞擊岩石型行星次數",
            "現存在屏幕上最長命的巨型小行星",
            "秒",
        ],
        simplified:
        [
            "有1颗巨型小行星在屏幕中出现120秒以上",
            "用5颗巨型小行星撞击岩石型行星",
            "小行星撞击岩石型行星次数",
            "现存在屏幕上最长命的巨型小行星",
            "秒",
        ]);

    public override void InitialLevel()
    {
        camDelta = 5f;
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        // The sun stays in planet just until the next assignment replaces it with the rock planet;
        // swapping the two steps would make the crash target count hits on the sun.
        planet = builder.AddSunWithSatellite(3.5f, Vector3.Zero);

        (planet, circleOrbit) = builder.AddRockPlanetOnCircle(Direction.CLOCK_WISE, 15f, 0.5f, Vector3.Zero, 1.3f);

        CreateTargetMessage(levelMessage[0]);
        CreateTargetMessage(levelMessage[1]);
        // Created first, so that Label(0) in GameLoop finds it; the time label after it is kept in
        // currentLabel.
        CreateGameMessageLabel(levelMessage[2] + " : 0");
        currentLabel = CreateGameMessageLabel(levelMessage[3] + " : 0" + levelMessage[4]);
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        int shown = 0;
        while (gameRunning)
        {
            shown = LevelTargets.ShowBigAsteroidHits(Label(0), levelMessage[2], planet, shown);
            yield return null;
        }
    }

    protected override bool CheckTargets()
    {
        // Called before the state test, so the label goes on showing the longest time after target
        // 0 is decided. At 119 the target keeps running, at 120 it completes.
        int longest = targets.ShowLongestBigAsteroid(currentLabel, levelMessage[3], levelMessage[4]);
        if (Target(0) is { state: GameLevelTarget.Running } time && longest >= RequiredSeconds) time.SetState(true);
        return true;
    }

    protected override void CheckTargetsNextFrame()
    {
        if (Target(1) is { state: GameLevelTarget.Running } hits && TargetJudge.BigAsteroidHits(planet) >= RequiredHits)
            hits.SetState(true);
    }
}
