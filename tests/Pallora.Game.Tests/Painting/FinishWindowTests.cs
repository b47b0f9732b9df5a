/*
 * Plays the end of a painting, from the finish window's first frame to its exit, for ordinary
 * pictures and for wallpapers. Some tests save a picture with FinishRig and open the finish window
 * directly; others launch the game and paint a picture to its end, since the card's lift depends
 * on where the painting stood. Button presses and exits are heard through UIBridge, so a FinishRig
 * hears only what happens after it is made. The stage moves on only as a test steps it, which is
 * why waits stand between the actions and the checks.
 */
namespace Pallora.Tests.Painting;

public class FinishWindowTests
{
    const string Picture = "rings";

    /// <summary>
    /// Follows one showing through its whole life: an early back key, the buttons, the exit events
    /// and the flight that carries the picture away.
    /// </summary>
    [Fact]
    public void TheFinishWindowReportsItsButtonsAndTheFinishedPictureFliesHome() => GameStage.Play(game =>
    {
        game.StartUi();
        game.GivePictures(new MyPictureInfo { picName = Picture, isFinished = true });
        game.LoadSaves();
        FinishRig.Paint(game, Picture, PicTextureType.Paint_High);
        FinishRig.Paint(game, Picture, PicTextureType.Paint_Low, 128, 128);
        var rig = new FinishRig();
        var window = FinishRig.ShowFinish(Picture);
        game.Pass(0.2);
        // Only 0.2 seconds after showing, the back key is ignored: the window stays and no exit is
        // raised. A later test presses it once the window has settled, and there it does leave.
        game.Press(Key.Escape);
        game.Window<UI_PaintFinish>();
        Assert.Empty(rig.Exits);
        game.Pass(0.5);
        game.Screenshot("finish");
        game.AssertTextsAreSound();
        Assert.NotNull(window.Card.img_frontPic.Texture);

        game.Tap("UI_PaintFinish/Like");
        // This tap follows the first at once and is dropped: the picture stays a favourite, where
        // a second toggle would have cleared it. After 0.6 seconds the third tap counts and clears
        // it, so three taps give two Like entries in the list below.
        game.Tap("UI_PaintFinish/Like");
        Assert.True(DataHelper.IsPicMyFavourite(Picture));
        game.Pass(0.6);
        game.Tap("UI_PaintFinish/Like");
        game.Tap("UI_PaintFinish/play-filled");
        game.Tap("UI_PaintFinish/download");
        // Saving asks what to save: a picture or a video. A tap beside the choice puts it away.
        game.Tap("SharePanel/Outside");
        game.Pass(0.5);
        game.Tap("UI_PaintFinish/Continue");
        Assert.Equal([DetailBtnType.Like, DetailBtnType.Like, DetailBtnType.Replay, DetailBtnType.Save, DetailBtnType.Close], rig.Pressed);
        Assert.False(DataHelper.IsPicMyFavourite(Picture));

        game.Until(() => rig.Exits.Count == 2);
        // The order matters as well as the count: "before" is raised ahead of "after", once each.
        Assert.Equal([$"before {Picture}", $"after {Picture}"], rig.Exits);
        game.UntilHidden<UI_PaintFinish>();
        var flight = UIMgr.Instance.GetWindow<UI_PaintViewTransition>()!;
        Assert.True(flight.IsShown && flight.PicRoot.Active);
        // The flight takes over at the size the picture had in the finish window, so the change of
        // windows does not show as a jump.
        Assert.Equal(window.PictureArea.Size, flight.PicRoot.Size);
        // Both arguments may be null. Once the flight has ended and its window is hidden, it must
        // no longer hold the picture's texture.
        flight.PlayFinishPicAnimation(null, null);
        game.UntilHidden<UI_PaintViewTransition>();
        Assert.Null(flight.RawImage.Texture);
    });

    /// <summary>
    /// Two pictures, each on a tall and on a wide screen, make four runs.
    /// </summary>
    public static TheoryData<int, int, string> LayoutsAndPictures => new()
    {
        { 648, 1152, "tulips" }, { 1440, 1000, "tulips" }, { 648, 1152, "drifting_jellyfish" }, { 1440, 1000, "drifting_jellyfish" },
    };

