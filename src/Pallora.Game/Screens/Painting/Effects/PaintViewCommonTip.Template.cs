/*
 * Lays out the tip's bubble: a shadow and a rounded background that holds the label, which the
 * component's Show writes to.
 */
namespace Pallora.Game.Screens.Painting.Effects;

public sealed partial class PaintViewCommonTip
{
    const float Width = 760, Height = 108;

    /// <summary>Builds the bubble, hidden, at a place that the painting screen picks.</summary>
    public static PaintViewCommonTip Build(Place place)
    {
        var tip = new PaintViewCommonTip { lb_tip = Ui.Text(Theme.RowText with { Color = Theme.Surface }).At(Place.Inset(Edges.Symmetric(32, 8))) };
        var bubble = Ui.Group("CommonTip", place,
            Ui.Shadow(Image.Round),
            Ui.Shape("Background", Theme.Ink, Image.Round, Place.Fill, tip.lb_tip));
        // Runs over the finished tree, so the shadow, background and label are all covered; a
        // graphic added after this loop would keep its own setting.
        foreach (var graphic in bubble.GetAllInTree<Graphic>())
            graphic.TakesHits = false;
        return bubble.With(tip).Hidden().Get<PaintViewCommonTip>()!;
    }

    public static Place DefaultPlace => Place.Center(Width, Height);
}
