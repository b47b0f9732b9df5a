/*
 * Plays the home window as a player would, with taps, drags and long presses, and checks the
 * gallery, the player's own pictures, the class bar and the sort window. Each test opens the home
 * and waits until the gallery shows pictures before it touches anything. Slides and loads take
 * frames, so the tests wait with Until for a state, or with Pass for a span of time, before they
 * go on. What they expect comes from the live window objects and from the data helpers that feed
 * them. The restart test plays the game twice over one data folder to see what was kept.
 */
namespace Pallora.Tests.Home;

public sealed class HomeWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes of it afterwards, so
    /// the folder outlives both runs of the restart test but is not shared between tests.
    /// </summary>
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
            // Thumbnails in one column share a left edge, so the number of distinct edges is the
            // number of columns. Rounding keeps tiny float differences from counting as further
            // columns.
            var lefts = game.GalleryThumbnails().Select(item => MathF.Round(item.Owner.WorldRect.Left)).Distinct().Count();
            Assert.Equal(columns, lefts);
            var item = game.GalleryThumbnails()[0];
            // The size is measured in the list content's own units, the same units as GetRealSize,
            // so the canvas scale does not enter the comparison.
            var seen = item.Owner.RectIn(NewGalleryWindow.m_instance!.GetCurMainScollView()!.m_Content).Size;
            Assert.Equal(seen.X, item.GetRealSize().X, 0.5);
            Assert.Equal(seen.Y, item.GetRealSize().Y, 0.5);
            game.Screenshot($"home-gallery-{culture}-{width}x{height}");
            game.AssertTextsAreSound();

            game.Tap("GameMainWindow/Page/Menu/Buttons/My pictures");
            // Waiting for the panel alone would not do: a switch asked for while the slide still
            // runs is refused, and the next tap on the menu could be lost.
            game.Until(() => !GameMainWindow.isTweeningPanel && GameMainWindow.instance!.GetCurSelectingPanelType() == GameMainPanelType.Mine);
            game.Pass(0.5);
            game.Screenshot($"home-mine-{culture}-{width}x{height}");
            game.AssertTextsAreSound();
            game.Tap("Mine/Pages/Go to the gallery");
            game.Until(() => !GameMainWindow.isTweeningPanel && GameMainWindow.instance!.GetCurSelectingPanelType() == GameMainPanelType.Gallery);
            game.Tap("Gallery/Top/ClassBar/SortRoot/Sort");
            game.Window<UI_TitleDragSortView>();
            game.Screenshot($"home-sort-{culture}-{width}x{height}");
            game.AssertTextsAreSound();
        }, new StageSettings { IsOnline = online, Width = width, Height = height, Culture = culture });

    [Fact]
    public void WithAServerThatNeverAnswersTheBuiltInPicturesShow() => GameStage.Play(game =>
    {
        game.Patience = TimeSpan.FromMilliseconds(5);
        // The listener takes connections but nothing ever accepts or answers them, so a request
        // hangs instead of failing at once as it would on a closed port. Port 0 lets the system
        // pick a free one, which LocalEndpoint then tells.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        // The host is set before the home opens, so that the home's first requests already go to
        // the silent server.
        GameSettings.Current = new GameSettings { ContentHost = $"http://{silent.LocalEndpoint}" };
        game.OpenHome();
        var names = game.UntilGalleryShowsPictures();
        Assert.All(names, name => Assert.Contains(name, NetDataHelper.GetBuiltinPicList()!));
        silent.Stop();
    });

    /// <summary>The server's tabs, named by its configuration, in order.</summary>
    public static List<string> OurTabs()
    {
        // The tagid value holds "id,name" entries parted by bars, and classification holds the ids
        // in tab order. With "3,Sea|5,Sky" and "0,5,3", for example, the tabs are All, Sky, Sea.
        // Id 0 has no entry of its own to look up, and any other id missing from tagid would throw
        // here.
        var values = Pallora.Server.ServerConfiguration.Default.Values;
        var names = values["tagid"].Split('|').Select(entry => entry.Split(',')).ToDictionary(entry => entry[0], entry => entry[1]);
        return [.. values["classification"].Split(',').Select(id => id == "0" ? "All" : names[id])];
    }

    [Fact]
    public void OfflineOnAFreshStartEveryTabIsOneOfOursWithItsOwnPicturesAndNothingSaysNetworkOrMoves() => GameStage.Play(game =>
    {
        game.OpenHome();
        var names = game.UntilGalleryShowsPictures();
        Assert.All(names, name => Assert.Contains(name, NetDataHelper.GetBuiltinPicList()!));
        Assert.Equal(OurTabs(), game.ClassBarNames());
        game.Screenshot("home-gallery-offline");

        // Played as asked, without network: no bar says so, and the home stays where it is while the player reaches for a tab.
        static bool ShowsBar() => Scene.FindAll<TopTipsCtrl>().Any(bar => bar.Owner.Active);
        var home = GameMainWindow.instance!.Owner;
        var strip = game.Find("Gallery/Top/ClassBar/Strip/Classes");
        // Both places are taken once, before the loop, so that even a slow drift adds up to a
        // difference.
        var (homeAt, stripAt) = (home.WorldRect, strip.WorldRect);
        // Eight seconds are played and checked frame by frame, so that a bar or a shift lasting a
        // single frame is caught too.
        for (var frame = 0; frame < 8 * GameStage.FramesPerSecond; frame++)
        {
            game.Step();
            Assert.False(ShowsBar());
            Assert.Equal((homeAt, stripAt), (home.WorldRect, strip.WorldRect));
        }

        var gallery = NewGalleryWindow.m_instance!;
        // The first tab is left out because it is the one already open.
        foreach (var tab in NetDataHelper.GetAllPicClass()!.Skip(1))
        {
            game.Tap($"Gallery/Top/ClassBar/Strip/Classes/{tab.name}");
            game.Until(() => gallery.CurrentClassId == tab.id && !gallery.Pages.m_isTweening);
            // The end of the slide does not mean that the pictures have loaded, so the test waits
            // for a texture before it reads the names.
            game.Until(() => game.GalleryThumbnails().Any(item => item.rawImage.Texture is not null), what: $"the pictures of {tab.name}");
            var shown = game.GalleryThumbnails().Select(item => item.picName!).ToList();
            // A picture can belong to several classes, so the tab's id need only be among them.
            Assert.All(shown, name => Assert.Contains(tab.id, DataHelper.GetGenericPicData(name)!.GetClassId()));
            // The last entry must be a row of pictures, normal or wallpaper, and not some notice
            // placed below them.
            Assert.Contains(gallery.GetCurMainScollView()!.LastData!.PrefabName, new[] { RowTemplates.NormalRow, RowTemplates.WallPaperRow });
            game.Screenshot($"home-gallery-offline-{tab.name}");
        }
        Assert.False(ShowsBar());

        // The requests that insist go on every few seconds without network; the log is told of each failure once.
        game.Pass(30);
        // Warnings are grouped by their text, so a failure logged twice in the same words leaves
        // its message in the result and fails the test.
        var repeats = game.Logged.Where(entry => entry.Level == LogLevel.Warning)
            .GroupBy(entry => entry.Message).Where(told => told.Count() > 1).Select(told => told.Key);
        Assert.Empty(repeats);
    }, new StageSettings { IsOnline = false });

    [Fact]
    public void ATapAsksToOpenThePictureOnceAndTabsSlideOneAtATime() => GameStage.Play(game =>
    {
        var clicks = new List<PictureItemClickArgs>();
        UIBridge.onPictureItemClick += clicks.Add;
        game.OpenHome();
        var names = game.UntilGalleryShowsPictures();
        var second = game.GalleryThumbnails()[1];
        // Lets the click cooldown run out first, so that the tap on the second thumbnail is sure
        // to count.
        game.Pass(DataHelper.globalClickCD);
        game.Tap(second.Owner);
        game.Pass(0.2);
        // This tap comes 0.2 seconds after the first and on another picture. It must raise no
        // click, which is why a single one is expected below.
        game.Tap(game.GalleryThumbnails()[0].Owner);

        var click = Assert.Single(clicks);
        Assert.Equal(names[1], click.picName);
        Assert.Same(second, click.picItem);
        Assert.Equal((PicViewType.Gallery, PicTypeInUI.gallery, "All", 1),
            (click.extraData!.viewType, click.extraData.picTypeInUI, click.extraData.galleryName, click.extraData.dataIndex));
        // The window agent passed along with the click finds the thumbnail's own scene object by
        // the picture's name.
        Assert.Same(second.Owner, click.extraData.windowAgent!.GetPicRT(names[1]));
        // GetPicNameByIndex counts pictures from 1, so names[0] is at 1, names[3] is at 4, and 0
        // gives null. The dataIndex of the click follows another count: it is 1 for names[1].
        Assert.Equal(names[0], NewGalleryWindow.m_instance!.GetPicNameByIndex(1));
        Assert.Equal(names[3], NewGalleryWindow.m_instance.GetPicNameByIndex(4));
        Assert.Null(NewGalleryWindow.m_instance.GetPicNameByIndex(0));

        var home = GameMainWindow.instance!;
        Assert.False(home.SwitchSelectPanel(GameMainPanelType.Daily, null, false, true));
        // The gallery is already the panel on show, so switching to it is refused.
        Assert.False(home.SwitchSelectPanel(GameMainPanelType.Gallery, null, false, true));
        var tabs = new List<BottomMainMenuType>();
        UIBridge.onClickBottomMenue += args => tabs.Add(args.bottomMainMenue);
        Assert.True(home.SwitchSelectPanel(GameMainPanelType.Mine, null, false, true));
        // The slide to the player's pictures has only just begun, and a second switch is refused
        // until it ends. The list of tabs below proves that the refused switch raised no menu
        // event.
        Assert.False(home.SwitchSelectPanel(GameMainPanelType.Gallery, null, false, true));
        Assert.True(GameMainWindow.isTweeningPanel);
        game.Until(() => !GameMainWindow.isTweeningPanel);
        Assert.Equal([BottomMainMenuType.Mine], tabs);
    });

    [Fact]
    public void ASwipeAcrossTheListTurnsToTheNextClassAndTheBarFollows() => GameStage.Play(game =>
    {
        game.OpenHome();
        game.UntilGalleryShowsPictures();
        var gallery = NewGalleryWindow.m_instance!;
        var list = gallery.GetCurMainScollView()!;
        // Dragging upwards from 0.3 to 0.6 of the height moves the list on. The place it comes to
        // is kept, to be compared after the visit to another class.
        game.Drag(game.PointOn(list.Owner, new Vector2(0.5f, 0.3f)), game.PointOn(list.Owner, new Vector2(0.5f, 0.6f)), frames: 20, restFrames: 10);
        game.Until(() => !list.IsMoving);
        var scrolled = list.m_Content.AnchoredPosition.Y;
        Assert.True(scrolled > 100);
        // The swipe crosses 0.6 of the width and strays by only 0.02 of the height, so it must
        // turn the page instead of scrolling the list.
        game.Drag(game.PointOn(list.Owner, new Vector2(0.8f, 0.5f)), game.PointOn(list.Owner, new Vector2(0.2f, 0.52f)), frames: 6);
        game.Until(() => !gallery.Pages.m_isTweening);
        var second = NetDataHelper.GetAllPicClass()![1];
        Assert.Equal(second.id, gallery.CurrentClassId);
        // The current id, the page in the middle and the bar's selection are checked one by one,
        // because a turn has to bring all three along.
        Assert.Equal(second.id, (gallery.Pages.m_mainItem as GallerySinglePicList)?.classId);
        Assert.True(gallery.NavigationBar.Items.Single(item => item.m_classId == second.id).IsSelected);
        // The next class starts at its top and does not take over the scroll of the class before
        // it.
        Assert.Equal(0, gallery.GetCurMainScollView()!.m_Content.AnchoredPosition.Y, 1);

        game.Tap($"Gallery/Top/ClassBar/Strip/Classes/{NetDataHelper.GetAllPicClass()![0].name}");
        game.Until(() => gallery.CurrentClassId == PictureClass.AllId && !gallery.Pages.m_isTweening);
        game.UntilGalleryShowsPictures();
        // Back in the first class, the list stands where it was left, to within one unit.
        Assert.Equal(scrolled, gallery.GetCurMainScollView()!.m_Content.AnchoredPosition.Y, 1);
    });

    [Fact]
    public void ThePlayersPicturesShowTheirProgressAndSitOnTheirPages() => GameStage.Play(game =>
    {
        game.GivePictures(
            new MyPictureInfo { picName = "tulips", paintProgress = 0.4f },
            new MyPictureInfo { picName = "koi_pond", paintProgress = 1, isFinished = true });
        game.OpenHome();
        foreach (var name in new[] { "tulips", "koi_pond" })
        {
            var painted = PathDefine.GetPicTexturePath(name, PicTextureType.Paint_Low, PicAspectType.Normal);
            // Nothing was really painted here, so the unpainted image is stored under the painted
            // one's path to give the thumbnail a file to load.
            App.Files.Replace(painted, App.Files.Read(PathDefine.GetPicTexturePath(name, PicTextureType.NoPaint_Low, PicAspectType.Normal)));
            // The file was replaced behind the game's back. This event tells it that the picture's
            // data has changed.
            GameResponse.Data.onPicDataRecovered?.Invoke(new() { picNameID = name });
        }
        game.Until(() => game.GalleryThumbnails().Count(item => item.picName is "tulips" or "koi_pond" && item.rawImage.Texture is not null) == 2,
            what: "the painted thumbnails");
        game.UntilGalleryShowsPictures();
        var badges = game.GalleryThumbnails().ToDictionary(item => item.picName!, item => item.picPaintStatusComp!);
        // The three badges cover the three cases: started at 0.4, finished, and lotus_mandala,
        // which was never given to the player and so counts as new.
        Assert.Equal(RightUpFlagEnum.ProgressFlag, badges["tulips"].rightUp);
        Assert.Equal(0.4f, badges["tulips"].m_progressBar!.Value, 0.001);
        Assert.Equal(RightUpFlagEnum.FinishedFlag, badges["koi_pond"].rightUp);
        Assert.Equal(RightUpFlagEnum.NewFlag, badges["lotus_mandala"].rightUp);
        game.Screenshot("home-gallery-progress");

        game.Tap("GameMainWindow/Page/Menu/Buttons/My pictures");
        game.Until(() => !GameMainWindow.isTweeningPanel);
        game.Until(() => game.FindAll("Mine/Pages/tulips").Any(), what: "the picture in progress");
        Assert.Equal(PaintTagType.notFinish, NewPaintedWindow.Instance!.curType);
        // Objects of that name may exist without being live, so the test asks only that none is
        // live on the page of unfinished pictures.
        Assert.DoesNotContain(game.FindAll("Mine/Pages/koi_pond"), item => item.IsLive);
        game.Tap("Mine/TagBar/Tags/Finished");
        game.Until(() => game.FindAll("Mine/Pages/koi_pond").Any(item => item.IsLive) && !NewPaintedWindow.Instance.Pages.m_isTweening);
        Assert.Equal(PaintTagType.finished, NewPaintedWindow.Instance.curType);
        game.Pass(0.5);
        game.Screenshot("home-mine-finished");

        game.Tap("GameMainWindow/Page/Menu/Buttons/Gallery");
        game.Until(() => !GameMainWindow.isTweeningPanel);
        // The test does not go through the settings window, so it both stores the switch and
        // raises the event that makes the open gallery take notice.
        UIConfigHelper.SetHideColoredSwitch(true);
        UIBridge.onMultiSettingValueChanged?.Invoke(new() { dic = { [SettingType.hideColored] = true } });
        // All is true for an empty list, so the count is checked as well; otherwise a gallery
        // caught while rebuilding would end the wait too early.
        game.Until(() => game.GalleryThumbnails().Count > 0 && game.GalleryThumbnails().All(item => item.picName != "koi_pond"), what: "the finished picture to leave");
        Assert.Contains(game.GalleryThumbnails(), item => item.picName == "tulips");
    }, new StageSettings { IsOnline = false });

    [Fact]
    public void FastScrollingNeverShowsAPictureInAnotherPicturesCell() => GameStage.Play(game =>
    {
        game.OpenHome();
        game.UntilGalleryShowsPictures();
        var seen = new HashSet<string>();
        var list = NewGalleryWindow.m_instance!.GetCurMainScollView()!;
        var (low, high) = (game.PointOn(list.Owner, new Vector2(0.5f, 0.2f)), game.PointOn(list.Owner, new Vector2(0.5f, 0.8f)));
        // Six drags go on through the list and four go back, with changes of direction between
        // them, so that cells are reused from both ends.
        foreach (var upwards in new[] { true, true, true, true, false, false, true, true, false, false })
        {
            game.Drag(upwards ? low : high, upwards ? high : low, frames: 4);
            for (var frame = 0; frame < 20; frame++)
            {
                game.Step();
                // A cell whose picture is still loading may be blank. Only cells that show a
                // texture are held to the rule.
                foreach (var item in game.GalleryThumbnails().Where(item => item.rawImage.Texture is not null && item.rawImage.Owner.Active))
                {
                    // The cell's picture name is compared with the name kept by the agent that
                    // loads its texture. They would differ if a reused cell still showed its
                    // former picture.
                    Assert.Equal(item.picName, item.rawImage.Owner.Get<TextureLoadAgent>()!.currentPicNameID);
                    seen.Add(item.picName!);
                }
            }
        }
        // Without this the test could pass on a list that hardly moved and so reused no cells.
        Assert.True(seen.Count > 12, $"Only {seen.Count} pictures came into view.");
    });

    [Fact]
    public void PullingPastTheEndLoadsTheClassPageByPageUntilItEnds() => GameStage.Play(game =>
    {
        game.OpenHome();
        var first = game.UntilGalleryShowsPictures();
        var list = NewGalleryWindow.m_instance!.GetCurMainScollView()!;
        var (low, high) = (game.PointOn(list.Owner, new Vector2(0.5f, 0.2f)), game.PointOn(list.Owner, new Vector2(0.5f, 0.9f)));
        // The drags stop once the end tip is the last entry. The limit of 80 keeps a list that
        // never ends from looping for ever, and the assertion after the loop then fails.
        for (var drag = 0; drag < 80 && list.LastData?.GetPrefabName() != RowTemplates.EndTip; drag++)
        {
            game.Drag(low, high, frames: 10, restFrames: 3);
            game.Step(10);
        }
        Assert.Equal(RowTemplates.EndTip, list.LastData?.GetPrefabName());
        var listed = NetDataHelper.GetNetPictureList(PictureClass.AllId)!;
        Assert.True(listed.Count > 16, $"Only {listed.Count} pictures were listed.");
        // The list holds one entry for each picture and one more for the end tip.
        Assert.Equal(listed.Count + 1, list.DataCount);
        // A picture that came with two pages would be listed twice and make the distinct count
        // smaller.
        Assert.Equal(listed.Count, listed.Distinct().Count());
        game.Screenshot("home-gallery-end");
    });

    [Fact]
    public void ATapOnAClassInTheSortWindowOpensItAndTheAllClassStaysFirst() => GameStage.Play(game =>
    {
        game.OpenHome();
        game.UntilGalleryShowsPictures();
        game.Tap("Gallery/Top/ClassBar/SortRoot/Sort");
        var sorting = game.Window<UI_TitleDragSortView>();
        var all = sorting.Slots[0];
        Assert.False(all.dropObj.Active);
        // The hold and drag that would move another class must leave the first slot as it was,
        // with nothing still lifted.
        game.HoldAndDrag(game.PointOn(all.rootRect), game.PointOn(sorting.Slots[2].rootRect), holdSeconds: 0.9);
        Assert.Equal(PictureClass.AllId, sorting.Slots[0].titleItem!.titleData!.pictureClass.id);
        Assert.False(sorting.IsLifting);

        var night = sorting.Slots.First(slot => slot.titleItem!.titleData!.pictureClass.name == "Night");
        game.Pass(0.3);
        game.Tap(night.titleItem!.Owner);
        game.UntilHidden<UI_TitleDragSortView>();
        var gallery = NewGalleryWindow.m_instance!;
        game.Until(() => !gallery.Pages.m_isTweening);
        // Both the gallery's current id and the page in the middle must be the tapped class, since
        // one could change without the other.
        Assert.Equal(night.titleItem.titleData!.pictureClass.id, gallery.CurrentClassId);
        Assert.Equal(night.titleItem.titleData.pictureClass.id, (gallery.Pages.m_mainItem as GallerySinglePicList)?.classId);
    });

    [Fact]
    public void LikesBlocksAndTheClassOrderSurviveARestart()
    {
        var settings = new StageSettings { DataFolder = data.Path };
        // The first run hands back plain strings: the liked picture, the blocked picture and the
        // class order joined by commas. The second run compares its own state with these.
        var kept = GameStage.Ask(game =>
        {
            game.OpenHome();
            var names = game.UntilGalleryShowsPictures();
            var thumbnails = game.GalleryThumbnails();
            game.LongPressAndTap(thumbnails[0], "Like");
            game.Until(() => !thumbnails[0].longPressMaskComp!.isShown);
            game.LongPressAndTap(thumbnails[1], "Block");
            // A blocked picture leaves the gallery at once, in the same run. That it stays away is
            // checked after the restart.
            game.Until(() => !game.GalleryThumbnails().Any(item => item.picName == names[1]));
            game.Screenshot("home-after-block");

            game.Tap("Gallery/Top/ClassBar/SortRoot/Sort");
            var sorting = game.Window<UI_TitleDragSortView>();
            game.Screenshot("home-sort");
            var (from, to) = (sorting.Slots[3].rootRect, sorting.Slots[1].rootRect);
            // The name is read before the drag, because afterwards slot 3 holds another class.
            var lifted = sorting.Slots[3].titleItem!.titleData!.pictureClass.name;
            game.HoldAndDrag(game.PointOn(from), game.PointOn(to), holdSeconds: 0.9);
            game.Pass(0.5);
            game.Screenshot("home-sort-dropped");
            Assert.Equal(lifted, sorting.Slots[1].titleItem!.titleData!.pictureClass.name);
            game.Tap(sorting.Owner.Find("Panel/Header/Close")!);
            game.UntilHidden<UI_TitleDragSortView>();
            var order = game.ClassBarNames();
            Assert.Equal(lifted, order[1]);
            // The first run quits before the second opens the same data folder.
            game.Quit();
            return new[] { names[0], names[1], string.Join(',', order) };
        }, settings);

        GameStage.Play(game =>
        {
            game.OpenHome();
            var names = game.UntilGalleryShowsPictures();
            // The list must hold the liked picture and nothing else, so a like stored twice or
            // given to the blocked picture would fail too.
            Assert.Equal([kept[0]], DataHelper.GetAllMyFavouritePic());
            Assert.True(DataHelper.IsDisLikePicture(kept[1]));
            Assert.DoesNotContain(kept[1], names);
            Assert.Equal(kept[2], string.Join(',', game.ClassBarNames()));

            game.Tap("GameMainWindow/Page/Menu/Buttons/My pictures");
            game.Until(() => !GameMainWindow.isTweeningPanel);
            game.Tap("Mine/TagBar/Tags/Liked");
            game.Until(() => game.FindAll($"Mine/Pages/{kept[0]}").Any(), what: "the liked picture");
            game.Pass(1);
            var liked = game.FindAll($"Mine/Pages/{kept[0]}").First().Get<GalleryNormalPictureItem>()!;
            game.Pass(DataHelper.globalClickCD);
            game.Hold(game.PointOn(liked.Owner), 0.8);
            game.Until(() => liked.longPressMaskComp!.isShown);
            // Under the Liked tag the long press offers no block button, and the like button reads
            // "Liked" in the current language.
            Assert.False(liked.longPressMaskComp!.blockBtn.Owner.Active);
            Assert.Equal(I10NAgent.GetText("Liked"), liked.longPressMaskComp.btnTxt.Text);
            game.Screenshot("home-mine-long-press");
            game.Tap(liked.longPressMaskComp.Owner.Find("Actions/Like")!);
            // Tapping the button again takes the like back, and the picture leaves this page
            // without a reload.
            game.Until(() => !game.FindAll($"Mine/Pages/{kept[0]}").Any(item => item.IsLive), what: "the unliked picture to leave");
            game.Screenshot("home-mine-liked");
        }, settings);
    }
}
