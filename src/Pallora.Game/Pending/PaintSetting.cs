// PENDING: the painting tunables
namespace Pallora.Game.Painting.Control;

/// <summary>
/// Holds the number display mode and the scale limits in mutable static fields, so a change lasts
/// for the whole process until it is set again.
/// </summary>
public enum RoomNumberShowType { Normal, AlwaysShowBigNumber }

public static class PaintSetting
{
    public static bool AllowPaintTween = true;
    public static RoomNumberShowType roomNumberShowType = RoomNumberShowType.Normal;
    public static float paintScale_Min = 0.8f;
    public static float paintScale_Max = 15;
    /// <summary>
    /// The AP scene has its own pair: the same minimum of 0.8, but a maximum of 8 and not 15.
    /// </summary>
    public static float paintScale_Min_APScene = 0.8f;
    public static float paintScale_Max_APScene = 8;
}
