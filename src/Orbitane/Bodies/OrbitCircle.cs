using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>The circle lines shown around a planet for a satellite's orbit or a belt.</summary>
public static class OrbitCircle
{
    public const int MinPoints = 30;
    public const int MaxPoints = 360;

    /// <summary>Points for a circle of radius <paramref name="radius"/>: the whole part of 2 r², kept within 30 to 360.</summary>
    public static int PointCount(float radius) => Math.Clamp((int)(2f * radius * radius), MinPoints, MaxPoints);

    /// <summary>Lays the circle in the line's own x–z plane, starting on +z.</summary>
    public static void Draw(LineRenderer line, float radius)
    {
        int count = PointCount(radius);
        line.UseWorldSpace = false;
        line.PositionCount = count;
        float step = 360f / count;
        float angle = 0f;
        for (int i = 0; i < count; i++)
        {
            float rad = angle * (MathF.PI / 180f);
            line.SetPosition(i, new Vector3(MathF.Sin(rad) * radius, 0f, MathF.Cos(rad) * radius));
            angle += step;
        }
    }
}
