/*
 * Plays through the detail windows of a picture, UI_PaintDetail and UI_WallpaperDetail, from the
 * tap that opens them to their closing. A test first gives the player a picture record, lists the
 * picture through ExportRig, taps it, and then steps the game until the window reaches the state
 * to be checked. The window's lock, its replay state and the active state of its buttons show how
 * far it has come. Because window, gallery and playback share singletons, a test that has used the
 * playback for its setup resets it before the window prepares its own.
 */
using Pallora.Tests.Opening;
using Pallora.Tests.Painting;

namespace Pallora.Tests.Export;

public class DetailTests
{
    [Fact]
    public void AFinishedPictureWithoutItsImagesGetsThemBackAndReplaysInItsDetailWindow() => GameStage.Play(game =>
    {
        _ = game.Native;
        // The record says that the picture is finished, but no images are stored for it, which is
        // what makes it a case for recovery.
        game.GivePictures(new MyPictureInfo { picName = OpeningRig.BuiltIn[0], isFinished = true, timestamp = "7" });
        var rig = new ExportRig(game);
        var name = rig.Opening.List(0);
        Assert.True(DataHelper.IsPicShouldRecover(name));
        var recovered = new List<string>();
        // Subscribed before the tap, so that the event cannot be missed if the recovery ends
        // quickly.
        GameResponse.Data.onPicDataRecovered += args => recovered.Add(args.picNameID);

        rig.Opening.Tap(name);
        var detail = game.Window<UI_PaintDetail>();
        game.Until(() => recovered.Contains(name));
        Assert.False(DataHelper.IsPicShouldRecover(name));
        var steps = FileHelper.LoadPicSaveData(name)!;
        Assert.Equal("7", steps.timestamp);
        var model = PaintPlaybackCtrl.Instance.GetCurrentPaintTextureData();
        game.Until(() => detail.IsPlayingReplay);
        // The recovered record has one step for each region of the picture, so the replay paints
        // all of it.
        Assert.Equal(PaintPlaybackCtrl.Instance.GetCurrentPaintTextureData()!.roomGroups.Sum(group => group.rooms.Count), steps.record!.steps!.Count);
        _ = model;
        var high = ImageCodec.Decode(File.ReadAllBytes(PathDefine.GetPicTexturePath(name, PicTextureType.Paint_High, PicAspectType.Normal)))!;
        Assert.Equal((1024, 1024), (high.Width, high.Height));
        game.Pass(0.5);
        game.Screenshot("detail-replay");
        // A tap on the picture while it replays ends the replay, after which the replay button
        // shows.
        game.Tap(detail.picturePanel.btn.Owner);
        game.Until(() => !detail.IsPlayingReplay && detail.btn_replay.Owner.Active);
        game.Pass(0.5);
        game.Screenshot("detail-finished");
        game.AssertTextsAreSound();
        game.Tap(detail.newBtnComp.likeRoot.Owner);
        Assert.True(DataHelper.IsPicMyFavourite(name));
        Assert.True(game.ShowsText("Liked"));
        game.Tap(detail.newBtnComp.btn_close.Owner);
        game.UntilHidden<UI_PaintDetail>();
    });

