using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// A ribbon through a list of points, its width and colour running from start to end.
/// <see cref="Version"/> changes with every change, so the renderer rebuilds the ribbon only then.
/// With <see cref="UseWorldSpace"/> off the points are in the object's own space.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = [];
    private int positionCount;
    private float startWidth = 0.1f;
    private float endWidth = 0.1f;
    private Vector4 startColor = Vector4.One;
    private Vector4 endColor = Vector4.One;
    private bool loop;
    private bool useWorldSpace = true;
    private Material? material;
    private BlendMode blend = BlendMode.Alpha;

    /// <summary>Growing keeps the earlier points and fills the new ones with zero; the buffer never shrinks.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == positionCount) return;
            if (value > positions.Length) Array.Resize(ref positions, value);
            if (value > positionCount) Array.Clear(positions, positionCount, value - positionCount);
            positionCount = value;
            Version++;
        }
    }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, positionCount);

    public float StartWidth { get => startWidth; set => Set(ref startWidth, value); }

    public float EndWidth { get => endWidth; set => Set(ref endWidth, value); }

    public Vector4 StartColor { get => startColor; set => Set(ref startColor, value); }

    public Vector4 EndColor { get => endColor; set => Set(ref endColor, value); }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get => loop; set => Set(ref loop, value); }

    public bool UseWorldSpace { get => useWorldSpace; set => Set(ref useWorldSpace, value); }

    /// <summary>Optional texture and its scale and offset along the line (a scrolling beam moves the offset).</summary>
    public Material? Material
    {
        get => material;
        set
        {
            if (ReferenceEquals(material, value)) return;
            material = value;
            Version++;
        }
    }

    public BlendMode Blend { get => blend; set => Set(ref blend, value); }

    public int Version { get; private set; }

    public override bool Visible => base.Visible && positionCount >= 2;

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return positions[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        if (positions[index] == position) return;
        positions[index] = position;
        Version++;
    }

    /// <summary>Replaces every point; no allocation when the buffer is already large enough.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == positionCount && points.SequenceEqual(Positions)) return;
        // Doubling: a path that grows a little every frame reallocates only now and then.
        if (points.Length > positions.Length) positions = new Vector3[Math.Max(points.Length, 2 * positions.Length)];
        points.CopyTo(positions);
        positionCount = points.Length;
        Version++;
    }

    protected override void Awake()
    {
        // A copied object must not write into its original's points.
        positions = positions.AsSpan(0, positionCount).ToArray();
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)positionCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} of a line with {positionCount}.");
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
