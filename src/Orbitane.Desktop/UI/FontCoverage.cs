/*
 * Merges the given ranges once, in the constructor, so that Contains can binary search them and
 * Count can add up their lengths without counting a code point twice.
 */
namespace Orbitane.Desktop.UI;

/// <summary>The code points a font file has glyphs for, as sorted, non-touching ranges.</summary>
internal sealed class FontCoverage
{
    private readonly (int Start, int End)[] ranges;

    /// <param name="sortedRanges">Inclusive ranges in ascending order; touching ones are joined here.</param>
    public FontCoverage(IEnumerable<(int Start, int End)> sortedRanges)
    {
        var joined = new List<(int Start, int End)>();
        foreach (var range in sortedRanges)
        {
            // Looks only at the last joined range, so input out of order would stay unmerged and
            // mislead the search. (32, 64) then (65, 90) gives (32, 90); Max keeps (10, 50) whole
            // when (20, 30) follows.
            if (joined.Count > 0 && range.Start <= joined[^1].End + 1)
                joined[^1] = (joined[^1].Start, Math.Max(joined[^1].End, range.End));
            else
                joined.Add(range);
        }
        ranges = [.. joined];
    }

    public int Count
    {
        get
        {
            int count = 0;
            // Both ends are inclusive: (32, 126) counts 95.
            foreach (var (start, end) in ranges) count += end - start + 1;
            return count;
        }
    }

    public bool Contains(int codePoint)
    {
        // With no ranges, high starts at -1 and the answer is false.
        int low = 0, high = ranges.Length - 1;
        while (low <= high)
        {
            int mid = (low + high) >> 1;
            if (codePoint < ranges[mid].Start) high = mid - 1;
            else if (codePoint > ranges[mid].End) low = mid + 1;
            else return true;
        }
        return false;
    }
}