    [Fact]
    public void TheCardFliesOutOfItsThumbnailAndBackIntoIt() => GameStage.Play(game =>
    {
        const string name = "koi_pond";
        game.GivePictures(new MyPictureInfo { picName = name, paintProgress = 1, isFinished = true });
        game.OpenHome();
        var painted = PathDefine.GetPicTexturePath(name, PicTextureType.Paint_Low, PicAspectType.Normal);
        // The bytes of the unpainted thumbnail are written where the painted one belongs, so that
        // the gallery finds an image. The event raised next tells it that the picture's data has
        // changed.
        App.Files.Replace(painted, App.Files.Read(PathDefine.GetPicTexturePath(name, PicTextureType.NoPaint_Low, PicAspectType.Normal)));
        GameResponse.Data.onPicDataRecovered?.Invoke(new() { picNameID = name });
        game.Until(() => game.GalleryThumbnails().Any(item => item.picName == name && item.rawImage.Texture is not null));
        game.UntilGalleryShowsPictures();
        var thumbnail = game.GalleryThumbnails().Single(item => item.picName == name).Owner;
        // Measured before the tap, because the thumbnail is hidden while the card flies. Both the
        // start and the end of the flight are judged against these values.
        var (itemCentre, itemWidth) = (thumbnail.WorldRect.Center, thumbnail.WorldRect.Width);
        // The click cooldown has to run out first, or the tap could be ignored.
        game.Pass(DataHelper.globalClickCD);
        _ = UILogicCtrl.Instance;
        game.Tap(thumbnail);
        game.Until(() => UIMgr.Instance.IsWindowShown<UI_PaintDetail>());
        var detail = UIMgr.Instance.GetWindow<UI_PaintDetail>()!;
        var card = detail.picturePanel.Owner;
        game.Step();
        // One frame of the flight has already run, so the card may be off by a fifth of the
        // thumbnail's width: 60 units for a thumbnail 300 wide.
        Assert.True(Vector2.Distance(itemCentre, card.WorldRect.Center) < itemWidth * 0.2f, "The card did not start on its thumbnail.");
        Assert.Equal(itemWidth, card.WorldRect.Width, itemWidth * 0.2f);
        Assert.False(thumbnail.Active);
        // While the card flies, the buttons must not respond, and the thumbnail is hidden so that
        // the picture is not seen twice.
        Assert.False(detail.newBtnComp.btn_save.Responds);
        game.Pass(0.2);
        game.Screenshot("detail-enter-flying");
        game.Until(() => !detail.IsLock);
        // The lock ends with the flight, so from here the card's place, its scale, the thumbnail
        // and the buttons must all be in their final state.
        Assert.True(Vector2.Distance(detail.rect_picRoot.WorldRect.Center, card.WorldRect.Center) < 1, "The card did not land in its place.");
        Assert.Equal(Vector2.One, card.Scale);
        Assert.True(thumbnail.Active && detail.newBtnComp.btn_save.Responds);
        Assert.Equal(Vector2.One, detail.newBtnComp.btn_save.Owner.Scale);

        game.Press(Key.Escape);
        game.Pass(0.6);
        game.Screenshot("detail-exit-flying");
        // The exit is still running at this point. The top mask window has to be there to catch
        // taps and must be gone once the detail window is hidden.
        Assert.True(UIMgr.Instance.IsWindowShown<UI_TopMaskWindow>(), "Nothing kept taps away during the exit.");
        Assert.False(thumbnail.Active);
        game.UntilHidden<UI_PaintDetail>();
        Assert.True(Vector2.Distance(itemCentre, card.WorldRect.Center) < 1, "The card did not end on its thumbnail.");
        Assert.True(thumbnail.Active);
        Assert.False(UIMgr.Instance.IsWindowShown<UI_TopMaskWindow>());
    }, new StageSettings { IsOnline = false });

    /// <summary>
    /// Preparing the replay reads the picture file and builds the playback's textures on the main thread, in frames long
    /// enough to make the card jump: it waits until the card has landed, and the replay then starts by itself.
    /// </summary>
    [Fact]
    public void TheReplayIsPreparedOnlyOnceTheCardHasLanded() => GameStage.Play(game =>
    {
        var thumbnail = ThumbnailOfAFinishedPictureWithItsStills(game);
        // A size that no rendering could have, so that any value written during preparation is
        // noticed.
        var unprepared = new Vector2(-1);
        PaintPlaybackCtrl.PlaybackNumberRenderSize = unprepared;

        game.Tap(thumbnail);
        game.Until(() => UIMgr.Instance.IsWindowShown<UI_PaintDetail>());
        var detail = UIMgr.Instance.GetWindow<UI_PaintDetail>()!;
        var (flying, preparedInFlight) = (0, false);
        // Runs after each step, but looks only at those in which the window is locked, which is
        // while the card flies. Once set, the flag stays set.
        game.Stepped += () =>
        {
            if (!detail.IsLock)
                return;
            flying++;
            // Preparing sets the size at which the replay draws its numbers first of all.
            preparedInFlight |= PaintPlaybackCtrl.PlaybackNumberRenderSize != unprepared || detail.IsReplayReady;
        };
        game.Until(() => !detail.IsLock);
        // Shows that the handler really saw the flight. With no locked frames the next check would
        // pass without having tested anything.
        Assert.True(flying > 10, "The card did not fly.");
        Assert.False(preparedInFlight, "The replay was prepared while the card flew in.");
        game.Until(() => detail.IsPlayingReplay);
        game.Tap(detail.picturePanel.btn.Owner);
        game.Until(() => !detail.IsPlayingReplay && detail.btn_replay.Owner.Active);
    }, new StageSettings { IsOnline = false });

