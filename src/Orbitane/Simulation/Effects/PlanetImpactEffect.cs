using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Simulation.Effects;

/// <summary>
/// Shows where two planets meet: a flash where their spheres just touch, a ring along the circle
/// where they overlap. Goes back to the pool as soon as it has placed its effect.
/// </summary>
public sealed class PlanetImpactEffect : Component
{
    public const int NoEffect = -1;
    public const int TouchEffect = BurstEffects.ContactFlash;
    public const int OverlapEffect = BurstEffects.OverlapRing;

    /// <summary>Places and plays the contact effect of two planets; true when one lies wholly inside the other.</summary>
    public bool ApplyEffect(BodyGravity myPlanet, BodyGravity otherPlanet)
    {
        var p1 = myPlanet.Transform.Position;
        var p2 = otherPlanet.Transform.Position;
        var between = p2 - p1;
        int kind = Measure(myPlanet.radius, otherPlanet.radius, between.Length(), out float t, out float ringRadius, out float thickness);
        if (kind != NoEffect && EffectModelControl.share(Engine)?.GetExplosion(kind) is { } effect)
        {
            effect.Transform.Position = p1 + t * between;
            if (kind == TouchEffect)
            {
                effect.Play();
            }
            else
            {
                effect.Transform.Rotation = Facing(-between);
                effect.PlayRing(ringRadius, thickness);
            }
        }
        if (BufferControl.share(Engine) is { } pool) pool.ReturnToBuffer(GameObject);
        else GameObject.Destroy(GameObject);
        return kind == NoEffect;
    }

    /// <summary>
    /// The contact of planets of radius <paramref name="r1"/> (mine) and <paramref name="r2"/> whose centres are
    /// <paramref name="d"/> apart: which effect shows (or <see cref="NoEffect"/> when one is inside the other),
    /// where along the line from my centre to the other's (<paramref name="t"/>), and the ring's size.
    /// </summary>
    public static int Measure(float r1, float r2, float d, out float t, out float ringRadius, out float thickness)
    {
        t = 0f;
        ringRadius = 0f;
        thickness = 0f;
        if (MathF.Abs(r1 - r2) >= d) return NoEffect;

        float sum = r1 + r2;
        if (d >= sum)
        {
            t = sum > 0f ? Math.Clamp(r1 / sum, 0f, 1f) : 0f;
            return TouchEffect;
        }

        // The circles cross, so d > |r1 − r2| ≥ 0 and the divisions below are safe.
        float x = (r2 * r2 - r1 * r1 + d * d) / (2f * d);
        float h = MathF.Sqrt(MathF.Abs(r2 * r2 - x * x));
        float nearT = Math.Clamp((d - MathF.Abs(x)) / d, 0f, 1f);
        if (r1 <= d)
        {
            t = nearT;
            ringRadius = r1 > 0.5f && r2 > 0.5f && h < 0.5f ? 0.75f : h + 0.25f;
            thickness = 0.25f;
        }
        else if (MathF.Sqrt(r1 * r1 - d * d) <= r2)
        {
            t = nearT;
            ringRadius = h + 0.15f;
            thickness = 0.35f;
        }
        else
        {
            float xFar = (r1 * r1 - r2 * r2 - d * d) / (2f * d);
            float hFar = MathF.Sqrt(MathF.Abs(r2 * r2 - xFar * xFar));
            t = (d + MathF.Abs(xFar)) / d;
            ringRadius = hFar + 0.2f;
            thickness = 0.45f;
        }
        return OverlapEffect;
    }

    /// <summary>A rotation whose forward axis points along <paramref name="direction"/>.</summary>
    private static Quaternion Facing(Vector3 direction)
    {
        float length = direction.Length();
        if (length <= 0f) return Quaternion.Identity;
        var forward = direction / length;
        var axis = Vector3.Cross(Vector3.UnitZ, forward);
        float sine = axis.Length();
        float cosine = Vector3.Dot(Vector3.UnitZ, forward);
        if (sine < 1e-6f) return cosine > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, cosine));
    }
}
