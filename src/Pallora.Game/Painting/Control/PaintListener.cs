namespace Pallora.Game.Painting.Control;

/// <summary>
/// Measures the painting time: since the picture was ready, and over all paintings of the picture. It hears six of the painting's
/// events; only the picture becoming ready and a painted room change what it reports.
/// </summary>
public sealed class PaintListener : Component
{
    float m_StartTime;
    bool m_IsStartTotalPaintTime;
    float m_CurrentPicTotalPaintTime;

    public float GetCurrentPicTotalPaintTime() => m_CurrentPicTotalPaintTime;

    /// <summary>Real seconds, not a sum of frame times.</summary>
    public float GetDurationFromPaintStart() => (float)Time.RealElapsed - m_StartTime;

    protected override void OnEnable()
    {
        GameResponse.Paint.onPaintInitFinish += OnPaintInitFinish;
        GameResponse.Paint.onPaintRoom += OnPaintRoom;
        GameResponse.Paint.onExitPaint += OnExitPaint;
        GameResponse.Paint.onPaintHint += OnPaintHint;
        GameResponse.Paint.onFinishRoomGroup += OnFinishRoomGroup;
        GameResponse.Paint.onFinishAllPaint += OnFinishAllPaint;
    }

    protected override void OnDisable()
    {
        GameResponse.Paint.onPaintInitFinish -= OnPaintInitFinish;
        GameResponse.Paint.onPaintRoom -= OnPaintRoom;
        GameResponse.Paint.onExitPaint -= OnExitPaint;
        GameResponse.Paint.onPaintHint -= OnPaintHint;
        GameResponse.Paint.onFinishRoomGroup -= OnFinishRoomGroup;
        GameResponse.Paint.onFinishAllPaint -= OnFinishAllPaint;
    }

    protected override void OnFrame()
    {
        if (m_IsStartTotalPaintTime && PaintCtrl.InstanceNotAutoCreate is { CurrentState: PaintCtrl.State.Ready })
            m_CurrentPicTotalPaintTime += Time.Delta;
    }

    void OnPaintInitFinish(PaintInitFinishArgs args)
    {
        m_StartTime = (float)Time.RealElapsed;
        m_CurrentPicTotalPaintTime = DataHelper.GetMyPic(args.picNameID)?.totalPaintTime ?? 0;
        m_IsStartTotalPaintTime = false;
    }

    void OnPaintRoom(PaintRoomArgs args)
    {
        if (args.result == PaintResultType.Success)
            m_IsStartTotalPaintTime = true;
    }

    // Past the finish or the exit the painting is no longer ready, and the total no longer grows in any case.
    void OnExitPaint(ExitPaintArgs args) => m_IsStartTotalPaintTime = false;

    void OnFinishAllPaint(FinishAllPaintArgs args) => m_IsStartTotalPaintTime = false;

    // A hint and a finished colour are part of the painting's time, and change nothing of it.
    void OnPaintHint(PaintHintArgs args)
    {
    }

    void OnFinishRoomGroup(FinishRoomGroupArgs args)
    {
    }
}
