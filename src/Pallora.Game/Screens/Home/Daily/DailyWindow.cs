/*
 * Runs the daily panel: it turns the downloaded picture groups into list rows, keeps the task bar
 * current and reacts to clicks. OnPanelInit measures the layout, prepares the list and subscribes
 * to game events, and must come before OnBeforeShow. Showing the panel draws what is already
 * loaded and then requests a list if none has arrived. Results come back through OnDailyList,
 * which marks the rows dirty so that __RefreshPicInfo rebuilds them. Pulling at the end of the
 * list asks for older groups the same way.
 */
namespace Pallora.Game.Screens.Home.Daily;

/// <summary>
/// The panel of daily pictures, group by group in the catalogue's order, under the bar of today's task. The home window holds
/// it but gives it no tab, so the player never sees it.
/// </summary>
public sealed partial class DailyWindow : BaseGameMainPanel, IPictureWindowAgent
{
    const float TitleHeight = 240;
    const float SpaceHeight = 100;
    const float EndHeight = 120;
    const float BottomLoadingHeight = 200;
    const float ExtraBottom = 30;
    const float GapUnderHeader = 50;
    const string SpaceItem = "SpaceItem";
    const string EndItem = "EndItem";
    const string BottomLoadingTip = "BottomLoadingTip";

    static DailyWindow? m_instance;

    SceneObject rect_topPanel = null!;
    Func<SceneObject> keyIconTemplate = null!;
    SceneObject go_prop = null!;
    ScaleButton btn_prop = null!;
    Label lb_prop = null!;
    DailyTaskPanel dailyTaskPanel = null!;
    SceneObject rect_picPanel = null!;
    ScrollView myScrollView = null!;
    PullRefresh pullRefresh = null!;
    SceneObject go_loading = null!;
    /// <summary>
    /// True when the rows must be rebuilt from the groups; otherwise __RefreshPicInfo only redraws
    /// the existing ones.
    /// </summary>
    bool m_isDirty;
    /// <summary>
    /// Stays true until OnDailyList runs, so each showing before that sends another request.
    /// </summary>
    bool m_isNeedRequest;
    bool m_isScrollUpLoading;
    /// <summary>
    /// Lets the first successful build scroll to today; later rebuilds do not scroll there again.
    /// </summary>
    bool m_isNeedLocation = true;
    /// <summary>
    /// The header height and list offset as built, taken once. __Layout computes from these, so
    /// repeated calls do not add up.
    /// </summary>
    float m_originHeight_TopPanel;
    float m_originOffset_PicPanel;
    bool m_isPlayAnimation;

    public static DailyWindow? Instance => m_instance;

    public SceneObject topPanel => rect_topPanel;

    public ScrollView List => myScrollView;

    public DailyTaskPanel TaskPanel => dailyTaskPanel;

    public override GameMainPanelType GetGameMainPanelType() => GameMainPanelType.Daily;

    public PicViewType GetPicViewType() => PicViewType.Daily;

    /// <summary>
    /// Searches only the rows now on show, so a picture scrolled out of view gives null.
    /// </summary>
    public SceneObject? GetPicRT(string picName) =>
        myScrollView.ShownItems.OfType<DailyGroupItem>().Select(group => group.FindPicItem(picName)).FirstOrDefault(rect => rect is not null);

    /// <summary>Until the panel has been seen today it calls the player, and later when a task's reward waits.</summary>
    public bool IsNeedShowRedPoint() => !GamePrefs.GetBool(GamePrefsKey.IsShownDailyWindowToday)
        || (ServerConfigHelper.GetDailyTestPlan() == DailyTaskPanel.PlanC && dailyTaskPanel.HasTaskToGather());

    public override void OnBeforeShow()
    {
        go_loading.Active = false;
        // Draw from what is already loaded first, so the player has content while the request
        // below is running.
        RefreshTaskBar();
        __RefreshInfo();
        __RefreshPicInfo();
        if (!m_isNeedRequest)
            return;
        go_loading.Active = true;
        // The spinner goes away through this callback or through OnDailyList, whichever comes
        // first.
        NetConfigDataLoadHelper.LoadDailyPicture(DailyLoadType.Up, _ => go_loading.Active = false);
    }

    public override void OnAfterShow()
    {
        // Clears the first of the two reasons in IsNeedShowRedPoint.
        GamePrefs.SetBool(GamePrefsKey.IsShownDailyWindowToday, true);
        StatisticsHelper.Send_DailyWindow(Action_DailyWindow.show);
    }

