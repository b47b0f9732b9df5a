using System.IO.Compression;

namespace Pallora.Game.Foundation;

/// <summary>Zip and gzip in memory. Any thread.</summary>
public static class ZipHelper
{
    /// <summary>The most bytes that anything may unpack to; a small download must not be able to fill the memory.</summary>
    public const int LargestOutput = 64 << 20;

    const int BufferSize = 4096;

    public static byte[]? ZipDecompress(byte[]? bytes) => ZipDecompress(bytes, out _);

    /// <summary>The first named entry of an archive; null, with a message, when the archive is damaged or too large.</summary>
    public static byte[]? ZipDecompress(byte[]? bytes, out string? errorMsg) => Unpack(bytes, out errorMsg, static packed =>
    {
        using var archive = new ZipArchive(packed);
        var entry = archive.Entries.FirstOrDefault(entry => entry.FullName.Length > 0)
            ?? throw new InvalidDataException("The archive has no named entry.");
        return ReadCapped(entry.Open());
    });

    public static byte[]? GZipDecompress(byte[]? bytes) => GZipDecompress(bytes, out _);

    /// <summary>The content of a gzip stream; null, with a message, when it is damaged or too large.</summary>
    public static byte[]? GZipDecompress(byte[]? bytes, out string? errorMsg) =>
        Unpack(bytes, out errorMsg, static packed => ReadCapped(new GZipStream(packed, CompressionMode.Decompress)));

    /// <summary>An archive of one entry, at a level from 0 (stored) to 9 (smallest).</summary>
    public static byte[] ZipCompress(byte[] bytes, string zipEntryName, int level = 6)
    {
        var output = new MemoryStream();
        using (var archive = new ZipArchive(output, ZipArchiveMode.Create))
        {
            var entry = archive.CreateEntry(zipEntryName, level switch
            {
                <= 0 => CompressionLevel.NoCompression,
                <= 3 => CompressionLevel.Fastest,
                <= 8 => CompressionLevel.Optimal,
                _ => CompressionLevel.SmallestSize,
            });
            entry.LastWriteTime = Time.LocalNow;
            using var content = entry.Open();
            content.Write(bytes);
        }
        return output.ToArray();
    }

    public static byte[] GZipCompress(byte[] bytes, int level = 6) => GZipCompress(new MemoryStream(bytes), level).ToArray();

    /// <summary>The rest of a stream, gzipped at a level from 0 to 9, positioned at its start.</summary>
    public static MemoryStream GZipCompress(Stream input, int level = 6)
    {
        var output = new MemoryStream();
        using (var gzip = new GZipStream(output, new ZLibCompressionOptions { CompressionLevel = level }, leaveOpen: true))
            input.CopyTo(gzip, BufferSize);
        output.Position = 0;
        return output;
    }

    static byte[]? Unpack(byte[]? bytes, out string? errorMsg, Func<Stream, byte[]> read)
    {
        errorMsg = bytes is [] ? "The archive is empty." : null;
        if (bytes is null or [])
            return null;
        try
        {
            return read(new MemoryStream(bytes));
        }
        catch (Exception failure)
            when (failure is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            errorMsg = failure.Message;
            return null;
        }
    }

    static byte[] ReadCapped(Stream content)
    {
        using (content)
        {
            var output = new MemoryStream();
            Span<byte> buffer = stackalloc byte[BufferSize];
            while (content.Read(buffer) is > 0 and var count)
            {
                if (output.Length + count > LargestOutput)
                    throw new InvalidDataException($"The archive unpacks to more than {LargestOutput >> 20} MB.");
                output.Write(buffer[..count]);
            }
            return output.ToArray();
        }
    }
}
