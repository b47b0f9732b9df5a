/*
 * Adds three animations to the stocked tool, each held in its own field: the icon's tip, the
 * bubble's timed show and the bubble's bob. The show starts the bob once it has faded in, and
 * stops it on completion. The counter follows the base path through RefreshCount, but
 * OnRefreshCount here puts the new-user mode before the stock. OnInit must run before the bubble
 * is played, since it finds the fade group and records the resting height.
 */
namespace Pallora.Game.Screens.Painting.Tools;

/// <summary>The hint button, with the player's stock in a badge, a wiggle that reminds, and a bubble that points at it.</summary>
public sealed partial class HintTool : BasePaintTool
{
    const float ClickInterval = 0.5f;
    const float BubbleFadeSeconds = 0.2f, BobOffset = -20, BobSeconds = 0.6f;
    const float PulseScale = 1.8f, PulseAlpha = 0.8f, PulseSeconds = 0.2f;

    public Image img_icon = null!;
    public SceneObject rect_guide = null!;
    public SceneObject m_countDisplayBGRect = null!;
    public List<SceneObject> m_displayList = [];
    public List<SceneObject> m_hideList = [];

    bool m_isNewUserMode;
    GraphicGroup canvasGroup_guide = null!;
    float m_originY_guide;
    Tween? seq_guide;
    Tween? seq_guide_loop;

    /// <summary>In it the counter reads "Free" in place of the stock.</summary>
    public bool isNewUserMode
    {
        get => m_isNewUserMode;
        set
        {
            m_isNewUserMode = value;
            // The flag is set first because RefreshCount leads to OnRefreshCount, which reads it
            // to choose the label. Leaving the mode reads the stock afresh.
            RefreshCount(value ? -1 : DataHelper.GetPropCount(PropType.Hint));
        }
    }

    /// <summary>
    /// A paused tip does not count as playing, which lets PlayTipAnimation replace it.
    /// </summary>
    public bool IsTipPlaying => m_seq_tip is { IsActive: true, IsPaused: false };

    public bool IsGuideShown => rect_guide.Active;

    public override void RefreshVideoState()
    {
        // The count of -1 set by the new-user mode does not match, so a change of the ad state
        // leaves "Free" in place.
        if (m_count == 0)
            LabelTools.SetCoinsCountDisplay(lb_count, m_isCanWatchVideo ? LabelTools.CoinsDisplayType.AD : LabelTools.CoinsDisplayType.Count, 0,
                m_countDisplayBGRect);
    }

    public override void StartTimer() => Debuger.LogError("调错方法了吧，HintTool StartTimer 是禁用的");

    public override void CloseTimer() => Debuger.LogError("调错方法了吧，HintTool CloseTimer 是禁用的");

    /// <summary>Wiggles and pulses the icon once from the start; a play while it runs changes nothing.</summary>
    public void PlayTipAnimation()
    {
        if (IsTipPlaying)
            return;
        // Reached when there is no tip, or it has ended or been paused. A paused one is dropped
        // rather than resumed, and the icon is put back at rest because it may have halted in
        // mid-turn.
        m_seq_tip?.Stop();
        (img_icon.Owner.Rotation, img_icon.Owner.Scale, img_icon.Alpha) = (0, Vector2.One, 1);
        m_seq_tip = BuildTip();
    }

    public void StopTipAnimation()
    {
        // The sequence is held, not ended; the next PlayTipAnimation builds a new one.
        m_seq_tip?.IsPaused = true;
        Owner.Rotation = 0;
    }

    public void KillTipAnimation()
    {
        m_seq_tip?.Stop();
        m_seq_tip = null;
        (img_icon.Owner.Rotation, img_icon.Owner.Scale, img_icon.Alpha) = (0, Vector2.One, 1);
    }

    /// <summary>Shows the bubble beside the tool for a while, bobbing.</summary>
    public void PlaySpecialTipAnimation(float duration)
    {
        // Any earlier show is completed before the bubble is turned on, because its completion
        // hides the bubble and would undo the lines below.
        seq_guide?.Stop(complete: true);
        rect_guide.Active = true;
        canvasGroup_guide.Alpha = 0;
        // With a duration of 3 the bubble fades in until 0.2 s, holds until 3.2 s and is gone at
        // 3.4 s. The bob is placed by time rather than appended, so it starts at 0.2 s, while the
        // bubble holds.
        seq_guide = new Sequence()
            .Then(canvasGroup_guide.FadeTo(1, BubbleFadeSeconds))
            .Pause(duration)
            .Then(canvasGroup_guide.FadeTo(0, BubbleFadeSeconds))
            .At(BubbleFadeSeconds, PlayLoopAnimation)
            .OnComplete(() =>
            {
                // The bob is a separate tween that the end of this sequence would not stop.
                KillLoopAnimation();
                rect_guide.Active = false;
                canvasGroup_guide.Alpha = 1;
            }).For(rect_guide);
    }

