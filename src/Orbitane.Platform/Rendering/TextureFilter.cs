namespace Orbitane.Platform;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    Point,
    /// <summary>Between the full picture's pixels only: cheapest smooth sampling, for soft pictures never drawn much smaller than they are.</summary>
    Bilinear,
    /// <summary>Between pixels and between the picture's smaller copies, so it does not sparkle when drawn small.</summary>
    Trilinear,
}
