namespace Pallora.Game.Painting.Control;

/// <summary>Measures the painting time: since the picture was ready, and over all paintings of the picture.</summary>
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
    }

    protected override void OnDisable()
    {
        GameResponse.Paint.onPaintInitFinish -= OnPaintInitFinish;
        GameResponse.Paint.onPaintRoom -= OnPaintRoom;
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
}
