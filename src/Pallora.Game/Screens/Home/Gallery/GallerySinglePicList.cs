/*
 * Fills and refills one gallery page for the class whose id arrives in OnRefreshData.
 * RefreshSubList is the centre: it clears the scroll view, takes rows from GetData, adds rows for
 * loading, end or failure, sets up pulling and restores the kept scroll position. GetData may
 * itself start the load of a first page, while LoadMore asks for later ones. Answers come back
 * through callbacks and through the events subscribed in OnActivate, and mostly end in another
 * rebuild. Pages share the static table of scroll positions, so a class finds its place again on
 * whichever page shows it.
 */
using System.Collections;

namespace Pallora.Game.Screens.Home.Gallery;

/// <summary>
/// One class's page of the gallery: its pictures in a grid, less those the player blocked, and a last row that says whether
/// more are loading or the class has ended. It asks the server for the class's pages as they are needed. A class that could not
/// be loaded says so, with a button and a pull down to try again, and tries again by itself once the class has cooled.
/// </summary>
public sealed class GallerySinglePicList : PageViewItem
{
    public const string TemplateName = "SinglePictureList";

    const float TopSpeedSeconds = 0.2f;
    const float LoadingRowHeight = 100;
    const string RecordText = "Gallery - [{0}] - [{1}]";
    const int PreloadCount = 20;
    const float PullDownHeight = 150;

    public ScaleButton btn_campaignTip = null!;
    public Image? icon_campaignTip;
    public Label lb_campaignTip = null!;
    public GalleryScrollView myScrollView = null!;
    public PullRefresh pullRefresh = null!;
    /// <summary>
    /// Read once in OnInit, because __CheckCampaignTipPos later overwrites the button's own
    /// position and needs the starting one to count from.
    /// </summary>
    float m_originY_campaignTip;
    float m_maxWidth_campaignTipText;
    /// <summary>
    /// Null before the first refresh, after a recycle, and when the data handed in gives no class.
    /// classId is then -1, and the loading methods return at their isValid checks.
    /// </summary>
    PictureClass? m_picClass;
    ListAdaptType listAdapt;
    /// <summary>
    /// Counts rows of pictures, not pictures, and leaves out the rows for loading, end and failure.
    /// Zero means that the page shows only a message or a spinner.
    /// </summary>
    int m_picCount;
    bool m_isAdjustBtnCampaignTip;
    Routine? retryRoutine;
    /// <summary>
    /// True only while RefreshSubList is inside GetData. A load that is refused at once answers
    /// within that call, and ShowIfFailed would otherwise start a second build in the middle of the
    /// first.
    /// </summary>
    bool isBuilding;

    /// <summary>
    /// Keyed by class id and static, so an entry outlives the page that wrote it. Entries are
    /// overwritten but not removed.
    /// </summary>
    static readonly Dictionary<int, LastScrollViewPosData> listLastPos = [];

    public sealed class LastScrollViewPosData
    {
        public int idx;
        public Vector2 pos;
        public Vector2 contentPos;
    }

    public PictureClass? picClass => m_picClass;
    public int classId => m_picClass?.id ?? -1;
    public string className => m_picClass?.name ?? "";
    public bool isAllClass => m_picClass?.IsAllClass() == true;
    public bool isValid => m_picClass is not null;

    /// <summary>
    /// Changes the kept object in place once a class has one, so whoever holds the result of
    /// GetLastPos sees the newer values too.
    /// </summary>
    public static void UpdateLastPos(int classId, int firstIndex, Vector2 firstPos, Vector2 contentPos)
    {
        if (!listLastPos.TryGetValue(classId, out var kept))
            listLastPos[classId] = kept = new LastScrollViewPosData();
        (kept.idx, kept.pos, kept.contentPos) = (firstIndex, firstPos, contentPos);
    }

    public static LastScrollViewPosData? GetLastPos(int classId) => listLastPos.GetValueOrDefault(classId);

