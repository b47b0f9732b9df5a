namespace Pallora.Game.Screens.Painting.Palette;

public sealed partial class BlockItem
{
    public const float Size = 120;
    const float RingGap = 14, RingWidth = 6, NumberSize = 44, FinishMarkSize = 60;

    /// <summary>Builds an item that can be cloned, for the palette to make its items from.</summary>
    public static BlockItem BuildTemplate() => Template.Clonable(Build).Get<BlockItem>()!;

    static SceneObject Build()
    {
        var item = new BlockItem();
        item.img_border = new Image { CornerRadius = Image.Round, Stroke = RingWidth, TakesHits = false }
            .On("Ring", Place.Inset(-RingGap));
        item.img_item = new BlockItemImage { CornerRadius = Image.Round }.On("Swatch", Place.Fill);
        item.img_progress = new Image { CornerRadius = Image.Round, FillMode = FillMode.Clockwise, TakesHits = false }
            .On("Progress", Place.Fill);
        // A fill moves the ring of what is left a little; only the swatch needs drawing again.
        item.img_progress.Owner.RedrawsAlone = true;
        item.waterImageRoot = Ui.Group("Water", Place.Fill);
        // The palette's one water wave moves to the chosen colour.
        item.waterImageRoot.KeepRoomForChildren(1);
        item.img_finish = Ui.Icon("check", FinishMarkSize, Theme.Surface).Named("Finished").With(new FrameAnimationPlayer());
        item.img_finish.Owner.Active = false;
        item.lb_groupId = new Label { FontSize = NumberSize, MinFontSize = NumberSize / 2, Weight = FontWeight.Bold, Wraps = false }
            .On("Number", Place.Inset(new Edges(12, 12, 0, 0)));
        item.scaleNode = Ui.Group("Scale", Place.Fill, item.img_border.Owner, item.img_item.Owner, item.img_progress.Owner,
            item.waterImageRoot, item.img_finish.Owner, item.lb_groupId.Owner);
        item.adjustNode = Ui.Group("Adjust", Place.Fill, item.scaleNode);
        item.button = new ScaleButton { tweenerEnable = false, ClickSound = Theme.ClickSound };
        return new SceneObject("Colour") { Place = new Place(Align.Left, Align.Left, Align.Center, default, new Vector2(Size)), Children = [item.adjustNode] }
            .With(item.button, item);
    }
}
