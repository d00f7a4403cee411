using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Bodies;

/// <summary>
/// What a neutron star's beams do: burn asteroids in the box along them, and damage a planet only
/// where the beams' line itself crosses it. The star never burns itself.
/// </summary>
public sealed class NeutronStarSystem : Component
{
    public NeutronStarControl? control;
    public NeutronDetail? detail;
    public int destroyedAsteroidCount;

    private readonly List<RaycastHit> hits = [];
    private BodyControl? ownBody;

    public void OnBeamHit(Collider other) => FindHitedObject(other);

    public void OnBeamStay(Collider other) => FindHitedObject(other);

    /// <summary>This report's damage to what the beams touch.</summary>
    public void FindHitedObject(Collider other)
    {
        var body = other.GetComponent<BodyControl>();
        if (body is null || body == ownBody || body.gravity is null || detail is null) return;
        float amount = detail.beamDamagerPower * Time.DeltaTime;
        switch (body.gravity.massType.type)
        {
            case MassType.ObjectType.AsteroidType:
                if (body.gravity.isCrashed) return;
                DamageMessage.Send(body.GameObject, amount);
                CheckAsteroidEffect(body);
                break;
            case MassType.ObjectType.PlanetType:
                StrikeOnBeamLine(body, amount);
                break;
        }
    }

    /// <summary>A burnt-out asteroid is crashed and bursts; one that holds out shows a spark.</summary>
    public void CheckAsteroidEffect(BodyControl bodyControl)
    {
        if (bodyControl.gravity is not AsteroidControl asteroid) return;
        var position = asteroid.Transform.Position;
        if (bodyControl.counting.damageCount > asteroid.life)
        {
            asteroid.isCrashed = true;
            destroyedAsteroidCount++;
            EffectModelControl.share(Engine)?.PlayExplosion(BurstEffects.AbsorbPuff, position);
        }
        else
        {
            ExplosionEffect(position, BurstEffects.Sparks);
        }
    }

    public void ExplosionEffect(Vector3 position, int index)
        => EffectModelControl.share(Engine)?.PlayExplosion(index == BurstEffects.Flash ? BurstEffects.Flash : BurstEffects.Sparks, position);

    protected override void Awake()
    {
        control ??= GetComponent<NeutronStarControl>();
        ownBody = GetComponent<BodyControl>();
        if (control?.beam is not { } beam) return;
        beam.onBeamHit = OnBeamHit;
        beam.onBeamStay = OnBeamStay;
    }

    // Along each beam in turn, from the star's centre: the first place the ray meets this body is struck.
    private void StrikeOnBeamLine(BodyControl body, float amount)
    {
        if (control?.beam is not { } beam) return;
        var centre = Transform.Position;
        foreach (var end in beam.endPoint)
        {
            Engine.Physics.RaycastAll(centre, end.Position - centre, float.PositiveInfinity, 1 << GameLayers.Planet, hits);
            foreach (var hit in hits)
            {
                if (hit.Collider.GetComponent<BodyControl>() != body) continue;
                ExplosionEffect(hit.Point, BurstEffects.Flash);
                DamageMessage.Send(body.GameObject, amount);
                return;
            }
        }
    }
}