    /// <summary>
    /// The replay of a large picture gets ready once the card has landed: its textures go to the device one a frame,
    /// not all in the frame that starts it, and the replay still starts and ends.
    /// </summary>
    [Fact]
    public void TheReplayGetsReadyWithoutAFrameThatSendsThePictureToTheDeviceAllAtOnce() => GameStage.Play(game =>
    {
        var thumbnail = ThumbnailOfAFinishedPictureWithItsStills(game);
        game.DrawsEveryFrame = true;
        var (onDevice, mostInAFrame) = (Gpu.TextureBytes, 0L);
        // The right side is worked out with the old value of onDevice before either variable
        // changes. If the total goes from 10 to 14 and then to 13 MB, the steps are 4 and -1, and
        // 4 stays the most.
        game.Stepped += () => (mostInAFrame, onDevice) = (Math.Max(mostInAFrame, Gpu.TextureBytes - onDevice), Gpu.TextureBytes);

        game.Tap(thumbnail);
        var detail = game.Window<UI_PaintDetail>();
        game.Until(() => detail.IsPlayingReplay);
        var model = PaintPlaybackCtrl.Instance.GetCurrentPaintTextureData()!;
        game.Until(() => !detail.IsPlayingReplay && detail.btn_replay.Owner.Active);
        // Four bytes a pixel, computed as long so that large sizes cannot overflow. A picture of
        // 2048 by 2048 takes 16 MB, and a single frame may then send less than 20 MB.
        var picture = (long)model.width * model.height * 4;
        Assert.True(mostInAFrame < picture * 5 / 4,
            $"A frame sent {mostInAFrame >> 20} MB to the device; the picture is {picture >> 20} MB.");
    }, new StageSettings { IsOnline = false });

    /// <summary>
    /// No thumbnail is on the screen for this picture, so the card has nowhere to fly from or to
    /// and works with alpha and scale instead.
    /// </summary>
    [Fact]
    public void WithoutAThumbnailTheCardFadesInAtItsPlaceAndShrinksAway() => GameStage.Play(game =>
    {
        game.GivePictures(new MyPictureInfo { picName = OpeningRig.BuiltIn[0], isFinished = true, timestamp = "1" });
        var rig = new ExportRig(game);
        var name = rig.Opening.List(0);
        rig.Opening.Tap(name);
        game.Until(() => UIMgr.Instance.IsWindowShown<UI_PaintDetail>());
        var detail = UIMgr.Instance.GetWindow<UI_PaintDetail>()!;
        var card = detail.picturePanel.Owner;
        var content = detail.pictureRT.Get<GraphicGroup>()!;
        // One frame into the opening the content must still be mostly transparent and the card
        // hardly larger than its final size.
        game.Step();
        Assert.InRange(content.Alpha, 0, 0.5);
        Assert.InRange(card.Scale.X, 1, 1.05);
        game.Until(() => !detail.IsLock);
        // Taken once the card has landed. Closing may change only its scale and alpha, so the same
        // position is expected after the window is hidden.
        var place = card.Position;
        Assert.Equal(1, content.Alpha);

        detail.Hide();
        game.UntilHidden<UI_PaintDetail>();
        Assert.Equal(place, card.Position);
        Assert.Equal((0.75f, 0), (card.Scale.X, content.Alpha));
    });

