// PENDING: the long-press hint of the gallery
namespace Pallora.Game.Screens.Home;

public static class LongPressGuideComp
{
    public static void CheckToSetLongPressGuidePic() { }
}
