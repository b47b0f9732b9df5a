/*
 * Drives the painting screen as a player and the engine would: taps and key presses on one side,
 * GameResponse events and PaintingProgress on the other. Most tests call Open, which starts the UI
 * if need be, shows the window and begins the painting, and Item finds a colour in the palette by
 * its group. What the screen tells the engine is caught by handlers on UIBridge, added before the
 * step that raises the event. Animations are given game time to run before their results are
 * checked. The last tests need no stage and check plain calculations.
 */
using System.Globalization;
using Pallora.Game.Painting.View;
using Pallora.Game.Screens.Painting;
using Pallora.Game.Screens.Painting.Effects;
using Pallora.Game.Screens.Painting.Palette;

namespace Pallora.Tests.Painting;

public class PaintViewTests
{
    [Fact]
    public void TheScreenOpensWithNoColourAndTellsTheEngineOfEachTap() => GameStage.Play(game =>
    {
        // The numbers are the regions of groups 1 to 12, 32 in all. Group 4 has two, so one
        // painted region makes its swatch half full and the whole picture 1/32.
        var progress = new PaintingProgress(3, 2, 4, 2, 5, 3, 2, 2, 3, 2, 2, 2);
        List<ClickZeduvBlockArgs> clicks = [];
        UIBridge.onClickZeduvBlock += clicks.Add;
        var (afterShow, areas) = (0, new List<PaintAreaRectangleChanegedArgs>());
        // These handlers must be in place before Open, because both events are raised while the
        // screen opens.
        UIBridge.onPaintViewAfterShow += _ => afterShow++;
        UIBridge.onPaintAreaRectangleChanged += areas.Add;
        var view = Open(game, progress);

        Assert.Null(view.Palette.curSelItem);
        Assert.Equal(1, afterShow);
        var area = Assert.Single(areas);
        var bottom = view.Palette.Owner.Parent!.WorldRect;
        Assert.True(area.screenRect.Y > 0 && area.screenRect.Height > area.screenRect_withoutTopUI.Height, $"{area.screenRect}");
        Assert.Equal(0, area.screenRect.X, 0.5);

        game.Tap(Item(view, 3).Owner);
        game.Pass(0.5);
        game.Tap(Item(view, 3).Owner);
        game.Pass(0.5);
        game.Tap(Item(view, 4).Owner);
        game.Pass(0.5);
        // Tapping the selected colour again is still reported, but marked as a repeat; moving on
        // to another colour is not one.
        Assert.Equal([(false, 3, TriggerType.Manual), (true, 3, TriggerType.Manual), (false, 4, TriggerType.Manual)],
            clicks.Select(click => (click.isRepeat, click.groupId, click.triggerType)));
        Assert.Equal((4, true, false), (view.Palette.curSelItem?.groupId, Item(view, 4).isSelected, Item(view, 3).isSelected));
        Assert.Equal(1.2f, Item(view, 4).scaleNode.Scale.X, 0.01);

        progress.Paint(4);
        game.Pass(0.2);
        Assert.Equal(0.5f, Item(view, 4).progress);
        Assert.Equal(UI_PaintView.ShownProgress(1 / 32f), view.ProgressShown);
        game.AssertTextsAreSound();
        game.Screenshot("painting");
        Assert.True(bottom.Height > 0);
    });

