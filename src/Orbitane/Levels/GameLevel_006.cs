using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// Two forming suns side by side in a close view: keep five big asteroids on screen for a minute, and
/// feed both forming suns until they are suns, the second a little larger and heavier.
/// </summary>
public sealed class GameLevel_006 : GameLevel
{
    private const int RequiredBigAsteroids = 5;
    private const int RequiredSeconds = 60;
    private const float ZoomOut = 12f;

    private static readonly Vector3[] Places = [new(-5f, 1f, 0f), new(5f, -1f, 0f)];
    private static readonly float[] SunRadius = [2f, 2.5f];
    private static readonly float[] SunMassFactor = [1f, 1.1f];

    private readonly FormingPlanets forming = new(2);

    public InitialPlanetControl?[] initialPlanet => forming.initialPlanet;

    public PlanetHitCount[] planetHitCount => forming.planetHitCount;

    public override void ConfigMessage() => SetLevelMessages(
        english: ["At least 5 big asteroids orbiting Sun and keep them on Screen 60s", "Form two suns", "Sun1 complete : ", "Sun2 complete : "],
        traditional: ["有至少5顆巨型小行星環繞太陽運行, 並在屏幕中保持60秒以上", "形成兩顆太陽", "太陽1形成進度 : ", "太陽2形成進度 : "],
        simplified: ["有至少5颗巨型小行星环绕太阳运行, 并在屏幕中保持60秒以上", "形成兩颗太阳", "太阳1形成进度 : ", "太阳2形成进度 : "]);

    public override void InitialLevel()
    {
        camDelta = -12f;
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        ControlManager.share(Engine).zoomScale = 0.3f;
        for (int i = 0; i < initialPlanet.Length; i++)
            planet = forming.Add(this, i, 0, Places[i]);

        forming.CreateTargets(this);
    }

    public override IEnumerator GameLoop() => WaitWhileRunning(base.GameLoop());

    protected override bool CheckTargets()
    {
        CheckHoldTarget(0, BigAsteroidsOnScreen(), RequiredBigAsteroids, RequiredSeconds);
        return true;
    }

    protected override void CheckTargetsNextFrame()
    {
        forming.Check(this, Target(1), static (level, i) => level.ConvertProcess(i));
    }

    /// <summary>Forming sun <paramref name="planetIndex"/> becomes a sun where it is; the view widens once both are formed.</summary>
    public IEnumerator ConvertProcess(int planetIndex) => new FormingConversion
    {
        oldBody = initialPlanet[planetIndex]?.control,
        create = () => GetSun(SunRadius[planetIndex], -1),
        atOldPosition = true,
        massFactor = SunMassFactor[planetIndex],
        zoom = ZoomOut,
        zoomWhen = () => TargetCompleted(1),
    }.Run(this);

    private int BigAsteroidsOnScreen() => control?.gravityControl?.GetNumberOfBigAsteroid(true) ?? 0;
}
