using System.Collections;
using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// One forming sun in a close view: keep thirteen asteroids on screen for thirty seconds, and feed the
/// forming sun until it becomes a sun, when the view widens again.
/// </summary>
public sealed class GameLevel_005 : GameLevel
{
    private const int RequiredAsteroids = 13;
    private const int RequiredSeconds = 30;
    private const float ZoomOut = 12f;

    public InitialPlanetControl? initialPlanet;
    public PlanetHitCount planetHitCount = new((BodyControl?)null);

    public override void ConfigMessage() => SetLevelMessages(
        english: ["Launch at least 13 asteroids orbiting Sun and keep them on Screen 30s", "Form a sun", "Sun complete : "],
        traditional: ["有至少13顆小行星環繞太陽運行, 並在屏幕中保持30秒以上", "形成一顆太陽", "太陽形成進度 : "],
        simplified: ["有至少13颗小行星环绕太阳运行, 并在屏幕中保持30秒以上", "形成一颗太阳", "太阳形成进度 : "]);

    public override void InitialLevel()
    {
        camDelta = -12f;
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        ControlManager.zoomScale = 0.3f;
        planet = AddFormingPlanet(0, out planetHitCount, out initialPlanet);

        CreateTargetMessage(levelMessage[0]);
        CreateTargetMessage(levelMessage[1]);
        currentLabel = CreateGaugeLabel(levelMessage[2] + "0%", initialPlanet);
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning) yield return null;
    }

    public override IEnumerator CheckGameTarget()
    {
        yield return base.CheckGameTarget();
        if (Target(0) is { state: GameLevelTarget.Running } hold)
            CheckHoldTarget(hold, numberOfAsteroidOnScreen, RequiredAsteroids, RequiredSeconds);
        yield return null;
        if (Target(1) is { state: GameLevelTarget.Running } form
            && FormingGauge.Check(planetHitCount, initialPlanet, currentLabel, levelMessage[2]))
        {
            form.SetState(true);
            StartCoroutine(ConvertProcess());
        }
    }

    /// <summary>The forming sun becomes a sun where it is, and the view widens back out.</summary>
    public IEnumerator ConvertProcess() => new FormingConversion
    {
        oldBody = planet,
        create = () => planet = GetSun(2f, -1),
        zoom = ZoomOut,
    }.Run(this);
}
