/*
 * Stacks the layers of the picture card: surface, replay, then a group holding the small and large
 * stills, so that one alpha fades both and uncovers the replay.
 */
namespace Pallora.Game.Screens.Painting.Finish;

public sealed partial class DetailPicturePanel
{
    /// <summary>Builds the card to fill its parent.</summary>
    public static DetailPicturePanel Build(bool isWallpaperPic = false)
    {
        var card = new DetailPicturePanel
        {
            isWallpaperPic = isWallpaperPic,
            img_BgPic = Picture("Background"),
            img_replayPic = Picture("Replay"),
            img_lowPic = Picture("Low"),
            img_highPic = Picture("High"),
        };
        card.img_BgPic.Color = Theme.Surface;
        card.canvasGroup_picRoot = new GraphicGroup().On("Still", Place.Fill, card.img_lowPic.Owner, card.img_highPic.Owner);
        var face = new HitArea().On("Picture", Place.Fill, card.img_BgPic.Owner, card.img_replayPic.Owner, card.canvasGroup_picRoot.Owner);
        // The pictures take no hits, so taps reach the hit area that carries this button.
        card.btn = face.Owner.Add(new ScaleButton { tweenerEnable = false });
        return face.Owner.With(card).Get<DetailPicturePanel>()!;
    }

    /// <summary>
    /// Each picture carries its own rounding component, which OnInit looks up by type to set the
    /// sampled part of the texture.
    /// </summary>
    static RawImage Picture(string name) =>
        new RawImage { TakesHits = false }.On(name, Place.Fill).With(new UICornerRadius_Rectangle { cornerRadius = 0.06f });
}
