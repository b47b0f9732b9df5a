/*
 * Checks the packer's report on how much of a picture must be coloured before each animated area
 * starts, using a drawing of ten regions in six colours. Regions turns points on the drawing into
 * region sets, and SceneReport.Of combines those sets with the picture. One test checks which
 * areas are refused and with what advice, the other the order and shares in which areas come
 * alive.
 */
using System.Text;
using Pallora.Packer.Animated;
using Pallora.Packer.Pictures;

namespace Pallora.Tests.Export;

/// <summary>How early a scene comes alive as its picture is coloured, and the areas that the packer refuses for waiting too long.</summary>
public class SceneReportTests
{
    // A ground whose bounding box is the whole picture, and nine tiles on it in five colours.
    const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1024 1024" data-classes="Places" data-paint="flat"
             stroke="#2a2438" stroke-width="3" stroke-linejoin="round">
          <rect width="1024" height="1024" fill="#bfe6ee"/>
          <rect x="112" y="112" width="200" height="200" fill="#8fd3b6"/>
          <rect x="392" y="112" width="200" height="200" fill="#fbcd55"/>
          <rect x="672" y="112" width="200" height="200" fill="#e2566f"/>
          <rect x="112" y="392" width="200" height="200" fill="#6b4ee6"/>
          <rect x="392" y="392" width="200" height="200" fill="#f6efe2"/>
          <rect x="672" y="392" width="200" height="200" fill="#8fd3b6"/>
          <rect x="112" y="672" width="200" height="200" fill="#fbcd55"/>
          <rect x="392" y="672" width="200" height="200" fill="#e2566f"/>
          <rect x="672" y="672" width="200" height="200" fill="#6b4ee6"/>
        </svg>
        """;

    /// <summary>
    /// Made on first use and then shared by the tests, so they must only read it.
    /// </summary>
    static readonly Lazy<PaintTextureData> Picture = new(() =>
        Inspector.Open(PictureMaker.Make(new Drawing(Encoding.UTF8.GetBytes(Drawing))).File, RoomOutline.None).Picture);

    /// <summary>
    /// Takes a flat list of x and y in turn: 200, 200, 480, 200 means the first two tiles of the
    /// top row. An odd count fails on the last point.
    /// </summary>
    static IReadOnlySet<int> Regions(params int[] points) => new RegionPick(At: [.. points.Chunk(2).Select(point => new float[] { point[0], point[1] })])
        .Resolve(Picture.Value, "test");

    [Theory]
    [InlineData(new[] { 200, 200 }, null, null)]
    [InlineData(new[] { 200, 200, 480, 200 }, null, null)]
    [InlineData(new[] { 200, 200, 480, 200, 760, 200 }, "area \"a\" waits for 3 of the picture's 10 regions (30 %), more than 20 %", "smaller areas")]
    [InlineData(new[] { 200, 200, 40, 40 }, "area \"a\" waits for the #bfe6ee region at (", "of the picture, more than 25 %: split that region")]
    public void AnAreaThatWaitsForMuchOfThePictureOrARegionSpanningItIsRefusedNamingBoth(int[] points, string? refusal, string? advice)
    {
        // Two tiles are 20 % of ten regions and pass, as only more than 20 % is refused; three
        // make 30 %. The tile with the ground also counts two, so that case is refused for the
        // ground's extent alone.
        var report = SceneReport.Of("tiles", Picture.Value, [("a", Regions(points))]);
        var refusals = report.Refusals(Picture.Value);
        if (refusal is null)
            Assert.Empty(refusals);
        else
        {
            var line = Assert.Single(refusals);
            Assert.True(line.StartsWith(refusal, StringComparison.Ordinal), line);
            Assert.Contains(advice!, line);
        }
    }

    [Fact]
    public void EachAreaComesAliveWithTheLastColourItWaitsForInPaletteOrder()
    {
        var picture = Picture.Value;
        var groupOf = picture.roomGroups.SelectMany(group => group.rooms.Select(room => (room.roomID, group.groupID))).ToDictionary();
        // Counts the regions finished once the colours up to this one are painted in order of
        // group ID. Divided by the ten regions it gives a share, to which a colour with two tiles
        // adds 0.2.
        int DoneAfter(int colour) => picture.roomGroups.Where(group => group.groupID <= colour).Sum(group => group.rooms.Count);
        // The five points hit tiles of five different colours, so after sorting no two of them
        // come alive at the same share.
        var tiles = new[] { (200, 200), (480, 200), (760, 200), (200, 480), (480, 480) }
            .Select(point => (Point: point, Room: Regions(point.Item1, point.Item2).Single()))
            .OrderBy(tile => groupOf[tile.Room]).ToList();
        var areas = tiles.Select((tile, index) => ($"tile {index}", (IReadOnlySet<int>)new HashSet<int> { tile.Room })).ToList();
        // One more area waits for the first tile and the last colour's tile together.
        areas.Add(("pair", new HashSet<int> { tiles[0].Room, tiles[^1].Room }));
        var report = SceneReport.Of("tiles", picture, areas);

        Assert.Equal(10, report.Regions);
        Assert.Equal(picture.roomGroups.Count, report.Colours);
        // OrderBy is stable, so areas with equal shares, such as the last tile and the pair, pass
        // in whichever order the report lists them.
        Assert.Equal(report.Areas.OrderBy(area => area.StartShare).Select(area => area.Path), report.Areas.Select(area => area.Path));
        var pair = report.Areas.Single(area => area.Path == "pair");
        Assert.Equal((groupOf[tiles[^1].Room], DoneAfter(groupOf[tiles[^1].Room]) / 10f), (pair.StartColour, pair.StartShare));
        Assert.Equal(DoneAfter(groupOf[tiles[0].Room]) / 10f, report.FirstAliveAt);
        // There are six areas, so the third in order is the one with which half of them are alive.
        Assert.Equal(report.Areas[2].StartShare, report.HalfAliveAt);
        Assert.Contains("tile 0", report.Text());
    }
}
