using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Bodies;

/// <summary>A scene with the body factory and a viewer's point, stepped at 50 frames a second.</summary>
internal sealed class BodyScene
{
    public BodyScene(int seed = 99)
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        Host.Engine.Random.Seed(seed);
        Viewer = new GameObject(Host.Engine, "Viewer").Transform;
        Viewer.Position = new Vector3(0f, 0f, -10f);
        Maker = new GameObject(Host.Engine, "PlanetMaker").AddComponent<PlanetMaker>(m => m.camPosition = Viewer);
    }

    public HeadlessHost Host { get; }

    public PlanetMaker Maker { get; }

    public Transform Viewer { get; }

    public PlanetControl Gas(float radius = 1f) => Maker.CreateGasPlanet(PlanetGenerator.CreateGasPlanetDetail(Host.Engine.Random, radius));

    public PlanetControl Sun(float radius = 2f, int colorSet = 0) => Maker.CreateSun(PlanetGenerator.CreateSunDetail(Host.Engine.Random, radius, colorSet));

    /// <summary>
    /// A body of any kind built from the plain parts every body template has (gravity, collision sphere,
    /// collision body, <see cref="PlanetControl"/>), for kinds whose own look is not needed.
    /// </summary>
    public PlanetControl Bare(PlanetDetail detail)
    {
        var root = new GameObject(Host.Engine, detail.type.ToString());
        var gravity = root.AddComponent<BodyGravity>();
        var sphere = root.AddComponent<SphereCollider>(s => s.Enabled = false);
        var body = root.AddComponent<BodyControl>(b =>
        {
            b.gravity = gravity;
            b.sphere = sphere;
        });
        var planet = root.AddComponent<PlanetControl>(p => p.bodyControl = body);
        planet.ConfigDetail(detail);
        return planet;
    }
}
