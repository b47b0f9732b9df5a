namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>How a highlight pattern is drawn: plain, checks, stripes or dots.</summary>
public enum HighlightPattern { Plain, Checks, Stripes, Dots }

/// <summary>One style of highlight: a pattern in <see cref="Zeduv1"/> over <see cref="Zeduv2"/>.</summary>
public readonly record struct HighlightStyle(HighlightPattern Pattern, Color Zeduv1, Color Zeduv2);

/// <summary>
/// The highlight styles that mark the unpainted regions of the chosen colour, by stored style index (-1 and 0 to 6), and the
/// drawing of each. The picture's shader and the chooser's previews both draw a style from this table, so they agree.
/// </summary>
public static class HighlightStyles
{
    /// <summary>Pattern cells across a picture region as tall as the preview.</summary>
    public const int CellsAcross = 8;

    static readonly Color Grey = Color.Hex(0xC9C4D3), Violet = Color.Hex(0xC4B6F5), Paper = Color.White;

    static readonly Dictionary<int, HighlightStyle> Styles = new()
    {
        [0] = new(HighlightPattern.Checks, Grey, Paper),
        [1] = new(HighlightPattern.Stripes, Grey, Paper),
        [2] = new(HighlightPattern.Checks, Violet, Paper),
        [3] = new(HighlightPattern.Dots, Grey, Paper),
        [4] = new(HighlightPattern.Stripes, Violet, Paper),
        [5] = new(HighlightPattern.Plain, Violet, Violet),
        [6] = new(HighlightPattern.Dots, Violet, Paper),
        [-1] = new(HighlightPattern.Plain, Grey, Grey),
    };

    /// <summary>The style of a stored index; an unknown one is the first.</summary>
    public static HighlightStyle Get(int styleIndex) => Styles.GetValueOrDefault(styleIndex, Styles[0]);

    /// <summary>How much of the pattern colour lies at a point, measured in pattern cells.</summary>
    public static float Coverage(HighlightPattern pattern, Vector2 cells) => pattern switch
    {
        HighlightPattern.Checks => ((int)MathF.Floor(cells.X) + (int)MathF.Floor(cells.Y)) % 2 == 0 ? 1 : 0,
        HighlightPattern.Stripes => Fraction((cells.X + cells.Y) / 2) < 0.5f ? 1 : 0,
        HighlightPattern.Dots => Vector2.Distance(new Vector2(Fraction(cells.X), Fraction(cells.Y)), new Vector2(0.5f)) < 0.3f ? 1 : 0,
        _ => 1,
    };

    /// <summary>A square of a style, as a region of the picture shows it.</summary>
    public static Texture Draw(int styleIndex, int size)
    {
        var style = Get(styleIndex);
        var texture = new Texture(size, size) { Name = $"highlight{styleIndex}" };
        var pixels = texture.Pixels;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cells = new Vector2(x + 0.5f, y + 0.5f) * CellsAcross / size;
                pixels[y * size + x] = Color.Lerp(style.Zeduv2, style.Zeduv1, Coverage(style.Pattern, cells));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A preview that <see cref="HighLightExampleComp.SetHighLightIndex"/> switches, by position in the chooser's row.</summary>
    public static HighLightExampleComp Preview(float size)
    {
        const int Pixels = 96;
        var image = new Image { CornerRadius = size / 5, TakesHits = false };
        var preview = new HighLightExampleComp
        {
            HighLight = image,
            highLightSprit0 = Sprite(0),
            highLightSprit1 = Sprite(1),
            highLightSprit4 = Sprite(3),
            highLightSprit5 = Sprite(2),
            highLightSprit6 = Sprite(4),
            highLightSprit7 = Sprite(6),
            highLightZeduv2 = Get(-1).Zeduv1,
            highLightZeduv3 = Get(5).Zeduv1,
            emptyLightSprit = new Sprite(Texture.White),
        };
        image.On("Preview", Place.Center(size, size), Ui.Outline(size / 5)).Owner.Add(preview);
        preview.SetHighLightIndex(0);
        return preview;

        static Sprite Sprite(int style) => new(Draw(style, Pixels));
    }

    static float Fraction(float value) => value - MathF.Floor(value);
}
