namespace Pallora.Game.Data.Files;

/// <summary>
/// Tells the player that the disk is full, and ever more rarely while it stays so; but a write of the player's own work that
/// fails, for whatever reason, is told every time. A painted image that is written once the disk takes it again is shown anew.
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
        FileUtil.onPendingWriteSaved += OnPendingWriteSaved;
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

    /// <summary>
    /// A painted image that reached the disk late: what was loaded while the disk still held the one before is dropped, and
    /// the lists show the picture anew.
    /// </summary>
    static void OnPendingWriteSaved(string path)
    {
        if (PathDefine.PaintedPictureOf(path) is not { } picture)
            return;
        if (!App.IsMainThread)
        {
            MainLoop.DispatchMainQueue(() => OnPendingWriteSaved(path));
            return;
        }
        DataCacheHelper.ClearPicCache(picture, [PicTextureType.Paint_Low, PicTextureType.Paint_High]);
        GameResponse.Data.onPicDataRecovered?.Invoke(new() { picNameID = picture });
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
