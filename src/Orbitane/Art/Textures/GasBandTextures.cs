using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// The four surface maps of gas planets, by texture number: 0 fine bands, 1 broad turbulent bands,
/// 2 bands with oval storms, 3 swirls. Each is an equirectangular grey map (r = g = b) that the planet's
/// shader turns into colour: 0 towards "_GroundColor", 1 towards "_Color".
/// </summary>
public static class GasBandTextures
{
    public const int Width = 512;
    public const int Height = 256;
    public const int Count = 4;

    public static Texture2D Create(int textureNumber)
    {
        Func<SpherePoint, float> surface = textureNumber switch
        {
            0 => FineBands(new GradientNoise(1101)),
            1 => BroadBands(new GradientNoise(1202)),
            2 => StormBands(new GradientNoise(1303), GasStorm.Scatter(new TextureRandom(1304))),
            3 => Swirls(new GradientNoise(1405)),
            _ => throw new ArgumentOutOfRangeException(nameof(textureNumber), textureNumber, $"Gas planet textures are numbered 0 to {Count - 1}."),
        };
        float[] values = SphereMap.Render(Width, Height, surface);
        TextureMath.Stretch(values, 0.01f, 0.99f);
        return TexturePixels.Grey($"GasPlanet{textureNumber}", Width, Height, values, TextureWrap.Repeat);
    }

    // The banding along latitude: a line through the noise, so neighbouring bands differ at random.
    private static float Profile(GradientNoise noise, float latitude, float frequency, int octaves) =>
        noise.Fbm(new Vector3(latitude * frequency, 0.37f, 0.71f), octaves, 0.55f);

    // Many thin, calm bands with long streaks, like a ringed giant seen from afar.
    private static Func<SpherePoint, float> FineBands(GradientNoise noise) => point =>
    {
        Vector3 p = point.Direction;
        float wave = noise.Fbm(new Vector3(p.X * 2.5f, p.Y * 6f, p.Z * 2.5f), 3, 0.5f) * 0.05f;
        float latitude = point.Latitude + wave;
        float bands = Profile(noise, latitude, 9f, 4);
        float streaks = noise.Fbm(new Vector3(p.X * 3f, p.Y * 70f, p.Z * 3f), 3, 0.5f);
        return bands + 0.18f * streaks;
    };

    // Few wide belts and zones whose edges roll into eddies.
    private static Func<SpherePoint, float> BroadBands(GradientNoise noise) => point =>
    {
        Vector3 p = point.Direction;
        Vector3 sheared = new(p.X * 2.2f, p.Y * 6f, p.Z * 2.2f);
        Vector3 eddy = noise.Warp(sheared, 3, 0.5f);
        float turbulence = noise.Fbm(sheared + 1.4f * eddy, 3, 0.5f);
        float latitude = point.Latitude + 0.12f * turbulence;
        float bands = TextureMath.SmoothStep(-0.3f, 0.3f, Profile(noise, latitude, 3.2f, 2));
        float detail = noise.Fbm(new Vector3(p.X * 5f, p.Y * 24f, p.Z * 5f) + 1.5f * eddy, 4, 0.5f);
        return bands + 0.2f * detail;
    };

    // Medium bands carrying oval storms that drag the bands around them.
    private static Func<SpherePoint, float> StormBands(GradientNoise noise, GasStorm[] storms) => point =>
    {
        float longitude = point.Longitude, latitude = point.Latitude;
        foreach (GasStorm storm in storms)
        {
            (longitude, latitude) = storm.Swirl(longitude, latitude);
        }

        Vector3 p = SphereMap.Direction(longitude, latitude);
        float wave = noise.Fbm(new Vector3(p.X * 3f, p.Y * 10f, p.Z * 3f), 4, 0.5f);
        float bands = Profile(noise, latitude + 0.04f * wave, 5.5f, 3);
        float streaks = noise.Fbm(new Vector3(p.X * 4f, p.Y * 40f, p.Z * 4f), 3, 0.5f);
        float value = bands + 0.15f * streaks;
        foreach (GasStorm storm in storms)
        {
            value = storm.Paint(value, point.Longitude, point.Latitude, noise.Sample(p * 9f));
        }

        return value;
    };

    // Marbled flow: the bands are folded by two rounds of warping.
    private static Func<SpherePoint, float> Swirls(GradientNoise noise) => point =>
    {
        Vector3 p = point.Direction;
        p = new Vector3(p.X * 1.1f, p.Y * 2.2f, p.Z * 1.1f);
        Vector3 first = noise.Warp(p, 3, 0.5f);
        Vector3 second = noise.Warp(p + 1.8f * first + new Vector3(1.7f, 9.2f, 4.4f), 3, 0.5f);
        float flow = noise.Fbm(p * 1.3f + 1.6f * second, 4, 0.5f);
        float bands = MathF.Sin(point.Latitude * 6f + 4f * flow);
        return 0.5f * bands + flow;
    };
}
