namespace Pallora.Game.Painting.Files;

/// <summary>
/// Reads picture files, on any thread. A file is a flag byte, a key byte, perhaps a byte to mix into the key, the length of the
/// head, the head as JSON, and then the segments that the head locates.
/// </summary>
public static class ImageDataParseKit
{
    /// <summary>The head and the metadata are gzipped.</summary>
    public const byte kFlag_Compress = 1;

    /// <summary>Everything after the key is XORed with it.</summary>
    public const byte kFlag_Encode = 2;

    /// <summary>A third byte is XORed into the key.</summary>
    public const byte kFlag_KeyEncode = 4;

    /// <summary>Null, with an error in the log, for bytes that are no picture file.</summary>
    public static ImageData? ToImageData(byte[]? bytes)
    {
        try
        {
            return bytes is null ? null : Parse(bytes);
        }
        catch (Exception failure)
        {
            Debuger.LogError($"ImageDataParser : _ToImageData2(): failed! msg = {failure.Message}");
            return null;
        }
    }

    public static RoomAreaData? RoomAreaDataFromBytes(byte[]? bytes)
    {
        try
        {
            return bytes is null or [] ? null : ParseJson<RoomAreaData>(bytes, isCompressed: true);
        }
        catch (Exception failure)
        {
            Debuger.LogError($"ImageDataParser : RoomAreaDataFromBytes(): failed! msg = {failure.Message}");
            return null;
        }
    }

    public static void _Decode(byte[]? bytes, byte key) => ScrambledReader.Xor(bytes, key);

    static ImageData Parse(byte[] file)
    {
        if (file is not [var flags, var key, var mix, ..])
            throw new InvalidDataException("The file is too short to be a picture.");
        var (isCompressed, isMixed) = ((flags & kFlag_Compress) != 0, (flags & kFlag_KeyEncode) != 0);
        if (isMixed)
            key ^= mix;
        var reader = new ScrambledReader(file, (flags & kFlag_Encode) != 0 ? key : default);

        long headStart = (isMixed ? 3 : 2) + sizeof(int);
        var headLength = reader.ReadInt32(headStart - sizeof(int));
        var head = ParseJson<HeadInfo>(reader.Read(headStart, headLength), isCompressed);
        return new ImageData
        {
            metaData = ParseJson<ImageMetaData>(Read(head.metaData) ?? throw Missing(nameof(head.metaData)), isCompressed),
            imageBytes = Read(head.image) ?? throw Missing(nameof(head.image)),
            imageIconBytes = Read(head.imageIcon),
            imageOriginalZeduvBytes = Read(head.imageOriginalZeduv),
            roomAreaDataBytes = Read(head.roomAreaData),
        };

        byte[]? Read(DataSegment? segment) =>
            segment is null ? null : reader.Read(headStart + headLength + segment.start, segment.length);
    }

    static T ParseJson<T>(byte[] bytes, bool isCompressed)
    {
        var json = isCompressed ? ZipHelper.GZipDecompress(bytes, out var error) ?? throw new InvalidDataException(error) : bytes;
        return JsonHelper.ToObjectWithUTF8Bytes<T>(json) ?? throw Missing(typeof(T).Name);
    }

    static InvalidDataException Missing(string part) => new($"The file has no {part}.");

    public sealed class HeadInfo
    {
        public DataSegment? metaData, image, imageIcon, imageOriginalZeduv, roomAreaData;
    }

    public sealed class DataSegment
    {
        /// <summary>Counted from the first byte after the head.</summary>
        public int start;

        public int length;
    }
}
