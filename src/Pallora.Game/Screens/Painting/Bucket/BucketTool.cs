namespace Pallora.Game.Screens.Painting.Bucket;

/// <summary>
/// The paint bucket of the tool row. It fills as regions are painted by hand, can be used only when full, and then drains
/// as it paints. The painting screen decides what it holds and what a tap does.
/// </summary>
public sealed partial class BucketTool : BaseUIComponent
{
    const float ClickInterval = 0.5f;
    const float PulseScale = 1.15f, PulseSeconds = 0.7f;
    const float ScaleSeconds = 0.5f;
    const float BubbleFadeSeconds = 0.2f, BobOffset = -20, BobSeconds = 0.6f;

    public ScaleButton btn = null!;
    public SceneObject iconRoot = null!;
    public SceneObject rect_icon1 = null!, rect_icon2 = null!;
    public Label lb_count = null!;
    public WaterWaveItem waveItem = null!;
    public SceneObject rect_guide = null!;
    public Image img_textBg = null!;
    public Color zeduv_tip = Theme.New;

    /// <summary>Told of a tap, with whether the bucket is full.</summary>
    public Action<bool>? btnHandler;

    bool m_isUsing, m_isCanUse;
    int m_limit, m_count, m_useCount;
    GraphicGroup canvasGroup_guide = null!;
    float m_originY_guide;
    Sequence? seq_guide, seq_guide_loop, seq_tip;
    Color zeduv_origin;

    public bool IsUsing { get => m_isUsing; set => m_isUsing = value; }

    public bool IsEmpty => m_count == 0;

    public bool IsFull => !m_isUsing && m_count == m_limit;

    public bool IsCanUse => m_isCanUse;

    public int Count => m_count;

    public void SetCount(int count) => m_count = count;

    public void SetLimit(int limit) => m_limit = limit;

    public void SetUseCount(int useCount) => m_useCount = useCount;

    /// <summary>Changes the charge, unless it is out of bounds already, and shows it with the water moving.</summary>
    public void AddCount(int delta)
    {
        var isWithinBounds = m_isUsing ? m_count >= 0 && m_count <= m_useCount : m_count >= 0 && m_count < m_limit;
        if (!isWithinBounds)
            return;
        m_count += delta;
        Refresh(isImmediately: false);
    }

    public void Refresh() => Refresh(isImmediately: true);

    public void Refresh(bool isImmediately)
    {
        var whole = m_isUsing ? m_useCount : m_limit;
        if (whole == 0)
            return;
        var share = (float)m_count / whole;
        if (isImmediately)
            waveItem.SetProgressImmediately(share);
        else
            waveItem.SetProgress(share);
        lb_count.Text = $"{MathF.Round(share * 100):0}%";
        m_isCanUse = m_count == whole;
    }

    public void AddToFull()
    {
        if (m_isUsing)
            return;
        m_count = m_limit;
        Refresh();
    }

    public void SetTextBgZeduv(bool normal) => img_textBg.Color = normal ? zeduv_origin : zeduv_tip;

    public void SetIcon(bool isSuper)
    {
        rect_icon1.Active = !isSuper;
        rect_icon2.Active = isSuper;
    }

    public void SetScale(float s) => Owner.Scale = new Vector2(s);

    public void PlayScaleAnimation(float s) => Owner.ScaleTo(s, ScaleSeconds);

    /// <summary>Pulses the icon until it is stopped.</summary>
    public void PlayTipAnimation()
    {
        if (seq_tip is not null)
            return;
        iconRoot.Scale = Vector2.One;
        seq_tip = new Sequence()
            .Then(iconRoot.ScaleTo(PulseScale, PulseSeconds))
            .Then(iconRoot.ScaleTo(1, PulseSeconds))
            .Looping()
            .For(iconRoot);
    }

    /// <summary>Shows the small bubble for a while, bobbing.</summary>
    public void PlayGuideAnimation(float duration)
    {
        KillGuideAnimation();
        rect_guide.Active = true;
        canvasGroup_guide.Alpha = 0;
        seq_guide = new Sequence()
            .At(0, canvasGroup_guide.FadeTo(1, BubbleFadeSeconds))
            .At(BubbleFadeSeconds, StartBobbing)
            .At(BubbleFadeSeconds + duration, canvasGroup_guide.FadeTo(0, BubbleFadeSeconds))
            .OnEnd(EndBubble)
            .For(rect_guide);
    }

    public void KillTipAnimation()
    {
        seq_tip?.Stop(complete: true);
        seq_tip = null;
        iconRoot.Scale = Vector2.One;
    }

    public void KillGuideAnimation()
    {
        seq_guide?.Stop(complete: true);
        seq_guide = null;
    }

    public void KillLoopAnimation() => seq_guide_loop?.Stop();

    public void KillAllAnimation()
    {
        KillGuideAnimation();
        KillLoopAnimation();
        KillTipAnimation();
    }

    protected override void OnInit()
    {
        base.OnInit();
        (btn.clickInterval, btn.clickIntervalEnable) = (ClickInterval, true);
        btn.Clicked += () => btnHandler?.Invoke(m_isCanUse);
        waveItem.Init();
        canvasGroup_guide = rect_guide.GetOrAdd<GraphicGroup>();
        m_originY_guide = rect_guide.AnchoredPosition.Y;
        rect_guide.Active = false;
        zeduv_origin = img_textBg.Color;
    }

    void StartBobbing()
    {
        rect_guide.AnchoredPosition = rect_guide.AnchoredPosition with { Y = m_originY_guide };
        // A stopped loop cannot be replayed, so a new one is made from the same place each time.
        seq_guide_loop?.Stop();
        seq_guide_loop = UITweenHelper.CreateUpDownMoveEffect(rect_guide, BobOffset, BobSeconds, Ease.Linear);
    }

    void EndBubble()
    {
        KillLoopAnimation();
        seq_guide_loop = null;
        rect_guide.Active = false;
        canvasGroup_guide.Alpha = 1;
        rect_guide.AnchoredPosition = rect_guide.AnchoredPosition with { Y = m_originY_guide };
    }
}
