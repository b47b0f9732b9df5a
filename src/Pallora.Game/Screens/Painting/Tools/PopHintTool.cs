/*
 * Builds the hint offer in code: a round button with a countdown ring inside it and a badge beside
 * it in the group. Build has to assign btn, progress and lb_count, because the inherited
 * animations and OnInit work on them.
 */
namespace Pallora.Game.Screens.Painting.Tools;

/// <summary>The "+2" hint offer, a timed tool that the painting screen keeps hidden.</summary>
public sealed class PopHintTool : PaintViewTool
{
    const float BadgeWidth = 84, BadgeHeight = 52;

    public Label lb_count = null!;

    public static PopHintTool Build(Place place)
    {
        var tool = new PopHintTool();
        var face = Ui.RoundButton("hint");
        tool.btn = face;
        tool.progress = new Image
        {
            Color = Theme.SoftAccent,
            CornerRadius = Image.Round,
            Stroke = 8,
            FillMode = FillMode.Clockwise,
            TakesHits = false,
        }.On("Countdown", Place.Fill);
        tool.progress.Owner.SetParent(face.Owner);
        tool.lb_count = Ui.Text(Theme.BadgeText).At(Place.Fill);
        // The offset is half the badge's height, -52 / 2 = -26. Neither badge nor ring takes hits,
        // so taps on them are left to the button.
        var badge = Ui.Shape("Offer", Theme.New, Image.Round, Place.Bottom(BadgeWidth, BadgeHeight, -BadgeHeight / 2), tool.lb_count.Owner);
        badge.TakesHits = false;
        return Ui.Group("GetHintTool", place, face.Owner, badge.Owner).With(tool).Hidden().Get<PopHintTool>()!;
    }

    public override void ResetTimer()
    {
        base.ResetTimer();
        progress.FillAmount = 1;
    }

    protected override void OnInit()
    {
        base.OnInit();
        lb_count.Text = "+2";
    }
}
