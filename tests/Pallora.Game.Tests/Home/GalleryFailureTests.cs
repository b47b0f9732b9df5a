/*
 * Runs the gallery against a local content server whose replies are spoiled, held back, rewritten
 * or made from a changed catalogue or configuration. Most scenarios pass Serve an intercept that
 * picks out one kind of request, counts it and either answers it or passes it on; only then is the
 * game opened. The test then moves game time on and compares the rows, the thumbnails and the
 * count of requests with what the cooling times allow. The flags and counters are shared between
 * the server's threads and the scenario, hence Interlocked and Volatile.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Pallora.Server;
using Pallora.Tests.Network;

namespace Pallora.Tests.Home;

/// <summary>The gallery against a content server on loopback that fails the way a bad day does.</summary>
public sealed class GalleryFailureTests
{
    /// <summary>How soon a failing server is told of, however it fails.</summary>
    const int TellsFailureWithinSeconds = 15;

    /// <summary>
    /// The second value is how long the class leaves the server alone after the fault: 300 seconds
    /// for a reply that is rubbish, 30 for the other faults.
    /// </summary>
    [Theory]
    [InlineData("cut", 30)]
    [InlineData("500", 30)]
    [InlineData("rubbish", 300)]
    [InlineData("stall", 30)]
    [InlineData("slow 500", 30)]
    public void AClassThatCannotBeLoadedSaysSoWhileTheOthersGoOnAndComesBackByItselfOrAtATap(string fault, int coolingSeconds) =>
        GameStage.Play(game =>
        {
            var (isFailing, asked) = (true, 0);
            game.Serve(intercept: async (context, pass) =>
            {
                // Just the pages of this one class are spoiled. The configuration, the files and
                // the other classes pass, which lets the test show that the fault stays with its
                // class.
                if (await IsPageOf(context, PictureClass.AllId))
                {
                    // Counted before the reply is spoiled, so that failed requests count as well.
                    Interlocked.Increment(ref asked);
                    if (Volatile.Read(ref isFailing))
                    {
                        await ContentServerTests.Spoil(context, fault);
                        return;
                    }
                }
                await pass(context);
            });
            game.OpenHome();
            var gallery = NewGalleryWindow.m_instance!;
            // These two faults keep the player waiting before they fail, so there is a time in
            // which the bar tells of a slow connection and the failure row must not be there yet.
            if (fault is "stall" or "slow 500")
            {
                game.Patience = TimeSpan.FromMilliseconds(1);
                // A server that never answers is slow until the call's time is out.
                game.Until(() => Scene.FindAll<TopTipsCtrl>().Any(bar => bar.Owner.Active && bar.m_topTipsText.Text == "Slow connection"));
                Assert.False(ShowsFailure(gallery));
                AssertOnlyTheSpinnersAreDrawn(game);
                game.Screenshot("gallery-slow-stall");
            }
            // The built-in pictures stand in meanwhile; saying that the class failed moves none of them under the player's finger.
            game.UntilGalleryShowsPictures();
            var placesBefore = PicturePlaces(game);
            game.Until(() => ShowsFailure(gallery), seconds: TellsFailureWithinSeconds, what: "the class to say that it failed");
            // Each picture seen before must still be there at the same pixel. Pictures that have
            // come since are left out of the comparison.
            if (placesBefore.Count > 0)
                Assert.Equal(placesBefore, PicturePlaces(game).Where(place => placesBefore.ContainsKey(place.Key)).ToDictionary());
            // These eight seconds are also part of the cooling time, which the wait further down
            // takes into account.
            game.Pass(8);
            Assert.DoesNotContain(Scene.FindAll<TopTipsCtrl>(), bar => bar.Owner.Active);
            Assert.True(ShowsFailure(gallery));
            Assert.DoesNotContain(RowTemplates.LoadingTip, RowsOf(gallery));
            game.Screenshot($"gallery-failed-{fault}");

            // The class that fails cools alone: the next one shows its pictures.
            var other = NetDataHelper.GetAllPicClass()![1];
            game.Tap($"Gallery/Top/ClassBar/Strip/Classes/{other.name}");
            // Both conditions are needed: the class may already be the current one while its page
            // is still sliding in.
            game.Until(() => gallery.CurrentClassId == other.id && !gallery.Pages.m_isTweening);
            Assert.NotEmpty(game.UntilGalleryShowsPictures());
            game.Tap($"Gallery/Top/ClassBar/Strip/Classes/{NetDataHelper.GetPicClassById(PictureClass.AllId)!.name}");
            game.Until(() => gallery.CurrentClassId == PictureClass.AllId && !gallery.Pages.m_isTweening);

            // Once the class has cooled it asks once more by itself, and still says that it failed.
            var before = Volatile.Read(ref asked);
            // With the 8 seconds above this makes 26 of 30, or 296 of 300. The 4 seconds left over
            // are for the two changes of class, so no request may have been made yet.
            game.Pass(coolingSeconds - 12);
            Assert.Equal(before, Volatile.Read(ref asked));
            game.Until(() => Volatile.Read(ref asked) > before, seconds: 20, what: "the class to ask again");
            game.Until(() => ShowsFailure(gallery), seconds: TellsFailureWithinSeconds, what: "the class to fail again");

            // The server recovers just after the second failure, when the class has begun to cool
            // anew, so it is the tap and not the timer that should bring the pictures back.
            Volatile.Write(ref isFailing, false);
            game.Tap(Scene.FindAll<ThemedButton>().First(button => button.Owner.Name == RowTemplates.RetryButton && button.IsRunning).Owner);
            game.Until(() => NetDataHelper.GetNetPictureList(PictureClass.AllId) is { Count: > 0 } && !ShowsFailure(gallery));
            var shown = game.UntilGalleryShowsPictures();
            // The built-in pictures would also count as shown, so the names are checked against
            // the list that came from the server.
            Assert.All(shown, name => Assert.Contains(name, NetDataHelper.GetNetPictureList(PictureClass.AllId)!));
            game.Screenshot($"gallery-recovered-{fault}");
        });

    // While the player waits on a server that does not answer, only the spinners turn: every second frame is drawn, only where
    // they are, and the screen then shows what a whole frame draws.
    static void AssertOnlyTheSpinnersAreDrawn(GameStage game)
    {
        // A second goes by first, so that the counting starts from a settled screen.
        game.Pass(1);
        game.DrawsEveryFrame = true;
        game.Step();
        var (drawn, inPart) = (Frames.Drawn, Frames.DrawnInPart);
        // Thirty steps with every second frame drawn make 15 frames, of which up to two may be
        // whole ones.
        game.Step(30);
        // Now and then the bar's text is set again, which draws a whole frame.
        Assert.Equal(15, Frames.Drawn - drawn);
        Assert.InRange(Frames.DrawnInPart - inPart, 13, 15);
        // Steps on until a new frame has been drawn, so that the capture is of a frame just
        // finished.
        for (drawn = Frames.Drawn; Frames.Drawn == drawn;)
            game.Step();
        // No step may come between the two captures: the spinners would turn and the pixels would
        // differ for that reason alone.
        var shown = game.Host.CaptureAsShown();
        var whole = game.Host.Capture();
        Assert.Equal(0, shown.Pixels.ToArray().Zip(whole.Pixels.ToArray()).Count(pair => pair.First != pair.Second));
        shown.Destroy();
        whole.Destroy();
        game.DrawsEveryFrame = false;
    }

    /// <summary>A still game draws a frame only now and then, so that each of its waits lasts longer than asked.</summary>
    [Fact]
    public void ABadReplyCoolsItsClassOnceForFiveMinutesEvenWhileTheGameStandsStill() => GameStage.Play(game =>
    {
        var (isFailing, asked) = (true, 0);
        game.Serve(intercept: async (context, pass) =>
        {
            if (await IsPageOf(context, PictureClass.AllId))
            {
                Interlocked.Increment(ref asked);
                if (Volatile.Read(ref isFailing))
                {
                    await ContentServerTests.Spoil(context, "rubbish");
                    return;
                }
            }
            await pass(context);
        });
        game.OpenHome();
        var gallery = NewGalleryWindow.m_instance!;
        game.Until(() => ShowsFailure(gallery), seconds: TellsFailureWithinSeconds, what: "the class to say that it failed");
        // The server is well again from here on, so that nothing but the cooling time keeps the
        // class from its pictures.
        Volatile.Write(ref isFailing, false);
        var failed = Volatile.Read(ref asked);

        // 295 seconds in frames of 0.3 are still short of the 300 that a bad reply costs. The 10
        // seconds after them cross that mark, and exactly one request more may follow.
        game.PassInFramesOf(295, secondsPerFrame: 0.3);
        Assert.Equal(failed, Volatile.Read(ref asked));
        Assert.True(ShowsFailure(gallery));
        game.PassInFramesOf(10, secondsPerFrame: 0.3);
        Assert.Equal(failed + 1, Volatile.Read(ref asked));
        game.Until(() => !ShowsFailure(gallery), what: "the class to come back by itself");
        Assert.All(game.UntilGalleryShowsPictures(), name => Assert.Contains(name, NetDataHelper.GetNetPictureList(PictureClass.AllId)!));
    });

    [Fact]
    public void AConfigurationThatCameAsRubbishIsAskedForAgainWithinHalfAMinute() => GameStage.Play(game =>
    {
        var asked = 0;
        game.Serve(intercept: async (context, pass) =>
        {
            // The count goes up only for configuration requests, as it stands last in the
            // condition, and only the first of them is spoiled.
            if (context.Request.Path.Value!.EndsWith("/uconfig", StringComparison.Ordinal) && Interlocked.Increment(ref asked) == 1)
            {
                await ContentServerTests.Spoil(context, "rubbish");
                return;
            }
            await pass(context);
        });
        game.OpenHome();
        game.Until(() => Volatile.Read(ref asked) == 1, what: "the configuration to be asked for");
        // A second is enough for the spoiled reply to arrive, so the check that follows is about a
        // reply refused and not one still on its way.
        game.Pass(1);
        Assert.False(ServerConfigHelper.IsReceivedConfig());

        game.Until(ServerConfigHelper.IsReceivedConfig, seconds: InsistentRequest.FailureSeconds + 2, what: "the configuration to come");
        // Exactly two: the spoiled request and one repeat, with no burst of requests in between.
        Assert.Equal(2, Volatile.Read(ref asked));
        Assert.Equal(HomeWindowTests.OurTabs(), game.ClassBarNames());
    });

    [Fact]
    public void APictureWithoutAThumbnailIsToldOfOnceAndNotAskedForAgainAndAgain() => GameStage.Play(game =>
    {
        const string bare = "starry_lighthouse";
        // The message that the game logs when it finds no address for a thumbnail. It is looked
        // for inside the log entries, so it must match the game's text to the letter.
        const string told = "获取图片的缩略图url失败";
        game.Serve(intercept: async (context, pass) =>
        {
            if (!await IsPageOf(context, PictureClass.AllId))
            {
                await pass(context);
                return;
            }
            // The server writes its reply into memory instead of to the client, so that it can be
            // changed before anything is sent.
            var body = context.Response.Body;
            using var reply = new MemoryStream();
            context.Response.Body = reply;
            await pass(context);
            var envelope = JsonNode.Parse(reply.ToArray())!;
            // Only this picture loses its thumbnail entry; the rest of the page stays as the
            // server made it.
            foreach (var picture in envelope["info"]!["pictures"]!.AsArray().Where(picture => (string)picture!["id"]! == bare))
                picture!["picAssets"]!.AsObject().Remove("pictureThn4");
            // The real body is put back and the length set anew, because the changed reply is
            // shorter and a response must be as long as its header says.
            var bytes = System.Text.Encoding.UTF8.GetBytes(envelope.ToJsonString());
            (context.Response.Body, context.Response.ContentLength) = (body, bytes.Length);
            await body.WriteAsync(bytes);
        });
        game.ExpectError(told);
        game.OpenHome();
        var gallery = NewGalleryWindow.m_instance!;
        game.UntilGalleryShowsPictures();
        // Looked up afresh at each call, because a change of class binds the pages anew and may
        // give the picture another item.
        GalleryNormalPictureItem Item() => game.GalleryThumbnails().Single(item => item.picName == bare);
        game.Until(() => Item().IsShowingFailure, what: "the thumbnail to show that it is missing");

        // Six rounds, each of which binds the item again and then waits ten seconds: enough
        // chances for a second request or log entry to show itself.
        for (var second = 0; second < 60; second += 10)
        {
            SwitchClassAndBack(game, gallery);
            game.Pass(10);
        }
        Assert.True(Item().IsShowingFailure);
        Assert.Single(game.Logged, entry => entry.Message.Contains(told, StringComparison.Ordinal));
    });

    [Fact]
    public void AClassWithoutPicturesSaysSoAsSoonAsTheServerHasAnswered() => GameStage.Play(game =>
    {
        const int empty = 12;
        var configuration = ServerConfiguration.Default;
        // Names the new class and puts it second in the bar. The slice cuts off the leading "0,",
        // so "0,3,5" would become "0,12,3,5"; this relies on the default order starting with class
        // 0.
        configuration = configuration
            .WithValue("tagid", $"{configuration.Values["tagid"]}|{empty},Birds")
            .WithValue("classification", $"0,{empty},{configuration.Values["classification"][2..]}");
        game.Serve(configuration: configuration);
        game.OpenHome();
        var gallery = NewGalleryWindow.m_instance!;
        game.UntilGalleryShowsPictures();
        game.Tap($"Gallery/Top/ClassBar/Strip/Classes/Birds");
        game.Until(() => gallery.CurrentClassId == empty && !gallery.Pages.m_isTweening);

        // The short limit shows that the tip follows the server's answer and does not wait for
        // some time to run out.
        game.Until(() => LastRowOf(gallery) == RowTemplates.EmptyTip, seconds: 2, what: "the empty class to say so");
        Assert.Equal(1, gallery.GetCurMainScollView()!.DataCount);
        game.Screenshot("gallery-empty-class");
    });

    [Fact]
    public void PicturesThatShareAThumbnailEachGetIt() => GameStage.Play(game =>
    {
        string[] sharing = ["starry_lighthouse", "tulip_windmill", "balloon_valley"];
        using var content = new TempFolder();
        var packed = ServerOptions.FindContentDirectory();
        // The files are linked and not copied, as only the catalogue beside them differs.
        Directory.CreateSymbolicLink(content["files"], Path.Combine(packed, "files"));
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(packed, "catalogue.json")))!;
        var pictures = catalogue["pictures"]!.AsArray().Where(picture => sharing.Contains((string)picture!["id"]!)).ToList();
        foreach (var picture in pictures)
        {
            picture!["date"] = "2026-12-01";
            // All three take the first one's thumbnail. It goes through a string because a JSON
            // node that already has a parent cannot be put under another.
            picture["files"]!["thumbnail"] = (string)pictures[0]!["files"]!["thumbnail"]!;
        }
        File.WriteAllText(content["catalogue.json"], catalogue.ToJsonString());
        game.Serve(content.Path);
        game.OpenHome();

        game.Until(() => sharing.All(name => game.GalleryThumbnails().Any(item => item.picName == name && item.IsShowingPicture)),
            what: "every picture that shares the thumbnail to show it");
        // One address serves three pictures, yet each must have a file under its own name, or it
        // would be missing when that picture is next looked for on disk.
        game.Until(() => sharing.All(name => App.Files.Exists(PathDefine.GetPicTexturePath(name, PicTextureType.NoPaint_Low, PicAspectType.Normal))),
            what: "each picture's own copy of the thumbnail");
    });

    [Fact]
    public void AThumbnailThatFailsShowsSoIsNotOpenedAndIsAskedAgainByItselfAFewTimesAMinuteUntilItComes() => GameStage.Play(game =>
    {
        const string failing = "starry_lighthouse";
        var (isFailing, asked) = (true, 0);
        game.Serve(intercept: async (context, pass) =>
        {
            // Matches this picture's thumbnail file alone, so the page that lists it and the other
            // thumbnails arrive as usual.
            if (context.Request.Path.Value!.Contains($"/{failing}.line.", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref asked);
                if (Volatile.Read(ref isFailing))
                {
                    context.Response.StatusCode = 500;
                    return;
                }
            }
            await pass(context);
        });
        // Collects the clicks that the gallery passes on; while the thumbnail is missing, a tap
        // must add none.
        var clicks = new List<PictureItemClickArgs>();
        UIBridge.onPictureItemClick += clicks.Add;
        game.OpenHome();
        var gallery = NewGalleryWindow.m_instance!;
        game.UntilGalleryShowsPictures();
        GalleryNormalPictureItem Item() => game.GalleryThumbnails().Single(item => item.picName == failing);
        game.Until(() => Item().IsShowingFailure, what: "the thumbnail to show that it is missing");
        Assert.False(Item().loadingObj.Active);
        game.Screenshot("gallery-thumbnail-failed");

        // Once the address has cooled, and before the item asks by itself, a tap asks again and says that it will be ready soon.
        game.Pass(10.5);
        // Taken before the tap, so the request that the tap causes is the first one above this
        // count.
        var tapped = Volatile.Read(ref asked);
        game.Tap(Item().Owner);
        Assert.Empty(clicks);
        Assert.True(game.ShowsText("Picture will be ready soon"));
        game.Until(() => Volatile.Read(ref asked) > tapped, seconds: 1, what: "the tap to ask again");

        // Scrolling it out of view and back, or waiting, asks again only once the address has cooled.
        for (var second = 0; second < 60; second += 5)
        {
            SwitchClassAndBack(game, gallery);
            game.Pass(5);
        }
        // The loop binds the item anew twelve times in a good minute, yet only two to four
        // requests may follow, the tap's own among them.
        Assert.InRange(Volatile.Read(ref asked), tapped + 2, tapped + 4);
        Assert.True(Item().IsShowingFailure);

        // Once the file is there, the thumbnail comes by itself.
        Volatile.Write(ref isFailing, false);
        // The item asks by itself only now and then, so the wait is as long as a minute and a
        // little more.
        game.Until(() => Item().IsShowingPicture, seconds: 65, what: "the thumbnail to come without a tap");
        Assert.False(Item().IsShowingFailure);
        Assert.Empty(clicks);
    });

    [Fact]
    public void APictureFileThatAnsweredNotFoundCanBeHadOnceItIsThere() => GameStage.Play(game =>
    {
        const string picture = "starry_lighthouse";
        var asked = 0;
        game.Serve(intercept: async (context, pass) =>
        {
            // The count stands last, so only requests for this picture's file raise it. The first
            // gets "not found" and later ones the file.
            if (context.Request.Path.Value!.EndsWith(".p", StringComparison.Ordinal)
                && context.Request.Path.Value.Contains(picture, StringComparison.Ordinal) && Interlocked.Increment(ref asked) == 1)
            {
                context.Response.StatusCode = 404;
                return;
            }
            await pass(context);
        });
        game.LoadCatalogue();
        var isPulled = false;
        // No gallery is opened here, so the list that holds the picture's addresses is fetched by
        // hand before the picture is loaded.
        NetConfigDataLoadHelper.LoadGalleryPictureListByPullDown(PictureClass.AllId, (_, _) => isPulled = true);
        game.Until(() => isPulled);
        game.ExpectError("_DoLoadImageData_Net");
        var results = new List<LoadResultType>();
        // Gives the cache back at once, since only the result matters here; a failed load may
        // bring no cache at all.
        void Load() => DataMgr.Instance.LoadImageData(picture, LoadPriority.Normal, false, null, (cache, result, _) =>
        {
            cache?.Release();
            results.Add(result);
        });

        Load();
        game.Until(() => results.Count == 1);
        Load();
        game.Until(() => results.Count == 2);
        // The second load came straight after the first and failed without reaching the server.
        // Eleven seconds outlast the cooling, so the third one asks again.
        game.Pass(11);
        Load();
        game.Until(() => results.Count == 3);

        Assert.Equal([LoadResultType.Failed_NetLoadingError, LoadResultType.Failed_NetLoadingError, LoadResultType.Success], results);
        // Three loads but two requests, which proves that the one in the middle was turned away by
        // the game itself.
        Assert.Equal(2, asked);
    });

    [Fact]
    public void WhileFinishedPicturesAreHiddenALongRunOfPagesShowsEachAsItComesAndHoldsUpNoOtherClass() => GameStage.Play(game =>
    {
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(ServerOptions.FindContentDirectory(), "catalogue.json")))!;
        // The dates are compared as plain text, which puts them in order of time because they are
        // written year first.
        var newest = catalogue["pictures"]!.AsArray().Select(picture => (Id: (string)picture!["id"]!, Date: (string)picture["date"]!))
            .OrderByDescending(picture => picture.Date, StringComparer.Ordinal).Take(12);
        // The archive must be written before the game opens and reads it. With its twelve newest
        // pictures finished and finished ones hidden, the class has to go through several pages to
        // find enough to show.
        game.GivePictures(newest.Select(picture =>
            new MyPictureInfo { picName = picture.Id, paintProgress = 1, isFinished = true, timestamp = "1767000000" }));
        UIConfigHelper.SetHideColoredSwitch(true);
        // Starts without permits, so the second page and those after it wait until the test
        // releases them.
        using var held = new SemaphoreSlim(0);
        var pages = 0;
        game.Serve(intercept: async (context, pass) =>
        {
            // Only this class's pages are counted and held, and the first goes through. The wait
            // also ends when the client drops the request.
            if (await IsPageOf(context, PictureClass.AllId) && Interlocked.Increment(ref pages) > 1)
                await held.WaitAsync(context.RequestAborted);
            await pass(context);
        });
        game.Patience = TimeSpan.FromMilliseconds(5);
        game.OpenHome();
        var gallery = NewGalleryWindow.m_instance!;

        // The first page has too few pictures to show, and the next is held up: the few are shown meanwhile.
        var shown = game.UntilGalleryShowsPictures();
        // The list is still loading while its first pictures are on the screen, so they were not
        // kept back until the run was over.
        Assert.True(NetDataHelper.IsNetPictureListLoading(PictureClass.AllId));
        Assert.Equal(RowTemplates.InsertLoading, LastRowOf(gallery));
        Assert.DoesNotContain(shown, name => DataHelper.IsPictureHasFinished(name));
        var other = NetDataHelper.GetAllPicClass()![1];
        game.Tap($"Gallery/Top/ClassBar/Strip/Classes/{other.name}");
        game.Until(() => gallery.CurrentClassId == other.id && !gallery.Pages.m_isTweening);
        game.UntilGalleryShowsPictures();

        // Far more permits than there are pages to come, so that none is held any longer.
        held.Release(100);
        game.Until(() => !NetDataHelper.IsNetPictureListLoading(PictureClass.AllId), what: "the run to end");
        // At least three pages: the run went on after the one that was held, instead of stopping
        // there.
        Assert.True(Volatile.Read(ref pages) > 2);
    });

    static void SwitchClassAndBack(GameStage game, NewGalleryWindow gallery)
    {
        // Two classes away, the pages are bound anew; the class bar keeps the next one back in view.
        var classes = NetDataHelper.GetAllPicClass()!;
        // Goes two classes away in one tap and comes back one at a time, so that it ends on the
        // first class, where the callers expect to be.
        foreach (var picClass in new[] { classes[2], classes[1], classes[0] })
        {
            game.Tap($"Gallery/Top/ClassBar/Strip/Classes/{picClass.name}");
            game.Until(() => gallery.CurrentClassId == picClass.id && !gallery.Pages.m_isTweening);
        }
    }

    /// <summary>Each thumbnail's bottom-left corner on the screen, to the pixel.</summary>
    static Dictionary<string, (int, int)?> PicturePlaces(GameStage game) => game.GalleryThumbnails().ToDictionary(
        item => item.picName!, item => GameStage.ScreenRectOf(item.Owner) is { } rect ? ((int)MathF.Round(rect.Min.X), (int)MathF.Round(rect.Min.Y)) : ((int, int)?)null);

    /// <summary>
    /// Null when the class has no list yet or the list has no rows.
    /// </summary>
    static string? LastRowOf(NewGalleryWindow gallery) => gallery.GetCurMainScollView()?.LastData?.PrefabName;

    /// <summary>
    /// Without a list there are no rows, so ShowsFailure then gives false instead of throwing.
    /// </summary>
    static List<string?> RowsOf(NewGalleryWindow gallery) => gallery.GetCurMainScollView() is { } rows
        ? [.. Enumerable.Range(0, rows.DataCount).Select(index => rows.GetDataByIndex(index)?.PrefabName)]
        : [];

    /// <summary>
    /// The failure may stand as a tip or as the tail of a list that still shows pictures; either
    /// counts.
    /// </summary>
    static bool ShowsFailure(NewGalleryWindow gallery) =>
        RowsOf(gallery).Any(row => row is RowTemplates.FailedTip or RowTemplates.FailedTail);

    /// <summary>
    /// The path is checked first because reading a form throws on a request that carries none, such
    /// as one for a file. The form is kept with the request once read, so the server can still read
    /// it afterwards.
    /// </summary>
    static async System.Threading.Tasks.Task<bool> IsPageOf(HttpContext context, int classId) =>
        context.Request.Path.Value!.EndsWith("/ugalleryInfo", StringComparison.Ordinal)
        && (await context.Request.ReadFormAsync())["p_class"] == $"{classId}";
}
