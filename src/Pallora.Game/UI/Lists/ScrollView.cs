namespace Pallora.Game.UI.Lists;

/// <summary>
/// A list of any length that keeps item objects only for the entries in view. Items come from templates named by the entries,
/// and go back to a pool by that name when their entry leaves the view. It scrolls one way: down, or across for pages.
/// </summary>
/// <remarks>Places are kept as from the content's top-left corner, with y growing downwards, as a list is read.</remarks>
public class ScrollView : ScrollArea
{
    const float DefaultLookahead = 200;

    protected readonly List<ScrollViewItemData> m_datas = [];
    protected readonly List<Rect> m_places = [];

    readonly Dictionary<string, Func<SceneObject>> m_prefabs = [];
    readonly Dictionary<string, Stack<ScrollViewItem>> m_pool = [];
    readonly SortedDictionary<int, ScrollViewItem> m_shown = [];
    SceneObject m_itemPool = null!;
    Vector2 m_lastPos, m_lastViewSize;
    Tween? m_seq;
    bool m_isInit;

    public ScrollView() => Scrolled += OnContentMoved;

    /// <summary>The last and the current place of the content, whenever it moves.</summary>
    public event Action<Vector2, Vector2>? OnValueChanged;

    /// <summary>Whether a finger drags it, the last and the current place, whenever the content moves.</summary>
    public event Action<bool, Vector2, Vector2>? OnScrolling;

    /// <summary>A finger has let go of the content.</summary>
    public event Action? OnTouchScrollEnd;

    /// <summary>An item was taken for another entry.</summary>
    public event Action<ScrollViewItem>? OnReuseItem;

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

    /// <summary>The size of an entry that has none of its own.</summary>
    public Vector2 baseItemSize { get; set; } = new(100);

    /// <summary>Items are made this far beyond the view, so that a fling does not show them arrive.</summary>
    protected virtual float Lookahead => DefaultLookahead;

    public bool m_isTweening => m_seq is { IsActive: true };

    public int DataCount => m_datas.Count;

    public ScrollViewItemData? LastData => m_datas.Count == 0 ? null : m_datas[^1];

    /// <summary>The last item in view.</summary>
    public ScrollViewItem? LastItem => m_shown.Count == 0 ? null : m_shown.Values.Last();

    /// <summary>A layer over the items that moves with them, for tips that a list lays over its rows; hidden at first.</summary>
    public SceneObject SubContent { get; private set; } = null!;

    public SceneObject m_Content => Content;
    public SceneObject m_Viewport => Viewport;

    /// <summary>The items in view, in the order of their entries.</summary>
    public IEnumerable<ScrollViewItem> ShownItems => m_shown.Values;

    /// <summary>The length of the view along the way the list scrolls.</summary>
    protected float ViewLength => Horizontal ? Viewport.Width : Viewport.Height;

    /// <summary>How far the content has scrolled from its start.</summary>
    protected float Offset
    {
        get => Horizontal ? -Content.AnchoredPosition.X : Content.AnchoredPosition.Y;
        set => Content.AnchoredPosition = Horizontal ? new Vector2(-value, 0) : new Vector2(0, value);
    }

    protected float ContentLength => Horizontal ? Content.Width : Content.Height;

    /// <summary>Makes the items of a template; call before entries name it.</summary>
    public void AddPrefab(string name, Func<SceneObject> build) => m_prefabs[name] = build;

