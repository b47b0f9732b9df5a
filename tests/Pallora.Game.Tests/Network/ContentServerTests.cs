/*
 * Runs the game's network code against a real server, healthy or spoiled on purpose, and checks
 * what reaches the callers, the memory and the disk. Most tests call Serve, often with an
 * intercept that answers some requests itself and passes the rest on, then LoadCatalogue, and then
 * wait with Until for callbacks. Intercepts share counters with the test, so these are updated
 * atomically. WriteCatalogue, SignInAndSync and Spoil supply the pictures, the account and the
 * faults. Tests about saved state run the game twice over a shared folder.
 */
using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Http;
using Pallora.Server;
using static Pallora.Game.Net.Protocol.NetLoadResponseType;

namespace Pallora.Tests.Network;

/// <summary>The game's own client against the content server, over loopback.</summary>
public sealed class ContentServerTests
{
    /// <summary>
    /// The login reply in each run; the same PlayerID makes two data folders belong to one account.
    /// </summary>
    const string Account = """{"PlayerID":"a8f3c0de","Name":"Ann"}""";

    /// <summary>
    /// Covers the full list in plain replies and a filtered class in enciphered ones.
    /// </summary>
    [Theory]
    [InlineData(PictureClass.AllId, false)]
    [InlineData(8, true)]
    public void PagingToTheEndSeesEachPictureOnce(int classId, bool isEnciphered) => GameStage.Play(game =>
    {
        using var content = new TempFolder();
        var catalogue = WriteCatalogue(content.Path);
        game.Serve(content.Path, configuration: ServerConfiguration.Default with { EncipherReplies = isEnciphered });
        game.LoadCatalogue();
        var writes = 0;
        // The failure hook serves as a counter here: it returns false for every operation, so
        // nothing fails.
        game.Files.FailWhen = (operation, path) =>
        {
            writes += operation == FileOperation.Write && path.StartsWith(NetPictureDataProxy.PicturesPath, StringComparison.Ordinal) ? 1 : 0;
            return false;
        };

        var answers = new List<NetLoadResponseType>();
        NetConfigDataLoadHelper.LoadGalleryPictureListByPullDown(classId, (result, _) => answers.Add(result));
        // Asks for one page at a time and waits for its answer before the next. The first answer
        // other than Success ends the loop, whether it is the end or an error.
        for (var asked = 1; ; asked++)
        {
            game.Until(() => answers.Count == asked);
            if (answers[^1] != Success)
                break;
            NetConfigDataLoadHelper.LoadGalleryPictureListByScrollUp(classId, (result, _) => answers.Add(result));
        }
        // Leaves time for the delayed save. Of four answers three are pages, and then at most two
        // writes are allowed.
        game.Pass(1.5);

        Assert.Equal(DataIsEnd, answers[^1]);
        // At least two pages and the end must come, and the upper bound catches paging that hardly
        // advances.
        Assert.InRange(answers.Count, 3, 10);
        var expected = catalogue.Where(picture => classId == PictureClass.AllId || picture.Classes.Contains(classId));
        // Compares the order as well, so a repeated, missing or misplaced picture fails.
        Assert.Equal(expected.Select(picture => picture.Id), NetDataHelper.GetNetPictureList(classId));
        // The catalogue is written once the pages have come in, not after each of them, and holds them all for a later start.
        Assert.InRange(writes, 1, answers.Count - 2);
        var saved = Archive.Load<PictureConfigSaveData>(NetPictureDataProxy.PicturesPath)!.picList.Select(picture => picture.picName);
        // The first argument is the superset: the saved file may hold more pictures than this
        // class, but not fewer.
        Assert.Subset(saved.ToHashSet(), expected.Select(picture => picture.Id).ToHashSet());
    });

    [Fact]
    public void TheLogKeepsOnlyTheStartOfALargeReply() => GameStage.Play(game =>
    {
        var lines = new List<string>();
        // Attached before the server starts, so that no line of the exchange is missed.
        Log.Written += entry => lines.Add(entry.Message);
        game.Serve();
        game.LoadCatalogue();
        NetLoadResponseType? answer = null;
        NetConfigDataLoadHelper.LoadGalleryPictureListByPullDown(PictureClass.AllId, (result, _) => answer = result);
        game.Until(() => answer is not null);

        var reply = Assert.Single(lines, line => line.StartsWith("ugalleryInfo请求", StringComparison.Ordinal));
        Assert.EndsWith(" characters)", reply);
        // The kept text is 2048 characters, and 200 more leave space for the words before and
        // after it.
        Assert.InRange(reply.Length, 2048, 2048 + 200);
    });

