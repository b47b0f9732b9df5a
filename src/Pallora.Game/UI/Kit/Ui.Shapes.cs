namespace Pallora.Game.UI.Kit;

public static partial class Ui
{
    /// <summary>A drawing of content/icons.</summary>
    public static Sprite IconSprite(string icon) => Assets.Require<Sprite>($"Icons/{icon}");

    /// <summary>In ink, unless a colour is given.</summary>
    public static Image Icon(string icon, float size = Theme.IconSize, Color? colour = null) =>
        new Image { Sprite = IconSprite(icon), KeepsAspect = true, Color = colour ?? Theme.Ink, TakesHits = false }
            .On("Icon", Place.Center(size, size));

    /// <summary>A large icon on a soft disc, to head a dialog or an empty list.</summary>
    public static Row Emblem(string icon) =>
        Centered(Shape("Emblem", Theme.SoftAccent, Image.Round, Place.Center(184, 184), Icon(icon, 100, Theme.Accent)));

    /// <summary>A plain rounded shape, which stops pointers.</summary>
    public static Image Shape(string name, Color colour, float radius, Place place, params SceneObject[] children) =>
        new Image { Color = colour, CornerRadius = radius }.On(name, place, children);

    /// <summary>A fine line along the edge of its parent.</summary>
    public static Image Outline(float radius = Theme.CardRadius) =>
        Backdrop(new Image { Color = Theme.Line, CornerRadius = radius, Stroke = Theme.LineWidth }, "Outline", Place.Fill);

    /// <summary>A soft shadow. Children are drawn over their parent, so it goes first in a group, before the shape that casts it.</summary>
    public static Image Shadow(float radius = Theme.CardRadius) =>
        Backdrop(new Image { Color = Theme.Shadow, CornerRadius = radius, Blur = 40 }, "Shadow", Place.Fill.Moved(0, -8));

    /// <summary>A white card whose children place themselves.</summary>
    public static Image Card(Place place, params SceneObject[] children) =>
        Shape("Card", Theme.Surface, Theme.CardRadius, place, [Outline(), .. children]);

    /// <summary>A card that is as high as its rows, with lines between them. A line is hidden with the row below it.</summary>
    public static Column Section(params SceneObject[] rows)
    {
        foreach (var row in rows.Skip(1))
            Divider().At(Place.TopBand(Theme.LineWidth, sides: Theme.CardRadius)).Owner.SetParent(row);
        return Stack(Card(Place.Center(Theme.ContentWidth, 0)), spacing: 0, padding: default, rows);
    }

    public static Image Divider() =>
        new Image { Color = Theme.Line, TakesHits = false }.On("Divider", Place.Center(Theme.ContentWidth, Theme.LineWidth));

    /// <summary>A small pill that is as wide as its word or number; in the accent, unless a colour is given.</summary>
    public static Badge Badge(string? key = null, Color? colour = null)
    {
        const float Height = 54, Padding = 18;
        var label = Text(Theme.BadgeText, key).Snug();
        return new Badge(label) { Color = colour ?? Theme.Accent, CornerRadius = Image.Round, TakesHits = false }
            .On("Badge", Place.Center(Height, Height), label)
            .With(new Row { Padding = Edges.Symmetric(Padding, 0) }, new SizeFitter { FitsWidth = true, MinSize = new Vector2(Height) });
    }

    public static ProgressTrack Progress(float width = 700, float height = 16)
    {
        var fill = new Image { Color = Theme.Accent, CornerRadius = Image.Round, FillAmount = 0, TakesHits = false }.On("Fill", Place.Fill);
        return new ProgressTrack(fill) { Color = Theme.Line, CornerRadius = Image.Round, TakesHits = false }
            .On("Progress", Place.Center(width, height), fill);
    }

    /// <summary>Turns while it is shown; in the accent, unless a colour is given.</summary>
    public static Spinner Spinner(float size = 96, Color? colour = null) =>
        new Spinner { Sprite = IconSprite("spinner"), KeepsAspect = true, Color = colour ?? Theme.Accent, TakesHits = false }
            .On("Spinner", Place.Center(size, size));

    static Image Backdrop(Image image, string name, Place place)
    {
        image.TakesHits = false;
        return image.On(name, place).With(new LayoutItem { IsIgnored = true });
    }
}
