/*
 * Spreads nine bodies over a wide field, from x = -45 to 40, and asks the player to pass them all
 * in at most two launches. TwoLaunchFlyBy holds the course, launch count, frame loop and target
 * checks, and the level hands those calls over to it. The neutron star alone is built here:
 * CreateNeutron places it, restricts launches round it and marks it on the helper's course beside
 * the bodies the helper makes. CreateTargetAndLabel comes after all of them.
 */
using System.Collections;
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// A neutron star, seven suns of several sizes and an inhabited gravity point strung across a wide
/// view: with at most two launches, pass close to every one of them.
/// </summary>
public sealed class GameLevel_016 : GameLevel
{
    private const float NeutronNoLaunch = 2.5f;
    private const float NeutronPass = 7f;
    private const float NeutronLightBeyondRadius = 2f;

    private readonly TwoLaunchFlyBy flyBy;

    public GameLevel_016() => flyBy = new TwoLaunchFlyBy(this);

    public AsteroidControl? currentAsteroid => flyBy.course.currentAsteroid;

    public List<PointLight> highLight => flyBy.course.highLight;

    public List<float> range => flyBy.course.range;

    public int numberOfCanLaunchAsteroid => flyBy.numberOfCanLaunchAsteroid;

    /// <summary>
    /// Reads and writes the helper's own count, so there is no second copy to keep in step.
    /// </summary>
    public int numberOfLaunchedAsteroid
    {
        get => flyBy.numberOfLaunchedAsteroid;
        set => flyBy.numberOfLaunchedAsteroid = value;
    }

    public override void ConfigMessage() => SetLevelMessages(TwoLaunchFlyBy.English, TwoLaunchFlyBy.Traditional, TwoLaunchFlyBy.Simplified);

    public override void InitialLevel()
    {
        camDelta = 10f;
        AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        CreateNeutron(new Vector3(40f, 0f, 0f), 0.5f);
        CreateSun(new Vector3(35f, 22f, 0f), 2.2f);
        CreateSun(new Vector3(20f, -25f, 0f), 2.5f);
        CreateSun(new Vector3(5f, 7f, 0f), 0f);
        CreateHumanPlanet(Vector3.Zero);
        CreateSun(new Vector3(-7f, 26f, 0f), 1.5f);
        CreateSun(new Vector3(-20f, -15f, 0f), 0f);
        CreateSun(new Vector3(-33f, 10f, 0f), 0f);
        CreateSun(new Vector3(-45f, 0f, 0f), 3f);
        flyBy.CreateTargetAndLabel();
    }

    /// <summary>A neutron star no launch may start next to, with a pass radius of 7.</summary>
    public void CreateNeutron(Vector3 p, float radius)
    {
        planet = GetNeutronStar(radius);
        if (planet is null) return;
        // The place must be set before the area and the mark are made, as both read the body's
        // position.
        planet.Transform.Position = p;
        builder.Finish(planet);
        restrictedArea.Add(new RestrictArea(planet.Transform.Position, NeutronNoLaunch));
        // The light reaches 2 beyond the given radius, so 0.5 gives 2.5, while the pass radius of
        // 7 and the launch limit of 2.5 stay fixed for any size.
        flyBy.course.Mark(planet.Transform.Position, radius + NeutronLightBeyondRadius, NeutronPass);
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
