/*
 * Runs the player's data through DataHelper, the GameResponse events and the proxies, then checks
 * the values in memory and what has reached the disk. Each test body runs inside GameStage.Play.
 * Archives and pictures are planted before LoadSaves, because the load is what reads them. Store
 * writes an archive by hand, which lets a test feed in old or malformed JSON. FifthRecord and
 * FifthProxy have one upgrade step that fails, to show where a chain of patches stops.
 */
namespace Pallora.Tests.Saves;

public sealed class PlayerDataTests
{
    [Fact]
    public void AFirstRunMakesTheFoldersAndGivesThreeHintsAndAKey() => GameStage.Play(game =>
    {
        // Asked before LoadSaves, so the change must be refused; the 3 hints counted below show
        // that it left nothing behind.
        Assert.False(DataHelper.AddHintCount(1, PropChangedReason.Editor));
        game.LoadSaves();
        Assert.Equal(20, PathDefine.StartUpFolders.Distinct().Count(Directory.Exists));
        Assert.Equal([3, 0, 1], Enum.GetValues<PropType>().Select(DataHelper.GetPropCount));
        Assert.True(GlobalData.isNewUser && GamePrefs.GetBool(GamePrefsKey.IsNeedShowNewUserGuide));
        Assert.True(DataHelper.IsPicRemoveWatermark("fox"));
    });

    [Fact]
    public void PropsNeverGoBelowZeroAndChangesAreWrittenAtOnce() => GameStage.Play(game =>
    {
        game.LoadSaves();
        var heard = new List<(PropType, int, int)>();
        GameResponse.Data.onPropCountChanged += change => heard.Add((change.type, change.count_old, change.count_new));
        GameResponse.Data.onMultiPropCountChanged += all =>
            heard.AddRange(all.list.Select(c => (c.type, c.count_old, c.count_new)));

        // With 3 hints in hand, -4 would pass below zero and is refused whole, not cut down to -3;
        // 0 is refused as no change; -3 is taken and leaves exactly 0.
        Assert.Equal([false, false, true],
            new[] { -4, 0, -3 }.Select(n => DataHelper.AddHintCount(n, PropChangedReason.Use)).ToList());
        // The hints are at 0 by now, so their -1 is dropped while the tokens of the same batch
        // still go through: a batch is not all or nothing.
        DataHelper.AddMultiPropCount([new(PropType.Hint, -1), new(PropType.VideoToken, 2)], PropChangedReason.Editor);

        Assert.Equal([(PropType.Hint, 3, 0), (PropType.VideoToken, 0, 2)], heard);
        // No save was asked for, so these counts are on the disk only because each change writes
        // itself.
        var stored = Archive.Load<PropSaveData>(PathDefine.GetPlayerSavePath("prop"))!;
        Assert.Equal((0, 2, 1), (stored.hint, stored.videoToken, stored.unlockPicKey));
    });

