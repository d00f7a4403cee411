using System.Numerics;

namespace Orbitane.Weapons;

/// <summary>Colours the lasers share.</summary>
public static class LaserColors
{
    /// <summary>The inner colour of most laser sources.</summary>
    public static readonly Vector4 SourceYellow = new(1f, 0.92156863f, 0.015686275f, 1f);
}
