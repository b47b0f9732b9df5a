/*
 * Turns painting events into due times and polls them against the game clock in OnFrame. A picture
 * that opens unfinished sets the entry and interval times, and choosing a large colour sets a
 * third; a due time leads to Check, where the conditions are tested. The entry and colour times
 * fire once, while the interval time renews itself. Finishing or leaving the picture clears all
 * three, together with the state and the recorded times.
 */
namespace Pallora.Game.Painting.View;

/// <summary>
/// Keeps the times from which the bucket could be suggested: after entering a picture, at intervals, and after choosing a colour
/// of many rooms. Its check suggests nothing yet; the timers keep the moments for when it does.
/// </summary>
public sealed class PaintBucketTrigger : Component
{
    public enum State { Normal, WaitForUseBucket }

    public sealed class NetConfigParams
    {
        public bool bSwitch = true;
        public float duration = 15, time_EnterGame = 30, time_Interval = 120;
        public int overRoomCount = 50;
        public float overRoomCount_WaitTime = 10, triggerCooldown = 30, noInteractionTime_dontCountdown = 30;
    }

    public NetConfigParams m_NetConfigParams = new();

    float? m_EnterCheckAt, m_IntervalCheckAt, m_LargeColourCheckAt;
    /// <summary>
    /// A negative bucket time means that no use is known, which is what Check tests for.
    /// </summary>
    float m_LastUseBucketTime = -1, m_LastInteractionTime;
    State m_CurrentState;

    public State currentState => m_CurrentState;
    public float lastInteractionTime => m_LastInteractionTime;
    public float lastUseBucketTime => m_LastUseBucketTime;
    public bool HasPendingCheck => m_EnterCheckAt is not null || m_IntervalCheckAt is not null || m_LargeColourCheckAt is not null;

    /// <summary>
    /// Each subscription here needs its counterpart in OnDisable; without it a disabled component
    /// would still react, and enabling it again would handle each event twice.
    /// </summary>
    protected override void OnEnable()
    {
        GameResponse.Paint.onPaintInitFinish += OnPaintInitFinish;
        GameResponse.Paint.onSelectedRoomGroup += OnSelectedRoomGroup;
        GameResponse.Paint.onPaintRoom += OnPaintRoom;
        GameResponse.Paint.onPreFinishAllPaint += OnPreFinishAllPaint;
        GameResponse.Paint.onExitPaint += OnExitPaint;
    }

    protected override void OnDisable()
    {
        GameResponse.Paint.onPaintInitFinish -= OnPaintInitFinish;
        GameResponse.Paint.onSelectedRoomGroup -= OnSelectedRoomGroup;
        GameResponse.Paint.onPaintRoom -= OnPaintRoom;
        GameResponse.Paint.onPreFinishAllPaint -= OnPreFinishAllPaint;
        GameResponse.Paint.onExitPaint -= OnExitPaint;
    }

    protected override void OnFrame()
    {
        var now = Time.Elapsed;
        if (Due(ref m_EnterCheckAt, now))
            Check();
        if (Due(ref m_LargeColourCheckAt, now))
            Check();
        if (m_IntervalCheckAt is { } at && now >= at)
        {
            // Counted from now and not from the missed time, so a long pause gives one check and
            // no burst: due at 120 but seen at 300, the next is at 420.
            m_IntervalCheckAt = now + m_NetConfigParams.time_Interval;
            Check();
        }
    }

    static bool Due(ref float? at, float now)
    {
        if (at is not { } time || now < time)
            return false;
        // Clearing the time makes it fire once, and lets a later colour choice set its own again.
        at = null;
        return true;
    }

    void OnPaintInitFinish(PaintInitFinishArgs args)
    {
        if (args.isFinishPaint)
            return;
        // Must come before the new times are set, since it clears them. With the defaults, a
        // picture opened at 10 seconds is checked at 40 and at 130.
        ResetState();
        var now = Time.Elapsed;
        (m_EnterCheckAt, m_IntervalCheckAt) = (now + m_NetConfigParams.time_EnterGame, now + m_NetConfigParams.time_Interval);
    }

    void OnSelectedRoomGroup(SelectedRoomGroupArgs args)
    {
        // A check already pending keeps its time, so switching between colours does not push it
        // back.
        if (args.type is not (TriggerType.Manual or TriggerType.AutoSelected) || m_LargeColourCheckAt is not null)
            return;
        // Without a painting controller the count is null and the comparison false. With the
        // default limit, 50 remaining rooms are too few and 51 are enough.
        if (PaintCtrl.InstanceNotAutoCreate?.GetRemainRoomCountInGroup(args.groupID) > m_NetConfigParams.overRoomCount)
            m_LargeColourCheckAt = Time.Elapsed + m_NetConfigParams.overRoomCount_WaitTime;
    }

    void OnPaintRoom(PaintRoomArgs args)
    {
        if (args.result != PaintResultType.Success)
            return;
        m_LastInteractionTime = Time.Elapsed;
        // A bucket paint counts as a use only while one is awaited; other successful paints just
        // renew the interaction time.
        if (m_CurrentState == State.WaitForUseBucket && args.isPaintByBucket)
            (m_CurrentState, m_LastUseBucketTime) = (State.Normal, Time.Elapsed);
    }

    void OnPreFinishAllPaint(PreFinishAllPaintArgs args) => ResetState();

    void OnExitPaint(ExitPaintArgs args) => ResetState();

    void ResetState()
    {
        (m_EnterCheckAt, m_IntervalCheckAt, m_LargeColourCheckAt) = (null, null, null);
        (m_CurrentState, m_LastUseBucketTime, m_LastInteractionTime) = (State.Normal, -1, 0);
    }

    /// <summary>Runs only with the switch on, the painting ready, nothing pending and a bucket use known; it suggests nothing yet.</summary>
    void Check()
    {
        // A missing controller gives null, which differs from Ready, so the check ends here as
        // well.
        if (!m_NetConfigParams.bSwitch || PaintCtrl.InstanceNotAutoCreate?.CurrentState != PaintCtrl.State.Ready)
            return;
        if (m_CurrentState != State.Normal || m_LastUseBucketTime < 0)
            return;
    }
}
