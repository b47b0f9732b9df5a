namespace Pallora.Game.Painting.Model;

/// <summary>
/// A growing list of cells in a slice of an array that it may share with others, as <see cref="CellSlab"/> hands them out. Once it
/// outgrows its slice it moves to an array of its own.
/// </summary>
struct CellList
{
    int[]? items;
    int offset, count, capacity;

    public CellList(ArraySegment<int> slice) => (items, offset, capacity) = (slice.Array, slice.Offset, slice.Count);

    public readonly int Count => count;

    public readonly ReadOnlySpan<int> AsSpan() => items is null ? [] : items.AsSpan(offset, count);

    public void Add(int cell)
    {
        if (count == capacity)
            Grow(count + 1);
        items![offset + count++] = cell;
    }

    public void EnsureCapacity(int wanted)
    {
        if (wanted > capacity)
            Grow(wanted);
    }

    /// <summary>Drops the cells for which the test holds, keeping the order of the others.</summary>
    public void RemoveAll(Predicate<int> isGone)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var cell = items![offset + i];
            if (!isGone(cell))
                items[offset + kept++] = cell;
        }
        count = kept;
    }

    void Grow(int wanted)
    {
        var moved = new int[Math.Max(wanted, Math.Max(4, capacity * 2))];
        AsSpan().CopyTo(moved);
        (items, offset, capacity) = (moved, 0, moved.Length);
    }
}
