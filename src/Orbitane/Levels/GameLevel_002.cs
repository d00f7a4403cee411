using System.Collections;
using Orbitane.LevelPlay;

namespace Orbitane.Levels;

/// <summary>A bigger sun with a satellite: keep three big asteroids on screen for thirty seconds, and crash five big asteroids on the sun.</summary>
public sealed class GameLevel_002 : GameLevel
{
    private const int RequiredBigAsteroids = 3;
    private const int RequiredSeconds = 30;
    private const int RequiredHits = 5;

    public override void ConfigMessage()
    {
        levelMessage = new string[3];
        switch (language)
        {
            case 1:
                levelMessage[0] = "結合成3顆巨型小行星環繞太陽運行, 並將它們保持在屏幕中30秒以上";
                levelMessage[1] = "用5顆巨型小行星撞擊太陽";
                levelMessage[2] = "巨型小行星撞擊次數";
                break;
            case 2:
                levelMessage[0] = "结合成3颗巨型小行星环绕太阳运行, 并将它们保持在屏幕中30秒以上";
                levelMessage[1] = "用5颗巨型小行星撞击太阳";
                levelMessage[2] = "巨型小行星撞击次数";
                break;
            default:
                levelMessage[0] = "Combine 3 big asteroids orbiting Sun and keep them on Screen 30s";
                levelMessage[1] = "Crash 5 big asteroids on Sun";
                levelMessage[2] = "Number of big asteroid hited";
                break;
        }
    }

    public override void InitialLevel()
    {
        camDelta = 0f;
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        AddSunWithSatellite(3.5f);
        CreateTargetMessage(levelMessage[0]);
        CreateTargetMessage(levelMessage[1]);
        currentLabel = CreateGameMessageLabel(levelMessage[2] + " : 0");
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        int shown = 0;
        while (gameRunning)
        {
            // Every hit counts, also those after the target is completed.
            shown = ShowBigAsteroidHits(currentLabel, levelMessage[2], shown);
            yield return null;
        }
    }

    public override IEnumerator CheckGameTarget()
    {
        yield return base.CheckGameTarget();
        if (Target(0) is { state: GameLevelTarget.Running } hold && control?.gravityControl is { } world)
            CheckHoldTarget(hold, world.GetNumberOfBigAsteroid(true), RequiredBigAsteroids, RequiredSeconds);
        yield return null;
        if (Target(1) is { state: GameLevelTarget.Running } hits && BigAsteroidHits(planet) >= RequiredHits)
            hits.SetState(true);
    }
}
