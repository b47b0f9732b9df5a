/*
 * Builds the scene tree that the finish windows share and stores its parts in the view's fields.
 * The picture area holds the scaled card, the watermark layer and the replay button side by side;
 * around it lie the top bar, the bottom bar, the share choice and the video component. The sizes
 * given here are starting values: the window later resizes the picture area and scales the card to
 * fit.
 */
namespace Pallora.Game.Screens.Painting.Finish;

public abstract partial class UI_FinishView
{
    const float TopHeight = 300, BottomHeight = 620;
    const float CardSide = 1000, BorderWidth = 4;
    const float ButtonsTop = 40, ButtonsHeight = 220, ButtonSpacing = 120, ContinueBottom = 150;
    const float ReplayInset = 36;

    /// <summary>The parts that both finish windows share, over a sheet of paper.</summary>
    protected static SceneObject[] BuildParts(UI_FinishView view, bool isWallpaperPic)
    {
        view.canvasGroup_bg = new GraphicGroup().On("Background", Place.Fill, Ui.Page());
        view.rect_topPanel = Ui.Group("Top", Place.TopBand(TopHeight),
            Ui.PageTitle("Completed!").At(Place.Inset(Edges.Symmetric(Theme.RoundButtonSize + 2 * Theme.Margin, 0))),
            (view.btn_back = Ui.RoundButton("back")).Owner.At(Place.Left(Theme.RoundButtonSize, Theme.RoundButtonSize, Theme.Margin)));
        view.finishPicPanel = FinishPicturePanel.Build(isWallpaperPic);
        // The negative inset lets the border reach 4 units past the card on each side, and its
        // radius grows by the same 4 so the two curves stay parallel.
        view.img_picBorder = new RawImage { Color = Theme.Line, CornerRadius = Theme.CardRadius + BorderWidth, TakesHits = false }
            .On("Border", Place.Inset(-BorderWidth));
        // A wallpaper card is half as wide as it is tall, 500 by 1000; the other is 1000 by 1000.
        var (width, height) = isWallpaperPic ? (CardSide / 2, CardSide) : (CardSide, CardSide);
        view.pictureRT = Ui.Group("Content", Place.Center(width, height), view.img_picBorder.Owner, view.finishPicPanel.Owner);
        // The template itself stays hidden; the window shows a clone of it, made in OnInitEnd.
        view.waterMarkTemplate = Template.Clonable(static () => WaterMarkPanel.Create().Owner)
            .Hidden().Get<WaterMarkPanel>()!;
        // This layer lies beside the scaled card and not inside it, so the window must multiply
        // the card's inset by the scale itself.
        view.rect_waterMarkPanel = Ui.Group("WaterMarks", Place.Fill, view.waterMarkTemplate.Owner);
        view.btn_replay = Ui.RoundButton("play-filled");
        // The watermark takes the bottom-right corner, where the exports put it.
        view.btn_replay.Owner.At(Place.BottomLeft(Theme.RoundButtonSize, Theme.RoundButtonSize, ReplayInset, ReplayInset));
        view.rect_picRoot = Ui.Group("PictureArea", Place.Center(width, height), view.pictureRT, view.rect_waterMarkPanel, view.btn_replay.Owner);

        view.likeRoot = ClickLikeRoot.Build();
        view.btn_save = Ui.RoundButton("download", "Save");
        view.btn_share = Ui.RoundButton("share", "Share");
        // The entrance pops in the active children of this row from left to right, so a button
        // added here is animated as well.
        var row = Ui.Centered(view.likeRoot.Owner, view.btn_save.Owner, view.btn_share.Owner).At(Place.Top(Theme.ContentWidth, ButtonsHeight, ButtonsTop));
        row.Spacing = ButtonSpacing;
        view.rect_btnPanel = row.Owner;
        view.btn_continue = Ui.PrimaryButton("Continue");
        // The continue button has its own group, so it can fade in apart from the rest of the
        // bottom bar.
        view.canvasGroup_continue = new GraphicGroup();
        view.btn_continue.Owner.At(Place.Bottom(view.btn_continue.Owner.Width, Theme.ButtonHeight, ContinueBottom)).With(view.canvasGroup_continue);
        view.bottomPanel = Ui.Group("Bottom", Place.BottomBand(BottomHeight), view.rect_btnPanel, view.btn_continue.Owner);

        view.otherPanelRT = Ui.Group("Decoration", Place.Fill);
        view.shareTipPanel = ShareTipPanel.Create(withAnimation: true);
        view.videoCreateComp = VideoCreateComp.Create();
        // Later entries lie over earlier ones: the decoration goes under everything, the share
        // choice and the video component over the bars.
        view.panel = Ui.Group("Panel", Place.Fill,
            view.otherPanelRT, view.rect_topPanel, view.rect_picRoot, view.bottomPanel,
            view.shareTipPanel.Owner.Hidden(),
            view.videoCreateComp.Owner);
        return [view.canvasGroup_bg.Owner, view.panel];
    }
}
