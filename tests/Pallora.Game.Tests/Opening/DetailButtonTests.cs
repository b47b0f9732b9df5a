/*
 * Raises the events that the detail and finish windows send, and checks how saved pictures,
 * windows and tabs change in answer. The controllers that answer are created by OpeningRig, so the
 * rig has to exist before an event is raised: the calls use ?.Invoke, which does nothing when
 * nobody listens. The first test also records the events sent back to the lists, in order; the
 * second reads the tab of the home window's picture panel after each exit.
 */
namespace Pallora.Tests.Opening;

public class DetailButtonTests
{
    [Fact]
    public void DeleteRestartAndWatermarkChangeThePictureAndTellTheListsAfterwards()
    {
        using var data = new TempFolder();
        var settings = new StageSettings { DataFolder = data.Path };
        var names = OpeningRig.BuiltIn;
        GameStage.Play(game =>
        {
            // Both pictures start out finished, so the checks for "not painted" and "not finished"
            // below can pass only if the buttons changed the saved state.
            game.GivePictures(
                new MyPictureInfo { picName = names[0], isFinished = true, timestamp = "1" },
                new MyPictureInfo { picName = names[1], isFinished = true, timestamp = "2" });
            var rig = new OpeningRig(game);
            var (deleted, restarted) = (rig.List(0), rig.List(1));
            // The three events write into one list, so the comparison at the end checks their
            // order across events as well as their number.
            var heard = new List<string>();
            UIBridge.onClickDeleteMyPaint += args => heard.Add("delete " + args.picName);
            UIBridge.onClickRePaint += args => heard.Add("repaint " + args.nameId);
            UIBridge.onAfterDeletePicture += args => heard.Add("deleted " + args.picName);

            Press(DetailBtnType.WaterMark, restarted);
            Assert.True(DataHelper.IsPictureHasRemoveWatermark(restarted));
            // Neither the watermark nor the like button may tell the lists that a picture was
            // deleted or repainted.
            Press(DetailBtnType.Like, deleted);
            Assert.Empty(heard);

            Press(DetailBtnType.Delete, deleted);
            Assert.False(DataHelper.IsPictureHasPainted(deleted));
            Press(DetailBtnType.Restart, restarted);
            Assert.True(UIMgr.Instance.IsWindowShown<UI_Loading>());
            // A restart announces the repaint first and then reports a deletion too, since the old
            // painting is gone; a listener to onAfterDeletePicture therefore hears both buttons.
            Assert.Equal([$"delete {deleted}", $"deleted {deleted}", $"repaint {restarted}", $"deleted {restarted}"], heard);
            rig.UntilPainting(restarted);
            Assert.False(DataHelper.IsPictureHasFinished(restarted));
        }, settings);
    }

    [Fact]
    public void LeavingTheFinishWindowGoesHomeAndMayTurnTheMyPicturesTabToTheFinishedOnes() => GameStage.Play(game =>
    {
        // Reading ServerConfig.Instance here makes sure it exists before the group config event is
        // raised in the loop.
        _ = (new OpeningRig(game), ServerConfig.Instance);
        UIMgr.Instance.ShowWindow<GameMainWindow>(animate: false);
        game.Step(2);
        GameMainWindow.instance!.SwitchSelectPanel(GameMainPanelType.Mine, null, ignoreTween: true, playAnimation: false);
        game.Step(2);
        var mine = NewPaintedWindow.Instance!;
        GamePrefs.SetBool(GamePrefsKey.IsNeedShowNewUserGuide, true);
        // Group A leaves the tab on notFinish and group B turns it to finished. The tab is set
        // back and the home window hidden in each round, so what is asserted must come from that
        // round's exit event.
        foreach (var (test, tab) in new[] { ("A", PaintTagType.notFinish), ("B", PaintTagType.finished) })
        {
            GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(new() { globalConfig = new() { ["inprogress_animation"] = test } });
            mine.curType = PaintTagType.notFinish;
            UIMgr.Instance.HideWindow<GameMainWindow>(animate: false);
            UIBridge.onAfterPaintFinishViewExit?.Invoke(new() { exitReason = PaintFinishViewExitArgs.ExitReason.ClickExit });
            Assert.True(UIMgr.Instance.IsWindowShown<GameMainWindow>());
            Assert.Equal(tab, mine.curType);
        }
        Assert.False(GamePrefs.GetBool(GamePrefsKey.IsNeedShowNewUserGuide));
    });

    static void Press(DetailBtnType button, string picName) =>
        UIBridge.onDetailViewBtnClick?.Invoke(new() { btnType = button, viewType = DetailViewType.Detail, picName = picName });
}
