/*
 * Turns catalogue pictures into the JSON that the game reads. List gives a flat page; DailyGroups
 * splits pictures by month and shape, newest month first and square before tall, and builds each
 * group on List. Both pass through Sized, so the outer "size" of a daily page counts groups while
 * the one inside a group counts pictures. Describe writes a single picture, with Present dropping
 * the entries that have no value.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Pallora.Server.Content;

namespace Pallora.Server.Protocol;

/// <summary>Pictures in the keys that the game reads.</summary>
static class PictureReplies
{
    /// <summary>
    /// These bits are combined in HybridType, so they must not overlap.
    /// </summary>
    const int AnimatedBit = 8;
    const int BlendBit = 16;
    const int TallBit = 64;

    const int SquareGroup = 1;
    const int TallGroup = 2;

    public static JsonObject List(IEnumerable<Picture> pictures) => Sized("pictures", pictures.Select(Describe));

    /// <summary>A group for each month, and another for its wallpapers, because a group's cells all have one shape.</summary>
    public static JsonObject DailyGroups(IEnumerable<Picture> pictures) => Sized("content", pictures
        .GroupBy(picture => (Month: Timeline.StartOfMonth(picture.Date), picture.Tall))
        .OrderByDescending(group => group.Key.Month)
        .ThenBy(group => group.Key.Tall)
        .Select(group => DailyGroup(group.Key.Month, group.Key.Tall, group)));

    static JsonObject DailyGroup(DateOnly month, bool tall, IEnumerable<Picture> pictures)
    {
        var group = List(pictures);
        // The game tells groups apart by title and dates, so a month's two groups need different titles.
        group["title"] = tall ? "Wallpapers" : month.ToString("MMMM", CultureInfo.InvariantCulture);
        group["type"] = tall ? TallGroup : SquareGroup;
        group["min"] = WireDate.Format(month);
        // The month must be its first day: 1 February 2024 plus 29 days less 1 gives "20240229".
        group["max"] = WireDate.Format(month.AddDays(DateTime.DaysInMonth(month.Year, month.Month) - 1));
        return group;
    }

    static JsonObject Sized(string key, IEnumerable<JsonObject> items)
    {
        // A JsonNode can have only one parent, so the items must be newly built objects and not
        // ones already placed in another reply.
        var array = new JsonArray([.. items]);
        return new() { ["size"] = array.Count, [key] = array };
    }

    /// <summary>
    /// "extraJson" is JSON written as a string within the JSON, and is "{}" when the picture has
    /// neither a cut height nor an author. The cut height is sent for tall pictures only.
    /// </summary>
    static JsonObject Describe(Picture picture) => new()
    {
        ["id"] = picture.Id,
        ["classId"] = string.Join(',', picture.Classes ?? []),
        ["hybridType"] = HybridType(picture),
        ["extraType"] = picture.Featured ? 1 : 0,
        ["zeduvBlocks"] = picture.Regions,
        ["displayDate"] = WireDate.Format(picture.Date),
        // A free picture is the empty text: the game takes "0" for a lock that it does not know.
        ["enterType"] = picture.Unlock switch { Unlock.Video => "1", Unlock.Key => "2", _ => "" },
        ["picAssets"] = Assets(picture.Files, picture.Tall),
        ["extraJson"] = Present(("cut_height", picture.Tall ? picture.CutHeight : null), ("refer_drawer", picture.Author))
            .ToJsonString(),
    };

    /// <summary>
    /// An animated tall picture without blending gives 8 | 64 = 72.
    /// </summary>
    static int HybridType(Picture picture) =>
        (picture.Files.Scene is null ? 0 : AnimatedBit) | (picture.Blend ? BlendBit : 0) | (picture.Tall ? TallBit : 0);

    /// <summary>
    /// A tall picture lacking its own thumbnails falls back to the ordinary ones; for other
    /// pictures the two wall keys are left out.
    /// </summary>
    static JsonObject Assets(PictureFiles files, bool tall) => Present(
        ("pictureBin", files.Picture),
        ("pictureThn4", files.Thumbnail),
        ("pictureZeduvThn4", files.ColourThumbnail),
        ("pictureWallThn8", tall ? files.TallThumbnail ?? files.Thumbnail : null),
        ("pictureWallZeduvThn8", tall ? files.TallColourThumbnail ?? files.ColourThumbnail : null),
        ("pictureAniAB", files.Scene),
        ("pictureAniThn4AB", files.LineFrames),
        ("pictureAniZeduvThn4AB", files.ColourFrames));

    /// <summary>
    /// A null value removes its key altogether, where JsonObject would otherwise write an explicit
    /// null.
    /// </summary>
    static JsonObject Present(params IEnumerable<(string Key, JsonNode? Value)> entries) =>
        new(entries.Where(entry => entry.Value is not null).Select(entry => KeyValuePair.Create(entry.Key, entry.Value)));
}
