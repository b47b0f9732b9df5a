/*
 * Checks the small helpers for text, colours, geometry, time and layout, mostly with values at the
 * edge of what they accept. The tests are independent of each other. Only the time and layout
 * tests need a GameStage, the former for its time zone, its clock and its expected error.
 */
namespace Pallora.Tests.Foundation;

public class UtilityTests
{
    /// <summary>
    /// Units go by 1024 and the sign is kept: -1536 / 1024 = -1.5. The smallest long is -8 times 2
    /// to the 60th, and has no positive counterpart in a long.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023 B")]
    [InlineData(0, "0 B")]
    [InlineData(-1536, "-1.5 KB")]
    [InlineData(1 << 20, "1 MB")]
    [InlineData(long.MinValue, "-8 EB")]
    public void Sizes_are_readable(long bytes, string text) => Assert.Equal(text, YTools.GetBytesReadable(bytes));

    /// <summary>
    /// A bare number is valid JSON but no tree, and a repeated key is refused too.
    /// </summary>
    [Theory]
    [InlineData(""" {"a":[1]} """, true)]
    [InlineData("[]", true)]
    [InlineData("12", false)]
    [InlineData("{{}", false)]
    [InlineData("""{"a":1,"a":2}""", false)]
    [InlineData(null, false)]
    public void Only_objects_and_arrays_become_trees(string? text, bool isTree) =>
        Assert.Equal(isTree, ParseHelper.TryParseStringToJsonData(text) is not null);

    [Fact]
    public void Request_texts_cannot_be_broken_by_their_values()
    {
        Dictionary<string, object?> query = new() { ["a b"] = 1.5, ["empty"] = null, ["c"] = "x&y=é" };
        // Null becomes an empty value, and é is escaped as its two UTF-8 bytes.
        Assert.Equal("a%20b=1.5&empty=&c=x%26y%3D%C3%A9", ParseHelper.ParseDicToUrlStr(query));
        // The empty entry at the start leaves no separator, but the one in the middle does.
        Assert.Equal("x,,y", ParseHelper.ParseListToString(["", "x", "", "y"], ","));
    }

    [Fact]
    public void An_integer_set_keeps_its_order_and_is_stored_as_its_mask()
    {
        // The number is read as a mask: 5 is bits 0 and 2, so the set holds 0 and 2.
        MultipleInt set = 5;
        var copy = set;
        Assert.Equal((false, false, true, true), (set.AddTarget(2), set.RemoveTarget(1), set.AddTarget(63), set.AddTarget(1)));
        // The copy was made before the additions and must not change with the set.
        Assert.Equal(("0,2,63,1", "0,2"), (set.ToString(), copy.ToString()));
        // Bits 0, 1, 2 and 63 give 7 + 9223372036854775808, which fits only an unsigned 64-bit
        // number. A mask has no order, so reading it back gives the members ascending.
        const string Stored = """{"MultipleIntValue":9223372036854775815}""";
        Assert.Equal(Stored, JsonHelper.ToJson(set));
        Assert.Equal([0, 1, 2, 63], JsonHelper.ToObject<MultipleInt>(Stored).GetMultipleArray());
    }

    [Fact]
    public void Colours_survive_their_other_forms()
    {
        // Here 0.5 * 255 = 127.5 is rounded up to 128, hex 80. ToZeduv32 below cuts off instead:
        // 0.999 * 255 = 254.7 gives 254.
        Assert.Equal("800000FF", ZeduvKit.EncodeZeduv32(new Color(0.5f, 0, 0)));
        // The pair "g-" is not hexadecimal and its channel comes out as 255, while 80, 00 and cc
        // are read as 128, 0 and 204.
        Assert.Equal(new Color32(255, 128, 0, 204), (Color32)ZeduvKit.ParseZeduv32("#g-8000cc", 1));
        Assert.Equal(new Color32(254, 255, 0), new Color(0.999f, 1, 0).ToZeduv32());
        Color32[] colours = [new(255, 0, 40), new(10, 200, 90), new(107, 78, 230), new(77, 77, 77), Color32.Black];
        // Grey and black have no hue of their own, yet must come back exact like the others.
        Assert.All(colours, colour => Assert.Equal(colour, (Color32)new HSVZeduv(colour).ToZeduv()));
    }

