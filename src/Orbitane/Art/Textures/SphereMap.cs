using System.Numerics;

namespace Orbitane.Art;

/// <summary>
/// Equirectangular maps for sphere impostors: column x is longitude 2π (x + ½) / width, row 0 is the
/// north pole's edge and row height − 1 the south pole's. Sampling noise on the sphere's surface (not on
/// the flat map) makes a map wrap seamlessly in u and keeps features undistorted near the poles.
/// </summary>
public static class SphereMap
{
    public static float Longitude(int x, int width) => MathF.Tau * (x + 0.5f) / width;

    public static float Latitude(int y, int height) => MathF.PI * (0.5f - (y + 0.5f) / height);

    public static Vector3 Direction(float longitude, float latitude)
    {
        float ring = MathF.Cos(latitude);
        return new Vector3(ring * MathF.Cos(longitude), MathF.Sin(latitude), ring * MathF.Sin(longitude));
    }

    /// <summary>Longitude of a direction, in [0, 2π).</summary>
    public static float LongitudeOf(Vector3 direction)
    {
        float longitude = MathF.Atan2(direction.Z, direction.X);
        return longitude < 0f ? longitude + MathF.Tau : longitude;
    }

    /// <summary>The signed difference <paramref name="to"/> − <paramref name="from"/>, taken the short way round, in [−π, π).</summary>
    public static float LongitudeDelta(float from, float to)
    {
        float delta = (to - from) % MathF.Tau;
        if (delta < -MathF.PI) delta += MathF.Tau;
        else if (delta >= MathF.PI) delta -= MathF.Tau;
        return delta;
    }

    /// <summary>The share of the sphere's area that one pixel of row <paramref name="y"/> covers, relative to the equator's.</summary>
    public static float AreaWeight(int y, int height) => MathF.Cos(Latitude(y, height));

    /// <summary>Evaluates <paramref name="surface"/> for every pixel, rows in parallel; values row by row from the top.</summary>
    public static float[] Render(int width, int height, Func<SpherePoint, float> surface)
    {
        var values = new float[width * height];
        var longitudes = new float[width];
        var cosines = new float[width];
        var sines = new float[width];
        for (int x = 0; x < width; x++)
        {
            longitudes[x] = Longitude(x, width);
            cosines[x] = MathF.Cos(longitudes[x]);
            sines[x] = MathF.Sin(longitudes[x]);
        }

        Parallel.For(0, height, y =>
        {
            float latitude = Latitude(y, height);
            float ring = MathF.Cos(latitude), up = MathF.Sin(latitude);
            int row = y * width;
            for (int x = 0; x < width; x++)
            {
                var direction = new Vector3(ring * cosines[x], up, ring * sines[x]);
                values[row + x] = surface(new SpherePoint(direction, longitudes[x], latitude));
            }
        });
        return values;
    }
}