    [Fact]
    public void FinishedPicturesUploadedFromOneDataFolderArriveInAnotherUnderTheSameAccount()
    {
        // Only the server's accounts are shared. Neither run names a data folder, so the second
        // can get the picture only through the account.
        using var accounts = new TempFolder();
        var uploaded = GameStage.Ask(game =>
        {
            // The unfinished second picture must not turn up in the finished list.
            game.GivePictures(
                new MyPictureInfo { picName = "koi_pond", paintProgress = 1, isFinished = true, timestamp = "1767000000" },
                new MyPictureInfo { picName = "tulips", paintProgress = 0.4f });
            return SignInAndSync(game, accounts.Path);
        });
        var arrived = GameStage.Ask(game =>
        {
            var finished = SignInAndSync(game, accounts.Path);
            // Quits before reading the preference, so the value is the one left after shutdown.
            game.Quit();
            return (finished, GamePrefs.GetString("__PlayerLoginData", ""));
        });

        Assert.Equal(["koi_pond"], uploaded);
        Assert.Equal(["koi_pond"], arrived.finished);
        // Ten digits mean seconds, as in 1767000000; milliseconds would have thirteen.
        Assert.Matches("\"timestamp\":\"[0-9]{10}\"", arrived.Item2);
    }

    [Fact]
    public void PicturesThatTheServerDidNotTakeKeepWaiting()
    {
        using var data = new TempFolder();
        var (sends, waiting) = GameStage.Ask(game =>
        {
            var sends = 0;
            game.GivePictures(new MyPictureInfo { picName = "koi_pond", paintProgress = 1, isFinished = true, timestamp = "1767000000" });
            // Answers only the player calls itself; the rest of the server works as usual.
            game.Serve(intercept: async (context, pass) =>
            {
                if (!context.Request.Path.Value!.EndsWith("/uplayer", StringComparison.Ordinal))
                {
                    await pass(context);
                    return;
                }
                // Requests are handled off the test's own thread, hence the atomic count.
                Interlocked.Increment(ref sends);
                // The HTTP status is a success and only the envelope's state refuses, so this is a
                // reply the client has to read to find the failure.
                await context.Response.WriteAsync("""{"state":0,"message":"Not now.","timeStamp":1800000000000}""");
            });
            game.ExpectError("上传图片超过了5次");
            SignIn(game);
            game.Pass(10);
            game.Quit();
            return (sends, GamePrefs.GetString("__NeedUploadPicture", ""));
        }, new StageSettings { DataFolder = data.Path });

        // Five uploads, each of one attempt, and then the download.
        Assert.Equal(6, sends);
        // The picture must still be in the saved waiting list, or its upload would be lost with
        // the next start.
        Assert.Contains("koi_pond", waiting);
    }

    [Fact]
    public void APageKeepsOnlyPicturesWhoseIdsArePlainFileNames() => GameStage.Play(game =>
    {
        game.Serve(intercept: async (context, pass) =>
        {
            if (!context.Request.Path.Value!.EndsWith("/ugalleryInfo", StringComparison.Ordinal))
            {
                await pass(context);
                return;
            }
            // The first four hold a path separator, a parent step or a drive colon, and would lead
            // out of the folder or name no plain file. Only the last may stay.
            string[] ids = ["../../Prefs/evil", "a/b", "..", "C:x", "fox_2"];
            var pictures = string.Join(',', ids.Select(id => $$"""{"id":"{{id}}","displayDate":"20261201"}"""));
            await context.Response.WriteAsync($$"""{"state":1,"info":{"flag":true,"pictures":[{{pictures}}]},"timeStamp":1}""");
        });
        game.LoadCatalogue();
        NetLoadResponseType? answer = null;
        NetConfigDataLoadHelper.LoadGalleryPictureListByPullDown(1, (result, _) => answer = result);
        game.Until(() => answer is not null);

        // Bad ids are dropped one by one; they do not turn the whole page into an error.
        Assert.Equal(Success, answer);
        Assert.Equal(["fox_2"], NetDataHelper.GetNetPictureList(1));
    });

