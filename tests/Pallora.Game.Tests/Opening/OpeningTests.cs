/*
 * Plays openings of pictures from the tap in a list to the painting screen or the error box, with
 * the controllers, windows and download host that OpeningRig sets up. The rig's Phases, Painted
 * and Progress lists grow through a whole test, so a test with several openings clears a list or
 * expects the sum. A painted picture has to be left with Leave before another can enter. The last
 * two tests skip the tap and feed load states or progress reports straight to the code that
 * answers them.
 */
using static Pallora.Game.Flow.Opening.GameStartLoadStateManager.LoadState;
using LoadState = Pallora.Game.Flow.Opening.GameStartLoadStateManager.LoadState;
using static Pallora.Game.Foundation.Events.PaintInitProcessArgs.ProcessPhase;

namespace Pallora.Tests.Opening;

public class OpeningTests
{
    [Fact]
    public void ATappedPictureLoadsBehindTheLoadingWindowAndOpensForPainting() => GameStage.Play(game =>
    {
        var rig = new OpeningRig(game);
        // The picture is locked, yet the tap passes no item to play an unlocking; it must open all
        // the same, because it is the first one entered.
        var tulips = rig.List(0, PicUnlockType.Video);
        rig.Tap(tulips);
        Assert.True(UIMgr.Instance.IsWindowShown<UI_Loading>());
        rig.UntilPainting(tulips);

        // The exact list also rules out a failure phase along the way.
        Assert.Equal([LoadImageData, ProcessTexture], rig.Phases);
        // The members not set here keep their defaults, so the first report must say: not from the
        // net, progress 0.
        Assert.Equal(new ImageDataLoadProgressArgs { isOnStart = true }, rig.Progress[0]);
        Assert.DoesNotContain(rig.Progress, report => report.isLoadFromNet);
        Assert.False(UIMgr.Instance.IsWindowShown<GameMainWindow>());
        Assert.True(DataHelper.IsPicUnlock(tulips), "The first picture is free, whatever its lock.");
        Assert.False(UILogicCtrl.Instance.IsFirstEnterPic);
        Assert.False(GamePrefs.GetBool(GamePrefsKey.IsDailyFirstEnterPicture));

        rig.Leave(tulips);
        Assert.True(game.Shows<GameMainWindow>());
        Assert.Equal(Idle, OpeningRig.StateOf(tulips));
    });

    [Fact]
    public void AnAnimatedPictureLoadsItsSceneBesideItsFileAndOpensEvenWithoutIt() => GameStage.Play(game =>
    {
        var rig = new OpeningRig(game);
        var (whole, sceneless) = (rig.ListAnimated(0), rig.ListAnimated(1));
        // The picture file stays on the host, so just the scene half of the combined load fails,
        // and that must not stop the opening.
        rig.Downloads.Hosted.Remove($"{sceneless}.scene", out _);
        foreach (var name in new[] { whole, sceneless })
        {
            // Without clearing, the first report looked at below would still be that of the
            // previous picture.
            rig.Progress.Clear();
            rig.Tap(name);
            // The state is read before any frame has run, so the tap itself must have set it.
            Assert.Equal(LoadingImageData_And_APSceneAssetbundle, OpeningRig.StateOf(name));
            rig.UntilPainting(name);
            Assert.Equal(new ImageDataLoadProgressArgs { isLoadFromNet = true, isOnStart = true }, rig.Progress[0]);
            Assert.All(rig.Progress.Skip(1), report => Assert.True(report is { isOnStart: false, progress: >= 0 and <= 1 }));
            // One request means that a missing scene does not make the picture file load again.
            Assert.Equal(1, rig.Downloads.RequestsFor($"{name}1.p"));
            rig.Leave(name);
        }
        Assert.Equal([whole, sceneless], rig.Painted);
        Assert.Equal(1, rig.Downloads.RequestsFor($"{whole}.scene"));
    });

