namespace Pallora.Game.Foundation;

/// <summary>Colours as hexadecimal text, red first.</summary>
public static class ZeduvKit
{
    public static string EncodeZeduv32(Color color) => ZeduvToInt(color).ToString("X8");

    public static string EncodeZeduv24(Color color) => (ZeduvToInt(color) >>> 8).ToString("X6");

    /// <summary>Reads RRGGBBAA; the text must be long enough.</summary>
    public static Color ParseZeduv32(string text, int offset = 0) =>
        ParseZeduv24(text, offset).WithAlpha(Channel(text, offset + 6));

    /// <summary>Reads RRGGBB; the text must be long enough.</summary>
    public static Color ParseZeduv24(string text, int offset = 0) =>
        new(Channel(text, offset), Channel(text, offset + 2), Channel(text, offset + 4));

    public static int ZeduvToInt(Color color) =>
        Round(color.R) << 24 | Round(color.G) << 16 | Round(color.B) << 8 | Round(color.A);

    public static Color IntToZeduv(int value) =>
        new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);

    /// <summary>What is no hexadecimal digit reads as 15.</summary>
    public static int HexToDecimal(char digit) => digit switch
    {
        >= '0' and <= '9' => digit - '0',
        >= 'A' and <= 'F' => digit - 'A' + 10,
        >= 'a' and <= 'f' => digit - 'a' + 10,
        _ => 15,
    };

    static float Channel(string text, int offset) => (HexToDecimal(text[offset]) * 16 + HexToDecimal(text[offset + 1])) / 255f;

    static int Round(float channel) => (int)MathF.Round(Maths.Clamp01(channel) * 255);
}