    [Fact]
    public void ACallThatWaitsToBeTriedAgainIsJoinedOnlyWithItsOwnKey() => GameStage.Play(game =>
    {
        game.Patience = TimeSpan.FromMilliseconds(5);
        var attempts = new ConcurrentDictionary<string, int>();
        var server = game.Serve(intercept: async (context, _) =>
        {
            var path = context.Request.Path.Value!;
            // The first request to each path fails with 500, which sends the call to be retried.
            // From the second on, /shared echoes its form field and the other paths hang until the
            // client gives up.
            if (attempts.AddOrUpdate(path, 1, (_, count) => count + 1) == 1)
                context.Response.StatusCode = 500;
            else if (path != "/shared")
                await System.Threading.Tasks.Task.Delay(System.Threading.Timeout.Infinite, context.RequestAborted);
            else
                await context.Response.WriteAsync((await context.Request.ReadFormAsync())["who"].ToString());
        });
        var replies = new List<string>();
        // The address is the same for both shared calls; only the form and verifyId tell them
        // apart, and each reply is labelled with its caller.
        void Load(string path, string who) => NetLoader.Instance.LoadNetConfigData(NetUrlDefine.GetUrl(server.Address + path),
            LoadPriority.Normal, new NetLoadOptions { form = [new("who", who)], verifyId = who },
            (request, _, _) => replies.Add($"{who}: {(request.bytes is { } body ? Encoding.UTF8.GetString(body) : request.error)}"));

        // Both workers of the retry lane are held up, so that the first shared call waits in its queue.
        Load("/stalling", "a");
        Load("/stalling too", "b");
        game.Until(() => attempts.GetValueOrDefault("/stalling too") == 2 && attempts.GetValueOrDefault("/stalling") == 2);
        Load("/shared", "one");
        // The first attempt of "one" has now failed, and the steps that follow let the client
        // queue its retry.
        game.Until(() => attempts.GetValueOrDefault("/shared") == 1);
        game.Step(5);
        // This is the second request to /shared, so it is answered at once while "one" is still
        // waiting. Joined to "one", it would get the wrong body.
        Load("/shared", "two");
        // All four calls must answer, including the two that hang, which end in an error.
        game.Until(() => replies.Count == 4, seconds: 120);

        // The first letters pick out the two shared calls, "two" ahead of "one".
        Assert.Equal(["two: two", "one: one"], replies.Where(reply => reply[0] is 'o' or 't'));
    });

