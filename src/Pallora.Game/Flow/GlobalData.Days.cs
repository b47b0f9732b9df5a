using System.Globalization;

namespace Pallora.Game.Flow;

public static partial class GlobalData
{
    const string RegisterDateKey = "user_register_date";
    const string GalleryRefreshKey = "_GalleryAllTodayLastRequestPullDownRefreshPro";

    static DateTime? m_registerDateTime;

    /// <summary>Today's launches; a change of day during a run counts as one.</summary>
    public static int appLaunchDailyCount
    {
        get => GamePrefs.GetInt("_AppLaunchDailyCount");
        set => GamePrefs.SetInt("_AppLaunchDailyCount", value);
    }

    public static bool isDailyFirstEnter => appLaunchDailyCount == 1;

    /// <summary>On how many days the game was launched; 0 before its first run.</summary>
    public static int activeDayCount
    {
        get => GamePrefs.GetInt("active_day_count");
        set => GamePrefs.SetInt("active_day_count", value);
    }

    /// <summary>Whole days since the first run, plus 1.</summary>
    public static int retentionDayCount
    {
        get => GamePrefs.GetInt("retention_day_count");
        set => GamePrefs.SetInt("retention_day_count", value);
    }

    /// <summary>The developer's day offset; it does not move the clock.</summary>
    public static int gameDayCount
    {
        get => GamePrefs.GetInt("game_day_count");
        set => GamePrefs.SetInt("game_day_count", value);
    }

    /// <summary>How often the painting screen was entered today.</summary>
    public static int EnterPaintViewCount
    {
        get => GamePrefs.GetInt("_EnterPaintViewCount");
        set => GamePrefs.SetInt("_EnterPaintViewCount", value);
    }

    /// <summary>The day of the last launch.</summary>
    public static DateTime lastLoginDateTime
    {
        get => GetDay("last_login_time");
        set => SetDay("last_login_time", value);
    }

    /// <summary>The day of the launch before that; pictures that came since count as new.</summary>
    public static DateTime lastLoginDateTimeCache
    {
        get => GetDay("last_login_time_cache");
        set => SetDay("last_login_time_cache", value);
    }

    /// <summary>Whether the whole gallery has yet to be pulled down today. Setting it to true notes that it has been.</summary>
    public static bool GalleryAllTodayFirstRequestPullDownRefresh
    {
        get => !long.TryParse(GamePrefs.GetString(GalleryRefreshKey), CultureInfo.InvariantCulture, out var ticks)
            || TimeMgr.Instance.GetDate().Ticks - ticks >= TimeSpan.TicksPerDay;
        set
        {
            if (value)
                GamePrefs.SetString(GalleryRefreshKey, TimeMgr.Instance.GetDate().Ticks.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The day of the first run; false, with the current time, when none is stored.</summary>
    public static bool TryGetRegisterDateTime(out DateTime date)
    {
        if (m_registerDateTime is null)
        {
            var text = GamePrefs.GetString(RegisterDateKey);
            var parsed = ParseHelper.ParseStringToDateTime(text, DateTime.MinValue);
            if (parsed != DateTime.MinValue)
                m_registerDateTime = parsed;
            else
                Log.Error($"TryGetRegisterDateTime 新的解析方式获取失败, str = {text}");
        }
        date = m_registerDateTime ?? Time.LocalNow;
        return m_registerDateTime is not null;
    }

    public static void SetRegisterDateTime(DateTime date) => SetDay(RegisterDateKey, date);

    static DateTime GetDay(string key) => ParseHelper.ParseStringToDateTime(GamePrefs.GetString(key), Time.LocalNow);

    static void SetDay(string key, DateTime day) => GamePrefs.SetString(key, ParseHelper.ParseDateTimeToString(day));
}
