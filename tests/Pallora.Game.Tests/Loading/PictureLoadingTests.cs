/*
 * Tests picture loading through DataMgr, from the caches in memory through the stored files to a
 * local download server. DownloadRig lists pictures whose image width equals their version, with
 * 100 added for the coloured thumbnail, so the width of a loaded texture tells where it came from.
 * WidthOf releases its texture and empties the unused ones, so the next call cannot be served from
 * the texture cache. Request counts, or hosted files taken away, then show whether the disk or the
 * server answered. A width of 0 or a null handle stands for a load that answered with a failure.
 */
using static Pallora.Game.Data.Loading.PicTextureType;

namespace Pallora.Tests.Loading;

public class PictureLoadingTests
{
    static DataMgr Data => DataMgr.Instance;

    [Fact]
    public void TheStartUpLoadReportsRisingProgressAndIsDoneWithItsLastReport() => GameStage.Play(game =>
    {
        var reports = new List<float>();
        GameMgr.CheckActiveDay(TimeMgr.Instance.GetTime());
        Data.LoadData(reports.Add);
        // The wait also ends on a report of 1, so the check after it fails if that report comes
        // before isDone is set.
        game.Until(() => Data.isDone || reports.Contains(1));
        Assert.True(Data.isDone);
        // Rounding removes float noise, and Distinct allows repeats but keeps the order of first
        // appearance, so a step out of order still fails.
        Assert.Equal([0.8f, 0.82f, 0.89f, 0.99f, 1], reports.Select(report => MathF.Round(report, 2)).Distinct());
    });

    [Fact]
    public void ADownloadIsKeptAcrossRunsUntilItsAddressChanges()
    {
        using var data = new TempFolder();
        // Both runs use this folder, so what the first one stores is there for the second.
        var settings = new StageSettings { DataFolder = data.Path };
        GameStage.Play(game =>
        {
            var rig = new DownloadRig(game);
            rig.List("fox");
            // The hosted images are 1 and 101 wide, so 1024 is not the size of a downloaded file.
            Assert.Equal((1, 1, 1024),
                (rig.WidthOf("fox", NoPaint_Low), rig.WidthOf("fox", NoPaint_High), rig.WidthOf("fox", NoPaint_Middle)));
            // The picture data must have left memory before the scene is loaded; one request for
            // it in total shows that nothing after the first download fetched it again.
            game.Until(() => DataCacheMgr.Instance.GetImageDataCache("fox") is null, seconds: 4);
            Assert.NotNull(LoadScene(rig, "fox", localOnly: false));
            Assert.Equal(1, rig.RequestsFor("fox1.p"));
            // The catalogue records which downloads are current, so it has to be on disk before
            // the second run reads it.
            Data.assetDataProxy.WriteToFile();
        }, settings);
        GameStage.Play(game =>
        {
            var rig = new DownloadRig(game);
            rig.List("fox");
            // List hosts the files as well, so they are cleared after it; any download would now
            // fail, and a width of 1 can come only from the disk.
            rig.Hosted.Clear();
            Assert.Equal((1, 1), (rig.WidthOf("fox", NoPaint_Low), rig.WidthOf("fox", NoPaint_High)));
            Assert.NotNull(LoadScene(rig, "fox", localOnly: false));
            // Version 2 has new addresses such as fox2.png, which makes the stored files out of
            // date.
            rig.List("fox", version: 2);
            Assert.Equal((2, 2), (rig.WidthOf("fox", NoPaint_Low), rig.WidthOf("fox", NoPaint_High)));
        }, settings);
    }

    [Fact]
    public void ABuiltInPictureComesFromThePackageWhateverTheServerLists() => GameStage.Play(game =>
    {
        var rig = new DownloadRig(game);
        var name = Assets.Require<DataAsset>("Data/builtinPic").Text.Split(',')[0];
        rig.List(name);
        ((NormalPicture)DataHelper.GetGenericPicData(name)!).isLocal = true;
        // The listed files were 1 pixel wide and are now gone, so the widths expected below can
        // come only from the package.
        rig.Hosted.Clear();
        Assert.InRange(rig.WidthOf(name, NoPaint_Low), 100, 1000);
        Assert.InRange(rig.WidthOf(name, NoPaint_High), 1000, 4096);
    });

