using System.Buffers.Binary;

namespace Pallora.Game.Painting.Files;

/// <summary>Reads a file whose bytes are XORed with one key. What lies just past its end reads as zeros.</summary>
/// <param name="key">0 for a file that is not scrambled.</param>
sealed class ScrambledReader(byte[] file, byte key)
{
    public static void Xor(Span<byte> bytes, byte key)
    {
        var keys = new Vector<byte>(key);
        for (; bytes.Length >= Vector<byte>.Count; bytes = bytes[Vector<byte>.Count..])
            (new Vector<byte>(bytes) ^ keys).CopyTo(bytes);
        foreach (ref var value in bytes)
            value ^= key;
    }

    public int ReadInt32(long start) => BinaryPrimitives.ReadInt32LittleEndian(Copy(start, sizeof(int)));

    /// <exception cref="InvalidDataException">No part of this file could have that place or length.</exception>
    public byte[] Read(long start, int length) => start >= 0 && length >= 0 && length <= file.Length
        ? Copy(start, length)
        : throw new InvalidDataException($"A file of {file.Length} bytes has no {length} bytes at {start}.");

    byte[] Copy(long start, int length)
    {
        var bytes = new byte[length];
        if (start < file.Length)
        {
            var present = bytes.AsSpan(0, (int)Math.Min(length, file.Length - start));
            file.AsSpan((int)start, present.Length).CopyTo(present);
            Xor(present, key);
        }
        return bytes;
    }
}
