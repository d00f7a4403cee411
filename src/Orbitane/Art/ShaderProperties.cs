namespace Orbitane.Art;

/// <summary>
/// Every material property the celestial bodies write, with what it means and the range the game
/// keeps it in. Colours are (r, g, b, a) with channels 0 to 1; textures are grey maps unless said
/// otherwise, with v = 0 the top row. Which shader reads which property is given in brackets
/// (see <see cref="ShaderNames"/>).
/// </summary>
public static class ShaderProperties
{
    /// <summary>
    /// Texture. [Sun] the 8 × 8 animated surface sheet, with texture scale (1/8, 1/8) and the current
    /// frame's cell as texture offset (each 0 to 0.875). [GasPlanet] the band map, [RockPlanet] the relief
    /// map, both equirectangular, wrapping in u. [Star] the star sprite: white with soft alpha, to be tinted by "_Color" and added to the screen.
    /// </summary>
    public const string MainTex = "_MainTex";

    /// <summary>
    /// Colour, alpha 1. [GasPlanet] the colour of the light bands (grey 1); [RockPlanet] the land colour;
    /// [SubPlanet] the body colour; [Ring] the colour of the bright bands; [Belt] the rock colour;
    /// [Star] the star's tint. Channels of drawn colours lie in 0.3 to 1 (stars 0.65 to 1).
    /// </summary>
    public const string Color = "_Color";

    /// <summary>
    /// Colour, alpha 1. [GasPlanet] the colour of the dark bands (grey 0); [RockPlanet] the sea colour;
    /// [Ring] the colour of the dim bands. Channels 0.3 to 1; a highlighted ring uses (0.25, 0.25, 0.75, 1).
    /// </summary>
    public const string GroundColor = "_GroundColor";

    /// <summary>
    /// Float. [GasPlanet] contrast of the bands: the band map is raised to this power before blending
    /// "_GroundColor" to "_Color" (0.5 to 2; 1 leaves the map as it is). [Ring] the same across the ring's
    /// bands (0.5 to 1.5; a highlighted ring uses 0.5).
    /// </summary>
    public const string MainColorScale = "_MainColorScale";

    /// <summary>Float. [GasPlanet] multiplies the lit colour (0.9 to 1.2). [Ring] multiplies the ring's colour and opacity (0.5 to 0.8).</summary>
    public const string Brightness = "_Brightness";

    /// <summary>
    /// Colour, alpha 1. [GasPlanet, RockPlanet] the glow of the night side, strongest opposite "_Sun"
    /// and fading out toward the lit side; channels 0.3 to 1.
    /// </summary>
    public const string Emission = "_Emission";

    /// <summary>Colour, alpha 1. [RockPlanet] the night-side glow over the deep parts of the relief (low grey), blended toward "_Emission" on the heights.</summary>
    public const string EmissionDeep = "_EmissionDeep";

    /// <summary>Float. [GasPlanet] strength of the night-side glow, 0.2 to 0.5; [RockPlanet] 0.2 to 0.4.</summary>
    public const string EmissionLevel = "_EmissionLevel";

    /// <summary>
    /// Texture. [RockPlanet] the land/sea mask, equirectangular, 1 on land and 0 at sea, sampled with the
    /// same coordinates as "_MainTex".
    /// </summary>
    public const string TopMask = "_TopMask";

    /// <summary>
    /// Float. [RockPlanet] how much of the mask counts as land: land where "_TopMask" exceeds 1 − "_MainSize"
    /// (0.6 to 1); the mask's coasts are soft, so larger values widen the continents a little.
    /// </summary>
    public const string MainSize = "_MainSize";

    /// <summary>Float. [RockPlanet] how far the relief shifts the land colour toward "_GroundColor" in its low parts (0.35 to 0.65).</summary>
    public const string ColorShift = "_ColorShift";

    /// <summary>Colour, alpha 1. [Sun] the surface's bright colour, where the sheet is white.</summary>
    public const string Color1 = "_Color1";

    /// <summary>Colour, alpha 1. [Sun] the surface's dark colour, where the sheet is black (spots and lanes); may be black.</summary>
    public const string Color2 = "_Color2";

    /// <summary>
    /// Vector (x, y, z, 0). [GasPlanet, RockPlanet, SubPlanet, Ring, Belt] the world position of the light
    /// source, written every frame while the body has one; the shader lights each point from the direction
    /// toward it. The viewer's point (0, 0, −10) lights a body face-on.
    /// </summary>
    public const string Sun = "_Sun";

    /// <summary>Every property above, for checks that a shader reads them all.</summary>
    public static readonly string[] All =
    [
        MainTex, Color, GroundColor, MainColorScale, Brightness, Emission, EmissionDeep, EmissionLevel,
        TopMask, MainSize, ColorShift, Color1, Color2, Sun,
    ];
}
