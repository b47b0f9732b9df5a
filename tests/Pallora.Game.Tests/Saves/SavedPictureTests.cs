namespace Pallora.Tests.Saves;

/// <summary>What the gallery and My pictures show of a picture is what its files hold, after a kill and after a full disk.</summary>
public sealed class SavedPictureTests : IDisposable
{
    readonly TempFolder data = new();

    StageSettings Settings => new() { DataFolder = data.Path, IsOnline = false };

    public void Dispose() => data.Dispose();

    public sealed record Painted(string Name, int Steps, int Rooms);

    /// <summary>The automatic save writes the steps alone; the next start draws the card from them and lists the picture.</summary>
    [Fact]
    public void AKillAfterAnAutomaticSaveLeavesTheCardAndMyPicturesShowingTheSavedSteps()
    {
        var painted = PaintAndKill();
        Assert.InRange(painted.Steps, 1, painted.Rooms - 1);
        Assert.False(File.Exists(data["User/user.data"]) && Archive.Load<PlayerSaveData>(data["User/user.data"])!.picList.Count > 0);

        GameStage.Play(game => AssertShownAsSaved(game, painted), Settings);
    }

    /// <summary>A painted image that does not decode is set aside, the picture still opens, and its steps draw the image again.</summary>
    [Fact]
    public void ADamagedPaintedImageIsSetAsideAndDrawnAgainFromTheSteps()
    {
        var painted = PaintAndKill();
        GameStage.Play(game => AssertShownAsSaved(game, painted), Settings);
        var image = data[$"Assets/PictureTex/{painted.Name}_PL.png"];
        var damaged = File.ReadAllBytes(image)[..100];
        File.WriteAllBytes(image, damaged);

        GameStage.Play(game =>
        {
            game.ExpectError("A damaged save is kept");
            game.Launch();
            game.UntilGalleryShowsPictures();
            game.Until(() => File.Exists(image + ".damaged"), what: "the damaged image to be set aside");
            game.Tap($"Gallery/{painted.Name}/Card");
            game.Window<UI_PaintView>();
            game.Until(() => PaintCtrl.Instance.CurrentState == PaintCtrl.State.Ready, what: "the picture to be ready");
            game.Kill();
        }, Settings);
        Assert.Equal(damaged, File.ReadAllBytes(image + ".damaged"));

        GameStage.Play(game => AssertShownAsSaved(game, painted), Settings);
    }

    /// <summary>
    /// The first session's clock ran an hour ahead of the second's, so that the second one's steps are dated before the first
    /// one's records and images; after a kill, with the picture unfinished or finished on a disk that refused its images, the
    /// start still finds them behind the steps, by what they hold.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClockSetBackBetweenTwoSessionsDoesNotHideStepsThatTheCardLacks(bool isFinished)
    {
        var name = GameStage.Ask(game =>
        {
            game.Launch();
            var (name, view) = game.OpenFirstPicture();
            game.PaintByTaps(view, until: progress => progress >= 0.12f);
            LeaveByTheBackButton(game);
            game.Quit();
            return name;
        }, Settings);
        var ahead = DateTime.UtcNow.AddHours(1);
        foreach (var file in Directory.GetFiles(data.Path, "*", SearchOption.AllDirectories))
            File.SetLastWriteTimeUtc(file, ahead);

        var painted = isFinished ? PaintAndKill(name, until: 1, refusingImages: true) : PaintAndKill(name, until: 0.35f);
        var stepsTime = File.GetLastWriteTimeUtc(data[$"Assets/PictureSave/{name}.pg"]);
        Assert.True(stepsTime < File.GetLastWriteTimeUtc(data["User/user.data"]));
        Assert.True(stepsTime < File.GetLastWriteTimeUtc(data[$"Assets/PictureTex/{name}_PL.png"]));

        GameStage.Play(game => AssertShownAsSaved(game, painted), Settings);
        GameStage.Play(game =>
        {
            game.Launch();
            if (isFinished)
            {
                AssertTheDetailEndsOnTheSteps(game, name);
                return;
            }
            game.OpenFirstPicture(picture => picture == name);
            Assert.Equal(painted.Steps, PaintCtrl.Instance.GetCurrentRuntimeData()!.GetFinishedRooms(false).Count);
            game.Screenshot("clock-set-back-opened");
        }, Settings);
    }

