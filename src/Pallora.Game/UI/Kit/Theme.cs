namespace Pallora.Game.UI.Kit;

/// <summary>A size, weight and colour of text.</summary>
public readonly record struct TextLook(float Size, FontWeight Weight, Color Color);

/// <summary>The look of the game: calm and light, so that the pictures are the colour. Lengths are in units of 1080 × 1920.</summary>
public static class Theme
{
    public const float Margin = 40;
    public const float Gap = 28;
    public const float CardRadius = 32;
    public const float DialogRadius = 48;
    public const float DialogWidth = 860;
    public const float ButtonHeight = 120;
    public const float RoundButtonSize = 116;
    public const float RowHeight = 136;
    public const float HeaderHeight = 200;
    public const float IconSize = 60;
    public const float LineWidth = 3;

    /// <summary>Nothing that is tapped is smaller.</summary>
    public const float SmallestTarget = 96;

    /// <summary>Text and rows grow no wider than this on a tablet.</summary>
    public const float ContentWidth = 1000;

    public const float DialogMaskAlpha = 0.75f;
    public const string ClickSound = "tab";

    public static Color Paper { get; } = Color.Hex(0xFAF7F2);
    public static Color Surface { get; } = Color.White;
    public static Color Ink { get; } = Color.Hex(0x2A2438);
    public static Color Muted { get; } = Color.Hex(0x756F82);
    public static Color Line { get; } = Color.Hex(0xE7E2DA);
    public static Color Accent { get; } = Color.Hex(0x6B4EE6);
    public static Color SoftAccent { get; } = Color.Hex(0xF0ECFD);
    public static Color New { get; } = Color.Hex(0xE2566F);
    public static Color Done { get; } = Color.Hex(0x2E9E6B);
    public static Color Off { get; } = Color.Hex(0xD6D1DC);
    public static Color Shadow { get; } = Ink.WithAlpha(0.14f);

    public static TextLook PageTitle { get; } = new(72, FontWeight.Bold, Ink);
    public static TextLook Title { get; } = new(52, FontWeight.Bold, Ink);
    public static TextLook ButtonText { get; } = new(42, FontWeight.SemiBold, Ink);
    public static TextLook RowText { get; } = new(38, FontWeight.SemiBold, Ink);
    public static TextLook Body { get; } = new(38, FontWeight.Regular, Muted);
    public static TextLook Caption { get; } = new(30, FontWeight.SemiBold, Muted);
    public static TextLook BadgeText { get; } = new(30, FontWeight.Bold, Surface);

    /// <summary>Ink or white, whichever contrasts more with a background.</summary>
    public static Color TextOn(Color background) =>
        Contrast(Ink, background) >= Contrast(Surface, background) ? Ink : Surface;

    static float Contrast(Color a, Color b)
    {
        var ratio = (Luminance(a) + 0.05f) / (Luminance(b) + 0.05f);
        return MathF.Max(ratio, 1 / ratio);
    }

    static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
