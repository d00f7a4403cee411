using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// Broad phase: the enabled colliders' world boxes, kept sorted by their lowest x. Bodies move
/// little between steps, so the insertion sort of the kept order is close to linear, and only
/// boxes whose x ranges overlap are compared.
/// </summary>
internal sealed class SweepAndPrune
{
    private static readonly int Width = Vector<float>.Count;

    // Room for a busy scene from the start, so colliders coming out of a pool mid-play find it.
    private const int BoxesAtFirst = 64;

    // One entry per live collider, each staying in its slot; the order by lowest x is kept in ranks, which
    // are small and hold no reference, so the sort moves them cheaply.
    private Entry[] entries = new Entry[BoxesAtFirst];
    private Rank[] ranks = new Rank[BoxesAtFirst];
    private int[] slotAfterResync = new int[BoxesAtFirst];
    private int count;
    // Whether a collider was switched on or off since the last update; until then every entry is current.
    private bool changed = true;
    // The sorted boxes again as columns, padded with a lane that no box reaches, so the pair search compares
    // a whole vector of boxes at once.
    private float[] minX = Column(), maxX = Column(), minY = Column(), maxY = Column(), minZ = Column(), maxZ = Column();

    /// <summary>Called when a collider is switched on or off.</summary>
    public void MembershipChanged() => changed = true;

    /// <summary>Brings the entries in line with the enabled colliders, reads their world shapes and sorts.</summary>
    public void Update(List<Collider> live)
    {
        if (changed) Resync(live);

        // The entries hold exactly the live colliders. Their shapes are read in the live list's order, which
        // follows how the objects lie in memory, and go straight to each collider's entry.
        for (int i = 0; i < live.Count; i++)
        {
            CacheHint.FetchAhead(live, i);
            var collider = live[i];
            collider.Refresh();
            var min = collider.ShapeMin;
            var max = collider.ShapeMax;
            // A shape gone NaN touches nothing; parked at +infinity it cannot cut the sweep short for the others.
            if (float.IsNaN(min.X + min.Y + min.Z + max.X + max.Y + max.Z))
                min = max = new Vector3(float.PositiveInfinity);
            ref var entry = ref entries[collider.SweepSlot];
            entry.Min = min;
            entry.Max = max;
        }

        for (int i = 0; i < count; i++) ranks[i].MinX = entries[ranks[i].Slot].Min.X;
        for (int i = 1; i < count; i++)
        {
            // Most ranks are where they were: leave them be.
            if (!(ranks[i - 1].MinX > ranks[i].MinX)) continue;
            // Stable: the rank goes after the last one that does not start to its right. It seldom moves more than
            // a few places, so the ones it passes move up one by one, cheaper than a call to copy them.
            var rank = ranks[i];
            int place = i;
            do
            {
                ranks[place] = ranks[place - 1];
                place--;
            }
            while (place > 0 && ranks[place - 1].MinX > rank.MinX);
            ranks[place] = rank;
        }
        FillColumns();
    }

    /// <summary>Adds every pair of entries whose world boxes overlap (touching included), each pair once.</summary>
    public void FindOverlaps(List<ColliderPair> results)
    {
        for (int i = 0; i < count; i++)
        {
            var aMaxX = new Vector<float>(maxX[i]);
            var aMinY = new Vector<float>(minY[i]);
            var aMaxY = new Vector<float>(maxY[i]);
            var aMinZ = new Vector<float>(minZ[i]);
            var aMaxZ = new Vector<float>(maxZ[i]);
            // The boxes after this one start further right; the first that starts beyond its right edge ends the search.
            for (int j = i + 1; ; j += Width)
            {
                var bMinX = new Vector<float>(minX.AsSpan(j));
                var inX = Vector.LessThanOrEqual(bMinX, aMaxX);
                var touch = inX
                    & Vector.LessThanOrEqual(new Vector<float>(minY.AsSpan(j)), aMaxY)
                    & Vector.LessThanOrEqual(aMinY, new Vector<float>(maxY.AsSpan(j)))
                    & Vector.LessThanOrEqual(new Vector<float>(minZ.AsSpan(j)), aMaxZ)
                    & Vector.LessThanOrEqual(aMinZ, new Vector<float>(maxZ.AsSpan(j)));
                if (touch != Vector<int>.Zero)
                    for (int k = 0; k < Width; k++)
                        if (touch[k] != 0) results.Add(new ColliderPair(ColliderAt(i), ColliderAt(j + k)));
                if (!Vector.LessThanOrEqualAll(bMinX, aMaxX)) break;
            }
        }
    }

    private Collider ColliderAt(int sorted) => entries[ranks[sorted].Slot].Collider;

    private void Resync(List<Collider> live)
    {
        // An entry made for an earlier enabling is stale: that collider was switched off (and maybe on again).
        // The kept entries close up, and their ranks keep their order.
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (entries[i].Collider.ContactId != entries[i].Id)
            {
                slotAfterResync[i] = -1;
                continue;
            }
            slotAfterResync[i] = kept;
            entries[i].Collider.SweepSlot = kept;
            entries[kept++] = entries[i];
        }
        int ranked = 0;
        for (int i = 0; i < count; i++)
        {
            int slot = slotAfterResync[ranks[i].Slot];
            if (slot >= 0) ranks[ranked++] = new Rank { Slot = slot };
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;

        // New colliders join at the end, in the live list's order.
        for (int i = 0; i < live.Count; i++)
        {
            var collider = live[i];
            if (collider.SweepId == collider.ContactId) continue;
            if (count == entries.Length)
            {
                Array.Resize(ref entries, count * 2);
                Array.Resize(ref ranks, count * 2);
                Array.Resize(ref slotAfterResync, count * 2);
            }
            entries[count] = new Entry { Collider = collider, Id = collider.ContactId };
            ranks[count] = new Rank { Slot = count };
            collider.SweepId = collider.ContactId;
            collider.SweepSlot = count++;
        }
        changed = false;
    }

    private static float[] Column() => new float[BoxesAtFirst + Width];

    private void FillColumns()
    {
        // A whole vector of padding after the last box: NaN starts nowhere, so it is never within reach.
        int length = count + Width;
        if (minX.Length < length)
        {
            int capacity = Math.Max(length, 2 * minX.Length);
            minX = new float[capacity];
            maxX = new float[capacity];
            minY = new float[capacity];
            maxY = new float[capacity];
            minZ = new float[capacity];
            maxZ = new float[capacity];
        }
        for (int i = 0; i < count; i++)
        {
            ref readonly var entry = ref entries[ranks[i].Slot];
            minX[i] = entry.Min.X;
            maxX[i] = entry.Max.X;
            minY[i] = entry.Min.Y;
            maxY[i] = entry.Max.Y;
            minZ[i] = entry.Min.Z;
            maxZ[i] = entry.Max.Z;
        }
        minX.AsSpan(count, Width).Fill(float.NaN);
    }

    private struct Entry
    {
        public Collider Collider;
        public int Id;
        public Vector3 Min;
        public Vector3 Max;
    }

    /// <summary>A place in the order by lowest x: that box's lowest x, and the slot of its entry.</summary>
    private struct Rank
    {
        public float MinX;
        public int Slot;
    }
}
