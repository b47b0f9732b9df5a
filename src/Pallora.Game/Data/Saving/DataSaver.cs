using System.Collections;

namespace Pallora.Game.Data.Saving;

/// <summary>
/// Decides when the game's data reaches the disk: all of it at a pause and at quitting, and the player's pictures whenever one
/// was painted. A step that fails is logged and the others still run.
/// </summary>
public sealed class DataSaver : SceneSingleton<DataSaver>
{
    bool m_IsSaving;

    static DataMgr Proxies => DataMgr.Instance;

    /// <summary>
    /// False until the data has loaded, when a save would replace the archives by empty ones, and during a save.
    /// </summary>
    public bool CanSaveData() => DataMgr.InstanceNotAutoCreate is { isDone: true } && !m_IsSaving;

    /// <summary>Saves everything before it returns.</summary>
    public void SaveData()
    {
        if (!CanSaveData())
            return;
        m_IsSaving = true;
        Action[] steps =
        [
            SaveOpenPicture, FlushWriter, RetryFailedWrites,
            Proxies.assetDataProxy.WriteToFile, Proxies.playerDataProxy.WriteToFile,
            Proxies.adEarningStatisticsDataProxy.WriteToFile, Proxies.userPropData.WriteToFile,
            Proxies.statisticsProxy.WriteToFile, Proxies.statisticsDataProxy.WriteToFile, Proxies.dailyTaskProxy.WriteToFile,
            () => NetDataMgr.InstanceNotAutoCreate?.Save(), AnnounceCheckPoint, GamePrefs.Save,
        ];
        Array.ForEach(steps, Log.Guard);
        m_IsSaving = false;
    }

    protected override void OnInit()
    {
        App.PauseChanged += OnPauseChanged;
        GameSystem.Instance.onApplicationWillQuitCallback += OnApplicationWillQuitCallback;
        GameResponse.Paint.onAfterSavePaintedData += OnAfterSavePaintedData;
        GameResponse.Paint.onExitPaint += OnExitPaint;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        App.PauseChanged -= OnPauseChanged;
        GameSystem.InstanceNotAutoCreate?.onApplicationWillQuitCallback -= OnApplicationWillQuitCallback;
        GameResponse.Paint.onAfterSavePaintedData -= OnAfterSavePaintedData;
        GameResponse.Paint.onExitPaint -= OnExitPaint;
    }

    static void SaveOpenPicture() => PaintCtrl.InstanceNotAutoCreate?.CheckSave();

    static void FlushWriter()
    {
        FileWriter.InstanceNotAutoCreate?.FlushWriteProcess(callFinish: false);
        FileUtil.AwaitBackgroundWrites();
    }

    /// <summary>The player's work that a full or unwritable disk kept in memory goes to the disk as soon as it can.</summary>
    static void RetryFailedWrites() => FileUtil.RetryPendingWrites();

    static void AnnounceCheckPoint() => GameResponse.Data.onSaveGameDataCheckPoint?.Invoke(new());

    static void FlushPreferencesAndExit()
    {
        GamePrefs.Save();
        GamePrefs.RealSave();
        Log.Guard(() => SDKMgr.Instance.ForceExit());
        App.Exit();
    }

    void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            SaveData();
    }

    void OnApplicationWillQuitCallback()
    {
        if (m_IsSaving)
            return;
        if (App.Platform == PlatformKind.Android && CanSaveData())
        {
            StartRoutine(SaveDataWhenForceExit());
            return;
        }
        SaveData();
        FlushPreferencesAndExit();
    }

    /// <summary>One write a frame, what the player would miss most first.</summary>
    IEnumerator SaveDataWhenForceExit()
    {
        m_IsSaving = true;
        Action[] steps =
        [
            SaveOpenPicture, FlushWriter, RetryFailedWrites,
            Proxies.playerDataProxy.WriteToFile, Proxies.userPropData.WriteToFile, Proxies.statisticsProxy.WriteToFile,
            Proxies.statisticsDataProxy.WriteToFile, Proxies.adEarningStatisticsDataProxy.WriteToFile,
            Proxies.assetDataProxy.WriteToFile, Proxies.dailyTaskProxy.WriteToFile,
            () => NetDataMgr.InstanceNotAutoCreate?.Save(), AnnounceCheckPoint,
        ];
        foreach (var step in steps)
        {
            Log.Guard(step);
            yield return null;
        }
        m_IsSaving = false;
        FlushPreferencesAndExit();
    }

    void OnAfterSavePaintedData(AfterSavePaintedDataArgs args)
    {
        if (!m_IsSaving)
            DataMgr.InstanceNotAutoCreate?.playerDataProxy.WriteToFile();
    }

    void OnExitPaint(ExitPaintArgs args)
    {
        if (args.isPainted)
            DataMgr.InstanceNotAutoCreate?.playerDataProxy.WriteToFile();
    }
}
