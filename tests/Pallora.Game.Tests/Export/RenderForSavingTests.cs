/*
 * Checks the pictures rendered from templates and captured from the screen for saving: their
 * sizes, their colours and when their callbacks run. Results arrive through callbacks that add to
 * a list, so the tests step the stage frame by frame and watch the list's count. Card is a
 * template whose picture is ready only after a set number of frames, which makes the waiting
 * visible.
 */
namespace Pallora.Tests.Export;

public class RenderForSavingTests
{
    const string CardPath = "Tests/WideCard";
    static readonly Color CardColour = new(0.2f, 0.4f, 0.8f);

    /// <summary>
    /// Fractions are cut off, not rounded: 300 by 400 at width 1600 gives a height of 2133, and at
    /// width 512 gives 682.67, which becomes 682.
    /// </summary>
    [Theory]
    [InlineData(300, 300, 2048, 2048, 1024, 1024, 512, 512)]
    [InlineData(300, 150, 2048, 1024, 1024, 512, 512, 256)]
    [InlineData(300, 400, 1600, 2133, 800, 1066, 512, 682)]
    public void TheRenderSizeFollowsTheTemplatesShape(int width, int height, int renderW, int renderH, int savedW, int savedH,
        int achievementW, int achievementH)
    {
        var size = new Vector2(width, height);
        Assert.Equal((renderW, renderH), SavePicRenderCtrl.RenderSizeOf(size));
        Assert.Equal((savedW, savedH), SavePicRenderCtrl.SavedSizeOf(size));
        Assert.Equal((achievementW, achievementH), SavePicRenderCtrl.AchievementSizeOf(size));
    }

    [Fact]
    public void ATemplateIsRenderedOnceItsPictureIsInAndASecondRenderMeanwhileIsRefused() => GameStage.Play(game =>
    {
        Template.Register(CardPath, () => Ui.Shape("card", CardColour, 0, Place.Fill).Owner.With(new Card()));
        var renders = new List<Texture?>();
        SavePicRenderCtrl.Instance.RenderAlbumPicture(CardPath, 3, isHighResolution: false, renders.Add);
        // The error has to be announced before the call that raises it. The refused call must not
        // add to the list, which later holds exactly one result.
        game.ExpectError("a picture is being rendered already");
        SavePicRenderCtrl.Instance.RenderAlbumPicture(CardPath, 3, isHighResolution: false, renders.Add);
        // The card was told to wait 3 frames, so after 2 its picture is not in and nothing may
        // have been delivered.
        game.Step(2);
        Assert.Empty(renders);
        game.Until(() => renders.Count == 1);
        var picture = Assert.IsType<Texture>(renders[0]);
        Assert.Equal((1024, 512), (picture.Width, picture.Height));
        Assert.True(ExportRig.IsNear(CardColour, picture[512, 256]), $"{picture[512, 256]}");
        // The card made for the render must be gone from the scene once the picture is delivered.
        Assert.Empty(Scene.FindAll<Card>());

        game.ExpectError("no template at Tests/Nothing");
        SavePicRenderCtrl.Instance.RenderAchievementPicture("Tests/Nothing", null, renders.Add);
        // A missing template answers with null during the call itself, since no frame is stepped
        // in between.
        Assert.Null(renders[1]);
    });

    [Fact]
    public void ACapturedRectangleIsWhatItShowsAtItsOwnSizeAndOneOffTheScreenIsNothing() => GameStage.Play(game =>
    {
        var patch = Ui.Shape("patch", CardColour, 0, Place.Center(200, 100));
        patch.Owner.SetParent(game.StartUi().Root.Owner);
        game.Step();
        var captures = new List<Texture?>();
        PicSaver.Instance.CaptureByRectTransform(patch.Owner, captures.Add);
        game.Step(2);
        Assert.Empty(captures);
        game.Until(() => captures.Count == 1);
        var picture = Assert.IsType<Texture>(captures[0]);
        Assert.Equal((200, 100), (picture.Width, picture.Height));
        // Two of the points lie 20 pixels in from opposite corners, so a capture that is shifted
        // or only partly filled would show.
        Assert.All(new[] { picture[20, 20], picture[100, 50], picture[180, 80] },
            pixel => Assert.True(ExportRig.IsNear(CardColour, pixel), $"{pixel}"));

        // Moved 5000 to the right, the patch is off the screen, and the callback gets null at once
        // without a frame passing.
        patch.Owner.Position += new Vector2(5000, 0);
        PicSaver.Instance.CaptureByRectTransform(patch.Owner, captures.Add);
        Assert.Null(captures[1]);
    });

    /// <summary>A card 300 by 150 whose picture comes in as many frames after its data as the data says.</summary>
    sealed class Card : Component, IRenderImageObject
    {
        /// <summary>
        /// Starts at -1, which is neither loaded nor counting, so the card cannot be taken as ready
        /// before SetData. Data of 3 counts 3, 2, 1, 0 and stops there; null or anything but an int
        /// makes it ready at once.
        /// </summary>
        int framesToWait = -1;

        public void SetData(object? data) => framesToWait = data is int frames ? frames : 0;

        public Vector2 GetSize() => new(300, 150);

        public bool IsPictureLoaded() => framesToWait == 0;

        protected override void OnFrame()
        {
            if (framesToWait > 0)
                framesToWait--;
        }
    }
}