    protected override void OnPanelInit()
    {
        m_instance = this;
        // Must be read before the first __Layout, which changes both values.
        m_originHeight_TopPanel = rect_topPanel.Height;
        m_originOffset_PicPanel = -rect_picPanel.OffsetMax.Y;
        dailyTaskPanel.Init();
        dailyTaskPanel.btnHandler = OnTaskClick;
        myScrollView.Init();
        // Leaves room for the bottom menu plus 30, so the last row can scroll clear of it. Without
        // a home window the padding is just 30.
        myScrollView.paddingBottom = (int)(GameMainWindow.instance?.GetBottomMenuHeight() ?? 0) + ExtraBottom;
        pullRefresh.Init(myScrollView);
        // Both triggers share one handler, and m_isScrollUpLoading keeps them from starting two
        // loads.
        pullRefresh.pullUpSetting.triggerHandler = LoadOlderGroups;
        pullRefresh.tailRefreshSetting.triggerHandler = LoadOlderGroups;
        (m_isNeedRequest, m_isDirty) = (true, true);
        // PanelInit calls this method once, so each handler is added once.
        GameResponse.NetLoad.onAfterFinishLoadDailyPictureList += OnDailyList;
        GameResponse.Data.onPropCountChanged += OnPropCountChanged;
        // On a new day the rows are normally just redrawn, which is enough for each picture to
        // compare its unlock date with the new date.
        GameResponse.Common.onAfterEnterTomorrow += _ => __RefreshPicInfo();
        GameResponse.Data.onDailyQuestChanged += _ => RefreshTaskBar();
    }

    void RefreshTaskBar()
    {
        btn_prop.Owner.Active = ServerConfigHelper.GetDailyTestPlan() == DailyTaskPanel.PlanC;
        // Comes before __Layout and the red point, which read the visibility and the task that
        // Refresh sets.
        dailyTaskPanel.Refresh();
        __Layout();
        if (dailyTaskPanel.HasTaskToGather())
            dailyTaskPanel.ShowRedPoint();
        else
            dailyTaskPanel.HideRedPoint();
    }

    void __Layout()
    {
        var shown = dailyTaskPanel.Owner.Active;
        var bar = dailyTaskPanel.Owner.Height;
        // With the built sizes, hiding the bar leaves a header of 460 - 260 = 200.
        rect_topPanel.Height = shown ? m_originHeight_TopPanel : m_originHeight_TopPanel - bar;
        var offset = shown ? m_originOffset_PicPanel : m_originOffset_PicPanel + bar + GapUnderHeader;
        rect_picPanel.OffsetMax = new Vector2(rect_picPanel.OffsetMax.X, -offset);
    }

    void __RefreshInfo()
    {
        go_prop.Active = false;
        var keys = DataHelper.GetPropCount(PropType.UnlockPicKey);
        lb_prop.Text = $"{keys}";
        btn_prop.IsInteractive = keys == 0;
    }

    void OnPropCountChanged(PropCountChangedArgs args)
    {
        if (args.type != PropType.UnlockPicKey)
            return;
        // Spent keys are written at once, while gained keys wait for the icon to land.
        if (args.count_new <= args.count_old)
        {
            __RefreshInfo();
            return;
        }
        // A gain during the flight needs no second icon, because landing reads the current count:
        // 0 to 1 and then 1 to 2 ends by showing 2.
        if (m_isPlayAnimation)
            return;
        m_isPlayAnimation = true;
        var icon = keyIconTemplate();
        icon.SetParent(Owner);
        // The icon is put on the counter just to read that spot in its own parent's coordinates,
        // then moved to the reward key, where the flight starts.
        icon.Position = btn_prop.Owner.Position;
        var target = icon.AnchoredPosition;
        icon.Position = dailyTaskPanel.GetPropKeyRect().Position;
        UITweenHelper.DoAnchorPathToTargetPos(icon, target, Ease.InOutCirc, () =>
        {
            icon.Destroy();
            m_isPlayAnimation = false;
            __RefreshInfo();
        });
    }

    void __RefreshPicInfo()
    {
        // An empty list is built even when not dirty, so a call that found no groups is tried
        // again next time.
        if (!m_isDirty && myScrollView.DataCount > 0)
        {
            myScrollView.RefreshItem();
            return;
        }
        m_isDirty = false;
        if (CustomUIData.PackupDailyDatas(NetDataHelper.GetDailyPictureGroupList(), ListAdaptType.normal) is not { } groups)
            return;
        myScrollView.Clear();
        var width = RowWidth;
        foreach (var (index, group) in groups.Index())
        {
            // Spacers go between groups, with none before the first.
            if (index > 0)
                myScrollView.AddData(new ScrollViewItemData(SpaceItem, null, width, SpaceHeight));
            group.titlePanelSize = new Vector2(width, TitleHeight);
            // The row's full height has to be known before it is added: pictures 1000 high give
            // 240 + 1000 = 1240.
            group.totalSize = new Vector2(width, TitleHeight + group.picPanelSize.Y);
            group.itemClickHandler = OnPictureClick;
            myScrollView.AddData(new ScrollViewItemData(DailyGroupItem.TemplateName, group, group.totalSize.X, group.totalSize.Y));
        }
        // The closing line appears only once the oldest groups are loaded.
        if (NetDataHelper.IsDailyTailEnd())
            myScrollView.AddData(new ScrollViewItemData(EndItem, null, width, EndHeight));
        myScrollView.Refresh();
        if (m_isNeedLocation)
        {
            m_isNeedLocation = false;
            LocateToday(groups);
        }
    }

