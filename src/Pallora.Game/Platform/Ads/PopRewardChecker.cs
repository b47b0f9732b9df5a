/*
 * Runs a one-second clock that turns a pause in painting into an event offering hints. StartCheck
 * reads the settings and starts the clock but leaves the status at Wait, so nothing is counted
 * until a successfully painted room, a first block click or a help click calls Restart. When the
 * count reaches the trigger time, the clock raises onTriggerPopReward if a video can be watched,
 * then goes back to Wait. The clock and the handlers share m_status and m_timer.
 */
using System.Collections;

namespace Pallora.Game.Platform.Ads;

/// <summary>
/// Counts how long a painting player has been idle, and when it is long enough, and a video is ready, offers hints for one.
/// The clock starts with the next painting activity after each offer.
/// </summary>
public sealed class PopRewardChecker : SceneSingleton<PopRewardChecker>
{
    public enum PopRewardStatus { Start, Wait }

    const float m_timeInterval = 1;

    PopRewardStatus m_status = PopRewardStatus.Start;
    float m_triggerTime = 20;
    float m_duration = 6;
    float m_timer;
    int m_limitShowCount;
    int m_limitHintCount;
    PopRewardShowAdCondition m_triggerAdCondition = PopRewardShowAdCondition.None;
    Routine? m_clock;

    public PopRewardStatus Status => m_status;
    public float TriggerTime => m_triggerTime;
    public int LimitShowCount => m_limitShowCount;
    public int LimitHintCount => m_limitHintCount;
    public PopRewardShowAdCondition Condition => m_triggerAdCondition;

    protected override void OnInit()
    {
        GameResponse.Paint.onPaintRoom += __OnPaintRoom;
        UIBridge.onClickZeduvBlock += __OnClickZeduvBlock;
        UIBridge.onClickHelpGame += __OnClickHelpGame;
    }

    protected override void OnDestroy()
    {
        GameResponse.Paint.onPaintRoom -= __OnPaintRoom;
        UIBridge.onClickZeduvBlock -= __OnClickZeduvBlock;
        UIBridge.onClickHelpGame -= __OnClickHelpGame;
        base.OnDestroy();
    }

    public void StartCheck()
    {
        m_status = PopRewardStatus.Wait;
        ReadParameters();
        // An earlier clock is stopped first, since two running at once would both add to m_timer
        // and cut the wait in half.
        m_clock?.Stop();
        m_timer = 0;
        m_clock = StartRoutine(__IdleClock());
    }

    public void StopCheck()
    {
        // Painting after this can still set the status to Start, but with no clock running nothing
        // is counted until StartCheck.
        m_status = PopRewardStatus.Wait;
        m_clock?.Stop();
        m_clock = null;
    }

    void ReadParameters()
    {
        // Reset before parsing, so a missing or short setting leaves None, while the two limits
        // keep their earlier values.
        m_triggerAdCondition = PopRewardShowAdCondition.None;
        m_triggerTime = ServerConfigHelper.GetPopRewardCheckTime();
        m_duration = ServerConfigHelper.GetPopRewardDuration();
        if (ServerConfigHelper.GetPopRewardConfig() is not { Length: > 0 } text || text.Split(',') is not { Length: >= 3 } fields)
            return;
        m_limitShowCount = ParseHelper.TryParseInt(fields[0]);
        m_limitHintCount = ParseHelper.TryParseInt(fields[1]);
        // With "5,3,2" the limits become 5 and 3 and the condition is the member numbered 2; a
        // third field of 0 or 4 leaves None.
        if (ParseHelper.TryParseInt(fields[2]) is >= 1 and <= 3 and var condition)
            m_triggerAdCondition = (PopRewardShowAdCondition)condition;
    }

    IEnumerator __IdleClock()
    {
        var step = Wait.Seconds(m_timeInterval);
        while (true)
        {
            yield return step;
            if (m_status != PopRewardStatus.Start)
                continue;
            // With a trigger time of 20, the twentieth counted tick brings the timer to 20, which
            // is no longer below it.
            m_timer += m_timeInterval;
            if (m_timer < m_triggerTime)
                continue;
            if (AdMgr.CanWatchVideoAD())
            {
                GameResponse.Common.onTriggerPopReward?.Invoke(new()
                {
                    duration = m_duration,
                    limitShowCount = m_limitShowCount,
                    limitHintCount = m_limitHintCount,
                    condition = m_triggerAdCondition,
                    confirmHandler = static () => { },
                });
            }
            // Set whether or not a video was ready, so a pause that ends without one passes with
            // no offer. Without this step the timer would stay past its mark and the event could
            // be raised on every later tick.
            m_status = PopRewardStatus.Wait;
        }
    }

    void __OnPaintRoom(PaintRoomArgs args)
    {
        if (args.result == PaintResultType.Success)
            Restart();
    }

    void __OnClickZeduvBlock(ClickZeduvBlockArgs args)
    {
        if (!args.isRepeat)
            Restart();
    }

    void __OnClickHelpGame(ClickHelpGameArgs args) => Restart();

    void Restart()
    {
        // In Start already, activity just sets the timer back to zero, so the time counted is that
        // since the last activity.
        if (m_status == PopRewardStatus.Wait)
            m_status = PopRewardStatus.Start;
        m_timer = 0;
    }
}
