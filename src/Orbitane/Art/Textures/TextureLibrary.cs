using Orbitane.Platform;
using Orbitane.Platform.Storage;

namespace Orbitane.Art;

/// <summary>
/// Every generated texture, each made the first time it is asked for and then shared: planet maps by
/// number, the sun's sheet and the sprites. A library given a <see cref="TextureFileCache"/> reads what
/// an earlier run stored there instead of generating it again. An engine draws from the library handed
/// to it (<see cref="Of"/>), else from <see cref="Shared"/>, which has no cache on disk and makes
/// everything at once. Textures are
/// handed out as shared instances, so nobody may write into their pixels.
/// </summary>
public sealed class TextureLibrary
{
    // Whole at its first use, as a run without a window wants: no scene then waits for a texture halfway.
    private static readonly Lazy<TextureLibrary> SharedLibrary = new(Build);

    // One slot a texture; Lazy makes whoever asks first (the renderer or the background) the one
    // that generates it, and the other waits for the same instance.
    private readonly Dictionary<string, Lazy<Texture2D>> slots = [];
    private readonly string[] names;

    public TextureLibrary(TextureFileCache? cache)
    {
        foreach (var (name, make) in Generators())
            slots[name] = new Lazy<Texture2D>(() => cache is null ? make() : cache.LoadOrMake(name, make), LazyThreadSafetyMode.ExecutionAndPublication);
        names = [.. slots.Keys];
    }

    public static TextureLibrary Shared => SharedLibrary.Value;

    /// <summary>The library the engine's scenes draw from.</summary>
    public static TextureLibrary Of(Engine engine) => engine.Shared.Find<TextureLibrary>() ?? Shared;

    public void HandTo(Engine engine) => engine.Shared.Set(this);

    /// <summary>The sun's 8 × 8 animation sheet (<see cref="SunSurfaceSheet"/>).</summary>
    public Texture2D SunSurface => Get("SunSurface");

    public Texture2D Glow => Get("Glow");

    /// <summary>The glow cut down to where it shows, for suns (<see cref="SpriteTextures.SunGlow"/>).</summary>
    public Texture2D SunGlow => Get("SunGlow");

    /// <summary>A sun's halo with the steady share of its glow (<see cref="SpriteTextures.SunHalo"/>).</summary>
    public Texture2D SunHalo => Get("SunHalo");

    public Texture2D Flare => Get("Flare");

    public Texture2D Star => Get("Star");

    public Texture2D Spark => Get("Spark");

    public Texture2D Smoke => Get("Smoke");

    public Texture2D ShockWave => Get("ShockWave");

    public Texture2D Beam => Get("Beam");

    public Texture2D Ring => Get("Ring");

    /// <summary>Every texture, generating those not made yet.</summary>
    public IReadOnlyList<Texture2D> All => [.. names.Select(Get)];

    /// <summary>A library with every texture generated afresh, in parallel.</summary>
    public static TextureLibrary Build()
    {
        var library = new TextureLibrary(null);
        library.MakeAll();
        return library;
    }

    /// <summary>Makes every texture not made yet, spread over the cores; safe beside anyone asking for one.</summary>
    public void MakeAll() => Parallel.ForEach(names, name => Get(name));

    /// <summary>A gas planet's surface, by <c>textureNumber</c> (0 to 3).</summary>
    public Texture2D GasPlanet(int textureNumber) => Pick("GasPlanet", GasBandTextures.Count, textureNumber, nameof(textureNumber));

    /// <summary>A rock planet's surface, by <c>textureNumber</c> (0 to 3).</summary>
    public Texture2D RockPlanet(int textureNumber) => Pick("RockPlanet", RockSurfaceTextures.Count, textureNumber, nameof(textureNumber));

    /// <summary>A rock planet's land/sea mask, by <c>aplhaMaskNumber</c> (0 to 2).</summary>
    public Texture2D LandMask(int aplhaMaskNumber) => Pick("LandMask", LandMaskTextures.Count, aplhaMaskNumber, nameof(aplhaMaskNumber));

    /// <summary>A texture by its name, such as "GasPlanet2", "LandMask0", "SunSurface" or "Glow".</summary>
    public Texture2D Get(string name) =>
        slots.TryGetValue(name, out var slot)
            ? slot.Value
            : throw new KeyNotFoundException($"There is no texture named \"{name}\"; known are {string.Join(", ", names)}.");

    private Texture2D Pick(string family, int count, int number, string parameter) =>
        (uint)number < (uint)count
            ? Get(family + number)
            : throw new ArgumentOutOfRangeException(parameter, number, $"Numbers run from 0 to {count - 1}.");

    // Each texture's name with what makes it; the name is all a generator takes, so it keys the cache.
    private static IEnumerable<(string Name, Func<Texture2D> Make)> Generators()
    {
        for (int i = 0; i < GasBandTextures.Count; i++)
        {
            int number = i;
            yield return ($"GasPlanet{number}", () => GasBandTextures.Create(number));
        }
        for (int i = 0; i < RockSurfaceTextures.Count; i++)
        {
            int number = i;
            yield return ($"RockPlanet{number}", () => RockSurfaceTextures.Create(number));
        }
        for (int i = 0; i < LandMaskTextures.Count; i++)
        {
            int number = i;
            yield return ($"LandMask{number}", () => LandMaskTextures.Create(number));
        }
        yield return ("SunSurface", SunSurfaceSheet.Create);
        yield return ("Glow", SpriteTextures.Glow);
        yield return ("SunGlow", SpriteTextures.SunGlow);
        yield return ("SunHalo", SpriteTextures.SunHalo);
        yield return ("Flare", SpriteTextures.Flare);
        yield return ("Star", SpriteTextures.Star);
        yield return ("Spark", SpriteTextures.Spark);
        yield return ("Smoke", SpriteTextures.Smoke);
        yield return ("ShockWave", SpriteTextures.ShockWave);
        yield return ("Beam", SpriteTextures.Beam);
        yield return ("Ring", SpriteTextures.Ring);
    }
}
