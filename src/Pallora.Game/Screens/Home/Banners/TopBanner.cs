/*
 * Owns the banners and keeps the carousel, the dots and the area's height in step with them.
 * OnInit measures the area first and then adopts the built-in banner if there is none;
 * InitBannersByConfig replaces the banners with those of a configuration. allBannersItems holds
 * the adopted banners, curShowingBannerItems those on show, sorted by m_order. The carousel works
 * on copies of the second list, so a change to it must be handed over again, as ShowBanner and
 * HideBanner do.
 */
namespace Pallora.Game.Screens.Home.Banners;

/// <summary>
/// The banner area of the gallery: the carousel and its dots. It builds the one built-in banner; the gallery keeps the area
/// hidden, but its height still counts in the class pages' least height.
/// </summary>
public sealed partial class TopBanner : BaseUIComponent
{
    const float MostScale = 1.1f;
    const float TabletGap = 30;
    const float PhoneGap = 50;

    public GalleryWindowBannersSr topSr = null!;
    public SceneObject allBannersRoot = null!;
    public SceneObject loadingObj = null!;
    public Func<BannerBaseItem> showBanner = null!, outLinkBanner = null!, outWebLinkBanner = null!, innerLinkBanner = null!,
        localShowBanner = null!;
    public TopBannerLight bannerLight = null!;
    public readonly List<BannerBaseItem> allBannersItems = [];
    public readonly List<BannerBaseItem> curShowingBannerItems = [];
    /// <summary>
    /// The full height with the dots counted in; m_height is this less the dots when they are
    /// hidden.
    /// </summary>
    float m_originHeight;
    float m_height;

    public Action? onAdjustHeightHandler;

    public float TopBannerHeight => m_height;

    public void ShowBanner(BannerBaseItem? banner)
    {
        // Null, a banner not adopted here, or one already shown is ignored, so callers can pass on
        // a failed lookup.
        if (banner is null || !allBannersItems.Contains(banner) || curShowingBannerItems.Contains(banner))
            return;
        banner.Show();
        // Goes before the first banner of a higher order: with orders 0 and 2 on show, order 1 is
        // inserted at index 1.
        var at = curShowingBannerItems.FindIndex(shown => shown.m_order > banner.m_order);
        if (at < 0)
            at = curShowingBannerItems.Count;
        curShowingBannerItems.Insert(at, banner);
        topSr.moveTars = [.. curShowingBannerItems];
        topSr.SetChooseBanner(banner);
        SetUpLightsByCount(curShowingBannerItems.Count, true);
        __AdjustHeight(true);
    }

    public void HideBanner(BannerBaseItem? banner)
    {
        if (banner is null || !allBannersItems.Contains(banner) || !curShowingBannerItems.Contains(banner))
            return;
        // The banner stays in allBannersItems, so ShowBanner can bring it back later.
        curShowingBannerItems.Remove(banner);
        banner.Owner.Active = false;
        topSr.moveTars = [.. curShowingBannerItems];
        topSr.ResetRepeatMoveNextTimer();
        // Lays out the shorter list again and corrects an index that the removal left past the
        // end, so it must follow the new moveTars.
        topSr.ResetState();
        SetUpLightsByCount(curShowingBannerItems.Count, true);
    }

    public void ShowHideBanner(BannerBaseItem? banner, bool hide)
    {
        if (hide)
            HideBanner(banner);
        else
            ShowBanner(banner);
    }

    /// <summary>
    /// The pattern also fails for a banner without a config, so the built-in one is passed over.
    /// Gives null when nothing matches.
    /// </summary>
    public BannerBaseItem? GetInnerBanenrWithGotoType(int gotoType) => allBannersItems.FirstOrDefault(banner =>
        banner.m_config is { bannerType: NetBannerType.innerlink } config
        && (int)InnerLinkHelper.ParseActionStringToInnerBannerActionData(config.action).bannerGotoType == gotoType);

    public void CheckToShowOrHideLogin() { }

    /// <summary>Builds banners from the server's configuration, in its order.</summary>
    public void InitBannersByConfig(List<NetBannerConfig>? configs)
    {
        // An empty or missing configuration leaves the present banners as they are.
        if (configs is not { Count: > 0 })
            return;
        allBannersItems.ForEach(banner => banner.Owner.Destroy());
        allBannersItems.Clear();
        curShowingBannerItems.Clear();
        // The order is the place in the configuration, and types without a factory still use one
        // up: if the second of three is unknown, the others get 0 and 2.
        foreach (var (order, config) in configs.Index())
        {
            Func<BannerBaseItem>? make = config.bannerType switch
            {
                NetBannerType.show => showBanner,
                NetBannerType.outerlink => outLinkBanner,
                NetBannerType.innerlink => innerLinkBanner,
                NetBannerType.outerWebLink => outWebLinkBanner,
                _ => null,
            };
            if (make is not null)
                Adopt(make(), config, order);
        }
        topSr.SetMoveTars([.. curShowingBannerItems]);
        SetUpLightsByCount(curShowingBannerItems.Count, false);
        UpdateBannerStatus();
    }

