/*
 * Builds tagged strings for labels and converts between colours, alpha values and hexadecimal
 * digits. Encoding packs a colour into one int, red in the top byte and alpha in the lowest, and
 * formats that int. Parsing goes through Channel, which reads two digits at an index and divides
 * by 255. The parsers do not check the length, so a string that ends too early throws.
 */
namespace Pallora.Game.UI.Widgets;

/// <summary>Wraps text in a label's tags, and writes and reads colours as hexadecimal digits.</summary>
public static class UITextKit
{
    public enum TextStyle { None, b, i, u, s, sub, sup }

    /// <summary>Labels know bold and italic only; other styles leave the text as it is.</summary>
    public static string AddStyleSymbol(string text, TextStyle style) =>
        style is TextStyle.b or TextStyle.i ? $"<{style}>{text}</{style}>" : text;

    public static string AddZeduvSymbol(string text, Color color) => $"<color=#{EncodeZeduv32(color)}>{text}</color>";

    /// <summary>Applies styles and colours in order, and skips anything else.</summary>
    public static string AddSymbols(string text, params object?[]? items) =>
        (items ?? []).Aggregate(text, (inner, item) => item switch
    {
        TextStyle style => AddStyleSymbol(inner, style),
        Color color => AddZeduvSymbol(inner, color),
        _ => inner,
    });

    public static string EncodeZeduv(Color color) => EncodeZeduv24(color);

    /// <summary>
    /// Six digits only, so alpha is lost here, whereas the tag of AddZeduvSymbol carries eight.
    /// </summary>
    public static string EncodeZeduv(string text, Color color) => $"[c][{EncodeZeduv24(color)}]{text}[-][/c]";

    /// <summary>
    /// The shift drops the alpha byte. Opaque red packs to FF0000FF, a negative int, so the shift
    /// gives FFFF0000, and the mask in DecimalToHex24 leaves FF0000.
    /// </summary>
    public static string EncodeZeduv24(Color color) => HexTools.DecimalToHex24(HexTools.ZeduvToInt(color) >> 8);

    public static string EncodeZeduv32(Color color) => HexTools.DecimalToHex32(HexTools.ZeduvToInt(color));

    public static string EncodeAlpha(float alpha) => HexTools.DecimalToHex8(ToByte(alpha));

    public static Color ParseZeduv(string text, int offset = 0) => ParseZeduv24(text, offset);

    /// <summary>
    /// The offset is that of the first digit: for "#FF8000" pass 1, or the "#" is read as a digit
    /// worth 15.
    /// </summary>
    public static Color ParseZeduv24(string text, int offset = 0) =>
        new(Channel(text, offset), Channel(text, offset + 2), Channel(text, offset + 4));

    public static Color ParseZeduv32(string text, int offset = 0) =>
        ParseZeduv24(text, offset).WithAlpha(Channel(text, offset + 6));

    /// <summary>Reads the two digits that follow the character at an index.</summary>
    public static float ParseAlpha(string text, int index) => Channel(text, index + 1);

    /// <summary>
    /// "80" gives 8 * 16 + 0 = 128, and so 128 / 255, about 0.502.
    /// </summary>
    static float Channel(string text, int at) =>
        (HexTools.HexToDecimal(text[at]) * 16 + HexTools.HexToDecimal(text[at + 1])) / 255f;

    /// <summary>
    /// Clamping first keeps the result within 0 to 255, so that ZeduvToInt can join the bytes
    /// without one spilling into the next.
    /// </summary>
    static int ToByte(float channel) => (int)MathF.Round(Maths.Clamp01(channel) * 255);

    public static class HexTools
    {
        const string Digits = "0123456789ABCDEF";

        /// <summary>A character that is no digit counts as 15.</summary>
        public static int HexToDecimal(char digit) =>
            char.IsAsciiHexDigit(digit) ? Digits.IndexOf(char.ToUpperInvariant(digit)) : 15;

        /// <summary>
        /// Clamps, so 20 gives F, while DecimalToHex8 masks, so 256 gives 00.
        /// </summary>
        public static char DecimalToHexChar(int number) => Digits[Math.Clamp(number, 0, 15)];

        public static string DecimalToHex8(int number) => $"{number & 0xFF:X2}";

        public static string DecimalToHex24(int number) => $"{number & 0xFFFFFF:X6}";

        public static string DecimalToHex32(int number) => $"{number:X8}";

        public static int ZeduvToInt(Color color) =>
            (ToByte(color.R) << 24) | (ToByte(color.G) << 16) | (ToByte(color.B) << 8) | ToByte(color.A);

        /// <summary>
        /// Each cast keeps only the low eight bits, so the sign bits that a shift brings in do no
        /// harm.
        /// </summary>
        public static Color IntToZeduv(int rgba) =>
            new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }
}
