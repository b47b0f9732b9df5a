/*
 * Checks over real HTTP how the server lists pictures: the gallery page by page, chosen items by
 * id, and daily pictures by month. A test starts the rig with its own catalogue, asks through
 * PageAsync, DailyAsync or the rig itself, and compares what comes back, order included. xUnit
 * makes a new object for each case, so no server or folder is shared between cases. StartAsync
 * must come before a call, since the rig has no address until then.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using static Pallora.Server.Tests.Rig;

namespace Pallora.Server.Tests;

public sealed class GalleryTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, 1, 3)]
    [InlineData(0, 5, 3)]
    [InlineData(0, 24, 2)]
    [InlineData(8, 3, 1)]
    public async Task Paging_as_the_game_does_sees_each_picture_once(int classId, int picturesADay, int pageCount)
    {
        var numbers = Enumerable.Range(0, 48).ToArray();
        // The catalogue is written oldest day first, but keeps the order within a day. With 5 a
        // day it runs p45 to p47, then p40 to p44, and ends with p0 to p4. The server must
        // therefore sort the days itself and leave each day's pictures in catalogue order to give
        // p0 to p47.
        var oldestDayFirst = numbers.Chunk(picturesADay).Reverse().SelectMany(day => day);
        // Integer division gives the day: with 5 a day, p7 is 7 / 5 = 1 day before 14 March. A
        // third of the pictures list class 8 twice and class 0 once, which must not make them
        // appear twice.
        await rig.StartAsync(oldestDayFirst.Select(n => Picture(
            $"p{n}",
            $"{new DateOnly(2025, 3, 14).AddDays(-(n / picturesADay)):O}",
            n % 3 == 0 ? "\"classes\": [8, 0, 8]," : "")));

        List<JsonNode> pages = [await PageAsync(classId, "20250601")];
        // The next request starts on the day before the last picture received, so a page that
        // stopped in the middle of a day would lose the rest of it. The expected counts fit whole
        // days: at 5 a day, pages of 20, 20 and 8 make 3. The limit on the count lets a server
        // that never sets the flag fail below instead of looping forever.
        while (!(bool)pages[^1]["flag"]! && pages.Count <= pageCount)
            pages.Add(await PageAsync(classId, DayBefore(pages[^1]["pictures"]!.AsArray()[^1]!["displayDate"])));

        // Class 0 stands for the whole gallery; class 8 leaves the 16 numbers divisible by 3.
        Assert.Equal(numbers.Where(n => classId == 0 || n % 3 == 0).Select(n => $"p{n}"), pages.SelectMany(Ids));
        Assert.Equal(pageCount, pages.Count);
    }

    /// <summary>
    /// The offset is the newest day that may appear, and that day is included: 20250314 gives
    /// "today" but not "later". The first and last dates that DateOnly can hold must work too, and
    /// a class without pictures gives an empty last page, not an error.
    /// </summary>
    [Theory]
    [InlineData(0, "99991231", "later today")]
    [InlineData(0, "20250314", "today")]
    [InlineData(0, "20250313", "")]
    [InlineData(0, "00010101", "")]
    [InlineData(166, "20250601", "")]
    public async Task A_page_starts_on_its_day_and_may_be_empty(int classId, string offset, string expected)
    {
        await rig.StartAsync([Picture("today"), Picture("later", "2025-03-15")]);

        var page = await PageAsync(classId, offset);

        Assert.Equal(expected, string.Join(' ', Ids(page)));
        Assert.True((bool)page["flag"]!);
    }

    [Fact]
    public async Task Pictures_are_described_in_the_keys_that_the_game_reads()
    {
        // "tall" names no tall thumbnails, so the ordinary ones must take their place, and its cut
        // height becomes 200; "rich" overrides both. "plain" is not tall and must get neither the
        // wall keys nor a cut height.
        await rig.StartAsync(
        [
            Picture("plain"),
            Picture("tall", more: """ "tall": true, "blend": true, "unlock": "key", """),
            Picture("rich",
                more: """
                    "classes": [10, 6], "tall": true, "cutHeight": 80, "featured": true, "unlock": "video", "author": "Zoe",
                    """,
                moreFiles: """
                    "tallThumbnail": "t", "tallColourThumbnail": "tc", "scene": "s", "lineFrames": "l", "colourFrames": "c",
                    """),
        ]);

        // The reply follows the order of the request, skips the unknown id and gives the repeated
        // one once, hence size 3. As extraJson is JSON inside a string, it is compared as text, so
        // its spacing and the order of its keys matter.
        AssertJson("""
            { "size": 3, "pictures": [
              { "id": "rich", "classId": "10,6", "hybridType": 72, "extraType": 1, "zeduvBlocks": 212, "displayDate": "20250314",
                "enterType": "1", "extraJson": "{\"cut_height\":80,\"refer_drawer\":\"Zoe\"}",
                "picAssets": { "pictureBin": "files/rich.p", "pictureThn4": "files/rich.png",
                  "pictureZeduvThn4": "files/rich.jpg", "pictureWallThn8": "t", "pictureWallZeduvThn8": "tc",
                  "pictureAniAB": "s", "pictureAniThn4AB": "l", "pictureAniZeduvThn4AB": "c" } },
              { "id": "tall", "classId": "", "hybridType": 80, "extraType": 0, "zeduvBlocks": 212, "displayDate": "20250314",
                "enterType": "2", "extraJson": "{\"cut_height\":200}",
                "picAssets": { "pictureBin": "files/tall.p", "pictureThn4": "files/tall.png",
                  "pictureZeduvThn4": "files/tall.jpg",
                  "pictureWallThn8": "files/tall.png", "pictureWallZeduvThn8": "files/tall.jpg" } },
              { "id": "plain", "classId": "", "hybridType": 0, "extraType": 0, "zeduvBlocks": 212, "displayDate": "20250314",
                "enterType": "", "extraJson": "{}",
                "picAssets": { "pictureBin": "files/plain.p", "pictureThn4": "files/plain.png",
                  "pictureZeduvThn4": "files/plain.jpg" } } ] }
            """, await rig.CallAsync("ugItems", ("items", "rich,unknown,tall,plain,rich")));
    }

    [Fact]
    public async Task Daily_pictures_come_in_whole_months_with_wallpapers_apart()
    {
        const string daily = "\"daily\": true,";
        // The page size of 1 must not cut a month short: March still brings three pictures.
        // "gallery_only" lacks the daily mark and must stay out.
        await rig.StartAsync(
            [
                Picture("april", "2025-04-01", daily),
                Picture("wall", "2025-03-30", daily + "\"tall\": true,"),
                Picture("first", "2025-03-01", daily),
                Picture("coming", "2025-03-20", daily),
                Picture("gallery_only", "2025-03-02"),
                Picture("leap", "2024-02-29", daily),
            ],
            ServerConfiguration.Default with { PageSize = 1 });
        const string march = "March 1 20250301-20250331 coming,first | Wallpapers 2 20250301-20250331 wall";

        // The whole month of the offset comes back, so "coming" is there although it is dated
        // after the 14th. Direction 3 reports the end at once, while direction 1 reports that
        // older months remain.
        Assert.Equal((march, true), await DailyAsync("20250314", direction: "3"));
        Assert.Equal((march, false), await DailyAsync("20250314", direction: "1"));
        // February 2025 has no daily pictures, so the search goes back over the empty months to
        // February 2024, whose range must end on the 29th. From January 2024 nothing is left,
        // which gives an empty last page.
        Assert.Equal(("February 1 20240201-20240229 leap", true), await DailyAsync("20250228", direction: "1"));
        Assert.Equal(("", true), await DailyAsync("20240131", direction: "1"));
    }

    Task<JsonNode> PageAsync(int classId, string offset) =>
        rig.CallAsync("ugalleryInfo", ("p_class", $"{classId}"), ("offset", offset), ("isPopular", "False"));

    /// <summary>
    /// Flattens the groups to one line, as "title type min-max ids" joined by bars, so that a
    /// single comparison covers their order, ranges and pictures.
    /// </summary>
    async Task<(string Groups, bool IsEnd)> DailyAsync(string offset, string direction)
    {
        var page = await rig.CallAsync("udailyInfo", ("offset", offset), ("dir", direction));
        var groups = page["content"]!.AsArray()
            .Select(group => $"{group!["title"]} {group["type"]} {group["min"]}-{group["max"]} {string.Join(',', Ids(group))}");
        return (string.Join(" | ", groups), (bool)page["flag"]!);
    }

    /// <summary>
    /// Works on calendar dates, so 20250301 becomes 20250228. A missing or misformed date throws
    /// and fails the test.
    /// </summary>
    static string DayBefore(JsonNode? date) => DateOnly.ParseExact((string)date!, "yyyyMMdd", CultureInfo.InvariantCulture)
        .AddDays(-1).ToString("yyyyMMdd", CultureInfo.InvariantCulture);
}
