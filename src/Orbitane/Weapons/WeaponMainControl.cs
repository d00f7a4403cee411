using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Weapons;

/// <summary>
/// The scene's weapon manager: makes lasers, highlight lights and bare gravity points for the levels,
/// and keeps every laser source it made, which curved beams stop at.
/// </summary>
public sealed class WeaponMainControl : Component
{
    /// <summary>The engine's weapon manager, while its scene lasts.</summary>
    public static WeaponMainControl? share(Engine engine) => engine.Shared.Find<WeaponMainControl>();

    /// <summary>Sources of all lasers made, in the order made; never shrinks.</summary>
    public List<WeaponBody> weaponBodys = [];

    /// <summary>Parent of everything the manager makes.</summary>
    public Transform? gameZone;

    public ObjectTemplate highLightModel = WeaponTemplates.HighLight;
    public ObjectTemplate gravityPointModel = WeaponTemplates.GravityPoint;

    /// <summary>Laser templates; the first is used.</summary>
    public List<ObjectTemplate> laserModel = [WeaponTemplates.Laser];

    /// <summary>A new laser under the game zone, not turned, its source listed as a target of curved beams.</summary>
    public LaserControl GetLaser()
    {
        var laser = Take(laserModel[0]).GetComponent<LaserControl>()!;
        laser.Transform.LocalRotation = Quaternion.Identity;
        if (laser.weaponBody is not null) weaponBodys.Add(laser.weaponBody);
        return laser;
    }

    public PointLight GetHighLight() => Take(highLightModel).GetComponent<PointLight>()!;

    public BodyGravity GetGravityPoint() => Take(gravityPointModel).GetComponent<BodyGravity>()!;

    protected override void Awake() => Engine.Shared.Set(this);

    protected override void OnDestroy()
    {
        Engine.Shared.Remove(this);
    }

    // Each template carries the component its operation hands out.
    private GameObject Take(ObjectTemplate template)
    {
        var item = template.Instantiate(Engine, gameZone);
        item.Transform.LocalScale = Vector3.One;
        item.SetActive(true);
        return item;
    }
}