    [Fact]
    public void ASavedVideoIsMadeOnceAndTheExportPanelClosesAfterwards() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.GivePictures(new MyPictureInfo { picName = OpeningRig.BuiltIn[1], isFinished = true, timestamp = "3" });
        var rig = new ExportRig(game);
        var name = rig.Opening.List(1);
        // Nine steps are enough for a video and keep the export short. Recording needs the rooms
        // of the preprocessed model, so the playback is reset only afterwards.
        ExportRig.Record(name, rig.Preprocess(name).roomGroups.SelectMany(group => group.rooms).Take(9));
        PaintPlaybackHelper.BreakAndResetPlayback();
        rig.Opening.Tap(name);
        var detail = game.Window<UI_PaintDetail>();
        // The short replay may be over by the time it is looked at, so either state will do.
        game.Until(() => detail.IsPlayingReplay || detail.btn_replay.Owner.Active);

        game.Tap(detail.newBtnComp.btn_save.Owner);
        game.Tap(detail.shareTipPanel.btn_video.Owner);
        game.Until(() => detail.IsExporting);
        game.Pass(0.3);
        game.Screenshot("detail-export");
        game.Until(() => !detail.IsExporting, seconds: 60);
        // The panel can close before the finished file has been handed to the platform, so the
        // call is waited for separately.
        game.Until(() => game.Native.CallsOf("SaveVideo").Count == 1);
        game.Until(() => game.ShowsText("Saved to your videos"));
        game.Pass(1);
        game.Tap("OK");
        game.Until(() => !game.ShowsText("Saved to your videos"));
        Assert.True(GameHelper.IsVideoExist(name, isOnlyAnimate: false));
        // Remembered so that the second save can be shown to record nothing: the cached video is
        // handed over again, which makes a second SaveVideo call and a second file in the album,
        // but no new recording.
        var recorded = game.Native.CallsOf("startRecordFrame").Count;