    [Fact]
    public void ATapOpensTheDetailWindowForWhatIsDoneAndUnlocksWhatIsLockedAtNoCost()
    {
        using var data = new TempFolder();
        var settings = new StageSettings { DataFolder = data.Path };
        GameStage.Play(game =>
        {
            // One picture is finished and one is at 0.3; the third has no saved progress and is
            // the one that gets unlocked.
            game.GivePictures(
                new MyPictureInfo { picName = OpeningRig.BuiltIn[0], isFinished = true, timestamp = "1" },
                new MyPictureInfo { picName = OpeningRig.BuiltIn[1], paintProgress = 0.3f, timestamp = "2" });
            var rig = new OpeningRig(game);
            var (finished, started, locked) = (rig.List(0), rig.List(1), rig.List(2, PicUnlockType.Video));
            // Without this flag the locked picture would count as the first one entered, which is
            // free, and its lock would not be tested.
            GamePrefs.SetBool(GamePrefsKey.HasEnteredPicture, true);
            var hints = DataHelper.GetHintCount();

            // A finished picture shows its details even from the gallery; a started one is tapped
            // here from the player's own pictures. No phase may be reported, since neither tap
            // starts a load.
            foreach (var (name, view) in new[] { (finished, PicViewType.Gallery), (started, PicViewType.MyPaint) })
            {
                rig.Tap(name, view);
                var detail = game.Window<UI_PaintDetail>();
                detail.Hide(animate: false);
            }
            Assert.Empty(rig.Phases);

            // This item calls back at once, so the opening goes on without waiting for an
            // animation, and Played keeps the times it was asked for.
            var item = new UnlockingItem();
            rig.Tap(locked, item: item);
            rig.UntilPainting(locked);
            Assert.Equal([0.5f], item.Played);
            Assert.True(DataHelper.IsPicUnlock(locked));
            // An unchanged hint count shows that the unlocking was not paid for with hints.
            Assert.Equal(hints, DataHelper.GetHintCount());
            Assert.False(UIMgr.Instance.IsWindowShown<UI_TopMaskWindow>());

            rig.Leave(locked);
            rig.Tap(locked, item: item);
            rig.UntilPainting(locked);
            // The second tap passes the same item, so a count of one proves that the picture
            // stayed unlocked and no second unlocking was played.
            Assert.Single(item.Played);
        }, settings);
    }

    [Fact]
    public void ADamagedPictureFileGivesTheErrorBoxAndTheNextPictureOpens() => GameStage.Play(game =>
    {
        var rig = new OpeningRig(game);
        rig.Downloads.List("broken");
        // The download succeeds and the decoding fails, which must end in the general error
        // message, unlike a file that cannot be fetched.
        rig.Downloads.Hosted["broken1.p"] = "not a picture"u8.ToArray();
        game.ExpectError("_ToImageData2");
        rig.Tap("broken");
        var box = game.Window<UI_MsgBox>();
        Assert.True(game.ShowsText("Something went wrong"));
        Assert.Contains(LoadImageDataFailed, rig.Phases);
        Assert.False(UIMgr.Instance.IsWindowShown<UI_Loading>());
        Assert.True(UIMgr.Instance.IsWindowShown<GameMainWindow>());
        Assert.Equal(Idle, OpeningRig.StateOf("broken"));

        // The next opening shows that the failure left no state behind that would block it.
        box.Hide(animate: false);
        var next = rig.List(1);
        rig.Tap(next);
        rig.UntilPainting(next);
    });

    [Fact]
    public void APictureFileThatWasNotFoundSaysItCouldNotBeFetchedAndOpensWhenTappedAgain() => GameStage.Play(game =>
    {
        const string name = "fetched";
        var rig = new OpeningRig(game);
        rig.Downloads.List(name);
        // The file is taken from the host and marked as gone, so the load fails before there is
        // anything to decode, and the box must name that cause.
        rig.Downloads.Hosted.TryRemove($"{name}1.p", out _);
        rig.Downloads.Gone[$"{name}1.p"] = true;
        game.ExpectError("_DoLoadImageData_Net");
        rig.Tap(name);
        var box = game.Window<UI_MsgBox>();
        Assert.True(game.ShowsText(LoadingCtrl.NotFetchedKey));
        Assert.False(game.ShowsText("Something went wrong"));
        game.Screenshot("opening-not-fetched");
        box.Hide(animate: false);

        rig.Downloads.Gone.TryRemove($"{name}1.p", out _);
        // The bytes of a built-in picture are served under the new name, so the second tap has a
        // file that decodes.
        rig.Downloads.Hosted[$"{name}1.p"] = Assets.Read(PathDefine.GetLocalImageDataSubPath(OpeningRig.BuiltIn[0]), "")!;
        game.Pass(11);
        rig.Tap(name);
        rig.UntilPainting(name);
    });