    /// <summary>
    /// Searches only the rows now shown, so a picture scrolled out of view gives null even when it
    /// belongs to the class. The query is lazy and stops at the first row that has it.
    /// </summary>
    public SceneObject? FindSinglePictureItem(string? picName) => string.IsNullOrEmpty(picName) ? null
        : Rows.Select(row => row.FindSinglePictureItem(picName)).FirstOrDefault(rect => rect is not null);

    public NormalListPictureItem? GetSingleListPictureItem(string? picName) => string.IsNullOrEmpty(picName) ? null
        : Rows.Select(row => row.GetSingleListPictureItem(picName)).FirstOrDefault(item => item is not null);

    /// <summary>The picture of the n-th row in view, counted from 1, whose item has picture data and is shown.</summary>
    public string? GetNormalPicNameByIndex(int n)
    {
        // Zero passes this check but matches nothing, since the count is raised to 1 before the
        // first comparison; it gives null as well.
        if (n < 0)
            return null;
        var count = 0;
        foreach (var row in Rows.OfType<NormalTotalListItem>())
        {
            // Rows without data or hidden don't use up a number: with shown rows A, B without
            // data, and C, n = 2 gives the name in C.
            if (row.singleItem.picData is null || !row.singleItem.Owner.Active)
                continue;
            if (++count == n)
                return row.singleItem.picName;
        }
        return null;
    }

    /// <summary>
    /// Where this returns early, onFinish is not called, so a caller must not wait for it.
    /// </summary>
    public void ScrollToTop(Action? onFinish)
    {
        if (!isMain || myScrollView.m_isTweening)
            return;
        // Called only to learn whether there are rows to scroll, but it has GetData's side effect:
        // it may ask the server for a first page that is missing.
        var rows = GetData(out var isFilteredOut);
        if (rows is not { Count: > 0 } || isFilteredOut)
            return;
        myScrollView.StopMovement();
        var view = myScrollView.m_Viewport.Height;
        // Jumps close first, so that the short scroll never has more than two views to cover. With
        // a view of 1500 and a position of 9000, it jumps to 3000 and scrolls the rest.
        if (myScrollView.m_Content.AnchoredPosition.Y > 2 * view)
            myScrollView.SetContentPosition(new Vector2(0, 2 * view));
        myScrollView.ScrollToItem(0, TopSpeedSeconds, onFinish);
    }

    public void CheckToSaveLastItemPicName()
    {
        // Saves only when the last shown row is a normal picture row with a name; otherwise the
        // name saved before stays.
        if (m_picClass?.IsPopularClass() == true && Rows.LastOrDefault() is NormalTotalListItem { originName: RowTemplates.NormalRow } last
            && last.GetPicName() is { } name)
            GlobalData.LastPopularPicName = name;
    }

    public void RefrehsVisible() => myScrollView.RefreshItem();

    public void SetPullRefreshEnable(bool enable) => pullRefresh.enabled = enable;

    public bool IsWallPaperClass() => m_picClass?.IsWallPaperClass() == true;

    public bool IsPopularClass() => m_picClass?.IsPopularClass() == true;

    IEnumerable<TotalListBaseItem> Rows => myScrollView.ShownItems.OfType<TotalListBaseItem>();

    protected override void OnInit()
    {
        myScrollView.Init();
        RowTemplates.AddGalleryRows(myScrollView);
        myScrollView.OnValueChanged += __OnValueChanged;
        myScrollView.OnScrolling += __OnScrolling;
        pullRefresh.Init(myScrollView);
        // Both pulls share one handler, and LoadMore returns while a load runs, so the two
        // together don't ask twice.
        pullRefresh.pullUpSetting.triggerHandler = __DoPullUpLoad;
        pullRefresh.tailRefreshSetting.triggerHandler = __DoPullUpLoad;
        btn_campaignTip.Clicked += __OnCampaignTipBtnClick;
        btn_campaignTip.Owner.Active = false;
        m_originY_campaignTip = btn_campaignTip.Owner.AnchoredPosition.Y;
        // The room left for the text: a button 500 wide with an icon of 80 leaves 500 - 60 - 80 =
        // 360, and 440 without an icon.
        m_maxWidth_campaignTipText = btn_campaignTip.Owner.Width - 60 - (icon_campaignTip?.Owner.Width ?? 0);
    }

