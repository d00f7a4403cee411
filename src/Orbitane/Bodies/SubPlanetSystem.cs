using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Bodies;

/// <summary>
/// A satellite's orbit: the satellite's node turns <see cref="axis"/> about its own up axis, which
/// carries the picture around the planet at <see cref="realOrbitRadius"/>; the node itself carries the
/// orbit's tilt.
/// </summary>
public sealed class SubPlanetSystem : Component, ISubPlanetOrbitRotationPause
{
    public BodyControl? bodyControl;
    public SubPlanetDetail detail = new();

    /// <summary>Turns to carry the satellite around its planet.</summary>
    public Transform? axis;

    /// <summary>The satellite's picture; its parent sits out on the orbit.</summary>
    public Transform? image;

    public LineRenderer? orbitLine;
    public bool isPause;
    public float baseRadius;
    public float realOrbitRadius;

    /// <summary>The space the satellite needs around its planet's centre.</summary>
    public float allocatedRadius;

    /// <summary>The orbit line's width as built, before the camera's zoom.</summary>
    public float orbitLineWidth;

    private PlanetRotation? Rotation => GetComponent<PlanetRotation>();

    public void ConfigDetail(SubPlanetDetail detail) => this.detail = detail;

    /// <summary>
    /// Places the orbit around a planet whose parts need <paramref name="baseRadius"/>; the satellite starts
    /// <paramref name="angle"/> degrees round its orbit, a random whole degree when negative.
    /// </summary>
    public void ConfigPlanet(float baseRadius, float angle)
    {
        ReconfigBaseRadius(baseRadius);
        OnSubPlanetOrbitAxisChange();
        if (angle < 0f) angle = Engine.Random.Range(0, 360);
        if (axis is not null) axis.LocalEulerAngles = new Vector3(0f, angle, 0f);
        bodyControl?.EnableBody(true);
    }

    public void ReconfigBaseRadius(float baseRadius)
    {
        this.baseRadius = baseRadius;
        realOrbitRadius = detail.radius + baseRadius + detail.orbitRadius;
        allocatedRadius = detail.radius + realOrbitRadius;
        if (image?.Parent is { } holder) holder.LocalPosition = DegreeAngle.limited(new Vector3(0f, 0f, realOrbitRadius));
    }

    public void ConfigPlanetSelfRotation()
    {
        if (Rotation is { } rotation) rotation.rotateSpeed = detail.selfRotateSpeed;
    }

    public void PauseSubPlanetRotate(bool state) => isPause = state;

    public void SubPlanetOrbitRotationPause(bool state) => isPause = state;

    public void PlanetSelfRotationPause(bool state)
    {
        if (Rotation is { } rotation) rotation.isPause = state;
    }

    /// <summary>After the record's radius changed: the orbit moves out or in and the picture follows.</summary>
    public void OnSubPlantSizeChange()
    {
        ReconfigBaseRadius(baseRadius);
        // The satellite's look sits below this node, so the news goes down the tree.
        float radius = detail.radius;
        BroadcastMessage<IChangePlanetRadius>(r => r.ChangePlanetRadius(radius));
        DrawOrbit();
    }

    public void OnSubPlanetOrbitAxisChange() => Transform.LocalEulerAngles = DegreeAngle.limited(detail.orbitAxis.angle);

    public void ShowSubPlanetOrbit()
    {
        if (orbitLine is null) return;
        orbitLine.Enabled = true;
        DrawOrbit();
    }

    public void HiddenSubPlanetOrbit()
    {
        if (orbitLine is null) return;
        orbitLine.PositionCount = 0;
        orbitLine.Enabled = false;
    }

    /// <summary>The orbit as a circle in this node's plane, as wide as built at the camera's current zoom.</summary>
    public void DrawOrbit()
    {
        if (orbitLine is null) return;
        float width = orbitLineWidth * ControlManager.share(Engine).zoomScale;
        orbitLine.StartWidth = width;
        orbitLine.EndWidth = width;
        OrbitCircle.Draw(orbitLine, realOrbitRadius);
    }

    protected override void Awake() => orbitLineWidth = orbitLine?.StartWidth ?? 0f;

    protected override void Update()
    {
        if (isPause || axis is null) return;
        axis.Rotate(new Vector3(0f, Time.DeltaTime * detail.orbitRotateSpeed * 360f, 0f));
    }
}
