using System.Collections;
using Orbitane.Platform;
using Orbitane.Weapons;

namespace Orbitane.Custom;

/// <summary>
/// Swings a laser to and fro within <paramref name="sweep"/> degrees of <paramref name="centre"/> by a
/// random fraction of a degree a frame, turning back once past either end, as the sweeping lasers of
/// the supernova levels do.
/// </summary>
public sealed class LaserSweep(LaserControl laser, float centre, float sweep)
{
    /// <summary>How far the laser points from the middle of its swing, in (−180, 180].</summary>
    public float Offset()
    {
        float offset = (laser.Direction() - centre) % 360f;
        return offset > 180f ? offset - 360f : offset <= -180f ? offset + 360f : offset;
    }

    public IEnumerator Run(Engine engine)
    {
        float sign = 1f;
        while (true)
        {
            float step = engine.Random.Range(0.1f, 0.5f);
            float offset = Offset();
            if (offset < -sweep || offset > sweep) sign = offset < -sweep ? 1f : -1f;
            laser.ChangeDirection(laser.Direction() + step * sign);
            yield return null;
        }
    }
}