    protected override void OnActivate()
    {
        // Each handler added here is taken off in OnRecycle. One left out there would keep a
        // recycled page answering events, and would run twice after the next activation.
        GameResponse.NetLoad.onAfterFinishLoadNetPictureDataList += OnAfterFinishLoadNetPictureDataList;
        GameResponse.Data.onMyPictureSyncFinish += OnSyncFinish;
        GameResponse.Data.onPicDataRecovered += OnPicDataRecovered;
        GameResponse.Data.onAddOrRemoveDislikePic += OnDislikeChanged;
        GameResponse.Data.onFinishProcessCampaignData += OnCampaignData;
        UIBridge.onAccountLogoutFinish += OnLogout;
    }

    protected override void OnRecycle()
    {
        // Must come first: it reads the shown rows and the class, which Clear and the last line of
        // this method take away.
        CheckToSaveLastItemPicName();
        myScrollView.Clear();
        GameResponse.NetLoad.onAfterFinishLoadNetPictureDataList -= OnAfterFinishLoadNetPictureDataList;
        GameResponse.Data.onMyPictureSyncFinish -= OnSyncFinish;
        GameResponse.Data.onPicDataRecovered -= OnPicDataRecovered;
        GameResponse.Data.onAddOrRemoveDislikePic -= OnDislikeChanged;
        GameResponse.Data.onFinishProcessCampaignData -= OnCampaignData;
        UIBridge.onAccountLogoutFinish -= OnLogout;
        // With the class gone, classId is -1, so late answers and waiting retries for the former
        // class no longer match and are ignored.
        m_picClass = null;
    }

    protected override void OnRefreshData(int index, object? data)
    {
        myScrollView.Enabled = true;
        m_picClass = data is int id ? NetDataHelper.GetPicClassById(id) : null;
        if (m_picClass is null)
            return;
        // Set before the padding and the rows, as both take their sizes from it.
        listAdapt = ScrollViewItemSizeUtil.GetListAdaptType();
        SetScrollPadding();
        RefreshSubList();
    }

    protected override void OnRefresh() => RefreshSubList();

    void SetScrollPadding()
    {
        myScrollView.m_baseItemSize = ScrollViewItemSizeUtil.Get_Real_OneListItemSize(1, false, false, IsWallPaperClass(), listAdapt);
        myScrollView.paddingTop = (int)(NewGalleryWindow.m_instance?.GetTopRectHeight() ?? 0);
        myScrollView.paddingBottom = (int)(GameMainWindow.instance?.GetBottomMenuHeight() ?? 0);
        myScrollView.paddingLeft = myScrollView.paddingRight = (int)ScrollViewItemSizeUtil.GetListPaddingSizeX(listAdapt);
        myScrollView.space = ScrollViewItemSizeUtil.orgin_normalList_itemSpace * ScrollViewItemSizeUtil.GetListItemScaleX(listAdapt);
        myScrollView.MinContentHeight = (NewGalleryWindow.m_instance?.BannerHeight ?? 0) + GameUtil.GetUICanvasSize().Y;
    }

    List<ScrollViewCustomItemData>? GetData(out bool isFilteredOut)
    {
        isFilteredOut = false;
        if (m_picClass is null)
            return null;
        // The server's names win. Only when they are null or empty do the built-in pictures take
        // their place.
        var names = NetDataHelper.GetNetPictureList(classId);
        if (names is not { Count: > 0 })
            names = BuiltInPicturesOf(classId);
        // Blocked pictures are dropped here, before packing, so the remaining ones close up
        // without gaps in the grid.
        List<CustomSinglePicData> singles =
            [.. (names ?? []).Where(name => !DataHelper.IsDisLikePicture(name)).Select(name => new CustomSinglePicData(name, PicTypeInUI.gallery))];
        var rows = CustomUIData.PackupDatas(NewGalleryWindow.m_instance, singles, UIConfigHelper.GetHideColoredSwitch(),
            PicTypeInUI.gallery, listAdapt, IsWallPaperClass());
        // Runs after the rows are packed, so the rows returned are those from before the request;
        // whatever it brings is shown by a later rebuild.
        CheckNeedLoadDataWithPullDown();
        // True when pictures survived the blocking but packing left no row. Of 5 names with 2
        // blocked, 3 go to packing, and no rows back gives true; with all 5 blocked nothing goes
        // in, and this is false.
        isFilteredOut = singles.Count > 0 && rows is not { Count: > 0 };
        return rows;
    }

