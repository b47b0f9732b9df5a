/*
 * Passes the game's totals and increments, with the time since activation, to one processer per
 * kind of milestone. OnInit prepares the processers and then listens for three events: loaded data
 * sets the activation date, a new server configuration has the rules read again, and a save
 * checkpoint stores the running sums. Each check logs an exception instead of passing it on, so a
 * failed report does not interrupt the caller.
 */
namespace Pallora.Game.Platform.Delivery;

/// <summary>
/// Reports the milestones of the campaigns that brought a player: finished pictures, painting time, unlocked pictures and ad
/// revenue, each against rules that the server's configuration can replace.
/// </summary>
public sealed class DeliveryEventMgr : SceneSingleton<DeliveryEventMgr>
{
    DateTime mActivateDateTime = DateTime.MinValue;

    readonly DeliveryEventProcesser_FinishPicture m_finishPicture = new();
    readonly DeliveryEventProcesser_PaintTime m_paintTime = new();
    readonly DeliveryEventProcesser_AdEarning m_adEarning = new();
    readonly DeliveryEventProcesser_UnlockPicture m_unlockPicture = new();
    readonly DeliveryEventProcesser_SingleDayAdEarning m_singleDayAdEarning = new();

    /// <summary>
    /// Init, rule refresh and saving all walk this list, so a processer left out of it would get
    /// none of them.
    /// </summary>
    IEnumerable<DeliveryEventProcesser> Processers =>
        [m_finishPicture, m_paintTime, m_adEarning, m_unlockPicture, m_singleDayAdEarning];

    /// <summary>Before the data has loaded, activation is the earliest date, so no hour or day limit holds.</summary>
    TimeSpan SinceActivation
    {
        get
        {
            var elapsed = TimeMgr.Instance.GetTime() - mActivateDateTime;
            // A clock behind the activation date would give a negative span, and -5 hours would
            // pass even a limit of 0; as zero, 0 < 0 fails.
            return elapsed < TimeSpan.Zero ? TimeSpan.Zero : elapsed;
        }
    }

    protected override void OnInit()
    {
        foreach (var processer in Processers)
            processer.Init();
        GameResponse.Common.onDataInitFinish += __OnDataInitFinish;
        GameResponse.Common.onRefreshNetGlobalConfig += __OnRefreshNetGlobalConfig;
        GameResponse.Data.onSaveGameDataCheckPoint += __OnSaveGameDataCheckPoint;
    }

    /// <summary>
    /// The events would otherwise still hold this object and call it after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        GameResponse.Common.onDataInitFinish -= __OnDataInitFinish;
        GameResponse.Common.onRefreshNetGlobalConfig -= __OnRefreshNetGlobalConfig;
        GameResponse.Data.onSaveGameDataCheckPoint -= __OnSaveGameDataCheckPoint;
        base.OnDestroy();
    }

    public void CheckFinishPicture(int finishedCount)
    {
        try
        {
            m_finishPicture.Check(finishedCount, SinceActivation);
        }
        catch (Exception failure)
        {
            Debuger.LogError("Delivery check finish picture error: " + failure.Message);
        }
    }

    public void CheckUnlockPicture(int unlockCount) => Guarded(() => m_unlockPicture.Check(unlockCount, SinceActivation));

    public void CheckPaintTime(int totalTime, int addTime)
    {
        try
        {
            m_paintTime.Check(totalTime, addTime, SinceActivation);
        }
        catch (Exception failure)
        {
            Debuger.LogError("Delivery check paint time error: " + failure.Message);
        }
    }

    /// <summary>
    /// One guard covers both checks, so an exception in the first also skips the second.
    /// </summary>
    public void CheckAdEarning(double totalCount, double addCount, string? currency) => Guarded(() =>
    {
        m_adEarning.Check(totalCount, addCount, currency, SinceActivation);
        m_singleDayAdEarning.Check(totalCount);
    });

    static void Guarded(Action check)
    {
        try
        {
            check();
        }
        catch (Exception failure)
        {
            Debuger.LogError(failure.Message);
        }
    }

    /// <summary>
    /// Without a registration date the limits count from this moment.
    /// </summary>
    void __OnDataInitFinish(DataInitFinishArgs args) =>
        mActivateDateTime = GlobalData.TryGetRegisterDateTime(out var registered) ? registered : TimeMgr.Instance.GetTime();

    /// <summary>
    /// Only the rules are replaced. Sums and once-records are keyed by a rule's name, so an
    /// unchanged rule keeps its progress.
    /// </summary>
    void __OnRefreshNetGlobalConfig(RefreshNetGlobalConfigArgs args)
    {
        foreach (var processer in Processers)
            processer.InitCondition();
    }

    /// <summary>
    /// Sums live in memory between checkpoints, while once-records are stored as they are made.
    /// </summary>
    void __OnSaveGameDataCheckPoint(SaveGameDataCheckPointArgs args)
    {
        foreach (var processer in Processers)
            processer.SaveData();
    }
}
