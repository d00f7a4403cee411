using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Simulation.Effects;

namespace Orbitane.Art;

/// <summary>
/// The burst effects by index and the planet-contact effect. Every burst is additive light from
/// a few dozen small particles at most, so a screenful of merges stays cheap to draw.
/// </summary>
public static class EffectTemplates
{
    public static readonly ObjectTemplate[] Explosions =
    [
        Burst(BurstEffects.AbsorbPuff, "AbsorbPuff", GameSounds.Puff, AbsorbPuff, crashSound: GameSounds.Crash),
        Burst(BurstEffects.Sparks, "Sparks", GameSounds.Sparks, Sparks),
        Burst(BurstEffects.Flash, "Flash", GameSounds.Burst, Flash),
        Burst(BurstEffects.ContactFlash, "ContactFlash", GameSounds.Flash, ContactFlash),
        // An overlap shows again every few physics steps: a sound each time would buzz.
        Burst(BurstEffects.OverlapRing, "OverlapRing", null, OverlapRing),
        Burst(BurstEffects.PlanetBlast, "PlanetBlast", GameSounds.PlanetBlast, PlanetBlast),
        Burst(BurstEffects.CollapseFlare, "CollapseFlare", GameSounds.Collapse, CollapseFlare),
        Burst(BurstEffects.Supernova, "Supernova", GameSounds.Supernova, Supernova),
    ];

    public static readonly ObjectTemplate PlanetImpact = new("PlanetImpact", o => o.AddComponent<PlanetImpactEffect>());

    /// <summary>The scene's effect factory, handed every burst and the planet-contact effect; effects hang under <paramref name="otherZone"/>.</summary>
    public static EffectModelControl CreateFactory(Engine engine, Transform? otherZone, string name = "EffectModelControl")
        => new GameObject(engine, name).AddComponent<EffectModelControl>(e =>
        {
            e.otherZone = otherZone;
            e.ExplosionModel = [.. Explosions];
            e.PlanetImplactModel = PlanetImpact;
        });

