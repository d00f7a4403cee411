using System.Collections;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// The textures the celestial bodies draw with, from the shared texture library. The planet lists
/// fetch a texture only when a body asks for it, so a scene without planets never generates one.
/// </summary>
public static class BodyTextures
{
    public const int GasPlanetCount = 4;
    public const int RockPlanetCount = 4;
    public const int LandMaskCount = 3;

    public static IReadOnlyList<Texture2D?> GasPlanets { get; } = new OnDemand(GasPlanetCount, n => TextureLibrary.Shared.GasPlanet(n));

    public static IReadOnlyList<Texture2D?> RockPlanets { get; } = new OnDemand(RockPlanetCount, n => TextureLibrary.Shared.RockPlanet(n));

    public static IReadOnlyList<Texture2D?> LandMasks { get; } = new OnDemand(LandMaskCount, n => TextureLibrary.Shared.LandMask(n));

    public static Texture2D SunSurface => TextureLibrary.Shared.SunSurface;

    public static Texture2D Glow => TextureLibrary.Shared.Glow;

    public static Texture2D Flare => TextureLibrary.Shared.Flare;

    public static Texture2D Star => TextureLibrary.Shared.Star;

    private sealed class OnDemand(int count, Func<int, Texture2D> fetch) : IReadOnlyList<Texture2D?>
    {
        public Texture2D? this[int index] => (uint)index < (uint)count ? fetch(index) : null;

        public int Count => count;

        public IEnumerator<Texture2D?> GetEnumerator()
        {
            for (int i = 0; i < count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
