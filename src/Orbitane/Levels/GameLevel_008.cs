using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// A double star to form: two forming suns circling each other slowly, with a forming rock planet and
/// a forming gas planet on two ellipses facing opposite ways, all anticlockwise. Keep six asteroids on
/// screen for thirty seconds, and feed all four until the system is formed.
/// </summary>
public sealed class GameLevel_008 : GameLevel
{
    private const int RequiredAsteroids = 6;
    private const int RequiredSeconds = 30;
    private const float ZoomOut = 10f;

    // What each forming planet becomes: 0 and 1 suns, 2 a rock planet, 3 a gas planet.
    private static readonly int[] TargetTypes = [0, 0, 2, 1];

    private readonly FormingPlanets forming = new(4);

    public InitialPlanetControl?[] initialPlanet => forming.initialPlanet;

    public PlanetHitCount[] planetHitCount => forming.planetHitCount;

    public override void ConfigMessage() => SetLevelMessages(
        english:
        [
            "At least 6 asteroids orbiting Sun and keep them on Screen 30s",
            "Form the solar system",
            "Sun1 complete : ",
            "Sun2 complete : ",
            "Planet1 complete : ",
            "Planet2 complete : ",
        ],
        traditional:
        [
            "有至少6顆小行星環繞太陽運行, 並在屏幕中保持30秒以上",
            "形成星系",
            "太陽1形成進度 : ",
            "太陽2形成進度 : ",
            "星球1形成進度 : ",
            "星球2形成進度 : ",
        ],
        simplified:
        [
            "有至少6颗小行星环绕太阳运行, 并在屏幕中保持30秒以上",
            "形成星系",
            "太阳1形成进度 : ",
            "太阳2形成进度 : ",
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
        circleOrbit = builder.NewCircleOrbit(Direction.ANTI_CLOCK_WISE, 5f, 0.25f, Vector3.Zero);
        for (int i = 0; i < 2; i++)
        {
            planet = forming.Add(this, i, TargetTypes[i]);
            if (planet is not null) circleOrbit.AddPlanet(planet.GameObject);
        }
        circleOrbit.FinishedAddPlanet();

        AddOnEllipse(2, rotation: 0, new Vector3(10f, 0f, 0f));
        AddOnEllipse(3, rotation: 180, new Vector3(-10f, 0f, 0f));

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
    /// Forming planet <paramref name="planetIndex"/> becomes its body where it is and takes its place on
    /// its orbit; the first sun is the heavier; once a sun exists every body is lit again.
    /// </summary>
    public IEnumerator ConvertProcess(int planetIndex) => new FormingConversion
    {
        oldBody = initialPlanet[planetIndex]?.control,
        create = planetIndex switch
        {
            0 => () => GetSun(3.5f, -1),
            1 => () => GetSun(2f, -1),
            2 => () => GetRockPlanet(1f),
            _ => () => GetGasPlanet(1.3f),
        },
        atOldPosition = true,
        replaceOnOrbit = planetIndex switch
        {
            0 or 1 => circleOrbit is { } circle ? circle.ReplacePlanet : null,
            _ => planetIndex - 2 < ellipseOrbits.Count ? ellipseOrbits[planetIndex - 2].ReplacePlanet : null,
        },
        massFactor = planetIndex == 0 ? 1.15f : 1f,
        extras = () =>
        {
            if (forming.IsFormed(0) || forming.IsFormed(1))
                solar?.SetSunPosition();
        },
        zoom = ZoomOut,
        zoomWhen = () => TargetCompleted(1),
    }.Run(this);

    /// <summary>Forming planet <paramref name="index"/> alone on a new ellipse, anticlockwise; the last one made stays in <see cref="GameLevel.ellipseOrbit"/>.</summary>
    private void AddOnEllipse(int index, int rotation, Vector3 localPosition)
    {
        ellipseOrbit = builder.NewEllipseOrbit(rotation, 1f, 20f, 0.7f, Direction.ANTI_CLOCK_WISE, localPosition);
        planet = forming.Add(this, index, TargetTypes[index]);
        if (planet is not null) ellipseOrbit.AddPlanet(planet.GameObject);
        ellipseOrbit.FinishedAddPlanet(0f);
    }
}
