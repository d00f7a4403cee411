namespace Orbitane.Desktop.Tests;

public class MarkerWindowTests
{
    // Level 013: fifteen gravity points 24° apart on a circle of radius 27 round the sun, seen with
    // 29 units above and below the centre.
    private const float RingRadius = 27f;
    private const float HalfHeight = 29f;

    [WindowFact]
    public void Level013AtStartShowsEveryGravityPointBrighterThanTheSky()
    {
        var shot = Screenshot.Take(180, "--level", "13");
        float halfWidth = HalfHeight * shot.Width / shot.Height;
        // The sky: halfway between two neighbouring points, well outside their markers.
        var skies = new List<float>();
        var points = new List<float>();
        for (int i = 0; i < 15; i++)
        {
            float angle = i * 24f * MathF.PI / 180f;
            points.Add(Brightness(angle, RingRadius, 2));
            skies.Add(Brightness(angle + 12f * MathF.PI / 180f, RingRadius - 8f, 0));
        }
        float sky = skies.Order().ElementAt(skies.Count / 2);

        for (int i = 0; i < points.Count; i++)
            Assert.True(points[i] > sky + 0.2f, $"gravity point {i} shows brightness {points[i]:F3} over a sky of {sky:F3}");

        float Brightness(float angle, float radius, int reach) => shot.BrightestNear(
            0.5f + radius * MathF.Cos(angle) / (2f * halfWidth),
            0.5f + radius * MathF.Sin(angle) / (2f * HalfHeight), reach);
    }
}
