using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Weapons;

/// <summary>
/// The sphere around a laser's source that notices asteroids coming close: each touch keeps
/// <see cref="hasNearAsteroid"/> true for a tenth of a second.
/// </summary>
public sealed class LaserActiveRange : Component
{
    private const float NearWindow = 0.1f;

    public SphereCollider? sphere;

    /// <summary>Seconds left during which an asteroid counts as near.</summary>
    public float timeCount;

    public bool hasNearAsteroid => timeCount > 0f;

    public void RangeEnable(bool state)
    {
        if (sphere is not null) sphere.Enabled = state;
    }

    public void ConfigRange(float radius)
    {
        if (sphere is not null) sphere.Radius = radius;
    }

    protected override void Awake() => sphere ??= GetComponent<SphereCollider>();

    protected override void Update() => timeCount -= Time.DeltaTime;

    // The first touch counts as well as the ones that follow, so even an asteroid that crosses the
    // range within one step is noticed.
    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (timeCount < NearWindow && other.GetComponent<BodyGravity>() is { massType.type: MassType.ObjectType.AsteroidType })
            timeCount = NearWindow;
    }
}
