/*
 * Lays out a picture file as flags, one or two key bytes, the length of the head, the head and the
 * data segments. The head is JSON that gives each segment's start and length, counted from the
 * first segment. ToRuns prepares a room's cells for the area data.
 */
using System.Buffers.Binary;
using System.Text;
using static Pallora.Game.Painting.Files.ImageDataParseKit;

namespace Pallora.Packer.Pictures;

/// <summary>The counterpart of <see cref="ImageDataParseKit"/>.</summary>
static class PictureFileWriter
{
    const byte Key = 0x5C, Mix = 0xA7;

    public static byte[] Write(ImageData picture, byte flags = kFlag_Compress | kFlag_Encode)
    {
        var segments = new MemoryStream();
        // The Append calls run before the head itself is encoded, so the head can hold the final
        // offsets.
        var head = Encode(new HeadInfo
        {
            metaData = Append(Encode(picture.metaData)),
            image = Append(picture.imageBytes),
            imageIcon = Append(picture.imageIconBytes),
            imageOriginalZeduv = Append(picture.imageOriginalZeduvBytes),
            roomAreaData = Append(picture.roomAreaDataBytes),
        });

        byte[] body = [0, 0, 0, 0, .. head, .. segments.ToArray()];
        BinaryPrimitives.WriteInt32LittleEndian(body, head.Length);
        // Works in place on the length, head and segments; the flags and key are put in front
        // afterwards.
        if ((flags & kFlag_Encode) != 0)
            _Decode(body, Key);
        // Split in two, the key is stored as 0xFB and 0xA7, whose exclusive or gives 0x5C.
        return (flags & kFlag_KeyEncode) != 0 ? [flags, Key ^ Mix, Mix, .. body] : [flags, Key, .. body];

        byte[] Encode(object record)
        {
            var json = Encoding.UTF8.GetBytes(JsonHelper.ToJson(record));
            return (flags & kFlag_Compress) != 0 ? ZipHelper.GZipCompress(json) : json;
        }

        DataSegment? Append(byte[]? bytes)
        {
            if (bytes is null)
                return null;
            segments.Write(bytes);
            return new DataSegment { start = (int)segments.Length - bytes.Length, length = bytes.Length };
        }
    }

    /// <summary>Sorts a room's cells and cuts them into runs.</summary>
    public static RoomAreaRawData ToRuns(int roomID, List<int> cells)
    {
        cells.Sort();
        var (starts, lengths) = (new List<int>(), new List<int>());
        foreach (var cell in cells)
        {
            // Cells 5, 6, 7 and 10 give starts 5 and 10 with lengths 3 and 1, which depends on the
            // ascending order.
            if (starts.Count > 0 && cell == starts[^1] + lengths[^1])
                lengths[^1]++;
            else
            {
                starts.Add(cell);
                lengths.Add(1);
            }
        }
        return new RoomAreaRawData { roomID = roomID, indexList = [.. starts], sizeList = [.. lengths] };
    }
}
