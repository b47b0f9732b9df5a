namespace Pallora.Tests.Export;

/// <summary>The boxes in which a scene is drawn again, and the parts of a sprite that show.</summary>
public class SceneBoxTests
{
    public static TheoryData<Rect[]> Overlapping() =>
    [
        // Two halves of one box, crossing boxes, a box inside another, a chain, and boxes apart.
        [new(0, 0, 4, 2), new(0, 2, 4, 2)],
        [new(0, 1, 6, 2), new(2, 0, 2, 6)],
        [new(0, 0, 8, 8), new(2, 2, 2, 2), new(3, 3, 6, 1)],
        [new(0, 0, 3, 3), new(2, 2, 3, 3), new(4, 4, 3, 3), new(1, 5, 2, 1)],
        [new(0, 0, 1, 1), new(5, 5, 1, 2)],
    ];

    [Theory]
    [MemberData(nameof(Overlapping))]
    public void DisjoinedBoxesCoverTheSameGroundEachPointOnce(Rect[] boxes)
    {
        var pieces = boxes.ToList();
        APSceneCamera.Disjoin(pieces);
        for (var x = -0.25f; x < 10; x += 0.5f)
        {
            for (var y = -0.25f; y < 10; y += 0.5f)
            {
                var point = new Vector2(x, y);
                var inBoxes = boxes.Any(box => box.Contains(point));
                var inPieces = pieces.Count(piece => piece.Contains(point));
                Assert.True(inPieces == (inBoxes ? 1 : 0), $"{point} lies in {inPieces} pieces of {string.Join(", ", pieces)}");
            }
        }
        Assert.True(pieces.Sum(piece => piece.Width * piece.Height) <= boxes.Sum(box => box.Width * box.Height));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(400)]
    public void MergedBoxesAreFewAndHoldEveryBoxGivenWithinTheBound(int count)
    {
        var random = new Random(count);
        var given = Enumerable.Range(0, count)
            .Select(_ => new Rect(random.NextSingle() * 90, random.NextSingle() * 90, 1 + random.NextSingle() * 12, 1 + random.NextSingle() * 12))
            .ToList();
        var bound = new Rect(0, 0, 95, 95);
        var merged = given.ToList();
        APSceneCamera.ClipAndMerge(merged, bound, margin: 0.5f);
        Assert.InRange(merged.Count, 1, 12);
        foreach (var box in given)
        {
            var held = box.Grow(0.5f).Intersect(bound);
            Assert.Contains(merged, piece => piece.X <= held.X + 1e-3f && piece.Y <= held.Y + 1e-3f
                && piece.Right >= held.Right - 1e-3f && piece.Top >= held.Top - 1e-3f);
        }
    }

