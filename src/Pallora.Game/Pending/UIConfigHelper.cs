// PENDING: the settings store
namespace Pallora.Game.Pending;

public static class UIConfigHelper
{
    public static bool GetColoredLineStatus() => false;
}
