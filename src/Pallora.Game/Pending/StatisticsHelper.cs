// PENDING: the analytics events
namespace Pallora.Game.Pending;

public static class StatisticsHelper
{
    public enum Action_BucketTool { recharge, finish, use, show, click, close }

    /// <summary>The last picture click, which later funnel events carry.</summary>
    public static NormalPicClickExtraData? picExtraDataForImageFunner;

    public static void Send_ImageFunnel(Action_ImageFunnel action, string? picName, NormalPicClickExtraData? extraData = null) { }

    public static void SendRecommended_PicStart(string? picName) { }

    public static void SendRecommended_PicFinish(string? picName) { }

    public static void Send_BucketTool_PaintView(Action_BucketTool action, string? picName, bool isSuper) { }

    public static void Send_UseTool(Object_UseTool obj, string? picName) { }

    public static void Send_Act_SetStarterHint(int hintCount) { }

    public static void Send_AddProp(Object_GetTool tool, Source_AddProp source) { }

    public static void Send_NetLoad(Action_NetLoad action, Object_NetLoad obj, int time) { }

    public static void Send_AppFirstLaunch(Action_AppFirstLaunch action) { }

    public static void Send_AppLaunch(Action_AppLaunch action, Source_AppLaunch source, long freeStorage) { }

    public static void Send_ReloadCampaignPic(Action_CampaignReload action, int count) { }
}
