using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pallora.Game.Painting.Regions;

/// <summary>The few span loops that building a picture spends its time in.</summary>
/// <remarks>
/// PERF: the library's generic helpers for these element types start out unoptimised, and a picture is built long before they
/// would be recompiled. These are compiled optimised at their first call.
/// </remarks>
static class CellSpans
{
    const int SmallSort = 24;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fill(Span<ushort> cells, ushort value)
    {
        ref var first = ref MemoryMarshal.GetReference(cells);
        var (i, filler) = (0, new Vector<ushort>(value));
        for (; i <= cells.Length - Vector<ushort>.Count; i += Vector<ushort>.Count)
            Unsafe.WriteUnaligned(ref Unsafe.As<ushort, byte>(ref Unsafe.Add(ref first, i)), filler);
        for (; i < cells.Length; i++)
            Unsafe.Add(ref first, i) = value;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fill(Span<byte> cells, byte value)
    {
        ref var first = ref MemoryMarshal.GetReference(cells);
        var (i, filler) = (0, new Vector<byte>(value));
        for (; i <= cells.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref first, i), filler);
        for (; i < cells.Length; i++)
            Unsafe.Add(ref first, i) = value;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fill(Span<Color32> pixels, Color32 value)
    {
        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        ref var first = ref MemoryMarshal.GetReference(words);
        var word = Unsafe.As<Color32, uint>(ref value);
        var (i, filler) = (0, new Vector<uint>(word));
        for (; i <= words.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            Unsafe.WriteUnaligned(ref Unsafe.As<uint, byte>(ref Unsafe.Add(ref first, i)), filler);
        for (; i < words.Length; i++)
            Unsafe.Add(ref first, i) = word;
    }

    /// <summary>How many cells at the end of the span have the value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int CountAtEnd(ReadOnlySpan<byte> cells, byte value)
    {
        var i = cells.Length;
        while (i > 0 && cells[i - 1] == value)
            i--;
        return cells.Length - i;
    }

    /// <summary>Sorts ascending: a quicksort that leaves short stretches to insertion.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sort(Span<long> keys)
    {
        while (keys.Length > SmallSort)
        {
            var split = Partition(keys);
            // The shorter side is sorted by recursion, so the depth stays logarithmic.
            if (split < keys.Length - split)
            {
                Sort(keys[..split]);
                keys = keys[split..];
            }
            else
            {
                Sort(keys[split..]);
                keys = keys[..split];
            }
        }
        for (var i = 1; i < keys.Length; i++)
        {
            var (key, j) = (keys[i], i - 1);
            for (; j >= 0 && keys[j] > key; j--)
                keys[j + 1] = keys[j];
            keys[j + 1] = key;
        }
    }

    /// <summary>Sorts ascending keys whose rows are known: by a count of each row, and then by insertion within the rows.</summary>
    /// <param name="rows">The row of each key, from <paramref name="firstRow"/> on; keys of a lower row are lower.</param>
    /// <param name="counts">One more than there are rows.</param>
    /// <param name="sorted">Gets the keys, as many as there are.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SortByRow(ReadOnlySpan<long> keys, ReadOnlySpan<int> rows, int firstRow, Span<int> counts, Span<long> sorted)
    {
        counts.Clear();
        foreach (var row in rows)
            counts[row - firstRow + 1]++;
        for (var i = 1; i < counts.Length; i++)
            counts[i] += counts[i - 1];
        for (var i = 0; i < keys.Length; i++)
            sorted[counts[rows[i] - firstRow]++] = keys[i];
        // Only keys of one row are out of order now, and a row holds few.
        for (var i = 1; i < keys.Length; i++)
        {
            var (key, j) = (sorted[i], i - 1);
            for (; j >= 0 && sorted[j] > key; j--)
                sorted[j + 1] = sorted[j];
            sorted[j + 1] = key;
        }
    }

    /// <summary>
    /// Hoare's partition around the median of three, moved to the front: every key before the result is at most every key from
    /// it on, and both sides hold at least one key.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int Partition(Span<long> keys)
    {
        var (middle, last) = (keys.Length / 2, keys.Length - 1);
        var median = keys[0] <= keys[middle]
            ? keys[middle] <= keys[last] ? middle : keys[0] <= keys[last] ? last : 0
            : keys[0] <= keys[last] ? 0 : keys[middle] <= keys[last] ? last : middle;
        (keys[0], keys[median]) = (keys[median], keys[0]);
        var (pivot, i, j) = (keys[0], -1, keys.Length);
        while (true)
        {
            do i++; while (keys[i] < pivot);
            do j--; while (keys[j] > pivot);
            if (i >= j)
                return j + 1;
            (keys[i], keys[j]) = (keys[j], keys[i]);
        }
    }
}