    [Fact]
    public void ADownloadThatCouldNotBeStoredIsShownButNotMarkedCurrent() => GameStage.Play(game =>
    {
        var rig = new DownloadRig(game);
        rig.List("fox");
        // Only writes for "fox" fail, so the downloads themselves succeed and can still be shown.
        game.Files.FailWhen = (operation, path) => operation == FileOperation.Write && path.Contains("fox");
        Assert.Equal((1, 1), (rig.WidthOf("fox", NoPaint_Low), rig.WidthOf("fox", NoPaint_High)));
        Assert.NotNull(LoadScene(rig, "fox", localOnly: false));
        // Null means no answer yet, which keeps the wait below from taking silence for a failure.
        bool? isPrefetched = null;
        Data.LoadImageIconFromNetInBackground("fox", success => isPrefetched = success);
        game.Until(() => isPrefetched == false);

        var catalogue = Data.assetDataProxy;
        // All three must still ask for an update; marked as current, they would be looked for on a
        // disk that does not hold them.
        Assert.True(catalogue.CheckPicUpdate("fox", PicUrlType.ImageIcon));
        Assert.True(catalogue.CheckPicUpdate("fox", PicUrlType.ImageData));
        Assert.True(catalogue.CheckAssetbundleUpdate("fox", AssetbundleType.APScene));
    });

    [Fact]
    public void DamagedDownloadsAreFetchedAgain() => GameStage.Play(game =>
    {
        var rig = new DownloadRig(game);
        rig.List("fox");
        rig.Hosted["banner.png"] = DownloadRig.Png(7);
        GameResponse.NetLoad.onFinishLoadBannerConfig?.Invoke(
            new() { tempBannerList = [new() { picId = "banner", picUrl = "banner.png" }] });
        void LoadAll()
        {
            Assert.Equal((1, 1, 7),
                (rig.WidthOf("fox", NoPaint_Low), rig.WidthOf("fox", NoPaint_High), rig.WidthOf("banner", NetImageIcon)));
            // With recover set, a missing painted image is made from the coloured thumbnail:
            // version 1 plus 100 gives 101.
            Assert.Equal(101, rig.WidthOf("fox", Paint_Low, recover: true));
            LoadScene(rig, "fox", localOnly: false)!.Release();
            // The pause lets the released entries leave memory, so that the next round has to read
            // the files.
            game.Pass(4);
        }

        LoadAll();
        // Cutting each stored file to 20 bytes leaves it in place but unreadable, which a check
        // for mere existence would miss.
        foreach (var file in game.Files.ListFiles(PathDefine.NetImageRootPath, deep: true))
            game.Files.Write(file, game.Files.Read(file).AsSpan(0, 20));
        game.ExpectError("failed");
        // A painted image is set aside rather than overwritten.
        game.ExpectError("A damaged save is kept");
        // Neither of these loads may fetch a replacement, so the damage shows as a failure.
        Assert.Null(LoadScene(rig, "fox", localOnly: true));
        Assert.Equal(0, rig.WidthOf("fox", Paint_Low));
        LoadAll();
        // This file is a well-formed picture file around bytes that are no image, so the damage
        // shows only when the content is decoded.
        game.Files.Write(PathDefine.GetDownloadedImageDataPath("fox"), DownloadRig.PictureFile("no image"u8.ToArray()));
        LoadAll();
        // The first round fetches everything and the second replaces the cut files. The third
        // needs only the picture data again, hence 3 requests for it and 2 for the others.
        Assert.Equal((2, 2, 3), (rig.RequestsFor("fox1.png"), rig.RequestsFor("fox.scene"), rig.RequestsFor("fox1.p")));
    });

    /// <summary>The server's coloured thumbnail is not the player's painting: a picture with steps never gets it as its own.</summary>
    [Fact]
    public void TheColouredThumbnailNeverStandsInForAPictureWithSteps() => GameStage.Play(game =>
    {
        var rig = new DownloadRig(game);
        rig.List("fox");
        FileUtil.CreateDirectoryIfNeed(PathDefine.PicSaveFolderPath);
        // The record has an empty list of steps, and that must already be enough to rule out the
        // recovery that gives 101 for a picture without a save.
        Assert.NotNull(FileHelper.SavePicData(new PictureSaveData { picNameID = "fox", record = new RecordInfo { steps = [] } }));
        Assert.Equal(0, rig.WidthOf("fox", Paint_Low, recover: true));
        // Nothing may be stored either, or a later load would find the thumbnail as the painted
        // image.
        Assert.False(File.Exists(PathDefine.GetPicTexturePath("fox", Paint_Low, PicAspectType.Normal)));
        Assert.Equal(0, rig.RequestsFor("fox1.colour.png"));
    });

