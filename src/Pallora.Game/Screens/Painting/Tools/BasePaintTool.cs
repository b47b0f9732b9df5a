/*
 * Keeps the stock number of a tool and draws it on a label. Changes go through RefreshCount, which
 * calls OnRefreshCount to choose the text; a stock of zero shows whether a video can be watched,
 * and that state is refreshed by the ad listener and before each show. The two animations lock the
 * button while they run and release it before their call back.
 */
using System.Globalization;
using Pallora.Game.Platform.Ads;

namespace Pallora.Game.Screens.Painting.Tools;

/// <summary>A tool with a stock: its counter, the flight of a gained item into it and the count-up that follows.</summary>
public class BasePaintTool : BaseGameTool
{
    const float ClickInterval = 0.5f;
    const float FlightSeconds = 0.8f, CountSeconds = 0.4f;
    const int LargestShownCount = 99;
    const float CountFontSize = 30, LargeCountFontSize = 24;

    public SceneObject icon = null!;
    public Label lb_count = null!;

    /// <summary>
    /// Starts below any real stock, so that a first RefreshCount(0) counts as a change and draws
    /// the label.
    /// </summary>
    protected int m_count = -1;
    protected Tween? m_seq_tip;
    protected Tween? m_tween_countText;
    protected bool m_isCanWatchVideo;

    public int Count => m_count;

    public bool IsCountTextPlaying => m_tween_countText is { IsActive: true };

    public void RefreshCount(int count)
    {
        if (count == m_count)
            return;
        m_count = count;
        OnRefreshCount();
    }

    public virtual void RefreshVideoState()
    {
        // OnRefreshCount also comes here with a negative count, for which the label keeps its
        // text.
        if (m_count == 0)
            lb_count.Text = m_isCanWatchVideo ? "AD" : "0";
    }

    public void SetCountText(string text) => lb_count.Text = text;

    /// <summary>
    /// Only logs, so m_isTimer stays false and the base OnFrame returns at once. StartTimer(float)
    /// ends here too, after storing its duration.
    /// </summary>
    public override void StartTimer() => Debuger.LogError("调错方法了吧，BasePaintTool StartTimer 是禁用的");

    public override void CloseTimer() => Debuger.LogError("调错方法了吧，BasePaintTool CloseTimer 是禁用的");

    /// <summary>A copy of the icon flies from the middle of the screen into the tool.</summary>
    public void PlayIconMoveAni(Action? onFinish)
    {
        btn.IsInteractive = false;
        var parent = icon.Parent!;
        var centre = GameUtil.TransformScreenPos_To_UIWorldPos(Screen.Size * 0.5f);
        var look = icon.Get<Image>();
        var clone = new Image { Sprite = look?.Sprite, KeepsAspect = true, Color = look?.Color ?? Theme.Accent, TakesHits = false }
            .On("Flying", Place.Center(icon.Width, icon.Height)).Owner;
        clone.SetParent(parent);
        // Set after the parent, because the position is worked out in that parent's space.
        clone.LocalPosition = parent.ToLocal(centre);
        UITweenHelper.DoAnchorPathToTargetPos(clone, icon.AnchoredPosition, Ease.InOutCirc, 0, FlightSeconds, () =>
        {
            clone.Destroy();
            btn.IsInteractive = true;
            onFinish?.Invoke();
        });
    }

    /// <summary>Counts the label up from one number to another.</summary>
    public void PlayCountTextAni(int startNum, int endNum, Action? onFinish)
    {
        btn.IsInteractive = false;
        // An earlier count-up is stopped first, or both would write the count.
        m_tween_countText?.Stop();
        RefreshCount(startNum);
        // Each step changes m_count itself, so Count gives passing values meanwhile. From 3 to 5,
        // a value of 4.7 shows 4, and 5 appears only at the end.
        m_tween_countText = Tween.To(startNum, endNum, CountSeconds, value => RefreshCount((int)MathF.Floor(value))).OnComplete(() =>
        {
            btn.IsInteractive = true;
            onFinish?.Invoke();
        }).For(this);
    }

    /// <summary>Ends the count-up where it is; the button takes presses again.</summary>
    public void StopCountTextAni()
    {
        // The count stays at the last whole number reached: stopped at 4.2 on the way to 5, Count
        // is 4.
        m_tween_countText?.Stop();
        m_tween_countText = null;
        btn.IsInteractive = true;
    }

    protected virtual void OnRefreshCount()
    {
        // 99 is written in full, while 100 becomes "99+" in the smaller font.
        if (m_count <= 0)
            RefreshVideoState();
        else if (m_count > LargestShownCount)
            (lb_count.FontSize, lb_count.Text) = (LargeCountFontSize, "99+");
        else
            (lb_count.FontSize, lb_count.Text) = (CountFontSize, m_count.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnInit()
    {
        base.OnInit();
        (btn.clickIntervalEnable, btn.clickInterval) = (true, ClickInterval);
        m_isCanWatchVideo = UIAdLogicCtrl.Instance.CheckAdStatus(false, false);
        AdMgr.AddVideoStateChangedListener(OnVideoStateChanged);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        RefreshVideoState();
    }

    protected override void OnDestroy()
    {
        // Pairs with OnInit; without it the listener would go on calling a destroyed tool.
        AdMgr.RemoveVideoStateChangedListener(OnVideoStateChanged);
        base.OnDestroy();
    }

    void OnVideoStateChanged(bool canWatch)
    {
        // The state is asked for again with the same check as in OnInit, and the argument is not
        // used.
        m_isCanWatchVideo = UIAdLogicCtrl.Instance.CheckAdStatus(false, false);
        RefreshVideoState();
    }
}
