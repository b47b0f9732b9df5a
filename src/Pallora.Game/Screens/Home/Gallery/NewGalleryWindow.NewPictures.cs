/*
 * Counts the pictures of a class that are new to the player and shows the number in the top tip.
 * ScrollToOneClass asks for this on each move to a class, so a record of the classes already told
 * about today stops repeats. That record is read from the preferences on first use, kept in
 * m_recordClassInfo, and saved again whenever a class joins it.
 */
namespace Pallora.Game.Screens.Home.Gallery;

// The note, once a day for each class, that new pictures have come.
public sealed partial class NewGalleryWindow
{
    public void CheckToShowNewPictureTip(int classId)
    {
        if (GlobalData.activeDayCount == 1 || NetDataHelper.IsNeedRequestData(classId, evenWhileCooling: true)
            || Get_GalleryClassTodayHasShowNewPictureTip(classId)
            || GameMainWindow.isTweeningPanel || GameMainWindow.instance?.GetCurSelectingPanelType() != GameMainPanelType.Gallery)
            return;
        var count = __CalculatePicUpdateCount(classId);
        if (count == 0 || TopTipWindow.m_instance is not { } tip)
            return;
        tip.CallOpen(I10NAgent.Format(DataHelper.GetLocalizationText("new pictures added"), count), TopTipWindowType.Tips, false, true);
        tip.CloseTopTips();
        ABCD111(classId);
    }

    static int __CalculatePicUpdateCount(int classId)
    {
        var (today, lastLogin) = (DataHelper.GetDate(), GlobalData.lastLoginDateTimeCache);
        // Counts a picture unlocked today or later than midnight of the last login's day: with a
        // login on the 3rd and today the 5th, one dated the 4th counts. Names without picture data
        // are skipped, and a null list gives 0.
        return NetDataHelper.GetNetPictureList(classId)?.Count(name => DataHelper.GetGenericPicData(name) is { } picture
            && (GameUtil.IsSameDay(picture.GetUnlockDate(), today) || picture.GetUnlockDate() > lastLogin.Date)) ?? 0;
    }

    RecordClassInfo __CheckRecordClassInfo() => m_recordClassInfo ??= ReadRecord();

    /// <summary>A stored record that cannot be read counts as none, as the note is worth less than the gallery.</summary>
    internal static RecordClassInfo ReadRecord()
    {
        var text = GamePrefs.GetString(RecordKey);
        if (string.IsNullOrEmpty(text))
            return new RecordClassInfo { m_dateTime = DataHelper.GetTime() };
        RecordClassInfo? record = null;
        try
        {
            record = JsonHelper.ToObject<RecordClassInfo>(text);
        }
        catch (System.Text.Json.JsonException failure)
        {
            Debuger.LogWarning($"The record of today's new-picture notes is unreadable, so it starts again: {failure.Message}");
        }
        record ??= new RecordClassInfo();
        record.list ??= [];
        // The DateTime constructor throws outside its range, so ticks are checked first. If they
        // fail, the record takes the current time and its listed classes count as told today.
        record.m_dateTime = long.TryParse(record.timeTicks, out var ticks) && ticks > 0 && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks)
            : DataHelper.GetTime();
        return record;
    }

    bool Get_GalleryClassTodayHasShowNewPictureTip(int classId)
    {
        if (classId < 0)
            return false;
        var record = __CheckRecordClassInfo();
        return GameUtil.IsSameDay(record.m_dateTime, DataHelper.GetDate()) && record.list.Contains(classId);
    }

    void ABCD111(int classId)
    {
        if (classId < 0)
            return;
        var (record, today) = (__CheckRecordClassInfo(), DataHelper.GetDate().Date);
        if (GameUtil.IsSameDay(record.m_dateTime, today))
        {
            if (record.list.Contains(classId))
                return;
        }
        else
        {
            // A new day reuses the cached record, so yesterday's classes must go before this one
            // is added.
            record.m_dateTime = today;
            record.list.Clear();
        }
        record.list.Add(classId);
        // m_dateTime is not serialised, so the day must be copied into timeTicks before saving; a
        // fresh record still has it empty here.
        record.timeTicks = $"{today.Ticks}";
        GamePrefs.SetString(RecordKey, JsonHelper.ToJson(record));
    }
}