    /// <summary>
    /// Before the server's lists arrive, and offline, a class shows the built-in pictures that belong to it; the class of all
    /// pictures shows all of them.
    /// </summary>
    static List<string>? BuiltInPicturesOf(int classId) => classId == PictureClass.AllId
        ? NetDataHelper.GetBuiltinPicList()
        : NetDataHelper.GetBuiltinPicList()?.FindAll(name => DataHelper.GetGenericPicData(name)?.GetClassId()?.Contains(classId) == true);

    void RefreshSubList()
    {
        btn_campaignTip.Owner.Active = false;
        myScrollView.SubContent.Active = false;
        myScrollView.Clear();
        pullRefresh.enabled = false;
        // Drops the pull-down retry of the last build; it is set again below only if the class
        // still has a failure to retry.
        pullRefresh.pullDownSetting = default;
        isBuilding = true;
        var rows = GetData(out var isFilteredOut);
        isBuilding = false;
        // Read after GetData on purpose: that call may just have started a load, and the build
        // must show it as loading.
        var (isLoading, isEnded) = isValid ? (NetDataHelper.IsNetPictureListLoading(classId), NetDataHelper.IsNetPictureListEnd(classId)) : (false, false);
        // Not looked at while a load runs, so a new attempt shows its spinner and not the earlier
        // failure.
        var failure = isValid && !isLoading ? NetDataHelper.GetNetPictureListFailure(classId) : null;
        m_picCount = 0;
        var width = ScrollViewItemSizeUtil.Get_Real_OneRawItemWidth(listAdapt);
        LastScrollViewPosData? kept = null;
        if (rows is { Count: > 0 })
        {
            m_picCount = rows.Count;
            kept = GetLastPos(classId);
            // The built-in pictures stand in for a class whose first page has not come: the failure is said above them, in a row
            // that the spinner holds while the page is asked for, so that the pictures under the player's finger stay where they are.
            var isFirstPageMissing = App.IsOnline && NetDataHelper.IsNeedRequestData(classId, evenWhileCooling: true);
            // A first page counts as missing even during the cooling time, so the failure row
            // stays up until the class is asked again. Offline neither head row is added.
            var isFirstPageLoading = isFirstPageMissing && isLoading;
            var isFirstPageFailed = isFirstPageMissing && failure is not null;
            var headSize = new Vector2(width, Gallery_EmptyScrollItemData.origin_EndTip_Height);
            if (isFirstPageFailed)
                AddFiller(RowTemplates.FailedTail, headSize, Gallery_EmptyScrollItemData_Type.failedTip, RetryNow);
            else if (isFirstPageLoading)
                AddFiller(RowTemplates.InsertLoading, headSize, Gallery_EmptyScrollItemData_Type.insertLoading);
            foreach (var row in rows)
            {
                row.extraData?.galleryName = className;
                myScrollView.AddData(new GalleryScrollViewItemData(row.IsWallPaper() ? RowTemplates.WallPaperRow : RowTemplates.NormalRow,
                    row, row.itemSize, baseItem: true));
            }
            // At most one tail row, the end taking precedence. The other two are left out when the
            // row at the head already says the same: a failed first page is told above the
            // pictures, a failed later page below them.
            if (isEnded)
                AddFiller(RowTemplates.EndTip, new Vector2(width, Gallery_EmptyScrollItemData.origin_EndTip_Height), Gallery_EmptyScrollItemData_Type.endTip);
            else if (isLoading && !isFirstPageLoading)
                AddFiller(RowTemplates.InsertLoading, new Vector2(width, Gallery_EmptyScrollItemData.orgin_Insert_Tip_Height), Gallery_EmptyScrollItemData_Type.insertLoading);
            else if (failure is not null && App.IsOnline && !isFirstPageFailed)
                AddFiller(RowTemplates.FailedTail, new Vector2(width, Gallery_EmptyScrollItemData.origin_EndTip_Height), Gallery_EmptyScrollItemData_Type.failedTip, RetryNow);
            pullRefresh.enabled = !isLoading && !isEnded;
        }
        else
        {
            // With no rows, one panel fills the page, and the order of the cases decides which: a
            // class that has ended or is loading says so even offline. Without a class, neither
            // holds, and the page gives the offline or the empty panel.
            var size = ScrollViewItemSizeUtil.GetGalleryLoadingSize(listAdapt);
            if (isEnded && isFilteredOut)
                AddFiller(RowTemplates.TextTip, size, Gallery_EmptyScrollItemData_Type.textTipPanel);
            else if (isEnded)
                AddFiller(RowTemplates.EmptyTip, size, Gallery_EmptyScrollItemData_Type.textTipPanel);
            else if (isLoading)
                AddFiller(RowTemplates.LoadingTip, size, Gallery_EmptyScrollItemData_Type.loadingTip);
            else if (!App.IsOnline || failure == NetLoadResponseType.NoNetwork)
                AddFiller(RowTemplates.OfflineTip, size, Gallery_EmptyScrollItemData_Type.textTipPanel);
            else if (failure is not null)
                AddFiller(RowTemplates.FailedTip, size, Gallery_EmptyScrollItemData_Type.failedTip, RetryNow);
            else
                AddFiller(RowTemplates.EmptyTip, size, Gallery_EmptyScrollItemData_Type.textTipPanel);
            pullRefresh.enabled = !isLoading && !isEnded;
        }
        // Offline, nothing is asked for, so there is nothing to try again until the device is online.
        if (failure is not null && App.IsOnline)
        {
            // Depends on the failure alone, so a class that failed for want of a network, whose
            // panel has no button, can still be pulled down once the device is online.
            pullRefresh.pullDownSetting = new() { enable = true, height = PullDownHeight, triggerHandler = RetryByPullDown };
            RetryWhenCooled();
        }
        // Restores the place kept for this class, or the top when there are no rows. Clamping is
        // left to the Refresh below.
        myScrollView.SetContentPosition(new Vector2(0, kept?.contentPos.Y ?? 0), isClamp: false);
        // A page that is not the main one must not sit lower than the gallery's top view: with
        // that at 300, a kept 0 becomes 300, while 800 stays.
        if (!isMain)
            myScrollView.m_Content.AnchoredPosition = myScrollView.m_Content.AnchoredPosition with
            {
                Y = MathF.Max(myScrollView.m_Content.AnchoredPosition.Y, NewGalleryWindow.m_instance?.GetTopViewPosY() ?? 0),
            };
        myScrollView.Refresh(isClamp: true);
        if (NetDataHelper.IsIncludeCampaignData(classId) && !GamePrefs.GetBool(GamePrefsKey.IsSendCampainReloadEvent))
        {
            // Stored before sending, so later rebuilds skip the report for as long as the flag
            // stands.
            GamePrefs.SetBool(GamePrefsKey.IsSendCampainReloadEvent, true);
            StatisticsHelper.Send_ReloadCampaignPic(Action_CampaignReload.reload_pic, (int)MathF.Floor(Time.UnscaledElapsed));
        }
    }

