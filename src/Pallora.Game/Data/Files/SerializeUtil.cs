/*
 * Writing goes through JsonHelper, then optionally Base64, and ends in BytesOf; reading goes
 * through Parse, which undoes those steps in reverse. Exceptions are caught only on the reading
 * side, so one thrown while writing reaches the caller.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Pallora.Game.Data.Files;

/// <summary>Turns records into UTF-8 JSON, plain or wrapped in Base64, and back. What cannot be read gives the default.</summary>
public static class SerializeUtil
{
    public static byte[]? ToBytes(object? obj) => ToBytes(obj, out _);

    public static byte[]? ToBytes(object? obj, out string? json) => BytesOf(json = JsonHelper.ToJson(obj));

    public static byte[]? ToBytesAndEncode(object? obj) => BytesOf(EncodeToBase64String(JsonHelper.ToJson(obj)));

    public static T? ToObject<T>(byte[]? bytes) => ToObject<T>(bytes, out _);

    public static T? ToObject<T>(byte[]? bytes, out string? errorMsg) => Parse<T>(bytes, static text => text, out errorMsg);

    public static T? ToObjectFromEncode<T>(byte[]? bytes) => Parse<T>(bytes, DecodeFromBase64String, out _);

    [return: NotNullIfNotNull(nameof(sourceStr))]
    public static string? EncodeToBase64String(string? sourceStr) =>
        sourceStr is null ? null : Convert.ToBase64String(Encoding.UTF8.GetBytes(sourceStr));

    [return: NotNullIfNotNull(nameof(encodedStr))]
    public static string? DecodeFromBase64String(string? encodedStr) =>
        encodedStr is null ? null : Encoding.UTF8.GetString(Convert.FromBase64String(encodedStr));

    /// <summary>
    /// Null and empty text both become null, so a returned array holds at least one byte.
    /// </summary>
    static byte[]? BytesOf(string? text) => string.IsNullOrEmpty(text) ? null : Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The unwrap step runs inside the try, so malformed Base64 gives the default too. Null bytes
    /// also give the default but leave errorMsg null, so a null message does not prove that a value
    /// was read.
    /// </summary>
    static T? Parse<T>(byte[]? bytes, Func<string, string?> unwrap, out string? errorMsg)
    {
        errorMsg = null;
        try
        {
            return bytes is null ? default : JsonHelper.ToObject<T>(unwrap(Encoding.UTF8.GetString(bytes)));
        }
        catch (Exception failure)
        {
            errorMsg = failure.Message;
            return default;
        }
    }
}
