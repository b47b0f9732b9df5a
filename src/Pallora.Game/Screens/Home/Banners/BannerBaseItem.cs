/*
 * Holds what the carousel's banners share: the config, the place in the order, the taps and the
 * two statistics reports. SetConfig must run before OnSetItem, which uses the banner id to look up
 * which reports are still owed. The carousel then calls OnMoveStart and OnMoveEnd, which stop and
 * restart the timer that OnFrame adds to. Subclasses override OnBtnClickHandle to say what a tap
 * does.
 */
namespace Pallora.Game.Screens.Home.Banners;

/// <summary>A banner of the carousel. It reports that it was seen once it has been the centred one for a second in all.</summary>
public class BannerBaseItem : BaseUIComponent
{
    public const float showTime = 1.0f;
    protected const int StatisticsShow = 0;
    protected const int StatisticsClick = 1;

    public SceneObject toppanel = null!;
    public ScaleButton? totalBtn;
    public ScaleButton? btn;
    public NetBannerConfig? m_config;
    public int m_order;
    protected bool m_isNeedSendShowEvent;
    protected bool m_isNeedSendClickEvent;
    protected bool m_isCanCheckTimer;
    protected float m_showTimer;

    public void SetConfig(NetBannerConfig? config, int order) => (m_config, m_order) = (config, order);

    public virtual void OnSetItem()
    {
        m_isNeedSendShowEvent = !DataHelper.IsExistBannerStatisticsAction(GetBannerId(), StatisticsShow);
        m_isNeedSendClickEvent = !DataHelper.IsExistBannerStatisticsAction(GetBannerId(), StatisticsClick);
    }

    public virtual void RefreshLoadedPicture() { }

    public virtual string? GetBannerId() => m_config?.bannerId;

    public virtual int GetBannerStatisticsType() => 0;

    public virtual void OnMoveStart() => m_isCanCheckTimer = false;

    public virtual void OnMoveEnd(int index) => m_isCanCheckTimer = index == m_order;

    protected override void OnInit()
    {
        btn?.Clicked += OnClick;
        totalBtn?.Clicked += OnClick;
    }

    protected virtual void OnBtnClickHandle() { }

    protected virtual void __SendStatisticsShowEvent()
    {
        m_isNeedSendShowEvent = false;
        StatisticsHelper.Send_BannerEvent(Action_Banner.show, GetBannerId(), GetBannerStatisticsType());
    }

    protected virtual void __SendStatisticsClickEvent()
    {
        if (!m_isNeedSendClickEvent)
            return;
        m_isNeedSendClickEvent = false;
        StatisticsHelper.Send_BannerEvent(Action_Banner.click, GetBannerId(), GetBannerStatisticsType());
    }

    protected override void OnFrame()
    {
        if (!m_isNeedSendShowEvent || !m_isCanCheckTimer)
            return;
        // The timer is not set back when the banner leaves the middle, so 0.4 s now and 0.7 s on a
        // later turn together pass showTime.
        m_showTimer += Time.Delta;
        if (m_showTimer >= showTime)
            __SendStatisticsShowEvent();
    }

    void OnClick()
    {
        // Net banners hide toppanel until their picture has arrived, so a tap before that neither
        // acts nor counts as a click.
        if (!toppanel.Active)
            return;
        OnBtnClickHandle();
        __SendStatisticsClickEvent();
    }
}