    /// <summary>
    /// The high-resolution image of an unfinished picture is shown nowhere, so only the start can find it damaged: it is set
    /// aside and drawn again from the steps, however it was damaged.
    /// </summary>
    [Theory]
    [InlineData("cut")]
    [InlineData("one byte changed")]
    public void ADamagedHighResolutionImageOfAnUnfinishedPictureIsFoundAtTheNextStart(string damage)
    {
        var painted = PaintAndKill();
        GameStage.Play(game => AssertShownAsSaved(game, painted), Settings);
        var image = data[$"Assets/PictureTex/{painted.Name}_PH.png"];
        var damaged = File.ReadAllBytes(image);
        if (damage == "cut")
            damaged = damaged[..(damaged.Length / 2)];
        else
            damaged[damaged.Length / 2] ^= 0x10;
        File.WriteAllBytes(image, damaged);

        GameStage.Play(game =>
        {
            game.ExpectError("A damaged save is kept");
            game.Launch();
            game.Window<GameMainWindow>();
            Assert.False(FileHelper.ArePaintedImagesStale(painted.Name, PicAspectType.Normal));
            game.Quit();
        }, Settings);

        Assert.Equal(damaged, File.ReadAllBytes(image + ".damaged"));
        var redrawn = PaintedImageFile.Inspect(File.ReadAllBytes(image));
        var steps = SerializeUtil.ToObject<PictureSaveData>(File.ReadAllBytes(data[$"Assets/PictureSave/{painted.Name}.pg"]))!.record!.steps;
        Assert.Equal(new PaintedImageFile.Inspection(true, FileHelper.StampOf(steps)), redrawn);
    }

    /// <summary>
    /// The large image of a finished picture, damaged while the game runs, is found by the picture's detail window, which shows
    /// the small one meanwhile, sets the damaged one aside and draws it again from the steps at once.
    /// </summary>
    [Fact]
    public void ADamagedLargeImageOfAFinishedPictureIsDrawnAgainByItsDetailWindow() => GameStage.Play(game =>
    {
        game.ExpectError("A damaged save is kept");
        game.Launch();
        var (name, view) = game.OpenFirstPicture();
        game.PaintByTaps(view, until: _ => false);
        game.Window<UI_PaintFinish>();
        game.Tap("UI_PaintFinish/Continue");
        game.UntilHidden<UI_PaintFinish>();
        game.UntilHidden<UI_PaintViewTransition>();
        var large = PathDefine.GetPicTexturePath(name, PicTextureType.Paint_High, PicAspectType.Normal);
        var damaged = File.ReadAllBytes(large)[..1000];
        File.WriteAllBytes(large, damaged);
        // Until the finish's own large image has left the cache.
        game.Pass(5);

        AssertTheDetailEndsOnTheSteps(game, name);
        Assert.Equal(damaged, File.ReadAllBytes(large + ".damaged"));
        Assert.False(FileHelper.ArePaintedImagesStale(name, PicAspectType.Normal));
    }, Settings);