    void AddFiller(string template, Vector2 size, Gallery_EmptyScrollItemData_Type type, Action? retry = null) =>
        myScrollView.AddData(new GalleryScrollViewItemData(template, new Gallery_EmptyScrollItemData(size, type) { retry = retry }, size));

    /// <summary>The player asks again: a class that has no first page asks for it, and one that has asks for more.</summary>
    void RetryNow()
    {
        if (!isValid || NetDataHelper.IsNetPictureListLoading(classId))
            return;
        // Forgotten before the checks below. While a failure is on record, __DoPullUpLoad refuses
        // to load more at the end of the list.
        NetDataHelper.ForgetNetPictureListFailure(classId);
        // The rebuild asks for the first page through GetData and shows the spinner in the same
        // pass; LoadMore only appends a spinner to the rows already there.
        if (NetDataHelper.IsNeedRequestData(classId))
            RefreshSubList();
        else
            LoadMore();
    }

    bool RetryByPullDown()
    {
        RetryNow();
        return false;
    }

    /// <summary>Builds the page again once its class has cooled, which asks for the class again.</summary>
    void RetryWhenCooled()
    {
        // Keeps one wait per page: each rebuild that finds a failure replaces the old wait with
        // one for the cooling time that is left.
        retryRoutine?.Stop();
        retryRoutine = StartRoutine(RetryLater(classId, NetDataHelper.GetNetPictureListCoolingSeconds(classId)));
    }

