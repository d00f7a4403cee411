using System.Collections;
using Orbitane.LevelPlay;

namespace Orbitane.Levels;

/// <summary>A sun with a satellite: keep five asteroids on screen for twenty seconds, and make three big asteroids by merging.</summary>
public sealed class GameLevel_001 : GameLevel
{
    private const int RequiredAsteroids = 5;
    private const int RequiredSeconds = 20;
    private const int RequiredBigAsteroids = 3;

    public override void ConfigMessage() => SetLevelMessages(
        english: ["Launch at least 5 asteroids orbiting Sun and keep them on Screen 20s", "Combine big asteroids at least 3 times"],
        traditional: ["發射至少5顆環繞太陽運行的小行星, 並將它們保持在屏幕中20秒以上", "結合成巨型小行星至少3次"],
        simplified: ["发射至少5颗环绕太阳运行的小行星, 并将它们保持在屏幕中20秒以上", "结合成巨型小行星至少3次"]);

    public override void InitialLevel()
    {
        camDelta = 0f;
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = builder.AddSunWithSatellite(3f);
        CreateTargetMessage(levelMessage[0]);
        CreateTargetMessage(levelMessage[1]);
    }

    public override IEnumerator GameLoop() => WaitWhileRunning(base.GameLoop());

    protected override bool CheckTargets()
    {
        CheckHoldTarget(0, numberOfAsteroidOnScreen, RequiredAsteroids, RequiredSeconds);
        return true;
    }

    protected override void CheckTargetsNextFrame()
    {
        // Every big asteroid that ever entered the world counts, merged or crashed since.
        if (Target(1) is { state: GameLevelTarget.Running } merge && control?.gravityControl is { } world
            && world.addedBigAsteroidCount >= RequiredBigAsteroids)
        {
            merge.SetState(true);
        }
    }
}
