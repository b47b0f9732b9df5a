// PENDING: the painting tunables
namespace Pallora.Game.Painting.Control;

public enum RoomNumberShowType { Normal, AlwaysShowBigNumber }

public static class PaintSetting
{
    public static RoomNumberShowType roomNumberShowType;
    public static bool AllowPaintTween = true;
    public static int paintHitCheckRadius = 102;
    public static float bgGrayFactor;
    public static float paintScale_Min = 1, paintScale_Max = 8;
    public static RoomGroupSortType roomGroupSortType = RoomGroupSortType.MostRoomsFirst;

    public static void ApplyBgGrayFactorConfig(string? configStr) => bgGrayFactor = 0;
}
