using System.Globalization;

namespace Pallora.Game.Foundation;

public static partial class GameUtil
{
    static readonly long EarliestTimestamp = DateTimeOffset.MinValue.ToUnixTimeSeconds();
    static readonly long LatestTimestamp = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    /// <summary>Whole seconds from 1970 UTC to a local time.</summary>
    public static long GetTimestampFromDateTime(DateTime dateTime) => ParseHelper.DateTime2Timestamp(dateTime) / 1000;

    /// <summary>By the game's clock, which the server corrects.</summary>
    public static long GetCurrentTimestamp() => GetTimestampFromDateTime(TimeMgr.Instance?.GetTime() ?? Time.LocalNow);

    /// <summary>The local time of seconds since 1970 UTC; the nearer end of the calendar for one beyond it.</summary>
    public static DateTime GetDateTimeFromTimestamp(long timestamp) =>
        DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(timestamp, EarliestTimestamp, LatestTimestamp)).LocalDateTime;

    /// <summary>False, with the first day of 1970, for a text that is no whole number or lies beyond the calendar.</summary>
    public static bool TryGetDateTimeFromTimestamp(string? timestamp, out DateTime dateTime)
    {
        var isValid = long.TryParse(timestamp, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= EarliestTimestamp && seconds <= LatestTimestamp;
        dateTime = isValid ? GetDateTimeFromTimestamp(seconds) : new DateTime(1970, 1, 1);
        return isValid;
    }

    public static bool IsSameDay(DateTime time1, DateTime time2) => time1.Date == time2.Date;

    public static int CompareDay(DateTime time1, DateTime time2) => time1.Date.CompareTo(time2.Date);

    public static int CalculateDayInterval(DateTime date1, DateTime date2) => Math.Abs((date1.Date - date2.Date).Days);

    public static DateTime ParseToDateTime(string? str, DateTime defaultDate) => ParseHelper.TryParseDateTime(str, defaultDate);

    /// <summary>Such as 05:09, or 01:05:09 from one hour on.</summary>
    public static string TimeSecondsToString(long totalSeconds, bool includeZeroHour = false)
    {
        var (minutes, seconds) = Math.DivRem(Math.Max(0, totalSeconds), 60);
        return minutes >= 60 || includeZeroHour
            ? $"{minutes / 60:00}:{minutes % 60:00}:{seconds:00}"
            : $"{minutes:00}:{seconds:00}";
    }
}
