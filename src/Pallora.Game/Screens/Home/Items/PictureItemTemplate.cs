/*
 * Builds thumbnail cards in code and wires each part into the component that drives it. BuildBase
 * makes the card with its picture, badges and button; Build adds the long-press mask, and for
 * gallery items the hint as well. ProgressPlace is also called by PicPaintStatusComp each time a
 * corner changes, so the initial and later places of the bar follow one rule. Parts that appear
 * only on demand are built hidden.
 */
namespace Pallora.Game.Screens.Home.Items;

/// <summary>A thumbnail card at design size (485 × 485), filling its parent: the picture, its badges and its overlays.</summary>
public static class PictureItemTemplate
{
    const float BadgeInset = 20;
    const float FlagSize = 72;
    const float FlagIcon = 40;
    const float ProgressHeight = 14;
    const float MaskAlpha = 0.55f;
    const float ActionWidth = 380;
    const float FailedIcon = 120;

    public static T Build<T>() where T : NormalListPictureItem, new()
    {
        var item = BuildBase<T>();
        item.longPressMaskComp = LongPressMask();
        item.longPressMaskComp.Owner.SetParent(item.Owner);
        // T is known only at run time here, so the test picks out gallery items; other list items
        // get the mask but no hint.
        if (item is GalleryNormalPictureItem gallery)
        {
            gallery.longPressGuideComp = LongPressGuide();
            gallery.longPressGuideComp.Owner.SetParent(item.Owner);
        }
        return item;
    }

    /// <summary>The card, its picture and its badges, without the long-press parts.</summary>
    public static T BuildBase<T>() where T : NormalPictureItem, new()
    {
        var item = new T();
        // These objects are only created here; PicPaintStatusComp decides later which of them are
        // active.
        var status = new PicPaintStatusComp
        {
            m_newFlag = Ui.Badge("New", Theme.New).Owner.At(Place.TopLeft(0, 54, BadgeInset, BadgeInset)),
            m_finishedFlag = Flag("check", Theme.Done, Place.TopRight(FlagSize, FlagSize, BadgeInset, BadgeInset)),
            m_progressBar = Ui.Progress(0, ProgressHeight),
            m_animatedFlag = Flag("play-filled", Theme.Ink, Corner),
            m_wallpaperFlag = Flag("phone", Theme.Ink, Corner),
            m_hardFlag = Flag("star-filled", Theme.Ink, Corner),
            m_featuredFlag = Flag("sparkle", Theme.Accent, Corner),
            m_adFlag = Flag("video", Theme.Accent, Place.BottomLeft(FlagSize, FlagSize, BadgeInset, BadgeInset)),
        };
        // No corner flag is set yet, so the bar starts with the wide margin on both sides.
        status.m_progressBar.Owner.At(ProgressPlace(besideLeftFlag: false, besideRightFlag: false));
        status.m_progressBar.Color = Theme.Line;
        var top = Ui.Group("Badges", Place.Fill,
            status.m_newFlag, status.m_finishedFlag, status.m_progressBar.Owner, status.m_animatedFlag, status.m_wallpaperFlag,
            status.m_hardFlag, status.m_featuredFlag, status.m_adFlag).With(status);

        // The picture takes no hits, so presses reach the card's button beneath it.
        var picture = new RawImage { CornerRadius = Theme.CardRadius, TakesHits = false }.On("Thumbnail", Place.Fill);
        var loading = Ui.Spinner(72, Theme.Off).Owner;
        var failed = Ui.Icon("image", FailedIcon, Theme.Off).Owner.Named("Unavailable").Hidden();
        // Children run from back to front: spinner and failure icon lie under the picture, the
        // badges over it, and the outline comes last.
        var face = Ui.Shape("Card", Theme.Surface, Theme.CardRadius, Place.Fill, loading, failed, picture.Owner, top, Ui.Outline());
        var button = Ui.Pressable(face);
        (button.clickScale, button.triggerLongPressingTime) = (0.96f, 0.5f);

        (item.btn, item.rawImage, item.loadingObj, item.topPanel, item.picPaintStatusComp) = (button, picture, loading, top, status);
        item.failedObj = failed;
        // The item is attached to its object only here, so Build can use item.Owner once this has
        // returned.
        return new SceneObject(GalleryNormalPictureItem.ItemName) { Place = Place.Fill, Children = [face.Owner] }.With(item).Get<T>()!;
    }

