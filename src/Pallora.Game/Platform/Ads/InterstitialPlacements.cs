namespace Pallora.Game.Platform.Ads;

/// <summary>
/// Where the game may show an interstitial: on entering a picture and on leaving one. The game itself shows none, so nothing
/// calls these; they decide as the game would, should it ever show one.
/// </summary>
public static class InterstitialPlacements
{
    /// <summary>Whether an interstitial was shown on entering a picture.</summary>
    public static bool OnEnterPicture(string? picName, bool isFirstPictureOfRun)
    {
        var gate = ServerConfigHelper.GetInterAdABTest_EnterPic();
        if (isFirstPictureOfRun && gate >= 0 && gate >= DataHelper.GetAllFinishPicCount())
        {
            Debuger.Log($"冷启动首次进图插屏, 但未达到AB测数量(inter_cd_start_test = {gate})");
            AdMgr.StartCooldown_InterstitialAD();
            Debuger.Log("开启插屏冷却");
            return false;
        }
        return TryShow(picName, Scenes_ShowAd.enter_pic);
    }

    /// <summary>Whether an interstitial was shown on leaving a picture, finished or not.</summary>
    public static bool OnLeavePicture(string? picName, bool isFinished)
    {
        var gate = ServerConfigHelper.GetInterAdABTest_BackToMain();
        if (!isFinished && gate >= 0 && gate >= DataHelper.GetAllFinishPicCount())
        {
            Debuger.Log($"中途退出插屏, 但未达到AB测数量(quit_unfinish_inter_test = {gate})");
            return false;
        }
        return TryShow(picName, isFinished ? Scenes_ShowAd.finish_zeduv : Scenes_ShowAd.exit_zeduv);
    }

    static bool TryShow(string? picName, Scenes_ShowAd scene)
    {
        if (!AdShowCheckMgr.Instance.AllowShowInterstitialAD())
            return false;
        StatisticsHelper.Send_ShowAd(picName, Action_ShowAd.try_to_show, Object_ShowAd.inter, scene, null);
        if (!AdMgr.CanShowInterstitialAD(false))
            return false;
        StatisticsHelper.Send_ShowAd(picName, Action_ShowAd.show, Object_ShowAd.inter, scene, null);
        UIAdLogicCtrl.Instance.adPicName = picName;
        AdMgr.ShowInterstitialAD(null);
        return true;
    }
}
