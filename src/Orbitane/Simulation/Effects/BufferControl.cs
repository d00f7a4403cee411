using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Simulation.Effects;

/// <summary>
/// The scene's object pool. Idle objects wait, switched off, under a holder node named after their
/// template; taking one hands back the first idle copy or builds a new one, so the pool never runs out.
/// While it lives it takes back the asteroids that the gravity world removes.
/// </summary>
public sealed class BufferControl : Component, IBodyRecycler
{
    /// <summary>The engine's object pool, while its scene lasts.</summary>
    public static BufferControl? share(Engine engine) => engine.Shared.Find<BufferControl>();

    public readonly Dictionary<string, Transform> buffer = [];

    /// <summary>
    /// An idle copy of the template, still switched off, moved under <paramref name="parent"/> keeping its world
    /// placement (detached without one); the caller activates it.
    /// </summary>
    public GameObject GetBufferObject(ObjectTemplate template, Transform? parent = null)
    {
        var holder = GetHolder(template.Name);
        // Straight from the holder to its place: a stop among the roots on the way cost a move more.
        var item = holder.ChildCount > 0 ? holder.GetChild(0).GameObject : template.Instantiate(Engine);
        item.Transform.SetParent(parent);
        return item;
    }

    /// <summary>Switches the object off and parks it under the holder named like it.</summary>
    public void ReturnToBuffer(GameObject item)
    {
        if (item.IsDestroyed) return;
        item.SetActive(false);
        item.Transform.SetParent(GetHolder(item.Name));
        item.Transform.LocalPosition = Vector3.Zero;
    }

    public void Recycle(BodyGravity body) => ReturnToBuffer(body.GameObject);

    protected override void Awake()
    {
        Engine.Shared.Set(this);
        Engine.Shared.Set<IBodyRecycler>(this);
    }

    protected override void OnDestroy()
    {
        Engine.Shared.Remove(this);
        Engine.Shared.Remove<IBodyRecycler>(this);
    }

    private Transform GetHolder(string key)
    {
        if (buffer.TryGetValue(key, out var holder) && !holder.GameObject.IsDestroyed) return holder;
        holder = new GameObject(Engine, key, Transform).Transform;
        holder.LocalPosition = Vector3.Zero;
        holder.LocalScale = Vector3.One;
        buffer[key] = holder;
        return holder;
    }
}