    /// <summary>
    /// Takes the class id as it was at the failure, because the page may show another class by the
    /// time the wait ends.
    /// </summary>
    IEnumerator RetryLater(int failedClassId, double seconds)
    {
        yield return Wait.Seconds(seconds);
        // If class 7 failed and the page now shows class 9, nothing happens. Nor does it if the
        // player's own retry has cleared the failure or is still loading.
        if (classId == failedClassId && NetDataHelper.GetNetPictureListFailure(classId) is not null && !NetDataHelper.IsNetPictureListLoading(classId))
        {
            if (NetDataHelper.IsNeedRequestData(classId))
                RefreshSubList();
            else
                LoadMore();
        }
    }

    /// <summary>Builds the page again after a load of this class that failed, so that it says so.</summary>
    void ShowIfFailed(NetLoadResponseType result, int loadedClassId)
    {
        // A load refused at once while the page is being built is seen by that build.
        if (result is not (NetLoadResponseType.Success or NetLoadResponseType.Loading or NetLoadResponseType.DataIsEnd)
            && !isBuilding && Owner.IsLive && loadedClassId == classId)
            RefreshSubList();
    }

    void CheckNeedLoadDataWithPullDown()
    {
        if (isValid && !NetDataHelper.IsNetPictureListLoading(classId) && NetDataHelper.IsNeedRequestData(classId))
            LoadGalleryDataWithPullDown(null);
    }

    void LoadGalleryDataWithPullDown(Action? callback)
    {
        // The text names the kind of load and the class: for a class called Cats it is "Gallery -
        // [PullDown] - [Cats]".
        TopTipWindow.m_instance?.CheckSlowConnectTimer(string.Format(RecordText, "PullDown", className));
        NetConfigDataLoadHelper.LoadGalleryPictureListByPullDown(classId, (result, loadedClassId) =>
        {
            // Called first and for every result, so a caller can undo its own waiting state even
            // when the load failed.
            callback?.Invoke();
            ShowIfFailed(result, loadedClassId);
            switch (result)
            {
                // Whatever the answer, this load no longer runs, so it is not slow.
                case NetLoadResponseType.DataIsUnload or NetLoadResponseType.Loading or NetLoadResponseType.NoNetwork or NetLoadResponseType.Unknown:
                    TopTipWindow.m_instance?.OnlyCheckNet();
                    TopTipWindow.m_instance?.CloseTopTips();
                    return;
                // The rows are not rebuilt here; OnAfterFinishLoadNetPictureDataList does that.
                // The tip is checked for the class now chosen in the gallery, which may differ
                // from the one loaded.
                case NetLoadResponseType.Success:
                    if (NewGalleryWindow.m_instance is { } gallery)
                        gallery.CheckToShowNewPictureTip(gallery.CurrentClassId);
                    TopTipWindow.m_instance?.CloseTopTips();
                    return;
                default:
                    TopTipWindow.m_instance?.CloseTopTips();
                    return;
            }
        });
    }

