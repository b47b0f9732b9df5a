using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Pallora.Game.Foundation;

public static class YTools
{
    static readonly string[] SizeUnits = ["B", "KB", "MB", "GB", "TB", "PB", "EB"];
    static int m_MainThreadID;

    /// <summary>Records the calling thread as the main thread; until then no thread is.</summary>
    public static void Init() => m_MainThreadID = Environment.CurrentManagedThreadId;

    public static bool IsMainThread() => Environment.CurrentManagedThreadId == m_MainThreadID;

    public static bool IsSameType<T>(object? obj) => obj?.GetType() == typeof(T);

    /// <summary>Whether a text is a JSON object or array.</summary>
    public static bool IsValidJsonString([NotNullWhen(true)] string? strInput)
    {
        if (strInput?.Trim() is not (['{', .., '}'] or ['[', .., ']']))
            return false;
        try
        {
            JsonDocument.Parse(strInput.Trim()).Dispose();
            return true;
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The MD5 in lower-case hexadecimal; null for no bytes. Any thread.</summary>
    public static string? MD5Counter(byte[]? buffer) =>
        buffer is null or [] ? null : Convert.ToHexStringLower(MD5.HashData(buffer));

    /// <summary>Such as "512 B" or "1.5 KB".</summary>
    public static string GetBytesReadable(long i)
    {
        var count = (ulong)Int128.Abs(i);
        var unit = BitOperations.Log2(count) / 10;
        var number = unit == 0 ? count : (count >> 10 * (unit - 1)) / 1024.0;
        return string.Create(CultureInfo.InvariantCulture, $"{(i < 0 ? "-" : "")}{number:0.###} {SizeUnits[unit]}");
    }

    /// <param name="timeStamp">Whole seconds since 1970; any other text throws.</param>
    public static DateTime GetUTCDate(string timeStamp) =>
        DateTimeOffset.FromUnixTimeSeconds(long.Parse(timeStamp, CultureInfo.InvariantCulture)).UtcDateTime;

    /// <param name="timeStamp">Whole milliseconds since 1970; any other text throws.</param>
    public static DateTime TransformTimestampToDate(string timeStamp) =>
        DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(timeStamp, CultureInfo.InvariantCulture)).LocalDateTime;
}
