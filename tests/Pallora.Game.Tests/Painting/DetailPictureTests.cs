/*
 * Checks that a detail card shows the small picture until the large one is loaded, and that its
 * fades neither overlap nor outlast a kill.
 */
using static Pallora.Tests.Widgets.Showcase;

namespace Pallora.Tests.Painting;

public class DetailPictureTests
{
    [Fact]
    public void TheLargePictureReplacesTheSmallOneAndASecondFadeIsDropped() => GameStage.Play(game =>
    {
        game.StartUi();
        // The two stored sizes, 64 and 256, let the width tell which picture is shown.
        FinishRig.Paint(game, "rings", PicTextureType.Paint_Low, 64, 64);
        FinishRig.Paint(game, "rings", PicTextureType.Paint_High, 256, 256);
        var card = DetailPicturePanel.Build();
        Show(Ui.Group("Holder", Place.Center(800, 800), card.Owner));
        card.Init();
        card.SetPictureActiveInLowOrHigh(false);
        Assert.True(card.img_lowPic.Owner.Active);

        card.SetPicName("rings");
        card.OnLoadPicture();
        game.Until(() => card.img_highPic.Texture is not null);
        Assert.Equal((256, true, false), (card.img_highPic.Texture!.Width, card.img_highPic.Owner.Active, card.img_lowPic.Owner.Active));
        game.Pass(0.1);
        game.Screenshot("detail-picture");

        var faded = new List<string>();
        card.PlayPicAnimation(0, 0.3f, () => faded.Add("first"));
        // This fade starts while the first is running, so it is dropped with its callback: alpha
        // ends at 0, not 0.5.
        card.PlayPicAnimation(0.5f, 0.1f, () => faded.Add("second"));
        game.Pass(0.5);
        Assert.Equal(["first"], faded);
        Assert.Equal(0, card.canvasGroup_picRoot.Alpha);
        // Killing the animation also makes the picture fully visible again.
        card.KillPicAnimation();
        Assert.Equal(1, card.canvasGroup_picRoot.Alpha);
    });
}
