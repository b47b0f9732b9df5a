// PENDING: the long-press guide of the picture list
namespace Pallora.Game.Pending;

public static class LongPressGuideComp
{
    public static void CheckToSetLongPressGuidePic() { }
}
