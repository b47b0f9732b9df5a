// PENDING: the analytics events
namespace Pallora.Game.Pending;

public static class StatisticsHelper
{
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
}