    /// <summary>
    /// Leaving a picture on a full disk tells the player, and what could not be written is written once there is room again;
    /// after a restart the files, the card and My pictures agree.
    /// </summary>
    [Fact]
    public void AFullDiskWhileLeavingIsToldAndWhatItRefusedIsWrittenOnceThereIsRoom()
    {
        var painted = GameStage.Ask<Painted>(game =>
        {
            game.Launch();
            var (name, view) = game.OpenFirstPicture();
            game.PaintByTaps(view, until: progress => progress >= 0.12f);
            // The save of the tenth that the last tap crossed may still be on its way to the disk, which fills only after it.
            FileUtil.AwaitBackgroundWrites();
            var before = game.SavedSteps(name).Count;
            game.Files.FailWhen = (operation, path) => operation == FileOperation.Write && path.StartsWith(App.DataFolder);
            game.PaintByTaps(view, until: progress => progress >= 0.18f);
            var rooms = PaintCtrl.Instance.GetCurrentRuntimeData()!;
            var (finished, total) = (rooms.GetFinishedRooms(false).Count, rooms.GetFinishedRooms(false).Count + rooms.GetRemainRooms(false).Count);
            game.Press(Key.Escape);
            game.Pass(0.5);
            if (game.Shows<UI_ExitPaintTip>())
                game.Tap("UI_ExitPaintTip/Leave");
            game.Window<UI_DiskFullErrorTip>();
            game.Screenshot("saved-steps-disk-full");
            game.Tap("UI_DiskFullErrorTip/OK");
            game.Window<GameMainWindow>();
            Assert.Equal(before, game.SavedSteps(name).Count);

            game.Files.FailWhen = null;
            game.Quit();
            Assert.Equal(finished, game.SavedSteps(name).Count);
            Assert.False(FileHelper.ArePaintedImagesStale(name, PicAspectType.Normal));
            return new Painted(name, finished, total);
        }, Settings);

        GameStage.Play(game => AssertShownAsSaved(game, painted), Settings);
    }

    /// <summary>
    /// A finish whose painted images the disk refused leaves the card with the tick over the image of the save before; once
    /// there is room and the exit question has written them, the card shows what the disk holds.
    /// </summary>
    [Fact]
    public void AFinishWhoseImagesTheDiskRefusedShowsOnTheCardOnceTheyAreWritten() => GameStage.Play(game =>
    {
        game.Launch();
        var (name, view) = game.OpenFirstPicture();
        game.PaintByTaps(view, until: progress => progress >= 0.12f);
        LeaveByTheBackButton(game);
        var low = PathDefine.GetPicTexturePath(name, PicTextureType.Paint_Low, PicAspectType.Normal);
        var before = File.ReadAllBytes(low);

        var (_, again) = game.OpenFirstPicture(picture => picture == name);
        game.Files.FailWhen = RefusesPaintedImages;
        game.PaintByTaps(again, until: _ => false);
        game.Window<UI_PaintFinish>();
        game.Tap("UI_PaintFinish/Continue");
        game.UntilHidden<UI_PaintFinish>();
        game.UntilHidden<UI_PaintViewTransition>();
        game.Window<UI_DiskFullErrorTip>();
        game.Tap("UI_DiskFullErrorTip/OK");
        game.UntilHidden<UI_DiskFullErrorTip>();
        Assert.Equal(before, File.ReadAllBytes(low));
        // Another picture opened and left makes the card load its image again, from the disk that still holds the old one.
        game.OpenFirstPicture(picture => picture != name);
        LeaveByTheBackButton(game);
        game.Pass(0.5);
        if (game.Shows<UI_DiskFullErrorTip>())
            game.Tap("UI_DiskFullErrorTip/OK");
        game.UntilHidden<UI_DiskFullErrorTip>();
        var old = PixelsOf(ImageCodec.Decode(before)!);
        game.Until(() => CardOf(game, name) is { IsShowingPicture: true } card && Differs(PixelsOf(card.rawImage.Texture!), old) < 2,
            what: "the card to show the image that the disk holds");
        game.Screenshot("finished-refused-card");

        game.Files.FailWhen = null;
        game.Press(Key.Escape);
        game.Window<UI_ExitTip>();
        game.Tap("UI_ExitTip/Stay");
        game.UntilHidden<UI_ExitTip>();
        Assert.NotEqual(before, File.ReadAllBytes(low));
        var written = PixelsOf(ImageCodec.Decode(File.ReadAllBytes(low))!);
        game.Until(() => CardOf(game, name) is { IsShowingPicture: true } card && card.picPaintStatusComp!.rightUp == RightUpFlagEnum.FinishedFlag && Differs(PixelsOf(card.rawImage.Texture!), written) < 2,
            what: "the card to show the finished picture written at last");
        game.Screenshot("finished-written-late-card");
    }, Settings);

