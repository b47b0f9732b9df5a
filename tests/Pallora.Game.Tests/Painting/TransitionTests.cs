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
        Assert.False(thumbnail.Owner.Active);
        Assert.True(UIMgr.Instance.IsWindowShown<UI_TopMaskWindow>());
        if (width == 128 && height == 128)
            game.Screenshot("flight");
        game.Until(() => landed);
        Assert.Equal(new Rect(0, 0, 1, shownHeight), flight.RawImage.Uv);
        AssertNear(thumbnail.Owner.Size, flight.PicRoot.Size);
        Assert.True(thumbnail.Owner.Active);
        game.Step();
        Assert.False(UIMgr.Instance.IsWindowShown<UI_TopMaskWindow>());
        Assert.False(flight.IsShown);
    });

    static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");
}
