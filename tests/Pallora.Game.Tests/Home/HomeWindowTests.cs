namespace Pallora.Tests.Home;

public sealed class HomeWindowTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(false, 648, 1152, 2, "en-US")]
    [InlineData(true, 648, 1152, 2, "es-ES")]
    [InlineData(true, 1152, 864, 3, "zh-CN")]
    public void TheGalleryShowsItsPicturesInColumnsThatFitTheWindow(bool online, int width, int height, int columns, string culture) =>
        GameStage.Play(game =>
        {
            game.OpenHome();
            game.UntilGalleryShowsPictures();
            var lefts = game.GalleryThumbnails().Select(item => MathF.Round(item.Owner.WorldRect.Left)).Distinct().Count();
            Assert.Equal(columns, lefts);
            game.Screenshot($"home-gallery-{culture}-{width}x{height}");
            game.AssertTextsAreSound();

            game.Tap("GameMainWindow/Page/Menu/Buttons/My pictures");
            game.Until(() => !GameMainWindow.isTweeningPanel && GameMainWindow.instance!.GetCurSelectingPanelType() == GameMainPanelType.Mine);
            game.Pass(0.5);
            game.Screenshot($"home-mine-{culture}-{width}x{height}");
            game.AssertTextsAreSound();
            Assert.True(game.ShowsText(I10NAgent.GetText("Go to the gallery")));
        }, new StageSettings { IsOnline = online, Width = width, Height = height, Culture = culture });

    [Fact]
    public void ATapAsksToOpenThePictureOnceAndTabsSlideOneAtATime() => GameStage.Play(game =>
    {
        var clicks = new List<PictureItemClickArgs>();
        UIBridge.onPictureItemClick += clicks.Add;
        game.OpenHome();
        var names = game.UntilGalleryShowsPictures();
        var second = game.GalleryThumbnails()[1];
        game.Pass(DataHelper.globalClickCD);
        game.Tap(second.Owner);
        game.Pass(0.2);
        game.Tap(game.GalleryThumbnails()[0].Owner);

        var click = Assert.Single(clicks);
        Assert.Equal(names[1], click.picName);
        Assert.Same(second, click.picItem);
        Assert.Equal((PicViewType.Gallery, PicTypeInUI.gallery, "All", 1),
            (click.extraData!.viewType, click.extraData.picTypeInUI, click.extraData.galleryName, click.extraData.dataIndex));
        Assert.Same(second.Owner, click.extraData.windowAgent!.GetPicRT(names[1]));
        Assert.Equal(second.Owner.Size, second.GetRealSize());

        var home = GameMainWindow.instance!;
        Assert.False(home.SwitchSelectPanel(GameMainPanelType.Daily, null, false, true));
        Assert.False(home.SwitchSelectPanel(GameMainPanelType.Gallery, null, false, true));
        var tabs = new List<BottomMainMenuType>();
        UIBridge.onClickBottomMenue += args => tabs.Add(args.bottomMainMenue);
        Assert.True(home.SwitchSelectPanel(GameMainPanelType.Mine, null, false, true));
        Assert.False(home.SwitchSelectPanel(GameMainPanelType.Gallery, null, false, true));
        Assert.True(GameMainWindow.isTweeningPanel);
        game.Until(() => !GameMainWindow.isTweeningPanel);
        Assert.Equal([BottomMainMenuType.Mine], tabs);
    });

    [Fact]
    public void FastScrollingNeverShowsAPictureInAnotherPicturesCell() => GameStage.Play(game =>
    {
        game.OpenHome();
        game.UntilGalleryShowsPictures();
        var seen = new HashSet<string>();
        var list = NewGalleryWindow.m_instance!.GetCurMainScollView()!;
        var (low, high) = (game.PointOn(list.Owner, new Vector2(0.5f, 0.2f)), game.PointOn(list.Owner, new Vector2(0.5f, 0.8f)));
        foreach (var upwards in new[] { true, true, true, true, false, false, true, true, false, false })
        {
            game.Drag(upwards ? low : high, upwards ? high : low, frames: 4);
            for (var frame = 0; frame < 20; frame++)
            {
                game.Step();
                foreach (var item in game.GalleryThumbnails().Where(item => item.rawImage.Texture is not null && item.rawImage.Owner.Active))
                {
                    Assert.Equal(item.picName, item.rawImage.Owner.Get<TextureLoadAgent>()!.currentPicNameID);
                    seen.Add(item.picName!);
                }
            }
        }
        Assert.True(seen.Count > 12, $"Only {seen.Count} pictures came into view.");
    });

    [Fact]
    public void LikesBlocksAndTheClassOrderSurviveARestart()
    {
        var settings = new StageSettings { DataFolder = data.Path };
        var kept = GameStage.Ask(game =>
        {
            game.OpenHome();
            var names = game.UntilGalleryShowsPictures();
            var thumbnails = game.GalleryThumbnails();
            game.LongPressAndTap(thumbnails[0], "Like");
            game.Until(() => !thumbnails[0].longPressMaskComp!.isShown);
            game.LongPressAndTap(thumbnails[1], "Block");
            game.Until(() => !game.GalleryThumbnails().Any(item => item.picName == names[1]));
            game.Screenshot("home-after-block");

            game.Tap("Gallery/Top/ClassBar/SortRoot/Sort");
            var sorting = game.Window<UI_TitleDragSortView>();
            game.Screenshot("home-sort");
            var (from, to) = (sorting.Slots[3].rootRect, sorting.Slots[1].rootRect);
            var lifted = sorting.Slots[3].titleItem!.titleData!.pictureClass.name;
            game.HoldAndDrag(game.PointOn(from), game.PointOn(to), holdSeconds: 0.9);
            game.Pass(0.5);
            game.Screenshot("home-sort-dropped");
            Assert.Equal(lifted, sorting.Slots[1].titleItem!.titleData!.pictureClass.name);
            game.Tap(sorting.Owner.Find("Panel/Header/Close")!);
            game.UntilHidden<UI_TitleDragSortView>();
            var order = game.ClassBarNames();
            Assert.Equal(lifted, order[1]);
            game.Quit();
            return new[] { names[0], names[1], string.Join(',', order) };
        }, settings);

        GameStage.Play(game =>
        {
            game.OpenHome();
            var names = game.UntilGalleryShowsPictures();
            Assert.Equal([kept[0]], DataHelper.GetAllMyFavouritePic());
            Assert.True(DataHelper.IsDisLikePicture(kept[1]));
            Assert.DoesNotContain(kept[1], names);
            Assert.Equal(kept[2], string.Join(',', game.ClassBarNames()));

            game.Tap("GameMainWindow/Page/Menu/Buttons/My pictures");
            game.Until(() => !GameMainWindow.isTweeningPanel);
            game.Tap("Mine/TagBar/Tags/Liked");
            game.Until(() => game.FindAll($"Mine/Pages/{kept[0]}").Any(), what: "the liked picture");
            game.Pass(1);
            game.Screenshot("home-mine-liked");
        }, settings);
    }
}