    [Theory]
    [MemberData(nameof(LayoutsAndPictures))]
    public void TheFinishedPictureLiftsIntoItsCardFromWhereItWasFromTheFirstFrame(int width, int height, string name) => GameStage.Play(game =>
    {
        game.Launch();
        var (_, view) = game.OpenFirstPicture(picture => picture == name);
        Rect? picture = null;
        // The painting's place is read at the moment the finish window is shown, as that is where
        // the card has to start. The clock then jumps half a second, so a lift timed from before
        // that slow frame would already be well on its way when first seen.
        UIMgr.Instance.onWindowShowImmediate += window =>
        {
            if (window is not UI_FinishView)
                return;
            picture = FrameByFrame.PaintingOnScreen();
            FrameByFrame.TakesLong(game);
        };
        // The card as it is seen: with its picture on it.
        var card = new FrameByFrame(game, () =>
            new UI_FinishView?[] { UIMgr.Instance.GetWindow<UI_PaintFinish>(), UIMgr.Instance.GetWindow<UI_WallpaperFinish>() }
                .FirstOrDefault(window => window is { IsShown: true }) is { } shown && shown.Card.img_frontPic.Texture is not null
                ? shown.Card.Owner : null);

        // The condition never holds, so it does not end the tapping before the picture is
        // finished.
        game.PaintByTaps(view, until: _ => false);
        // An animated picture plays first, and waits for Next.
        game.Until(() =>
        {
            if (game.FindAll("UI_PaintView/Next").FirstOrDefault(game.CanTap) is { } next)
                game.TapAt(game.PointOn(next));
            // The place is set by the window handler above, so a value here means that the finish
            // window has been shown, whether or not there was a Next button to tap.
            return picture is not null;
        }, what: "the finish window");
        // Leaves time for the card to arrive, as the check below needs a frame at the end of the
        // way as well as one in the middle.
        game.Pass(2);
        var finish = game.Shows<UI_PaintFinish>() ? (UI_FinishView)game.Window<UI_PaintFinish>() : game.Window<UI_WallpaperFinish>();
        card.AssertSeenFromItsStart(picture!.Value, GameStage.ScreenRectOf(finish.PictureArea)!.Value, $"the card of {name}");
    }, new StageSettings { Width = width, Height = height });

    /// <summary>
    /// An animated wallpaper waits on its Next button for longer than a saved picture is kept in memory unless someone holds
    /// it; the finish window still shows its card, with the picture on it, from its first frame.
    /// </summary>
    [Fact]
    public void AWallpaperLeftWaitingOnNextStillShowsItsCardFromTheFinishsFirstFrame() => GameStage.Play(game =>
    {
        const string name = "drifting_jellyfish";
        const double PlayerWaitsSeconds = 6;
        game.Launch();
        var (_, view) = game.OpenFirstPicture(picture => picture == name);
        var (framesShown, framesWithoutCard) = (0, 0);
        // Looks at the window after each step, not just at the end, so a card missing for a single
        // frame is counted.
        game.Stepped += () =>
        {
            if (UIMgr.Instance.GetWindow<UI_WallpaperFinish>() is not { IsShown: true } finish)
                return;
            framesShown++;
            if (!finish.Card.Owner.IsLive || finish.Card.img_frontPic.Texture is null)
                framesWithoutCard++;
        };

        game.PaintByTaps(view, until: _ => false);
        SceneObject? next = null;
        // The condition also keeps the button it found, so that it can be tapped after the wait.
        game.Until(() => (next = game.FindAll("UI_PaintView/Next").FirstOrDefault(game.CanTap)) is not null, what: "the Next button");
        game.Pass(PlayerWaitsSeconds);
        game.TapAt(game.PointOn(next!));
        game.Window<UI_WallpaperFinish>();
        // Without this, a window that was never seen would pass the next check with zero bad
        // frames out of zero.
        Assert.True(framesShown > 0);
        Assert.Equal(0, framesWithoutCard);
    });

