/*
 * Keeps the player's painting counters in one record, changed by game events and by direct calls,
 * and stored as Base64 text around JSON. Init subscribes the handlers and Load supplies the
 * record; until then changes are dropped and the getters give 0. Entering a painting sets a flag
 * that lets Tick add time, and leaving or finishing clears it. Finishing a picture and unlocking
 * one by video also pass the new total to DeliveryEventMgr. Changes reach the file when
 * WriteToFile is called.
 */
using System.Text;

namespace Pallora.Game.Platform.Analytics;

/// <summary>Counts painting: time, pictures entered and finished, hints, buckets, videos and unlocks.</summary>
public sealed class StatisticsProxy : VitalDataProxy
{
    /// <summary>
    /// A day stamp that comes back from parsing as this date counts as past, so its counter starts
    /// again.
    /// </summary>
    static readonly DateTime LongAgo = new(1980, 1, 1);

    StatisticsData? m_SaveData;
    bool m_IsInPainting;

    static string SavePath => PathDefine.GetStatisticsDataPath();

    /// <summary>
    /// Call it once: a second call would subscribe each handler again and count everything twice.
    /// </summary>
    public void Init()
    {
        GameResponse.Paint.onPaintInitFinish += __OnPaintInitFinish;
        GameResponse.Paint.onExitPaint += __OnExitPaint;
        GameResponse.Paint.onFinishAllPaint += __OnFinishAllPaint;
        GameResponse.Paint.onPaintHint += __OnPaintHint;
        GameResponse.Paint.onStopPaintMultiRoom += __OnStopPaintMultiRoom;
        GameResponse.Data.onCollectedEventPics += __OnCollectedEventPics;
        GameResponse.Data.onPicUnlockByWatchVideo += __OnPicUnlockByWatchVideo;
    }

    public override void Load()
    {
        // A missing file and an unreadable one both give null; the next check tells them apart by
        // whether the file exists.
        m_SaveData = App.Files.Exists(SavePath) ? Decode(FileUtil.ReadAllBytes(SavePath)) : null;
        // A file that does not read is kept aside, not overwritten by the new record at the next save.
        if (m_SaveData is null && App.Files.Exists(SavePath))
            FileUtil.KeepDamaged(SavePath);
        m_SaveData ??= NewRecord<StatisticsData>();
        ResetPastDays(m_SaveData, DataHelper.GetDate());
        // This counter belongs to one painting session, so a value saved in the middle of one must
        // not carry over.
        m_SaveData.useHintCount_once = 0;
        m_IsDone = true;
    }

    public void WriteToFile()
    {
        // When there is nothing to encode, the file on disk is left as it was.
        if (Encode(m_SaveData) is { Length: > 0 } bytes)
            FileUtil.WriteAllBytes(SavePath, bytes);
    }

    /// <summary>Adds the frame's time to the painting time, while the player paints with the game in front.</summary>
    public void Tick(float deltaTime)
    {
        if (!m_IsDone || !GlobalData.isInApp || m_SaveData is null || !m_IsInPainting)
            return;
        m_SaveData.paintTime_day += deltaTime;
        m_SaveData.paintSecond_total += deltaTime;
    }

    /// <summary>A rewarded video was watched to its end.</summary>
    public void WatchVideoComplete()
    {
        Count(data => data.watchVideoCount_total++);
        Log.Info("Call video callbak");
    }

    /// <summary>An interstitial was shown.</summary>
    public void WatchInner() => Count(data => data.watchInnerCount_total++);

    /// <summary>
    /// Raises the same total as an unlock by video, but without telling DeliveryEventMgr.
    /// </summary>
    public void AddUnlockPicCount() => Count(data => data.unlockPicCount_total++);

    public int GetUseHintTotalCount() => m_SaveData?.useHintCount_total ?? 0;

    /// <summary>
    /// This is the live record and not a copy, so changes made through it are saved with the rest.
    /// </summary>
    internal StatisticsData? Record => m_SaveData;

    public int GetUseBucketTotalCount() => m_SaveData?.useBucketCount_total ?? 0;

