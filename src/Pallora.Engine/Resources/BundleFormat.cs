using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;
using Pallora.Engine.Graphics;

namespace Pallora.Engine.Resources;

readonly record struct BundleFile(string Name, byte[] Bytes);

/// <summary>
/// A bundle is a zip of JSON and PNG files whose comment is the bundle's name. It comes from the network, so nothing in it is
/// trusted: it is unpacked into memory only, and refused whole unless every file is sound and within the limits.
/// </summary>
public static class BundleFormat
{
    public const int MostFiles = 1024;

    /// <summary>The limit of the zip, and of all its files unpacked.</summary>
    public const int MostBytes = 64 << 20;

    /// <summary>The limit of all images together, decoded.</summary>
    public const int MostPixels = 64 << 20;

    internal const string Json = ".json", Png = ".png";

    const uint CrcPolynomial = 0xEDB88320;

    static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(CrcOfByte)];

    /// <summary>Public fields and properties in camel case; enumerations by name.</summary>
    internal static JsonSerializerOptions JsonOptions { get; } = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        NumberHandling = JsonNumberHandling.Strict,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>What every PNG begins with; its width and height follow.</summary>
    static ReadOnlySpan<byte> PngStart => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];

    internal static (string Name, List<BundleFile> Files)? Read(byte[] zip)
    {
        if (zip.Length > MostBytes)
            return null;
        try
        {
            using var archive = new ZipArchive(new MemoryStream(zip));
            return archive.Comment.Length > 0 && Unpack(archive.Entries) is { } files ? (archive.Comment, files) : null;
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    static List<BundleFile>? Unpack(IReadOnlyCollection<ZipArchiveEntry> entries)
    {
        if (entries.Count > MostFiles)
            return null;
        var files = new List<BundleFile>();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        long bytesLeft = MostBytes, pixelsLeft = MostPixels;
        foreach (var entry in entries)
        {
            if (entry.Length < 0 || (bytesLeft -= entry.Length) < 0 || !names.Add(entry.FullName))
                return null;
            var file = new BundleFile(entry.FullName, new byte[entry.Length]);
            using (var stream = entry.Open())
                stream.ReadExactly(file.Bytes);
            if (Crc(file.Bytes) != entry.Crc32 || PixelsOf(file) is not { } pixels || (pixelsLeft -= pixels) < 0)
                return null;
            files.Add(file);
        }
        return files;
    }

    /// <summary>How many pixels a file decodes to; null for a file that a bundle may not hold.</summary>
    static long? PixelsOf(BundleFile file)
    {
        if (file.Name.EndsWith(Json, StringComparison.Ordinal))
            return 0;
        ReadOnlySpan<byte> png = file.Bytes;
        if (!file.Name.EndsWith(Png, StringComparison.Ordinal) || !png.StartsWith(PngStart) || png.Length < PngStart.Length + 8)
            return null;
        long width = BinaryPrimitives.ReadUInt32BigEndian(png[PngStart.Length..]);
        long height = BinaryPrimitives.ReadUInt32BigEndian(png[(PngStart.Length + 4)..]);
        return Math.Max(width, height) <= ImageCodec.LargestSide ? width * height : null;
    }

    // The zip reader does not check this itself.
    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var value in bytes)
            crc = CrcTable[(byte)(crc ^ value)] ^ (crc >> 8);
        return ~crc;
    }

    static uint CrcOfByte(int value)
    {
        var crc = (uint)value;
        for (var bit = 0; bit < 8; bit++)
            crc = (crc >> 1) ^ ((crc & 1) * CrcPolynomial);
        return crc;
    }
}
