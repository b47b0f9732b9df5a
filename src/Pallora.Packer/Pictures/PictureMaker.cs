/*
 * Makes the files of one picture from its drawing and checks them by opening the result. Make
 * renders the lines, finds the regions, checks the palette, writes the picture file and opens it
 * again with Inspector. Once CheckRooms has compared the opened rooms with the regions, the
 * coloured thumbnail and the facts are made, partly from the opened picture. A region's index in
 * the list serves as its room id in Describe, ListAreas and CheckRooms.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Pallora.Packer.Pictures;

sealed record MadePicture(byte[] File, byte[] Thumbnail, byte[] ColourThumbnail, PictureFacts Facts);

/// <summary>Turns a drawing into a picture file and its thumbnails.</summary>
static class PictureMaker
{
    const int FewestColours = 6, MostColours = 40;
    const float LeastColourDifference = 0;
    const int PngCompression = 6, JpegQuality = 92;

    /// <exception cref="ContentException">The picture would be no pleasure to paint; the message says where.</exception>
    public static MadePicture Make(Drawing drawing)
    {
        var lines = drawing.RenderLines();
        // RegionMap fills specks in lines with ink, so this must come before lines is encoded or
        // drawn into a thumbnail.
        var regions = new RegionMap(drawing, lines).Regions;
        CheckPalette(drawing, regions);

        // Null for flat pictures, which store no colour image; their thumbnail is painted from the
        // opened rooms instead.
        var shades = drawing.Paint == PaintStyle.Flat ? null : drawing.RenderColours();
        var thumbnail = ImageCodec.EncodePng(Thumbnails.Make(lines, colours: null), PngCompression);
        var file = PictureFileWriter.Write(new ImageData
        {
            metaData = Describe(drawing, regions),
            imageBytes = ImageCodec.EncodePng(lines, PngCompression),
            imageIconBytes = thumbnail,
            imageOriginalZeduvBytes = shades is null ? null : ImageCodec.EncodeJpeg(shades, JpegQuality),
            roomAreaDataBytes = ListAreas(regions),
        });

        // A file that the reader refuses ends here with an InvalidDataException, which PictureStep
        // turns into a message about the drawing.
        var opened = Inspector.Open(file).Picture;
        CheckRooms(drawing, regions, opened);
        var colourThumbnail = ImageCodec.EncodePng(Thumbnails.Make(lines, shades ?? PaintFlat(opened)), PngCompression);
        var slivers = regions.Sum(region => region.Slivers.Count);
        return new MadePicture(file, thumbnail, colourThumbnail, new PictureFacts(
            drawing.Classes, drawing.Paint, drawing.IsTall, regions.Count, opened.roomGroups.Count, slivers, Fingerprint(opened)));
    }

    /// <summary>
    /// Stores a room as a centre cell, radius and colour: at width 2048, centre cell 4100 becomes
    /// px 4, py 2. Rooms with useAreaData set are those whose cells ListAreas writes out.
    /// </summary>
    static ImageMetaData Describe(Drawing drawing, List<Region> regions) => new()
    {
        roomDatas = [.. regions.Select((region, id) => new RoomData
        {
            id = id,
            valid = 1,
            px = region.Room.centerGrid % drawing.Width,
            py = region.Room.centerGrid / drawing.Width,
            pr = region.Room.centerGridRadius,
            R = region.Room.zeduv.R,
            G = region.Room.zeduv.G,
            B = region.Room.zeduv.B,
            useAreaData = region.Slivers.Count > 0 ? 1 : 0,
        })],
        lineFactorDiff = RegionMap.LineFactorDiff,
        size = drawing.Height,
        width = drawing.Width,
        height = drawing.Height,
        useOriginPicZeduv = drawing.Paint == PaintStyle.Flat ? 0 : 1,
        useCustomLineZeduv = 1,
        customLineZeduv_R = Drawing.Ink.R,
        customLineZeduv_G = Drawing.Ink.G,
        customLineZeduv_B = Drawing.Ink.B,
    };

    // No fill from a seed reaches a sliver, so the regions that have any are stored as runs.
    static byte[]? ListAreas(List<Region> regions)
    {
        // The index is taken before the filter, so each area keeps the room id that Describe gave
        // it.
        var areas = regions.Index().Where(entry => entry.Item.Slivers.Count > 0).Select(entry =>
        {
            var cells = new List<int>(entry.Item.CellCount);
            foreach (var room in entry.Item.Slivers.Append(entry.Item.Room))
                room.ForEachGrid(cells.Add);
            return PictureFileWriter.ToRuns(entry.Index, cells);
        }).ToArray();
        // Null leaves the segment out of the file when no region has slivers.
        return areas.Length == 0 ? null : ZipHelper.GZipCompress(Encoding.UTF8.GetBytes(JsonHelper.ToJson(new RoomAreaData { datas = areas })));
    }

    static void CheckPalette(Drawing drawing, List<Region> regions)
    {
        // One room for each distinct colour, the first in region order, so the count is of colours
        // and not of regions.
        var samples = regions.Select(region => region.Room).DistinctBy(room => room.zeduv).ToList();
        if (samples.Count is < FewestColours or > MostColours)
            throw new ContentException($"it has {samples.Count} colours, and needs from {FewestColours} to {MostColours}.");
        foreach (var (index, room) in samples.Index())
        {
            if (samples.Take(index).FirstOrDefault(other => ColourDifference.Between(room.zeduv, other.zeduv) < LeastColourDifference) is { } twin)
                throw new ContentException($"{Name(room)} cannot be told from {Name(twin)}.");
        }

        string Name(Room room) => $"{Drawing.NameOf(room.zeduv)} at {drawing.Locate(room.centerGrid)}";
    }

    /// <summary>Makes sure that the game finds in the file what was meant to be there.</summary>
    static void CheckRooms(Drawing drawing, List<Region> regions, PaintTextureData opened)
    {
        foreach (var (id, region) in regions.Index())
        {
            // A missing room fails the pattern just as one with too small a radius does; after
            // that the cell count and the room found at the centre must agree.
            if (opened.GetRoom(id) is not { centerGridRadius: >= RegionMap.SmallestRadius } room
                || room.GridCount != region.CellCount || opened.gridData.RoomAt(room.centerGrid) != id)
                throw new ContentException($"the region at {drawing.Locate(region.Room.centerGrid)} does not open as it was drawn.");
        }
    }

    static Texture PaintFlat(PaintTextureData picture)
    {
        var colours = new Texture(picture.width, picture.height);
        // Cells that belong to no room keep the ink, so the soft edges of lines blend into ink and
        // not into an empty background.
        colours.Pixels.Fill(Drawing.Ink);
        foreach (var room in picture.rooms)
        {
            foreach (var (start, length) in room.Runs())
                colours.Pixels.Slice(start, length).Fill(room.zeduv);
        }
        return colours;
    }

    /// <summary>
    /// Covers the room count and the room id of each cell, so a change of colour alone leaves it
    /// the same.
    /// </summary>
    static string Fingerprint(PaintTextureData picture) =>
        $"{picture.rooms.Count}-{ProductCache.Digest(MemoryMarshal.AsBytes(picture.gridData.roomIDs.AsSpan()))}";
}
