namespace Pallora.Game.Net.Replies;

/// <summary>Reads downloads that are packed, or that are JSON by field name. What cannot be read gives null.</summary>
public static class NetDataParseKit
{
    /// <summary>The text in a gzip or zip file.</summary>
    public static string? ParseCompressdBytes(byte[]? bytes) =>
        ParseHelper.ParseBytesToString(ZipHelper.GZipDecompress(bytes, out _) ?? ZipHelper.ZipDecompress(bytes, out _));

    public static T? ParseJsonBytesToClass<T>(byte[]? bytes) where T : class =>
        JsonKeys.Attempt(() => JsonHelper.ToObjectWithUTF8Bytes<T>(bytes));

    public static T? ParseJsonToClass<T>(string? json) where T : class => JsonKeys.Attempt(() => JsonHelper.ToObject<T>(json));
}
