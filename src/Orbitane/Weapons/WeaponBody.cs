using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Weapons;

/// <summary>
/// A laser's source: a glowing sphere that tells its laser what entered it and passes on the damage it
/// receives. Until a laser gives it its two callbacks, hits and damage are dropped.
/// </summary>
public sealed class WeaponBody : Component, IDamage, ILaserTarget
{
    // A source glows five times as wide as its sphere.
    private const float GlowPerRadius = 5f;

    public Action<Collider>? onWeaponBodyHit;
    public Action<float>? onDamage;

    /// <summary>The source's picture.</summary>
    public GameObject? image;

    /// <summary>The two glows, index 0 and 1, each in a colour of its own.</summary>
    public List<ParticleSystem> effect = [];

    public SphereCollider? sphere;
    public NumberCount counting = new();

    /// <summary>A crashed source is no longer a target of curved beams.</summary>
    public bool isCrashed;

    public float radius => sphere?.Radius ?? 0f;

    /// <summary>The sphere takes part in contacts: switched on, on an active object.</summary>
    public bool canHit => sphere is not null && sphere.IsActiveAndEnabled;

    public bool canStopLaser => !IsDestroyed && !isCrashed && canHit && radius > 0f;

    public Vector3 laserTargetCentre => Transform.Position;

    public float laserTargetRadius => radius;

    public void ChangeSize(float radius)
    {
        if (sphere is not null) sphere.Radius = radius;
        float size = GlowPerRadius * radius;
        foreach (var glow in effect) glow.StartSize = new Vector2(size, size);
    }

    public void ChangeSourceColor(int index, Vector4 color)
    {
        if ((uint)index >= (uint)effect.Count) return;
        effect[index].StartColorMin = color;
        effect[index].StartColorMax = color;
    }

    public void ChangeSourceColor(Vector4 color0, Vector4 color1)
    {
        ChangeSourceColor(0, color0);
        ChangeSourceColor(1, color1);
    }

    /// <summary>One strong channel (red, green or blue, drawn first) in [0.8, 1]; the other two anywhere in [0, 1].</summary>
    public static Vector4 RandomColor(GameRandom random)
    {
        int strong = random.Range(0, 3);
        float r = Channel(random, strong == 0);
        float g = Channel(random, strong == 1);
        float b = Channel(random, strong == 2);
        return new Vector4(r, g, b, 1f);
    }

    public void UseRandomSourceColor()
    {
        ChangeSourceColor(0, RandomColor(Engine.Random));
        ChangeSourceColor(1, RandomColor(Engine.Random));
    }

    public void ShowImage(bool state) => image?.SetActive(state);

    /// <summary>Arrives as the message "Damage".</summary>
    public void Damage(float count) => onDamage?.Invoke(count);

    protected override void Awake()
    {
        sphere ??= GetComponent<SphereCollider>();
        // A copied source must not count into its original's record.
        counting = new NumberCount();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isCrashed) onWeaponBodyHit?.Invoke(other);
    }

    private static float Channel(GameRandom random, bool strong) => strong ? random.Range(0.8f, 1f) : random.Range(0f, 1f);
}
