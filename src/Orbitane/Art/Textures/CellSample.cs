namespace Orbitane.Art;

/// <summary>One sample of <see cref="CellNoise"/>: distances to the two nearest points and the nearest point's number in [0, 1).</summary>
public readonly record struct CellSample(float Nearest, float Second, float CellValue)
{
    /// <summary>Zero on the borders between cells, growing towards their middles.</summary>
    public float Edge => Second - Nearest;
}
