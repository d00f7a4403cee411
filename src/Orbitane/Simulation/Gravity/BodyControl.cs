using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// The collision side of a body: its integer body mass, its hit counters and the contact rules that
/// merge, absorb or crash asteroids. Contacts only mark bodies crashed and change speeds and masses;
/// the gravity world removes crashed bodies at its next step.
/// </summary>
public sealed class BodyControl : Component, IDamage
{
    // Big asteroids that reach this body mass give birth to a giant, when giants are switched on.
    private const long GiantBirthMass = 7;

    public BodyGravity? gravity;
    public SphereCollider? sphere;
    public long bodyMass;
    public NumberCount counting = new();
    public int effectCount;

    public long initialMass => gravity is null ? 0 : MassType.InitialBodyMass(gravity.massType.massLevel);

    public void Initial() => bodyMass = initialMass;

    public void Damage(float count) => counting.damageCount += count;

    public void HitByAsteroid(BodyGravity asteroid) => counting.HitByAsteroid(asteroid);

    public void ConfigRadius(float radius)
    {
        if (sphere is not null) sphere.Radius = radius;
    }

    public void EnableBody(bool state)
    {
        if (sphere is not null) sphere.Enabled = state;
    }

    protected override void Awake()
    {
        gravity ??= GetComponent<BodyGravity>();
        sphere ??= GetComponent<SphereCollider>();
    }

    protected override void OnEnable() => counting.ResetHitCount();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BodyControl>() is { } otherBody) ContactBegins(otherBody);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GetComponent<BodyControl>() is { } otherBody) ContactContinues(otherBody);
    }

    /// <summary>The asteroid contact rules, seen from this body; the other side runs its own.</summary>
    internal void ContactBegins(BodyControl otherBody)
    {
        if (gravity is null || gravity.isCrashed) return;
        if (otherBody.gravity is not AsteroidControl asteroid || asteroid.isCrashed) return;

        switch (gravity.massType.type)
        {
            case MassType.ObjectType.BlackHoleType:
                asteroid.isCrashed = true;
                break;
            case MassType.ObjectType.PlanetType:
                if (gravity.moveByGravity) MergeSpeed(asteroid, otherBody.bodyMass);
                EffectModelControl.share(Engine)?.PlayCrash(asteroid.Transform.Position);
                asteroid.isCrashed = true;
                break;
            case MassType.ObjectType.AsteroidType:
                HitAsAsteroid(asteroid, otherBody);
                break;
        }
        counting.HitByAsteroid(asteroid);
    }

    /// <summary>
    /// Once per physics step while they touch: planet-to-planet contact ticks, and a black hole told of a
    /// planet or black hole it may swallow.
    /// </summary>
    internal void ContactContinues(BodyControl otherBody)
    {
        var otherGravity = otherBody.gravity;
        if (gravity is null || otherGravity is null) return;
        var otherType = otherGravity.massType.type;
        switch (gravity.massType.type)
        {
            case MassType.ObjectType.PlanetType when otherType == MassType.ObjectType.PlanetType:
                PlanetContact(otherGravity);
                break;
            case MassType.ObjectType.BlackHoleType when otherType is MassType.ObjectType.PlanetType or MassType.ObjectType.BlackHoleType:
                ReportToBlackHole(otherBody);
                break;
        }
    }

    private void HitAsAsteroid(AsteroidControl asteroid, BodyControl asteroidBody)
    {
        var level = asteroid.massType.massLevel;
        switch (gravity!.massType.massLevel)
        {
            case MassType.MassLevel.Asteroid:
                if (level != MassType.MassLevel.Asteroid || asteroid.groupID != 0) return;
                asteroid.isCrashed = true;
                gravity.isCrashed = true;
                MergeVelocity(asteroid, asteroidBody.bodyMass);
                GiveBirth(MassType.MassLevel.BigAsteroid);
                break;
            case MassType.MassLevel.BigAsteroid:
                if (level == MassType.MassLevel.Asteroid
                    || (level == MassType.MassLevel.BigAsteroid && bodyMass >= asteroidBody.bodyMass))
                {
                    Absorb(asteroid, asteroidBody);
                }
                if (GlobalGravityControl.share(Engine) is { hasGiantAsteroid: true } && level != MassType.MassLevel.GiantAsteroid && bodyMass >= GiantBirthMass)
                {
                    GiveBirth(MassType.MassLevel.GiantAsteroid);
                }
                break;
            default:
                if (level == MassType.MassLevel.GiantAsteroid && bodyMass < asteroidBody.bodyMass) return;
                Absorb(asteroid, asteroidBody);
                break;
        }
    }

    private void Absorb(AsteroidControl asteroid, BodyControl asteroidBody)
    {
        asteroid.isCrashed = true;
        bodyMass += asteroidBody.bodyMass;
        MergeVelocity(asteroid, asteroidBody.bodyMass);
    }

    /// <summary>Momentum by body mass, with the merge's puff where the other body was.</summary>
    private void MergeVelocity(BodyGravity other, long otherMass)
    {
        MergeSpeed(other, otherMass);
        PlayExplosion(BurstEffects.AbsorbPuff, other.Transform.Position);
    }

    /// <summary>This body's velocity becomes the mass-weighted mean of both.</summary>
    private void MergeSpeed(BodyGravity other, long otherMass)
    {
        long total = bodyMass + otherMass;
        if (total != 0)
        {
            gravity!.speed = (gravity.speed * bodyMass + other.speed * otherMass) / total;
        }
    }

    /// <summary>A fresh asteroid of the given class takes over this one's place, motion and trail colour.</summary>
    private void GiveBirth(MassType.MassLevel level)
    {
        var maker = Engine.Shared.Find<IAsteroidSupply>();
        if (maker is null) return;
        var born = level == MassType.MassLevel.GiantAsteroid ? maker.CreateGiantAsteroid(0) : maker.CreateBigAsteroid(0);
        var me = gravity!;
        born.speed = me.speed;
        born.Transform.Position = Transform.Position;
        born.moveByGravity = me.moveByGravity;
        if (me is AsteroidControl asteroid) born.ConfigTrailColor(asteroid.GetTrailColor());
        if (me.moveByGravity) GlobalGravityControl.share(Engine)?.AddBody(born);
    }

    /// <summary>The larger planet of a touching pair shows the contact now and then; both count the ticks.</summary>
    private void PlanetContact(BodyGravity other)
    {
        if (effectCount == 0 && gravity!.radius >= other.radius)
        {
            EffectModelControl.share(Engine)?.GetImpactEffect()?.ApplyEffect(gravity, other);
        }
        counting.collisionCount++;
        effectCount++;
        if (effectCount >= Engine.Random.Range(3, 6)) effectCount = 0;
    }

    // To the black hole on this object ("OnPlanetHitBlackHole" there), every physics step, so without a closure.
    private void ReportToBlackHole(BodyControl other)
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IBlackHoleContact receiver && !components[i].IsDestroyed) receiver.OnBodyTouchesBlackHole(other);
    }

    private void PlayExplosion(int index, Vector3 position) => EffectModelControl.share(Engine)?.PlayExplosion(index, position);
}
