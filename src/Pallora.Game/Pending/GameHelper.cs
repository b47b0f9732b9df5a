// PENDING: the game-wide actions
namespace Pallora.Game.Flow.Startup;

public static class GameHelper
{
    public static void SharePicToSocial(string? picName, Action<bool>? onFinish) => onFinish?.Invoke(false);

    public static void ShareVideoToSocial(string? picName, bool isOnlyAnimate, Action<bool>? onFinish) => onFinish?.Invoke(false);

    public static void TryToApplyStorageAccess(Action<bool>? onResult) => onResult?.Invoke(true);

    public static void AutoPaintAll(bool isSort) { }

    public static void AutoPaintCurrentSelectedGroup() { }
}
