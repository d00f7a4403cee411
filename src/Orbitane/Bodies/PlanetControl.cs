using System.Numerics;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Bodies;

/// <summary>
/// The common face of every body larger than an asteroid: its record, gravity and collision bodies, spin,
/// light source, and the satellites, rings and belts that hang under it. The lists only grow.
/// </summary>
public sealed class PlanetControl : Component, IConfigSunPosition
{
    private const float BlackHoleReach = 8f;
    private const float NeutronSatelliteGap = 2f;
    private const float BlackHoleSatelliteGap = 3.5f;
    private const float NeutronBeltGap = 2.5f;
    private const float BeltGap = 0.2f;
    private const float BeltSpacing = 0.25f;
    private const float RingSpacing = 0.15f;

    public List<SubPlanetSystem> subPlanets = [];
    public List<RingControl> rings = [];
    public List<AsteroidBelt> asteroidBelts = [];
    public BodyGravity? gravity;
    public BodyControl? bodyControl;
    public PlanetRotation? bodyRotation;

    /// <summary>The body's one record, of any kind; none until the factory stores it.</summary>
    public PlanetDetail? planetDetail;

    public Transform? sunPosition;

    // Read while no record is stored, so a half-built body reads as blank instead of failing.
    private PlanetDetail? blank;

    public PlanetDetail detail => planetDetail ?? (blank ??= new PlanetDetail());

    public float PlanetRadius => detail.radius;

    private bool IsSun => detail.type == PlanetType.sun;

    private Transform? CamPosition => PlanetMaker.share(Engine)?.camPosition;

    /// <summary>Drops any stored record and keeps this one; the kind's control holds the same record.</summary>
    public void ConfigDetail(PlanetDetail detail)
    {
        ClearDetail();
        planetDetail = detail;
    }

    public void ClearDetail() => planetDetail = null;

    /// <summary>Makes the body ready for play: gravity and collision radius, spin, and a neutron star's beams.</summary>
    public void FinishConfigure()
    {
        gravity = GetComponent<BodyGravity>();
        float radius = detail.radius * (detail.type == PlanetType.blackhole ? BlackHoleReach : 1f);
        if (gravity is not null) gravity.radius = radius;
        if (bodyControl is not null)
        {
            bodyControl.ConfigRadius(radius);
            bodyControl.EnableBody(true);
        }
        ConfigPlanetSelfRotation();
        if (detail.type == PlanetType.neutron) SendBeamEnable(GameObject, true);
    }

    public void ConfigPlanetSelfRotation()
    {
        if (bodyRotation is not null) bodyRotation.rotateSpeed = detail.selfRotateSpeed;
    }

    public void PlanetSelfRotationPause(bool state)
    {
        if (bodyRotation is not null) bodyRotation.isPause = state;
    }

    /// <summary>
    /// Sets the light source. A sun lights its satellites itself and its rings from the viewer; any other
    /// body is lit from <paramref name="position"/>, or from the viewer when there is none.
    /// </summary>
    public void ConfigSunPosition(Transform? position)
    {
        if (IsSun)
        {
            sunPosition = Transform;
            var viewer = CamPosition;
            foreach (var ring in rings) ring.SendMessage<ISetupSunPosition>(r => r.SetupSunPosition(viewer));
            var self = Transform;
            foreach (var satellite in subPlanets) satellite.BroadcastMessage<ISetupSunPosition>(r => r.SetupSunPosition(self));
            return;
        }
        var light = position ?? CamPosition;
        sunPosition = light;
        BroadcastMessage<ISetupSunPosition>(r => r.SetupSunPosition(light));
    }

    /// <summary>A new satellite with a drawn record (a negative radius draws the radius too), added to the body's record.</summary>
    public SubPlanetSystem? AddSubPlanet(float radius)
    {
        var satellite = PlanetMaker.share(Engine)?.CreateSubPlanet(PlanetGenerator.CreateSubPlanetDetail(Engine.Random, radius));
        if (satellite is not null) AddSubPlanet(satellite, isAdd: true, isSetSunPosition: false);
        return satellite;
    }

