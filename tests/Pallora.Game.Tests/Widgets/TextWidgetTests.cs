/*
 * Tests how text is turned into tags, links, underlines and bent meshes. The first tests call the
 * text kit and the link parser directly, using two small subclasses to reach protected members of
 * LinkImageText. The last one shows real labels on the stage, taps their links and reads back
 * boxes, pixels and vertices.
 */
using static Pallora.Tests.Widgets.Showcase;

namespace Pallora.Tests.Widgets;

public class TextWidgetTests
{
    [Fact]
    public void TagsNestAndColoursSurviveTheirDigits()
    {
        // The last two digits give the alpha, 80, which wins over the 1 passed as the second
        // argument.
        var color = UITextKit.ParseZeduv32("#f670ff80", 1);
        // The colour goes outermost, and neither the null nor the u style adds a tag.
        Assert.Equal("<color=#F670FF80><b>Hi</b></color>",
            UITextKit.AddSymbols("Hi", UITextKit.TextStyle.b, null, UITextKit.TextStyle.u, color));
        Assert.Equal("[c][F670FF]Hi[-][/c]", UITextKit.EncodeZeduv("Hi", color));
        // Letters that are not hex digits do not throw; here "zz" reads as a full red of 1.
        Assert.Equal(new Color(1, 0, 0), UITextKit.ParseZeduv24("zz0000"));
    }

    /// <summary>
    /// Indices count four vertices for each visible character. "Read the" has seven letters, so the
    /// link starts at 7 * 4 = 28. "Terms of Use" has ten, so its last vertex is 17 * 4 - 1 = 67.
    /// </summary>
    [Theory]
    [InlineData("Read the <a href=terms>Terms of Use</a>.", "Read the <color=#4670ff>Terms of Use</color>.", 28, 67)]
    [InlineData("No links here.", "No links here.", -1, -1)]
    public void LinksBecomeColouredWordsCountedInQuadsWithoutSpaces(string source, string output, int start, int end)
    {
        var text = new Linked { herfZeduv = "#4670ff" };
        Assert.Equal(output, text.Output(source));
        Assert.Equal(start < 0 ? [] : [("terms", start, end)], text.Found.Select(link => (link.name, link.startIndex, link.endIndex)));
    }

    sealed class Linked : LinkImageText
    {
        public string Output(string source) => GetOutputText(source);

        public List<HrefInfo> Found => m_HrefInfos;
    }

    /// <summary>
    /// A fifth of the font size of 50 is 10, so the quad runs from y = 5 up to 15. The two
    /// triangles share the diagonal between vertices 0 and 2.
    /// </summary>
    [Fact]
    public void AnUnderlineRisesAFifthOfTheFontSizeInBlueAndKeepsTheCornersUvs()
    {
        var mesh = new Mesh();
        Vertex[] corners = [.. Enumerable.Range(0, 4).Select(i => new Vertex(default, new Vector2(i, i), Color32.White))];
        new Underlined { FontSize = 50 }.Underline(mesh, corners, new Vector2(10, 5), new Vector2(90, 5));
        Assert.Equal(
            [new(new(10, 5), new(0, 0), new(0, 0, 255)), new(new(90, 5), new(1, 1), new(0, 0, 255)),
                new(new(90, 15), new(2, 2), new(0, 0, 255)), new Vertex(new(10, 15), new(3, 3), new(0, 0, 255))],
            mesh.Vertices.ToArray());
        Assert.Equal([0, 1, 2, 2, 3, 0], mesh.Indices.ToArray());
    }

    sealed class Underlined : LinkImageText
    {
        public void Underline(Mesh mesh, Vertex[] corners, Vector2 start, Vector2 end) => AddUnderlineQuad(mesh, corners, start, end);
    }

    [Fact]
    public void TextsAreLinkedIllustratedBentAndKeptTogether() => GameStage.Play(game =>
    {
        // The loader is static and has to be set before a text with a quad tag is assigned.
        LinkImageText.funLoadSprite = name => new Sprite(Stripes(Green)) { Name = name };
        var text = new LinkImageText { Color = Color.Black, FontSize = 50, herfZeduv = "#4670ff" }
            .On("Terms", Place.Top(620, 300));
        text.Text = "<b>First</b> <quad name=dot size=80% width=1 /> read the <a href=terms>Terms of Use</a>,"
            + " then <a href=help>ask</a>.";
        var unbroken = new Label { Color = Color.Black }
            .On("Unbroken", Place.Bottom(400, 100)).With(new UITextSpaceCharAdaptor());
        var bent = new Label { Text = "Round and round we go", FontSize = 64 }.On("Bent", Place.Center(1000, 100))
            .With(new CircleText { radius = 300 }, new UIGradient { m_TopZeduv = Red, m_BottomZeduv = Blue });
        Show(text, unbroken, bent);
        // The text changes after the adaptor is attached, so the adaptor must react to new text.
        // Its non-breaking spaces keep the words on one line.
        unbroken.Text = "a b c";
        game.Screenshot("texts");

        List<string> tapped = [];
        text.onHrefClick += tapped.Add;
        // The first character's box is added as a tap outside the links, which must report
        // nothing. "terms" is reported twice because that link wraps over two lines and has a box
        // on each.
        foreach (var box in text.Links.SelectMany(link => link.boxes).Append(text.Boxes[0].Box).ToList())
            game.TapAt(game.PointOn(text, text.Owner.Rect.FractionOf(box.Center)));
        Assert.Equal(["terms", "terms", "help"], tapped);
        // The quad asks for 80% of the font size of 50, so the sprite is 40 wide.
        Assert.Equal((40, Green), (text.Owner.Children[0].Width, game.PixelOn(text.Owner.Children[0], 0.5f, 0.5f)));
        Assert.Equal("a\u00A0b\u00A0c", unbroken.Text);
        // A straight line of this size would stay close to its 100-high box; the bend carries the
        // outer letters far below it.
        Assert.InRange(bent.Mesh.Bounds().Bottom, -260, -150);
        Assert.Equal((Blue, Red),
            (bent.Mesh.Vertices.ToArray().MinBy(Height).Color, bent.Mesh.Vertices.ToArray().MaxBy(Height).Color));

        static float Height(Vertex vertex) => vertex.Position.Y;
    });
}
