using System.Collections;

namespace Pallora.Game.Flow;

/// <summary>
/// The game's "now" and "today": the device's at first, the server's once that is known. It ticks once a second.
/// </summary>
public sealed class TimeMgr : SceneSingleton<TimeMgr>
{
    readonly Wait m_checkInterval = Wait.Seconds(1);

    /// <summary>The days entered during this run, so that a clock which jumps back and forth enters each only once.</summary>
    readonly HashSet<DateTime> m_dateList = [];

    DateTime m_curTime;
    Routine? m_coroutine_check;

    /// <summary>The ticks since the start or the last change of day.</summary>
    public int OnlineSeconds { get; private set; }

    /// <summary>The server has been asked for the time, whether or not it told it.</summary>
    public bool IsNetTime { get; private set; }

    public DateTime GetTime() => m_curTime;

    public DateTime GetDate() => m_curTime.Date;

    /// <summary>Moves the clock to the server's time, in milliseconds since 1970; 0 leaves it alone.</summary>
    public void UpdateTime(long utcTime)
    {
        TimeCenter.Instance.UpdateTime(utcTime);
        DetermineTime();
        if (IsNetTime)
            return;
        IsNetTime = true;
        var args = new UpdateNetTimeArgs();
        GameResponse.Common.onUpdateNetTime?.Invoke(args);
        GameResponse.Common.onAfterUpdateNetTime?.Invoke(args);
    }

    public void DetermineTime() => m_curTime = TimeCenter.Instance.TimeValue;

    public void StartTimeChecker()
    {
        StopTimeChecker();
        DetermineTime();
        m_coroutine_check = StartRoutine(CheckTime());
    }

    public void StopTimeChecker() => m_coroutine_check?.Stop();

    /// <summary>Adds to the developer's day offset, which does not move the clock.</summary>
    public DateTime AddDateCount(int count)
    {
        GlobalData.gameDayCount += count;
        DetermineTime();
        return m_curTime;
    }

    public void RecordDate(DateTime date) => m_dateList.Add(date.Date);

    public bool IsExistDate(DateTime date) => m_dateList.Contains(date.Date);

    protected override void OnInit()
    {
        TimeCenter.Instance.Init();
        StartTimeChecker();
    }

    IEnumerator CheckTime()
    {
        while (true)
        {
            var lastDate = GetDate();
            yield return m_checkInterval;
            OnlineSeconds++;
            DetermineTime();
            // A listener that throws must not stop the clock.
            Log.Guard(GameResponse.Common.onTimeTick);
            if (GetDate() > lastDate && !IsExistDate(m_curTime))
                Log.Guard(EnterTomorrow);
        }
    }

    void EnterTomorrow()
    {
        GameResponse.Common.onPreEnterTomorrow?.Invoke(new PreEnterTomorrowArgs());
        RecordDate(m_curTime);
        GameMgr.CheckActiveDay(m_curTime);
        OnlineSeconds = 0;
        var args = new EnterTomorrowArgs { nowTime = m_curTime };
        GameResponse.Common.onEnterTomorrow?.Invoke(args);
        GameResponse.Common.onAfterEnterTomorrow?.Invoke(args);
    }
}