    protected override void OnInit()
    {
        m_originHeight = Owner.Height;
        bannerLight.layout.Spacing *= GameUtil.GetUICanvasSize().X / UIConst.DesignCanvasH;
        // Must be set before InitBanners, whose SetMoveTars already reports the first chosen
        // index.
        topSr.onChoosingIndexChanged = bannerLight.SetLightSelect;
        GameResponse.NetLoad.onAfterFinishLoadBannerConfig += OnBannerConfig;
        UIBridge.onFinishedQuestionnaire += OnQuestionnaire;
        UIBridge.onAccountExit += OnAccountExit;
        // Gives the carousel its spacing, so it has to run before InitBanners lays the banners
        // out.
        SetupTopView();
        InitBanners();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        allBannersItems.ForEach(banner => banner.RefreshLoadedPicture());
    }

    protected override void OnDestroy()
    {
        // Takes off the handlers added in OnInit; one left behind would still be called for a
        // destroyed area.
        GameResponse.NetLoad.onAfterFinishLoadBannerConfig -= OnBannerConfig;
        UIBridge.onFinishedQuestionnaire -= OnQuestionnaire;
        UIBridge.onAccountExit -= OnAccountExit;
    }

    void SetupTopView()
    {
        var scale = MathF.Min(GameUtil.GetCanvasRatio().X, MostScale);
        allBannersRoot.Scale = new Vector2(scale);
        var isTablet = GameUtil.IsIPad();
        var gap = isTablet ? TabletGap : PhoneGap;
        // The root is scaled, so the canvas width is divided by the scale to get the root's own
        // units: a canvas of 1100 at scale 1.1 is a view of 1000.
        var view = isTablet ? new Vector2(GameUtil.GetUICanvasSize().X / scale, allBannersRoot.Height) : allBannersRoot.Size;
        // With a banner width of 1000 the spacing is 1050 on a phone and 1030 on a tablet.
        topSr.Init(view, new Vector2(loadingObj.Width + gap, loadingObj.Height));
        // On a phone at scale 1 this is 50 + 420 for the gap and banners plus 40 for the dots, so
        // 510. The dots lie outside the scaled root and are added unscaled.
        m_originHeight = m_height = scale * (gap + allBannersRoot.Height) + bannerLight.Owner.Height;
    }

    void InitBanners()
    {
        loadingObj.Active = false;
        topSr.ResetRepeatMoveNextTimer();
        // Runs again after the banner configuration has loaded; banners that exist are then kept,
        // and only the timer and the dots are refreshed.
        if (allBannersItems.Count == 0)
        {
            Adopt(localShowBanner(), null, 0);
            topSr.SetMoveTars([.. curShowingBannerItems]);
            SetUpLightsByCount(curShowingBannerItems.Count, false);
            UpdateBannerStatus();
        }
        bannerLight.SetLightSelect(topSr.choosingIndex);
    }

    void Adopt(BannerBaseItem banner, NetBannerConfig? config, int order)
    {
        banner.Owner.SetParent(allBannersRoot);
        banner.Init();
        // The config has to be in place before OnSetItem, which reads the banner id, the texts and
        // the picture from it.
        banner.SetConfig(config, order);
        banner.OnSetItem();
        allBannersItems.Add(banner);
        // Appends without sorting, so callers must adopt in rising order for ShowBanner's
        // insertion to work.
        curShowingBannerItems.Add(banner);
    }

    void UpdateBannerStatus()
    {
        // Called after banners are built as well as when the questionnaire is finished, so a
        // rebuilt banner for it is hidden again.
        if (GlobalData.IsFinishedQuestionnaire)
            HideBanner(GetInnerBanenrWithGotoType((int)BannerInnerGotoType.page_questionnaire));
    }

    void SetUpLightsByCount(int count, bool tell)
    {
        // Read before SetLightCount, so that the height is worked out again only if the dots
        // appeared or vanished.
        var wasShown = bannerLight.Owner.Active;
        bannerLight.SetLightCount(count);
        bannerLight.SetLightSelect(topSr.choosingIndex);
        if (wasShown != bannerLight.Owner.Active)
            __AdjustHeight(tell);
    }

    void __AdjustHeight(bool tell)
    {
        // Starts from the full height each time, so repeated calls do not add up: 510 with the
        // dots, 470 without.
        m_height = m_originHeight - (bannerLight.Owner.Active ? 0 : bannerLight.Owner.Height);
        if (tell)
            onAdjustHeightHandler?.Invoke();
    }

    void OnBannerConfig(FinishLoadBannerConfigArgs args) => InitBanners();

    void OnQuestionnaire(FinishedQuestionnaireArgs args) => UpdateBannerStatus();

    void OnAccountExit(AccountExitArgs args) { }
}
