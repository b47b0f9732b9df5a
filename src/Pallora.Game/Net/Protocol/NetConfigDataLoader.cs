using System.Globalization;

namespace Pallora.Game.Net.Protocol;

/// <summary>The content server's methods. This part makes the forms, which all begin with the same facts about the game.</summary>
public sealed partial class NetConfigDataLoader : SceneSingleton<NetConfigDataLoader>
{
    const int VersionParts = 3;

    string m_appVersion = "";
    int callCount;

    public string AppName => field is { Length: > 0 } ? field : field = SDKMgr.Instance.GetPackageName();

    /// <summary>The version with which the game was first installed.</summary>
    public string RegisterVersion => field ??= GlobalData.InstallGameVersion is { Length: > 0 } version ? Cut(version) : m_appVersion;

    protected override void OnInit() => m_appVersion = Cut(SDKMgr.Instance.GetAppVersion());

    static string Cut(string version) => string.Join('.', version.Split('.').Take(VersionParts));

    static string Day(DateTime date) => ParseHelper.GetDateTimeString(date, "yyyyMMdd");

    static string __GetPlatformString() => GameUtil.PlatformName;

    /// <summary>A key that keeps a call from sharing the reply of another.</summary>
    string UniqueKey() => $"call {++callCount}";

    /// <summary>A call with the default fields and then its own, of which those that are null are not sent.</summary>
    ServerCall Call(string method, params IEnumerable<(string Name, object? Value)> ownFields) =>
        new(method, __ConvertParamToForm(__AddDefaultParam().Concat(ownFields)));

    static List<KeyValuePair<string, string>> __ConvertParamToForm(IEnumerable<(string Name, object? Value)> fields) =>
    [
        .. from field in fields
           where field.Value is not null
           select KeyValuePair.Create(field.Name, Convert.ToString(field.Value, CultureInfo.InvariantCulture)!),
    ];

    static string __ConvertStringListToString(IEnumerable<string> texts) => string.Join(',', texts);

    (string Name, object? Value)[] __AddDefaultParam() =>
    [
        ("platform", __GetPlatformString()),
        ("g_v", m_appVersion),
        ("r_v", RegisterVersion),
        ("r_d", Day(GlobalData.TryGetRegisterDateTime(out var registered) ? registered : Time.LocalNow)),
        ("g_d", Day(DataHelper.GetDate())),
        ("g_pDay", GlobalData.activeDayCount),
        ("group_id", GlobalData.UserGroupId),
        ("cha", ChannelMgr.GetChannel()),
        ("g_p", AppName),
    ];

    /// <summary>Account calls carry their fields scrambled, as one JSON object in which every further key is a picture.</summary>
    ServerCall AccountCall(string playerId, string action, IEnumerable<SyncPictureData> pictures)
    {
        var fields = new OrderedDictionary<string, string> { ["playerId"] = playerId };
        __AddDefaultAccountParam(fields);
        fields["action"] = action;
        foreach (var picture in pictures)
            fields.TryAdd(picture.picName, picture.timestamp ?? "");

        var scrambled = JsonHelper.ToJson(fields).JsonStr2B64(__GetPlatformString(), m_appVersion);
        return Call("uplayer", ("b64", scrambled)) with { verifyId = action };
    }

    static void __AddDefaultAccountParam(OrderedDictionary<string, string> fields)
    {
        if (SDKMgr.Instance.GetGAID() is { Length: > 0 } advertisingId)
            fields["playerGAID"] = advertisingId;
        if (SDKMgr.Instance.GetAndroidID() is { Length: > 0 } deviceId)
            fields["playerDeviceID"] = deviceId;
        fields["pName"] = "pallora";
    }
}
