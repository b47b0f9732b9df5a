/*
 * Turns loose text into numbers, dates, JSON trees and query strings, and back, with a fallback or
 * null where the text does not fit. The number parsers share Number, and the hyphenated dates
 * share DateFromNumbers, which reads its fields through TryParseInt. JSON text must first pass
 * YTools.IsValidJsonString. The class keeps no state, and its conversions use the invariant
 * culture, so that text written in one region reads the same in another.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pallora.Game.Foundation;

/// <summary>Tolerant parsing, and the text forms of dates and requests. None of it depends on the player's region.</summary>
public static class ParseHelper
{
    static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static int TryParseInt(string? str, int defaultValue = 0) => Number(str, NumberStyles.Integer, defaultValue);

    public static long TryParseLong(string? str, long defaultValue = 0) => Number(str, NumberStyles.Integer, defaultValue);

    public static ulong TryParseUlong(string? str, ulong defaultValue = 0) => Number(str, NumberStyles.Integer, defaultValue);

    public static float TryParseFloat(string? str, float defaultValue = 0) => Number(str, NumberStyles.Float, defaultValue);

    public static double TryParseDouble(string? str, double defaultValue = 0) => Number(str, NumberStyles.Float, defaultValue);

    /// <summary>
    /// The invariant culture puts the month first, so "3/7/2024" is 7 March.
    /// </summary>
    public static DateTime TryParseDateTime(string? str, DateTime defaultValue = default) =>
        DateTime.TryParse(str, Invariant, out var date) ? date : defaultValue;

    /// <summary>Such as 2024-3-7.</summary>
    public static string ParseDateTimeToString(DateTime dateTime) => $"{dateTime.Year}-{dateTime.Month}-{dateTime.Day}";

    /// <summary>Such as 2024-3-7-9-5-0.</summary>
    public static string ParseLongDateTimeToString(DateTime dateTime) =>
        $"{ParseDateTimeToString(dateTime)}-{dateTime.Hour}-{dateTime.Minute}-{dateTime.Second}";

    /// <summary>
    /// Reads what ParseDateTimeToString writes, as midnight of that day; a text with more or fewer
    /// than three fields gives the default.
    /// </summary>
    public static DateTime ParseStringToDateTime(string? str, DateTime defaultValue = default) =>
        DateFromNumbers(str, 3, nameof(ParseStringToDateTime)) ?? defaultValue;

    public static DateTime ParseStringToLongDateTime(string? str, DateTime defaultValue = default) =>
        DateFromNumbers(str, 6, nameof(ParseStringToLongDateTime)) ?? defaultValue;

    /// <summary>
    /// A format that DateTime rejects is logged and answered with the current local time, not with
    /// the date passed in.
    /// </summary>
    public static string GetDateTimeString(DateTime date, string format)
    {
        try
        {
            return date.ToString(format, Invariant);
        }
        catch (FormatException)
        {
            Log.Error("ParseHelper => GetDateTimeString, 获取DateTimeString失败");
            return Time.LocalNow.ToString(Invariant);
        }
    }

    /// <summary>Whole milliseconds from 1970 UTC to a local time.</summary>
    public static long DateTime2Timestamp(DateTime dateTime) =>
        (dateTime.ToUniversalTime() - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The tree of a JSON object or array; null for any other text.</summary>
    public static JsonNode? TryParseStringToJsonData(string? str)
    {
        // This turns away null, plain text and bare values such as 12, so the Trim below has a
        // text to work on.
        if (!YTools.IsValidJsonString(str))
            return null;
        try
        {
            // A repeated key would otherwise throw only later, at whoever first reads that object.
            return JsonNode.Parse(str.Trim(), documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false });
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            Log.Info($"ParseHelper => TryParseToJsonData failed, msg = {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// Gives null both for a null node and for a tree that cannot be written, but logs only the
    /// second.
    /// </summary>
    public static string? TryParseJsonDataToString(JsonNode? json)
    {
        try
        {
            return json?.ToJsonString();
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or InvalidOperationException)
        {
            Log.Info($"ParseHelper => TryParseJsonDataToString failed, msg = {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// An empty array gives null and not "", so callers have one case to test for. Bytes that are
    /// not valid UTF-8 become replacement characters instead of throwing.
    /// </summary>
    public static string? ParseBytesToString(byte[]? bytes) => bytes is null or [] ? null : Encoding.UTF8.GetString(bytes);

    /// <summary>A query string whose keys and values are percent-encoded.</summary>
    public static string ParseDicToUrlStr<T>(IEnumerable<KeyValuePair<string, T>>? param) =>
        string.Join('&', (param ?? []).Select(pair => $"{Escape(pair.Key)}={Escape(pair.Value)}"));

    /// <summary>Joins texts; empty ones at the start leave no separator.</summary>
    public static string ParseListToString(IEnumerable<string?>? list, string? connectSymbol) =>
        string.Join(connectSymbol, (list ?? []).SkipWhile(string.IsNullOrEmpty));

    /// <summary>
    /// A null value becomes an empty text, and a number is written with a point in any region: 1.5
    /// stays "1.5", and "a b" becomes "a%20b".
    /// </summary>
    static string Escape(object? value) => Uri.EscapeDataString(Convert.ToString(value, Invariant) ?? "");

    /// <summary>
    /// Null, malformed and out-of-range text gives the fallback: as an int, "3000000000" and "1.5"
    /// both do. The styles allow spaces around the number and a leading sign, but no thousands
    /// separators.
    /// </summary>
    static T Number<T>(string? text, NumberStyles styles, T fallback) where T : struct, INumber<T> =>
        T.TryParse(text, styles, Invariant, out var number) ? number : fallback;

    /// <summary>
    /// Null means that the text is no such date, and the callers put their default in its place. A
    /// wrong number of fields is not logged, an impossible date is.
    /// </summary>
    static DateTime? DateFromNumbers(string? text, int count, string caller)
    {
        if (text?.Split('-') is not { } fields || fields.Length != count)
            return null;
        // Fields that are missing or not numeric read as 0. With three fields the time is
        // therefore midnight, while "2024-x-7" gets month 0, which the constructor below rejects.
        int At(int index) => TryParseInt(fields.ElementAtOrDefault(index));
        try
        {
            return new DateTime(At(0), At(1), At(2), At(3), At(4), At(5));
        }
        catch (ArgumentOutOfRangeException impossible)
        {
            Log.Error($"{caller} => 无法解析, str = {text}, error = {impossible.Message}");
            return null;
        }
    }
}