    private static ObjectTemplate Burst(int index, string name, string? sound, Action<GameObject, ParticleSystem> look, string? crashSound = null) => new(name, o =>
    {
        var particles = o.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Blend = BlendMode.Additive;
        });
        look(o, particles);
        o.AddComponent<EffectControl>(e =>
        {
            e.effect = particles;
            e.index = index;
            e.soundName = sound;
            e.crashSoundName = crashSound;
        });
    });

    /// <summary>An asteroid swallowed or crashed: a hot star-burst flare over a soft warm puff that swells and fades.</summary>
    private static void AbsorbPuff(GameObject root, ParticleSystem p)
    {
        Part(root, "CrashFlare", f =>
        {
            f.Duration = 0.1f;
            f.Bursts = [new(0f, 1)];
            f.StartSpeed = new(0f, 0f);
            // Wide enough to flare well past a sun's rim, so a crash into one shows.
            f.StartLifetime = new(0.5f, 0.5f);
            f.StartSize = new(7f, 7f);
            f.StartColorMin = f.StartColorMax = new(1f, 0.92f, 0.75f, 1f);
            f.ColorOverLifetimeEnd = new(1f, 0.6f, 0.3f, 0f);
            f.SizeOverLifetimeEnd = 1.5f;
            f.MaxParticles = 1;
            f.Texture = TextureLibrary.Of(f.Engine).Flare;
        });
        // Wide and bright enough to show all round the big asteroid a merge leaves behind.
        p.Duration = 0.1f;
        p.Bursts = [new(0f, 26)];
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.9f;
        p.StartSpeed = new(2f, 4.5f);
        p.StartLifetime = new(0.45f, 0.85f);
        p.StartSize = new(1f, 1.8f);
        p.StartColorMin = new(0.85f, 0.65f, 0.4f, 0.85f);
        p.StartColorMax = new(1f, 0.9f, 0.65f, 1f);
        p.SizeOverLifetimeEnd = 2.5f;
        p.Drag = 2.5f;
        p.MaxParticles = 26;
        p.Texture = TextureLibrary.Of(p.Engine).Smoke;
    }

    /// <summary>A beam nicks an asteroid: a spray of short hot sparks.</summary>
    private static void Sparks(GameObject _, ParticleSystem p)
    {
        p.Duration = 0.1f;
        p.Bursts = [new(0f, 8)];
        p.StartSpeed = new(3f, 6f);
        p.StartLifetime = new(0.15f, 0.3f);
        // Thin streaks: below about 0.6 units they fall under a pixel at the usual zoom.
        p.StartSize = new(0.6f, 1f);
        p.StartColorMin = new(1f, 0.6f, 0.2f, 1f);
        p.StartColorMax = new(1f, 0.95f, 0.5f, 1f);
        p.SizeOverLifetimeEnd = 0.3f;
        p.Drag = 3f;
        p.MaxParticles = 8;
        p.Texture = TextureLibrary.Of(p.Engine).Spark;
    }

    /// <summary>A neutron beam strikes a planet: one cold white flash.</summary>
    private static void Flash(GameObject _, ParticleSystem p)
    {
        p.Duration = 0.1f;
        p.Bursts = [new(0f, 2)];
        p.StartSpeed = new(0f, 0f);
        p.StartLifetime = new(0.2f, 0.3f);
        p.StartSize = new(1f, 1.4f);
        p.StartColorMin = new(0.6f, 0.8f, 1f, 1f);
        p.StartColorMax = new(0.9f, 0.95f, 1f, 1f);
        p.SizeOverLifetimeEnd = 1.6f;
        p.MaxParticles = 2;
        p.Texture = TextureLibrary.Of(p.Engine).Glow;
    }

    /// <summary>Two planets graze: an orange glint where their surfaces meet.</summary>
    private static void ContactFlash(GameObject _, ParticleSystem p)
    {
        p.Duration = 0.1f;
        p.Bursts = [new(0f, 3)];
        p.StartSpeed = new(0f, 0.3f);
        p.StartLifetime = new(0.25f, 0.35f);
        p.StartSize = new(0.5f, 0.9f);
        p.StartColorMin = new(1f, 0.5f, 0.15f, 0.9f);
        p.StartColorMax = new(1f, 0.75f, 0.35f, 1f);
        p.MaxParticles = 3;
        p.Texture = TextureLibrary.Of(p.Engine).Glow;
    }

    /// <summary>Two planets overlap: embers along the circle where their surfaces cross.</summary>
    private static void OverlapRing(GameObject _, ParticleSystem p)
    {
        p.Duration = 0.1f;
        p.Bursts = [new(0f, 18)];
        p.Shape = ParticleShape.Ring;
        p.StartSpeed = new(0.1f, 0.5f);
        p.StartLifetime = new(0.3f, 0.5f);
        p.StartSize = new(0.25f, 0.45f);
        p.StartColorMin = new(1f, 0.35f, 0.1f, 0.9f);
        p.StartColorMax = new(1f, 0.7f, 0.3f, 1f);
        p.SizeOverLifetimeEnd = 0.5f;
        p.MaxParticles = 18;
        p.Texture = TextureLibrary.Of(p.Engine).Spark;
    }

    /// <summary>A planet or a laser blown apart: a fat fireball of glowing smoke.</summary>
    private static void PlanetBlast(GameObject _, ParticleSystem p)
    {
        p.Duration = 0.2f;
        p.Bursts = [new(0f, 40)];
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.6f;
        p.StartSpeed = new(2f, 7f);
        p.StartLifetime = new(0.8f, 1.5f);
        p.StartSize = new(0.5f, 1.1f);
        p.StartColorMin = new(1f, 0.3f, 0.05f, 0.9f);
        p.StartColorMax = new(1f, 0.8f, 0.3f, 1f);
        p.ColorOverLifetimeEnd = new(0.6f, 0.2f, 0.1f, 0f);
        p.SizeOverLifetimeEnd = 2f;
        p.Drag = 1.5f;
        p.MaxParticles = 40;
        p.Texture = TextureLibrary.Of(p.Engine).Smoke;
    }

    /// <summary>
    /// What every catastrophe shares: a screen-filling flash that fades fast, a thin shock ring that races
    /// far out and thins as it goes, and a shake of the camera when the burst plays.
    /// </summary>
    private static void BigMoment(GameObject root, ParticleSystem burst, Vector4 color, float shakeSeconds, float shakeScale)
    {
        Part(root, "BigFlash", f =>
        {
            f.Duration = 0.1f;
            f.Bursts = [new(0f, 1)];
            f.StartSpeed = new(0f, 0f);
            f.StartLifetime = new(0.45f, 0.45f);
            f.StartSize = new(30f, 30f);
            f.StartColorMin = f.StartColorMax = color with { W = 0.9f };
            f.ColorOverLifetimeEnd = color with { W = 0f };
            f.SizeOverLifetimeEnd = 1.6f;
            f.MaxParticles = 1;
            f.Texture = TextureLibrary.Of(f.Engine).Glow;
        });
        Part(root, "ShockRing", r =>
        {
            r.Duration = 0.1f;
            r.Bursts = [new(0f, 1)];
            r.StartSpeed = new(0f, 0f);
            r.StartLifetime = new(1.4f, 1.4f);
            r.StartSize = new(4f, 4f);
            r.StartColorMin = r.StartColorMax = color;
            r.ColorOverLifetimeEnd = color with { W = 0f };
            r.SizeOverLifetimeEnd = 16f;
            r.MaxParticles = 1;
            r.Texture = TextureLibrary.Of(r.Engine).Ring;
        });
        root.AddComponent<ShakeOnBurst>(s =>
        {
            s.burst = burst;
            s.seconds = shakeSeconds;
            s.scale = shakeScale;
        });
    }

    /// <summary>An extra particle part of a burst, played with it.</summary>
    private static void Part(GameObject root, string name, Action<ParticleSystem> look)
        => new GameObject(root.Engine, name, root.Transform).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Blend = BlendMode.Additive;
            look(p);
        });

    /// <summary>A collapsing sun winks out: a white flash, a shock ring racing out, a slow white-gold flare that swells, and a shake.</summary>
    private static void CollapseFlare(GameObject root, ParticleSystem p)
    {
        BigMoment(root, p, new Vector4(1f, 0.85f, 0.55f, 1f), 0.45f, 0.6f);
        p.Duration = 0.3f;
        p.Bursts = [new(0f, 24)];
        p.StartSpeed = new(0.3f, 2.5f);
        p.StartLifetime = new(1f, 2f);
        p.StartSize = new(0.8f, 2f);
        p.StartColorMin = new(1f, 0.8f, 0.4f, 0.8f);
        p.StartColorMax = new(1f, 1f, 0.85f, 1f);
        p.SizeOverLifetimeEnd = 3f;
        p.Drag = 1f;
        p.MaxParticles = 24;
        p.Texture = TextureLibrary.Of(p.Engine).Glow;
    }

    /// <summary>A supernova: a blinding flash, a shock wave racing outward with hot debris flung after it, and a hard shake.</summary>
    private static void Supernova(GameObject root, ParticleSystem p)
    {
        BigMoment(root, p, new Vector4(0.75f, 0.9f, 1f, 1f), 0.7f, 1f);
        p.Duration = 0.1f;
        p.Bursts = [new(0f, 1)];
        p.StartSpeed = new(0f, 0f);
        p.StartLifetime = new(1.6f, 1.6f);
        p.StartSize = new(3f, 3f);
        p.StartColorMin = new(0.7f, 0.85f, 1f, 1f);
        p.StartColorMax = p.StartColorMin;
        p.SizeOverLifetimeEnd = 12f;
        p.MaxParticles = 1;
        p.Texture = TextureLibrary.Of(p.Engine).ShockWave;

        new GameObject(root.Engine, "Debris", root.Transform).AddComponent<ParticleSystem>(d =>
        {
            d.PlayOnAwake = false;
            d.Blend = BlendMode.Additive;
            d.Duration = 0.2f;
            d.Bursts = [new(0f, 60)];
            d.Shape = ParticleShape.Sphere;
            d.ShapeRadius = 1f;
            d.StartSpeed = new(3f, 12f);
            d.StartLifetime = new(0.8f, 1.6f);
            d.StartSize = new(0.2f, 0.5f);
            d.StartColorMin = new(1f, 0.45f, 0.15f, 1f);
            d.StartColorMax = new(1f, 0.9f, 0.6f, 1f);
            d.SizeOverLifetimeEnd = 0.4f;
            d.Drag = 0.5f;
            d.MaxParticles = 60;
            d.Texture = TextureLibrary.Of(d.Engine).Spark;
        });
    }
}
