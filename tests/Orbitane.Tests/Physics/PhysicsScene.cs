using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Physics;

/// <summary>A headless engine at one fixed step per frame, with helpers that place logging trigger volumes.</summary>
internal sealed class PhysicsScene
{
    public HeadlessHost Host { get; } = new(frameTime: 0.02f);

    public List<string> Log { get; } = [];

    public Orbitane.Platform.Physics Physics => Host.Engine.Physics;

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var go = Place(name, position, layer);
        return go.AddComponent<SphereCollider>(s => s.Radius = radius);
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, Vector3 euler = default, int layer = 0)
    {
        var go = Place(name, position, layer);
        go.Transform.LocalEulerAngles = euler;
        return go.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>Runs one frame (one fixed step) and hands back what was reported in it.</summary>
    public List<string> Step()
    {
        Log.Clear();
        Host.Frame();
        return [.. Log];
    }

    private GameObject Place(string name, Vector3 position, int layer)
    {
        var go = new GameObject(Host.Engine, name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<ContactLog>(c => c.Log = Log);
        return go;
    }
}
