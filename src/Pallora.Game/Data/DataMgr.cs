using System.Collections;

namespace Pallora.Game.Data;

/// <summary>
/// Owns the data proxies and loads them at start-up; the other parts of the class load pictures and their images.
/// </summary>
public sealed partial class DataMgr : SceneSingleton<DataMgr>
{
    const float AfterLanguage = 0.8f, AfterPlayerData = 0.82f, BeforeCleanUp = 0.89f, ShareOfCleanUp = 0.1f, AfterCleanUp = 0.99f;

    readonly ABProxy m_AssetbundleProxy = new();

    public AssetDataProxy assetDataProxy { get; } = new();
    public PlayerDataProxy playerDataProxy { get; } = new();
    public LanguageProxy languageProxy { get; } = new();
    public UserPropDataProxy userPropData { get; } = new();
    public StatisticsDataProxy statisticsDataProxy { get; } = new();
    public StatisticsProxy statisticsProxy { get; } = new();
    public AdEarningStatisticsDataProxy adEarningStatisticsDataProxy { get; } = new();

    /// <summary>Made with the manager and never started: the game shows no house videos.</summary>
    public InnerVideoDataProxy innerVideoDataProxy { get; } = new();
    public DailyQuestProxy dailyTaskProxy { get; } = new();

    /// <summary>Nothing may rely on a proxy's data before this is true.</summary>
    public bool isDone { get; private set; }

    public void LoadData(Action<float>? onProgress = null) => StartRoutine(_DoLoadData(onProgress));

    /// <summary>The start-up load, as a routine for the caller to run. Its progress goes from 0.8 to 1.</summary>
    public IEnumerator _DoLoadData(Action<float>? onProgress)
    {
        Log.Info("------------------- 开始加载数据--------------------");
        yield return LoadInTurn(languageProxy);
        onProgress?.Invoke(AfterLanguage);
        yield return LoadInTurn(assetDataProxy, playerDataProxy);
        onProgress?.Invoke(AfterPlayerData);
        yield return LoadInTurn(
            m_AssetbundleProxy, adEarningStatisticsDataProxy, userPropData, statisticsDataProxy, statisticsProxy, dailyTaskProxy);
        onProgress?.Invoke(BeforeCleanUp);
        yield return PurifierMgr.Instance.CleanWhenDataLoading(
            null, share => onProgress?.Invoke(BeforeCleanUp + ShareOfCleanUp * share), _ => onProgress?.Invoke(AfterCleanUp));
        onProgress?.Invoke(1);
        Log.Info("------------------- 数据加载完毕 --------------------");
        isDone = true;
    }

    /// <summary>Whether the device's storage is large.</summary>
    public bool CheckStorage() => PurifierMgr.CheckStorage();

    /// <summary>Whether the storage is small, or known to be nearly full.</summary>
    public bool CheckIfNeedCleanWhenPreloading() => PurifierMgr.CheckIfNeedCleanWhenPreloading();

    protected override void OnInit()
    {
        languageProxy.Init();
        assetDataProxy.Init();
        playerDataProxy.Init();
        adEarningStatisticsDataProxy.Init();
        userPropData.Init();
        statisticsDataProxy.Init();
        statisticsProxy.Init();
        dailyTaskProxy.Init();
        CheckAndCreateFolder();
    }

    protected override void OnFrame() => _UpdateProxys(Time.Delta);

    static void CheckAndCreateFolder()
    {
        foreach (var folder in PathDefine.StartUpFolders)
            FileUtil.CreateDirectoryIfNeed(folder);
    }

    void _UpdateProxys(float deltaTime) => statisticsProxy.Tick(deltaTime);

    static IEnumerator LoadInTurn(params DataProxy[] proxies)
    {
        foreach (var proxy in proxies)
        {
            proxy.Load();
            yield return proxy;
            yield return null;
        }
    }
}
