/*
 * Lets the player fly past six suns and an inhabited point with at most two launches, leaving the
 * rules to a TwoLaunchFlyBy. The level itself fixes the view and the layout; launches, the frame
 * loop, target checks and asteroid clean-up are passed on to that helper, which also holds the
 * course and the launch count exposed here. StartSequence makes all the bodies before it asks for
 * the target and label.
 */
using System.Collections;
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// Six suns on a hexagon round an inhabited gravity point: with at most two launches, pass close to
/// every one of them.
/// </summary>
public sealed class GameLevel_015 : GameLevel
{
    private readonly TwoLaunchFlyBy flyBy;

    /// <summary>
    /// Built in the constructor because the helper needs this level, and a field initializer cannot
    /// use this.
    /// </summary>
    public GameLevel_015() => flyBy = new TwoLaunchFlyBy(this);

    public AsteroidControl? currentAsteroid => flyBy.course.currentAsteroid;

    public List<PointLight> highLight => flyBy.course.highLight;

    public List<float> range => flyBy.course.range;

    public int numberOfCanLaunchAsteroid => flyBy.numberOfCanLaunchAsteroid;

    public int numberOfLaunchedAsteroid
    {
        get => flyBy.numberOfLaunchedAsteroid;
        set => flyBy.numberOfLaunchedAsteroid = value;
    }

    public override void ConfigMessage() => SetLevelMessages(TwoLaunchFlyBy.English, TwoLaunchFlyBy.Traditional, TwoLaunchFlyBy.Simplified);

    public override void InitialLevel()
    {
        camDelta = 11f;
        AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        // The suns form three pairs mirrored through the inhabited point at the origin. Two lie 35
        // away and four about 29.2, as at (15, 25), so the hexagon is not regular.
        CreateSun(new Vector3(35f, 0f, 0f), 0f);
        CreateSun(new Vector3(15f, 25f, 0f), 0f);
        CreateHumanPlanet(Vector3.Zero);
        CreateSun(new Vector3(-15f, -25f, 0f), 0f);
        CreateSun(new Vector3(-35f, 0f, 0f), 0f);
        CreateSun(new Vector3(15f, -25f, 0f), 0f);
        CreateSun(new Vector3(-15f, 25f, 0f), 0f);
        flyBy.CreateTargetAndLabel();
    }

    public void CreateSun(Vector3 p, float radius) => flyBy.CreateSun(p, radius);

    public void CreateHumanPlanet(Vector3 p) => flyBy.CreateHumanPlanet(p);

    public override GameObject? GetFireItem() => flyBy.course.TakeLaunch(base.GetFireItem());

    public override void Fired()
    {
        base.Fired();
        flyBy.Fired();
    }

    public override IEnumerator GameLoop() => flyBy.GameLoop(base.GameLoop());

    protected override bool CheckTargets() => flyBy.CheckTargets();

    public override void DestroyAllAsteroid() => flyBy.DestroyAllAsteroid();
}
