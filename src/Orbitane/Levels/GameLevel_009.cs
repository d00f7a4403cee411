/*
 * Grows three suns from forming ones, with one index linking the steps: it picks the forming sun,
 * its radius, its mass factor and whether it sits on the circle. StartSequence adds the bodies,
 * then the messages and labels. While the game runs, CheckTargets judges the asteroids' screen
 * time for target 0, and CheckTargetsNextFrame hands target 1 to forming.Check together with
 * ConvertProcess, which swaps a forming sun for a finished one.
 */
using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// Three forming suns, one at the centre and two circling it clockwise: let five asteroids each spend
/// two minutes on screen, and feed all three until they are suns of three sizes.
/// </summary>
public sealed class GameLevel_009 : GameLevel
{
    private const int RequiredAsteroids = 5;
    private const int RequiredSeconds = 120;
    private const float ZoomOut = 8f;

    private static readonly float[] SunRadius = [4f, 2.2f, 1f];
    /// <summary>
    /// Indexed like SunRadius: forming sun 1, for example, becomes a sun of radius 2.2 with mass
    /// factor 1.05. Both arrays need an entry for each of the three forming suns, or the conversion
    /// throws on the missing index.
    /// </summary>
    private static readonly float[] SunMassFactor = [1.25f, 1.05f, 1f];

    private readonly FormingPlanets forming = new(3);

    public InitialPlanetControl?[] initialPlanet => forming.initialPlanet;

    public PlanetHitCount[] planetHitCount => forming.planetHitCount;

    public override void ConfigMessage() => SetLevelMessages(
        english:
        [
            "At least 5 asteroids screen time more than 120s",
            "Form the solar system",
            "Sun1 complete : ",
            "Sun2 complete : ",
            "Sun3 complete : ",
        ],
        traditional:
        [
            "有至少5顆小行星在屏幕出現時間超過120秒",
            "形成星系",
            "太陽1形成進度 : ",
            "太陽2形成進度 : ",
            "太陽3形成進度 : ",
        ],
        simplified:
        [
            "有至少5颗小行星在屏幕出现时间超过120秒",
            "形成星系",
            "太阳1形成进度 : ",
            "太阳2形成进度 : ",
            "太阳3形成进度 : ",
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
        planet = forming.Add(this, 0, 0);

        circleOrbit = builder.NewCircleOrbit(Direction.CLOCK_WISE, 13f, 0.7f, Vector3.Zero);
        // Starts at 1 because sun 0 stays at the centre. A null from forming.Add is left off the
        // circle, and FinishedAddPlanet waits until both outer suns have been handled.
        for (int i = 1; i < initialPlanet.Length; i++)
        {
            planet = forming.Add(this, i, 0);
            if (planet is not null) circleOrbit.AddPlanet(planet.GameObject);
        }
        circleOrbit.FinishedAddPlanet();

        CreateTargetMessage(levelMessage[0]);
        CreateTargetMessage(levelMessage[1]);
        // This blank label takes index 0, which CheckTargets uses for the screen times; the gauge
        // labels come after it, with the three texts from message 2 on.
        CreateGameMessageLabel("");
        forming.CreateGaugeLabels(this, levelMessage.AsSpan(2));
    }

    public override IEnumerator GameLoop() => WaitWhileRunning(base.GameLoop());

    protected override bool CheckTargets()
    {
        // The state is tested first, so once the target is completed the times are no longer
        // written and the label cleared below stays empty.
        if (Target(0) is { state: GameLevelTarget.Running } time && CheckCompletedAsteroidOnScreenTime(Label(0), -1, RequiredAsteroids, RequiredSeconds))
        {
            time.SetState(true);
            Label(0)?.SetMessage("");
        }
        return true;
    }

    protected override void CheckTargetsNextFrame()
    {
        forming.Check(this, Target(1), static (level, i) => level.ConvertProcess(i));
    }

    /// <summary>Forming sun <paramref name="planetIndex"/> becomes a sun where it is; the two outer ones keep their places on the circle.</summary>
    public IEnumerator ConvertProcess(int planetIndex) => new FormingConversion
    {
        oldBody = initialPlanet[planetIndex]?.control,
        create = () => GetSun(SunRadius[planetIndex], -1),
        atOldPosition = true,
        replaceOnOrbit = planetIndex > 0 && circleOrbit is { } circle ? circle.ReplacePlanet : null,
        massFactor = SunMassFactor[planetIndex],
        zoom = ZoomOut,
        zoomWhen = () => TargetCompleted(1),
    }.Run(this);
}