    [Fact]
    public void OldAndOddArchivesLoad() => GameStage.Play(game =>
    {
        game.ExpectError("picName is null");
        game.ExpectError("picName a is repeat");
        Store("prop", """{"hint":9,"coins":4}""");
        // The list holds a null entry, a repeated name, a missing name, a timestamp that is no
        // number and one that is 2 to the power of 32, too large for 32 bits.
        Store("user", """
            {"picList":[{"picName":"a","timestamp":"1"},null,{"picName":"a","timestamp":"soon","isFinished":true},
                        {"picName":null,"timestamp":"2"},{"picName":"b","timestamp":"4294967296"}],
             "picExtraInfoList":[{"picName":"b","m_multipleInt":{"MultipleIntValue":10},"isBlocked":true}],"recentEnterPics":null}
            """);
        game.LoadSaves();

        Assert.Equal([9, 0, 1], Enum.GetValues<PropType>().Select(DataHelper.GetPropCount));
        // The order is by number, newest first, with the unreadable "soon" last; sorted as text,
        // "soon" would lead. Only the null entry is gone: the repeated and the nameless picture
        // stay listed.
        Assert.Equal(["4294967296", "2", "1", "soon"], DataHelper.GetAllMyPic()!.Select(picture => picture.timestamp));
        // The first "a" answers for the name, so the finish recorded in its repeat does not count.
        Assert.False(DataHelper.IsPictureHasFinished("a"));
        Assert.Equal((true, true, false),
            (DataHelper.IsPicUnlock("b"), DataHelper.IsPicMyFavourite("b"), DataHelper.IsDisLikePicture("b")));
        DataHelper.RecordPictureEnterCount("b");
        DataHelper.RecordPictureEnterCount("unknown");
        Assert.Equal(["b"], DataHelper.GetRecentEnterPics());
        var stored = JsonHelper.ToJson(DataMgr.Instance.playerDataProxy.GetPlayerData());
        // Either order of the two members passes. The 10 must be written back in the wrapped form
        // in which it was read.
        Assert.Matches("""{"MultipleIntValue":10}.*"targetVersion":1|"targetVersion":1.*{"MultipleIntValue":10}""", stored);
    });

    [Fact]
    public void FinishingAndDeletingAPictureReachTheDiskAtOnce() => GameStage.Play(game =>
    {
        game.GivePictures(new MyPictureInfo { picName = "fox", timestamp = "5" });
        game.LoadSaves();
        var finishes = new List<(int, bool)>();
        GameResponse.Data.onRecordFinishPic += finish => finishes.Add((finish.totalFinishCount, finish.isRepeat));
        // The second round finishes the same picture again: the total stays 1 and only isRepeat
        // changes.
        for (var time = 0; time < 2; time++)
        {
            GameResponse.Paint.onSavePaintedData!(new() { picNameID = "fox", isFinishPaint = true, runtimeData = null! });
            GameResponse.Paint.onFinishAllPaint!(new() { picNameID = "fox", runtimeData = null! });
        }
        Assert.Equal([(1, false), (1, true)], finishes);
        Assert.True(Stored().GetMyPic("fox") is { isFinished: true, paintProgress: 1, timestamp: "5" });
        Assert.True(DataHelper.IsPicShouldRecover("fox"));

        var steps = FileHelper.SavePicData(new PictureSaveData { picNameID = "fox", record = new() });
        // Deleting takes the steps file and the painted state, but the record that the picture was
        // once finished stays.
        DataHelper.DeletePicSaveData("fox", deletePicProgressData: true, deleteTexCache: true);
        Assert.Equal((false, false, true),
            (File.Exists(steps), Stored().IsPictureHasPainted("fox"), Stored().IsPicHaveFinished("fox")));

        // Reads through a new proxy, so that the answer comes from the disk and not from the
        // memory of the running game.
        static PlayerDataProxy Stored()
        {
            var proxy = new PlayerDataProxy();
            proxy.Load();
            return proxy;
        }
    });

    [Fact]
    public void OnlyPicturesOfTheCatalogueGetRecords() => GameStage.Play(game =>
    {
        game.LoadSaves();
        NetDataMgr.Instance.LoadData();
        game.Until(() => NetDataMgr.Instance.isDone);
        List<TempData_GalleryPicture> listed = [new() { picName = "new" }, new() { picName = "synced" }];
        // Raised by hand, this makes a catalogue of two pictures; "unknown" is left out, so its
        // save and its favourite below must leave no record.
        GameResponse.NetLoad.onFinishLoadPictureConfig!(new() { picList = listed });

        DataMgr.Instance.playerDataProxy.SaveFinishedPicBySync("synced", "7");
        foreach (var name in new[] { "new", "unknown" })
        {
            GameResponse.Paint.onSavePaintedData!(new() { picNameID = name, isFinishPaint = true, runtimeData = null! });
            DataHelper.RecordFavouritePic(name);
        }

        // A synced finish keeps the timestamp it came with, while one painted here is dated now
        // and so comes first.
        Assert.Equal(
            [("new", $"{GameUtil.GetCurrentTimestamp()}"), ("synced", "7")],
            DataHelper.GetAllFinishPic()!.Select(picture => (picture.picName, picture.timestamp)));
        Assert.Equal(["new"], DataHelper.GetAllMyFavouritePic());
        Assert.Equal(["synced"], DataHelper.GetRecordFinishedPicture());
    }, new StageSettings { IsOnline = false });

