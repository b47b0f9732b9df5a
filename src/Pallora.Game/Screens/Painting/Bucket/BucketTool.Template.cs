/*
 * Builds the bucket's object tree and fills the fields that the other half of the class animates
 * and updates. The round face carries the button, the water and the icons, while the charge pill
 * and the hint bubble are its siblings. The component is attached last, when its fields are set.
 */
namespace Pallora.Game.Screens.Painting.Bucket;

public sealed partial class BucketTool
{
    const float WaterInset = 10, WaterAlpha = 0.3f;
    const float PillWidth = 108, PillHeight = 48, PillOverlap = 18;
    const float BubbleWidth = 320, BubbleHeight = 96, BubbleGap = 24;

    /// <summary>Builds the bucket, empty, as a round tool button on a new object that the painting screen places.</summary>
    public static BucketTool Build(Place place)
    {
        var tool = new BucketTool();
        var water = WaterWaveItem.Build("Water", Place.Inset(WaterInset), Theme.Accent.WithAlpha(WaterAlpha));
        tool.rect_icon1 = Ui.Icon("bucket", colour: Theme.Accent).Named("Normal");
        // Starts hidden because SetIcon shows one of the two icons at a time.
        tool.rect_icon2 = Ui.Icon("sparkle", colour: Theme.Accent).Named("Super").Hidden();
        tool.iconRoot = Ui.Group("Icons", Place.Fill, tool.rect_icon1, tool.rect_icon2);
        var face = Ui.Shape("Bucket", Theme.Surface, Image.Round, Place.Center(Theme.RoundButtonSize, Theme.RoundButtonSize),
            Ui.Outline(Image.Round), water.Owner, tool.iconRoot);
        tool.btn = Ui.Pressable(face);
        tool.waveItem = water;
        tool.lb_count = Ui.Text(Theme.BadgeText).At(Place.Fill);
        tool.img_textBg = Ui.Shape("Charge", Theme.Accent, Image.Round, Place.Bottom(PillWidth, PillHeight, -PillOverlap), tool.lb_count);
        // The pill is not part of the button, so it must not take taps meant for the face.
        tool.img_textBg.TakesHits = false;
        // The offset is -96 - 24 = -120, which puts the whole bubble above the tool with a gap of
        // 24.
        tool.rect_guide = Ui.Group("Bubble", Place.Top(BubbleWidth, BubbleHeight, -BubbleHeight - BubbleGap),
            Ui.Shadow(Theme.CardRadius),
            Ui.Shape("Background", Theme.Ink, Theme.CardRadius, Place.Fill,
                Ui.Text(Theme.Caption with { Color = Theme.Surface }, "Fill the bucket by painting").At(Place.Inset(Edges.Symmetric(20, 8))))).Hidden();
        return Ui.Group("BucketTool", place, face.Owner, tool.img_textBg.Owner, tool.rect_guide).With(tool).Get<BucketTool>()!;
    }
}
