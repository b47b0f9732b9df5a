/*
 * Checks the game's helper code against a staged game: the feedback mail, the request for storage
 * access, video names and sound effects. Apart from the video name, which is a plain function
 * call, each test runs inside GameStage.Play and drives the game by stepping frames. What the game
 * asks of the phone goes to the scripted native layer, so a test sets the answers first and
 * afterwards reads the recorded calls.
 */
namespace Pallora.Tests.Startup;

public sealed class GameHelperTests
{
    [Fact]
    public void TheFeedbackMailCarriesTheFactsInsteadOfPlaceholders() => GameStage.Play(game =>
    {
        game.Native.Answer("GetUserId", "player-7");
        GlobalData.CountryCode = "ES";
        GameSettings.Current = GameSettings.Current with { ContactMail = "help@example.org" };
        GameHelper.GotoEmail_ContactUs();
        game.Step(2);
        // The pattern matches only a call with exactly three strings, so a missing, extra or null
        // argument throws here.
        var (to, subject, body) = Assert.Single(game.Native.CallsOf("SendAndroidEMail")) switch
        {
            [string a, string b, string c] => (a, b, c),
            _ => throw new InvalidOperationException(),
        };
        Assert.Equal(("help@example.org", "Feedback"), (to, subject));
        var lines = body.Split('\n');
        // The body has to open with three line breaks, which Split turns into three empty entries
        // before the facts.
        Assert.Equal(["", "", ""], lines[..3]);
        Assert.Equal(["AppName:Pallora", "UserId:player-7", "Platform:Linux", "AppVersion:1.0.0", "Location:ES"],
            lines.Where(line => line.StartsWith("AppName") || line.StartsWith("UserId") || line.StartsWith("Platform")
                || line.StartsWith("AppVersion") || line.StartsWith("Location")));
        // The id is this installation's, not a phone's.
        Assert.Equal($"InstallID:{SDKMgr.Instance.GetAndroidID()}", Assert.Single(lines, line => line.Contains("ID:") && !line.StartsWith("User")));
        // A placeholder that was left unfilled would still show its brace.
        Assert.DoesNotContain('{', body);
    });

    [Fact]
    public void OnAndroidTheGameAsksTwiceForStorageAndThenPointsToTheSettings() => GameStage.Play(game =>
    {
        game.Native.Answer("CheckStoragePermission", false);
        game.Native.Answer("ApplyPermission", null);
        game.StartUi();
        var answers = new List<bool>();

        // Declining the game's own box answers false at once and does not use up a request: the
        // loop below still gets both of its own.
        GameHelper.TryToApplyStorageAccess(answers.Add);
        game.Window<UI_MsgBox>();
        game.Tap("No");
        game.UntilHidden<UI_MsgBox>();
        Assert.Equal([false], answers);
        for (var request = 1; request <= 2; request++)
        {
            GameHelper.TryToApplyStorageAccess(answers.Add);
            game.Window<UI_MsgBox>();
            game.Tap("OK");
            game.UntilHidden<UI_MsgBox>();
            // The reply is heard only in the next frame, so the steps after it are needed before
            // the answer arrives.
            game.Native.Reply("OnApplyPermission", "Denied");
            game.Step(2);
        }
        Assert.Equal(2, game.Native.CallsOf("ApplyPermission").Count);

        // With two requests spent, the third try offers the settings instead. Its false joins one
        // from the declined box and two from the denials, which makes four.
        GameHelper.TryToApplyStorageAccess(answers.Add);
        game.Window<UI_MsgBox>();
        Assert.True(game.ShowsText("Files and media") && game.ShowsText("Go to Settings"));
        game.Tap("OK");
        game.UntilHidden<UI_MsgBox>();
        Assert.Equal([false, false, false, false], answers);
        Assert.Single(game.Native.CallsOf("GoToSetting"));
    }, new StageSettings { Platform = PlatformKind.Android });

    [Theory]
    [InlineData(true, "cat_A.mp4")]
    [InlineData(false, "cat.mp4")]
    public void AVideoIsNamedAfterItsPicture(bool isOnlyAnimate, string name) =>
        Assert.Equal(name, GameHelper.GetVideoName("cat", isOnlyAnimate));

    [Fact]
    public void SoundsPlayOnlyWithANameAndTheSoundOn() => GameStage.Play(game =>
    {
        AudioMgr.Instance.Init();
        game.Step(5);
        // Each silent case breaks one condition: first a name with the sound off, then the sound
        // on with an empty name.
        UIConfigHelper.SetSoundSwitch(false);
        GameSoundHelp.PlaySound2D("tab");
        UIConfigHelper.SetSoundSwitch(true);
        GameSoundHelp.PlaySound2D("");
        game.Step();
        Assert.False(AudioMgr.Instance.IsSoundPlaying("tab"));
        GameSoundHelp.PlaySound2D("tab");
        game.Step();
        Assert.True(AudioMgr.Instance.IsSoundPlaying("tab"));
    });
}
