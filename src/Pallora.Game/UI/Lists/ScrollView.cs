namespace Pallora.Game.UI.Lists;

/// <summary>
/// A list of any length that keeps item objects only for the entries that cross its view. Items come from templates named by
/// the entries, and go back to a pool by that name at the end of the frame in which their entry leaves the view. It scrolls
/// one way: down, or across.
/// </summary>
/// <remarks>
/// Places are kept from the content's top-left corner, x to the right and y up, so that entries below the top have a
/// negative y. Scrolling a vertical list towards its end raises the content; a horizontal one moves it left.
/// </remarks>
public partial class ScrollView : ScrollArea
{
    /// <summary>The most items retired or added at one edge in one frame.</summary>
    protected const int EdgeRounds = 10;

    const float LeastMove = 0.1f;

    public enum ItemStatus { Standby, WaitRecycle, Using }

    protected readonly List<ScrollViewItemData> m_dataList = [];
    protected readonly List<ScrollViewItem> m_waitRecycleItemList = [];
    protected readonly List<ScrollViewItem> m_itemPoolList = [];

    readonly Dictionary<string, Func<SceneObject>> m_prefabs = [];
    readonly Dictionary<string, Vector2> m_prefabSizes = [];
    SceneObject m_itemPool = null!;
    Vector2 m_contentPreAnchoredPosition, m_preTouchPos, m_lastViewSize;
    protected Tween? m_seq;
    bool m_isInit, m_isDrag, m_isTriggerScroll, m_isTriggerParentScroll;
    protected float m_dragStartTime, m_dragEndTime;

    /// <summary>Writes the list's info and warning lines to the log.</summary>
    public bool m_debugLog { get; set; }

    public bool isCanDrag { get; set; } = true;

    /// <summary>How far, in the content's units, a drag must go across or along before this list takes it.</summary>
    public float dragX { get; set; }

    public float dragY { get; set; }

    public float paddingLeft { get; set; }
    public float paddingRight { get; set; }
    public float paddingTop { get; set; }
    public float paddingBottom { get; set; }
    public float spaceX { get; set; }
    public float spaceY { get; set; }

    public float padding
    {
        set => paddingLeft = paddingRight = paddingTop = paddingBottom = value;
    }

    public Vector2 space
    {
        get => new(spaceX, spaceY);
        set => (spaceX, spaceY) = (value.X, value.Y);
    }

    public event Action<Vector2, PointerEvent>? OnTouchScrollBegin;
    public event Action<Vector2, Vector2, PointerEvent>? OnTouchScroll;
    public event Action<Vector2, Vector2, PointerEvent>? OnTouchScrollEnd;

    /// <summary>Whether a finger drags it, the last and the current place, in each frame in which it is dragged or moving.</summary>
    public event Action<bool, Vector2, Vector2>? OnScrolling;

    /// <summary>The last and the current place of the content, every frame.</summary>
    public event Action<Vector2, Vector2>? OnValueChanged;

    public event Action<Vector2, Vector2>? OnScrollUp, OnScrollDown, OnScrollLeft, OnScrollRight;
    public event Action<ScrollViewItem>? OnActivateItem, OnRecycleItem, OnBeforeRefreshItem, OnAfterRefreshItem;

    /// <summary>Items were added at an edge while scrolling: left 0, up 1, right 2, down 3.</summary>
    public event Action<int>? OnReuseItem;

    public bool isInit => m_isInit;
    public bool isDrag => m_isDrag;
    public bool isTweening { get; protected set; }
    public bool m_isTweening => isTweening;
    public bool isTriggerScroll => m_isTriggerScroll;
    public bool isTriggerParentScroll => m_isTriggerParentScroll;
    public bool isAutoScrolling => Velocity.LengthSquared() >= 1e-10f || isTweening;

    public int DataCount => m_dataList.Count;

    public ScrollViewItemData? LastData => m_dataList.Count == 0 ? null : m_dataList[^1];

    public ScrollViewItem? FirstItem { get; set; }
    public ScrollViewItem? LastItem { get; set; }

    /// <summary>A layer over the items that moves with them, for tips that a list lays over its rows; hidden at first.</summary>
    public SceneObject SubContent { get; private set; } = null!;

