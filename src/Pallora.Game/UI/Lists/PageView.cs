/*
 * Turns a drag or a request for an index into a move of the content, then lays the content out
 * again round the page that came into view. During a drag, OnLateUpdate calls __CheckItem, which
 * loads a neighbour through LoadBackup; at its end, OnDragEnd measures the drag and AutoAdjust
 * picks the page to go to. That choice and ScrollToItem meet in __ScrollToItem, whose tween ends
 * by promoting or recycling the backup item and calling Layout. The current page is read from
 * mainItem.dataIndex, so a page must be bound before it is laid out.
 */
namespace Pallora.Game.UI.Lists;

/// <summary>
/// Shows one entry at a time as a page as large as the view, and turns to a neighbour when a drag goes far or fast enough.
/// Only the page in view (the main item) and, while one moves in, its neighbour (the backup item) have items; the content is
/// at most three pages long, with the main page placed so that it can move one page either way.
/// </summary>
public sealed class PageView : ScrollView
{
    /// <summary>
    /// The two limits hold for turns, snaps back and scrolls to a page alike: a flick of 0.1
    /// seconds moves the page in 0.2.
    /// </summary>
    const float ShortestScroll = 0.2f;
    const float LongestScroll = 0.5f;

    ScrollViewItem? m_mainItem_, m_backupItem_;

    public PageView() => (Horizontal, Vertical, Glide) = (true, false, 0);

    /// <summary>A drag shorter than this, in seconds, never turns the page by itself.</summary>
    public float m_minlimitDragTime { get; set; } = 0.03f;

    /// <summary>A drag up to this long, in seconds, counts as a flick.</summary>
    public float m_maxLimitDragTime { get; set; } = 0.5f;

    /// <summary>The screen pixels that a flick must travel to turn the page.</summary>
    public float m_limitDragDistance { get; set; } = 100;

    /// <summary>The seconds of a turn or a snap back after a slow drag, and of a scroll to a page.</summary>
    public float moveTime { get; set; } = 0.3f;

    /// <summary>A scroll to a page begins: the page, and whether it follows a drag.</summary>
    public event Action<ScrollViewItem, bool>? OnBeginScrollToItem;

    /// <summary>A scroll has ended: the page now in view, and whether it followed a drag.</summary>
    public event Action<ScrollViewItem, bool>? OnFinishScrollToItem;

    /// <summary>
    /// Setting it also marks the item as main, which is how a backup item that has moved into view
    /// changes its role. The item that was held before is not recycled here; the caller does that
    /// first.
    /// </summary>
    public ScrollViewItem? mainItem
    {
        get => m_mainItem_;
        set
        {
            m_mainItem_ = value;
            value?.isMain = true;
        }
    }

    public ScrollViewItem? backupItem
    {
        get => m_backupItem_;
        set
        {
            m_backupItem_ = value;
            value?.isMain = false;
        }
    }

    /// <summary>The page in view.</summary>
    public ScrollViewItem? m_mainItem => mainItem;

    public override IEnumerable<ScrollViewItem> ShownItems =>
        new[] { mainItem, backupItem }.Where(item => item is not null).Cast<ScrollViewItem>();

    public override void AddData(ScrollViewItemData? data)
    {
        if (data is not null)
            base.AddData(data);
    }

    /// <summary>
    /// Clears FirstItem and LastItem too, so that nothing still refers to an item handed back for
    /// recycling.
    /// </summary>
    public override void RecycleAllItem()
    {
        __ReadyRecycleItem(mainItem);
        __ReadyRecycleItem(backupItem);
        (mainItem, backupItem, FirstItem, LastItem) = (null, null, null, null);
    }

    public override void ForeachItem(Action<ScrollViewItem> handler)
    {
        // Walks a copy, so the handler may change which pages are shown.
        foreach (var item in ShownItems.ToList())
            handler(item);
    }

    public override void RefreshItem()
    {
        mainItem?.Refresh();
        backupItem?.Refresh();
    }

    /// <summary>
    /// The length comes from moveTime, not from the given time. A bad index or a running scroll
    /// ends the call without onFinish.
    /// </summary>
    public override void ScrollToItem(int index, float time, Action? onFinish)
    {
        if (index < 0 || index >= m_dataList.Count || isTweening)
            return;
        __ScrollToItem(index, moveTime, isAuto: false, onFinish);
    }