    [Fact]
    public void EveryLoadIsAnswered() => GameStage.Play(game =>
    {
        var rig = new DownloadRig(game);
        rig.List("fox");
        // This picture is listed with a name only, so there is no address to load from.
        GameResponse.NetLoad.onFinishLoadPictureConfig?.Invoke(new() { picList = [new() { picName = "addressless" }] });
        game.ExpectError("addressless");
        (string, PicTextureType)[] hopeless =
        [
            ("unknown", NoPaint_Low), ("unknown", NoPaint_High), ("unknown", NetImageIcon), ("fox", Paint_High),
            ("fox", (PicTextureType)9), ("addressless", NoPaint_Low), ("addressless", NoPaint_Middle),
            ("../fox", Paint_Low), ("", NoPaint_Low),
        ];
        // WidthOf checks through Await that exactly one answer comes, so a load that stays silent
        // fails here as well as one that succeeds.
        Assert.All(hopeless, load => Assert.Equal(0, rig.WidthOf(load.Item1, load.Item2)));
        Assert.Null(LoadScene(rig, "addressless", localOnly: false));
        // The server does host this picture's data, and the load must still answer with a failure.
        Assert.Null(rig.Await<IImageDataCache>(done =>
            Data.LoadImageData("fox", default, true, null, (cache, result, _) => done(cache, result))));

        var joined = new List<(ITextureCache?, int)>();
        // Both loads start before the stage moves on, so the second has to join the first.
        Data.LoadPicture("fox", NoPaint_Low, default, (cache, _, id) => joined.Add((cache, id)), 1);
        Data.LoadPicture("fox", NoPaint_Low, default, (cache, _, id) => joined.Add((cache, id)), 2);
        game.Until(() => joined.Count == 2);
        var shared = DataCacheMgr.Instance.GetTextureCache("fox", NoPaint_Low, PicAspectType.Normal)!;
        Assert.Equal([(shared, 1), (shared, 2)], joined);
        // Each caller holds a reference of its own to the one shared handle; looking it up above
        // adds none.
        Assert.Equal((2, 1), (shared.referenceCount, rig.RequestsFor("fox1.png")));
    });

    [Fact]
    public void TheBackgroundLoaderRetriesWithoutBlockingAndSurvivesALateAnswer() => GameStage.Play(game =>
    {
        var rig = new DownloadRig(game);
        var loader = GameAssetBackgroundLoader.Instance;
        rig.List("fox");
        rig.List("owl");
        // A path that is neither hosted nor in Gone answers 503, a failure that may pass, so the
        // loader has reason to try again.
        rig.Hosted.Remove("fox1.png", out var thumbnail);
        loader.LoadImageIcon("fox");
        loader.LoadImageIcon("owl");
        // "fox" was queued first and keeps failing, so "owl" can finish only if the retries do not
        // hold up the queue.
        game.Until(() => !Data.assetDataProxy.CheckPicUpdate("owl", PicUrlType.ImageIcon));
        Assert.True(Data.assetDataProxy.CheckPicUpdate("fox", PicUrlType.ImageIcon));
        rig.Hosted["fox1.png"] = thumbnail!;
        // No new request is made for "fox": the loader's own retry has to pick up the restored
        // file.
        game.Until(() => !Data.assetDataProxy.CheckPicUpdate("fox", PicUrlType.ImageIcon));

        LoadScene(rig, "fox", localOnly: false)!.Release();
        game.Until(() => ABCacheMgr.Instance.GetBundleCache("fox.aba") is null);
        loader.StartLoadAPSceneBundle("fox");
        // Two steps let the load get under way, so that its answer comes after the stop.
        game.Step(2);
        loader.StopLoadAPSceneBundleAndRelease();
        // The late bundle still lands in the cache, and a count of 0 shows that the stopped loader
        // kept no reference to it.
        game.Until(() => ABCacheMgr.Instance.GetBundleCache("fox.aba") is { referenceCount: 0 });
        loader.StartLoadAPSceneBundle("owl");
        // A count of 1 shows that the loader took the new scene, undisturbed by the late answer.
        game.Until(() => ABCacheMgr.Instance.GetBundleCache("owl.aba") is { referenceCount: 1 }, seconds: 1);
    });

    /// <summary>
    /// The caller owns the reference in the returned handle and has to release it before the bundle
    /// can leave the cache; a failed load gives null.
    /// </summary>
    static ABCache? LoadScene(DownloadRig rig, string name, bool localOnly) => rig.Await<ABCache>(done =>
        Data.LoadAssetbundle(AssetbundleType.APScene, name, default, localOnly, null, (cache, info, _) =>
            done(cache, info.resultType)));
}
