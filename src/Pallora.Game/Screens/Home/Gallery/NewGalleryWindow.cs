/*
 * Runs the gallery tab, where the class in view can change by a tap on the bar, a scroll of the
 * pages or a call from another screen. ScrollToOneClass and OnBegainPageListScroll store the new
 * id in m_curClassId and bring the bar and the pages into line. Changes to settings or to the
 * class list go through MarkDirty instead: RerfreshUI then rebuilds bar and pages and returns to
 * m_curClassId, at once if the tab is live and otherwise at the next OnBeforeShow. OnPanelInit has
 * to come before the first show, as it initialises the banner, bar and pages and subscribes to the
 * events.
 */
namespace Pallora.Game.Screens.Home.Gallery;

/// <summary>
/// The gallery tab: its title, the class bar, and a page of pictures for each class that may be shown. It keeps the bar and
/// the pages on the same class, and finds a picture's thumbnail for the screens that fly it in and out.
/// </summary>
public sealed partial class NewGalleryWindow : BaseGameMainPanel, IPictureWindowAgent
{
    const string RecordKey = "GalleryClassTodayHasShowNewPictureTip";
    const float BarFontSize = 46;
    const float BarSpacing = 20;
    const int WithheldClassId = PictureClass.SexyId;

    SceneObject m_rect = null!;
    public SceneObject topRect = null!;
    SceneObject topbg = null!;
    TopBanner topBanner = null!;
    SceneObject titlePanel = null!;
    PageView multPageList = null!;
    SceneObject rect_navigationPanel = null!;
    MyNavigationBar m_navigationBar = null!;
    /// <summary>
    /// Starts true so that the first show builds the bar and the pages.
    /// </summary>
    bool m_IsDirty = true;
    /// <summary>
    /// Stays at -1 until a class is chosen, which SetUIToLastStatus takes as the sign to use the
    /// default class.
    /// </summary>
    int m_curClassId = -1;
    /// <summary>
    /// Below 0 until a tap, a page scroll or a caller picks a class; only while it is may a config
    /// change move the gallery to the default class.
    /// </summary>
    int m_userSetClassId = -1;
    /// <summary>
    /// The class ids in page order. Position i here is page i of multPageList, so the two must be
    /// cleared and filled together.
    /// </summary>
    readonly List<int> allPicClassList = [];
    RecordClassInfo? m_recordClassInfo;

    public static NewGalleryWindow? m_instance { get; private set; }

    /// <summary>The class in view.</summary>
    public int CurrentClassId => m_curClassId;

    public PageView Pages => multPageList;

    public MyNavigationBar NavigationBar => m_navigationBar;

    public override GameMainPanelType GetGameMainPanelType() => GameMainPanelType.Gallery;

    public PicViewType GetPicViewType() => PicViewType.Gallery;

    public SceneObject? GetPicRT(string picName) => FindPicItem(picName);

    /// <summary>
    /// The home window calls this when the selected tab is tapped again. The callback puts the top
    /// area back in place along with the list.
    /// </summary>
    public override void SetToTop() => MainPage?.ScrollToTop(ResetTopRectPos);

    /// <summary>The n-th picture, counted from 1, among those in view on the class page in view.</summary>
    public string? GetPicNameByIndex(int n) => MainPage?.GetNormalPicNameByIndex(n);

    public void ChangeToTargetClass(int classId, bool playAnimation)
    {
        m_userSetClassId = classId;
        ScrollToOneClass(classId, playAnimation);
    }

    /// <summary>The height of the banner area, which is kept hidden.</summary>
    public float BannerHeight => topBanner.TopBannerHeight;

    public float GetTopRectHeight() => topRect.Height;

    /// <summary>
    /// Floor rounds down below zero too: -0.5 gives -1, where the cast alone would give 0.
    /// </summary>
    public int GetTopViewPosY() => (int)MathF.Floor(topRect.AnchoredPosition.Y);

    public float GetNavigationPanelHeight() => rect_navigationPanel.Height;

    /// <summary>
    /// Looks on the main page first, then on the other pages shown, as during a scroll. Null means
    /// only that no shown page has the item, not that the gallery lacks the picture.
    /// </summary>
    public NormalListPictureItem? GetPicItem(string? picName) =>
        MainPage?.GetSingleListPictureItem(picName) ?? OtherPages.Select(page => page.GetSingleListPictureItem(picName)).FirstOrDefault(item => item is not null);

    public GalleryScrollView? GetCurMainScollView() => MainPage?.myScrollView;

    public bool TopViewStopOnTop() => false;

    public void RecordCurClass(int classId) => m_curClassId = classId;

    public void RecordUserSetClass(int classId) => m_userSetClassId = classId;

