/*
 * Maps a tween's elapsed fraction to eased progress, which TweenScale uses to interpolate; the end
 * guards run before any curve, so the formulas only see t strictly between 0 and 1.
 */
namespace Orbitane.Platform;

public static class Easing
{
    /// <summary>Progress for <paramref name="t"/> in 0..1 (clamped); 0 and 1 map to exactly 0 and 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negation so that NaN also yields 0.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Cube(1f - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t);
            case Ease.OutBack:
            {
                // c3 = c1 + 1 makes the curve start at 0: u = -1 gives 1 - c3 + c1.
                const float c1 = 1.70158f, c3 = c1 + 1f;
                float u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            case Ease.OutElastic:
            {
                const float c4 = 2f * MathF.PI / 3f;
                // Near t = 1 this approaches about 1.0005, so the earlier guard supplies the exact
                // 1.
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f;
            }
            default:
                return t;
        }
    }

    private static float Cube(float x) => x * x * x;
}
