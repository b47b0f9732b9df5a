/*
 * Supports the screens with a click limiter shared by the whole game, tests for deep link and
 * event words, and the height to keep free for a banner. GetAdBannerHeight prefers the height the
 * advertising SDK reports and otherwise estimates one, on phones through BannerRatio.
 */
namespace Pallora.Game.Data;

public static partial class DataHelper
{
    public const float globalClickCD = 0.5f;

    const float AdaptiveBannerScale = 1.125f;
    const int BannerHeightInPoints = 50;
    const float BannerMargin = 30;
    const float DefaultBannerRatio = 0.0625f;
    const float TabletBannerRatio = 0.15f;
    const float LargestBannerRatio = 0.2f;

    /// <summary>
    /// Starts at 0, so clicks are also refused while Time.Elapsed itself is still below the
    /// cooldown.
    /// </summary>
    static float lastGlobalClickTime;

    /// <summary>
    /// Accepts a click unless the last accepted one, anywhere in the game, was under <paramref name="cd"/> seconds ago.
    /// </summary>
    public static bool CheckAndSetClickGolalCD(float cd = globalClickCD)
    {
        // A refused click leaves the time alone, so rapid tapping cannot extend the wait: with
        // 0.5, clicks at 1.0, 1.3 and 1.6 give yes, no, yes.
        if (Time.Elapsed - lastGlobalClickTime < cd)
            return false;
        lastGlobalClickTime = Time.Elapsed;
        return true;
    }

    public static BottomMainMenuType GetGameMainCurSelectingPanelType() =>
        GameMainWindow.GetBottomMainMenuType(GameMainWindow.instance?.GetCurSelectingPanelType() ?? GameMainPanelType.Gallery);

    public static bool IsLoadingInBackground() => false;

    public static bool IsDarkMode() => false;

    public static bool HasReadyInnerVideo() => false;

    public static VideoInfoData? PopReadyInnerVideoInfo() => null;

    public static bool IsRewardCollectEvenType(string? text) => IsWord(text, "reward");

    public static bool IsDeepLinkBonusPic(string? text) => IsWord(text, "bonus_pic");

    public static bool IsDeepLinkSinglePic(string? text) => IsWord(text, "picture");

    public static bool IsDeepLinkFeature(string? text) => IsWord(text, "featured");

    /// <summary>The room that a banner advertisement needs, in canvas units.</summary>
    public static float GetAdBannerHeight()
    {
        var canvasHeight = GameUtil.GetUICanvasSize().Y;
        var adaptive = SDKMgr.Instance.GetADBannerHeight();
        Log.Info($"AdaptiveBannerHeight:{adaptive} Screen.height:{Screen.Height}");
        if (adaptive > 0)
        {
            var homeBar = GameUtil.IsIPadWithoutPhysicalHomeButton() ? BannerHeightInPoints : 0;
            // Scales screen pixels to canvas units: a 150 pixel banner on a 3000 pixel screen with
            // a 2000 unit canvas gives 2000 * 150 * 1.125 / 3000 = 112.5, plus 50 where there is a
            // home bar.
            return canvasHeight * adaptive * AdaptiveBannerScale / Screen.Height + homeBar;
        }
        return GameUtil.IsIPad()
            ? MathF.Max(BannerHeightInPoints, canvasHeight * TabletBannerRatio)
            : canvasHeight * BannerRatio() + BannerMargin;
    }

    static float BannerRatio()
    {
        var ratio = App.Platform switch
        {
            PlatformKind.IOS => GameUtil.GetIOSDevicePT().Y is > 0 and var points ? BannerHeightInPoints / (float)points : 0,
            PlatformKind.Android => SDKMgr.Instance.GetPXByDP(BannerHeightInPoints) / (float)Screen.Height,
            _ => DefaultBannerRatio,
        };
        if (ratio > LargestBannerRatio)
            Log.Error($"GetAdBannerHeight error: {ratio} over max adbanner heightRatio,use 0.2f instead ");
        else if (ratio <= 0)
            Log.Error($"GetAdBannerHeight error: use default adbanner heightRatio {DefaultBannerRatio}");
        // Keeps the result above 0 and at most 0.2: on iOS 800 points give 0.0625, 200 points give
        // 0.25 and so 0.2, and an unknown height gives 0 and so the default.
        return ratio <= 0 ? DefaultBannerRatio : MathF.Min(ratio, LargestBannerRatio);
    }

    /// <summary>
    /// The constant word is the receiver, so a null text compares as false instead of throwing.
    /// </summary>
    static bool IsWord(string? text, string word) => word.Equals(text, StringComparison.OrdinalIgnoreCase);
}
