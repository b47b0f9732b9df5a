/*
 * Taps through the button row of a picture's details with its more menu, and sets the like toggle.
 * The row is built, shown and initialised before SetData decides which buttons are active; its
 * actions are called for taps on the row and for choices made in the menu.
 */
using static Pallora.Tests.Widgets.Showcase;

namespace Pallora.Tests.Painting;

public class DetailButtonTests
{
    [Fact]
    public void TheRowFollowsThePictureAndTheMoreMenuOffersDeleteOnlyForThePlayersOwn() => GameStage.Play(game =>
    {
        game.StartUi();
        var row = DetailBtnNewComp.Build(Ui.Group("Top", Place.TopBand(200)));
        Show(row.Owner, row.btn_back.Owner.Parent!);
        row.Init();
        // The three actions share one list, so the final comparison checks their order and that
        // each tap fired once.
        var done = new List<string>();
        (row.OnRestartAction, row.OnDeleteAction, row.OnEnterAction) = (() => done.Add("restart"), () => done.Add("delete"), () => done.Add("enter"));
        row.SetData("rings", isFinish: false, PicViewType.Gallery);
        Assert.Equal((true, false, true), (row.btn_enter.Owner.Active, row.btn_close.Owner.Active, row.likeRoot.Owner.Active));
        game.Pass(0.1);
        game.Screenshot("detail-buttons");
        game.Tap(row.btn_enter.Owner);

        game.Tap(row.btn_more.Owner);
        game.Window<UI_MoreBtnTipView>();
        // The picture is shown from the gallery here, so the menu must leave Delete out; under
        // MyPaint below it is offered.
        Assert.Empty(game.FindAll("UI_MoreBtnTipView/Delete"));
        game.Tap("UI_MoreBtnTipView/Repaint");
        // The menu has to be gone before the row is used again.
        game.UntilHidden<UI_MoreBtnTipView>();

        row.SetData("rings", isFinish: true, PicViewType.MyPaint);
        Assert.Equal((false, true), (row.btn_enter.Owner.Active, row.btn_close.Owner.Active));
        game.Tap(row.btn_more.Owner);
        game.Window<UI_MoreBtnTipView>();
        game.AssertTextsAreSound();
        game.Screenshot("more-menu");
        game.Tap("UI_MoreBtnTipView/Delete");
        game.UntilHidden<UI_MoreBtnTipView>();
        Assert.Equal(["enter", "restart", "delete"], done);
    });

    [Fact]
    public void ALikeToggleWithoutItsLooksChangesOnlyItsWords() => GameStage.Play(game =>
    {
        game.StartUi();
        var like = ClickLikeRoot.Build();
        // Without the go_like object the toggle must still set its text and leave the heart
        // active, not fail on the null.
        like.go_like = null;
        Show(like.Owner);
        var heart = like.Owner.Find("Icon")!;
        like.SetPraise(true);
        Assert.Equal(("Liked", true), (like.lb_des.Text, heart.Active));
    });
}
