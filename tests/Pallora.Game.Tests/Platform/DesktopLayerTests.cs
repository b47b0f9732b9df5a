/*
 * Checks how the desktop answers the calls the game makes to its native bridge: advert polls,
 * album saves, opened addresses, sign-in, device facts, analytics and exit. Most tests go through
 * the SDKMgr that Bridge returns, while the allocation test calls a DesktopLayer directly and the
 * opener test starts real programs. Effects are mostly read where they land, in the stage's opener
 * and album or in files of the data folder. Results that come by callback are compared only after
 * a game step.
 */
using Pallora.Desktop.Native;

namespace Pallora.Tests.Platform;

public class DesktopLayerTests
{
    static SDKMgr Bridge(GameStage game)
    {
        // The stage's native side is touched first, so that it is in place before the manager is
        // used.
        _ = game.Native;
        return SDKMgr.Instance;
    }

    /// <summary>The game polls the readiness of adverts every few seconds while it plays.</summary>
    [Fact]
    public void A_call_that_is_no_action_allocates_nothing() => GameStage.Play(game =>
    {
        var layer = new DesktopLayer(game.Opener, game.Album);
        // Made once outside Poll, since an array created inside it would count as an allocation of
        // the call.
        object[] placement = ["null"];
        void Poll()
        {
            Assert.Null(layer.Call("IsBannerSuc"));
            Assert.Null(layer.Call("IsRewardVideoSuc", placement));
            Assert.Null(layer.Call("HiddenBottomADBanner"));
        }
        // The first round takes the one-time costs, such as compiling the methods and filling
        // caches; only the second is measured.
        Poll();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Poll();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    });

    [Fact]
    public void The_album_never_overwrites_and_reports_failures() => GameStage.Play(game =>
    {
        var (bridge, results) = (Bridge(game), new List<string>());
        bridge.onSaveToPhotoAlbumResult += result => results.Add($"{result}");
        bridge.onSaveVideoToAlbumResult += result => results.Add($"{result}");
        var video = Path.Combine(App.DataFolder, "replay.mp4");
        File.WriteAllBytes(video, [9]);

        bridge.SaveToPhotoAlbum([1]);
        // Saved straight after the first, so the two must get different file names. The folder is
        // later expected to hold both bytes, 1 and 2.
        bridge.SaveToPhotoAlbum([2]);
        bridge.ShareVideo(video, result => results.Add($"{result}"));
        bridge.SaveVideoToAlbum(video + ".missing");
        // From here on every write fails, so the last two calls must report Failed even though the
        // shared source file exists.
        game.Files.FailWhen = (operation, _) => operation == FileOperation.Write;
        bridge.SaveToPhotoAlbum([3]);
        bridge.SharePicture(video, result => results.Add($"{result}"));
        game.Step();

        Assert.Equal(["Success", "Success", "Success", "Failed", "Failed", "Failed"], results);
        // Each picture is known by its single byte. The third is absent, so a failed save leaves
        // no file behind.
        Assert.Equal([1, 2],
            Directory.GetFiles(game.Album.PictureFolder).Select(file => (int)File.ReadAllBytes(file)[0]).Order());
        // The shared video lies in the album as a file of its own, and that file is what gets
        // revealed. The failed calls add neither a video nor a reveal.
        Assert.Equal(Directory.GetFiles(game.Album.VideoFolder), game.Opener.Revealed);
    });