    public SceneObject itemPool => m_itemPool;
    public SceneObject m_Content => Content;
    public SceneObject m_Viewport => Viewport;

    /// <summary>The items in view, in the order of their entries.</summary>
    public virtual IEnumerable<ScrollViewItem> ShownItems
    {
        get
        {
            for (var item = FirstItem; item is not null; item = item.nextItem)
                yield return item;
        }
    }

    /// <summary>The view, where the content is seen: its top-left corner is the content's origin when unscrolled.</summary>
    protected Bounds ViewportBounds => new(new Vector2(Viewport.Width / 2, -Viewport.Height / 2), Viewport.Size / 2);

    /// <summary>Makes the items of a template; call before entries name it.</summary>
    public void AddPrefab(string name, Func<SceneObject> build) => m_prefabs[name] = build;

    public void Init()
    {
        if (m_isInit)
            return;
        OnInit();
        m_isInit = true;
    }

    protected virtual void OnInit()
    {
        if (Horizontal && Vertical)
            Debuger.LogError("ScrollView can't have double direction, please set single direction");
        m_itemPool = new SceneObject("ItemPool").Hidden();
        m_itemPool.SetParent(Owner);
        InitContent();
        SubContent = new SceneObject("SubContent") { Place = Place.Fill }.Hidden();
        SubContent.SetParent(Content);
        if (m_prefabs.Count == 0 && m_debugLog)
            Debuger.LogWarning("ScrollView => prefabList is empty");
    }

