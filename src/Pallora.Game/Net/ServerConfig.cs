/*
 * Holds the configuration as a dictionary of texts, filled from the stored copy on init and
 * replaced as a whole when the load event delivers a new one.
 */
namespace Pallora.Game.Net;

/// <summary>The server's global configuration. Until this run's arrives, that of the previous run applies.</summary>
public sealed class ServerConfig : Singleton<ServerConfig>
{
    const string prefKey = "__ServerConfigCache";

    Dictionary<string, string> m_configDic = [];

    public bool isReceivedConfig { get; private set; }

    public string? GetConfig(string? key) => string.IsNullOrEmpty(key) ? null : m_configDic.GetValueOrDefault(key);

    protected override void OnInit()
    {
        m_configDic = StoredJson.Read<Dictionary<string, string>>(prefKey) ?? [];
        GameResponse.NetLoad.onFinishLoadGroupConfig += OnFinishLoadGroupConfig;
    }

    void OnFinishLoadGroupConfig(FinishLoadGroupConfigArgs args)
    {
        if (args.globalConfig is null)
            return;
        m_configDic = new(args.globalConfig);
        isReceivedConfig = true;
        GlobalData.CountryCode = GetConfig("iso");
        // Raised after the dictionary, flag and country code are set, so listeners already read
        // the new values.
        GameResponse.Common.onRefreshNetGlobalConfig?.Invoke(new());
        // An empty configuration applies to this run but does not overwrite the stored one.
        if (m_configDic.Count > 0)
            StoredJson.Write(prefKey, m_configDic);
    }
}
