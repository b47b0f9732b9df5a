namespace Pallora.Game.Painting.Model;

/// <summary>Hands out slices of a few large arrays, to hold the cells of many rooms. One thread at a time.</summary>
/// <remarks>
/// PERF: a picture's rooms live as long as the picture. Kept in large arrays, their cells cost the collector nothing; in small
/// arrays of each room's own, every young collection while the picture is built would copy those of the rooms built so far.
/// </remarks>
sealed class CellSlab
{
    const int ChunkLength = 1 << 16;

    // A longer list gets an array of its own, so that little of a chunk is left unused.
    const int LongestSlice = ChunkLength / 8;

    int[] chunk = [];
    int used;

    /// <summary>Room for as many cells, whose contents are undefined.</summary>
    public ArraySegment<int> Take(int length)
    {
        if (length > LongestSlice)
            return GC.AllocateUninitializedArray<int>(length);
        if (chunk.Length - used < length)
            (chunk, used) = (GC.AllocateUninitializedArray<int>(ChunkLength), 0);
        var slice = new ArraySegment<int>(chunk, used, length);
        used += length;
        return slice;
    }
}
