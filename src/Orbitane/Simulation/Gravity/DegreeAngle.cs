using System.Numerics;

namespace Orbitane.Simulation.Gravity;

/// <summary>Angle arithmetic in degrees shared by the scripted orbits and the camera.</summary>
public static class DegreeAngle
{
    /// <summary>The angle brought into [0, 360); a value that is not finite counts as 0.</summary>
    public static float normalize(float angle)
    {
        if (!float.IsFinite(angle))
        {
            return 0f;
        }

        // % truncates toward zero, exactly as taking away whole turns does.
        float a = angle % 360f;
        if (a < 0f)
        {
            a += 360f;
        }

        // A tiny negative angle plus 360 rounds up to 360 itself.
        return a >= 360f ? 0f : a;
    }

    public static Vector3 normalize(Vector3 angle) => new(normalize(angle.X), normalize(angle.Y), normalize(angle.Z));

    public static float opposite(float angle)
    {
        float a = normalize(angle);
        return a < 180f ? a + 180f : a - 180f;
    }

    /// <summary>The unsigned smallest difference between two angles, in [0, 180].</summary>
    public static float AngleDifferent(float angle1, float angle2)
    {
        float delta = angle2 - angle1;
        float d = Math.Clamp(delta - 360f * MathF.Floor(delta / 360f), 0f, 360f);
        return d > 180f ? MathF.Abs(d - 360f) : MathF.Abs(d);
    }

    public static Vector3 RotateDifferent(Vector3 angle1, Vector3 angle2) => new(
        AngleDifferent(angle1.X, angle2.X),
        AngleDifferent(angle1.Y, angle2.Y),
        AngleDifferent(angle1.Z, angle2.Z));

    /// <summary>Which way is shorter from the first angle to the second: 1 up, −1 down, 0 when equal.</summary>
    public static int DirectionOf(float angle1, float angle2)
    {
        if (angle1 > angle2)
        {
            return angle1 - angle2 < 180f ? -1 : 1;
        }

        if (angle1 < angle2)
        {
            return angle2 - angle1 < 180f ? 1 : -1;
        }

        return 0;
    }

    /// <summary>Each component rounded to two decimals, halves to the even neighbour.</summary>
    public static Vector3 limited(Vector3 angle) => new(Limit(angle.X), Limit(angle.Y), Limit(angle.Z));

    private static float Limit(float value) => (int)MathF.Round(value * 100f, MidpointRounding.ToEven) / 100f;
}
