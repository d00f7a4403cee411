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

    private readonly FormingPlanets forming = new(1);

    public InitialPlanetControl? initialPlanet => forming.initialPlanet[0];

    public PlanetHitCount planetHitCount => forming.planetHitCount[0];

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
        ControlManager.share(Engine).zoomScale = 0.3f;
        planet = forming.Add(this, 0, 0);

        forming.CreateTargets(this);
        currentLabel = Label(0);
    }

    public override IEnumerator GameLoop() => WaitWhileRunning(base.GameLoop());

    protected override bool CheckTargets()
    {
        CheckHoldTarget(0, numberOfAsteroidOnScreen, RequiredAsteroids, RequiredSeconds);
        return true;
    }

    protected override void CheckTargetsNextFrame()
    {
        forming.Check(this, Target(1), static (level, _) => level.ConvertProcess());
    }

    /// <summary>The forming sun becomes a sun where it is, and the view widens back out.</summary>
    public IEnumerator ConvertProcess() => new FormingConversion
    {
        oldBody = planet,
        create = () => planet = GetSun(2f, -1),
        zoom = ZoomOut,
    }.Run(this);
}