    [Fact]
    public void AQuestPaysOnceAndIsGoneTheNextDay() => GameStage.Play(game =>
    {
        Store("dailyTask", """{"dailyQuests":[{"targetCount":1,"reward":2},{"index":1,"targetCount":2,"reward":5}]}""");
        GameMgr.CheckActiveDay(Time.LocalNow);
        game.LoadSaves();
        GameResponse.Paint.onFinishAllPaint!(new() { picNameID = "fox", runtimeData = null! });
        // -1 and 2 lie outside the two quests, the second 0 is already paid, and quest 1 has one
        // finish of the two it needs. Only one reward of 2 joins the first run's single key, which
        // makes 3.
        foreach (var index in new[] { -1, 0, 0, 1, 2 })
            DataHelper.GatherTaskReward(index, PropChangedReason.DailyTask);
        Assert.Equal(3, DataHelper.GetPropCount(PropType.UnlockPicKey));
        // Paid on the disk too, so that a kill before the next save point cannot have it paid again.
        var stored = Archive.Load<DailyQuestSaveData>(PathDefine.GetPlayerSavePath("dailyTask"))!;
        Assert.Equal([DailyQuestStatus.Got, DailyQuestStatus.UnFinish], stored.dailyQuests.Select(quest => quest.status));

        game.Clock.Advance(TimeSpan.FromDays(1));
        // The new day is waited for over frames, as advancing the clock need not clear the quests
        // at once.
        game.Until(() => DataHelper.GetDailyTasks() is []);
    });

    [Fact]
    public void PatchesRunInOrderAndStopAtOneThatFails() => GameStage.Play(game =>
    {
        game.ExpectError("from 3 to 4 failed");
        game.ExpectError("oldVersion = 3, newVersion = 4, originVersion = 1, defineVersion = 5, error = too new");
        // Both start at version 1 and aim for 5. The steps to 2 and 3 succeed and the one to 4
        // fails, so both stay at 3: the record in its own field, the proxy in a preference.
        var (record, proxy) = (new FifthRecord { version = 1 }, new FifthProxy());
        record.Check();
        proxy.Load();
        Assert.Equal((3, 3), (record.version, GamePrefs.GetInt("__FifthProxyVersion")));
    });

    /// <summary>
    /// Encrypts with the key that the load uses, and makes the folder itself because it runs before
    /// LoadSaves has made any.
    /// </summary>
    static void Store(string name, string json)
    {
        Directory.CreateDirectory(PathDefine.PlayerSaveFolderPath);
        File.WriteAllText(PathDefine.GetPlayerSavePath(name), json.Encrypt(SConfig.STRINGENCRYPTIONKEY));
    }

    sealed class FifthRecord : BaseSaveData
    {
        public override int targetVersion => 5;

        /// <summary>
        /// The step to 5 would succeed, so a chain that skipped the failed step would end at 5 and
        /// not at 3.
        /// </summary>
        protected override bool DoPatch(int oldVersion, int newVersion) => newVersion != 4;
    }

    sealed class FifthProxy : VitalDataProxy
    {
        public override int DefineVersion => 5;

        public override void Load() => CheckVersion();

        /// <summary>
        /// The assignment yields the error it stores, so a null error makes the result true.
        /// </summary>
        protected override bool DoPatch(int oldVersion, int newVersion, out string? error) =>
            (error = newVersion == 4 ? "too new" : null) is null;
    }
}
