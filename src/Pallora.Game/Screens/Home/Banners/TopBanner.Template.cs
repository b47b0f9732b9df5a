/*
 * Puts together the scene objects of the banner area and wires them into the fields that the rest
 * of TopBanner uses. Build makes the carousel, its dots and the loading shape, and stores a
 * factory for each kind of banner it supports. No banner is made here: the factories run later,
 * when banners are adopted, and give a new object on each call.
 */
namespace Pallora.Game.Screens.Home.Banners;

public sealed partial class TopBanner
{
    public const float DesignHeight = 520;
    const float BannerWidth = 1000;
    const float BannerHeight = 420;
    const float DotsHeight = 40;

    /// <summary>The area, hidden, to be placed in the gallery.</summary>
    public static TopBanner Build()
    {
        var area = new TopBanner();
        // Has the size of a banner, and SetupTopView measures it to get the carousel's spacing, so
        // the two sizes must stay alike.
        area.loadingObj = Ui.Shape("Loading", Theme.SoftAccent, Theme.CardRadius, Place.Center(BannerWidth, BannerHeight), Ui.Spinner().Owner).Owner;
        area.topSr = new GalleryWindowBannersSr();
        area.allBannersRoot = new HitArea().On("Banners", Place.Top(UIConst.DesignCanvasH, BannerHeight, 20), area.loadingObj).With(area.topSr);
        area.bannerLight = new TopBannerLight { layout = new Row { Spacing = 12 } };
        var dots = new SceneObject("Dots") { Place = Place.BottomBand(DotsHeight) }.With(area.bannerLight.layout, area.bannerLight);
        area.localShowBanner = () => LocalBanner();
        area.showBanner = NetBanner<BannerItem_Show>;
        area.outLinkBanner = NetBanner<BannerItem_OutLink>;
        area.innerLinkBanner = NetBanner<BannerItem_InnerLink>;
        area.outWebLinkBanner = NetBanner<BannerItem_OutWebLink>;
        return new SceneObject("TopBanner") { Place = Place.TopBand(DesignHeight), Children = [area.allBannersRoot, dots] }
            .With(new Clip(), area).Hidden().Get<TopBanner>()!;
    }

    static BannerBaseItem LocalBanner()
    {
        var banner = new BannerItem_LocalShow();
        var face = Ui.Shape("Face", Theme.SoftAccent, Theme.CardRadius, Place.Fill,
            Ui.Title("Colour a little every day").At(Place.Inset(new Edges(60, 60, 0, 0))).Owner);
        banner.totalBtn = Ui.Pressable(face);
        // The whole face serves as toppanel, as there is no picture to wait for.
        banner.toppanel = face.Owner;
        return new SceneObject("LocalShow") { Place = Place.Center(BannerWidth, BannerHeight), Children = [face.Owner] }.With(banner).Get<BannerBaseItem>()!;
    }

    /// <summary>
    /// Creates the parts that BannerNetItem expects to be set, without any config; texts, button
    /// colour and picture come with OnSetItem.
    /// </summary>
    static BannerBaseItem NetBanner<T>() where T : BannerNetItem, new()
    {
        var banner = new T();
        banner.bg = new RawImage { CornerRadius = Theme.CardRadius }.On("Picture", Place.Fill);
        banner.loadingObj = Ui.Spinner().Owner;
        banner.title = Ui.Title().Aligned(Align.Left).At(Place.TopBand(80, 40, 50));
        banner.des = Ui.Body().Aligned(Align.Left).At(Place.TopBand(60, 130, 50));
        var button = Ui.PrimaryButton();
        button.Owner.At(Place.BottomLeft(360, Theme.ButtonHeight, 50, 40));
        (banner.btn, banner.btnTxt) = (button, button.Label!);
        // Groups the texts and the button so that they are hidden together while the picture
        // loads. The spinner stays outside this group, or it would vanish with them.
        banner.toppanel = Ui.Group("Top", Place.Fill, banner.title.Owner, banner.des.Owner, button.Owner);
        var face = Ui.Shape("Face", Theme.Surface, Theme.CardRadius, Place.Fill, banner.bg.Owner, banner.loadingObj, banner.toppanel);
        banner.totalBtn = Ui.Pressable(face);
        return new SceneObject(typeof(T).Name) { Place = Place.Center(BannerWidth, BannerHeight), Children = [face.Owner] }.With(banner).Get<BannerBaseItem>()!;
    }
}
