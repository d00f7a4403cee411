using System.Numerics;

namespace Orbitane.Art;

/// <summary>Colours more than one scene or level uses, named once.</summary>
public static class Palette
{
    /// <summary>Deep space behind every scene.</summary>
    public static Vector4 Space => new(0.01f, 0.012f, 0.035f, 1f);

    /// <summary>The warm colour of a laser source.</summary>
    public static Vector4 LaserYellow => new(1f, 0.92156863f, 0.015686275f, 1f);

    public static Vector4 LaserCyan => new(0f, 1f, 1f, 1f);

    public static Vector4 LaserGreen => new(0f, 1f, 0f, 1f);

    public static Vector4 LaserGrey => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>A green beam.</summary>
    public static Vector4 BeamGreen => new(0.1f, 0.9f, 0.2f, 1f);

    /// <summary>A violet beam.</summary>
    public static Vector4 BeamViolet => new(0.6f, 0.4f, 0.8f, 1f);
}
