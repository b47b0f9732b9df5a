// PENDING: the analytics events
namespace Pallora.Game.Pending;

public static class StatisticsHelper
{
    public static void Send_Act_SetStarterHint(int hintCount) { }

    public static void Send_AddProp(Object_GetTool tool, Source_AddProp source) { }

    public static void Send_NetLoad(Action_NetLoad action, Object_NetLoad obj, int time) { }

    public static void Send_AppFirstLaunch(Action_AppFirstLaunch action) { }

    public static void Send_AppLaunch(Action_AppLaunch action, Source_AppLaunch source, long freeStorage) { }

    public static void Send_Long_Press(Long_Press_Action action, string? picName) { }

    public static void Send_Act_Category_Image(Action_Act_Category_Image action, string? className, string? picName, int index) { }

    public static void Send_CampaignTip(Action_CampaignTip action) { }

    public static void Send_BannerEvent(Action_Banner action, string? bannerId, int statisticsType) { }

    public static void Send_DailyWindow(Action_DailyWindow action) { }

    public static void Send_AdTipView(Action_AdTipView action, Type_AdTipView type) { }

    public static void Send_ReloadCampaignPic(Action_CampaignReload action, int count) { }
}
