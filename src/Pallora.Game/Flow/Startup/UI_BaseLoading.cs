namespace Pallora.Game.Flow.Startup;

/// <summary>
/// A loading window whose shown progress runs after a target, a little faster each frame, so that a long wait still moves
/// and a short one does not jump. Progress and speeds are percentages.
/// </summary>
public abstract class UI_BaseLoading : UIBase
{
    protected bool m_isStartProgress;
    protected bool m_isAddProgressSpeed;
    protected float m_progress;
    protected float m_targetProgress;
    protected float m_maxTargetProgress;
    protected float m_minProgressSpeed = 2;
    protected float m_maxProgressSpeed = 75;
    protected float m_progressAcceleratedSpeed = 2;
    protected float m_curProgressSpeed;
    protected float m_percent;

    public Action? onProgressFinishHandler;

    public float Progress => m_progress;

    protected virtual void SetPercent(float percent) => m_percent = percent;

    protected virtual void OnFinishProgress() => onProgressFinishHandler?.Invoke();

    protected override void OnInitProperty(ref UIProperty property)
    {
        property.windowType = UIType.Top2;
        property.bgMaskMode = UIBgMaskMode.Black;
        property.bgMaskAlpha = Theme.DialogMaskAlpha;
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        (m_progress, m_isStartProgress, m_isAddProgressSpeed) = (0, true, true);
        (m_curProgressSpeed, m_maxTargetProgress) = (m_minProgressSpeed, 100);
    }

    protected override void OnAfterHide(UIContextData? hideData) => onProgressFinishHandler = null;

    protected override void OnUpdate()
    {
        if (!m_isStartProgress)
            return;
        if (m_progress < m_targetProgress)
        {
            m_progress = MathF.Min(m_progress + Time.Delta * m_curProgressSpeed, m_targetProgress);
            Accelerate();
            SetPercent(m_progress);
        }
        if (m_progress >= m_maxTargetProgress)
        {
            m_isStartProgress = false;
            OnFinishProgress();
        }
    }

    /// <summary>Once a frame, whatever its length, until the speed reaches its top.</summary>
    void Accelerate()
    {
        if (!m_isAddProgressSpeed || m_curProgressSpeed >= m_maxProgressSpeed)
            return;
        m_curProgressSpeed += m_progressAcceleratedSpeed;
        if (m_curProgressSpeed <= m_maxProgressSpeed)
            return;
        m_curProgressSpeed = m_maxProgressSpeed;
        m_isAddProgressSpeed = false;
    }
}