    public void AddSubPlanet(SubPlanetSystem subPlanet, bool isAdd, bool isSetSunPosition)
    {
        Attach(subPlanet.Transform);
        float gap = detail.type switch
        {
            PlanetType.neutron => NeutronSatelliteGap,
            PlanetType.blackhole => BlackHoleSatelliteGap,
            _ => 0f,
        };
        subPlanet.ConfigPlanet(detail.radius + gap, -1f);
        subPlanet.ConfigPlanetSelfRotation();
        subPlanets.Add(subPlanet);
        if (isAdd) detail.subPlanet.Add(subPlanet.detail);
        if (isSetSunPosition)
        {
            var light = sunPosition;
            subPlanet.BroadcastMessage<ISetupSunPosition>(r => r.SetupSunPosition(light));
        }
    }

    /// <summary>A new ring with a drawn record, added to the body's record.</summary>
    public RingControl? AddRing()
    {
        var ring = PlanetMaker.share(Engine)?.CreateRing(PlanetGenerator.CreateRingDetail(Engine.Random));
        if (ring is not null) AddRing(ring, isAdd: true, isSetSunPosition: false);
        return ring;
    }

    public void AddRing(RingControl ring, bool isAdd, bool isSetSunPosition)
    {
        Attach(ring.Transform);
        var ringDetail = ring.detail ?? new RingDetail();
        ring.Transform.LocalEulerAngles = ringDetail.axis.angle;
        ring.Transform.LocalScale = new Vector3(detail.radius + RingSpacing * rings.Count);
        rings.Add(ring);
        if (isAdd) detail.rings.Add(ringDetail);
        if (isSetSunPosition)
        {
            var light = IsSun ? CamPosition : sunPosition;
            ring.SendMessage<ISetupSunPosition>(r => r.SetupSunPosition(light));
        }
    }

    /// <summary>A new belt of <paramref name="amount"/> rocks with a drawn record, added to the body's record.</summary>
    public AsteroidBelt? AddAsteroidBelt(int amount)
    {
        var belt = PlanetMaker.share(Engine)?.CreateAsteroidBelt(amount);
        if (belt is not null) AddAsteroidBelt(belt, isAdd: true);
        return belt;
    }

    public void AddAsteroidBelt(AsteroidBelt belt, bool isAdd)
    {
        Attach(belt.Transform);
        if (belt.beltbody is not null) belt.beltbody.LocalEulerAngles = belt.detail.axis.angle;
        float gap = detail.type == PlanetType.neutron ? NeutronBeltGap : 0f;
        belt.basicRadius = detail.radius + BeltGap + BeltSpacing * asteroidBelts.Count + gap;
        belt.AddAmount(-1);
        asteroidBelts.Add(belt);
        if (isAdd) detail.asteroids.Add(belt.detail);
    }

    /// <summary>
    /// A stand-alone picture of the body where it is now, for a caller to move, shrink or destroy; this
    /// body stops colliding. The copy takes part in nothing either: no contacts, no beams.
    /// </summary>
    public PlanetControl? ConeImage(bool needTransferOthers)
    {
        var copyObject = GameObject.Instantiate(GameObject);
        var copy = copyObject.GetComponent<PlanetControl>();
        bodyControl?.EnableBody(false);
        copy?.bodyControl?.EnableBody(false);
        if (detail.type == PlanetType.neutron)
        {
            SendBeamEnable(GameObject, false);
            SendBeamEnable(copyObject, false);
        }
        if (needTransferOthers && copy is not null) TransferOthers(copy);
        return copy;
    }

    /// <summary>Places every satellite, ring and belt that <paramref name="p"/> lists directly under <paramref name="p"/>.</summary>
    public void TransferOthers(PlanetControl p)
    {
        var parts = new List<Transform>();
        foreach (var satellite in p.subPlanets) parts.Add(satellite.Transform);
        foreach (var ring in p.rings) parts.Add(ring.Transform);
        foreach (var belt in p.asteroidBelts) parts.Add(belt.Transform);
        foreach (var part in parts) part.SetParent(p.Transform);
    }

    // A neutron star's beams may sit on the body's object or under its picture.
    private static void SendBeamEnable(GameObject body, bool state)
        => body.BroadcastMessage<INeutronBeamEnable>(b => b.NeutronBeamEnable(state));

    private void Attach(Transform part)
    {
        part.SetParent(Transform, false);
        part.LocalPosition = Vector3.Zero;
    }
}
