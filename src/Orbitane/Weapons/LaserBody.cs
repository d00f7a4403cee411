using System.Numerics;
using System.Runtime.InteropServices;
using Orbitane.Platform;

namespace Orbitane.Weapons;

/// <summary>
/// Draws a laser's beam as a bright core line inside a wider glow line, both through the same points
/// with a scrolling texture, and carries the beam's end point and, along a straight beam, its trigger
/// box. The body sits where a straight beam starts, its local y axis along the beam.
/// </summary>
public sealed class LaserBody : Component
{
    private const string MainTex = Material.MainTextureProperty;

    // One texture repeat per this many units of beam: the core's pattern is long, the glow's short.
    private const float CoreRepeatLength = 100f;
    private const float GlowRepeatLength = 20f;

    private const float GlowWidthFactor = 1.5f;
    private const float BoxWidthFactor = 0.4f;

    // The box stops a little short of the end point, which takes the direct hits there.
    private const float BoxShortfall = 0.1f;

    public LaserControl? control;
    public LineRenderer? mainlaserLine;
    public LineRenderer? subLaserLine;
    public LaserEndPoint? endPoint;
    public BoxCollider? box;

    private bool IsStraight => control is null || !control.isCurveLaser;

    public void PrepareFire()
    {
        var start = Transform.Position;
        if (IsStraight)
        {
            ReadOnlySpan<Vector3> points = [start, start];
            SetLines(points);
            if (box is not null) box.Enabled = true;
        }
        if (endPoint is not null)
        {
            endPoint.Transform.Position = start;
            endPoint.GameObject.SetActive(true);
        }
    }

    public void StopFire()
    {
        SetLines([]);
        endPoint?.GameObject.SetActive(false);
        if (!IsStraight) return;
        if (box is not null) box.Enabled = false;
        ConfigLaserLength(0f);
    }

    /// <summary>A straight beam from the body to <paramref name="position"/>.</summary>
    public void FireToPosition(Vector3 position)
    {
        var start = Transform.Position;
        if (endPoint is not null) endPoint.Transform.Position = position;
        ReadOnlySpan<Vector3> points = [start, position];
        SetLines(points);
        float length = Vector3.Distance(start, position);
        ScaleTexture(length);
        ConfigLaserLength(length);
    }

    /// <summary>A beam along a traced path; <paramref name="distance"/> is its length for the texture.</summary>
    public void FirePath(List<Vector3> path, float distance)
    {
        SetLines(CollectionsMarshal.AsSpan(path));
        if (endPoint is not null && path.Count > 0) endPoint.Transform.Position = path[^1];
        ScaleTexture(distance);
    }

    /// <summary>Scrolls both lines' texture to <paramref name="offset"/> along the beam.</summary>
    public void Image(float offset)
    {
        var shift = new Vector2(offset, 0f);
        mainlaserLine?.Material?.SetTextureOffset(MainTex, shift);
        subLaserLine?.Material?.SetTextureOffset(MainTex, shift);
    }

    /// <summary>The glow takes the colour; the end point's flare runs from it to white.</summary>
    public void ChangeLaserColor(Vector4 laserColor)
    {
        // The glow fades along the beam toward the line's own end colour.
        if (subLaserLine is not null) subLaserLine.StartColor = laserColor;
        if (endPoint?.effect is { } flare)
        {
            flare.StartColorMin = laserColor;
            flare.StartColorMax = Vector4.One;
        }
    }

    public void ConfigLaserWidth(float width)
    {
        if (mainlaserLine is not null) mainlaserLine.StartWidth = mainlaserLine.EndWidth = width;
        if (subLaserLine is not null) subLaserLine.StartWidth = subLaserLine.EndWidth = GlowWidthFactor * width;
        // The box keeps its length: a beam that changes width while firing must not miss a step.
        if (box is not null) box.Size = new Vector3(BoxWidthFactor * width, box.Size.Y, BoxWidthFactor * width);
    }

    /// <summary>The box runs from the beam's start along the local y axis, a little short of <paramref name="length"/>.</summary>
    public void ConfigLaserLength(float length)
    {
        if (box is null) return;
        float height = MathF.Max(length - BoxShortfall, 0f);
        box.Size = new Vector3(box.Size.X, height, box.Size.Z);
        box.Center = new Vector3(0f, height * 0.5f, 0f);
    }

    protected override void Awake() => box ??= GetComponent<BoxCollider>();

    // Along a straight beam, whatever the box touches is burnt without the full power of a direct hit.
    protected override void OnTriggerEnter(Collider other) => Burn(other);

    protected override void OnTriggerStay(Collider other) => Burn(other);

    private void Burn(Collider other)
    {
        if (control is not null && !control.IsOwnPart(other)) control.OnLaserHit(other, false);
    }

    private void SetLines(ReadOnlySpan<Vector3> points)
    {
        mainlaserLine?.SetPositions(points);
        subLaserLine?.SetPositions(points);
    }

    private void ScaleTexture(float length)
    {
        mainlaserLine?.Material?.SetTextureScale(MainTex, new Vector2(length / CoreRepeatLength, 1f));
        subLaserLine?.Material?.SetTextureScale(MainTex, new Vector2(length / GlowRepeatLength, 1f));
    }
}