    public override void MoveToItem(int index)
    {
        if (index < 0 || index >= m_dataList.Count || isTweening)
            return;
        __MoveToItem(index);
    }

    /// <summary>Shows one entry as the only page.</summary>
    public void InitItem(int startIndex)
    {
        // Logs an error when the view is not initialised, but does not stop the method. startIndex
        // must be an index of m_dataList, as it is used unchecked.
        OnCheckInit();
        if (m_dataList.Count == 0)
        {
            Debuger.LogError("PageView InitItem failed, data is wrong");
            return;
        }
        // Only warns: the pages are replaced even while a scroll runs.
        if (isAutoScrolling && m_debugLog)
            Debuger.LogWarning("Warning: PageView在滑动中InitItem");
        RecycleAllItem();
        var data = m_dataList[startIndex];
        mainItem = __GetItem(data.GetPrefabName());
        __ActivateItem(mainItem, -1);
        BindPage(mainItem, data);
        Layout();
    }

    protected override void OnCheckInit()
    {
        if (!isInit)
            Debuger.LogError("PageView is not Init");
    }

    /// <summary>
    /// Pages need no preset places: Layout places the main page from its index, and the backup page
    /// is placed against it. That is also why ScrollToItem and MoveToItem are overridden here.
    /// </summary>
    protected override void OnCalculateItemPos() { }

    /// <summary>
    /// The message says that PageView has no InsertData; the override only logs, and the same goes
    /// for OnDeleteData.
    /// </summary>
    protected override void OnInsertData(int index, ScrollViewItemData? data) => Debuger.LogError("PageView没有InsertData的功能");

    protected override void OnDeleteData(int index) => Debuger.LogError("PageView没有DeleteData的功能");

    /// <summary>
    /// Keeps the current page while its index is still in the list, swapping the item if the entry
    /// now needs another prefab. Otherwise it starts again: at the first entry when there was no
    /// page, or at the last when the list has shrunk, so page 4 of a list cut to 3 entries becomes
    /// page 2. An empty list leaves the pages as they are.
    /// </summary>
    protected override void OnRefresh()
    {
        if (m_dataList.Count == 0)
        {
            Debuger.LogWarning("PageView Refresh failed, data is wrong");
            return;
        }
        if (mainItem is { } main && main.dataIndex < m_dataList.Count)
        {
            var data = m_dataList[main.dataIndex];
            __VerifyMainItem(data);
            BindPage(mainItem, data);
            if (backupItem is { } backup)
            {
                // The neighbour's entry may have gone while the main page's is still there.
                if (backup.dataIndex >= m_dataList.Count)
                {
                    __ReadyRecycleItem(backup);
                    backupItem = null;
                }
                else
                {
                    var backupData = m_dataList[backup.dataIndex];
                    __VerifyBackupItem(backupData);
                    __LinkItem(mainItem, backupItem);
                    BindPage(backupItem, backupData);
                    SetItemAnchoredPositionByLinkItem(backupItem!);
                }
            }
            Layout();
            return;
        }
        InitItem(mainItem is null ? 0 : m_dataList.Count - 1);
    }

    public override void UpdateContentSize()
    {
        var page = mainItem?.Owner.Size ?? Viewport.Size;
        // With a page 1000 wide and no spacing or padding, 1 entry gives 1000, 2 give 2000, and 3
        // or more give 3000. Both gaps are added whatever the count.
        var pages = Math.Clamp(m_dataList.Count, 1, 3);
        if (Horizontal)
            SetContentWidth(page.X * pages + 2 * spaceX + paddingLeft + paddingRight);
        else if (Vertical)
            SetContentHeight(page.Y * pages + 2 * spaceY + paddingTop + paddingBottom);
    }

    /// <summary>Sizes the content for the pages, places the main page and moves the content to it.</summary>
    void Layout()
    {
        OnBeforeLayout();
        OnLayout();
        OnAfterLayout();
    }

    protected override void OnBeforeLayout() => UpdateContentSize();

