namespace Pallora.Game.UI;

/// <summary>Stretches lengths of the design so that they keep their share of a screen of another shape.</summary>
public static class UIAdaptUtil
{
    public const int width_designed = 1080;
    public const int height_designed = 1920;

    /// <summary>How many times wider than the design the screen is, at the same height.</summary>
    static float Wideness => (float)(Screen.Width * height_designed) / (Screen.Height * width_designed);

    public static float LengthFromHeight(float length) => length / MathF.Min(Wideness, 1);

    public static int LengthFromHeight(int length) => (int)MathF.Round(LengthFromHeight((float)length));

    public static float LengthFromWidth(float length) => length * MathF.Max(Wideness, 1);

    public static int LengthFromWidth(int length) => (int)MathF.Round(LengthFromWidth((float)length));
}
