using System.Text;
using System.Text.Json;
using Pallora.Packer;
using Pallora.Packer.Animated;
using Pallora.Packer.Pictures;

namespace Pallora.Tests.Export;

/// <summary>
/// The outlines that the packer traces around an area's regions, judged by the game's own rule: an area gets every region whose
/// bounding box meets its outline.
/// </summary>
public class AreaOutlineTests
{
    // Four quarters, and in the top-left one an L whose bounding box holds a small square in its notch. A rectangle around the L
    // would take in the square too, and its area would wait for a region that it does not cover.
    const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1024 1024" data-classes="Places" data-paint="flat"
             stroke="#2a2438" stroke-width="3" stroke-linejoin="round">
          <rect width="512" height="512" fill="#bfe6ee"/>
          <rect x="512" width="512" height="512" fill="#8fd3b6"/>
          <rect y="512" width="512" height="512" fill="#fbcd55"/>
          <rect x="512" y="512" width="512" height="512" fill="#e2566f"/>
          <path d="M100 100H250V250H400V400H100Z" fill="#6b4ee6"/>
          <rect x="280" y="120" width="100" height="100" fill="#f6efe2"/>
        </svg>
        """;

    static readonly Lazy<PaintTextureData> Picture = new(() =>
        Inspector.Open(PictureMaker.Make(new Drawing(Encoding.UTF8.GetBytes(Drawing))).File, RoomOutline.None).Picture);

    static int At(float x, float y) => new RegionPick(At: [[x, y]]).Resolve(Picture.Value, "test").Single();

    [Fact]
    public void TheOutlineFollowsTheRegionsAndTheGameGivesItExactlyThose()
    {
        var (quarter, l, square) = (At(50, 50), At(150, 300), At(330, 170));
        var traced = AreaOutline.Trace(Picture.Value, new SortedSet<int> { quarter, l });
        Assert.NotNull(traced.Outline);
        Assert.Equal([quarter, l], AreaOutline.Bound(Picture.Value, traced.Outline));
        Assert.InRange(traced.Outline.Count, 3, AreaOutline.MostPoints);

        // What a rectangle over the same regions would have got.
        float[][] box = [[0, 0.5f], [0.5f, 0.5f], [0.5f, 1], [0, 1]];
        Assert.Contains(square, AreaOutline.Bound(Picture.Value, box));

        // The outline still covers the L, away from the square's box.
        Assert.True(AreaOutline.Contains(traced.Outline, new Vector2(150 / 1024f, 1 - 300 / 1024f)));
        Assert.True(AreaOutline.Contains(traced.Outline, new Vector2(350 / 1024f, 1 - 350 / 1024f)));
        Assert.False(AreaOutline.Contains(traced.Outline, new Vector2(330 / 1024f, 1 - 170 / 1024f)));
    }

    [Theory]
    [InlineData("""{ "at": [[330, 170]] }""", "it would also wait for the #bfe6ee region at (446, 184), the #6b4ee6 region at (325, 324)")]
    [InlineData("""{ "at": [[330, 170]], "around": true }""", null)]
    [InlineData("""{ "colours": ["#8fd3b6", "#fbcd55"] }""", "it would not wait for the #")]
    [InlineData("""{ "colours": ["#8fd3b6"] }""", null)]
    [InlineData("""{ "colours": ["#bfe6ee"], "whole": true }""", "its outline would leave part of the #bfe6ee region at (")]
    [InlineData("""{ "colours": ["#bfe6ee"], "whole": true, "around": true }""", null)]
    public void AnAreaThatNoOutlineCouldBindToItsRegionsIsRefusedNamingThem(string pick, string? refusal)
    {
        var picked = JsonSerializer.Deserialize<RegionPick>(pick, new JsonSerializerOptions(JsonSerializerDefaults.Web))!;
        var wanted = picked.Resolve(Picture.Value, "test");
        var whole = picked.Whole ? new SortedSet<int>(wanted) : null;
        var traced = AreaOutline.Trace(Picture.Value, wanted, whole: whole);
        for (var round = 0; picked.Around && traced.Outline is null && round < 4; round++)
        {
            wanted.UnionWith(traced.Extra);
            traced = AreaOutline.Trace(Picture.Value, wanted, whole: whole);
        }
        if (refusal is null)
            Assert.Equal(wanted, AreaOutline.Bound(Picture.Value, Assert.IsType<List<float[]>>(traced.Outline)));
        else
        {
            Assert.Null(traced.Outline);
            Assert.True(traced.Fault(Picture.Value).Contains(refusal, StringComparison.Ordinal), traced.Fault(Picture.Value));
        }
    }
}