    /// <summary>
    /// The columns give the fault, the answer to a list call, the attempts for that call and for a
    /// download, and the answer to a repeated call. A 500 or a cut body is tried six times, a 404
    /// once. Rubbish and bad cipher arrive whole, so they are not retried but cool the class. A
    /// stalled list call is tried once and a stalled download six times; its null skips the repeat.
    /// </summary>
    [Theory]
    [InlineData("500", Unknown, 6, 6, Unknown)]
    [InlineData("404", Unknown, 1, 1, Unknown)]
    [InlineData("rubbish", JsonDataError, 1, 1, MethodIsCooling)]
    [InlineData("cipher", JsonDataError, 1, 1, MethodIsCooling)]
    [InlineData("cut", Unknown, 6, 6, Unknown)]
    [InlineData("stall", NetLoadResponseType.Timeout, 1, 6, null)]
    public void AFaultyServerAnswersEveryCallerOnceAndLeavesNoBrokenFile(
        string fault, NetLoadResponseType expected, int callAttempts, int downloadAttempts, NetLoadResponseType? next) =>
        GameStage.Play(game =>
        {
            using var content = new TempFolder();
            var picture = WriteCatalogue(content.Path)[0].Id;
            // Null lets requests through, so that the catalogue and one good page load first;
            // setting it later switches the fault on.
            string? failing = null;
            var attempts = new ConcurrentDictionary<string, int>();
            game.Serve(content.Path, intercept: async (context, pass) =>
            {
                if (failing is null)
                {
                    await pass(context);
                    return;
                }
                attempts.AddOrUpdate(context.Request.Path.Value!, 1, (_, count) => count + 1);
                await Spoil(context, failing);
            });
            game.LoadCatalogue();
            var pulled = new List<NetLoadResponseType>();
            NetConfigDataLoadHelper.LoadGalleryPictureListByPullDown(PictureClass.AllId, (result, _) => pulled.Add(result));
            game.Until(() => pulled.Count == 1);
            Assert.Equal(Success, pulled[0]);

            game.Patience = TimeSpan.FromMilliseconds(fault == "stall" ? 1 : 50);
            game.ExpectError("_DoLoadImageData_Net");
            game.ExpectError("ImageDataParser");
            failing = fault;
            var replies = new List<NetLoadResponseType>();
            void Call() => NetConfigDataLoader.Instance.RequestGalleryPictureList(
                new(PictureClass.AllId, LoadType.RefreshAll, false, Time.LocalNow, null), (result, _, page) =>
                {
                    // A page comes with Success and only then.
                    Assert.Equal(result == Success, page is not null);
                    replies.Add(result);
                });
            var loads = new List<LoadResultType>();
            // Two callers ask at the same time, here and for the download below. They must share
            // the attempts: under a 500 the count is 6, not 12, yet each gets its own answer.
            Call();
            Call();
            for (var caller = 0; caller < 2; caller++)
            {
                DataMgr.Instance.LoadImageData(picture, LoadPriority.Normal, false, null, (cache, result, _) =>
                {
                    // The callback releases a cache it is handed; after a failure there may be
                    // none.
                    cache?.Release();
                    loads.Add(result);
                });
            }
            game.Until(() => replies.Count == 2 && loads.Count == 2, seconds: 240);
            // Time for a second callback or a further attempt to show up before the counts are
            // checked.
            game.Pass(15);

            Assert.Equal([expected, expected], replies);
            Assert.Equal(2, loads.Count(result => result != LoadResultType.Success));
            Assert.Equal((callAttempts, downloadAttempts),
                (attempts["/pa01/aa/ugalleryInfo"], attempts[$"/files/{picture}.p"]));
            // Neither the file on disk nor an entry in memory may remain, or a later load could
            // take the broken picture for a good one.
            Assert.False(App.Files.Exists(PathDefine.GetDownloadedImageDataPath(picture)));
            Assert.Null(DataCacheMgr.Instance.GetImageDataCache(picture));
            if (next is null)
                return;

            // A bad envelope cools the class for five minutes; an address that answered 404 is asked again once it has cooled.
            replies.Clear();
            Call();
            game.Until(() => replies.Count == 1, seconds: 60);
            Assert.Equal(next, replies[0]);
            // Unknown means that the repeated call went out again: 12 attempts in all for a 500, 2
            // for a 404. A cooling answer comes without a request, so the count stays at 1.
            Assert.Equal(next == Unknown ? 2 * callAttempts : callAttempts, attempts["/pa01/aa/ugalleryInfo"]);
            if (next != MethodIsCooling)
                return;
            // The five minutes of cooling pass and the server recovers, so the same call must now
            // succeed.
            game.Pass(300);
            failing = null;
            Call();
            game.Until(() => replies.Count == 2);
            Assert.Equal(Success, replies[1]);
        });

    [Fact]
    public void AfterAnOnlineRunTheOfflineOneShowsTheSavedLists()
    {
        using var data = new TempFolder();
        var online = GameStage.Ask(game =>
        {
            game.OpenHome();
            var shown = game.UntilGalleryShowsPictures();
            var pulled = false;
            // Pulls class 8 explicitly so that the first run has a list to save for it.
            NetConfigDataLoadHelper.LoadGalleryPictureListByPullDown(8, (_, _) => pulled = true);
            game.Until(() => pulled);
            var lists = Lists();
            // Lists are taken before quitting, while the data is still loaded.
            game.Quit();
            return (shown, lists: lists);
        }, new StageSettings { DataFolder = data.Path });
        var offline = GameStage.Ask(game =>
        {
            game.OpenHome();
            var shown = game.UntilGalleryShowsPictures();
            return (shown, lists: Lists());
        }, new StageSettings { DataFolder = data.Path, IsOnline = false });

        Assert.NotEmpty(online.lists[1]);
        // None of the names may be built in, otherwise the offline run could show them without any
        // saved list.
        Assert.DoesNotContain(online.lists[1], name => NetDataHelper.GetBuiltinPicList()?.Contains(name) == true);
        Assert.Equal(online.shown, offline.shown);
        Assert.Equal(online.lists, offline.lists);

        // The index matters to the checks above: 0 holds class names, 1 class 8 and 2 all
        // pictures. A list that is missing counts as empty.
        static List<List<string>> Lists() =>
        [
            [.. NetDataHelper.GetAllPicClass()!.Select(picClass => picClass.name)],
            [.. NetDataHelper.GetNetPictureList(8) ?? []],
            [.. NetDataHelper.GetNetPictureList(PictureClass.AllId) ?? []],
        ];
    }