    public void Init()
    {
        if (m_isInit)
            return;
        m_isInit = true;
        if (Horizontal && Vertical)
            Debuger.LogError("ScrollView can't have double direction, please set single direction");
        m_itemPool = new SceneObject("ItemPool").Hidden();
        m_itemPool.SetParent(Owner);
        Content ??= new SceneObject("Content");
        Content.SetParent(Owner);
        Content.Place = Horizontal
            ? new Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 1), default, default)
            : new Place(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), default, default);
        SubContent = new SceneObject("SubContent") { Place = Place.Fill }.Hidden();
        SubContent.SetParent(Content);
        OnInit();
    }

    public void AddData(ScrollViewItemData? data)
    {
        if (data is null)
        {
            Debuger.LogError("ScrollView => __AddData, data is null");
            return;
        }
        data.index = m_datas.Count;
        m_datas.Add(data);
    }

    public virtual void InsertData(int index, ScrollViewItemData data)
    {
        m_datas.Insert(Math.Clamp(index, 0, m_datas.Count), data);
        Renumber();
        Refresh();
    }

    public virtual void DeleteData(int index)
    {
        if (index < 0 || index >= m_datas.Count)
            return;
        m_datas.RemoveAt(index);
        Renumber();
        Refresh();
    }

    public ScrollViewItemData? GetDataByIndex(int index) => index >= 0 && index < m_datas.Count ? m_datas[index] : null;

    /// <summary>Forgets every entry; the items in view stay until the next refresh.</summary>
    public void ClearData() => m_datas.Clear();

    /// <summary>Forgets every entry and puts every item back.</summary>
    public void Clear()
    {
        m_datas.Clear();
        m_places.Clear();
        RecycleAllItem();
    }

    public void RecycleAllItem()
    {
        foreach (var item in m_shown.Values.ToList())
            Retire(item);
        m_shown.Clear();
    }

    /// <summary>Lays the entries out again and binds every item in view anew.</summary>
    public virtual void Refresh(bool clamp = true)
    {
        if (!m_isInit)
            Debuger.LogError("ScrollView is not Init");
        m_places.Clear();
        OnCalculateItemPos(m_places);
        UpdateContentSize();
        if (clamp)
            Offset = Math.Clamp(Offset, 0, MathF.Max(0, ContentLength - ViewLength));
        foreach (var (index, item) in m_shown.ToList())
        {
            if (index >= m_datas.Count || m_datas[index].GetPrefabName() != item.originName)
            {
                Retire(item);
                m_shown.Remove(index);
            }
            else
            {
                Put(item, index);
                item.RefreshData(index, m_datas[index]);
            }
        }
        UpdateVisibleItems();
        SubContent.MoveToFront();
        m_lastPos = Content.AnchoredPosition;
    }

    /// <summary>Lets every item in view show its entry again.</summary>
    public void RefreshItem()
    {
        foreach (var item in m_shown.Values.ToList())
            item.Refresh();
    }

    public void ForeachItem(Action<ScrollViewItem> action)
    {
        foreach (var item in m_shown.Values.ToList())
            action(item);
    }

    public ScrollViewItem? FindItem(int index) => m_shown.GetValueOrDefault(index);

    public void ResetContentAnchoredPosition()
    {
        StopScroll();
        Offset = 0;
        UpdateVisibleItems();
    }

    public void SetContentPosition(Vector2 position, bool refresh = true)
    {
        StopScroll();
        Content.AnchoredPosition = position;
        if (refresh)
            UpdateVisibleItems();
    }

    /// <summary>The data index of the first item in view, 0 when none is.</summary>
    public int GetFirstItemIndex() => m_shown.Count == 0 ? 0 : m_shown.Keys.FirstOrDefault(IsInView);

    /// <summary>The top-left corner of the first item in view, in the content.</summary>
    public Vector2 GetFirstItemLeftTopPos() =>
        m_shown.Count == 0 || GetFirstItemIndex() >= m_places.Count ? default : m_places[GetFirstItemIndex()].Min;

    public void StopMovement() => Stop();

    public virtual void StopScroll()
    {
        m_seq?.Stop();
        m_seq = null;
        Stop();
    }

    public void ScrollToItem(int index, Action? onFinish) => ScrollToItem(index, 0.3f, onFinish);

    /// <summary>Ignored while the list already moves by itself.</summary>
    public virtual void ScrollToItem(int index, float seconds, Action? onFinish)
    {
        if (m_isTweening || index < 0 || index >= m_places.Count)
            return;
        ScrollToPos(PlaceOf(index), seconds, onFinish);
    }

    /// <summary>Scrolls the content so that a point along it is at the start of the view.</summary>
    public void ScrollToPos(float offset, float seconds, Action? onFinish)
    {
        Stop();
        var target = Math.Clamp(offset, 0, MathF.Max(0, ContentLength - ViewLength));
        m_seq = Tween.To(() => Offset, value => Offset = value, target, seconds).For(this).OnComplete(() =>
        {
            m_seq = null;
            onFinish?.Invoke();
        });
    }

    /// <summary>Jumps to an entry.</summary>
    public virtual void MoveToItem(int index)
    {
        if (index < 0 || index >= m_places.Count)
            return;
        StopScroll();
        Offset = Math.Clamp(PlaceOf(index), 0, MathF.Max(0, ContentLength - ViewLength));
        UpdateVisibleItems();
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        StopScroll();
        if (HandsOff(pointer) is { } outer)
        {
            pointer.Dragged = outer.Owner;
            outer.OnDragReady(pointer);
            outer.OnDragBegin(pointer);
            return;
        }
        base.OnDragBegin(pointer);
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        var wasDragging = IsDragging;
        base.OnDragEnd(pointer);
        if (wasDragging)
            OnTouchScrollEnd?.Invoke();
    }

    protected virtual void OnInit() { }

    /// <summary>Fills in the place of every entry, in order. Entries follow each other along the way the list scrolls.</summary>
    protected virtual void OnCalculateItemPos(List<Rect> places)
    {
        var run = Horizontal ? paddingLeft : paddingTop;
        foreach (var data in m_datas)
        {
            var size = data.size ?? baseItemSize;
            places.Add(Horizontal ? new Rect(run, paddingTop, size.X, size.Y) : new Rect(paddingLeft, run, size.X, size.Y));
            run += (Horizontal ? size.X + spaceX : size.Y + spaceY);
        }
    }

    protected virtual float ContentLengthFor(List<Rect> places)
    {
        var end = places.Count == 0 ? 0 : places.Max(place => Horizontal ? place.Right : place.Top);
        return end + (Horizontal ? paddingRight : paddingBottom);
    }

    /// <summary>The offset at which an entry begins.</summary>
    protected float PlaceOf(int index) => Horizontal ? m_places[index].Left - paddingLeft : m_places[index].Bottom - paddingTop;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (m_isInit && Viewport.Size != m_lastViewSize)
        {
            m_lastViewSize = Viewport.Size;
            Refresh(clamp: false);
        }
    }

    /// <summary>Binds items to the entries that have come into view, and retires those of entries that have left it.</summary>
    protected void UpdateVisibleItems()
    {
        var laidOut = Math.Min(m_places.Count, m_datas.Count);
        foreach (var (index, item) in m_shown.ToList())
        {
            if (index < laidOut && IsNear(index))
                continue;
            Retire(item);
            m_shown.Remove(index);
        }
        for (var index = 0; index < laidOut; index++)
        {
            if (m_shown.ContainsKey(index) || !IsNear(index) || Take(m_datas[index].GetPrefabName()) is not { } item)
                continue;
            m_shown[index] = item;
            Put(item, index);
            item.Activate();
            item.RefreshData(index, m_datas[index]);
            OnReuseItem?.Invoke(item);
        }
    }

    void UpdateContentSize()
    {
        var length = MathF.Max(ContentLengthFor(m_places), 0);
        if (Horizontal)
            Content.Width = length;
        else
            Content.Height = MathF.Max(length, MinContentLength());
    }

    /// <summary>The least length of the content along the way it scrolls.</summary>
    protected virtual float MinContentLength() => 0;

    bool IsNear(int index) => Overlaps(index, Lookahead);

    bool IsInView(int index) => Overlaps(index, 0);

    bool Overlaps(int index, float margin)
    {
        var place = m_places[index];
        var (start, end) = Horizontal ? (place.Left, place.Right) : (place.Bottom, place.Top);
        return end > Offset - margin && start < Offset + ViewLength + margin;
    }

    void Put(ScrollViewItem item, int index)
    {
        var place = m_places[index];
        item.Owner.Place = new Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(place.Left, -place.Bottom),
            place.Size);
    }

    ScrollViewItem? Take(string name)
    {
        if (m_pool.TryGetValue(name, out var pooled) && pooled.TryPop(out var reused))
        {
            reused.Owner.SetParent(Content);
            return reused;
        }
        if (!m_prefabs.TryGetValue(name, out var build) || build().Get<ScrollViewItem>() is not { } made)
        {
            Debuger.LogError($"ScrollView 创建 Item 失败, 没有找到名称为{name}并且挂载了IScrollViewItemHandler组件的prefab");
            return null;
        }
        made.originName = name;
        made.Owner.Active = false;
        made.Owner.SetParent(Content);
        made.Init();
        return made;
    }

    void Retire(ScrollViewItem item)
    {
        item.Recycle();
        item.Owner.SetParent(m_itemPool);
        if (!m_pool.TryGetValue(item.originName, out var pooled))
            m_pool[item.originName] = pooled = new Stack<ScrollViewItem>();
        pooled.Push(item);
    }

    void Renumber()
    {
        for (var index = 0; index < m_datas.Count; index++)
            m_datas[index].index = index;
    }

    void OnContentMoved()
    {
        var current = Content.AnchoredPosition;
        UpdateVisibleItems();
        OnValueChanged?.Invoke(m_lastPos, current);
        OnScrolling?.Invoke(IsDragging, m_lastPos, current);
        m_lastPos = current;
    }

    /// <summary>The enclosing list that scrolls the other way, when a drag goes more its way than this one's.</summary>
    ScrollArea? HandsOff(PointerEvent pointer)
    {
        var moved = pointer.Position - pointer.PressPosition;
        var isAcross = MathF.Abs(moved.X) > MathF.Abs(moved.Y);
        if (isAcross == Horizontal)
            return null;
        for (var node = Owner.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<ScrollArea>() is { IsRunning: true } outer && outer.Horizontal == isAcross)
                return outer;
        }
        return null;
    }
}
