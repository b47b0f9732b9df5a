namespace Pallora.Game.UI.Kit;

public static partial class Ui
{
    const float SmallestTextShare = 0.55f;
    const float TallestText = 1000;
    const float LineHeight = 1.4f;

    public static Label PageTitle(string? key = null) => Text(Theme.PageTitle, key).Named("Title");

    public static Label Title(string? key = null) => Text(Theme.Title, key).Named("Title");

    public static Label Body(string? key = null) => Text(Theme.Body, key).Named("Body");

    public static Label Caption(string? key = null) => Text(Theme.Caption, key).Named("Caption");

    /// <summary>A centred label that shrinks its text rather than let it stick out.</summary>
    public static Label Text(TextLook look, string? key = null)
    {
        var label = new Label { FontSize = look.Size, MinFontSize = look.Size * SmallestTextShare, Weight = look.Weight, Color = look.Color }
            .On("Label", Place.Center(Dialog.ContentWidth, look.Size * LineHeight));
        // Now, so that the template has its true sizes, and again at the wake, as newer texts may have come by then.
        if (key is not null)
            label.Owner.Add(new I10NAgent { doOnAwake = true }).SetText(key);
        return label;
    }

    public static Label Aligned(this Label label, Vector2 alignment)
    {
        label.Alignment = alignment;
        return label;
    }

    public static T Tinted<T>(this T graphic, Color colour) where T : Graphic
    {
        graphic.Color = colour;
        return graphic;
    }

    /// <summary>Keeps a label to one line and makes it as wide as its text, up to a limit at which the text shrinks.</summary>
    public static Label Snug(this Label label, float widest = Theme.ContentWidth)
    {
        label.Wraps = false;
        return label.With(new SizeFitter { FitsWidth = true, MaxSize = new Vector2(widest, float.MaxValue) });
    }
}