    [Fact]
    public void ATexturesCoverHoldsEveryTexelThatShowsAndTheTexelAroundItAndLeavesOutWhatIsClear()
    {
        // Two specks far apart, one on the edge between two cells, on a clear texture.
        var texture = new Texture(128, 64);
        var shown = new[] { (X: 5, Y: 3), (X: 47, Y: 40), (X: 120, Y: 60) };
        foreach (var (x, y) in shown)
            texture[x, y] = new Color32(10, 20, 30, 1);
        var cover = TexelCover.Of(texture)!;
        var size = texture.Size;
        foreach (var (x, y) in shown)
        {
            // What smooth sampling reads with it: its neighbours' centres.
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    var centre = (new Vector2(Math.Clamp(x + dx, 0, 127), Math.Clamp(y + dy, 0, 63)) + new Vector2(0.5f)) / size;
                    Assert.Contains(cover.Boxes, box => box.Contains(centre));
                }
            }
        }
        Assert.DoesNotContain(cover.Boxes, box => box.Contains(new Vector2(80.5f, 10.5f) / size));
        Assert.True(cover.Boxes.Sum(box => box.Width * box.Height) < 0.3f, $"the cover takes {string.Join(", ", cover.Boxes)}");
        // Drawn again, the texture is looked at again.
        texture[80, 10] = new Color32(0, 0, 0, 255);
        texture.MarkChanged();
        Assert.Contains(TexelCover.Of(texture)!.Boxes, box => box.Contains(new Vector2(80.5f, 10.5f) / size));
    }

    [Fact]
    public void ATexturesOpaqueBoxIsItsLargestBoxOfWholeCellsInWhichEveryTexelIsOpaque()
    {
        // Opaque but for one texel a little short of it in the bottom row of cells and a clear top row of cells.
        var texture = new Texture(64, 64);
        foreach (ref var pixel in texture.Pixels)
            pixel = new Color32(90, 120, 30, 255);
        texture[20, 5] = new Color32(90, 120, 30, 254);
        for (var x = 0; x < 64; x++)
            texture[x, 50] = default;
        Assert.Equal(Rect.Between(new Vector2(0, 0.25f), new Vector2(1, 0.75f)), TexelCover.Of(texture)!.Opaque);

        var faint = new Texture(32, 32);
        foreach (ref var pixel in faint.Pixels)
            pixel = new Color32(90, 120, 30, 200);
        Assert.Null(TexelCover.Of(faint)!.Opaque);
    }

    public static TheoryData<string, Rect?> OpaqueSprites() => new()
    {
        // The plain sprite keeps the texel in from the edges that smooth sampling reads beyond, not the edges of the texture.
        { "plain", Rect.Between(new Vector2(-2, 1.5f + 3 / 64f), new Vector2(2, 3)) },
        { "repeating", Rect.Between(new Vector2(-2 + 4 / 64f, 1.5f + 3 / 64f), new Vector2(2 - 4 / 64f, 3 - 3 / 64f)) },
        { "faded", null },
        { "own material", null },
    };

    [Theory]
    [MemberData(nameof(OpaqueSprites))]
    public void ASpriteTellsWhereItCoversWhatLiesBeneathOnlyWhereItsColourReplacesIt(string kind, Rect? expected)
    {
        // The top half of the texture is opaque; the sprite is 4 by 3 units, centred on (0, 1.5).
        var texture = TopHalfOpaque();
        texture.Repeats = kind == "repeating";
        var thing = new SceneObject("sprite") { Size = new Vector2(4, 3), Position = new Vector2(0, 1.5f) };
        var sprite = thing.Add(new SpriteRenderer
        {
            Sprite = new Sprite(texture),
            Color = kind == "faded" ? Color.White.WithAlpha(0.99f) : Color.White,
            Material = kind == "own material" ? new Material("Default") : null,
        });
        var told = sprite.TryDescribeOpaque(out var box) ? box : (Rect?)null;
        thing.Destroy();
        Assert.Equal(expected is null, told is null);
        if (expected is { } wanted)
            Assert.True(Vector2.Distance(told!.Value.Min, wanted.Min) < 1e-4f && Vector2.Distance(told.Value.Max, wanted.Max) < 1e-4f, $"told {told}");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-35)]
    [InlineData(90)]
    public void ATurnedSpriteTellsAnUprightBoxWithinItsOpaquePartAsDrawn(float degrees)
    {
        var thing = new SceneObject("sprite") { Size = new Vector2(4, 3), Position = new Vector2(1, -2), Rotation = degrees };
        var sprite = thing.Add(new SpriteRenderer { Sprite = new Sprite(TopHalfOpaque()) });
        Assert.True(sprite.TryDescribeOpaque(out var box));
        var toLocal = thing.WorldToLocal;
        thing.Destroy();
        // Each corner lies within the top half of the sprite, the texel in from its middle aside.
        var opaque = Rect.Between(new Vector2(-2, 3 / 64f), new Vector2(2, 1.5f));
        foreach (var corner in (Vector2[])[box.Min, box.Max, new(box.X, box.Top), new(box.Right, box.Y)])
            Assert.True(opaque.Grow(1e-4f).Contains(Vector2.Transform(corner, toLocal)), $"{corner} of {box} lies outside");
        Assert.True(box.Width * box.Height > 0.15f * opaque.Width * opaque.Height, $"{box} is too small");
    }

    static Texture TopHalfOpaque()
    {
        var texture = new Texture(64, 64);
        for (var y = 32; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
                texture[x, y] = new Color32(200, 40, 40, 255);
        }
        return texture;
    }
}
