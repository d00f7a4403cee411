namespace Orbitane.Art;

/// <summary>
/// One oval storm on a gas planet: it turns the flow around its centre and paints its own body on top.
/// Sizes are half-axes in radians along longitude (<paramref name="Width"/>) and latitude (<paramref name="Height"/>).
/// </summary>
public readonly record struct GasStorm(float Longitude, float Latitude, float Width, float Height, float Spin, float Tone)
{
    /// <summary>One great storm and a string of small ovals at random places.</summary>
    public static GasStorm[] Scatter(TextureRandom random)
    {
        var storms = new GasStorm[9];
        storms[0] = new GasStorm(random.Range(0f, MathF.Tau), -0.38f, 0.4f, 0.16f, 5f, 0.55f);
        for (int i = 1; i < storms.Length; i++)
        {
            float size = random.Range(0.05f, 0.11f);
            float latitude = random.Range(0.25f, 0.9f) * (i % 2 == 0 ? 1f : -1f);
            storms[i] = new GasStorm(random.Range(0f, MathF.Tau), latitude, size * 1.6f, size, random.Range(3f, 5f) * (latitude > 0 ? 1f : -1f), random.Range(0f, 1f) < 0.7f ? 0.6f : -0.3f);
        }

        return storms;
    }

    /// <summary>Where the flow at (longitude, latitude) came from: points near the storm are turned about it.</summary>
    public (float Longitude, float Latitude) Swirl(float longitude, float latitude)
    {
        float stretch = MathF.Cos(Latitude);
        float x = SphereMap.LongitudeDelta(Longitude, longitude) * stretch / Width;
        float y = (latitude - Latitude) / Height;
        float r2 = x * x + y * y;
        if (r2 > 9f) return (longitude, latitude);
        float angle = Spin * MathF.Exp(-r2);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float tx = cos * x - sin * y, ty = sin * x + cos * y;
        return (Longitude + tx * Width / stretch, Latitude + ty * Height);
    }

    /// <summary>Blends the storm's body into <paramref name="value"/>; <paramref name="grain"/> is noise in [−1, 1] that textures the inside.</summary>
    public float Paint(float value, float longitude, float latitude, float grain)
    {
        float x = SphereMap.LongitudeDelta(Longitude, longitude) * MathF.Cos(Latitude) / Width;
        float y = (latitude - Latitude) / Height;
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 1.3f) return value;
        // Half covered, so that the bands wound up inside the storm still show through.
        float body = 0.6f * TextureMath.SmoothStep(1f, 0.5f, r + 0.1f * grain);
        float collar = TextureMath.SmoothStep(1.3f, 1f, r) * TextureMath.SmoothStep(0.7f, 1f, r);
        float inside = Tone * (0.7f + 0.3f * r) + 0.15f * grain;
        // A rim that stands out against the body: pale around dark storms, dark around pale ones.
        float rim = Tone > 0.3f ? -0.25f : 0.25f;
        return float.Lerp(value, inside, body) + rim * collar;
    }
}
