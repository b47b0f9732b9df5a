/*
 * Puts the arrow and the bubble under one object, tipPos, so that ShowTip can move both to a point
 * and then shift only the bubble sideways. Init must follow Create, as it connects the
 * background's tap and sizes the bubble.
 */
namespace Pallora.Game.UI.Widgets;

public sealed partial class SettingTipComp
{
    const float BubbleWidth = 1000;
    const float ArrowSide = 32;

    /// <summary>A hidden tip that covers its parent. The bubble hangs below the point that it is shown at.</summary>
    public static SettingTipComp Create(string text = "")
    {
        var comp = new SettingTipComp();
        // A square turned by 45 degrees, with its centre 24 from the point. The bubble begins at
        // 19.2 and overlaps it, so only the upper corner sticks out.
        var arrow = new Image { Color = Theme.Ink, CornerRadius = 6, TakesHits = false }
            .On("Arrow", Place.Center(ArrowSide, ArrowSide, y: -ArrowSide * 0.75f));
        arrow.Owner.Rotation = 45;
        comp.tip = new Label { Text = text, Color = Theme.Surface }.On("Tip", Place.Inset(Edges.Symmetric(FramePadding, 0)));
        // The height of 0 holds until SetFrameSize takes it from the text.
        comp.frame = new Image { Color = Theme.Ink, CornerRadius = 24, TakesHits = false }
            .On("Frame", Place.Top(BubbleWidth, 0, ArrowSide * 0.6f), comp.tip);
        comp.tipPos = new SceneObject("TipPos") { Children = [arrow, comp.frame] };
        comp.BgBtn = new HitArea().On("Background", Place.Fill).Owner.Add(new Button());
        return comp.On("SettingTip", Place.Fill, comp.BgBtn, comp.tipPos).Hidden();
    }
}
