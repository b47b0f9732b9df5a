namespace Pallora.Game.Screens.Painting.Finish;

public sealed partial class FinishPicturePanel
{
    /// <summary>How far the picture lies inside the card's edge, in the card's units.</summary>
    internal const float Inset = 18;
    const float PictureRadius = 24;

    /// <summary>The same rounding as a share of half the side of a picture of about a thousand units.</summary>
    const float PictureShare = 0.05f;

    /// <summary>Builds the card to fill its parent.</summary>
    public static FinishPicturePanel Build(bool isWallpaperPic = false)
    {
        var card = new FinishPicturePanel
        {
            isWallpaperPic = isWallpaperPic,
            img_frontPic = new RawImage { CornerRadius = PictureRadius, TakesHits = false }.On("Picture", Place.Inset(Inset)),
            img_backPic = new RawImage { TakesHits = false }.On("Picture", Place.Inset(Inset))
                .With(new UICornerRadius_Rectangle { cornerRadius = PictureShare }),
            img_backBg = new RawImage { Color = Theme.Surface, CornerRadius = Theme.CardRadius, TakesHits = false }.On("Card", Place.Fill),
            m_flowLight = new UIFlowLightProcedural { Enabled = false },
        };
        card.img_frontPic.Owner.Add(card.m_flowLight);
        card.rect_frontPic = Face("Front", new RawImage { Color = Theme.Surface, CornerRadius = Theme.CardRadius, TakesHits = false }.On("Card", Place.Fill),
            card.img_frontPic);
        card.rect_backPic = Face("Back", card.img_backBg, card.img_backPic);
        var hit = new HitArea().On("FinishCard", Place.Fill, card.rect_frontPic, card.rect_backPic);
        card.btn = hit.Owner.Add(new ScaleButton { tweenerEnable = false });
        return hit.Owner.With(card).Get<FinishPicturePanel>()!;
    }

    static SceneObject Face(string name, RawImage card, RawImage picture) =>
        Ui.Group(name, Place.Fill, Ui.Shadow(Theme.CardRadius), card, Ui.Outline(Theme.CardRadius), picture);
}
