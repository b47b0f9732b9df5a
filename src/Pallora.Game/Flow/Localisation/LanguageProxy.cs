/*
 * Answers text lookups from a downloaded and a built-in set of tables. Init belongs before Load:
 * it picks the language, reads the packaged texts and subscribes to the event that delivers
 * downloads. Load then reads the saved tables and starts a routine that asks the server until one
 * request succeeds. That routine only follows the outcome; the texts come in through
 * __OnFinishLoadLanguageConfig, which merges and saves them.
 */
using System.Collections;

namespace Pallora.Game.Flow.Localisation;

/// <summary>The texts: those from the server over the built-in ones, the device's language over English, and last the key.</summary>
public sealed class LanguageProxy : VitalDataProxy
{
    public const string fileKey = "language";

    readonly Wait m_yield_retry_noNetWork = Wait.Seconds(5);
    readonly Wait m_yield_retry_common = Wait.Seconds(30);
    Dictionary<string, NetLanguageData> m_BuiltinLanguageDic = [];
    LanguageSaveData m_SaveData = new();
    /// <summary>
    /// True while the request routine runs, retries included, so that another Load does not start a
    /// second one.
    /// </summary>
    bool isDownloading;

    public Language currentLanguage { get; private set; } = Language.English;

    internal static string FilePath => PathDefine.GetNewConfigSavePath(fileKey);

    public void Init()
    {
        currentLanguage = Languages.Of(SystemInfo.Culture);
        m_BuiltinLanguageDic = BuiltinLanguages.Load();
        GameResponse.NetLoad.onFinishLoadLanguageConfig += __OnFinishLoadLanguageConfig;
    }

    /// <summary>Done at once; the server's texts arrive in the background.</summary>
    public override void Load()
    {
        m_SaveData = LoadChecked<LanguageSaveData>(FilePath, out _);
        CheckVersion();
        Debuger.Log($"当前语言: {currentLanguage}, m_BuiltinLanguageDic.count = {m_BuiltinLanguageDic.Count}");
        __RequestNetLanguageData();
        m_IsDone = true;
    }

    public string GetText(string key) => GetText(key, currentLanguage);

    /// <summary>
    /// Only null falls through to the next table, so an empty text counts as found and hides the
    /// English one. A backslash followed by n in a text becomes a real line break.
    /// </summary>
    public string GetText(string key, Language language) => string.IsNullOrEmpty(key)
        ? key
        : (Find(key, language) ?? Find(key, Language.English) ?? key).Replace("\\n", "\n");

    public void WriteToFile() => SaveObjToArchiveData(m_SaveData, FilePath, true);

    static void Report(Action_NetLoad action, double milliseconds = 0) =>
        StatisticsHelper.Send_NetLoad(action, Object_NetLoad.language, (int)milliseconds);

    string? Find(string key, Language language) =>
        m_SaveData.languageDic.GetValueOrDefault(language.ToString())?.dic.GetValueOrDefault(key)
        ?? m_BuiltinLanguageDic.GetValueOrDefault(language.ToString())?.dic.GetValueOrDefault(key);

    void __RequestNetLanguageData()
    {
        // The stored version is sent only when there are texts to go with it; with an empty table
        // the request is made as if nothing had been downloaded.
        var table = m_SaveData.languageDic.GetValueOrDefault(currentLanguage.ToString());
        if (!isDownloading)
            DataMgr.Instance.StartRoutine(__DoRequestNetLanguageData(table is { dic.Count: > 0 } ? table.version : NetLanguageData.NoVersion));
    }

    IEnumerator __DoRequestNetLanguageData(string version)
    {
        isDownloading = true;
        Report(Action_NetLoad.load_config);
        NetLoadResponseType? told = null;
        for (var isFirstTry = true; ; isFirstTry = false)
        {
            (NetLoadResponseType Result, double Cost)? reply = null;
            // The callback fills reply, which is declared anew in each round, so the wait below
            // ends only on this round's answer.
            NetConfigDataLoader.Instance.RequestLanguageConfig(
                currentLanguage, version, version == NetLanguageData.NoVersion, (result, cost) => reply = (result, cost));
            yield return Wait.Until(() => reply is not null);
            if (reply is (NetLoadResponseType.Success, var milliseconds))
            {
                Report(Action_NetLoad.load_success, milliseconds);
                break;
            }
            var isOffline = reply?.Result == NetLoadResponseType.NoNetwork;
            // Told once, and again only when the failure changes: without network the tries go on every few seconds.
            if (isFirstTry || reply?.Result != told)
                Debuger.LogWarning(isOffline ? "Language请求失败，没有网络，5秒后重试" : $"Language请求失败，30秒后重试, reason = {reply?.Result}");
            told = reply?.Result;
            // A run of failures is reported to the statistics once, while the success that ends it
            // is reported whenever it comes.
            if (isFirstTry)
                Report(Action_NetLoad.load_failed);
            yield return isOffline ? m_yield_retry_noNetWork : m_yield_retry_common;
        }
        isDownloading = false;
    }

    void __OnFinishLoadLanguageConfig(FinishLoadLanguageConfigArgs args)
    {
        // A missing or empty table means nothing new: the saved texts and their version stay as
        // they are.
        if (args.config is not { dic.Count: > 0 } config)
        {
            Debuger.Log("当前多语言不需要更新");
            return;
        }
        var name = args.languageKey.ToString();
        // A new table is put into the save data at once, so the merge below writes straight into
        // what WriteToFile stores.
        var table = m_SaveData.languageDic[name] = m_SaveData.languageDic.GetValueOrDefault(name) ?? new NetLanguageData();
        if (!string.IsNullOrEmpty(config.version))
            table.version = config.version;
        // The merge adds and overwrites but removes no key, so growth gives the new ones: 100
        // texts before, 30 received and 104 after mean 4 added and 26 updated.
        var countBefore = table.dic.Count;
        foreach (var (key, text) in config.dic)
            table.dic[key] = text;
        var added = table.dic.Count - countBefore;
        Debuger.Log($"更新多语言{name}, 本次新增{added}条, 更新{config.dic.Count - added}条, 语言包总共{table.dic.Count}条数据");
        WriteToFile();
    }
}
