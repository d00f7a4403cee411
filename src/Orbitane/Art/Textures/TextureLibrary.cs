using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// Every generated texture, made once and shared: planet maps by number, the sun's sheet and the sprites.
/// <see cref="Shared"/> builds them on first use (the desktop host touches it at start-up); generation
/// runs in parallel and takes well under a second. Textures are handed out as shared instances, so
/// nobody may write into their pixels.
/// </summary>
public sealed class TextureLibrary
{
    private static readonly Lazy<TextureLibrary> SharedLibrary = new(Build);

    private readonly Texture2D[] gasPlanets;
    private readonly Texture2D[] rockPlanets;
    private readonly Texture2D[] landMasks;
    private readonly Dictionary<string, Texture2D> byName;

    private TextureLibrary(Texture2D[] gasPlanets, Texture2D[] rockPlanets, Texture2D[] landMasks, Texture2D sunSurface, Texture2D[] sprites)
    {
        this.gasPlanets = gasPlanets;
        this.rockPlanets = rockPlanets;
        this.landMasks = landMasks;
        SunSurface = sunSurface;
        All = [.. gasPlanets, .. rockPlanets, .. landMasks, sunSurface, .. sprites];
        byName = All.ToDictionary(texture => texture.Name);
    }

    public static TextureLibrary Shared => SharedLibrary.Value;

    /// <summary>The sun's 8 × 8 animation sheet (<see cref="SunSurfaceSheet"/>).</summary>
    public Texture2D SunSurface { get; }

    public Texture2D Glow => byName["Glow"];

    public Texture2D Flare => byName["Flare"];

    public Texture2D Star => byName["Star"];

    public Texture2D Spark => byName["Spark"];

    public Texture2D Smoke => byName["Smoke"];

    public Texture2D ShockWave => byName["ShockWave"];

    public Texture2D Beam => byName["Beam"];

    public Texture2D Ring => byName["Ring"];

    public IReadOnlyList<Texture2D> All { get; }

    /// <summary>Generates every texture afresh. Use <see cref="Shared"/> instead unless a separate copy is wanted.</summary>
    public static TextureLibrary Build()
    {
        var gas = new Texture2D[GasBandTextures.Count];
        var rock = new Texture2D[RockSurfaceTextures.Count];
        var masks = new Texture2D[LandMaskTextures.Count];
        Texture2D? sun = null;
        var sprites = new Texture2D[8];
        var jobs = new List<Action> { () => sun = SunSurfaceSheet.Create() };
        for (int i = 0; i < gas.Length; i++)
        {
            int number = i;
            jobs.Add(() => gas[number] = GasBandTextures.Create(number));
        }

        for (int i = 0; i < rock.Length; i++)
        {
            int number = i;
            jobs.Add(() => rock[number] = RockSurfaceTextures.Create(number));
        }

        for (int i = 0; i < masks.Length; i++)
        {
            int number = i;
            jobs.Add(() => masks[number] = LandMaskTextures.Create(number));
        }

        Func<Texture2D>[] spriteMakers =
        [
            SpriteTextures.Glow, SpriteTextures.Flare, SpriteTextures.Star, SpriteTextures.Spark,
            SpriteTextures.Smoke, SpriteTextures.ShockWave, SpriteTextures.Beam, SpriteTextures.Ring,
        ];
        for (int i = 0; i < spriteMakers.Length; i++)
        {
            int index = i;
            jobs.Add(() => sprites[index] = spriteMakers[index]());
        }

        Parallel.Invoke([.. jobs]);
        return new TextureLibrary(gas, rock, masks, sun!, sprites);
    }

    /// <summary>A gas planet's surface, by <c>textureNumber</c> (0 to 3).</summary>
    public Texture2D GasPlanet(int textureNumber) => Pick(gasPlanets, textureNumber, nameof(textureNumber));

    /// <summary>A rock planet's surface, by <c>textureNumber</c> (0 to 3).</summary>
    public Texture2D RockPlanet(int textureNumber) => Pick(rockPlanets, textureNumber, nameof(textureNumber));

    /// <summary>A rock planet's land/sea mask, by <c>aplhaMaskNumber</c> (0 to 2).</summary>
    public Texture2D LandMask(int aplhaMaskNumber) => Pick(landMasks, aplhaMaskNumber, nameof(aplhaMaskNumber));

    /// <summary>A texture by its name, such as "GasPlanet2", "LandMask0", "SunSurface" or "Glow".</summary>
    public Texture2D Get(string name) =>
        byName.TryGetValue(name, out Texture2D? texture)
            ? texture
            : throw new KeyNotFoundException($"There is no texture named \"{name}\"; known are {string.Join(", ", byName.Keys)}.");

    private static Texture2D Pick(Texture2D[] textures, int number, string parameter) =>
        (uint)number < (uint)textures.Length
            ? textures[number]
            : throw new ArgumentOutOfRangeException(parameter, number, $"Numbers run from 0 to {textures.Length - 1}.");
}