    /// <summary>
    /// The like is tapped before any FinishRig listens, and must still take effect without a
    /// listener. The rig made afterwards hears both exit events but no button, so leaving by the
    /// back key is not reported as a Close press.
    /// </summary>
    [Fact]
    public void TheBackKeyLeavesWithoutClosingAndPressesWithoutListenersStayUnheard() => GameStage.Play(game =>
    {
        game.StartUi();
        game.GivePictures(new MyPictureInfo { picName = Picture, isFinished = true });
        game.LoadSaves();
        FinishRig.ShowFinish(Picture);
        game.Window<UI_PaintFinish>();
        game.Tap("UI_PaintFinish/Like");
        Assert.True(DataHelper.IsPicMyFavourite(Picture));

        var rig = new FinishRig();
        game.Press(Key.Escape);
        game.UntilHidden<UI_PaintFinish>();
        Assert.Empty(rig.Pressed);
        Assert.Equal([$"before {Picture}", $"after {Picture}"], rig.Exits);
    });

    [Fact]
    public void AWallpaperKeepsItsTallShapeAndSaysSoAsItLeaves() => GameStage.Play(game =>
    {
        game.StartUi();
        // The saved picture is 256 by 512, and the picture area is expected to have the same
        // shape, twice as high as it is wide.
        FinishRig.Paint(game, Picture, PicTextureType.Paint_High, 256, 512, PicAspectType.Wallpaper);
        var wallpapers = new List<bool>();
        UIBridge.onAfterPaintFinishViewExit += args => wallpapers.Add(args.isWallPaper);
        var context = new UIContextData();
        context.Add(UI_FinishView.PicNameKey, Picture);
        var window = UIMgr.Instance.ShowWindow<UI_WallpaperFinish>(context)!;
        game.Window<UI_WallpaperFinish>();
        game.Pass(0.5);
        game.Screenshot("finish-wallpaper");
        Assert.Equal(2 * window.PictureArea.Width, window.PictureArea.Height, 0.01f);
        Assert.True(game.CanTap(game.Find("UI_WallpaperFinish/expand")));
        game.Tap("UI_WallpaperFinish/Continue");
        game.UntilHidden<UI_WallpaperFinish>();
        Assert.Equal([true], wallpapers);
    });

    /// <summary>
    /// Leaving from the full view skips the step that would bring the window beneath it back, so
    /// the next showing has to restore it. The check after the second showing uses the window
    /// object from the first, and so relies on ShowWindow giving the same window again.
    /// </summary>
    [Fact]
    public void TheBackKeyLeavesAWallpaperFromItsFullViewAndTheNextShowingIsWhole() => GameStage.Play(game =>
    {
        game.StartUi();
        FinishRig.Paint(game, Picture, PicTextureType.Paint_High, 256, 512, PicAspectType.Wallpaper);
        var context = new UIContextData();
        context.Add(UI_FinishView.PicNameKey, Picture);
        var window = UIMgr.Instance.ShowWindow<UI_WallpaperFinish>(context)!;
        game.Window<UI_WallpaperFinish>();
        game.Pass(0.5);
        game.Tap("UI_WallpaperFinish/expand");
        // The full view sets aside the window beneath it, and the back key leaves the window as it is.
        game.Until(() => !window.PictureArea.IsLive, what: "the window beneath the full view set aside");
        game.Press(Key.Escape);
        game.UntilHidden<UI_WallpaperFinish>();
        UIMgr.Instance.ShowWindow<UI_WallpaperFinish>(context);
        game.Window<UI_WallpaperFinish>();
        game.Until(() => window.PictureArea.IsLive, what: "the window shown whole again");
    });

    /// <summary>
    /// No picture is saved here, as only the texts matter: three languages, on two tall screens and
    /// a wide one, for both the finish window and the leave question.
    /// </summary>
    [Theory]
    [InlineData("es-ES", 648, 1152)]
    [InlineData("zh-CN", 540, 1170)]
    [InlineData("en-US", 1152, 864)]
    public void TheFinishAndLeaveWindowsFitTheirTexts(string culture, int width, int height) => GameStage.Play(game =>
    {
        game.StartUi();
        FinishRig.ShowFinish(Picture);
        game.Window<UI_PaintFinish>();
        game.Pass(0.6);
        game.AssertTextsAreSound();
        game.Screenshot($"finish-{culture}");
        UIMgr.Instance.HideWindow<UI_PaintFinish>(false);

        UI_ExitPaintTip.ShowView(0.5f, null);
        game.Window<UI_ExitPaintTip>();
        game.AssertTextsAreSound();
        game.Screenshot($"leave-{culture}");
    }, new StageSettings { Culture = culture, Width = width, Height = height });
}