        game.Tap(detail.newBtnComp.btn_save.Owner);
        game.Tap(detail.shareTipPanel.btn_video.Owner);
        game.Until(() => game.Native.CallsOf("SaveVideo").Count == 2);
        Assert.Equal(recorded, game.Native.CallsOf("startRecordFrame").Count);
        Assert.False(detail.IsExporting);
        Assert.Equal(2, Directory.GetFiles(game.Album.VideoFolder, "*.mp4").Length);
    });

    [Theory]
    [InlineData(DetailBtnType.Delete, "Delete this picture")]
    [InlineData(DetailBtnType.Restart, "Start this picture again")]
    public void DeleteAndRepaintAskFirstAndCloseTheWindow(DetailBtnType button, string question) => GameStage.Play(game =>
    {
        game.GivePictures(new MyPictureInfo { picName = OpeningRig.BuiltIn[2], paintProgress = 0.4f, timestamp = "2" });
        var rig = new ExportRig(game);
        var name = rig.Opening.List(2);
        var pressed = new List<DetailBtnType>();
        UIBridge.onDetailViewBtnClick += args => pressed.Add(args.btnType);
        ShareMgr.Instance.Init();
        var video = ShareMgr.GetVideoPath(name, isOnlyAnimate: false);
        Directory.CreateDirectory(Path.GetDirectoryName(video)!);
        // Three bytes are enough, as only the file's existence is looked at. It lies at the path
        // where an exported video would be cached, so both choices must remove it.
        File.WriteAllBytes(video, [1, 2, 3]);
        rig.Opening.Tap(name, PicViewType.MyPaint);
        var detail = game.Window<UI_PaintDetail>();
        // For a half-painted picture opened from the player's own list, the window offers to go on
        // painting in place of the close button.
        Assert.True(detail.newBtnComp.btn_enter.Owner.Active);
        Assert.False(detail.newBtnComp.btn_close.Owner.Active);

        game.Tap(detail.newBtnComp.btn_more.Owner);
        game.Window<UI_MoreBtnTipView>();
        game.Pass(0.4);
        game.Screenshot($"detail-more-{button}");
        game.Tap(button == DetailBtnType.Delete ? "UI_MoreBtnTipView/Delete" : "UI_MoreBtnTipView/Repaint");
        game.UntilHidden<UI_MoreBtnTipView>();
        // Neither choice acts at once. The tip closes first, then the message box asks, and only
        // its OK carries the action out and closes the detail window.
        game.Window<UI_MsgBox>();
        Assert.True(game.ShowsText(question));
        game.Tap("OK");
        game.UntilHidden<UI_PaintDetail>();
        Assert.Equal(button, pressed.Last());
        Assert.False(File.Exists(video), "The picture's cached video outlived it.");
        // The two choices part here: deleting leaves no trace of painting, while restarting leads
        // straight into the painting screen.
        if (button == DetailBtnType.Delete)
            Assert.False(DataHelper.IsPictureHasPainted(name));
        else
            rig.Opening.UntilPainting(name);
    });

    [Fact]
    public void AWallpaperOpensInItsOwnWindowWhoseFullViewTheBackKeyClosesFirst() => GameStage.Play(game =>
    {
        var (rig, name) = HalfPaintedWallpaper(game);
        GamePrefs.SetBool(GamePrefsKey.IsRemoveWatermarkByVip, false);
        var model = rig.Preprocess(name);
        // Forty recorded steps give the wallpaper something to replay. The playback is then reset
        // so that the window can prepare its own.
        ExportRig.Record(name, model.roomGroups.SelectMany(group => group.rooms).Take(40));
        PaintPlaybackHelper.BreakAndResetPlayback();

        rig.Opening.Tap(name, PicViewType.MyPaint);
        var detail = game.Window<UI_WallpaperDetail>();
        Assert.False(game.Shows<UI_PaintDetail>());
        var card = detail.rect_picRoot.Size;
        // The wallpaper's card is twice as high as it is wide, compared to two decimals.
        Assert.Equal(2, card.Y / card.X, 2);
        game.Until(() => detail.IsPlayingReplay);
        Assert.False(detail.btn_fullView.Owner.Active);
        game.Tap(detail.picturePanel.btn.Owner);
        // The watermark must have stopped moving before the capture, because the window is later
        // compared with it pixel by pixel.
        game.Until(() => detail.btn_fullView.Owner.Active && detail.waterMarkTemplate.Owner.Active && !detail.waterMarkTemplate.IsAnimating);
        game.Screenshot("detail-wallpaper");
        var window = game.Capture().Pixels.ToArray();
        // The siblings that come before the full view are drawn beneath it. Only the active ones
        // are collected, so that hidden parts are not switched on by mistake further down.
        var beneath = detail.fullViewPanel.Owner.Parent!.Children.TakeWhile(part => part != detail.fullViewPanel.Owner)
            .Where(part => part.Active).ToList();
        Assert.NotEmpty(beneath);

        // What the full view covers is not drawn beneath it while it is open, which shows nothing otherwise than drawing it.
        game.Tap(detail.btn_fullView.Owner);
        game.Until(() => detail.IsFullViewShown);
        Assert.NotNull(detail.fullViewPanel.img_fullView.Texture);
        Assert.All(beneath, part => Assert.False(part.Active));
        // Captured with the parts beneath switched off. They are then switched on for a second
        // capture, which must be identical, and off again, so that closing the full view has to
        // bring them back by itself.
        var full = game.Capture().Pixels.ToArray();
        beneath.ForEach(part => part.Active = true);
        Assert.Equal(full, game.Capture().Pixels.ToArray());
        beneath.ForEach(part => part.Active = false);
        game.Screenshot("detail-wallpaper-full");
        // The first Escape closes only the full view and leaves the window open; the second closes
        // the window.
        game.Press(Key.Escape);
        game.Until(() => !detail.IsFullViewShown);
        Assert.True(game.Shows<UI_WallpaperDetail>());
        Assert.All(beneath, part => Assert.True(part.Active));
        Assert.Equal(window, game.Capture().Pixels.ToArray());
        game.Press(Key.Escape);
        game.UntilHidden<UI_WallpaperDetail>();
    });

    [Fact]
    public void AWallpaperOpensOutOfItsSquareExcerptAndClosesBackIntoIt() => GameStage.Play(game =>
    {
        var (rig, name) = HalfPaintedWallpaper(game);
        ((NormalPicture)DataHelper.GetGenericPicData(name)!).cutUV_Y = 0.25f;
        // A square item put on the screen by the test itself. It is handed to the window through
        // OneItem as the place from which the card opens and into which it closes.
        var thumbnail = Ui.Group("Thumbnail", Place.BottomLeft(300, 300, 60, 300));
        thumbnail.SetParent(UIMgr.Instance.Root!.Owner);
        game.DrawsEveryFrame = true;

        rig.Opening.Tap(name, PicViewType.MyPaint, list: new OneItem(thumbnail));
        game.Until(() => UIMgr.Instance.GetWindow<UI_WallpaperDetail>() is { IsShown: true });
        var detail = UIMgr.Instance.GetWindow<UI_WallpaperDetail>()!;
        Assert.True(detail.IsUseWallpaperAnimation);
        var card = detail.picturePanel;
        // It starts as the list showed it: as large as the square item, showing the square excerpt at the picture's cut.
        var start = card.GetActiveTexSampleST();
        // The sampled height is 0.5 and the offset 0.25, so the card shows the picture from 0.25
        // to 0.75 of its height: a square cut from a picture twice as high as wide.
        Assert.Equal((0.5f, 0.25f), (start.Y, start.W));
        var (item, first) = (GameStage.ScreenRectOf(thumbnail)!.Value, GameStage.ScreenRectOf(card.Owner)!.Value);
        Assert.True(Vector2.Distance(item.Center, first.Center) < 3 && Math.Abs(item.Width - first.Width) < 3, $"{first} is not {item}");
        // Stops part of the way through the opening, when the sampled height has grown beyond the
        // excerpt's 0.5 but has not reached 1.
        game.Pass(0.23);
        var middle = card.GetActiveTexSampleST();
        Assert.InRange(middle.Y, 0.55f, 0.95f);
        game.Screenshot("detail-wallpaper-opening");
        // Waiting for the window here runs the opening to its end, so the card then samples the
        // full height with no offset.
        game.Window<UI_WallpaperDetail>();
        Assert.Equal((1f, 0f), (card.GetActiveTexSampleST().Y, card.GetActiveTexSampleST().W));
        Assert.True(GameStage.ScreenRectOf(card.Owner)!.Value.Height > 1.8f * GameStage.ScreenRectOf(card.Owner)!.Value.Width);

        detail.Hide();
        game.Pass(0.6);
        // Closing runs the other way: the sampled height shrinks from 1 back towards the excerpt's
        // 0.5.
        Assert.InRange(card.GetActiveTexSampleST().Y, 0.5f, 0.95f);
        game.UntilHidden<UI_WallpaperDetail>();
        Assert.True(thumbnail.Active, "The item shows again once the card has closed into it.");
    });

    /// <summary>A tall picture half painted among the player's own, made a wallpaper.</summary>
    static (ExportRig Rig, string Name) HalfPaintedWallpaper(GameStage game)
    {
        _ = game.Native;
        // The gallery behind asks for the half-painted picture's thumbnail, which this made-up record has nowhere.
        game.ExpectError("获取图片的缩略图url失败");
        // The position in the list is needed because the rig lists pictures by index. A name that
        // is not there gives -1, and the next line would throw.
        var tall = Array.IndexOf(OpeningRig.BuiltIn, "drifting_jellyfish");
        game.GivePictures(new MyPictureInfo { picName = OpeningRig.BuiltIn[tall], paintProgress = 0.5f, timestamp = "4" });
        var rig = new ExportRig(game);
        var name = rig.Opening.List(tall);
        ((NormalPicture)DataHelper.GetGenericPicData(name)!).hybridType |= (int)PictureHybridType.WallPaper;
        return (rig, name);
    }

    /// <summary>
    /// Answers with the same item whatever picture is asked for, so a single object can play the
    /// part of a whole list of the player's pictures.
    /// </summary>
    sealed class OneItem(SceneObject item) : IPictureWindowAgent
    {
        public SceneObject? GetPicRT(string picName) => item;

        public PicViewType GetPicViewType() => PicViewType.MyPaint;
    }

    [Fact]
    public void ARecoveryThatCannotWriteSaysSoAndClosesTheWindow() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.GivePictures(new MyPictureInfo { picName = OpeningRig.BuiltIn[0], isFinished = true, timestamp = "7" });
        var rig = new ExportRig(game);
        var name = rig.Opening.List(0);
        var painted = PathDefine.GetPicTexturePath(name, PicTextureType.Paint_High, PicAspectType.Normal);
        // Only writes whose path contains the name of the painted image fail. Matching without the
        // extension also covers a file with that name and another ending, while reads and other
        // writes go on as usual.
        game.Files.FailWhen = (operation, path) => operation == FileOperation.Write && path.Contains(Path.GetFileNameWithoutExtension(painted));
        rig.Opening.Tap(name);
        game.Window<UI_PaintDetail>();
        game.Window<UI_MsgBox>();
        Assert.True(game.ShowsText("could not be restored"));
        // A failed recovery must not count as done, so the picture is still due for one the next
        // time it is opened.
        Assert.True(DataHelper.IsPicShouldRecover(name));
        game.Tap("OK");
        game.UntilHidden<UI_PaintDetail>();
    });

    /// <summary>
    /// Texts differ in length and script between languages. They are judged twice, once in the
    /// window itself and once with the share choices open.
    /// </summary>
    [Theory]
    [InlineData("es-ES")]
    [InlineData("zh-CN")]
    public void TheDetailWindowAndItsChoicesReadWellInOtherLanguages(string culture) => GameStage.Play(game =>
    {
        game.GivePictures(new MyPictureInfo { picName = OpeningRig.BuiltIn[2], paintProgress = 0.4f, timestamp = "2" });
        var rig = new ExportRig(game);
        var name = rig.Opening.List(2);
        rig.Opening.Tap(name, PicViewType.MyPaint);
        var detail = game.Window<UI_PaintDetail>();
        game.AssertTextsAreSound();
        game.Tap(detail.newBtnComp.btn_share.Owner);
        game.Until(() => detail.shareTipPanel.isShown);
        // Gives the panel time to finish opening before its texts are judged and the screenshot is
        // taken.
        game.Pass(0.3);
        game.AssertTextsAreSound();
        game.Screenshot($"detail-share-{culture}");
    }, new StageSettings { Culture = culture });

    /// <summary>
    /// The home screen with a large finished picture whose replay has a dozen steps and whose painted stills are stored, so
    /// that its detail window replays at once; returns its thumbnail, ready for a tap.
    /// </summary>
    static SceneObject ThumbnailOfAFinishedPictureWithItsStills(GameStage game)
    {
        const string name = "koi_pond";
        game.GivePictures(new MyPictureInfo { picName = name, paintProgress = 1, isFinished = true });
        game.OpenHome();
        TaskMgrBase.AddAllToScene();
        var rig = new ExportRig(game);
        // Twelve regions are taken from the preprocessed model, which has to be loaded for that,
        // and the playback is then reset so that it holds nothing when the detail window opens.
        ExportRig.Record(name, rig.Preprocess(name).roomGroups.SelectMany(group => group.rooms).Take(12));
        PaintPlaybackHelper.BreakAndResetPlayback();
        // Both the large still and the thumbnail are stored. If one were missing, the window could
        // start with a recovery in place of the replay.
        FinishRig.Paint(game, name, PicTextureType.Paint_High, 1024, 1024);
        FinishRig.Paint(game, name, PicTextureType.Paint_Low, 400, 400);
        // Tells the gallery that the picture has new images; the wait that follows lets it load
        // them before the thumbnail is looked up.
        GameResponse.Data.onPicDataRecovered?.Invoke(new() { picNameID = name });
        game.UntilGalleryShowsPictures();
        var thumbnail = game.GalleryThumbnails().Single(item => item.picName == name).Owner;
        game.Pass(DataHelper.globalClickCD);
        _ = UILogicCtrl.Instance;
        // Confirms the setup: with steps and stills in place no recovery is due, so the callers
        // measure only the flight and the replay.
        Assert.False(DataHelper.IsPicShouldRecover(name));
        return thumbnail;
    }
}
