namespace Pallora.Game.UI.Lists;

/// <summary>
/// Loads more when the player pulls a list past its end, or lets go near it. A trigger that answers true holds the
/// component: pull-up waits until <see cref="FinishWaiting"/>, and tail rests for its interval.
/// </summary>
public sealed class PullRefresh : Component
{
    ScrollView m_scrollView = null!;
    float m_tailRestUntil;
    bool m_isWaiting;

    public sealed class Setting
    {
        public bool enable = true;
        public float height = 150;
        public Func<bool>? triggerHandler;
    }

    public sealed class TailSetting
    {
        public bool enable = true;

        /// <summary>How near the end of the content has to be to the end of the view.</summary>
        public float height = 600;

        public float interval = 1;
        public Func<bool>? triggerHandler;
    }

    public Setting pullUpSetting { get; } = new();
    public TailSetting tailRefreshSetting { get; } = new();

    /// <summary>Whether a pull can reach the triggers.</summary>
    public bool enabled { get; set; } = true;

    public void Init(ScrollView scrollView)
    {
        m_scrollView = scrollView;
        scrollView.OnTouchScrollEnd += CheckTrigger;
        scrollView.WheeledPastEnd += way =>
        {
            if (way.Y > 0)
                CheckTrigger();
        };
    }

    public void FinishWaiting() => m_isWaiting = false;

    void CheckTrigger()
    {
        if (!enabled || m_isWaiting)
            return;
        var view = m_scrollView.m_Viewport.Height;
        var beyond = m_scrollView.m_Content.AnchoredPosition.Y + view - m_scrollView.m_Content.Height;
        if (pullUpSetting.enable && beyond >= pullUpSetting.height)
        {
            m_isWaiting = pullUpSetting.triggerHandler?.Invoke() == true;
            return;
        }
        if (tailRefreshSetting.enable && -beyond <= tailRefreshSetting.height && Time.UnscaledElapsed >= m_tailRestUntil
            && tailRefreshSetting.triggerHandler?.Invoke() == true)
            m_tailRestUntil = Time.UnscaledElapsed + tailRefreshSetting.interval;
    }
}