    /// <summary>Ties the content to the view's top-left corner; across the way it scrolls it keeps the view's size.</summary>
    protected virtual void InitContent()
    {
        Content ??= new SceneObject("Content");
        Content.SetParent(Owner);
        var size = Content.Size;
        Content.Place = Horizontal
            ? new Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 1), default, new Vector2(size.X, 0))
            : new Place(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), default, new Vector2(0, size.Y));
    }

    protected virtual void OnCheckInit()
    {
        if (!m_isInit)
            Debuger.LogError("ScrollView is not Init");
    }

    public virtual void AddData(ScrollViewItemData? data)
    {
        if (data is null)
        {
            Debuger.LogError("ScrollView => __AddData, data is null");
            return;
        }
        data.index = m_dataList.Count;
        m_dataList.Add(data);
    }

    public void InsertData(int index, ScrollViewItemData data)
    {
        OnInsertData(index, data);
        Refresh(isClamp: true);
    }

    public void DeleteData(int index)
    {
        OnDeleteData(index);
        Refresh(isClamp: true);
    }

    protected virtual void OnInsertData(int index, ScrollViewItemData? data)
    {
        if (data is null || index < 0 || index > m_dataList.Count)
            return;
        m_dataList.Insert(index, data);
        RefreshDataIndex();
    }

    protected virtual void OnDeleteData(int index)
    {
        if (index < 0 || index >= m_dataList.Count)
            return;
        m_dataList.RemoveAt(index);
        RefreshDataIndex();
    }

    protected void RefreshDataIndex()
    {
        for (var index = 0; index < m_dataList.Count; index++)
            m_dataList[index].index = index;
    }

    public ScrollViewItemData? GetDataByIndex(int index) => index >= 0 && index < m_dataList.Count ? m_dataList[index] : null;

    /// <summary>Forgets every entry; the items in view stay until the next refresh.</summary>
    public void ClearData() => m_dataList.Clear();

    /// <summary>Retires every item and forgets every entry.</summary>
    public virtual void Clear()
    {
        RecycleAllItem();
        m_dataList.Clear();
    }

    /// <summary>Retires every item, destroys the pooled ones and forgets every entry.</summary>
    public virtual void Release()
    {
        RecycleAllItem();
        foreach (var item in m_itemPoolList.Concat(m_waitRecycleItemList).ToList())
            item.Release();
        m_itemPoolList.Clear();
        m_waitRecycleItemList.Clear();
        m_dataList.Clear();
    }

    public virtual void RecycleAllItem()
    {
        for (var item = FirstItem; item is not null;)
        {
            var next = item.nextItem;
            __ReadyRecycleItem(item);
            item = next;
        }
        FirstItem = LastItem = null;
    }

    /// <summary>Lays the entries out again and binds every entry in view afresh.</summary>
    public void Refresh(bool isClamp = true)
    {
        OnCheckInit();
        OnCalculateItemPos();
        if (isClamp)
            ClampContentPosition();
        OnRefresh();
        SubContent?.MoveToFront();
        m_contentPreAnchoredPosition = Content.AnchoredPosition;
        m_lastViewSize = Viewport.Size;
    }

    /// <summary>Lets every item in view show its entry again.</summary>
    public virtual void RefreshItem()
    {
        foreach (var item in ShownItems.ToList())
            item.Refresh();
    }

    public virtual void ForeachItem(Action<ScrollViewItem> handler)
    {
        foreach (var item in ShownItems.ToList())
            handler(item);
    }

    /// <summary>The first item in view that says it shows the given thing.</summary>
    public ScrollViewItem? FindItem(object? para) => ShownItems.FirstOrDefault(item => item.IsMatch(para));

    /// <summary>The data index of the first item in view, 0 when none is.</summary>
    public int GetFirstItemIndex() => FirstItem?.dataIndex ?? 0;

    /// <summary>The top-left corner of the first item in view, in the content.</summary>
    public Vector2 GetFirstItemLeftTopPos() => FirstItem?.GetBounds() is { } bounds
        ? new Vector2(bounds.left, bounds.top)
        : new Vector2(paddingLeft, -paddingTop);

    public virtual void SetContentWidth(float width) => Content.Width = MathF.Max(width, Viewport.Width);

    public virtual void SetContentHeight(float height) => Content.Height = MathF.Max(height, Viewport.Height);

    /// <summary>The size of an entry: its own, else its template's, else none.</summary>
    protected Vector2 __GetSize(ScrollViewItemData? data)
    {
        if (data is null)
            return default;
        if (data.IsSizeValid())
            return data.size;
        var name = data.GetPrefabName();
        if (!m_prefabSizes.TryGetValue(name, out var size) && m_prefabs.TryGetValue(name, out var build))
        {
            var sample = build();
            m_prefabSizes[name] = size = sample.Size;
            sample.Destroy();
        }
        return size;
    }

    /// <summary>Layout steps of the lists that place their items themselves; the plain list lays out in <see cref="OnCalculateItemPos"/>.</summary>
    protected virtual void OnBeforeLayout() { }

    protected virtual void OnLayout() { }

    protected virtual void OnAfterLayout() { }

    protected virtual void OnCalculateItemPos()
    {
        if (m_dataList.Count == 0)
            return;
        if (Horizontal)
            OnCalculateItemPosByHorizontal();
        else
            OnCalculateItemPosByVertical();
        UpdateContentSize();
    }

    protected virtual void OnCalculateItemPosByHorizontal()
    {
        var x = paddingLeft;
        foreach (var data in m_dataList)
        {
            data.presetPos = new Vector2(x, -paddingTop);
            x += __GetSize(data).X + spaceX;
        }
    }

    protected virtual void OnCalculateItemPosByVertical()
    {
        var y = -paddingTop;
        foreach (var data in m_dataList)
        {
            data.presetPos = new Vector2(paddingLeft, y);
            y -= __GetSize(data).Y + spaceY;
        }
    }

    public virtual void UpdateContentSize()
    {
        if (m_dataList.Count == 0)
            return;
        var (last, size) = (m_dataList[^1].presetPos, __GetSize(m_dataList[^1]));
        if (Horizontal)
            SetContentWidth(last.X + size.X + paddingRight);
        else
            SetContentHeight(MathF.Abs(last.Y - size.Y) + paddingBottom);
    }

    /// <summary>Retires every item and binds the entries that cross the view.</summary>
    protected virtual void OnRefresh()
    {
        RecycleAllItem();
        if (m_dataList.Count == 0)
        {
            Debuger.LogError("ScrollView => __Refresh fail, data length is 0");
            return;
        }
        var (view, c) = (ViewportBounds, Content.AnchoredPosition);
        var cursor = new Vector2(paddingLeft, -paddingTop);
        foreach (var data in m_dataList)
        {
            var size = __GetSize(data);
            if (data.IsPresetPosValid())
                cursor = data.presetPos;
            var (left, top) = (c.X + cursor.X, c.Y + cursor.Y);
            if (!(left + size.X < view.left || top - size.Y > view.top || top < view.bottom || left > view.right))
                ShowAtEnd(data, cursor);
            if (Horizontal)
            {
                cursor.X += size.X + spaceX;
                if (c.X + cursor.X > view.right)
                    break;
            }
            else
            {
                cursor.Y -= size.Y + spaceY;
                if (c.Y + cursor.Y < view.bottom)
                    break;
            }
        }
    }

    /// <summary>Shows an entry after the last item, its top-left corner at a place of the content.</summary>
    protected ScrollViewItem? ShowAtEnd(ScrollViewItemData data, Vector2 topLeft)
    {
        if (__GetItem(data.GetPrefabName()) is not { } item)
            return null;
        __ActivateItem(item, -1);
        __RefreshItem(item, data);
        item.SetAnchoredPositionByLeftTopPos(topLeft);
        Append(item);
        return item;
    }

    protected void Append(ScrollViewItem item)
    {
        if (LastItem is { } last)
            (last.nextItem, item.preItem) = (item, last);
        FirstItem ??= item;
        LastItem = item;
    }

    protected void Prepend(ScrollViewItem item)
    {
        if (FirstItem is { } first)
            (first.preItem, item.nextItem) = (item, first);
        LastItem ??= item;
        FirstItem = item;
    }

    /// <summary>An item of a template: one retired in this frame, else a pooled one, else a new one.</summary>
    protected ScrollViewItem? __GetItem(string name)
    {
        if (m_waitRecycleItemList.Find(item => item.originName == name) is { } retired)
        {
            m_waitRecycleItemList.Remove(retired);
            return retired;
        }
        if (m_itemPoolList.Find(item => item.originName == name) is { } pooled)
        {
            m_itemPoolList.Remove(pooled);
            return pooled;
        }
        return __CreateItem(name);
    }

    ScrollViewItem? __CreateItem(string name)
    {
        if (!m_prefabs.TryGetValue(name, out var build) || build() is not { } made || made.Get<ScrollViewItem>() is not { } item)
        {
            Debuger.LogError($"ScrollView 创建 Item 失败, 没有找到名称为{name}并且挂载了IScrollViewItemHandler组件的prefab");
            return null;
        }
        made.SetParent(m_itemPool);
        item.Create(name);
        item.Init();
        return item;
    }

    protected void __ActivateItem(ScrollViewItem? item, int siblingIndex)
    {
        if (item is null)
            return;
        item.status = ItemStatus.Using;
        if (item.Owner.Parent != Content)
            item.Owner.SetParent(Content);
        item.Owner.Active = true;
        if (siblingIndex >= 0)
            item.Owner.SiblingIndex = siblingIndex;
        else
        {
            item.Owner.MoveToFront();
            SubContent?.MoveToFront();
        }
        item.Activate();
        OnActivateItem?.Invoke(item);
    }

    protected void __RefreshItem(ScrollViewItem item, ScrollViewItemData data)
    {
        OnBeforeRefreshItem?.Invoke(item);
        if (data.IsSizeValid())
            item.SetSize(data.size);
        item.RefreshData(data.index, data);
        OnAfterRefreshItem?.Invoke(item);
    }

    /// <summary>Takes an item out of the chain; it goes to the pool at the end of the frame unless it is taken again first.</summary>
    protected void __ReadyRecycleItem(ScrollViewItem? item)
    {
        if (item is null)
            return;
        if (m_itemPool is null)
            Debuger.LogError("ScrollView itemPool is null");
        __CutItem(item);
        item.status = ItemStatus.WaitRecycle;
        item.MarkDirty();
        m_waitRecycleItemList.Add(item);
    }

    protected static void __CutItem(ScrollViewItem item)
    {
        if (item.preItem is { } previous)
            previous.nextItem = item.nextItem;
        if (item.nextItem is { } next)
            next.preItem = item.preItem;
        (item.preItem, item.nextItem) = (null, null);
    }

    void __CheckWaitRecycleItem()
    {
        foreach (var item in m_waitRecycleItemList)
        {
            item.status = ItemStatus.Standby;
            item.objName = item.originName;
            item.Owner.SetParent(m_itemPool);
            item.Recycle();
            m_itemPoolList.Add(item);
            OnRecycleItem?.Invoke(item);
        }
        m_waitRecycleItemList.Clear();
    }

    protected override void OnLateFrame()
    {
        if (!m_isInit)
            return;
        base.OnLateFrame();
        if (Viewport.Size != m_lastViewSize && m_dataList.Count > 0)
            Refresh(isClamp: false); // the window took a new size
        OnLateUpdate();
        __CheckWaitRecycleItem();
    }

    protected virtual void OnLateUpdate()
    {
        if (Content is null)
            return;
        var (p, q) = (Content.AnchoredPosition, m_contentPreAnchoredPosition);
        if (Horizontal)
        {
            var d = p.X - q.X;
            if (MathF.Abs(d) >= Viewport.Width)
                Refresh(isClamp: true);
            var check = MathF.Abs(d) < Viewport.Width;
            if (d > LeastMove)
                __OnScrollRight(check);
            else if (d < -LeastMove)
                __OnScrollLeft(check);
        }
        else
        {
            var d = p.Y - q.Y;
            if (MathF.Abs(d) >= Viewport.Height)
                Refresh(isClamp: true);
            var check = MathF.Abs(d) < Viewport.Height;
            if (d > LeastMove)
                __OnScrollUp(check);
            else if (d < -LeastMove)
                __OnScrollDown(check);
        }
        var current = Content.AnchoredPosition;
        OnValueChanged?.Invoke(q, current);
        if (m_isDrag || isAutoScrolling)
            OnScrolling?.Invoke(m_isDrag, q, current);
        m_contentPreAnchoredPosition = current;
    }

    protected virtual void __OnScrollUp(bool isCheck) => AfterScrolling(isCheck, towardsEnd: true, reuseSide: 1, OnScrollUp);

    protected virtual void __OnScrollDown(bool isCheck) => AfterScrolling(isCheck, towardsEnd: false, reuseSide: 3, OnScrollDown);

    protected virtual void __OnScrollLeft(bool isCheck) => AfterScrolling(isCheck, towardsEnd: true, reuseSide: 0, OnScrollLeft);

    protected virtual void __OnScrollRight(bool isCheck) => AfterScrolling(isCheck, towardsEnd: false, reuseSide: 2, OnScrollRight);

    /// <summary>
    /// Moving towards the end of the items recycles those that left at the start and fills in at the end; the other way round
    /// otherwise. Then the direction's listeners hear of it.
    /// </summary>
    void AfterScrolling(bool isCheck, bool towardsEnd, int reuseSide, Action<Vector2, Vector2>? listeners)
    {
        if (isCheck)
        {
            bool reused;
            if (towardsEnd)
            {
                __CheckFirstItemIsNeedRecycle();
                reused = __CheckLastItemIsNeedUpdate();
            }
            else
            {
                __CheckLastItemIsNeedRecycle();
                reused = __CheckFirstItemIsNeedUpdate();
            }
            if (reused)
                OnReuseItem?.Invoke(reuseSide);
        }
        listeners?.Invoke(m_contentPreAnchoredPosition, Content.AnchoredPosition);
    }

    static bool IsShown(ScrollViewItem? item) => item is { isStandby: false, isWaitRecycle: false };

    protected virtual void __CheckFirstItemIsNeedRecycle() => CheckRecycle(first: true, EdgeRounds);

    protected virtual void __CheckLastItemIsNeedRecycle() => CheckRecycle(first: false, EdgeRounds);

    /// <summary>Retires the items at one end that lie wholly outside the view, at most a number of them.</summary>
    protected void CheckRecycle(bool first, int rounds)
    {
        var view = ViewportBounds;
        for (var round = 0; ; round++)
        {
            var item = first ? FirstItem : LastItem;
            if (!IsShown(item))
                return;
            if (round == rounds)
            {
                var name = first ? "__CheckFirstItemIsNeedRecycle" : "__CheckLastItemIsNeedRecycle";
                Debuger.LogError($"{name}, 循环超过了{rounds}次，请检查代码");
                return;
            }
            var bounds = item!.GetViewportBounds();
            var isOut = first
                ? Horizontal ? bounds.right < view.left : bounds.bottom > view.top
                : Horizontal ? bounds.left > view.right : bounds.top < view.bottom;
            if (!isOut)
                return;
            if (first)
                FirstItem = item.nextItem;
            else
                LastItem = item.preItem;
            __ReadyRecycleItem(item);
            if (FirstItem is null || LastItem is null)
                FirstItem = LastItem = null;
        }
    }

    protected virtual bool __CheckFirstItemIsNeedUpdate()
    {
        var (view, added) = (ViewportBounds, false);
        for (var round = 0; ; round++)
        {
            if (FirstItem is not { dataIndex: > 0 } first || !IsShown(first))
                return added;
            if (round == EdgeRounds)
            {
                Debuger.LogError($"__CheckFirstItemIsNeedUpdate, 循环超过了{EdgeRounds}次，请检查代码");
                return true;
            }
            var bounds = first.GetViewportBounds();
            if (!(Horizontal ? bounds.left > view.left : bounds.top < view.top))
                return added;
            var data = m_dataList[first.dataIndex - 1];
            if (__GetItem(data.GetPrefabName()) is not { } item)
                return added;
            __ActivateItem(item, 0);
            __RefreshItem(item, data);
            Prepend(item);
            if (data.IsPresetPosValid())
            {
                LogInfo("使用预设位置");
                item.SetAnchoredPositionByLeftTopPos(data.presetPos);
            }
            else
            {
                LogInfo("使用Item位置");
                SetItemAnchoredPositionByNextItem(item);
            }
            added = true;
        }
    }

    protected virtual bool __CheckLastItemIsNeedUpdate()
    {
        var (view, added) = (ViewportBounds, false);
        for (var round = 0; ; round++)
        {
            if (LastItem is not { } last || !IsShown(last) || last.dataIndex >= m_dataList.Count - 1)
                return added;
            if (round == EdgeRounds)
            {
                Debuger.LogError($"__CheckLastItemIsNeedUpdate, 循环超过了{EdgeRounds}次，请检查代码");
                return true;
            }
            var bounds = last.GetViewportBounds();
            if (!(Horizontal ? bounds.right < view.right : bounds.bottom > view.bottom))
                return added;
            var data = m_dataList[last.dataIndex + 1];
            if (__GetItem(data.GetPrefabName()) is not { } item)
                return added;
            __ActivateItem(item, -1);
            __RefreshItem(item, data);
            Append(item);
            if (data.IsPresetPosValid())
            {
                LogInfo("使用预设位置");
                item.SetAnchoredPositionByLeftTopPos(data.presetPos);
            }
            else
            {
                LogInfo("使用Item位置");
                SetItemAnchoredPositionByPreItem(item);
            }
            added = true;
        }
    }

    public void SetItemAnchoredPositionByPreItem(ScrollViewItem item)
    {
        if (item.preItem?.GetBounds() is not { } previous)
            return;
        if (Horizontal)
            item.SetAnchoredPositionByLeftTopPos(new Vector2(previous.right + spaceX, previous.top));
        else if (Vertical)
            item.SetAnchoredPositionByLeftTopPos(new Vector2(previous.left, previous.bottom - spaceY));
    }

    public void SetItemAnchoredPositionByNextItem(ScrollViewItem item)
    {
        if (item.nextItem?.GetBounds() is not { } next)
            return;
        if (Horizontal)
            item.SetAnchoredPositionByRightTopPos(new Vector2(next.left - spaceX, next.top));
        else if (Vertical)
            item.SetAnchoredPositionByLeftBottomPos(new Vector2(next.left, next.top + spaceY));
    }

    protected void LogInfo(string line)
    {
        if (m_debugLog)
            Debuger.Log(line);
    }
}