    // A class that failed is asked again by its button, a pull down or once it has cooled, not at every drag near the end.
    bool __DoPullUpLoad()
    {
        if (!isValid || NetDataHelper.GetNetPictureListFailure(classId) is null)
            LoadMore();
        return false;
    }

    void LoadMore()
    {
        if (!isValid || NetDataHelper.IsNetPictureListLoading(classId) || NetDataHelper.IsNetPictureListEnd(classId))
            return;
        // Comes before the request, which may answer at once: OnLoadFinish would then find no
        // spinner to remove, and one added afterwards would stay.
        CallOpenLoading();
        TopTipWindow.m_instance?.CheckSlowConnectTimer(string.Format(RecordText, "PullUp", className));
        NetConfigDataLoadHelper.LoadGalleryPictureListByScrollUp(classId, OnLoadFinish);
    }

    void CallOpenLoading()
    {
        // An empty list gets no spinner row, and a list that already ends in one gets no second.
        if (myScrollView.LastData is not GalleryScrollViewItemData last || last.GetData() is Gallery_EmptyScrollItemData { type: Gallery_EmptyScrollItemData_Type.insertLoading })
            return;
        var size = new Vector2(ScrollViewItemSizeUtil.Get_Real_OneRawItemWidth(listAdapt), LoadingRowHeight);
        myScrollView.InsertData(myScrollView.DataCount,
            new GalleryScrollViewItemData(RowTemplates.InsertLoading, new Gallery_EmptyScrollItemData(size, Gallery_EmptyScrollItemData_Type.insertLoading), size));
    }

    void CallCloseLoading()
    {
        // Checks the type first, so that a picture row or a failure row at the end is not deleted
        // in its place.
        if (myScrollView.LastData?.GetData() is Gallery_EmptyScrollItemData { type: Gallery_EmptyScrollItemData_Type.insertLoading })
            myScrollView.DeleteData(myScrollView.DataCount - 1);
    }

    void OnLoadFinish(NetLoadResponseType result, int loadedClassId)
    {
        // On success the spinner stays until the rebuild clears all rows, so the list doesn't
        // first shrink and then grow.
        if (result != NetLoadResponseType.Success)
            CallCloseLoading();
        if (result is NetLoadResponseType.DataIsUnload or NetLoadResponseType.Loading or NetLoadResponseType.NoNetwork)
            TopTipWindow.m_instance?.OnlyCheckNet();
        TopTipWindow.m_instance?.CloseTopTips();
        // Comes last, as it may rebuild the whole page. An answer that the class has ended or is
        // already loading causes no rebuild here.
        ShowIfFailed(result, loadedClassId);
    }

    void OnAfterFinishLoadNetPictureDataList(FinishLoadNetPictureDataListArgs? args)
    {
        Debuger.LogWarning("UI收到该分类的图片数据");
        if (args is null || !Owner.IsLive || args.picClassId != classId)
            return;
        // Rebuilds at once unless all three hold: rows are on show, the load is a campaign's, and
        // the tip was not shown before. Then the rows stay as they are and the button offers the
        // rebuild instead.
        if (m_picCount == 0 || GamePrefs.GetBool(GamePrefsKey.IsShownCampaignTip) || !args.isCampaign)
        {
            RefreshSubList();
            return;
        }
        btn_campaignTip.Owner.Active = true;
        __AdjustBtnCampaignTip();
        GamePrefs.SetBool(GamePrefsKey.IsShownCampaignTip, true);
        StatisticsHelper.Send_CampaignTip(Action_CampaignTip.show);
    }

    void __OnCampaignTipBtnClick()
    {
        StatisticsHelper.Send_CampaignTip(Action_CampaignTip.click);
        // Also hides the button, as every rebuild does at its start.
        RefreshSubList();
    }

