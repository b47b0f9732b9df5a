namespace Pallora.Game.Painting.Control;

public enum RoomGroupHighlightBlinkType { None, EveryTime, EveryTimeNotSame, Once }

public enum RoomNumberShowType { Normal, AlwaysShowBigNumber }

/// <summary>The tunables of the painting. The game flow sets some of them for each picture it opens.</summary>
public static class PaintSetting
{
    /// <summary>The player's fill-animation switch.</summary>
    public static bool AllowPaintTween = true;

    public static bool AllowUsePremultipliedLineTex = true;
    public static RoomGroupSortType roomGroupSortType = RoomGroupSortType.MostRoomsFirst;
    public static RoomGroupHighlightBlinkType roomGroupHighlightBlinkType = RoomGroupHighlightBlinkType.None;
    public static RoomNumberShowType roomNumberShowType = RoomNumberShowType.Normal;

    /// <summary>How grey the unpainted rooms show, from 0 (white) to 1.</summary>
    public static float bgGrayFactor;

    public static float paintScale_Min = 0.8f;
    public static float paintScale_Max = 15;
    public static float paintScale_Min_APScene = 0.8f;
    public static float paintScale_Max_APScene = 8;

    /// <summary>How far from a tap, in pixels of a screen 1080 wide, a room of the selected colour is still found.</summary>
    public static int paintHitCheckRadius = 102;

    public static void ApplyBgGrayFactorConfig(string? configStr)
    {
        bgGrayFactor = 0;
        if (!string.IsNullOrEmpty(configStr)
            && float.TryParse(configStr, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var factor))
            bgGrayFactor = factor;
    }
}
