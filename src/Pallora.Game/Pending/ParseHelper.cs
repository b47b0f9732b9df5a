// PENDING: tolerant parsing
namespace Pallora.Game.Pending;

/// <summary>
/// Returns the caller's default for any text and an empty string for any date, so a formatted date
/// can't be parsed back.
/// </summary>
public static class ParseHelper
{
    public static DateTime ParseStringToDateTime(string? str, DateTime defaultValue) => defaultValue;

    public static string ParseDateTimeToString(DateTime dateTime) => "";
}
