using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Weapons;

/// <summary>
/// A fixed laser: a glowing source that asteroids can hit, an activation range that notices them, a
/// gravity body of its own and a beam. A straight beam runs to the first planet in its line; a curved
/// one follows the path the gravity world traces through the pull of the massive bodies. Whatever the
/// beam touches is sent "Damage"; asteroids burn out once their damage exceeds their life.
/// </summary>
public sealed class LaserControl : Component
{
    // A straight beam that meets no planet ends this many fire-point distances away.
    private const float FarReach = 500f;

    public LaserBody? laserBody;
    public WeaponBody? weaponBody;
    public LaserActiveRange? range;
    public BodyGravity? gravity;

    /// <summary>Just in front of the source; the beam leaves from here, away from the laser's node.</summary>
    public Transform? firePoint;

    /// <summary>The hum played while firing, when <see cref="needFireSound"/> is set.</summary>
    public string? sound = GameSounds.LaserHum;

    public bool isCurveLaser;
    public float curveMovingSpeed = 2f;
    public float gravityEffectOfCurve = 0.5f;
    public bool asteroidCanCrash;
    public float imageSpeed = 1f;
    public Vector4 laserColor = Vector4.One;
    public bool isFire;
    public bool needFireSound;
    public bool needDirectDamageEffect = true;
    public float effectDeltaTime = 0.25f;
    public int power = 1;
    public float indirectPower = 0.15f;
    public int destroyedAsteroidCount;
    public float effectTime;

    private Action? stopFire;
    private int humLoop;

    /// <summary>An asteroid touched the activation range within the last tenth of a second.</summary>
    public bool hasNearAsteroid => range is not null && range.hasNearAsteroid;

    /// <summary>The source's hit and damage counter.</summary>
    public NumberCount counting => weaponBody?.counting ?? NoCounter;

    private static readonly NumberCount NoCounter = new();

    /// <summary>Starts firing; with <paramref name="fireTime"/> above 0 it stops by itself after that many seconds.</summary>
    public void Fire(float fireTime)
    {
        isFire = true;
        effectTime = 0f;
        laserBody?.PrepareFire();
        ChangeLaserColor(laserColor, false);
        firePoint?.GameObject.SetActive(false);
        if (needFireSound) StartHum();
        if (fireTime > 0f) Invoke(stopFire ??= StopFire, fireTime);
    }

    /// <summary>Arrives as the message "StopFire" too.</summary>
    public void StopFire()
    {
        isFire = false;
        laserBody?.StopFire();
        firePoint?.GameObject.SetActive(true);
        StopHum();
    }

    /// <summary>Turns the laser to point <paramref name="direction"/> degrees clockwise from up.</summary>
    public void ChangeDirection(float direction) => Transform.LocalEulerAngles = new Vector3(0f, 0f, -direction);

    /// <summary>The direction last set, in (−180, 180].</summary>
    public float Direction()
    {
        float z = Transform.LocalEulerAngles.Z;
        return z >= 180f ? 360f - z : -z + 0f;
    }

    /// <summary>The source's radius, kept in [0.5, 1], and the activation range that far beyond it.</summary>
    public void ChangeSourceSize(float radius, float activeRange)
    {
        radius = Math.Clamp(radius, 0.5f, 1f);
        weaponBody?.ChangeSize(radius);
        if (gravity is not null) gravity.radius = radius;
        range?.ConfigRange(radius + activeRange);
    }

    public void ChangeLaserColor(Vector4 color, bool isChange)
    {
        laserBody?.ChangeLaserColor(color);
        if (isChange) laserColor = color;
    }

    /// <summary>The source's damage callback.</summary>
    public void Damage(float count) => counting.damageCount += count;

    /// <summary>The source's hit callback: an asteroid flew into it.</summary>
    public void OnWeaponBodyHit(Collider other)
    {
        if (other.GetComponent<BodyGravity>() is { massType.type: MassType.ObjectType.AsteroidType, isCrashed: false } asteroid)
            HitByAsteroid(asteroid);
    }

    public void HitByAsteroid(BodyGravity asteroid)
    {
        counting.HitByAsteroid(asteroid);
        if (!asteroidCanCrash) return;
        asteroid.isCrashed = true;
        PlayEffect(BurstEffects.AbsorbPuff, asteroid.Transform.Position);
    }

