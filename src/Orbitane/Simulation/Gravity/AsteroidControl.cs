using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// An asteroid's gravity record with its look: a spinning rock, a trail, its life against beams and
/// the time it has spent alive and on screen. Asteroids are pooled, so <see cref="Initial"/> makes a
/// reused one as good as new whenever it joins the gravity world.
/// </summary>
public class AsteroidControl : BodyGravity, IResetTrail, IIncOnScreenTime, IResetGroupID
{
    // Turning speed of the rock image, in degrees per second per unit of selfRotateSpeed.
    private const float SpinDegrees = 36f;
    private const float TransparentLimit = 1e-10f;

    public int groupID;
    public Transform? image;
    public TrailRenderer? trail;
    public float selfRotateSpeed;
    public float lifeTime;
    public int onScreenTime;
    public int life;

    private Action? groupResetDue;
    private bool groupResetPending;
    private float templateTrailTime;
    private SpinStep spin;

    protected override void Awake()
    {
        base.Awake();
        templateTrailTime = trail?.Time ?? 0f;
    }

    /// <summary>Gives a reused asteroid back the trail its template had: levels switch trails off or lengthen them.</summary>
    public void RestoreTrail()
    {
        if (trail is null) return;
        trail.Time = templateTrailTime;
        trail.Enabled = true;
        trail.Clear();
    }

    public override void Initial()
    {
        selfRotateSpeed = Engine.Random.Range(0.5f, 1.5f);
        Transform.LocalEulerAngles = new Vector3(Engine.Random.Range(-90, 90), 0f, Engine.Random.Range(-90, 90));
        control?.ConfigRadius(radius);
        isCrashed = false;
        lifeTime = 0f;
        onScreenTime = 0;
        life = MassType.AsteroidLife(massType.massLevel) ?? life;
        control?.EnableBody(true);
        if (groupID != 0)
        {
            groupResetDue ??= GroupResetDue;
            groupResetPending = true;
            Invoke(groupResetDue, speed.Length() * (2f * radius));
        }
        base.Initial();
    }

    public void IncOnScreenTime() => onScreenTime++;

    public void ResetGroupID() => groupID = 0;

    public void ResetTrail() => trail?.Clear();

    public void ConfigTrailLength(float length)
    {
        if (trail is not null) trail.Time = length;
    }

    public Vector4 GetTrailColor() => trail?.StartColor ?? Vector4.Zero;

    /// <summary>Transparent black asks for a random colour.</summary>
    public void ConfigTrailColor(Vector4 color)
    {
        if (color.LengthSquared() < TransparentLimit) color = RandomTrailColor();
        // The tail keeps fading toward the trail's own end colour.
        if (trail is not null) trail.StartColor = color;
    }

    public void ConfigRandomTrailColor() => ConfigTrailColor(Vector4.Zero);

    /// <summary>Readies the asteroid for a launch: not crashed, not massive, moving by gravity, active, with a random trail colour.</summary>
    public AsteroidControl ReadyToLaunch()
    {
        isCrashed = false;
        isMassive = false;
        moveByGravity = true;
        GameObject.SetActive(true);
        ConfigRandomTrailColor();
        return this;
    }

    protected override void Update()
    {
        float delta = Time.DeltaTime;
        lifeTime += delta;
        image?.Rotate(spin.For(delta * selfRotateSpeed * SpinDegrees));
    }

    protected override void OnDisable()
    {
        control?.EnableBody(false);
        // A pooled asteroid may come back with a new group before an old reset would fire.
        if (!groupResetPending) return;
        groupResetPending = false;
        CancelInvoke();
    }

    private void GroupResetDue()
    {
        groupResetPending = false;
        ResetGroupID();
    }

    private Vector4 RandomTrailColor()
        => new(Engine.Random.Range(0.4f, 1f), Engine.Random.Range(0.4f, 1f), Engine.Random.Range(0.4f, 1f), 1f);
}