    [Fact]
    public void Only_web_and_mail_addresses_are_opened_or_else_shown() => GameStage.Play(game =>
    {
        var bridge = Bridge(game);
        string[] refused = ["file:///etc/passwd", "/bin/sh", "--help", "javascript:alert(1)", "example.org"];
        // The good address goes last through the same loop, so it is opened twice, once per call,
        // with its space escaped as %20. The five before it must leave no trace in Opened.
        foreach (var url in refused.Append("https://example.org/a b"))
        {
            bridge.OpenUrl(url);
            bridge.OpenWebView(url, "");
        }
        // The question mark in the recipient is escaped, so bcc=x stays part of the address and
        // does not become a header field of the mail.
        bridge.SendEMail("us@example.org?bcc=x", "Hi & bye", "a\nb");
        Assert.Equal(
            ["https://example.org/a%20b", "https://example.org/a%20b",
                "mailto:us@example.org%3Fbcc%3Dx?subject=Hi%20%26%20bye&body=a%0Ab"],
            game.Opener.Opened);

        game.StartUi();
        // With an opener that fails, the player must be shown the address itself next to the
        // failure text.
        game.Opener.Works = false;
        bridge.OpenUrl("https://example.org/terms");
        game.Pass(1);
        Assert.True(game.ShowsText("https://example.org/terms") && game.ShowsText(DesktopLayer.OpenFailedKey));
        GameUtil.ShowSystemMessageBox("Not saved", "The picture could not be saved to the album, because the disk is full.");
        game.Pass(1);
        game.Screenshot("system-message");
        Assert.True(game.ShowsText("OK"));
        game.Tap("OK");
        game.Until(() => !game.ShowsText("Not saved"));
    });

    /// <summary>The desktop's opener says by its exit whether it found a program; one that is still at work has found one.</summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("sleep", true)]
    [InlineData("no-such-opener", false)]
    public async System.Threading.Tasks.Task The_system_opener_is_believed_when_it_fails(string program, bool isOpened) =>
        // Sleep stands for a browser that the opener runs itself, and is still running when the opener's time is out.
        Assert.Equal(isOpened, await new SystemOpener(program).Open(program == "sleep" ? "6" : "https://example.org"));

    [Fact]
    public void An_installation_keeps_its_own_id_and_profile()
    {
        // Returns the device ID, the player text after a fresh sign-in and the login info found
        // before signing out, in that order. Login answers by callback, hence the step before the
        // result is read.
        static string[] SignInAgain(GameStage game)
        {
            var (bridge, player) = (Bridge(game), "");
            var before = bridge.GetLoginInfo();
            bridge.Logout();
            Assert.Equal("", bridge.GetLoginInfo());
            bridge.Login(LoginPlatform.Google, text => player = text);
            game.Step();
            return [bridge.GetAndroidID(), player, before];
        }

        using var data = new TempFolder();
        // All three runs share this folder, so each later one starts from what the earlier one
        // stored, like a restart.
        var settings = new StageSettings { DataFolder = data.Path };
        var first = GameStage.Ask(game => SignInAgain(game), settings);
        Assert.Contains("PlayerID", first[1]);
        // The third value is now the first run's player: the sign-in outlived the restart, and
        // signing out and in again gave the same profile.
        Assert.Equal([first[0], first[1], first[1]], GameStage.Ask(game => SignInAgain(game), settings));

        File.WriteAllText(Path.Combine(data.Path, "identity.json"), "{}");
        // With the identity emptied, the two runs have only the empty text in common, which is
        // their login info before signing in. The ID and the profile are both new.
        Assert.Equal([""], first.Intersect(GameStage.Ask(game => SignInAgain(game), settings)));
        // The unusable file is kept under another name, not discarded.
        Assert.True(File.Exists(Path.Combine(data.Path, "identity.json.damaged")));
    }

    [Fact]
    public void The_device_is_described_truthfully_and_analytics_stay_in_a_capped_file() => GameStage.Play(game =>
    {
        var bridge = Bridge(game);
        Assert.Equal(App.Version, bridge.GetAppVersion());
        Assert.InRange(bridge.GetFreeStorageSpace(), 1, bridge.GetTotalStorageSpace());
        Assert.True(bridge.CheckStoragePermission() && !bridge.IsCanPlayVideo(null));

        var file = Path.Combine(App.DataFolder, "Logs", "analytics.jsonl");
        // The value alone is as long as the cap, so its line goes beyond it. The next event must
        // then start the file anew, which is why a single line is left.
        bridge.SendUserAttribute("long", new string('x', (int)AnalyticsFile.LargestSize), SDKPropertyType.SetUserProperty);
        bridge.SendEvent("tap", new Dictionary<string, object> { ["count"] = 2 }, EventPlatform.All);
        Assert.EndsWith(""","event":"tap","fields":{"count":2}}""", Assert.Single(File.ReadAllLines(file)));

        bridge.ForceExit();
        Assert.True(App.HasExited);
    });
}
