using System.Buffers.Binary;
using System.Text;

namespace Pallora.Game.Data.Files;

/// <summary>
/// A painted image's PNG carries, in a text chunk of its own, the stamp of the steps that it was drawn from: whether it shows
/// the picture's steps is then read from the files themselves, whatever the clocks that dated them said.
/// </summary>
public static class PaintedImageFile
{
    const string Keyword = "Pallora steps";
    const int SignatureLength = 8, ChunkFrame = 12;

    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>What is known of an image file: whether all of it is there as written, and the stamp that it carries.</summary>
    public readonly record struct Inspection(bool IsWhole, string? Stamp);

    /// <summary>The PNG with the steps' stamp in a text chunk right after its header, where it is found without reading far.</summary>
    public static byte[] Stamped(byte[] png, string stamp)
    {
        var headerEnd = SignatureLength + ChunkFrame + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(SignatureLength));
        var text = Encoding.Latin1.GetBytes($"{Keyword}\0{stamp}");
        var chunk = new byte[ChunkFrame + text.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, text.Length);
        "tEXt"u8.CopyTo(chunk.AsSpan(4));
        text.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + text.Length), Crc32.Of(chunk.AsSpan(4, 4 + text.Length)));
        return [.. png.AsSpan(0, headerEnd), .. chunk, .. png.AsSpan(headerEnd)];
    }

    /// <summary>
    /// Walks the chunks of a PNG without decoding it: every one must be there with its check right, from the header to the end
    /// chunk, so that a file cut short, emptied or damaged anywhere is told from a whole one.
    /// </summary>
    public static Inspection Inspect(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < SignatureLength || !bytes[..SignatureLength].SequenceEqual(Signature))
            return new(false, null);
        string? stamp = null;
        for (var at = SignatureLength; at + ChunkFrame <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
            if (length > bytes.Length - at - ChunkFrame)
                break;
            var typeAndData = bytes.Slice(at + 4, 4 + (int)length);
            if (Crc32.Of(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 8 + (int)length)..]))
                break;
            var type = typeAndData[..4];
            if (at == SignatureLength && !type.SequenceEqual("IHDR"u8))
                break;
            if (type.SequenceEqual("tEXt"u8) && StampIn(typeAndData[4..]) is { } found)
                stamp = found;
            at += ChunkFrame + (int)length;
            if (type.SequenceEqual("IEND"u8))
                return new(at == bytes.Length, stamp);
        }
        return new(false, stamp);
    }

    static string? StampIn(ReadOnlySpan<byte> text)
    {
        var separator = text.IndexOf((byte)0);
        return separator > 0 && Encoding.Latin1.GetString(text[..separator]) == Keyword
            ? Encoding.Latin1.GetString(text[(separator + 1)..])
            : null;
    }
}
