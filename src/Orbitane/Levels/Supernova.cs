using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;

namespace Orbitane.Levels;

/// <summary>
/// A burnt-out sun's end: it swells from one to <c>increaseScale</c> times its radius in
/// <c>increaseScale</c> − 1 seconds while its colours turn to the supernova set, then it bursts into a
/// hundred asteroids. The level adds its own ending once this has run.
/// </summary>
public static class Supernova
{
    public const int Fragments = 100;
    public const float FragmentSpeed = 10f;

    // The body stays off this long before it bursts.
    private const float BurstDelay = 0.1f;

    public static IEnumerator Explode(PlanetControl p, float increaseScale)
    {
        yield return null;
        p.Engine.Sound.Play(GameSounds.Swell);
        var body = p.bodyControl;
        body?.EnableBody(false);
        float basic = p.detail.radius;
        float s = 1f;
        var copy = p.ConeImage(true);
        copy?.bodyControl?.EnableBody(false);
        body?.EnableBody(true);

        var sun = p.GetComponent<SunControl>();
        var end = SunColorTable.Sets[SunColorTable.SupernovaSet];
        var startMain = sun?.detail?.mainColor.color ?? Vector4.Zero;
        var startSub = sun?.detail?.subColor.color ?? Vector4.Zero;
        var startEffect = sun?.detail?.effectColor.color ?? Vector4.Zero;

        while (s < increaseScale)
        {
            s += p.Time.FrameDeltaTime;
            BodyRadius.Set(p, s * basic);
            if (sun?.detail is { } detail)
            {
                float t = Math.Clamp((s - 1f) / (increaseScale - 1f), 0f, 1f);
                detail.mainColor.SetColor(Vector4.Lerp(startMain, end.Main, t));
                detail.subColor.SetColor(Vector4.Lerp(startSub, end.Sub, t));
                detail.effectColor.SetColor(Vector4.Lerp(startEffect, end.Effect, t));
                sun.UpdateColor();
            }
            yield return null;
        }

        if (copy is not null) GameObject.Destroy(copy.GameObject);
        yield return null;

        var position = p.Transform.Position;
        body?.EnableBody(false);
        yield return new WaitForSeconds(BurstDelay);

        if (p.gravity is not null) p.gravity.isCrashed = true;
        EffectModelControl.share(p.Engine)?.PlayExplosion(BurstEffects.Supernova, position);
        yield return null;
        AsteroidBurst.Scatter(p.Engine, Fragments, position, FragmentSpeed);
    }
}