    [Theory]
    [InlineData("Adreno (TM) 308", false)]
    [InlineData("Mali-T830 MP1", false)]
    [InlineData("Adreno (TM) 640", true)]
    [InlineData("Mali-G76", true)]
    [InlineData("Adreno (TM) 650 with a Mali-G71 name", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620", true)]
    [InlineData("", true)]
    public void Only_the_weak_processors_go_without_mipmaps(string processor, bool hasMipmaps) =>
        Assert.Equal(hasMipmaps, TextureKit.CheckIsSetMipmap(processor));

    /// <summary>
    /// The rows are a square in both directions, an L shape of area 3 + 2 = 5, and three points on
    /// a line. A polygon of n corners needs n - 2 triangles; the line gives none.
    /// </summary>
    [Theory]
    [InlineData(2, 4, new float[] { 0, 0, 2, 0, 2, 2, 0, 2 })]
    [InlineData(2, 4, new float[] { 0, 0, 0, 2, 2, 2, 2, 0 })]
    [InlineData(4, 5, new float[] { 0, 0, 3, 0, 3, 1, 1, 1, 1, 3, 0, 3 })]
    [InlineData(0, 0, new float[] { 0, 0, 1, 1, 2, 2 })]
    public void Triangles_cover_a_polygon_and_no_more(int count, float area, float[] coordinates)
    {
        var points = coordinates.Chunk(2).Select(pair => new Vector2(pair)).ToArray();
        // Triangles come out with a negative Area whichever way the polygon runs, hence the minus.
        // An overlap or a gap would show in the sum, and a reversed triangle in the count.
        var areas = TriangulateKit.Triangulate2D(points).Chunk(3)
            .Select(corners => -TriangulateKit.Area([.. corners.Select(i => points[i])]));
        Assert.Equal((count, area), (areas.Count(each => each > 0), areas.Sum()));
    }

    [Fact]
    public void Times_hold_in_summer_and_bad_ones_are_turned_away() => GameStage.Play(game =>
    {
        // Noon UTC is 14:00 in Berlin in July, so a fixed winter offset would be an hour out.
        const long JulyNoonUtc = 1_814_443_200;
        var local = new DateTime(2027, 7, 1, 14, 0, 0);
        Assert.Equal(local, GameUtil.GetDateTimeFromTimestamp(JulyNoonUtc));
        // The half second is dropped, not rounded up.
        Assert.Equal(JulyNoonUtc, GameUtil.GetTimestampFromDateTime(local.AddSeconds(0.5)));
        Assert.False(GameUtil.TryGetDateTimeFromTimestamp("12x", out _)
            || GameUtil.TryGetDateTimeFromTimestamp("999999999999999", out _));

        var clock = TimeCenter.Instance;
        // The server sends milliseconds. Zero and the two extremes are ignored, so the clock keeps
        // the first time and moves on from it.
        foreach (var serverTime in new[] { JulyNoonUtc * 1000, 0, long.MaxValue, long.MinValue })
            clock.UpdateTime(serverTime);
        game.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(local.AddHours(1), clock.TimeValue);

        Assert.Equal(local, ParseHelper.ParseStringToLongDateTime(ParseHelper.ParseLongDateTimeToString(local)));
        // Too many fields quietly give the fallback, whereas a day that does not exist also logs
        // an error.
        Assert.Equal(local, ParseHelper.ParseStringToDateTime("2024-2-3-1", local));
        game.ExpectError("2024-02-30");
        Assert.Equal(local, ParseHelper.ParseStringToDateTime("2024-02-30", local));
    }, new StageSettings { TimeZone = "Europe/Berlin" });

    [Fact]
    public void A_column_keeps_the_gap_of_a_hidden_child_and_a_row_does_not() => GameStage.Play(_ =>
    {
        var parent = new SceneObject();
        for (var i = 0; i < 4; i++)
            new SceneObject { Place = Place.Center(100, 100), Active = i < 3 }.SetParent(parent);
        // Three visible children of 100 and two gaps of 10 make 320. The column adds the hidden
        // child's gap, which makes 330.
        Assert.Equal(320, GameUtil.LayoutAllChildPos(parent, true, false, 10, 10));
        Assert.Equal(330, GameUtil.LayoutAllChildPos(parent, false, false, 10, 10));
        // Each call sets one axis, so x comes from the row and y from the column. The first y is
        // 330 / 2 - 50 = 115, and each next one is 110 lower.
        Assert.Equal([new(-110, 115), new(0, 5), new(110, -105)],
            parent.Children.Take(3).Select(child => child.AnchoredPosition));
    });
}