    [Fact]
    public void ColoursFinishedInQuickSuccessionOrWhileThePaletteMovesAllLeaveIt() => GameStage.Play(game =>
    {
        var progress = new PaintingProgress(1, 1, 2, 1, 1, 1, 1, 1, 1, 1, 1, 1);
        List<ClickZeduvBlockArgs> clicks = [];
        UIBridge.onClickZeduvBlock += clicks.Add;
        var view = Open(game, progress);
        game.Tap(Item(view, 1).Owner);
        game.Pass(0.5);

        progress.Paint(1);
        game.Step();
        // Group 2 is finished one frame after group 1, while the first swatch is still on its way
        // out. Both must go, and the selection passes to 3, the first colour left.
        progress.Paint(2);
        game.Pass(2);
        Assert.Equal((false, false), (Item(view, 1).isShow, Item(view, 2).isShow));
        Assert.Equal((3, TriggerType.AutoSelected), (view.Palette.curSelItem?.groupId, clicks[^1].triggerType));

        view.Palette.PlayTipSelAnimation(null);
        Assert.False(view.Palette.isCanClickItem);
        // Group 12 has a single region, so it is finished while the animation keeps the palette
        // from taking taps; its removal must not be lost.
        progress.Paint(12);
        game.Pass(3);
        Assert.False(Item(view, 12).isShow);

        var shown = view.Palette.items.Where(item => item.isShow).ToList();
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10, 11], shown.Select(item => item.groupId));
        // Positions are those of the centres, so neighbours lie half of each width plus a gap of
        // 40 apart: 140 for two swatches 100 wide. A swatch that was removed must leave no hole.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.Equal(pair.First.size.X / 2 + 40 + pair.Second.size.X / 2,
            pair.Second.Owner.AnchoredPosition.X - pair.First.Owner.AnchoredPosition.X, 0.5));
        // The selection ends on 11, the last colour still shown, although 3 was selected before
        // group 12 was finished.
        Assert.Equal((11, TriggerType.AutoSelected), (view.Palette.curSelItem?.groupId, clicks[^1].triggerType));
    });

    [Fact]
    public void TheHintButtonShowsTheStockAndCountsUpToAGain() => GameStage.Play(game =>
    {
        var view = Open(game, new PaintingProgress(2, 2));
        var hint = view.GetHintTool();
        Assert.Equal(DataHelper.GetHintCount().ToString(CultureInfo.InvariantCulture), hint.lb_count.Text);

        var before = DataHelper.GetHintCount();
        // Raised as the engine would after a gain of three. The button takes no taps while the
        // count runs up, and does again once the final number stands.
        GameResponse.Data.onPropCountChanged?.Invoke(new PropCountChangedArgs { type = PropType.Hint, count_old = before, count_new = before + 3 });
        game.Pass(0.3);
        Assert.False(hint.btn.IsInteractive);
        game.Pass(2);
        Assert.Equal(((before + 3).ToString(CultureInfo.InvariantCulture), true), (hint.lb_count.Text, hint.btn.IsInteractive));

        hint.PlayCountTextAni(1, 50, null);
        game.Pass(0.1);
        // Stopping the count midway must free the button too, or it would stay dead.
        hint.StopCountTextAni();
        Assert.True(hint.btn.IsInteractive);

        hint.RefreshCount(120);
        Assert.Equal("120", hint.lb_count.Text);
        hint.RefreshCount(1000);
        Assert.Equal("999+", hint.lb_count.Text);
        hint.RefreshCount(0);
        Assert.Equal("0", hint.lb_count.Text);

        // No colour has been picked since the screen opened, so the tap brings up the tip to
        // select one.
        game.Tap(hint.btn.Owner);
        game.Step();
        Assert.True(game.FindAll("SelectGroupTip").Any());
    });

    /// <summary>
    /// The pointer that bobs below the picture is drawn again only where it goes, a part of the screen that the picture does not
    /// reach; the screen then shows what a whole frame draws.
    /// </summary>
    [Fact]
    public void ThePointerBobbingBelowThePictureRedrawsOnlyWhereItGoesAsAWholeFrameWould() => GameStage.Play(game =>
    {
        game.Launch();
        // A player who has seen the guide before: the pointer, not the guide, shows which colour to pick.
        game.Window<GameMainWindow>();
        GamePrefs.SetBool(GamePrefsKey.IsNeedShowNewUserGuide, false);
        game.OpenFirstPicture(name => name == "tulips");
        game.Until(() => Scene.Find<SelectGroupTipPanel>()?.tip is { IsLive: true }, what: "the pointer to the palette");
        game.Pass(1);
        var tip = Scene.Find<SelectGroupTipPanel>()!.tip;
        var picture = Scene.Find<PictureRenderer>()!;
        var pictureBottom = Camera.Main!.ToScreen(picture.Mesh.Bounds().Transform(picture.Owner.LocalToWorld).Min).Y;
        // Screen heights grow upwards, so the top edge of the pointer must be lower than the
        // bottom edge of the picture. Otherwise the two would overlap and the partial redraw would
        // not be what is measured.
        Assert.True(Camera.Seeing(tip)!.ToScreen(tip.WorldRect.Max).Y < pictureBottom, "the pointer lies below the picture");

        game.DrawsEveryFrame = true;
        game.Step();
        var inPart = Frames.DrawnInPart;
        game.Step(40);
        // At least 5 of the 40 steps must have redrawn only a part of the screen.
        Assert.InRange(Frames.DrawnInPart - inPart, 5, 40);
        // Steps on until one more frame has been drawn, so that the capture shows a fresh one.
        for (var drawn = Frames.Drawn; Frames.Drawn == drawn;)
            game.Step();
        // No step lies between the two captures, so the pointer stands at the same place in both
        // and any pixel that differs comes from the partial drawing.
        var seen = game.Host.CaptureAsShown();
        var whole = game.Host.Capture();
        Assert.Equal(0, seen.Pixels.ToArray().Zip(whole.Pixels.ToArray()).Count(pair => pair.First != pair.Second));
        seen.Destroy();
        whole.Destroy();
        game.DrawsEveryFrame = false;
    });

    [Fact]
    public void OnlyAStartedPaintingCountsTowardsThePaintingTime() => GameStage.Play(game =>
    {
        game.StartUi();
        game.LoadSaves();
        // Leaving flies the picture home from where the engine shows it.
        _ = PaintCtrl.Instance;
        var progress = new PaintingProgress(2, 2);
        var before = DataHelper.GetTotalPaintTime();
        // Shown directly instead of through Open, which would start the painting; the five seconds
        // that pass must therefore not be counted.
        UIMgr.Instance.ShowWindow<UI_PaintView>(progress.ShowData());
        var view = game.Window<UI_PaintView>();
        game.Pass(5);
        view.Hide(false);
        game.UntilHidden<UI_PaintView>();
        Assert.Equal(before, DataHelper.GetTotalPaintTime());

        view = Open(game, progress);
        game.Pass(2);
        List<PaintViewExitArgs> exits = [];
        UIBridge.onAfterPaintViewExit += exits.Add;
        game.Tap("Panel/back");
        game.UntilHidden<UI_PaintView>();
        Assert.Equal(PaintViewExitArgs.ExitReason.ClickBack, Assert.Single(exits).exitReason);
        // Open lets half a second pass after the start and the test two more, about 2.5 in all;
        // the range leaves room for leaving the screen.
        Assert.InRange(DataHelper.GetTotalPaintTime() - before, 2, 3);
    });

    [Fact]
    public void TheBucketGivesTheInputBackWhenTheEngineDropsItsRequestOrFallsSilent() => GameStage.Play(game =>
    {
        var view = Open(game, new PaintingProgress(6, 6));
        view.Bucket.Show();
        view.Bucket.SetLimit(5);
        view.Bucket.AddToFull();
        var resets = 0;
        UIBridge.onClickResetEvent += _ => resets++;
        game.Tap(view.Bucket.btn.Owner);
        // The handler above only counts and never reports back, so the input stays blocked until
        // the screen gives up waiting, within two seconds.
        Assert.Equal((1, true), (resets, view.IsInputBlocked));
        game.Pass(2);
        Assert.False(view.IsInputBlocked);

        // Assigned, not added: it replaces the handlers set before. It answers at once, as for a
        // dropped request, so the input is free straight after the tap.
        UIBridge.onClickResetEvent = args => args.onFinish?.Invoke();
        view.Bucket.AddToFull();
        game.Tap(view.Bucket.btn.Owner);
        Assert.False(view.IsInputBlocked);

        // The engine announces four regions but never reports the end; the block has to lift by
        // itself within six seconds.
        GameResponse.Paint.onStartPaintMultiRoom?.Invoke(new StartPaintMultiRoomArgs { targetCount = 4 });
        game.Step();
        Assert.True(view.IsInputBlocked);
        game.Pass(6);
        Assert.False(view.IsInputBlocked);
    });

    [Fact]
    public void TheLastRegionStopsTheWayBackAndTheFinishLeavesTheScreen() => GameStage.Play(game =>
    {
        var progress = new PaintingProgress(1, 1);
        var view = Open(game, progress);
        List<(string, PaintViewExitArgs.ExitReason)> exits = [];
        UIBridge.onBeforePaintViewExit += args => exits.Add(("before", args.exitReason));
        UIBridge.onAfterPaintViewExit += args => exits.Add(("after", args.exitReason));
        progress.PaintAll(1);
        progress.PaintAll(2);
        // Between this event and the final one the painting is being completed, so neither Escape
        // nor the back button may end the screen.
        GameResponse.Paint.onPreFinishAllPaint?.Invoke(new PreFinishAllPaintArgs { runtimeData = progress });
        game.Press(Key.Escape);
        game.Tap("Panel/back");
        game.Pass(1);
        Assert.Empty(exits);
        Assert.True(view.IsShown);

        GameResponse.Paint.onFinishAllPaint?.Invoke(new FinishAllPaintArgs { runtimeData = progress });
        game.UntilHidden<UI_PaintView>();
        Assert.Equal([("before", PaintViewExitArgs.ExitReason.PaintFinish), ("after", PaintViewExitArgs.ExitReason.PaintFinish)], exits);

        // Opening a finished painting again shows the notice of completion and leaves the palette
        // hidden.
        view = Open(game, progress);
        Assert.True(view.IsNoticeShown && game.ShowsText(I10NAgent.GetText(UI_PaintView.CompletedKey)));
        Assert.False(view.Palette.isShown);
    });

    [Theory]
    [InlineData("es-ES", 648, 1152)]
    [InlineData("zh-CN", 1152, 864)]
    public void ThePaintingScreenFitsItsTextsInEveryLanguageAndShape(string culture, int width, int height) => GameStage.Play(game =>
    {
        var view = Open(game, new PaintingProgress(2, 3, 2, 4, 1, 2, 3, 2, 2, 3, 2, 2));
        game.Tap(Item(view, 2).Owner);
        game.Pass(0.5);
        // Kept from hiding itself, so the notice is still there when the texts are checked and the
        // picture is taken.
        view.ShowNotice(UI_PaintView.BlendReminderKey, isAutoHide: false);
        game.Pass(0.2);
        game.AssertTextsAreSound();
        game.Screenshot($"painting-{culture}");
    }, new StageSettings { Culture = culture, Width = width, Height = height });

    /// <summary>
    /// A field that is no number falls back to its own default, so "1,x,5" keeps the 1 and the 5
    /// and takes 30. With fewer than three fields the whole text is ignored and the bucket is off:
    /// (0, 30, 3).
    /// </summary>
    [Theory]
    [InlineData("1,30,3", 1, 30, 3)]
    [InlineData("2,30,3", 2, 30, 3)]
    [InlineData("1,x,5", 1, 30, 5)]
    [InlineData("1,30", 0, 30, 3)]
    [InlineData("", 0, 30, 3)]
    [InlineData(null, 0, 30, 3)]
    public void TheBucketConfigurationNeedsAllThreeFields(string? config, int on, int limit, int value) =>
        Assert.Equal((on, limit, value), UI_PaintView.ParseBucketConfig(config));

    [Fact]
    public void TheBucketSumsAreInSinglePrecisionAndPaintAtLeastOneRegion()
    {
        // Thirty per cent of 200 is 60, but 59 is expected: in single precision the product falls
        // just short and its fraction is dropped. Exact arithmetic would change the limit.
        Assert.Equal((59, 64), (UI_PaintView.BucketLimitFor(30, 200), UI_PaintView.BucketOfferThreshold(30, 200)));
        Assert.Equal((6, 12), (UI_PaintView.BucketPaintCountFor(3, false, 200), UI_PaintView.BucketPaintCountFor(3, true, 200)));
        // Three per cent of 10 regions is 0.3, which is raised to 1 so that the bucket paints
        // something.
        Assert.Equal(1, UI_PaintView.BucketPaintCountFor(3, false, 10));
    }

    /// <summary>
    /// Progress of 0 stays 0, but the slightest start is raised to 0.011 and a finished picture is
    /// held at 0.99; values between pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.005f, 0.011f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1, 0.99f)]
    public void TheProgressBarNeverLooksFullAndShowsASliverOfAnything(float progress, float shown) =>
        Assert.Equal(shown, UI_PaintView.ShownProgress(progress));

    [Fact]
    public void ASwatchIsDarkenedBehindALightColourAndLightenedBehindADarkOne()
    {
        // Blue weighs 0.114, so halving it takes 0.057 from the 1 of white. The dark blue below
        // has just those 0.057.
        Assert.Equal(0.943f, BlockItem.Luminance(new Color(1, 1, 0.5f, 1)), 0.001);
        Assert.True(BlockItem.Luminance(BlockItem.SwatchZeduvFor(new Color(1, 1, 0.5f, 1))) < 0.943f);
        Assert.True(BlockItem.Luminance(BlockItem.SwatchZeduvFor(new Color(0, 0, 0.5f, 1))) > 0.057f);
    }

    static UI_PaintView Open(GameStage game, PaintingProgress progress)
    {
        // Asks for the manager without creating it, so a second Open in the same test does not
        // start the UI and load the saves again.
        if (UIMgr.InstanceNotAutoCreate is null)
        {
            game.StartUi();
            game.LoadSaves();
        }
        UIMgr.Instance.ShowWindow<UI_PaintView>(progress.ShowData());
        var view = game.Window<UI_PaintView>();
        // The painting starts only through this callback of the bottom panel; time does not count
        // towards the painting before that.
        view.ShowBottomPanel(view.StartPaint);
        game.Pass(0.5);
        return view;
    }

    static BlockItem Item(UI_PaintView view, int groupId) =>
        view.Palette.items.Single(item => item.groupId == groupId);
}
