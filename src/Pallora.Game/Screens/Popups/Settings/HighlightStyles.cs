namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>How a highlight pattern is drawn: plain, checks, stripes, dots or a cross-hatch.</summary>
public enum HighlightPattern { Plain, Checks, Stripes, Dots, CrossHatch }

/// <summary>One style of highlight: a pattern in <see cref="Zeduv1"/> over <see cref="Zeduv2"/>, each laid over the region
/// with its own alpha.</summary>
public readonly record struct HighlightStyle(HighlightPattern Pattern, Color Zeduv1, Color Zeduv2)
{
    /// <summary>The picture shader's number of the pattern.</summary>
    public int TypeNumber => Pattern switch
    {
        HighlightPattern.Stripes => 0,
        HighlightPattern.Checks => 1,
        HighlightPattern.Dots => 2,
        HighlightPattern.CrossHatch => 3,
        _ => SolidType,
    };

    /// <summary>The shader's number of a plain tint.</summary>
    public const int SolidType = 4;
}

/// <summary>
/// The highlight styles that mark the unpainted regions of the chosen colour, by stored style index (-1 and 0 to 6), and the
/// drawing of each. The picture's highlight presets and the chooser's previews both take a style from this table, and the
/// patterns are the shader's own, so what the player picks is what the picture shows.
/// </summary>
public static class HighlightStyles
{
    /// <summary>Pattern cells across a picture region as tall as the preview.</summary>
    public const int CellsAcross = 8;

    static readonly Color Clear = Color.White.WithAlpha(0);

    static readonly Dictionary<int, HighlightStyle> Styles = new()
    {
        [0] = new(HighlightPattern.Stripes, Theme.Accent.WithAlpha(0.55f), Clear),
        [1] = new(HighlightPattern.Checks, Theme.Accent.WithAlpha(0.5f), Clear),
        [2] = new(HighlightPattern.Dots, Theme.Ink.WithAlpha(0.45f), Clear),
        [3] = new(HighlightPattern.CrossHatch, Theme.Accent.WithAlpha(0.45f), Theme.SoftAccent.WithAlpha(0.6f)),
        [4] = new(HighlightPattern.Stripes, Theme.New.WithAlpha(0.5f), Clear),
        [5] = new(HighlightPattern.Plain, Theme.Done.WithAlpha(0.45f), Clear),
        [6] = new(HighlightPattern.Dots, Theme.New.WithAlpha(0.55f), Clear),
        [-1] = new(HighlightPattern.Plain, Theme.Muted.WithAlpha(0.35f), Clear),
    };

    /// <summary>The style of a stored index; an unknown one is the first.</summary>
    public static HighlightStyle Get(int styleIndex) => Styles.GetValueOrDefault(styleIndex, Styles[0]);

    /// <summary>How much of the pattern colour lies at a point, measured in pattern cells, as the picture shader draws it.</summary>
    public static float Coverage(HighlightPattern pattern, Vector2 cells) => pattern switch
    {
        HighlightPattern.Stripes => MathF.Abs(Fraction((cells.X + cells.Y) * 0.5f) - 0.5f) > 0.25f ? 1 : 0,
        HighlightPattern.Checks => (Fraction(cells.X * 0.5f) - 0.5f) * (Fraction(cells.Y * 0.5f) - 0.5f) > 0 ? 1 : 0,
        HighlightPattern.Dots => Vector2.Distance(new Vector2(Fraction(cells.X), Fraction(cells.Y)), new Vector2(0.5f)) < 0.28f ? 1 : 0,
        HighlightPattern.CrossHatch => MathF.Abs(Fraction(cells.X + cells.Y) - 0.5f) > 0.38f || MathF.Abs(Fraction(cells.X - cells.Y) - 0.5f) > 0.38f ? 1 : 0,
        _ => 1,
    };

    /// <summary>A colour of the table as it looks laid over a white region.</summary>
    public static Color OnPaper(Color zeduv) => Color.Lerp(Color.White, zeduv with { A = 1 }, zeduv.A);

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
                var zeduv = Coverage(style.Pattern, cells) > 0 ? style.Zeduv1 : style.Zeduv2;
                pixels[y * size + x] = OnPaper(zeduv);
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
            highLightZeduv2 = OnPaper(Get(-1).Zeduv1),
            highLightZeduv3 = OnPaper(Get(5).Zeduv1),
            emptyLightSprit = new Sprite(Texture.White),
        };
        image.On("Preview", Place.Center(size, size), Ui.Outline(size / 5)).Owner.Add(preview);
        preview.SetHighLightIndex(0);
        return preview;

        static Sprite Sprite(int style) => new(Draw(style, Pixels));
    }

    static float Fraction(float value) => value - MathF.Floor(value);
}
