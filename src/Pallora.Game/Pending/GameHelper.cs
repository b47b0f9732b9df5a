// PENDING: the game-wide actions
namespace Pallora.Game.Flow.Startup;

/// <summary>
/// Gives static access to sharing and video work by passing the arguments unchanged to the ShareMgr
/// singleton, which answers through the callback or the return value. Those callbacks run before
/// the call returns, so a caller must set up what they use beforehand. The two auto-paint methods
/// change nothing.
/// </summary>
public static class GameHelper
{
    public static void SharePicToSocial(string? picName, Action<bool>? onFinish) =>
        Pallora.Game.Playback.ShareMgr.Instance.SharePicToSocial(picName, onFinish);

    public static void ShareVideoToSocial(string? picName, bool isOnlyAnimate, Action<bool>? onFinish) =>
        Pallora.Game.Playback.ShareMgr.Instance.ShareVideoToSocial(picName, isOnlyAnimate, onFinish);

    public static bool IsVideoExist(string? picName, bool isOnlyAnimate) =>
        Pallora.Game.Playback.ShareMgr.Instance.IsVideoExist(picName, isOnlyAnimate);

    public static void CreateVideo(string? picName, bool isOnlyAnimate, Action<float>? onProgress, Action<bool>? onFinish) =>
        Pallora.Game.Playback.ShareMgr.Instance.CreateVideo(picName, isOnlyAnimate, onProgress, onFinish);

    /// <summary>
    /// Grants access synchronously, without asking the platform: onResult gets true before this
    /// method returns, and a null callback is skipped.
    /// </summary>
    public static void TryToApplyStorageAccess(Action<bool>? onResult) => onResult?.Invoke(true);

    public static void AutoPaintAll(bool isSort) { }

    public static void AutoPaintCurrentSelectedGroup() { }
}
