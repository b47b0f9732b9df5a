// PENDING: the game action facade
namespace Pallora.Game.Flow;

public static class GameHelper
{
    public static void AutoPaintAll(bool isSort) { }

    public static void AutoPaintCurrentSelectedGroup() { }
}