    /// <summary>
    /// The first page sits at the start, the last at the end and the others in the middle, which
    /// leaves a page of room on each side that has a neighbour. In a content of 3000 with pages of
    /// 1000, a middle page spans 1000 to 2000 and the content moves to -1000. A single entry is
    /// both first and last and is placed at the start.
    /// </summary>
    protected override void OnLayout()
    {
        if (mainItem is not { } main)
            return;
        var (width, height, last) = (Content.Width, Content.Height, m_dataList.Count - 1);
        if (main.dataIndex == 0)
            main.SetAnchoredPositionByLeftTopPos(new Vector2(paddingLeft, -paddingTop));
        else if (!(Horizontal || Vertical))
            return;
        else if (main.dataIndex == last)
        {
            if (Horizontal)
                main.SetAnchoredPositionByRightTopPos(new Vector2(width - paddingRight, -paddingTop));
            else
                main.SetAnchoredPositionByLeftBottomPos(new Vector2(paddingLeft, paddingBottom - height));
        }
        else if (Horizontal)
            main.SetAnchoredPositionByTopMiddlePos(new Vector2(width / 2, -paddingTop));
        else
            main.SetAnchoredPositionByLeftMiddlePos(new Vector2(paddingLeft, -height / 2));
        __DoMoveToItem(main);
    }

    /// <summary>
    /// Cancels the page's own offset in the content, so its left or top edge meets the start of the
    /// view. The move is not clamped.
    /// </summary>
    void __DoMoveToItem(ScrollViewItem item)
    {
        var bounds = item.GetBounds();
        var c = Content.AnchoredPosition;
        SetContentPosition(Horizontal ? c with { X = -bounds.left } : c with { Y = -bounds.top }, isClamp: false);
    }

    /// <summary>Binds a page to its entry at the size of the view.</summary>
    void BindPage(ScrollViewItem? item, ScrollViewItemData data)
    {
        if (item is null)
            return;
        // An entry without a size of its own fills the view. The size is set before the refresh,
        // so the item is bound at its final size.
        if (!data.IsSizeValid())
            item.SetSize(Viewport.Size);
        __RefreshItem(item, data);
    }

    /// <summary>
    /// Keeps the item when it comes from the prefab the entry asks for, else trades it for another.
    /// mainItem can be null afterwards if __GetItem gives none, so callers must read it again
    /// rather than hold the old item.
    /// </summary>
    void __VerifyMainItem(ScrollViewItemData data)
    {
        if (mainItem is { } main && main.originName == data.GetPrefabName())
            return;
        __ReadyRecycleItem(mainItem);
        mainItem = __GetItem(data.GetPrefabName());
        __ActivateItem(mainItem, -1);
    }

    void __VerifyBackupItem(ScrollViewItemData data)
    {
        if (backupItem is { } backup && backup.originName == data.GetPrefabName())
            return;
        __ReadyRecycleItem(backupItem);
        backupItem = __GetItem(data.GetPrefabName());
        __ActivateItem(backupItem, -1);
    }

    /// <summary>
    /// Links two pages by the order of their entries, whichever is passed first. Both need their
    /// dataIndex set, and equal indexes are refused because they give no order.
    /// </summary>
    void __LinkItem(ScrollViewItem? one, ScrollViewItem? two)
    {
        if (one is null || two is null)
        {
            LogWarning("Pageview => __LinkItem failed , item is null");
            return;
        }
        if (one == two || one.dataIndex == two.dataIndex)
        {
            LogWarning("Pageview => __LinkItem failed");
            return;
        }
        // Old links go first: a backup that was the next page may now be the previous one, and
        // would otherwise be linked on both sides.
        __CutItem(one);
        __CutItem(two);
        var (low, high) = one.dataIndex < two.dataIndex ? (one, two) : (two, one);
        (low.nextItem, high.preItem) = (high, low);
    }

    void SetItemAnchoredPositionByLinkItem(ScrollViewItem item)
    {
        if (item.preItem is not null)
            SetItemAnchoredPositionByPreItem(item);
        else if (item.nextItem is not null)
            SetItemAnchoredPositionByNextItem(item);
    }

    /// <summary>
    /// Makes the backup item show the given entry and places it against the main page, reusing the
    /// present backup if its prefab fits. The index must be in the list. Without a main page or an
    /// item, nothing is linked or placed.
    /// </summary>
    void LoadBackup(int index)
    {
        var data = m_dataList[index];
        __VerifyBackupItem(data);
        if (backupItem is not { } backup || mainItem is null)
            return;
        // Set ahead of the binding because __LinkItem compares the indexes to choose the side.
        backup.dataIndex = data.index;
        __LinkItem(mainItem, backup);
        BindPage(backup, data);
        SetItemAnchoredPositionByLinkItem(backup);
    }