    [Fact]
    public void AnOpeningThatCannotEnterTheEngineEndsAndLetsTheNextOneThrough() => GameStage.Play(game =>
    {
        var rig = new OpeningRig(game);
        var (first, second) = (rig.List(0), rig.List(1));
        rig.Tap(first);
        rig.UntilPainting(first);

        // The first picture has not been left, so the engine cannot take the second. The opening
        // must still clean up: state back to Idle and loading window closed, or the later tap on
        // the same picture could not work.
        rig.Tap(second);
        game.Window<UI_MsgBox>().Hide(animate: false);
        Assert.Contains(LoadImageDataFailed, rig.Phases);
        Assert.Equal(Idle, OpeningRig.StateOf(second));
        Assert.False(UIMgr.Instance.IsWindowShown<UI_Loading>());

        rig.Leave(first);
        rig.Tap(second);
        rig.UntilPainting(second);
    });

    [Fact]
    public void OpeningAnotherPictureWhileOneLoadsStopsTheFirstFromEntering() => GameStage.Play(game =>
    {
        var rig = new OpeningRig(game);
        var (first, second) = (rig.List(0), rig.List(1));
        // No frame runs between the two taps, so the first load is still under way when the second
        // begins.
        rig.Tap(first);
        rig.Tap(second);
        rig.UntilPainting(second);
        // The extra steps give the abandoned load time to finish late; it must not add the first
        // picture to Painted.
        game.Step(10);
        Assert.Equal([second], rig.Painted);
        Assert.Equal((Idle, Idle), (OpeningRig.StateOf(first), OpeningRig.StateOf(second)));
    });

    [Fact]
    public void TheLoadingWindowMayBeLeftOnlyWhileWhatLoadsCanBeAbandoned() => GameStage.Play(game =>
    {
        new OpeningRig(game).Downloads.List("fox");
        (GameStartLoadStateManager.LoadState State, bool MayLeave)[] table =
        [
            (Idle, true), (StartLoadingImageData, false), (LoadingImageDataFromLocal, false), (LoadingImageDataFromNet, true),
            (LoadingAPSceneAssetbundleFromLocal, false), (LoadingAPSceneAssetbundleFromNet, true),
            (LoadingImageData_And_APSceneAssetbundle, true), (LoadingBackupTextures, true), (ProcessingImageData, false),
            (LoadState.Painting, true),
        ];
        // Loads that use the net can be left, the combined one included, while loads from local
        // files and the processing cannot. Painting keeps no entry in the manager, so that row is
        // answered as Idle.
        foreach (var (state, mayLeave) in table)
        {
            GameStartLoadStateManager.Instance.SetState("fox", state);
            // The reply starts as null, which equals neither true nor false, so a request that
            // gets no answer fails the row.
            bool? reply = null;
            UIBridge.onRequestExitLoadingView?.Invoke(new() { picName = "fox", onResultReply = answer => reply = answer });
            Assert.True(reply == mayLeave, $"{state}");
        }
    });

    [Fact]
    public void TheBarFillsToNinetyPercentWithTheLoads() => GameStage.Play(game =>
    {
        _ = new OpeningRig(game);
        var loading = LoadingCtrl.Instance;
        loading.Start("fox");
        // The second Start must not add a second listener: after the single Stop below, no report
        // may move the bar any more.
        loading.Start("fox");
        // The target is the progress, held between 0 and 1, times 90: 0.5 gives 45, 1.2 gives 90,
        // -0.3 gives 0. It may also fall, as from 90 to 0 here.
        foreach (var (progress, shown) in new[] { (0.5f, 45f), (1.2f, 90f), (-0.3f, 0f), (0.2f, 18f) })
        {
            GameResponse.Load.onImageDataLoadProgress?.Invoke(new() { isLoadFromNet = true, progress = progress });
            Assert.Equal(shown, loading.TargetProgress);
        }
        // A start report does not move the bar; taken as progress, 0.7 would have given 63.
        GameResponse.Load.onImageDataLoadProgress?.Invoke(new() { isLoadFromNet = true, isOnStart = true, progress = 0.7f });
        Assert.Equal(18, loading.TargetProgress);

        loading.Stop();
        GameResponse.Load.onImageDataLoadProgress?.Invoke(new() { isLoadFromNet = true, progress = 1 });
        Assert.Equal(18, loading.TargetProgress);
    });
}
