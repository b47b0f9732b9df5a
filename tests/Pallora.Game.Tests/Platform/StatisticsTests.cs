/*
 * Checks the player's statistics: what is counted around a picture, how the counts become stored
 * text and return from it, and when the day counters start again. The first test raises painting
 * events in a staged game and reads the live record through Counts. The others hand records of
 * their own to StatisticsProxy and need no game.
 */
namespace Pallora.Tests.Platform;

public sealed class StatisticsTests
{
    /// <summary>
    /// A painting with no rooms and no progress, enough for the events that must carry runtime data
    /// although no picture is really open.
    /// </summary>
    sealed class Progress : IPaintRuntimeData
    {
        public bool IsWallpaper => false;

        public List<RuntimeRoom> GetRemainRooms(bool cloneData) => [];

        public List<RuntimeRoomGroup> GetRemainGroups(bool cloneData) => [];

        public List<RuntimeRoom> GetFinishedRooms(bool cloneData) => [];

        public List<RuntimeRoomGroup> GetFinishedGroups(bool cloneData) => [];

        public RuntimeRoom? GetRoom(int roomID) => null;

        public RuntimeRoomGroup? GetRoomGroup(int groupID) => null;

        public float CalculateTotalPaintProgress() => 0;
    }

    /// <summary>
    /// Fetched anew at each use, and usable only after LoadSaves, since there must be a record to
    /// return.
    /// </summary>
    static StatisticsData Counts => DataMgr.Instance.statisticsProxy.Record!;

    static void Open(string picture) =>
        GameResponse.Paint.onPaintInitFinish?.Invoke(new() { picNameID = picture, runtimeData = new Progress() });

    [Fact]
    public void PaintingIsCountedWhileThePlayerPaintsAndTheGameIsInFront() => GameStage.Play(game =>
    {
        game.GivePictures(new MyPictureInfo { picName = "tulips" });
        game.LoadSaves();
        game.Pass(1);
        Assert.Equal(0, Counts.paintSecond_total);

        Open("tulips");
        DataHelper.RecordPictureEnterCount("tulips");
        game.Pass(2);
        // Three seconds pass with the game not in front. They must not count, so the total stays
        // near the two seconds before them.
        GlobalData.isInApp = false;
        game.Pass(3);
        GlobalData.isInApp = true;
        GameResponse.Paint.onPaintHint?.Invoke(new() { result = PaintHintArgs.HintResult.HintSuccess_WatchAdSuccess });
        GameResponse.Paint.onPaintHint?.Invoke(new() { result = PaintHintArgs.HintResult.HintSuccess_Free });
        // A stroke that painted nothing is no use of the bucket, and one that painted three rooms
        // is a single use, so the two calls give 1.
        GameResponse.Paint.onStopPaintMultiRoom?.Invoke(new() { paintCount = 0 });
        GameResponse.Paint.onStopPaintMultiRoom?.Invoke(new() { paintCount = 3 });
        GameResponse.Paint.onExitPaint?.Invoke(new() { picNameID = "tulips", runtimeData = new Progress() });
        game.Pass(1);
        // Opening again starts the count for one visit afresh, which is why useHintCount_once is 0
        // while the total keeps its 1.
        Open("tulips");

        Assert.InRange(Counts.paintSecond_total, 1.9f, 2.1f);
        Assert.Equal(Counts.paintSecond_total, Counts.paintTime_day);
        Assert.Equal((1, 2, 1, 0, 1), (Counts.enterPaintCount_total, Counts.enterPaintCount_day, Counts.useHintCount_total,
            Counts.useHintCount_once, DataHelper.GetUseBucketCount()));
    });

    [Fact]
    public void TheCountsAreStoredAsTextThatADamagedFileCannotBreak()
    {
        var counts = new StatisticsData { paintSecond_total = 12.5f, finishPaintCount_day_startDate = "2024-3-7" };
        var stored = StatisticsProxy.Encode(counts)!;
        // Every stored byte belongs to the Base64 alphabet, so no quote or control character can
        // upset a file that holds the text.
        Assert.All(stored, character => Assert.True(char.IsAsciiLetterOrDigit((char)character) || "+/=".Contains((char)character)));
        var read = StatisticsProxy.Decode(stored)!;
        Assert.Equal((12.5f, "2024-3-7"), (read.paintSecond_total, read.finishPaintCount_day_startDate));
        // Text that is not Base64 and, below, proper Base64 around broken JSON both give null
        // instead of an exception.
        Assert.Null(StatisticsProxy.Decode("not base64!"u8.ToArray()));
        Assert.Null(StatisticsProxy.Decode(System.Text.Encoding.UTF8.GetBytes(Convert.ToBase64String("{"u8.ToArray()))));
    }

    [Theory]
    [InlineData("2024-3-7", false)]
    [InlineData("2024-3-6", true)]
    [InlineData("2024-3-8", false)]
    [InlineData("", true)]
    [InlineData("yesterday", true)]
    public void ADayCounterStartsAgainOnceItsDayIsOver(string day, bool isReset)
    {
        var counts = new StatisticsData
        {
            enterPaintCount_day = 4,
            enterPaintCount_day_startDate = day,
            useHintCount_day = 2,
            useHintCount_day_startDate = day,
        };
        // Today is 7 March 2024. An earlier day or an unreadable one resets the counters and
        // stamps today, written without leading zeros; today and even a later day, as after a
        // clock set back, leave them alone.
        StatisticsProxy.ResetPastDays(counts, new DateTime(2024, 3, 7));
        var expected = isReset ? (0, "2024-3-7", 0) : (4, day, 2);
        Assert.Equal(expected, (counts.enterPaintCount_day, counts.enterPaintCount_day_startDate, counts.useHintCount_day));
    }
}
