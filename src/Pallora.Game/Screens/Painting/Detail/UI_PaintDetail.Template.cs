using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Detail;

public partial class UI_PaintDetail
{
    const float BottomHeight = 560, CardPadding = 20;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintDetail>(() => Ui.Window<UI_PaintDetail>(detail => Build(detail, 1)));

    /// <param name="aspect">The picture's height over its width.</param>
    protected static SceneObject[] Build(UI_PaintDetail detail, float aspect)
    {
        detail.btn_close = Ui.RoundButton("back");
        detail.btn_repaint = Ui.RoundButton("repaint");
        detail.btn_delete = Ui.RoundButton("trash");
        detail.canvasGroup_top = new GraphicGroup();
        var top = Ui.Group("TopBar", Place.TopBand(Theme.HeaderHeight, sides: Theme.Margin),
            detail.btn_close.At(Place.Left(Theme.RoundButtonSize, Theme.RoundButtonSize)),
            Ui.Centered(detail.btn_delete, detail.btn_repaint).At(Place.Right(2 * Theme.RoundButtonSize + Theme.Gap, Theme.RoundButtonSize)));
        top.Add(detail.canvasGroup_top);
        detail.topBtnPanel = top;

        detail.img_replayPic = new RawImage { CornerRadius = Theme.CardRadius - 8 }.On("ReplayPic", Place.Fill).Hidden();
        detail.img_lowPic = new RawImage { CornerRadius = Theme.CardRadius - 8 }.On("LowPic", Place.Fill);
        detail.img_highPic = new RawImage { CornerRadius = Theme.CardRadius - 8 }.On("HighPic", Place.Fill);
        detail.canvasGroup_stills = new GraphicGroup().On("Stills", Place.Fill, detail.img_lowPic.Owner, detail.img_highPic.Owner);
        detail.btn_picture = new HitArea().On("PictureTap", Place.Fill);
        detail.waterMarkTemplate = WaterMarkPanel.Create();
        detail.rect_waterMarkPanel = Ui.Group("WaterMarkPanel", Place.BottomLeft(240, 72, 20, 20), detail.waterMarkTemplate.Owner);
        detail.btn_replay = Ui.RoundButton("play");
        detail.rect_loading = Ui.Spinner().At(Place.Center(96, 96)).Hidden().Owner;
        detail.img_picBorder = Ui.Outline();
        detail.pictureRT = Ui.Card(Place.Fill,
            Ui.Group("Picture", Place.Inset(CardPadding), detail.img_replayPic.Owner, detail.canvasGroup_stills.Owner,
                detail.btn_picture.Owner, detail.rect_waterMarkPanel),
            detail.img_picBorder.Owner,
            detail.btn_replay.At(Place.BottomRight(Theme.RoundButtonSize, Theme.RoundButtonSize, 36, 36)),
            detail.rect_loading).Owner;
        detail.rect_picRoot = Ui.Group("PicRoot", Place.Center(800, 800 * aspect), detail.pictureRT);

        detail.btn_like = Ui.RoundButton("heart", "Like");
        detail.btn_save = Ui.RoundButton("download", "Save");
        detail.btn_share = Ui.RoundButton("share", "Share");
        detail.btn_continue = Ui.PrimaryButton("Continue");
        detail.canvasGroup_bottom = new GraphicGroup();
        var bottom = Ui.Group("BottomBar", Place.BottomBand(BottomHeight),
            Ui.Centered(detail.btn_like, Ui.Space(60), detail.btn_save, Ui.Space(60), detail.btn_share)
                .At(Place.Top(900, Theme.RoundButtonSize, 40)),
            detail.btn_continue.At(Place.Bottom(560, Theme.ButtonHeight, 120)));
        bottom.Add(detail.canvasGroup_bottom);
        detail.rect_bottomPanel = bottom;
        detail.otherPanelRT = Ui.Group("Other", Place.Fill);

        detail.shareTipPanel = ShareTipPanel.Create(withAnimation: true);
        detail.videoCreateComp = VideoCreateComp.Create();
        detail.canvasGroup_bg = new GraphicGroup();
        var page = Ui.Page(detail.otherPanelRT, top, detail.rect_picRoot, bottom, detail.shareTipPanel.Owner, detail.videoCreateComp.Owner);
        page.Owner.Add(detail.canvasGroup_bg);
        detail.panel = page.Owner;
        return [page.Owner];
    }
}
