/*
 * Builds the banner carousel, the daily panel and the daily task tip straight onto the UI root of
 * a bare stage, instead of launching the game and finding them in it. Each scenario runs through
 * GameStage.Play, brings up the UI with StartUi, fills the view with its own data and then reads
 * positions and states back. The daily scenarios also call LoadSaves before they replace the
 * tasks. The banner scenarios share Place, Config and X.
 */
namespace Pallora.Tests.Home;

/// <summary>The banner carousel and the daily panel, which the player never sees, still work.</summary>
public class DormantPanelTests
{
    /// <summary>
    /// The distance between the centres of neighbouring banners: the one waiting on the right is at
    /// 1050, the one on the left at -1050.
    /// </summary>
    const float Step = 1050;

    [Fact]
    public void TheBuiltInBannerStandsStillWithoutDots() => GameStage.Play(game =>
    {
        var area = Place(game);
        var banner = Assert.Single(area.curShowingBannerItems);
        Assert.False(area.bannerLight.Owner.Active);
        var shortHeight = area.TopBannerHeight;
        game.Pass(6);
        Assert.Equal(0, banner.Owner.AnchoredPosition.X);

        // Two configured banners take the place of the single built-in one, so the dots appear and
        // the area grows taller.
        area.InitBannersByConfig([Config("a"), Config("b")]);
        Assert.True(area.bannerLight.Owner.Active);
        Assert.True(area.TopBannerHeight > shortHeight);
    });

    /// <summary>
    /// With two banners the other waits on the right. With three the last waits on the left, so
    /// that the row is closed like a ring.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0f, Step })]
    [InlineData(3, new[] { 0f, Step, -Step })]
    public void BannersWaitOnBothSidesAndMoveOnLeftwardsEveryFiveSeconds(int count, float[] places) => GameStage.Play(game =>
    {
        var area = Place(game);
        area.InitBannersByConfig([.. Enumerable.Range(0, count).Select(i => Config($"{i}"))]);
        Assert.Equal(places, X(area));

        // The extra second leaves time for the slide to end; then banner 1 stands in the middle
        // and banner 0 has gone one step to the left.
        game.Pass(GalleryWindowBannersSr.repeatSpaceTime + 1);
        Assert.Equal(1, area.topSr.choosingIndex);
        Assert.Equal(0, X(area)[1], 0.5);
        Assert.Equal(-Step, X(area)[0], 0.5);

        area.ShowBanner(area.allBannersItems[0]);
        area.HideBanner(area.allBannersItems[^1]);
        area.ShowBanner(area.allBannersItems[^1]);
        Assert.Equal(0, area.allBannersItems[^1].Owner.AnchoredPosition.X);
    });

    [Fact]
    public void ADailyGroupPlacesItsPicturesTwoToALineAndTheTaskBarShowsTheLastTaskWhenAllArePaid() => GameStage.Play(game =>
    {
        game.StartUi();
        game.LoadSaves();
        var daily = DailyWindow.Build();
        daily.Owner.SetParent(UIMgr.Instance.Root.Owner);
        daily.Owner.Active = true;
        daily.PanelInit();
        var group = new DailyPictureGroup { title = "Daily" };
        group.picList.AddRange(["tulips", "koi_pond", "rose_window"]);
        // The three pictures need two lines. The row's height is the title's 240 plus the height
        // that the packing worked out for the picture panel.
        var data = CustomUIData.PackupDailyDatas([group], ListAdaptType.normal)![0];
        (data.titlePanelSize, data.totalSize) = (new Vector2(1000, 240), new Vector2(1000, 240 + data.picPanelSize.Y));
        daily.List.AddData(new ScrollViewItemData(DailyGroupItem.TemplateName, data, data.totalSize.X, data.totalSize.Y));
        daily.List.Refresh();
        var cell = Assert.Single(daily.List.ShownItems.OfType<DailyGroupItem>());
        // Cells are 515 apart and y falls downwards, so the third picture starts the second line
        // at (0, -515).
        Assert.Equal([new(0, 0), new(515, 0), new(0, -515)], cell.Pictures.Select(item => item.Owner.AnchoredPosition));

        var tasks = DataHelper.GetDailyTasks()!;
        // The list is changed in place, because the panel takes its task from this very list, as
        // the check for the same object shows.
        tasks.Clear();
        tasks.AddRange(Enumerable.Range(0, 3).Select(index =>
            new DailyQuest { index = index, count = 2, targetCount = 2, reward = 1, status = DailyQuestStatus.Got }));
        daily.TaskPanel.Refresh();
        Assert.Same(tasks[^1], daily.TaskPanel.Task);
        Assert.True(daily.TaskPanel.go_gou.Active);
        Assert.False(daily.TaskPanel.btn.IsInteractive);
    });

    [Theory]
    [InlineData("en-US")]
    [InlineData("es-ES")]
    public void TheTaskTipShowsTodaysTaskAndCloses(string culture) => GameStage.Play(game =>
    {
        game.StartUi();
        game.LoadSaves();
        var tasks = DataHelper.GetDailyTasks()!;
        tasks.Clear();
        tasks.Add(new DailyQuest { index = 0, count = 1, targetCount = 3, reward = 2, status = DailyQuestStatus.UnFinish });
        UI_UnlockDailyTip.ShowView();
        var tip = game.Window<UI_UnlockDailyTip>();
        // One of three is done, so the bar stands at a third.
        Assert.Equal(1 / 3f, tip.TaskPanel.progressBar.Value, 0.001);
        Assert.Equal("x2", tip.TaskPanel.lb_reward.Text);
        game.AssertTextsAreSound();
        game.Screenshot($"home-daily-tip-{culture}");
        game.Tap(tip.Owner.Find("Panel/Close")!);
        game.UntilHidden<UI_UnlockDailyTip>();
    }, new StageSettings { Culture = culture });

    static TopBanner Place(GameStage game)
    {
        game.StartUi();
        var area = TopBanner.Build();
        area.Owner.SetParent(UIMgr.Instance.Root.Owner);
        area.Owner.Active = true;
        area.Init();
        game.Step();
        return area;
    }

    static NetBannerConfig Config(string id) => new() { bannerId = id, bannerType = NetBannerType.show };

    /// <summary>
    /// The positions come in the order of the banners and not from left to right, so an index means
    /// the same banner before and after a move.
    /// </summary>
    static float[] X(TopBanner area) => [.. area.topSr.moveTars.Select(banner => banner.Owner.AnchoredPosition.X)];
}