    public void KillSpecialTipAnimation() => seq_guide?.Stop(complete: true);

    public void PlayLoopAnimation()
    {
        if (seq_guide_loop is { IsActive: true })
            return;
        // Starts from the recorded height, so that repeated bobs do not shift the bubble.
        rect_guide.AnchoredPosition = rect_guide.AnchoredPosition with { Y = m_originY_guide };
        seq_guide_loop = UITweenHelper.CreateUpDownMoveEffect(rect_guide, BobOffset, BobSeconds, Ease.Linear);
    }

    public void KillLoopAnimation()
    {
        seq_guide_loop?.Stop();
        seq_guide_loop = null;
        // The stop can come anywhere in the bob's travel, so the height is restored by hand.
        rect_guide.AnchoredPosition = rect_guide.AnchoredPosition with { Y = m_originY_guide };
    }

    public void KillAllTipAnimation()
    {
        KillTipAnimation();
        seq_guide?.Stop(complete: true);
        KillLoopAnimation();
    }

    protected override void OnRefreshCount()
    {
        // Tested first, because the mode's count of -1 would otherwise take the next branch, which
        // writes nothing for it.
        if (m_isNewUserMode)
            LabelTools.SetCoinsCountDisplay(lb_count, LabelTools.CoinsDisplayType.Free, m_count, m_countDisplayBGRect);
        else if (m_count <= 0)
            RefreshVideoState();
        else
            LabelTools.SetCoinsCountDisplay(lb_count, LabelTools.CoinsDisplayType.Count, m_count, m_countDisplayBGRect);
    }

    protected override void OnInit()
    {
        base.OnInit();
        (btn.clickIntervalEnable, btn.clickInterval) = (true, ClickInterval);
        canvasGroup_guide = rect_guide.Get<GraphicGroup>() ?? rect_guide.Add(new GraphicGroup());
        rect_guide.Active = false;
        // Recorded before any bob has moved the bubble; both loop methods return to this height.
        m_originY_guide = rect_guide.AnchoredPosition.Y;
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // Build puts the badge in this list, so it is turned on before each show.
        m_displayList.ForEach(shown => shown.Active = true);
        m_hideList.ForEach(hidden => hidden.Active = false);
    }

    /// <summary>A wiggle, then two pulses; 1.7 s in all.</summary>
    Sequence BuildTip()
    {
        var glyph = img_icon.Owner;
        // The turns take 0.7 s and the pause 0.2 s, so the first pulse starts at 0.9 s and the
        // second at 1.3 s.
        var wiggle = new Sequence()
            .At(0, glyph.RotateTo(15, 0.1f))
            .At(0.1f, glyph.RotateTo(-30, 0.1f))
            .At(0.2f, glyph.RotateTo(15, 0.2f))
            .At(0.4f, glyph.RotateTo(-30, 0.2f))
            .At(0.6f, glyph.RotateTo(0, 0.1f))
            .Pause(0.2f);
        // Scale and alpha change together and are both back at 1 after 0.4 s, so the second pulse
        // starts like the first and the icon ends at rest.
        var pulse = new Sequence()
            .At(0, glyph.ScaleTo(PulseScale, PulseSeconds)).At(0, img_icon.FadeTo(PulseAlpha, PulseSeconds))
            .At(PulseSeconds, glyph.ScaleTo(1, PulseSeconds)).At(PulseSeconds, img_icon.FadeTo(1, PulseSeconds));
        var pulseAgain = new Sequence()
            .At(0, glyph.ScaleTo(PulseScale, PulseSeconds)).At(0, img_icon.FadeTo(PulseAlpha, PulseSeconds))
            .At(PulseSeconds, glyph.ScaleTo(1, PulseSeconds)).At(PulseSeconds, img_icon.FadeTo(1, PulseSeconds));
        return new Sequence().Then(wiggle).Then(pulse).Then(pulseAgain).Eased(Ease.InOutSine).For(glyph);
    }
}