    /// <summary>
    /// Where the progress bar runs along the card's foot: between its sides, or, where a flag stands in a bottom corner, up to
    /// that flag and not under it.
    /// </summary>
    public static Place ProgressPlace(bool besideLeftFlag, bool besideRightFlag)
    {
        // Side is 20 × 2 = 40. BesideFlag is 20 + 72 + 10 = 102: the flag's inset, its width and
        // half an inset of air.
        const float Side = BadgeInset * 2, BesideFlag = BadgeInset + FlagSize + BadgeInset / 2;
        var (left, right) = (besideLeftFlag ? BesideFlag : Side, besideRightFlag ? BesideFlag : Side);
        var band = Place.BottomBand(ProgressHeight, BadgeInset);
        // The band is centred, so unequal margins shift it by half their difference. With only a
        // left flag on a card 485 wide, X is (102 - 40) / 2 = 31 and the width shrinks by 142 to
        // 343, so the bar runs from 102 to 445.
        return band with { Position = band.Position with { X = (left - right) / 2 }, ExtraSize = band.ExtraSize with { X = -(left + right) } };
    }

    /// <summary>
    /// Four flags share this corner, which works because SetRightDown leaves at most one of them
    /// active.
    /// </summary>
    static Place Corner => Place.BottomRight(FlagSize, FlagSize, BadgeInset, BadgeInset);

    /// <summary>
    /// The GraphicGroup keeps the badge and its icon from taking presses meant for the card.
    /// </summary>
    static SceneObject Flag(string icon, Color colour, Place place) =>
        Ui.Shape(icon, colour, Image.Round, place, Ui.Icon(icon, FlagIcon, Theme.TextOn(colour)).Owner).Tinted(colour).Owner
            .With(new GraphicGroup { TakesHits = false });

    static LongPressMaskComp LongPressMask()
    {
        var mask = new LongPressMaskComp();
        var shade = Ui.Shape("Shade", Theme.Ink.WithAlpha(MaskAlpha), Theme.CardRadius, Place.Fill);
        // All three states have the shade's own colour, so pressing the mask does not make it
        // flicker.
        mask.content = Ui.Pressable(shade, new TintLook(shade) { Normal = shade.Color, Highlighted = shade.Color, Pressed = shade.Color });

        var like = Ui.QuietButton(icon: "heart");
        like.Owner.Size = new Vector2(ActionWidth, Theme.ButtonHeight);
        mask.likeRootBtn = like;
        mask.btnTxt = like.Label!;
        var faces = like.Icon!;
        // The button's own icon is made transparent but stays in place as the holder for the two
        // hearts, which then sit where the icon would.
        faces.Color = faces.Color.WithAlpha(0);
        mask.unlikeObj = Ui.Icon("heart", colour: Theme.Accent).At(Place.Fill).Owner;
        mask.likeObj = Ui.Icon("heart-filled", colour: Theme.New).At(Place.Fill).Owner;
        mask.unlikeObj.SetParent(faces.Owner);
        mask.likeObj.SetParent(faces.Owner);
        like.Owner.Name = "Like";
        var block = Ui.QuietButton("Block", "block");
        block.Owner.Size = new Vector2(ActionWidth, Theme.ButtonHeight);
        mask.blockBtn = block;
        // Two buttons and the one gap between them; another button needs its height and a gap
        // added here.
        mask.btnsRoot = new SceneObject("Actions") { Place = Place.Center(ActionWidth, 2 * Theme.ButtonHeight + Theme.Gap) }
            .With(new Column { Spacing = Theme.Gap });
        like.Owner.SetParent(mask.btnsRoot);
        block.Owner.SetParent(mask.btnsRoot);

        mask.likeIcon = Ui.Icon("heart-filled", 200, Theme.New);
        mask.unlikeIcon = Ui.Icon("heart", 200, Theme.Surface);
        mask.likeAni = Ui.Group("LikeAnimation", Place.Fill, mask.likeIcon.Owner, mask.unlikeIcon.Owner);
        return new SceneObject("LongPress") { Place = Place.Fill, Children = [shade.Owner, mask.btnsRoot, mask.likeAni] }
            .With(mask).Hidden().Get<LongPressMaskComp>()!;
    }

    static LongPressGuideComp LongPressGuide()
    {
        var ring = new Image { Color = Theme.Accent, CornerRadius = Image.Round, Stroke = 8, TakesHits = false }
            .On("Ring", Place.Center(160, 160));
        // The tracks address the ring by its object name, so the two must match. In each 1.2
        // second loop the ring of 160 grows from 112 to 208 while it fades from opaque to nothing.
        var pulse = new Animator(new Motion("pulse",
            new Track("Ring", Channel.Scale, [(0, 0.7f), (1.2f, 1.3f, Ease.OutQuad)]),
            new Track("Ring", Channel.Alpha, [(0, 1), (1.2f, 0)]))
        { Loops = true });
        var hint = Ui.Badge("Hold to like or block", Theme.Ink).Owner.At(Place.Bottom(0, 54, 40));
        return new SceneObject("LongPressHint") { Place = Place.Fill, Children = [ring.Owner, hint] }
            .With(new GraphicGroup { TakesHits = false }, pulse, new LongPressGuideComp { player = pulse }).Hidden()
            .Get<LongPressGuideComp>()!;
    }
}
