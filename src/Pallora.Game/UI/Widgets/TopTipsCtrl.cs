namespace Pallora.Game.UI.Widgets;

/// <summary>A notice bar that slides open from the top, and refuses to open again soon after it has closed.</summary>
public sealed partial class TopTipsCtrl : Component
{
    const float SlideSeconds = 0.3f;
    const float PlainHeight = 100;
    const float NotchedHeight = 188;

    public Label m_topTipsText = null!;

    /// <summary>Told how far the bar is open, from 0 to 1, at every step.</summary>
    public Action<float>? m_actionOnTopTipsValueChange;

    public SceneObject? m_aniRect;
    public float m_coolDownTime = 10;
    float m_currentHeight, m_targetHeight, m_maxHeight, m_preShowTime;
    bool m_onAni, m_onAniOpen;

    public void OnInit()
    {
        m_aniRect?.Height = 0;
        m_maxHeight = GameUtil.IsIPhoneX() ? NotchedHeight : PlainHeight;
        m_preShowTime = -m_coolDownTime;
    }

    /// <summary>Lets the open bar reach this far down, so that it covers a band of its parent whole rather than cutting it.</summary>
    public void CoverAtLeast(float height) => m_maxHeight = Math.Max(m_maxHeight, height);

    public void OpenTopTips(string text, bool ignoreCD = false)
    {
        var isCoolingDown = !ignoreCD && Time.Elapsed - m_preShowTime < m_coolDownTime;
        if (isCoolingDown || m_aniRect is null || (m_onAni && m_onAniOpen))
            return;
        (m_onAni, m_onAniOpen, m_targetHeight) = (true, true, m_maxHeight);
        m_topTipsText.Text = text;
        Owner.Active = true;
    }

    public void CloseTopTips()
    {
        if (m_aniRect is not null)
            (m_onAni, m_onAniOpen, m_targetHeight) = (true, false, 0);
    }

    public void CloseTopTipsImmediately()
    {
        if (m_aniRect is null)
            return;
        (m_currentHeight, m_targetHeight, m_onAni, m_onAniOpen) = (0, 0, false, false);
        ShowHeight();
        StartCoolDown();
    }

    protected override void OnFrame()
    {
        if (!m_onAni)
            return;
        m_currentHeight = Maths.MoveTowards(m_currentHeight, m_targetHeight, m_maxHeight / SlideSeconds * Time.Delta);
        m_onAni = m_currentHeight != m_targetHeight;
        if (!m_onAni && !m_onAniOpen)
            StartCoolDown();
        ShowHeight();
    }

    void StartCoolDown() => (Owner.Active, m_preShowTime) = (false, Time.Elapsed);

    void ShowHeight()
    {
        m_actionOnTopTipsValueChange?.Invoke(Maths.InverseLerp(0, m_maxHeight, m_currentHeight));
        m_aniRect?.Height = m_currentHeight;
    }
}
