/*
 * Checks label layout by measuring it: line counts come from the preferred height, and glyph boxes
 * and mesh vertices show what is drawn.
 */
namespace Pallora.Tests.Engine;

public class TextTests
{
    [Fact]
    public void TextWrapsShrinksAndFallsBack() => Stage.Run(stage =>
    {
        (string Text, int Lines, bool Overflows)[] cases =
        [
            ("one", 1, false), ("one two three four", 2, false), ("one\n\ntwo", 3, true),
            ("incomprehensibilities", 2, true), ("画一幅美丽的图画", 2, false),
        ];
        // At size 40 a line is 40 × 1.36 = 54.4 high, so 110 holds two lines (108.8) but not three
        // (163.2). The long word overflows although it takes only two lines.
        var label = new Label { FontSize = 40 }.On("Label", Place.Center(220, 110));
        foreach (var (text, lines, overflows) in cases)
        {
            label.Text = text;
            Assert.Equal((text, lines, overflows), (text, (int)Math.Round(label.PreferredHeight / (40 * 1.36)), label.Overflows));
        }
        // The boxes are those of the last case: eight glyphs of 40 make 320, so five fit in 220
        // and three wrap.
        Assert.All(label.Boxes, glyph => Assert.Equal(40, glyph.Box.Width, 1));

        (label.Text, label.MinFontSize) = ("incomprehensibilities", 10);
        Assert.False(label.Overflows);
        Assert.InRange(label.FittedFontSize, 18, 24);
    });

    [Fact]
    public void TagsStyleTheTextAndEachVisibleGlyphHasFourVertices() => Stage.Run(stage =>
    {
        const string Text = "fi <color=#ff0000><b>a</b></color><quad size=20 width=2 /> <u>";
        var label = new Label { Text = Text, Color = Color.Black }.On("Label", Place.Center(600, 100));

        Assert.Equal("fia<<u>", string.Concat(label.Boxes.Select(glyph => Text[glyph.Index])));
        Assert.Equal(4 * label.Boxes.Count, label.Mesh.VertexCount);
        // With four vertices a glyph, 4, 8 and 16 begin the glyphs "i", "a" and the literal "<" of
        // the unknown tag.
        Assert.Equal([Color32.Black, Sets.Red, Color32.Black], [label.Mesh.Vertices[4].Color, label.Mesh.Vertices[8].Color, label.Mesh.Vertices[16].Color]);
        Assert.Equal(new Vector2(40, 20), label.Boxes.Single(glyph => glyph.IsQuad).Box.Size);
    });
}
