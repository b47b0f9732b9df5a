/*
 * Follows a picture from the painting view back to its gallery thumbnail. The first test drives
 * the transition window directly: place it over the painting, load the picture, play the flight,
 * then check what was hidden, masked and cropped on the way. The second leaves a picture through
 * the real interface and samples the flight frame by frame.
 */
namespace Pallora.Tests.Painting;

public class TransitionTests
{
    [Theory]
    [InlineData(128, 128, 1f)]
    [InlineData(64, 128, 0.5f)]
    [InlineData(0, 0, 1f)]
    public void ThePictureShrinksIntoItsThumbnailWithOrWithoutAnImage(int width, int height, float shownHeight) => GameStage.Play(game =>
    {
        const string Picture = "rings";
        game.StartUi();
        // A width of 0 skips the painting, so no image exists for this picture. LoadPicture must
        // call back even then, and PicRoot stays inactive.
        if (width > 0)
            FinishRig.Paint(game, Picture, PicTextureType.Paint_Low, width, height);
        var thumbnail = new Image { Color = Theme.Line }.On("Thumbnail", Place.BottomLeft(300, 300, 60, 200));
        var painting = new Image { Color = Color.White.WithAlpha(0) }.On("Painting", Place.Center(900, 900));
        thumbnail.Owner.SetParent(UIMgr.Instance.Root.Owner);
        painting.Owner.SetParent(UIMgr.Instance.Root.Owner);
        var flight = UI_PaintViewTransition.ShowView(Picture)!;
        var corners = painting.Owner.WorldCorners();
        flight.SetPicPosAndSize(new CornerInfo(corners[0], corners[1], corners[2], corners[3]));
        AssertNear(painting.Owner.Size, flight.PicRoot.Size);
        var loaded = false;
        flight.LoadPicture(() => loaded = true);
        game.Until(() => loaded);
        Assert.Equal(width > 0, flight.PicRoot.Active);

        var landed = false;
        flight.PlayPicAnimation(thumbnail.Owner, () => landed = true);
        game.Pass(0.25);
        // While the flight is under way the thumbnail is hidden and the mask window is up. Landing
        // has to undo both.
        Assert.False(thumbnail.Owner.Active);
        Assert.True(UIMgr.Instance.IsWindowShown<UI_TopMaskWindow>());
        if (width == 128 && height == 128)
            game.Screenshot("flight");
        game.Until(() => landed);
        // The visible height is width divided by height: 64 / 128 shows half of the texture.
        // Without an image the rectangle keeps its full height of 1.
        Assert.Equal(new Rect(0, 0, 1, shownHeight), flight.RawImage.Uv);
        AssertNear(thumbnail.Owner.Size, flight.PicRoot.Size);
        Assert.True(thumbnail.Owner.Active);
        // The mask and the flight window are checked one frame after the landing callback, not
        // inside it.
        game.Step();
        Assert.False(UIMgr.Instance.IsWindowShown<UI_TopMaskWindow>());
        Assert.False(flight.IsShown);
    });

    public static TheoryData<int, int> Layouts => new() { { 648, 1152 }, { 1440, 1000 } };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void LeavingAPictureItFliesHomeFromWhereItWasFromTheFirstFrameOverThumbnailsThatStay(int width, int height) => GameStage.Play(game =>
    {
        game.Launch();
        var (name, view) = game.OpenFirstPicture();
        game.PaintByTaps(view, until: progress => progress >= 0.1f);
        game.Pass(1);
        // Taken before the tap on back, since it is the starting place the flight is compared
        // with.
        var picture = FrameByFrame.PaintingOnScreen();
        // Two probes are sampled: the flying root while its window is shown, and the names of
        // on-screen thumbnails whose loadingObj is still live. A name caught during the movement
        // fails the last assertion.
        var flight = new FrameByFrame(game,
            () => UIMgr.Instance.GetWindow<UI_PaintViewTransition>() is { IsShown: true } window ? window.PicRoot : null,
            () => game.GalleryThumbnails().Where(item => item.loadingObj.IsLive && GameStage.ScreenRectOf(item.Owner) is { } place
                && place.Overlaps(Screen.Rect)).Select(item => item.picName ?? ""));
        // Subscribed before leaving, so the exit itself runs into TakesLong and the flight must
        // still be seen from its start.
        UIBridge.onAfterPaintViewExit += _ => FrameByFrame.TakesLong(game);

        game.Tap("UI_PaintView/Top/back");
        game.UntilHidden<UI_PaintViewTransition>();
        var thumbnail = game.GalleryThumbnails().Single(item => item.picName == name);
        flight.AssertSeenFromItsStart(picture, GameStage.ScreenRectOf(thumbnail.Owner)!.Value, "the flight home");
        Assert.True(!flight.WaitingWhileMoving.Any(),
            $"Behind the flight these thumbnails were still loading: {string.Join(", ", flight.WaitingWhileMoving)}.");
    }, new StageSettings { Width = width, Height = height });

    static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");
}
