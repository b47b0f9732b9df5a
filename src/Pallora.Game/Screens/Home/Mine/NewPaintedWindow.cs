/*
 * Keeps the tag bar and the paged lists in step, with curType as the one record of which tag is in
 * view. Taps and outside requests go through ScrollToOneTagType, while swipes report back through
 * OnBegainPageListScroll. Changes to the data only mark the window dirty; Refresh then rebuilds
 * the pages at once if the window is live, or else on the next show. OnPanelInit must run before
 * the pages are used.
 */
namespace Pallora.Game.Screens.Home.Mine;

/// <summary>
/// The player's pictures: those in progress, the finished ones and the liked ones, a page for each, reached by the tags or
/// by a swipe. An empty page offers the way to the gallery.
/// </summary>
public sealed partial class NewPaintedWindow : BaseGameMainPanel, IPictureWindowAgent
{
    const float TagSpacing = 20;

    public SceneObject topPanel = null!;
    SceneObject subTopPanel = null!;
    ScaleButton btn_set = null!;
    AccountInfoComponent accountInfo = null!;
    Row catalogRoot = null!;
    readonly List<NewPaintedTagComp> catalogTagList = [];
    SceneObject multPictureListRoot = null!;
    PageView multPageList = null!;
    /// <summary>The tag in view.</summary>
    public PaintTagType curType = PaintTagType.notFinish;
    bool m_IsDirty = true;
    /// <summary>
    /// True until the first show has checked for an empty page, so later shows keep the tag the
    /// player chose.
    /// </summary>
    bool m_IsNeedCheckList = true;

    public static NewPaintedWindow? m_instance { get; private set; }

    public static NewPaintedWindow? Instance => m_instance;

    public PageView Pages => multPageList;

    public override GameMainPanelType GetGameMainPanelType() => GameMainPanelType.Mine;

    public PicViewType GetPicViewType() => PicViewType.MyPaint;

    /// <summary>
    /// Searches only the pages that the page view currently shows; a picture elsewhere gives null.
    /// </summary>
    public SceneObject? GetPicRT(string picName) =>
        Lists.Select(page => page.FindSinglePictureItem(picName)).FirstOrDefault(rect => rect is not null);

    public PaintTagType GetCurTagType() => curType;

    public void Init() => m_instance = this;

    public void SetUIToLastStatus() => ScrollToOneTagType(curType, false, null);

    public void ChangeToTargetTagType(PaintTagType type, bool playAnimation, Action? onAniFinsh) =>
        ScrollToOneTagType(type, playAnimation, onAniFinsh);

    public SceneObject? GetFinishTagComp() => catalogTagList.Find(tag => tag.type == PaintTagType.finished)?.rectTransform;

    public override void OnBeforeShow()
    {
        // Must come before the emptiness check below, because IsEmpty is known only after the
        // pages have been built.
        Refresh();
        accountInfo.Show();
        if (!m_IsNeedCheckList)
            return;
        m_IsNeedCheckList = false;
        // On the first show, a player with nothing in progress is taken to the finished pictures
        // instead.
        if (curType == PaintTagType.notFinish && (multPageList.m_mainItem as PaintedSinglePicList)?.IsEmpty == true)
            ScrollToOneTagType(PaintTagType.finished, false, null);
    }

    public override void SetToTop()
    {
        foreach (var page in Lists)
            page.ScrollToTop(null);
    }

    protected override void OnPanelInit()
    {
        m_instance = this;
        catalogRoot.Spacing = TagSpacing * GameUtil.GetCanvasRatio().X;
        // Three tags have two gaps between them: a row 1000 wide with spacing 20 gives (1000 - 40)
        // / 3 = 320 each. Rounding down keeps the sum within the row.
        var width = MathF.Floor((catalogRoot.Owner.Width - 2 * catalogRoot.Spacing) / 3);
        foreach (var tag in catalogTagList)
        {
            tag.clickHandle = OnClickCatalog;
            tag.rectTransform.Width = width;
        }
        multPageList.Init();
        multPageList.OnBeginScrollToItem += OnBegainPageListScroll;
        accountInfo.Init();
        accountInfo.SetSource((int)StatisticsHelper.Source_Login.mypainting);
        btn_set.Clicked += () => UI_GameSetting.ShowView();
        GameResponse.Common.onRefreshNetGlobalConfig += _ => { };
        GameResponse.Data.onMyPictureSyncFinish += _ => MarkDirty();
        // Of the settings, only child mode causes a rebuild.
        UIBridge.onMultiSettingValueChanged += args =>
        {
            if (args.dic.ContainsKey(SettingType.childMode))
                MarkDirty();
        };
    }

    IEnumerable<PaintedSinglePicList> Lists => multPageList.ShownItems.OfType<PaintedSinglePicList>();

    void Refresh()
    {
        // A rebuild loses the page position, so it moves back to curType; a clean window just
        // refreshes the pages it has.
        if (m_IsDirty)
        {
            RebuildPages();
            multPageList.MoveToItem(IndexOf(curType));
            RefreshTagLook();
        }
        else
        {
            multPageList.ForeachItem(page => page.Refresh());
        }
    }

    void RebuildPages()
    {
        // Each page carries its tag as data, which PaintedSinglePicList reads in OnRefreshData and
        // OnBegainPageListScroll reads while scrolling.
        m_IsDirty = false;
        multPageList.Clear();
        foreach (var tag in catalogTagList)
            multPageList.AddData(new ScrollViewItemData(PaintedSinglePicList.TemplateName, tag.type));
        multPageList.Refresh();
    }

    /// <summary>
    /// Off screen only the flag is set, so several changes in a row cost one rebuild at the next
    /// show.
    /// </summary>
    void MarkDirty()
    {
        m_IsDirty = true;
        if (Owner.IsLive)
            Refresh();
    }

    int IndexOf(PaintTagType type) => catalogTagList.FindIndex(tag => tag.type == type);

    void ScrollToOneTagType(PaintTagType type, bool animate, Action? onDone)
    {
        var index = IndexOf(type);
        // A type without a tag leaves curType and the page as they were.
        if (index < 0)
            return;
        curType = type;
        if (animate)
        {
            // The tags are not restyled here, since the page view's scroll event does it through
            // OnBegainPageListScroll; the direct move below does it itself.
            multPageList.ScrollToItem(index, onDone);
            return;
        }
        RefreshTagLook();
        multPageList.MoveToItem(index);
    }

    void OnClickCatalog(PaintTagType type) => ScrollToOneTagType(type, true, null);

    void OnBegainPageListScroll(ScrollViewItem page, bool isAuto)
    {
        if (page.myData is not PaintTagType type)
            return;
        // Runs as a scroll begins, so the tag changes look before the page has arrived.
        curType = type;
        RefreshTagLook();
    }

    void RefreshTagLook() => catalogTagList.ForEach(tag => tag.SetSelected(tag.type == curType));
}
