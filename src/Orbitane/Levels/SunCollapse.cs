using System.Collections;
using Orbitane.Bodies;

namespace Orbitane.Levels;

/// <summary>A sun's collapse: its glow and flares go out and it shrinks to nothing at a steady speed.</summary>
public static class SunCollapse
{
    /// <summary>Shrinks by <paramref name="speed"/> times its radius a second; runs till the radius is 0.</summary>
    public static IEnumerator Shrink(PlanetControl p, float speed)
    {
        yield return null;
        float basic = p.detail.radius;
        float s = 1f;
        if (p.GetComponent<SunControl>() is { } effects)
        {
            if (effects.glow is not null) effects.glow.Enabled = false;
            if (effects.flares is not null) effects.flares.Enabled = false;
            if (effects.flares_big is not null) effects.flares_big.Enabled = false;
        }
        while (s > 0f)
        {
            s -= speed * p.Time.FrameDeltaTime;
            // The last step may take s just below 0.
            BodyRadius.Set(p, basic * MathF.Max(0f, s));
            yield return null;
        }
    }
}