    public void CheckToShowCurClassNewPictureTip() => CheckToShowNewPictureTip(m_curClassId);

    public override void OnBeforeShow()
    {
        // The banner must be hidden before RerfreshUI, which reads isShown to set the height of
        // the top area.
        topBanner.Hide(false);
        titlePanel.Active = true;
        RerfreshUI();
    }

    public override void OnAfterHide() => topBanner.Hide(false);

    protected override void OnPanelInit()
    {
        m_instance = this;
        m_rect = Owner;
        UIMgr.Instance.PreLoadWindow<TopTipWindow>();
        GameResponse.NetLoad.onAfterFinishLoadLanguageConfig += _ => { };
        GameResponse.NetLoad.onAfterFinishLoadGalleryFirstList += _ => m_navigationBar.CheckToSetSortBtn();
        GameResponse.Data.onPicClassListChanged += OnPicClassListChanged;
        GameResponse.Common.onAfterEnterTomorrow += _ =>
        {
            // A tab that is not live can skip this, since OnBeforeShow refreshes the pages anyway.
            if (Owner.IsLive)
                RerfreshUI();
        };
        UIBridge.onMultiSettingValueChanged += OnMultiSettingValueChanged;
        GameResponse.Data.onAddOrRemoveDislikePic += OnDislikeChanged;
        topBanner.Init();
        topBanner.onAdjustHeightHandler = () =>
        {
            // The height is set here as well because MarkDirty puts the rebuild off while the tab
            // is not live.
            __AdjustTopRectHeight();
            MarkDirty();
        };
        m_navigationBar.Init(BarFontSize, BarFontSize, BarSpacing);
        m_navigationBar.onItemSelect = OnNavigationItemClick;
        multPageList.Init();
        multPageList.OnBeginScrollToItem += OnBegainPageListScroll;
        multPageList.OnFinishScrollToItem += (_, _) => { };
        GameResponse.Data.onSaveGameDataCheckPoint += _ => MainPage?.CheckToSaveLastItemPicName();
    }

    GallerySinglePicList? MainPage => multPageList.m_mainItem as GallerySinglePicList;

    IEnumerable<GallerySinglePicList> OtherPages =>
        multPageList.ShownItems.OfType<GallerySinglePicList>().Where(page => page != multPageList.m_mainItem);

    void RerfreshUI()
    {
        if (m_IsDirty)
        {
            // Cleared before the rebuild, so that a MarkDirty raised during it is kept and not
            // wiped at the end.
            m_IsDirty = false;
            __AdjustTopRectHeight();
            RefreshNavigationBar();
            RefreshMultPicList();
            SetUIToLastStatus();
        }
        else
        {
            multPageList.ForeachItem(page => page.Refresh());
        }
        SendCategoryShowEvent(m_curClassId);
    }

    void MarkDirty()
    {
        m_IsDirty = true;
        if (Owner.IsLive)
            RerfreshUI();
    }

    /// <summary>
    /// With the banner hidden, a bar of 120 and a title of 170 give 290.
    /// </summary>
    void __AdjustTopRectHeight() =>
        topRect.Height = rect_navigationPanel.Height + (topBanner.isShown ? topBanner.TopBannerHeight : titlePanel.Height);

    /// <summary>
    /// Filters a copy, so the removals leave NetDataHelper's own list alone; a null list gives an
    /// empty one. The bar and the pages both take their classes from here, which keeps their order
    /// the same.
    /// </summary>
    static List<PictureClass> VisibleClasses()
    {
        List<PictureClass> classes = [.. NetDataHelper.GetAllPicClass() ?? []];
        // Both the server's test and the player's switch must be on before these classes are left
        // out.
        if (ServerConfigHelper.GetChildModeABTest() && UIConfigHelper.GetChildModeSwitch())
            classes.RemoveAll(picClass => picClass.IsSexyClass());
        classes.RemoveAll(picClass => !picClass.isCanShow);
        return classes;
    }

    /// <summary>
    /// Takes the first class in the order NetDataHelper gives, or AllId when the list is null or
    /// empty.
    /// </summary>
    static int DefaultClassId() => NetDataHelper.GetAllPicClass() is [var first, ..] ? first.id : PictureClass.AllId;

    void RefreshNavigationBar()
    {
        m_navigationBar.SetData(VisibleClasses());
        m_navigationBar.SelectItem(m_curClassId, true, false);
    }

    void RefreshMultPicList()
    {
        multPageList.Clear();
        allPicClassList.Clear();
        foreach (var picClass in VisibleClasses())
        {
            allPicClassList.Add(picClass.id);
            multPageList.AddData(new ScrollViewItemData(GallerySinglePicList.TemplateName, picClass.id));
        }
        multPageList.Refresh(isClamp: true);
    }

