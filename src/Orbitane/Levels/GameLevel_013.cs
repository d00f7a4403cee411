/*
 * Sets a course of one sun and up to fifteen gravity points and lets a single asteroid try to pass
 * them all. StartSequence marks each body on the shared FlyByCourse with a light range and a pass
 * radius. Fired locks the course once an asteroid is in the world, GameLoop then reports the
 * asteroid's position to the course every frame, and CheckTargets ends the attempt when the world
 * is empty or completes the target when all marks are on.
 */
using System.Collections;
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A small sun inside a ring of fifteen gravity points: one launched asteroid must pass close to the
/// sun and to every point of the ring.
/// </summary>
public sealed class GameLevel_013 : GameLevel
{
    private const int RingPoints = 15;
    private const float RingRadius = 27f;
    private const float RingStep = 24f;
    private const float PointMass = 40f;
    private const float SunPass = 7f;
    private const float PointPass = 9.5f;
    private const float PointLightRange = 4f;

    private readonly FlyByCourse course;

    public GameLevel_013() => course = new FlyByCourse(this);

    public AsteroidControl? currentAsteroid => course.currentAsteroid;

    public List<PointLight> highLight => course.highLight;

    public override void ConfigMessage() => SetLevelMessages(
        english: ["Launch 1 asteroid approach all planets"],
        traditional: ["發射1顆小行星接近所有星球"],
        simplified: ["发射1颗小行星接近所有星球"]);

    public override void InitialLevel()
    {
        camDelta = 9f;
        AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = builder.AddSun(GetSun(2f, 1), null, 0.5f);
        if (planet is not null) course.Mark(planet.Transform.Position, SunPass, SunPass);

        // Fifteen steps of 24 degrees make 360, so the ring closes without doubling a point: i = 0
        // sits at (27, 0) and i = 5, at 120 degrees, near (-13.5, 23.4). If no point can be had
        // the loop stops, and only the bodies marked so far belong to the course.
        for (int i = 0; i < RingPoints; i++)
        {
            if (WeaponMainControl.share(Engine)?.GetGravityPoint() is not { } point) break;
            float angle = i * RingStep * (MathF.PI / 180f);
            point.Transform.LocalPosition = new Vector3(RingRadius * MathF.Cos(angle), RingRadius * MathF.Sin(angle), 0f);
            AddToGravity(point);
            point.mass = PointMass;
            course.Mark(point.Transform.Position, PointLightRange, PointPass);
        }

        CreateTargetMessage(levelMessage[0]);
    }

    public override GameObject? GetFireItem() => course.TakeLaunch(base.GetFireItem());

    public override void DestroyAllAsteroid() => course.DestroyAllAsteroid();

    public override void Fired()
    {
        base.Fired();
        if (control?.gravityControl is { } world && world.HasAsteroids()) course.Lock();
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning)
        {
            if (stopFire && currentAsteroid is { isCrashed: false } asteroid && asteroid.GameObject.ActiveInHierarchy)
                course.LightNear(asteroid.Transform.Position);
            yield return null;
        }
    }

    protected override bool CheckTargets()
    {
        // The empty world is dealt with first, so stopFire and the marks are read as EndAttempt
        // leaves them.
        if (control?.gravityControl is { } world && !world.HasAsteroids()) course.EndAttempt();
        if (stopFire && Target(0) is { state: GameLevelTarget.Running } target && course.AllOn())
            target.SetState(true);
        return false;
    }
}
