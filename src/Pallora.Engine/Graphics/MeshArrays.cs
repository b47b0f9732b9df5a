namespace Pallora.Engine.Graphics;

/// <summary>
/// The arrays that meshes borrow, in lengths of powers of two. Unlike the runtime's shared pools, which give up what they hold
/// when the collector asks and then make new room for it, these keep what is given back, up to a number for each length, so that a
/// graphic hidden and another shown over and over make nothing new. Very long arrays go to the runtime's pool.
/// </summary>
static class MeshArrays<T>
{
    const int Lengths = 17, KeptOfShortest = 64, ShortLengths = 10;

    static readonly Stack<T[]>[] Kept = [.. Enumerable.Range(0, Lengths).Select(bucket => new Stack<T[]>(KeptOf(bucket)))];

    public static T[] Rent(int length)
    {
        var bucket = BucketOf(length);
        if (bucket >= Lengths)
            return System.Buffers.ArrayPool<T>.Shared.Rent(length);
        lock (Kept)
            return Kept[bucket].TryPop(out var array) ? array : new T[1 << bucket];
    }

    public static void Return(T[] array)
    {
        var bucket = BucketOf(array.Length);
        if (bucket >= Lengths)
            System.Buffers.ArrayPool<T>.Shared.Return(array);
        else if (array.Length == 1 << bucket)
        {
            lock (Kept)
            {
                if (Kept[bucket].Count < KeptOf(bucket))
                    Kept[bucket].Push(array);
            }
        }
    }

    // Fewer of the longer arrays are kept, so that what the pool holds stays small beside the pictures.
    static int KeptOf(int bucket) => Math.Max(2, KeptOfShortest >> Math.Max(0, bucket - ShortLengths));

    static int BucketOf(int length) => length <= 1 ? 0 : 32 - (int)uint.LeadingZeroCount((uint)length - 1);
}