    /// <summary>
    /// A kill in the middle of leaving a picture, at any kind of its writes, leaves no stray file after the restart, and the
    /// steps, the card and My pictures agree; a write that was whole before the kill is kept.
    /// </summary>
    [Theory]
    [InlineData(".pg", FileOperation.Write)]
    [InlineData(".pg", FileOperation.Move)]
    [InlineData("_PL.png", FileOperation.Write)]
    [InlineData("_PL.png", FileOperation.Move)]
    [InlineData("user.data", FileOperation.Write)]
    [InlineData("user.data", FileOperation.Move)]
    public void AKillDuringAWriteOfLeavingLeavesNoStrayFileAndLosesNothing(string file, FileOperation cut)
    {
        var painted = GameStage.Ask<Painted>(game =>
        {
            game.Launch();
            var (name, view) = game.OpenFirstPicture();
            game.PaintByTaps(view, until: progress => progress >= 0.15f);
            var rooms = PaintCtrl.Instance.GetCurrentRuntimeData()!;
            var left = new Painted(name, rooms.GetFinishedRooms(false).Count, rooms.GetFinishedRooms(false).Count + rooms.GetRemainRooms(false).Count);
            // The move that is cut is the one over the file itself, after which its new content is whole beside it.
            game.Files.FailWhen = (operation, path) =>
            {
                if (operation == cut && (cut == FileOperation.Move ? path.EndsWith(file) : path.Contains(file + ".")))
                    game.Kill(left);
                return false;
            };
            game.LeavePainting(name);
            throw new ScenarioException($"Leaving wrote no {file}.");
        }, Settings);

        GameStage.Play(game =>
        {
            game.Launch();
            Assert.DoesNotContain(Directory.GetFiles(App.DataFolder, "*", SearchOption.AllDirectories),
                path => path.EndsWith(".tmp") || path.EndsWith(".ready"));
            var saved = game.SavedSteps(painted.Name).Count;
            if (cut == FileOperation.Move && file == ".pg")
                Assert.Equal(painted.Steps, saved);
            AssertShownAsSaved(game, painted with { Steps = saved }, isLaunched: true);
        }, Settings);
    }

    /// <summary>
    /// Paints a picture, the first by default, past its second automatic save, or to its finish while the disk refuses the
    /// painted images, and kills the game.
    /// </summary>
    Painted PaintAndKill(string? wanted = null, float until = 0.25f, bool refusingImages = false) => GameStage.Ask<Painted>(game =>
    {
        game.Launch();
        var (name, view) = game.OpenFirstPicture(wanted is null ? null : picture => picture == wanted);
        if (refusingImages)
            game.Files.FailWhen = RefusesPaintedImages;
        game.PaintByTaps(view, until: progress => progress >= until);
        if (until >= 1)
            game.Window<UI_PaintFinish>();
        else
            game.Pass(1);
        var rooms = PaintCtrl.Instance.GetCurrentRuntimeData()!;
        game.Kill(new Painted(name, game.SavedSteps(name).Count, rooms.GetFinishedRooms(false).Count + rooms.GetRemainRooms(false).Count));
        return null!;
    }, Settings);

    static bool RefusesPaintedImages(FileOperation operation, string path) =>
        operation == FileOperation.Write && path.StartsWith(PathDefine.PicTexFolderPath) && path.Contains(".png");

    /// <summary>
    /// Opens the picture's detail window from its card and watches its replay to the end: the card never goes blank, and the
    /// still that stays after the replay shows what the replay of the steps ends on.
    /// </summary>
    static void AssertTheDetailEndsOnTheSteps(GameStage game, string name)
    {
        game.UntilGalleryShowsPictures();
        game.Tap($"Gallery/{name}/Card");
        var detail = game.Window<UI_PaintDetail>();
        var panel = detail.picturePanel;
        var blankFrames = 0;
        void Look() => blankFrames += panel.canvasGroup_picRoot.Owner.Active ? (Shows(panel.img_highPic) || Shows(panel.img_lowPic) ? 0 : 1)
            : Shows(panel.img_replayPic) ? 0 : 1;
        game.Stepped += Look;
        game.Until(() => !detail.IsPlayingReplay && detail.btn_replay.Owner.Active && Shows(panel.img_highPic), what: "the replay to end on the large still");
        game.Stepped -= Look;
        // Pictures drawn anew are taken off the images that showed the old ones, and are read again in a frame or two.
        Assert.InRange(blankFrames, 0, 3);
        Assert.InRange(Differs(PixelsOf(panel.img_highPic.Texture!), PixelsOf(PaintPlaybackHelper.GetPlaybackTexture()!)), 0, 3);
        game.Screenshot($"detail-after-replay-{name}");

        static bool Shows(RawImage image) => image.Owner.Active && image.Texture is not null;
    }

