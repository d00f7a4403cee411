using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// Plays the moments scene's events at fixed times: at 60 frames a second the crashes flare near
/// frame 50, the collapse bursts near frame 190 and the supernova near frame 400.
/// </summary>
public sealed class MomentsTimeline : Component
{
    public const float CrashAt = 0.3f;
    public const float CollapseAt = 2f;
    public const float SupernovaAt = 4.5f;

    // The collapse takes a second; the supernova swells for one and a half.
    private const float ShrinkSpeed = 1f;
    private const float SwellScale = 2.5f;
    private const float CrashSpeed = 12f;
    private const float CrashStart = 7f;

    public PlanetMaker? maker;
    public GlobalGravityControl? world;
    public PlanetControl? crashSun;
    public PlanetControl? planet;
    public PlanetControl? collapsing;
    public PlanetControl? dying;

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(CrashAt);
        if (crashSun is not null) Crash(crashSun.Transform.Position, new Vector3(0.3f, 1f, 0f));
        if (planet is not null) Crash(planet.Transform.Position, new Vector3(1f, -0.2f, 0f));

        yield return new WaitForSeconds(CollapseAt - CrashAt);
        if (collapsing is not null) StartCoroutine(Collapse(collapsing));

        yield return new WaitForSeconds(SupernovaAt - CollapseAt);
        if (dying is not null) StartCoroutine(Supernova.Explode(dying, SwellScale));
    }

    /// <summary>An asteroid flung straight at a body from <see cref="CrashStart"/> units off along <paramref name="from"/>.</summary>
    private void Crash(Vector3 target, Vector3 from)
    {
        if (maker is null || world is null) return;
        var direction = Vector3.Normalize(from);
        SandboxScene.Fling(maker, world, target + direction * CrashStart, -direction * CrashSpeed);
    }

    private IEnumerator Collapse(PlanetControl sun)
    {
        yield return SunCollapse.Shrink(sun, ShrinkSpeed);
        if (sun.gravity is not null) sun.gravity.isCrashed = true;
        EffectModelControl.share(Engine)?.PlayExplosion(BurstEffects.CollapseFlare, sun.Transform.Position);
    }
}
