using System.Collections;
using Orbitane.LevelPlay;

namespace Orbitane.Levels;

/// <summary>The first level: one sun, and four asteroids to keep orbiting on screen for ten seconds. The hint shows how to launch.</summary>
public sealed class GameLevel_000 : GameLevel
{
    private const int RequiredAsteroids = 4;
    private const int RequiredSeconds = 10;

    public override void ConfigMessage() => SetLevelMessages(
        english: ["Launch at least 4 asteroids orbiting Sun and keep them on Screen 10s"],
        traditional: ["發射至少4顆環繞太陽運行的小行星, 並將它們保持在屏幕中10秒以上"],
        simplified: ["发射至少4颗环绕太阳运行的小行星, 并将它们保持在屏幕中10秒以上"]);

    public override void InitialLevel()
    {
        camDelta = 0f;
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = builder.AddSun(GetSun(3f, -1));
        controlUI?.LoadDemoPoint();
        CreateTargetMessage(levelMessage[0]);
    }

    public override IEnumerator GameLoop() => WaitWhileRunning(base.GameLoop());

    protected override bool CheckTargets()
    {
        // Checked whatever its state: a decided target ignores the counting.
        if (Target(0) is { } target) TargetJudge.CheckHoldTarget(target, numberOfAsteroidOnScreen, RequiredAsteroids, RequiredSeconds);
        return false;
    }
}
