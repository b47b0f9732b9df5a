namespace Pallora.Game.Data.Files;

/// <summary>Tells the player that the disk is full, and ever more rarely while it stays so.</summary>
public sealed class FileIOErrorListener : Singleton<FileIOErrorListener>
{
    const float CooldownGrowth = 60;

    float m_LastTriggerDistFullTime = -1;
    float m_CD_Duration = 10;

    protected override void OnInit() => FileUtil.onDiskFullErrorMessageReceived += OnDiskFullErrorMessageReceived;

    void OnDiskFullErrorMessageReceived()
    {
        if (!App.IsMainThread)
            MainLoop.DispatchMainQueue(OnDiskFullErrorMessageReceived);
        else if (Time.Elapsed - m_LastTriggerDistFullTime > m_CD_Duration)
        {
            m_LastTriggerDistFullTime = Time.Elapsed;
            m_CD_Duration += CooldownGrowth;
            CoroutineCtrl.DelayDoActionNextFrame(() => UI_DiskFullErrorTip.TryToShowView());
        }
    }
}
