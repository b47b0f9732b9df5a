namespace Pallora.Game.Data.Files;

/// <summary>
/// Tells the player that the disk is full, and ever more rarely while it stays so; but a write of the player's own work that
/// fails, for whatever reason, is told every time.
/// </summary>
public sealed class FileIOErrorListener : Singleton<FileIOErrorListener>
{
    const float CooldownGrowth = 60;

    float m_LastTriggerDistFullTime = -1;
    float m_CD_Duration = 10;
    bool m_IsTipDue;

    protected override void OnInit()
    {
        FileUtil.onDiskFullErrorMessageReceived += OnDiskFullErrorMessageReceived;
        FileUtil.onWriteFailed += OnWriteFailed;
        GameResponse.Common.onDataInitFinish += OnDataInitFinish;
    }

    /// <summary>A data folder that cannot be written is told before any play, rather than at the first save.</summary>
    void OnDataInitFinish(DataInitFinishArgs args)
    {
        if (FileUtil.FindUnwritableFolder(App.Files, App.DataFolder) is not { } problem)
            return;
        Log.Warning($"Nothing of this run can be saved: {problem}.");
        ShowTipNextFrame(isDiskFull: false);
    }

    void OnDiskFullErrorMessageReceived()
    {
        if (!App.IsMainThread)
            MainLoop.DispatchMainQueue(OnDiskFullErrorMessageReceived);
        else if (Time.Elapsed - m_LastTriggerDistFullTime > m_CD_Duration)
        {
            m_LastTriggerDistFullTime = Time.Elapsed;
            m_CD_Duration += CooldownGrowth;
            ShowTipNextFrame(isDiskFull: true);
        }
    }

    void OnWriteFailed(string path, bool isDiskFull)
    {
        if (!PathDefine.IsPlayersWork(path))
            return;
        if (!App.IsMainThread)
            MainLoop.DispatchMainQueue(() => OnWriteFailed(path, isDiskFull));
        else
            ShowTipNextFrame(isDiskFull);
    }

    void ShowTipNextFrame(bool isDiskFull)
    {
        if (m_IsTipDue)
            return;
        m_IsTipDue = true;
        CoroutineCtrl.DelayDoActionNextFrame(() =>
        {
            m_IsTipDue = false;
            UI_DiskFullErrorTip.TryToShowView(isDiskFull);
        });
    }
}