    void __AdjustBtnCampaignTip()
    {
        if (m_isAdjustBtnCampaignTip)
            return;
        // Set even when the text fits, so the width is measured for the first tip only.
        m_isAdjustBtnCampaignTip = true;
        if (lb_campaignTip.PreferredWidth > m_maxWidth_campaignTipText)
        {
            lb_campaignTip.Owner.Width = m_maxWidth_campaignTipText;
            // Lets the label shrink to half its size to fit: text of 420 in a room of 360 may go
            // from size 40 down to 20.
            lb_campaignTip.MinFontSize = lb_campaignTip.FontSize / 2;
        }
    }

    void __CheckCampaignTipPos()
    {
        if (!btn_campaignTip.Owner.Active)
            return;
        // The button follows the content upwards but not below its starting place, and stops under
        // the navigation panel. Starting at -300 with a panel of 100 and a button of 80, the limit
        // is -140: content at 120 gives -180, and content at 200 gives -100, held at -140.
        var y = MathF.Max(myScrollView.m_Content.AnchoredPosition.Y + m_originY_campaignTip, m_originY_campaignTip);
        var highest = -(NewGalleryWindow.m_instance?.GetNavigationPanelHeight() ?? 0) - btn_campaignTip.Owner.Height / 2;
        btn_campaignTip.Owner.AnchoredPosition = btn_campaignTip.Owner.AnchoredPosition with { Y = MathF.Min(y, highest) };
    }

    void __OnValueChanged(Vector2 last, Vector2 current)
    {
        // Keeps the place at each move, which is what RefreshSubList reads back. Without a class
        // it would be filed under -1.
        if (isValid)
            UpdateLastPos(classId, myScrollView.GetFirstItemIndex(), myScrollView.GetFirstItemLeftTopPos(), current);
        __CheckCampaignTipPos();
    }

    void __OnScrolling(bool isDrag, Vector2 last, Vector2 current) => LongPressMaskComp.CheckHideMaskWhenListScrolling(last, current);

    void OnSyncFinish(MyPictureSyncFinishArgs args)
    {
        if (Owner.IsLive)
            myScrollView.RefreshItem();
    }

    void OnPicDataRecovered(PicDataRecoveredArgs args)
    {
        if (Owner.IsLive)
            myScrollView.RefreshItem();
    }

    void OnLogout(AccountLogoutFinishArgs args)
    {
        if (Owner.IsLive && args.success)
            myScrollView.RefreshItem();
    }

    void OnDislikeChanged(AddOrRemoveDislikePicArgs args)
    {
        // Needs a full rebuild, unlike the handlers above: blocked pictures are left out in
        // GetData, so the rows themselves change.
        if (Owner.IsLive)
            RefreshSubList();
    }

    /// <summary>
    /// Only asks for a first page if one is needed; the rows change when the answer arrives.
    /// </summary>
    void OnCampaignData(FinishProcessCampaignDataArgs args) => CheckNeedLoadDataWithPullDown();

    void __PreLoadPicture()
    {
        var queued = 0;
        // The addition binds before the ??, so this starts one past the last shown entry, or at 0
        // when nothing is shown.
        for (var index = myScrollView.ShownItems.LastOrDefault()?.dataIndex + 1 ?? 0; index < myScrollView.DataCount && queued < PreloadCount; index++)
        {
            if (myScrollView.GetDataByIndex(index)?.GetData() is not ScrollViewCustomItemData row)
                continue;
            // The limit is tested between rows, so a started row is finished: after 19 pictures, a
            // row of two brings the count to 21.
            foreach (var single in row.singleInfos)
            {
                GameAssetBackgroundLoader.Instance.LoadImageIcon(single.picNameID);
                queued++;
            }
        }
    }

    void __DoPullDownLoad()
    {
        myScrollView.Enabled = false;
        UpdateLastPos(classId, myScrollView.GetFirstItemIndex(), myScrollView.GetFirstItemLeftTopPos(), myScrollView.m_Content.AnchoredPosition);
        LoadGalleryDataWithPullDown(() =>
        {
            StatisticsHelper.Send_Act_Category_Image(Action_Act_Category_Image.show, className, null, -1);
            myScrollView.Enabled = true;
        });
    }
}