    /// <summary>
    /// Damage for one physics step to what the beam touches: grazing power for asteroids and for what
    /// the box along a straight beam touches, full power at the end point, never at this laser's own source.
    /// </summary>
    public void OnLaserHit(Collider other, bool isDirect)
    {
        float dt = Time.FixedDeltaTime;
        if (other.GetComponent<BodyGravity>() is { massType.type: MassType.ObjectType.AsteroidType } asteroid)
        {
            BurnAsteroid(asteroid, indirectPower * power * dt);
            return;
        }
        float amount;
        if (isDirect)
        {
            var source = other.GetComponent<WeaponBody>();
            if (source is null) PlayEffect();
            amount = source is not null && source == weaponBody ? 0f : power * dt;
        }
        else
        {
            amount = indirectPower * power * dt;
        }
        DamageMessage.Send(other.GameObject, amount);
    }

    /// <summary>A burnt-out asteroid is crashed and bursts; one that holds out shows a spark.</summary>
    public void CheckAsteroidEffect(BodyGravity asteroid)
    {
        if (BurntOut(asteroid))
        {
            asteroid.isCrashed = true;
            destroyedAsteroidCount++;
            PlayEffect(BurstEffects.AbsorbPuff, asteroid.Transform.Position);
        }
        else
        {
            PlayEffect(BurstEffects.Sparks, asteroid.Transform.Position);
        }
    }

    /// <summary>Hit sparks at the beam's end, at most one burst every <see cref="effectDeltaTime"/> seconds.</summary>
    public void PlayEffect()
    {
        if (!needDirectDamageEffect || effectDeltaTime <= 0f) return;
        if (effectTime <= 0f)
        {
            PlayEffect(BurstEffects.AbsorbPuff, laserBody?.endPoint?.Transform.Position ?? Transform.Position);
            effectTime = effectDeltaTime;
        }
        effectTime -= Time.DeltaTime;
    }

    public void ResetEffectTime() => effectTime = 0f;

    /// <summary>Whether <paramref name="collider"/> is part of this laser: its source, range, box or end point.</summary>
    public bool IsOwnPart(Collider collider) => collider.GameObject.GetComponentInParent<LaserControl>() == this;

    protected override void Awake()
    {
        gravity ??= GetComponent<BodyGravity>();
        if (weaponBody is null) return;
        weaponBody.onWeaponBodyHit = OnWeaponBodyHit;
        weaponBody.onDamage = Damage;
    }

    protected override void OnEnable() => weaponBody?.counting.ResetHitCount();

    protected override void OnDisable() => StopHum();

    protected override void Update()
    {
        if (!isFire || Time.TimeScale == 0f || laserBody is null) return;
        if (isCurveLaser) CurveLaser(laserBody);
        else DirectLaser(laserBody);
        laserBody.Image(Time.Time * -imageSpeed);
    }

    private void DirectLaser(LaserBody body)
    {
        var node = Transform.Position;
        var from = firePoint?.Position ?? node;
        var direction = from - node;
        if (Engine.Physics.Raycast(from, direction, float.PositiveInfinity, 1 << GameLayers.Planet, out var hit))
            body.FireToPosition(hit.Point);
        else
            body.FireToPosition(node + direction * FarReach);
    }

    /// <summary>This laser as the gravity world traces it: its node, its fire point and the laser sources in the way.</summary>
    public LaserRay ray => new(Transform.Position, firePoint?.Position ?? Transform.Position, WeaponMainControl.share(Engine)?.weaponBodys);

    private void CurveLaser(LaserBody body)
    {
        var world = GlobalGravityControl.share(Engine);
        if (world is null) return;
        var node = Transform.Position;
        var toFirePoint = (firePoint?.Position ?? node) - node;
        float length = toFirePoint.Length();
        var direction = length > 0f ? toFirePoint / length : Vector3.Zero;
        var path = world.FindLaserPath(ray, direction * curveMovingSpeed, gravityEffectOfCurve);
        body.FirePath(path.path, path.predictDistance);
        float amount = indirectPower * power * Time.DeltaTime;
        foreach (var asteroid in path.nearAsteroids) BurnAsteroid(asteroid, amount);
    }

    // An asteroid already crashed this step has burst once; it must not be counted or burst again.
    private void BurnAsteroid(BodyGravity asteroid, float amount)
    {
        if (asteroid.isCrashed) return;
        DamageMessage.Send(asteroid.GameObject, amount);
        CheckAsteroidEffect(asteroid);
    }

    private static bool BurntOut(BodyGravity asteroid)
        => asteroid is AsteroidControl rock && rock.control is { } body && body.counting.damageCount > rock.life;

    private void PlayEffect(int index, Vector3 position) => EffectModelControl.share(Engine)?.PlayExplosion(index, position);

    private void StartHum()
    {
        StopHum();
        if (sound is not null) humLoop = Engine.Sound.StartLoop(sound);
    }

    private void StopHum()
    {
        if (humLoop == 0) return;
        Engine.Sound.StopLoop(humLoop);
        humLoop = 0;
    }
}
