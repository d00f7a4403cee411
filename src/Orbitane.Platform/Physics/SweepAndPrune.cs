using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// Broad phase: the enabled colliders' world boxes, kept sorted by their lowest x. Bodies move
/// little between steps, so the insertion sort of the kept order is close to linear, and only
/// boxes whose x ranges overlap are compared.
/// </summary>
internal sealed class SweepAndPrune
{
    private Entry[] entries = new Entry[64];
    private int count;

    /// <summary>Brings the entries in line with the enabled colliders, reads their world shapes and sorts.</summary>
    public void Update(List<Collider> live)
    {
        // An entry made for an earlier enabling is stale: that collider was switched off (and maybe on again).
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (entries[i].Collider.ContactId == entries[i].Id) entries[kept++] = entries[i];
        Array.Clear(entries, kept, count - kept);
        count = kept;

        for (int i = 0; i < live.Count; i++)
        {
            var collider = live[i];
            if (collider.SweepId == collider.ContactId) continue;
            if (count == entries.Length) Array.Resize(ref entries, count * 2);
            entries[count++] = new Entry { Collider = collider, Id = collider.ContactId };
            collider.SweepId = collider.ContactId;
        }

        // The entries hold exactly the live colliders. Their shapes are read in the live list's order, which
        // follows how the objects lie in memory, so the sorted pass below touches one line of each.
        for (int i = 0; i < live.Count; i++) live[i].Refresh();
        for (int i = 0; i < count; i++)
        {
            var collider = entries[i].Collider;
            var min = collider.ShapeMin;
            var max = collider.ShapeMax;
            // A shape gone NaN touches nothing; parked at +infinity it cannot cut the sweep short for the others.
            if (float.IsNaN(min.X + min.Y + min.Z + max.X + max.Y + max.Z))
                min = max = new Vector3(float.PositiveInfinity);
            entries[i].Min = min;
            entries[i].Max = max;
        }

        for (int i = 1; i < count; i++)
        {
            var entry = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].Min.X > entry.Min.X)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = entry;
        }
    }

    /// <summary>Adds every pair of entries whose world boxes overlap (touching included), each pair once.</summary>
    public void FindOverlaps(List<ColliderPair> results)
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly var a = ref entries[i];
            for (int j = i + 1; j < count && entries[j].Min.X <= a.Max.X; j++)
            {
                ref readonly var b = ref entries[j];
                if (b.Min.Y <= a.Max.Y && a.Min.Y <= b.Max.Y && b.Min.Z <= a.Max.Z && a.Min.Z <= b.Max.Z)
                    results.Add(new ColliderPair(a.Collider, b.Collider));
            }
        }
    }

    private struct Entry
    {
        public Collider Collider;
        public int Id;
        public Vector3 Min;
        public Vector3 Max;
    }
}