    float RowWidth => myScrollView.m_Content.Width - myScrollView.paddingLeft - myScrollView.paddingRight;

    /// <summary>Scrolls to the line of the first picture whose day has come.</summary>
    void LocateToday(List<DailyGroupItemUIData> groups)
    {
        var (before, today) = (0f, DataHelper.GetDate().Date);
        foreach (var group in groups)
        {
            var names = group.groupData.picList;
            for (var i = 0; i < names.Count; i++)
            {
                // Pictures without data or with a later day are passed over. The first one left
                // decides the position and ends the search.
                if (DataHelper.GetGenericPicData(names[i]) is not { } picture || picture.GetUnlockDate().Date > today)
                    continue;
                // Two pictures to a line, so picture 5 is on row 2.
                var row = i / 2;
                var y = before + TitleHeight + group.picItemSize.Y * row + group.picItemSpace.Y * (row - 1) - group.picItemSpace.Y;
                myScrollView.SetContentPosition(new Vector2(0, MathF.Max(0, y)));
                myScrollView.Refresh();
                return;
            }
            before += group.totalSize.Y + myScrollView.spaceY;
        }
    }

    /// <summary>
    /// Asks for older groups unless a load is running. If the request starts, a loading row is
    /// added at the end and removed by the callback; if not, the list is left as it is. The new
    /// groups themselves are drawn by OnDailyList.
    /// </summary>
    bool LoadOlderGroups()
    {
        if (m_isScrollUpLoading)
            return false;
        if (NetConfigDataLoadHelper.LoadDailyPicture(DailyLoadType.Down, _ =>
            {
                m_isScrollUpLoading = false;
                // A rebuild by OnDailyList may already have cleared the loading row, so the last
                // row is checked before it is deleted.
                if (myScrollView.LastData?.GetPrefabName() == BottomLoadingTip)
                    myScrollView.DeleteData(myScrollView.DataCount - 1);
            }))
        {
            m_isScrollUpLoading = true;
            var size = new Vector2(RowWidth, BottomLoadingHeight);
            myScrollView.AddData(new ScrollViewItemData(BottomLoadingTip, new EmptyScrollItemBaseData(size), size.X, size.Y));
            myScrollView.Refresh();
        }
        return false;
    }

    void OnDailyList(FinishLoadDailyPictureListArgs args)
    {
        go_loading.Active = false;
        (m_isDirty, m_isNeedRequest) = (true, false);
        __RefreshPicInfo();
    }

    void OnPictureClick(DailyPictureItem item)
    {
        Debuger.LogWarning($"{item.picName} click");
        // The order matters: a touch with several fingers is refused before
        // CheckAndSetClickGolalCD is called, so it does not start the cooldown.
        if (Pointers.Touches.Length > 1 || !DataHelper.CheckAndSetClickGolalCD() || GameMainWindow.isTweeningPanel)
            return;
        // The image has not loaded yet, so there is nothing to open and the player gets a tip
        // instead.
        if (item.rawImage.Texture is null)
        {
            UI_CommonTipView.CheckToShowView("Picture will be ready soon");
            return;
        }
        UIBridge.onPictureItemClick?.Invoke(new PictureItemClickArgs
        {
            picName = item.picName ?? "",
            extraData = new NormalPicClickExtraData(PicViewType.Daily, PicTypeInUI.daily) { windowAgent = this },
            picItem = item,
        });
    }

    void OnTaskClick(DailyQuest task)
    {
        // Got has no case, because DailyTaskPanel turns its button off for such a task.
        switch (task.status)
        {
            case DailyQuestStatus.Finish:
                StatisticsHelper.Send_DailyWindow(Action_DailyWindow.click_claim);
                DataHelper.GatherTaskReward(task.index, PropChangedReason.DailyTask);
                break;
            case DailyQuestStatus.UnFinish:
                StatisticsHelper.Send_DailyWindow(Action_DailyWindow.click_go);
                GameMainWindow.instance?.SwitchSelectPanel(GameMainPanelType.Gallery, null, false, true);
                break;
        }
    }
}