    protected override void OnLateUpdate()
    {
        // Runs before the base update, so a neighbour that is needed is already in place for it.
        __CheckItem();
        base.OnLateUpdate();
    }

    /// <summary>Brings in the neighbour that a drag is pulling into view.</summary>
    void __CheckItem()
    {
        if (mainItem is not { } main)
            return;
        var (m, view) = (main.GetViewportBounds(), ViewportBounds);
        var canLoadPrevious = main.dataIndex > 0 && (main.preItem is null || main.preItem != backupItem);
        var canLoadNext = main.dataIndex < m_dataList.Count - 1 && (main.nextItem is null || main.nextItem != backupItem);
        // Positive when the main page has moved so that the previous one shows: to the right, or
        // down, where y falls and the sign is turned. A page whose left is at -480 in a view
        // starting at -500 gives 20 and loads the entry before it. Moves of 1 or less load
        // nothing.
        var d = Horizontal ? m.left - view.left : -(m.top - view.top);
        if (!(Horizontal || Vertical))
            return;
        if (d > 1 && canLoadPrevious)
            LoadBackup(main.dataIndex - 1);
        else if (d < -1 && canLoadNext)
            LoadBackup(main.dataIndex + 1);
    }

    protected override void __OnScrollUp(bool isCheck) => base.__OnScrollUp(false);
    protected override void __OnScrollDown(bool isCheck) => base.__OnScrollDown(false);
    protected override void __OnScrollLeft(bool isCheck) => base.__OnScrollLeft(false);
    protected override void __OnScrollRight(bool isCheck) => base.__OnScrollRight(false);

