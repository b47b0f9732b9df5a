/*
 * Rolls the day counters in GlobalData and the daily preferences. CheckActiveDay takes the
 * first-run path while no active day is counted, and that path starts the counters and returns.
 * Otherwise it works out the retention day, starts a new day if the calendar date has moved on,
 * and counts the launch.
 */
namespace Pallora.Game.Flow;

public sealed partial class GameMgr
{
    /// <summary>Keeps the day counters, at start-up and at each change of day. Either counts as a launch.</summary>
    public static void CheckActiveDay(DateTime checkTime)
    {
        GlobalData.isNewUser = GlobalData.activeDayCount == 0;
        if (GlobalData.isNewUser)
        {
            BeginFirstDay(checkTime);
            return;
        }
        // Registered on the 1st and checked on the 3rd gives 2 + 1 = 3. A clock set back before
        // the registration day is held at 1.
        GlobalData.retentionDayCount = Math.Max(0, (checkTime.Date - RegisterDate(checkTime)).Days) + 1;
        // Only a later date starts a new day, so a clock set back leaves the daily values alone.
        if (checkTime.Date > GlobalData.lastLoginDateTime.Date)
            BeginNewDay(checkTime);
        // BeginNewDay has just set this to 0, so the first launch of a day ends at 1, which is
        // what isDailyFirstEnter tests.
        GlobalData.appLaunchDailyCount++;
    }

    static void BeginFirstDay(DateTime now)
    {
        GlobalData.SetRegisterDateTime(now);
        GlobalData.lastLoginDateTime = GlobalData.lastLoginDateTimeCache = now;
        GlobalData.retentionDayCount = GlobalData.activeDayCount = GlobalData.appLaunchDailyCount = 1;
        GlobalData.EnterPaintViewCount = 0;
        PresetNewUserPref();
    }

    static void BeginNewDay(DateTime now)
    {
        GlobalData.activeDayCount++;
        // Copied before the next line overwrites it, or the previous launch day would be lost.
        GlobalData.lastLoginDateTimeCache = GlobalData.lastLoginDateTime;
        GlobalData.lastLoginDateTime = now;
        GlobalData.appLaunchDailyCount = GlobalData.EnterPaintViewCount = 0;
        ResetDailyPref();
    }

    /// <summary>The day of the first run; one that was lost is worked out as if the player had come every day since.</summary>
    static DateTime RegisterDate(DateTime now)
    {
        if (!GlobalData.TryGetRegisterDateTime(out var registered))
            GlobalData.SetRegisterDateTime(registered = now.AddDays(1 - GlobalData.activeDayCount));
        return registered.Date;
    }

    static void PresetNewUserPref()
    {
        GamePrefs.SetBool(GamePrefsKey.IsNeedShowNewUserGuide, true);
        GamePrefs.SetBool(GamePrefsKey.IsNeedShowFacebookTipWindow, true);
        GamePrefs.SetBool(GamePrefsKey.IsAutoSwitchZeduvBlock, true);
        GamePrefs.SetBool(GamePrefsKey.IsCanRequestPopularClass, true);
    }

    static void ResetDailyPref()
    {
        UI_ExitPaintTip.ResetShowCount();
        GamePrefs.SetBool(GamePrefsKey.IsShownDailyWindowToday, false);
        GamePrefs.SetBool(GamePrefsKey.IsFirstWatchVideoToday, true);
        GamePrefs.SetBool(GamePrefsKey.IsDailyFirstEnterPicture, true);
        GamePrefs.SetBool(GamePrefsKey.IsCanRequestPopularClass, true);
    }
}
