using System.Numerics;

namespace Orbitane.GameDefine;

/// <summary>A colour kept as four plain channels (0 to 1) so detail records can hold it by value.</summary>
public struct PlanetColor
{
    public float r;
    public float g;
    public float b;
    public float a;

    public readonly Vector4 color => new(r, g, b, a);

    public void SetColor(Vector4 color)
    {
        r = color.X;
        g = color.Y;
        b = color.Z;
        a = color.W;
    }
}
