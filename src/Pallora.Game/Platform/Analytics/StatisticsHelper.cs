using System.Globalization;

namespace Pallora.Game.Platform.Analytics;

/// <summary>
/// Names and shapes every analytics event, and hands it to the bridge. Main thread only: each event is built in the same two
/// dictionaries.
/// </summary>
public static partial class StatisticsHelper
{
    const EventPlatform EveryBackEnd = EventPlatform.All;
    const float BytesToMebibytes = 1f / (1 << 20);
    const int StorageNotMeasured = -1;

    static readonly Dictionary<StatisticsBaseEvent, object?> _TempDic = [];
    static readonly Dictionary<string, object> _SendDic = [];

    /// <summary>Where the last picture that was opened was listed; later funnel events are reported from there.</summary>
    public static NormalPicClickExtraData? picExtraDataForImageFunner { get; set; }

    public static void Send_AppFirstLaunch(Action_AppFirstLaunch action) =>
        Send("action_first_open", (StatisticsBaseEvent.ep_action, action.ToString()));

    public static void Send_AppUpdate(string? oldVersion, string? newVersion) => Send("action_update",
        (StatisticsBaseEvent.ep_action, "update"), (StatisticsBaseEvent.ep_source, oldVersion),
        (StatisticsBaseEvent.ep_result, newVersion));

    /// <param name="freeStorage">Bytes, or -1 to leave the figure out.</param>
    public static void Send_AppLaunch(Action_AppLaunch action, Source_AppLaunch source, long freeStorage) => Send(
        "action_app_launch", (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_source, LaunchSource(source)),
        (StatisticsBaseEvent.ep_status, GlobalData.appLaunchDailyCount),
        (StatisticsBaseEvent.ep_amount, freeStorage == StorageNotMeasured ? null : Mebibytes(freeStorage)));

    /// <summary>The source of a launch as the bridge's launch kind gives it.</summary>
    public static Source_AppLaunch GetLaunchSource(int enterType) => enterType switch
    {
        0 => Source_AppLaunch.local_notify,
        2 => Source_AppLaunch.firebase_notify,
        3 => Source_AppLaunch.local_notify_reboot,
        4 => Source_AppLaunch.deeplink,
        _ => Source_AppLaunch.other,
    };

    /// <param name="time">The cost as the caller measures it; 0 for a start or a failure.</param>
    public static void Send_NetLoad(Action_NetLoad action, Object_NetLoad obj, int time) => Send("action_load_config",
        (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_object, obj.ToString()),
        (StatisticsBaseEvent.ep_time, time));

    public static void Send_Act_SetStarterHint(int hintCount) =>
        Send("action_setstarterhint", (StatisticsBaseEvent.ep_number, hintCount));

    public static void Send_AddProp(Object_GetTool tool, Source_AddProp source) => Send("action_get_tool",
        (StatisticsBaseEvent.ep_object, tool.ToString()), (StatisticsBaseEvent.ep_source, source.ToString()));

    /// <summary>A prop was used from the player's stock.</summary>
    public static void Send_UseTool(Object_UseTool tool, string? picName) => Send_UseTool(tool, Status_UseTool.balance, picName);

    public static void Send_UseTool(Object_UseTool tool, Status_UseTool status, string? picName) => Send("action_use_tool",
        (StatisticsBaseEvent.ep_object, tool.ToString()), (StatisticsBaseEvent.ep_status, status.ToString()),
        (StatisticsBaseEvent.ep_source, NullIfEmpty(picName)));

    /// <summary>An event of a delivery rule; a revenue rule also names its value and currency.</summary>
    public static void Send_DeliveryStatisticser(string eventName, double? value = null, string? currency = null) =>
        Send(eventName, (StatisticsBaseEvent.value, value), (StatisticsBaseEvent.currency, NullIfEmpty(currency)));

    /// <summary>A threshold of the day's ad revenue was passed.</summary>
    public static void Send_AdRevenue(string eventName) => Send(eventName);

    /// <summary>Some app of the table of other apps is installed.</summary>
    public static void Send_Cpl() => Send("cpl");

    /// <summary>An event named by the caller, for an installed app.</summary>
    public static void Send_InstalledApp(string eventName) => Send(eventName);

    /// <summary>Builds a standard event from its fields in order, leaving out those without a value, and sends it.</summary>
    static void Send(string eventName, params ReadOnlySpan<(StatisticsBaseEvent Key, object? Value)> fields)
    {
        _TempDic.Clear();
        foreach (var (key, value) in fields)
            _TempDic[key] = value;
        __Send(eventName, _TempDic, isAddDayFields: true);
    }

    static void __Send(string eventName, Dictionary<StatisticsBaseEvent, object?> parameters, bool isAddDayFields)
    {
        _SendDic.Clear();
        foreach (var (key, value) in parameters)
        {
            if (value is not null)
                _SendDic[key.ToString()] = value;
        }
        if (isAddDayFields)
        {
            _SendDic[nameof(StatisticsBaseEvent.ep_group_number)] = GlobalData.UserGroupId;
            _SendDic[nameof(StatisticsBaseEvent.ep_retention_days)] = GlobalData.retentionDayCount;
            _SendDic[nameof(StatisticsBaseEvent.ep_play_days)] = GlobalData.activeDayCount;
        }
        if (_SendDic.Count > 0)
            SDKMgr.Instance?.SendEvent(eventName, _SendDic, EveryBackEnd);
    }

    static string LaunchSource(Source_AppLaunch source)
    {
        var name = source.ToString();
        if (source != Source_AppLaunch.firebase_notify || SDKMgr.Instance is not { } bridge)
            return name;
        foreach (var key in (ReadOnlySpan<string>)["notify_id", "notify_time"])
        {
            if (bridge.TryGetAppPushLaunchParam(key) is { Length: > 0 } part)
                name += "_" + part;
        }
        return name;
    }

    /// <summary>Worked out in single precision, as the reports have always had it.</summary>
    internal static double Mebibytes(long bytes) => Math.Round((double)(bytes * BytesToMebibytes), 2, MidpointRounding.ToEven);

    static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    static string WholeNumber(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
