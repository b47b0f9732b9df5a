using Pallora.Game.Screens.Popups.Messages;

namespace Pallora.Tests;

/// <summary>
/// A screen that the player leaves as it is draws nothing once what moves on it has settled: not while a toast holds, not
/// after the water of a chosen colour has calmed, and with the developer's tools no more than the frame rate's text changes.
/// </summary>
public class StillScreenTests
{
    const double SettleSeconds = 3, PictureSettleSeconds = 6, StillSeconds = 3;

    // The developer's frame rate is written anew twice a second, and may change each time.
    const int FrameRateTextsASecond = 2;

    [Theory]
    [InlineData("gallery", false)]
    [InlineData("gallery", true)]
    [InlineData("toast", false)]
    [InlineData("picture with a colour", false)]
    [InlineData("picture with a colour", true)]
    public void AScreenLeftAsItIsDrawsNothing(string state, bool isDeveloper) => GameStage.Play(game =>
    {
        game.Launch(new GameSettings { IsDeveloper = isDeveloper });
        game.Window<GameMainWindow>();
        game.UntilGalleryShowsPictures();
        GamePrefs.SetBool(GamePrefsKey.IsNeedShowNewUserGuide, false);
        game.DrawsEveryFrame = true;
        game.Pass(SettleSeconds);
        var seconds = StillSeconds;
        if (state == "toast")
        {
            // What is counted is the toast's hold, after its fade in and before its fade out.
            UI_CommonTipView.ShowView("Picture will be ready soon", (float)StillSeconds + 1);
            game.Pass(0.6);
        }
        else if (state == "picture with a colour")
        {
            var (_, view) = game.OpenFirstPicture();
            game.Tap(view.Palette.items.First(item => item.isShow).Owner);
            game.Pass(PictureSettleSeconds);
        }

        var drawn = Frames.Drawn;
        game.Pass(seconds);
        var allowed = isDeveloper ? (int)(FrameRateTextsASecond * seconds) : 0;
        Assert.True(Frames.Drawn - drawn <= allowed,
            $"{Frames.Drawn - drawn} frames were drawn in {seconds} s of a still {state}, the last for \"{Frames.LastReason}\"; {allowed} may be.");
    });
}
