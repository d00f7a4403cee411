using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// A whole system to form: a forming sun at the centre, a forming rock planet circling it and a forming
/// gas planet on an ellipse, both clockwise. Keep five asteroids on screen for a minute, and feed all
/// three until they are a sun, a rock planet and a gas planet.
/// </summary>
public sealed class GameLevel_007 : GameLevel
{
    private const int RequiredAsteroids = 5;
    private const int RequiredSeconds = 60;
    private const float ZoomOut = 9f;

    // What each forming planet becomes: 0 a sun, 1 a rock planet, 2 a gas planet.
    private static readonly int[] TargetTypes = [0, 2, 1];

    private readonly FormingPlanets forming = new(3);

    public InitialPlanetControl?[] initialPlanet => forming.initialPlanet;

    public PlanetHitCount[] planetHitCount => forming.planetHitCount;

    public override void ConfigMessage() => SetLevelMessages(
        english:
        [
            "At least 5 asteroids orbiting Sun and keep them on Screen 60s",
            "Form the solar system",
            "Sun complete : ",
            "Planet1 complete : ",
            "Planet2 complete : ",
        ],
        traditional:
        [
            "有至少5顆小行星環繞太陽運行, 並在屏幕中保持60秒以上",
            "形成星系",
            "太陽形成進度 : ",
            "星球1形成進度 : ",
            "星球2形成進度 : ",
        ],
        simplified:
        [
            "有至少5颗小行星环绕太阳运行, 并在屏幕中保持60秒以上",
            "形成星系",
            "太阳形成进度 : ",
            "星球1形成进度 : ",
            "星球2形成进度 : ",
        ]);

    public override void InitialLevel()
    {
        camDelta = -5f;
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        ControlManager.share(Engine).zoomScale = 0.3f;
        planet = forming.Add(this, 0, TargetTypes[0], Vector3.Zero);

        circleOrbit = builder.NewCircleOrbit(Direction.CLOCK_WISE, 12f, 1.5f, Vector3.Zero);
        planet = forming.Add(this, 1, TargetTypes[1]);
        if (planet is not null) circleOrbit.AddPlanet(planet.GameObject);
        circleOrbit.FinishedAddPlanet();

        ellipseOrbit = builder.NewEllipseOrbit(0, 1f, 20f, 0.7f, Direction.CLOCK_WISE, new Vector3(9f, 0f, 0f));
        planet = forming.Add(this, 2, TargetTypes[2]);
        if (planet is not null) ellipseOrbit.AddPlanet(planet.GameObject);
        ellipseOrbit.FinishedAddPlanet(0f);

        forming.CreateTargets(this);
    }

    public override IEnumerator GameLoop() => WaitWhileRunning(base.GameLoop());

    protected override bool CheckTargets()
    {
        CheckHoldTarget(0, numberOfAsteroidOnScreen, RequiredAsteroids, RequiredSeconds);
        return true;
    }

    protected override void CheckTargetsNextFrame()
    {
        forming.Check(this, Target(1), static (level, i) => level.ConvertProcess(i));
    }

    /// <summary>
    /// Forming planet <paramref name="planetIndex"/> becomes its body where it is, the planets taking
    /// their places on their orbits; once the sun exists every body is lit from it.
    /// </summary>
    public IEnumerator ConvertProcess(int planetIndex) => new FormingConversion
    {
        oldBody = initialPlanet[planetIndex]?.control,
        create = planetIndex switch
        {
            0 => () => GetSun(3f, -1),
            1 => () => GetRockPlanet(1f),
            _ => () => GetGasPlanet(1.5f),
        },
        atOldPosition = true,
        replaceOnOrbit = planetIndex switch
        {
            1 => circleOrbit is { } circle ? circle.ReplacePlanet : null,
            2 => ellipseOrbit is { } ellipse ? ellipse.ReplacePlanet : null,
            _ => null,
        },
        extras = () =>
        {
            if (forming.IsFormed(0)) solar?.SetSunPosition();
        },
        zoom = ZoomOut,
        zoomWhen = () => TargetCompleted(1),
    }.Run(this);
}
