using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// Trigger contacts and ray casts between the enabled colliders on active objects of one engine.
/// After every fixed step, each touching pair is reported to every component of both objects:
/// <see cref="Component.OnTriggerEnter"/> when the pair did not touch at the previous step,
/// <see cref="Component.OnTriggerStay"/> when it did. Pairs on one object, and pairs whose layers
/// are set to ignore each other, never report. A pair that stops touching is simply forgotten.
/// </summary>
public sealed class Physics
{
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    // Room for the contacts of a busy moment from the start, so the first crashes of a scene do not grow
    // these mid-play; the two sets take turns, so each would grow in its own step.
    private const int ContactsAtFirst = 64;

    private readonly Engine engine;
    private readonly List<Collider> live = [];
    private readonly SweepAndPrune sweep = new();
    private readonly List<ColliderPair> candidates = new(ContactsAtFirst);
    private readonly List<Contact> contacts = new(ContactsAtFirst);
    private readonly List<Component> receivers = new(16);
    private readonly int[] ignoredLayers = new int[Layers.Count];
    private HashSet<long> touching = new(ContactsAtFirst);
    private HashSet<long> touchingBefore = new(ContactsAtFirst);
    private int lastContactId;

    internal Physics(Engine engine) => this.engine = engine;

    /// <summary>The colliders that are enabled on active objects now.</summary>
    public IReadOnlyList<Collider> Colliders => live;

    /// <summary>Layers <paramref name="a"/> and <paramref name="b"/> stop (or start again) reporting contacts with each other.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            ignoredLayers[a] |= 1 << b;
            ignoredLayers[b] |= 1 << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1 << b);
            ignoredLayers[b] &= ~(1 << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (ignoredLayers[a] & (1 << b)) != 0;
    }

    /// <summary>
    /// The nearest collider on a layer in <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/> (use <see cref="float.PositiveInfinity"/> for no limit).
    /// A ray that starts inside a collider hits it at distance 0.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        if (!TryUnit(direction, out var unit)) return false;
        for (int i = 0; i < live.Count; i++)
        {
            if (!TryHit(live[i], origin, unit, maxDistance, layerMask, out var candidate)) continue;
            if (found && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
        => Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>Replaces <paramref name="results"/> with every hit of the ray, nearest first; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        if (!TryUnit(direction, out var unit)) return 0;
        for (int i = 0; i < live.Count; i++)
            if (TryHit(live[i], origin, unit, maxDistance, layerMask, out var hit)) results.Add(hit);
        results.Sort(ByDistance);
        return results.Count;
    }

    public int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results)
        => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, results);

    internal void Add(Collider collider)
    {
        collider.ContactId = ++lastContactId;
        collider.LiveIndex = live.Count;
        live.Add(collider);
        sweep.MembershipChanged();
    }

    internal void Remove(Collider collider)
    {
        int index = collider.LiveIndex;
        if (index >= live.Count || live[index] != collider) return;
        var last = live[^1];
        live[index] = last;
        last.LiveIndex = index;
        live.RemoveAt(live.Count - 1);
        collider.ContactId = 0;
        sweep.MembershipChanged();
    }

    /// <summary>Runs once after every fixed step: finds the touching pairs and reports them to both sides.</summary>
    internal void Step()
    {
        FindContacts();
        // Every pair was found before the first call below, so whatever a callback creates, moves or
        // switches off takes part from the next step on. The one exception: an object switched off or
        // destroyed by an earlier call of this pass hears nothing more.
        for (int i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            Deliver(contact.A, contact.B, contact.Began);
            Deliver(contact.B, contact.A, contact.Began);
        }
        contacts.Clear();
    }

    private void FindContacts()
    {
        (touchingBefore, touching) = (touching, touchingBefore);
        touching.Clear();
        candidates.Clear();
        sweep.Update(live);
        sweep.FindOverlaps(candidates);
        for (int i = 0; i < candidates.Count; i++)
        {
            var (a, b) = candidates[i];
            if (a.GameObject == b.GameObject || IgnoresLayers(a.GameObject.Layer, b.GameObject.Layer)) continue;
            if (!Overlap.Test(a, b)) continue;
            long key = PairKey(a.ContactId, b.ContactId);
            touching.Add(key);
            contacts.Add(new Contact(a, b, !touchingBefore.Contains(key)));
        }
        candidates.Clear();
    }

    private void Deliver(Collider self, Collider other, bool began)
    {
        var owner = self.GameObject;
        receivers.Clear();
        owner.GetComponents(receivers);
        for (int i = 0; i < receivers.Count; i++)
        {
            if (owner.IsDestroyed || !owner.ActiveInHierarchy) return;
            var receiver = receivers[i];
            if (receiver.IsDestroyed) continue;
            if (began) receiver.OnTriggerEnter(other);
            else receiver.OnTriggerStay(other);
            // Destruction asked for by this call happens now, so later receivers see it.
            engine.FlushDestroyed();
        }
    }

    private bool IgnoresLayers(int a, int b)
        => Layers.IsLayer(a) && Layers.IsLayer(b) && (ignoredLayers[a] & (1 << b)) != 0;

    private static bool TryHit(Collider collider, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!Layers.InMask(collider.GameObject.Layer, layerMask)) return false;
        collider.Refresh();
        if (!collider.IntersectRay(origin, direction, out float distance) || !(distance <= maxDistance)) return false;
        hit = new RaycastHit(collider, distance, origin + direction * distance);
        return true;
    }

    private static bool TryUnit(Vector3 direction, out Vector3 unit)
    {
        float length = direction.Length();
        unit = direction / length;
        return length > 0f && float.IsFinite(length);
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static void CheckLayer(int layer)
    {
        if (!Layers.IsLayer(layer)) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
    }

    private readonly record struct Contact(Collider A, Collider B, bool Began);
}
