using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Detail;

public partial class UI_PaintDetail
{
    const float CardPadding = 20;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintDetail>(() => Ui.Window<UI_PaintDetail>(detail => Build(detail, 1)));

    /// <param name="aspect">The picture's height over its width.</param>
    protected static SceneObject[] Build(UI_PaintDetail detail, float aspect)
    {
        var top = Ui.Group("TopBar", Place.TopBand(Theme.HeaderHeight, sides: Theme.Margin)).With(new GraphicGroup());
        detail.topBtnPanel = top;

        detail.picturePanel = DetailPicturePanel.Build(detail.isWallpaperPic);
        detail.waterMarkTemplate = WaterMarkPanel.Create();
        detail.rect_waterMarkPanel = Ui.Group("WaterMarkPanel", Place.Fill, detail.waterMarkTemplate.Owner);
        detail.btn_replay = Ui.RoundButton("play");
        detail.rect_loading = Ui.Spinner().At(Place.Center(96, 96)).Hidden().Owner;
        detail.img_picBorder = Ui.Outline();
        // The picture lies over the card, not in it. The card shows only under a picture at rest: it comes once the picture has
        // landed and goes before it leaves, so that no empty card waits for the picture.
        var size = new Vector2(800, 800 * aspect);
        detail.canvasGroup_card = new GraphicGroup();
        detail.rect_picRoot = Ui.Group("PicRoot", Place.Center(size.X, size.Y), Ui.Card(Place.Fill).Owner.With(detail.canvasGroup_card))
            .With(new GraphicGroup());
        detail.pictureRT = Ui.Group("Content", Place.Center(size.X, size.Y),
            Ui.Group("Picture", Place.Inset(CardPadding), detail.picturePanel.Owner, detail.rect_waterMarkPanel),
            detail.img_picBorder.Owner).With(new GraphicGroup());
        // The buttons over the picture keep their size however the picture is scaled.
        detail.rect_picButtons = Ui.Group("PicButtons", Place.Center(size.X, size.Y),
            detail.btn_replay.At(Place.BottomLeft(Theme.RoundButtonSize, Theme.RoundButtonSize, 36, 36)),
            detail.rect_loading);

        detail.newBtnComp = DetailBtnNewComp.Build(top);
        detail.rect_bottomPanel = detail.newBtnComp.Owner;
        detail.otherPanelRT = Ui.Group("Other", Place.Fill);

        detail.shareTipPanel = ShareTipPanel.Create(withAnimation: true);
        detail.videoCreateComp = VideoCreateComp.Create();
        var background = Ui.Page();
        detail.canvasGroup_bg = background.Owner.GetOrAdd<GraphicGroup>();
        detail.panel = Ui.Group("Panel", Place.Fill, background.Owner, detail.otherPanelRT, top, detail.rect_picRoot,
            detail.pictureRT, detail.rect_picButtons, detail.rect_bottomPanel, detail.shareTipPanel.Owner, detail.videoCreateComp.Owner).With(new GraphicGroup());
        return [detail.panel];
    }
}
