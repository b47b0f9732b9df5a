using System.Globalization;

namespace Pallora.Game.Data.Addresses;

/// <summary>Reads the small values of the server's picture lists.</summary>
public static class ConfigParserKit
{
    public static PictureExtraType IntToPicExtraType(int extraType) =>
        extraType == 1 ? PictureExtraType.Featured : PictureExtraType.none;

    public static PicUnlockType StringToPicUnlockType(string? s) => s switch
    {
        null or "" => PicUnlockType.None,
        "1" => PicUnlockType.Video,
        "2" => PicUnlockType.PropKey,
        _ => PicUnlockType.Unknown,
    };

    /// <summary>True when the text names a way to unlock.</summary>
    public static bool StringToPicUnlockType(string? s, out PicUnlockType unlockType) =>
        (unlockType = StringToPicUnlockType(s)) is PicUnlockType.Video or PicUnlockType.PropKey;

    /// <summary>Reads "r,g,b" or "r,g,b,a" from 0 to 1. A bad part is full intensity; too few parts are white.</summary>
    public static Color StringToRGBAZeduv(string? str) =>
        ToColor(str, static part => float.TryParse(part, CultureInfo.InvariantCulture, out var value) ? value : 1);

    /// <summary>As <see cref="StringToRGBAZeduv"/>, from 0 to 255.</summary>
    public static Color StringToIntRGBAZeduv(string? str) =>
        ToColor(str, static part => int.TryParse(part, CultureInfo.InvariantCulture, out var value) ? value / 255f : 1);

    static Color ToColor(string? text, Func<string, float> read) => text?.Split(',', StringSplitOptions.RemoveEmptyEntries) switch
    {
        [var r, var g, var b] => new Color(read(r), read(g), read(b), 1),
        [var r, var g, var b, var a, ..] => new Color(read(r), read(g), read(b), read(a)),
        _ => Color.White,
    };
}
