// PENDING: the analytics events
namespace Pallora.Game.Pending;

public static class StatisticsHelper
{
    /// <summary>The last picture click, which later funnel events carry.</summary>
    public static NormalPicClickExtraData? picExtraDataForImageFunner;

    public static void Send_LoadPicture(Action_LoadPicture action, string? picName, double loadTime) { }

    public static void SendRecommended_PicClick(string? picName) { }

    public static void Send_ImageFunnel(Action_ImageFunnel action, string? picName, NormalPicClickExtraData? extraData = null) { }

    public static void Send_Act_Category_Image(Action_Category_Image action, string? className, string? picName, int index) { }

    public static void SendRecommended_Share(Type_Share type, string? picName) { }

    public enum Action_BucketTool { recharge, finish, use, show, click, close }

    public static void SendRecommended_PicStart(string? picName) { }

    public static void SendRecommended_PicFinish(string? picName) { }

    public static void Send_BucketTool_PaintView(Action_BucketTool action, string? picName, bool isSuper) { }

    public static void Send_UseTool(Object_UseTool obj, string? picName) { }

    public enum Action_ExitPaintTip { show, close, click_cancel, click_leave }

    public static void Send_ExitPaintTip(Action_ExitPaintTip action, bool isSendRemind, bool isNever) { }

    public static void Send_ImageFunnel(Action_ImageFunnel action, string? picName) { }

    public static void Send_Detail_Page(Action_Detail_Page action, Status_Detail_Page status, Source_Detail_Page source) { }

    public static void Send_Act_SetStarterHint(int hintCount) { }

    public static void Send_AddProp(Object_GetTool tool, Source_AddProp source) { }

    public static void Send_NetLoad(Action_NetLoad action, Object_NetLoad obj, int time) { }

    public static void Send_AppFirstLaunch(Action_AppFirstLaunch action) { }

    public static void Send_AppLaunch(Action_AppLaunch action, Source_AppLaunch source, long freeStorage) { }

    public static void Send_ReloadCampaignPic(Action_CampaignReload action, int count) { }

    public static void Send_DeliveryStatisticser(string eventName, double? value, string? currency) { }

    public static void Send_AdRevenue(string eventName) { }

    public static void Send_Total_AdRevenue(double value, string currency) { }

    public static void Send_Ads_Revdata(string adFormat, string netWorkName, double revenue, string? picName, int count) { }

    public static void Send_ShowAd(Action_ShowAd action, Object_ShowAd obj, Scenes_ShowAd scenes, string? picName, string? videoName = null) { }

    public static void Send_AdTipView(Action_AdTipView action, Type_AdTipView type) { }
}

public enum Action_ShowAd { try_to_show, show, show_failed, show_success }

public enum Object_ShowAd { reward, inter }

public enum Scenes_ShowAd { unlock_pic, enter_pic, exit_zeduv, finish_zeduv, click_hint, hint_pop, click_watermark, backfront_switch }

public enum Action_AdTipView { show, close, click_ad = 5, click_terms, click_privacy, click_useKey, click_skipAd }

public enum Type_AdTipView { noad, firstad, firstDaily = 3, firstUseKey }
