/*
 * Builds a level round one sun whose hit counter has two readers. StartSequence leaves that sun in
 * planet and the hit label in currentLabel; GameLoop then redraws the label from planet frame by
 * frame, while CheckTargets judges the hold target and CheckTargetsNextFrame the crash target.
 * Target indexes follow the order in which StartSequence creates the target messages, and the
 * third message is the label's text, not a target.
 */
using System.Collections;
using Orbitane.LevelPlay;

namespace Orbitane.Levels;

/// <summary>A bigger sun with a satellite: keep three big asteroids on screen for thirty seconds, and crash five big asteroids on the sun.</summary>
public sealed class GameLevel_002 : GameLevel
{
    private const int RequiredBigAsteroids = 3;
    private const int RequiredSeconds = 30;
    private const int RequiredHits = 5;

    public override void ConfigMessage() => SetLevelMessages(
        english:
        [
            "Combine 3 big asteroids orbiting Sun and keep them on Screen 30s",
            "Crash 5 big asteroids on Sun",
            "Number of big asteroid hited",
        ],
        traditional:
        [
            "結合成3顆巨型小行星環繞太陽運行, 並將它們保持在屏幕中30秒以上",
            "用5顆巨型小行星撞擊太陽",
            "巨型小行星撞擊次數",
        ],
        simplified:
        [
            "结合成3颗巨型小行星环绕太阳运行, 并将它们保持在屏幕中30秒以上",
            "用5颗巨型小行星撞击太阳",
            "巨型小行星撞击次数",
        ]);

    public override void InitialLevel()
    {
        camDelta = 0f;
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = builder.AddSunWithSatellite(3.5f);
        CreateTargetMessage(levelMessage[0]);
        CreateTargetMessage(levelMessage[1]);
        currentLabel = CreateGameMessageLabel(levelMessage[2] + " : 0");
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        // The result of one call goes into the next, starting from 0 to match the " : 0" with
        // which the label was created.
        int shown = 0;
        while (gameRunning)
        {
            // Every hit counts, also those after the target is completed.
            shown = LevelTargets.ShowBigAsteroidHits(currentLabel, levelMessage[2], planet, shown);
            yield return null;
        }
    }

    protected override bool CheckTargets()
    {
        if (control?.gravityControl is { } world) CheckHoldTarget(0, world.GetNumberOfBigAsteroid(true), RequiredBigAsteroids, RequiredSeconds);
        return true;
    }

    protected override void CheckTargetsNextFrame()
    {
        // A count of 4 leaves the target running and 5 completes it; the Running test keeps a
        // decided target from being set again.
        if (Target(1) is { state: GameLevelTarget.Running } hits && TargetJudge.BigAsteroidHits(planet) >= RequiredHits)
            hits.SetState(true);
    }
}