    static List<string> SignInAndSync(GameStage game, string accounts)
    {
        game.Serve(accounts: accounts);
        var synced = 0;
        // Subscribed before signing in, so that an early finish is not missed.
        GameResponse.Data.onMyPictureSyncFinish += _ => synced++;
        SignIn(game);
        game.Until(() => synced > 0);
        // Six more seconds would reveal a second sync, which the next check forbids.
        game.Pass(6);
        Assert.Equal(1, synced);
        return [.. DataHelper.GetAllMyPic()!.Where(picture => picture.isFinished).Select(picture => picture.picName)];
    }

    /// <summary>Loads the catalogue and the account sync, and signs in to the account as the player would.</summary>
    static void SignIn(GameStage game)
    {
        game.LoadCatalogue();
        SyncDataMgr.Instance.Init();
        LoginMgr.Instance.Init();
        // The login handler must be in place before PlayerLogin, which triggers it. It sends the
        // account back from within the call.
        game.Native.On("Login", _ =>
        {
            game.Native.Reply("OnLogin", Account);
            return null;
        });
        DataHelper.PlayerLogin(LoginPlatform.Google);
    }

    /// <summary>
    /// Gives one broken reply. A name that is not listed must be a status code, as int.Parse throws
    /// on other text.
    /// </summary>
    internal static async System.Threading.Tasks.Task Spoil(HttpContext context, string fault)
    {
        switch (fault)
        {
            case "stall":
                // Never answers; the wait ends when the client drops the request.
                await System.Threading.Tasks.Task.Delay(System.Threading.Timeout.Infinite, context.RequestAborted);
                break;
            case "cut":
                // Promises 4096 bytes, flushes 100 and aborts, so the client has a started body
                // that can never be complete.
                context.Response.ContentLength = 4096;
                await context.Response.Body.WriteAsync(new byte[100]);
                await context.Response.Body.FlushAsync();
                context.Abort();
                break;
            case "rubbish":
                await context.Response.WriteAsync("<html>Service unavailable</html>");
                break;
            case "slow 500":
                // Slow on the game's clock, which the server shares, and then failing.
                var start = Time.Clock.GetTimestamp();
                // Polls the game's clock in short real waits, because nine seconds there need not
                // take nine real ones.
                while (Time.Clock.GetElapsedTime(start) < TimeSpan.FromSeconds(9))
                    await System.Threading.Tasks.Task.Delay(1, context.RequestAborted);
                context.Response.StatusCode = 500;
                break;
            case "cipher":
                // The header claims encryption and the body is valid Base64, so decoding works and
                // only the deciphering can fail.
                context.Response.Headers["is-encryption"] = "true";
                await context.Response.WriteAsync(Convert.ToBase64String("not enciphered by anyone"u8));
                break;
            default:
                context.Response.StatusCode = int.Parse(fault);
                break;
        }
    }

    /// <summary>
    /// Writes a catalogue of pictures from the last day of 2026 back, one to three a day and one day of twenty, some of them in
    /// class 8 and all in class 1. Gives them newest first, as the gallery lists them.
    /// </summary>
    static List<(string Id, int[] Classes)> WriteCatalogue(string folder)
    {
        // Makes 77 pictures: thirty days of 1, 2, 3 in turn give 60, and day 5 has 20 instead of
        // 3.
        var pictures = new List<(string Id, int[] Classes, DateOnly Date)>();
        for (var day = 0; day < 30; day++)
        {
            // Odd indices are also in class 8, which gives it 29 pictures. The large day puts many
            // pictures under one date, so the date alone cannot tell them apart.
            for (var index = 0; index < (day == 5 ? 20 : day % 3 + 1); index++)
                pictures.Add(($"p{day:00}_{index:00}", index % 2 == 1 ? [1, 8] : [1], new DateOnly(2026, 12, 31).AddDays(-day)));
        }
        var json = new StringBuilder("""{ "pictures": [""");
        // Doubled braces insert values here, and single ones are part of the JSON.
        json.AppendJoin(',', pictures.Select(picture => $$"""
            { "id": "{{picture.Id}}", "date": "{{picture.Date:yyyy-MM-dd}}", "classes": [{{string.Join(',', picture.Classes)}}],
              "regions": 12, "files": { "picture": "files/{{picture.Id}}.p", "thumbnail": "files/{{picture.Id}}.png",
              "colourThumbnail": "files/{{picture.Id}}.colour.png" } }
            """));
        json.Append("] }");
        File.WriteAllText(Path.Combine(folder, "catalogue.json"), json.ToString());
        return pictures.ConvertAll(picture => (picture.Id, picture.Classes));
    }
}
