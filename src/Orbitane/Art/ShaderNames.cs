namespace Orbitane.Art;

/// <summary>
/// The shaders the celestial bodies' materials ask for. Each draws what <see cref="ShaderProperties"/>
/// lists for it; a body drawn by a <c>SphereRenderer</c> gets its sphere's normal and surface
/// coordinates per pixel, a mesh gets them from its vertices.
/// </summary>
public static class ShaderNames
{
    /// <summary>A sun's animated surface (sphere): the sheet cell blends "_Color2" (dark) to "_Color1" (bright); unlit.</summary>
    public const string Sun = "Sun";

    /// <summary>A gas planet (sphere): banded surface, lit from "_Sun", with an emissive night side.</summary>
    public const string GasPlanet = "GasPlanet";

    /// <summary>A rock planet (sphere): surface relief, land and sea from the mask, lit from "_Sun".</summary>
    public const string RockPlanet = "RockPlanet";

    /// <summary>A satellite (sphere): one colour, lit from "_Sun".</summary>
    public const string SubPlanet = "SubPlanet";

    /// <summary>A ring (flat annulus mesh, u along the radius): banded across u, lit from "_Sun", blended.</summary>
    public const string Ring = "Ring";

    /// <summary>The rocks of an asteroid belt (one merged mesh): one colour, lit from "_Sun".</summary>
    public const string Belt = "Belt";

    /// <summary>A background star (quad mesh): the star sprite tinted by "_Color", added to what lies behind.</summary>
    public const string Star = "Star";
}
