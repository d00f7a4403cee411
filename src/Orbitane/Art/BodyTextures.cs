using System.Collections;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// The planet textures of a texture library, by number. The planet lists
/// fetch a texture only when a body asks for it, so a scene without planets never generates one.
/// </summary>
public static class BodyTextures
{
    public const int GasPlanetCount = 4;
    public const int RockPlanetCount = 4;
    public const int LandMaskCount = 3;

    public static IReadOnlyList<Texture2D?> GasPlanets(TextureLibrary library) => new OnDemand(GasPlanetCount, library.GasPlanet);

    public static IReadOnlyList<Texture2D?> RockPlanets(TextureLibrary library) => new OnDemand(RockPlanetCount, library.RockPlanet);

    public static IReadOnlyList<Texture2D?> LandMasks(TextureLibrary library) => new OnDemand(LandMaskCount, library.LandMask);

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
