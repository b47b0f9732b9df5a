/*
 * Creates the round button, the count badge and the bubble, and hands them to the tool's fields
 * before the tool is attached, as its OnInit already uses the button and the bubble.
 */
namespace Pallora.Game.Screens.Painting.Tools;

public sealed partial class HintTool
{
    const float BadgeHeight = 52, BadgeOverlap = 18;
    const float BubbleWidth = 300, BubbleHeight = 96, BubbleGap = 24;

    /// <summary>Builds the hint button, with its badge and bubble, on a new object that the painting screen places.</summary>
    public static HintTool Build(Place place)
    {
        var tool = new HintTool();
        var face = Ui.RoundButton("hint");
        tool.btn = face;
        tool.img_icon = face.Icon!;
        // The same glyph serves twice: the base tool copies it for the flight, and the tip
        // animation turns, scales and fades it.
        tool.icon = face.Icon!.Owner;
        tool.lb_count = Ui.Text(Theme.BadgeText).At(Place.Fill);
        tool.lb_count.Wraps = false;
        var badge = Ui.Shape("Count", Theme.Accent, Image.Round,
            Place.TopRight(LabelTools.SMALLERSIZE, BadgeHeight, -BadgeOverlap, -BadgeOverlap).PivotedAt(new Vector2(0.5f, 0.5f)),
            tool.lb_count.Owner);
        // The badge overlaps the button, so presses must pass through it.
        badge.TakesHits = false;
        tool.m_countDisplayBGRect = badge.Owner;
        tool.m_displayList.Add(badge.Owner);
        var bubbleText = Ui.Text(Theme.Caption with { Color = Theme.Surface }, "Stuck? Try a hint").At(Place.Inset(Edges.Symmetric(20, 8)));
        // The vertical offset is -96 - 24 = -120, the bubble's height plus the gap.
        tool.rect_guide = Ui.Group("Bubble", Place.BottomRight(BubbleWidth, BubbleHeight, 0, -BubbleHeight - BubbleGap),
            Ui.Shape("Background", Theme.Ink, Theme.CardRadius, Place.Fill, bubbleText.Owner));
        return Ui.Group("HintTool", place, face.Owner, badge.Owner, tool.rect_guide).With(tool).Get<HintTool>()!;
    }
}