    static GalleryNormalPictureItem? CardOf(GameStage game, string name) =>
        game.GalleryThumbnails().FirstOrDefault(item => item.picName == name);

    static void LeaveByTheBackButton(GameStage game)
    {
        game.Press(Key.Escape);
        game.Pass(0.5);
        if (game.Shows<UI_ExitPaintTip>())
            game.Tap("UI_ExitPaintTip/Leave");
        game.Window<GameMainWindow>();
    }

    /// <summary>A texture's pixels as the screen samples them, at the size of a card's image.</summary>
    static Color32[] PixelsOf(Texture texture)
    {
        var target = new RenderTarget(100, 100);
        try
        {
            Gpu.Blit(texture, target);
            var copy = target.ReadBack();
            var pixels = copy.Pixels.ToArray();
            copy.Destroy();
            return pixels;
        }
        finally
        {
            target.Destroy();
        }
    }

    /// <summary>The mean difference of two pictures' channels, from 0 to 255.</summary>
    static double Differs(Color32[] one, Color32[] other) =>
        one.Zip(other, (a, b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)).Average() / 3;

    /// <summary>The card shows the picture's small image from the disk, drawn from its steps, with its progress or its finish.</summary>
    static void AssertShownAsSaved(GameStage game, Painted painted, bool isLaunched = false)
    {
        if (!isLaunched)
            game.Launch();
        game.Window<GameMainWindow>();
        var expected = PaintRuntimeData.ProgressOf(painted.Steps, painted.Rooms);
        var isFinished = painted.Steps == painted.Rooms;
        Assert.Equal(expected, DataHelper.GetMyPic(painted.Name)!.paintProgress, 0.001);
        Assert.Equal(isFinished, DataHelper.IsPictureHasFinished(painted.Name));
        Assert.False(FileHelper.ArePaintedImagesStale(painted.Name, PicAspectType.Normal));
        var small = File.ReadAllBytes(PathDefine.GetPicTexturePath(painted.Name, PicTextureType.Paint_Low, PicAspectType.Normal));
        var steps = SerializeUtil.ToObject<PictureSaveData>(File.ReadAllBytes(PathDefine.GetPicSaveDataPath(painted.Name)))!.record!.steps;
        Assert.Equal(new PaintedImageFile.Inspection(true, FileHelper.StampOf(steps)), PaintedImageFile.Inspect(small));
        var saved = PixelsOf(ImageCodec.Decode(small)!);
        game.UntilGalleryShowsPictures();
        game.Until(() => CardOf(game, painted.Name) is { IsShowingPicture: true } card
                && card.picPaintStatusComp!.rightUp == (isFinished ? RightUpFlagEnum.FinishedFlag : RightUpFlagEnum.ProgressFlag)
                && Differs(PixelsOf(card.rawImage.Texture!), saved) < 2,
            what: "the card's image and progress");
        if (!isFinished)
            Assert.Equal(expected, CardOf(game, painted.Name)!.picPaintStatusComp!.m_progressBar!.Value, 0.001);
        game.Screenshot("saved-steps-card");

        game.Tap("GameMainWindow/Page/Menu/Buttons/My pictures");
        game.Until(() => !GameMainWindow.isTweeningPanel);
        if (isFinished)
            game.Tap("Mine/TagBar/Tags/Finished");
        game.Until(() => game.FindAll($"Mine/Pages/{painted.Name}").Any(item => item.IsLive), what: "the picture among the player's");
        game.Screenshot("saved-steps-mine");
        game.Quit();
    }
}