    public override void OnDragBegin(PointerEvent pointer)
    {
        if (isCanDrag && !isTweening)
            base.OnDragBegin(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (isCanDrag && !isTweening)
            base.OnDrag(pointer);
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        if (!isCanDrag || isTweening || !isDrag)
            return;
        // The base call records m_dragEndTime, so it must come before the time of the drag is
        // worked out. Stop then ends leftover movement before a page is chosen.
        base.OnDragEnd(pointer);
        Stop();
        __CheckIsAutoAdjust(pointer.Position - pointer.PressPosition, m_dragEndTime - m_dragStartTime);
    }

    void __CheckIsAutoAdjust(Vector2 dis, float t)
    {
        if (Horizontal)
            __HorizontalAutoAdjust(dis.X, t);
        else if (Vertical)
            __VerticalAutoAdjust(dis.Y, t);
    }

    void __HorizontalAutoAdjust(float dis, float t)
    {
        if (mainItem is not { } main)
            return;
        var (index, last) = (main.dataIndex, m_dataList.Count - 1);
        // There is no page to turn to past either end, so the backup item is dropped and no scroll
        // is started from here.
        if ((dis > 1 && index == 0) || (dis < 1 && index == last))
        {
            __ReadyRecycleItem(backupItem);
            backupItem = null;
            return;
        }
        var m = main.GetViewportBounds();
        var centre = ViewportBounds.center.X;
        // A drag to the right passes when the page's left edge reaches the centre of the view, one
        // to the left when its right edge does. For a page as wide as the view, that is half a
        // page.
        AutoAdjust(dis, t, passedCentre: dis > 1 ? m.left >= centre : m.right <= centre, previousWay: dis > 1, nextWay: dis < 1);
    }

    void __VerticalAutoAdjust(float dis, float t)
    {
        if (mainItem is not { } main)
            return;
        var (index, last) = (main.dataIndex, m_dataList.Count - 1);
        if ((dis < 1 && index == 0) || (dis > 1 && index == last))
            return;
        var m = main.GetViewportBounds();
        var centre = ViewportBounds.center.Y;
        // Y grows upwards, so the ways are the reverse of the horizontal ones: a drag up goes to
        // the next page, a drag down to the previous.
        AutoAdjust(dis, t, passedCentre: dis > 1 ? m.bottom >= centre : m.top <= centre, previousWay: dis < 1, nextWay: dis > 1);
    }

    /// <summary>Turns the page after a drag, or puts it back: a flick by its length and time, a slow drag by how far it moved.</summary>
    void AutoAdjust(float dis, float t, bool passedCentre, bool previousWay, bool nextWay)
    {
        var index = mainItem!.dataIndex;
        // With the default limits, 150 pixels in 0.2 seconds turns the page, while 60 pixels in
        // 0.2 seconds, or 150 in 0.02, puts it back. Above 0.5 seconds the distance in pixels no
        // longer matters and passedCentre decides.
        if (t <= m_maxLimitDragTime)
        {
            if (t < m_minlimitDragTime || MathF.Abs(dis) < m_limitDragDistance)
                __ScrollToItem(index, t, isAuto: true, null);
            else if (dis != 1)
                __ScrollToItem(previousWay ? index - 1 : index + 1, t, isAuto: true, null);
            return;
        }
        if (dis == 1)
            return;
        __ScrollToItem(passedCentre && (previousWay || nextWay) ? previousWay ? index - 1 : index + 1 : index, moveTime, isAuto: true, null);
    }

    void __ScrollToItem(int index, float time, bool isAuto, Action? onFinish)
    {
        if (mainItem is not { } main)
        {
            Debuger.LogError("__ScrollToItem, mainItem 意外的为 null");
            return;
        }
        index = Math.Clamp(index, 0, m_dataList.Count - 1);
        // The main page as target means a snap back. Any other index uses the backup item, even a
        // distant one: going from page 2 to page 5 puts 5 right beside 2, and the pages between
        // are not shown. If no item can be had, nothing scrolls and onFinish is not called.
        ScrollViewItem? target = main.dataIndex == index ? main : backupItem?.dataIndex == index ? backupItem : null;
        if (target is null)
        {
            LoadBackup(index);
            target = backupItem;
        }
        if (target is not null)
            __DoAutoScrollToItem(target, time, isAuto, onFinish);
    }

    void __DoAutoScrollToItem(ScrollViewItem target, float time, bool isAuto, Action? onFinish)
    {
        Stop();
        var bounds = target.GetBounds();
        var c = Content.AnchoredPosition;
        var to = Horizontal ? c with { X = -bounds.left } : c with { Y = -bounds.top };
        OnBeginScrollToItem?.Invoke(target, isAuto);
        __DoContentScroll(to, Math.Clamp(time, ShortestScroll, LongestScroll), () =>
        {
            // When the backup was the target it becomes the main page and the old one is recycled;
            // after a snap back the backup is the one to go. Either way one page is left.
            if (backupItem == target)
            {
                __ReadyRecycleItem(mainItem);
                (mainItem, backupItem) = (target, null);
            }
            else if (backupItem is not null)
            {
                __ReadyRecycleItem(backupItem);
                backupItem = null;
            }
            // The neighbour is gone, so its link must go before the next __CheckItem reads it.
            __CutItem(mainItem!);
            // Shifts page and content together, so the view does not appear to jump. With pages of
            // 1000, a turn from page 1 to page 2 of 5 ends with the content at -2000; the layout
            // moves the page from 2000 to 1000 and the content to -1000.
            Layout();
            OnFinishScrollToItem?.Invoke(mainItem!, isAuto);
            onFinish?.Invoke();
        });
    }

    void __MoveToItem(int index)
    {
        // An entry that already has a page needs only the content moved.
        if (mainItem?.dataIndex == index || backupItem?.dataIndex == index)
        {
            __DoMoveToItem(mainItem?.dataIndex == index ? mainItem! : backupItem!);
            return;
        }
        var data = m_dataList[index];
        if (mainItem is not null && mainItem.originName != data.GetPrefabName())
            __ReadyRecycleItem(mainItem);
        // A main item of the right prefab is kept and bound to the new entry; another is fetched
        // only if there was none or the old one was just handed back.
        if (mainItem is null || mainItem.isWaitRecycle)
        {
            mainItem = __GetItem(data.GetPrefabName());
            __ActivateItem(mainItem, -1);
        }
        __ReadyRecycleItem(backupItem);
        backupItem = null;
        BindPage(mainItem, data);
        Layout();
    }

    void LogWarning(string line)
    {
        if (m_debugLog)
            Debuger.LogWarning(line);
    }
}
