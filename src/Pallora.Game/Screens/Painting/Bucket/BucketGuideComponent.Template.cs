/*
 * Builds the guide's object tree and fills the fields that the other half of the class works with.
 * The arrow and the tip are children of target, so placing target on the bucket moves both along.
 */
namespace Pallora.Game.Screens.Painting.Bucket;

public sealed partial class BucketGuideComponent
{
    const float ArrowSize = 96, ArrowAbove = 150;
    const float TipAbove = 280, TipHeight = 120;

    /// <summary>Builds the guide, hidden, over the whole of its parent.</summary>
    public static BucketGuideComponent Build()
    {
        var guide = new BucketGuideComponent();
        var dim = new Image { Color = Theme.Ink.WithAlpha(0.7f) }.On("Dim", Place.Fill);
        guide.btn_bg = dim.Owner.Add(new ScaleButton { tweenerEnable = false });
        // Offsets are from the target's centre: the arrow spans 102 to 198 above it and the tip
        // 220 to 340, which leaves 22 between them.
        guide.rect_arrow = Ui.Icon("arrow-down", ArrowSize, Theme.Surface).Named("Arrow").At(Place.Center(ArrowSize, ArrowSize, 0, ArrowAbove));
        var tip = guide.lb_tip = Ui.Text(Theme.RowText with { Color = Theme.Surface }, "Tap the full bucket to paint several regions at once")
            .At(Place.Center(Dialog.ContentWidth, TipHeight, 0, TipAbove));
        guide.target = Ui.Group("Target", Place.Center(Theme.RoundButtonSize, Theme.RoundButtonSize), guide.rect_arrow, tip);
        return Ui.Group("BucketGuide", Place.Fill, dim, guide.target).With(guide).Hidden().Get<BucketGuideComponent>()!;
    }
}