    void SetUIToLastStatus() => ScrollToOneClass(m_curClassId < 0 ? DefaultClassId() : m_curClassId, false);

    void ScrollToOneClass(int classId, bool animate)
    {
        // Without pages it returns before m_curClassId changes, so the class in view is kept until
        // there is data.
        if (classId < 0 || multPageList.DataCount == 0)
            return;
        var index = allPicClassList.IndexOf(classId);
        // Has to come before the assignment below, as it compares with the class being left.
        if (classId != m_curClassId)
            SendCategoryShowEvent(classId);
        m_curClassId = classId;
        // An animated move leaves the bar to OnBegainPageListScroll, which selects the class when
        // the page scroll begins.
        if (!animate)
            m_navigationBar.SelectItem(classId, true, true);
        multPageList.StopScroll();
        // A class that is not listed gives -1, and the first page is shown for it.
        index = Math.Max(index, 0);
        if (animate)
            multPageList.ScrollToItem(index, null);
        else
            multPageList.MoveToItem(index);
        CheckToShowNewPictureTip(m_curClassId);
        UIBridge.onClickMenue?.Invoke(new ClickMenueArgs { classId = classId });
    }

    void OnNavigationItemClick(int classId)
    {
        // Taps are dropped while the pages move, so that a second scroll does not start in the
        // middle of the first.
        if (multPageList.m_isTweening)
            return;
        m_userSetClassId = classId;
        ScrollToOneClass(classId, true);
    }

    void OnBegainPageListScroll(ScrollViewItem page, bool isAuto)
    {
        // The page's data is the class id that RefreshMultPicList gave it. When ScrollToOneClass
        // began the scroll, m_curClassId already holds this id and the event is not sent twice.
        if (page.myData is not int classId || classId < 0)
            return;
        m_userSetClassId = classId;
        if (classId != m_curClassId)
            SendCategoryShowEvent(classId);
        m_curClassId = classId;
        m_navigationBar.SelectItem(classId, true, false);
    }

    void OnPicClassListChanged(PicClassListChangedArgs args)
    {
        // Only the id is set here, as the pages still show the old list; the rebuild that
        // MarkDirty asks for then moves to it.
        if (args.isConfigChange && m_userSetClassId < 0)
        {
            var id = DefaultClassId();
            if (id != m_curClassId)
                SendCategoryShowEvent(id);
            m_curClassId = id;
        }
        MarkDirty();
    }

    void OnMultiSettingValueChanged(MultiSettingValueChangedArgs args)
    {
        var isRebuilding = false;
        if (args.dic.ContainsKey(SettingType.childMode))
        {
            // The rebuild returns to m_curClassId and may no longer list this class, so the move
            // to AllId has to come first.
            if (m_curClassId == WithheldClassId)
                m_curClassId = PictureClass.AllId;
            isRebuilding = true;
        }
        // The compound operator keeps a true from the child mode check, so two settings changed
        // together cause one rebuild.
        isRebuilding |= args.dic.ContainsKey(SettingType.hideColored);
        if (isRebuilding)
            MarkDirty();
    }

    void OnDislikeChanged(AddOrRemoveDislikePicArgs args)
    {
        if (!args.isAdd || args.picList is not [var first, ..])
            return;
        // Looks only at the first picture of the list. The stored flag makes the guide appear
        // once, and the comparison with true turns missing picture data into a no.
        if (ServerConfigHelper.GetChildModeABTest() && GamePrefs.GetBool(GamePrefsKey.IsShownUnlikeToast)
            && !GamePrefs.GetBool(GamePrefsKey.IsShownChildModeGuide)
            && DataHelper.GetGenericPicData(first)?.GetClassId().Contains(WithheldClassId) == true)
        {
            UI_ChildModeGuide.ShowView();
            GamePrefs.SetBool(GamePrefsKey.IsShownChildModeGuide, true);
        }
    }

    static void SendCategoryShowEvent(int classId)
    {
        // An id without class data, such as the -1 before any choice, sends nothing.
        if (NetDataHelper.GetPicClassById(classId) is { } picClass)
            StatisticsHelper.Send_Act_Category_Image(Action_Act_Category_Image.show, picClass.name, null, -1);
    }

    SceneObject? FindPicItem(string picName) =>
        MainPage?.FindSinglePictureItem(picName) ?? OtherPages.Select(page => page.FindSinglePictureItem(picName)).FirstOrDefault(rect => rect is not null);

    void ResetTopRectPos() => topRect.AnchoredPosition = Vector2.Zero;
}
