namespace Pallora.Game.Screens.Painting.Finish;

public sealed partial class DetailBtnNewComp
{
    const float RowHeight = 220, RowWidth = 760, BigBottom = 80, ButtonSpacing = 80;

    /// <summary>
    /// Builds the row at the bottom of a window, with a back button for its top bar, which keeps the screen's margin at its
    /// sides as every header does.
    /// </summary>
    public static DetailBtnNewComp Build(SceneObject topBar)
    {
        var row = new DetailBtnNewComp
        {
            btn_more = Ui.RoundButton("more", "More"),
            btn_save = Ui.RoundButton("download", "Save"),
            btn_share = Ui.RoundButton("share", "Share"),
            likeRoot = ClickLikeRoot.Build(),
            btn_enter = Ui.PrimaryButton("Continue"),
            btn_close = Ui.PrimaryButton("Close"),
            btn_back = Ui.RoundButton("back"),
        };
        row.btn_back.Owner.At(Place.Left(Theme.RoundButtonSize, Theme.RoundButtonSize)).SetParent(topBar);
        var small = Ui.Centered(row.likeRoot.Owner, row.btn_save.Owner, row.btn_share.Owner, row.btn_more.Owner)
            .At(Place.Top(RowWidth, RowHeight));
        small.Spacing = ButtonSpacing;
        row.canvasGroup_BigBtnPanel = new GraphicGroup();
        row.rect_BigBtnPanel = Ui.Group("Big", Place.Bottom(700, Theme.ButtonHeight, BigBottom), row.btn_enter.Owner, row.btn_close.Owner)
            .With(row.canvasGroup_BigBtnPanel);
        return Ui.Group("DetailButtons", Place.BottomBand(RowHeight + Theme.ButtonHeight + 2 * BigBottom), small.Owner, row.rect_BigBtnPanel)
            .With(row).Get<DetailBtnNewComp>()!;
    }
}