    /// <summary>
    /// The JSON "{}", for example, is stored as the text "e30=".
    /// </summary>
    internal static byte[]? Encode(StatisticsData? data) =>
        JsonHelper.ToJson(data) is { Length: > 0 } json
            ? Encoding.UTF8.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)))
            : null;

    /// <summary>
    /// Undoes Encode. Text that is not Base64, or JSON that does not parse, gives null with a
    /// warning; an empty file gives null without one. Other exceptions reach the caller.
    /// </summary>
    internal static StatisticsData? Decode(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
            return null;
        try
        {
            return JsonHelper.ToObjectWithUTF8Bytes<StatisticsData>(Convert.FromBase64String(Encoding.UTF8.GetString(bytes)));
        }
        catch (Exception failure) when (failure is FormatException or System.Text.Json.JsonException)
        {
            Log.Warning($"The painting statistics could not be read, so they start again: {failure.Message}");
            return null;
        }
    }

    /// <summary>Starts each day counter again whose day is over.</summary>
    internal static void ResetPastDays(StatisticsData data, DateTime today)
    {
        var stamp = ParseHelper.ParseDateTimeToString(today);
        // Each counter has its own stamp and is judged alone; count and stamp change together, or
        // the next load would clear it again.
        if (IsPast(data.paintTime_day_startDate))
            (data.paintTime_day, data.paintTime_day_startDate) = (0, stamp);
        if (IsPast(data.enterPaintCount_day_startDate))
            (data.enterPaintCount_day, data.enterPaintCount_day_startDate) = (0, stamp);
        if (IsPast(data.finishPaintCount_day_startDate))
            (data.finishPaintCount_day, data.finishPaintCount_day_startDate) = (0, stamp);
        if (IsPast(data.useHintCount_day_startDate))
            (data.useHintCount_day, data.useHintCount_day_startDate) = (0, stamp);

        // Stamped on the 3rd and loaded on the 4th, the difference is at least one day and the
        // counter restarts. On the same day, or with a stamp in the future, it is kept.
        bool IsPast(string day) =>
            string.IsNullOrEmpty(day) || today - ParseHelper.ParseStringToDateTime(day, LongAgo).Date >= TimeSpan.FromDays(1);
    }

    void Count(Action<StatisticsData> change)
    {
        if (m_SaveData is not null)
            change(m_SaveData);
    }

    void __OnPaintInitFinish(PaintInitFinishArgs args) => Count(data =>
    {
        data.useHintCount_once = 0;
        // The day's count rises with each entry, even into the same picture.
        data.enterPaintCount_day++;
        m_IsInPainting = true;
        // The total counts a picture on its first entry alone, so this must run before DataHelper
        // raises its own enter count.
        if (DataHelper.GetPictureEnterCount(args.picNameID) == 0)
            data.enterPaintCount_total++;
    });

    void __OnExitPaint(ExitPaintArgs args)
    {
        Count(data => data.useHintCount_once = 0);
        m_IsInPainting = false;
    }

    void __OnFinishAllPaint(FinishAllPaintArgs args)
    {
        if (m_SaveData is null)
            return;
        m_SaveData.finishPaintCount_total++;
        m_SaveData.finishPaintCount_day++;
        // Time stops at the finish, even if the player stays on the screen.
        m_IsInPainting = false;
        // Runs after the increment, so the total includes this picture: the fifth finish passes 5.
        DeliveryEventMgr.Instance.CheckFinishPicture(m_SaveData.finishPaintCount_total);
    }

    void __OnPaintHint(PaintHintArgs args)
    {
        // Other hint results change none of the three counters.
        if (args.result != PaintHintArgs.HintResult.HintSuccess_Free)
            return;
        Count(data =>
        {
            data.useHintCount_total++;
            data.useHintCount_once++;
            data.useHintCount_day++;
        });
    }

    void __OnStopPaintMultiRoom(StopPaintMultiRoomArgs args)
    {
        // One bucket use adds 1 however much it painted; a use that painted nothing is not
        // counted.
        if (args.paintCount > 0)
            Count(data => data.useBucketCount_total++);
    }

    /// <summary>
    /// Adds one for each event raised, whatever the arguments hold.
    /// </summary>
    void __OnCollectedEventPics(CollectedEventPicsArgs args) => Count(data => data.fbEventGetCount_total++);

    void __OnPicUnlockByWatchVideo(PicUnlockByWatchVideoArgs args)
    {
        if (m_SaveData is null)
            return;
        m_SaveData.unlockPicCount_total++;
        DeliveryEventMgr.Instance.CheckUnlockPicture(m_SaveData.unlockPicCount_total);
    }
}
