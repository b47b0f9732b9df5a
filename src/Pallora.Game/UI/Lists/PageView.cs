namespace Pallora.Game.UI.Lists;

/// <summary>
/// Shows one entry at a time as a page as large as the view, and turns to the next when a drag goes far or fast enough.
/// Only the page in view, and a neighbour while one moves in, have items.
/// </summary>
public sealed class PageView : ScrollView
{
    const float FlingSpeed = 600;
    const float ShortestMove = 0.2f;
    const float LongestMove = 0.5f;

    int m_curIndex;
    int m_dragStartIndex;

    public PageView() => (Horizontal, Vertical, Glide) = (true, false, 0);

    /// <summary>A move to a page has begun: the page's entry, and whether the move was asked for rather than dragged.</summary>
    public event Action<ScrollViewItemData, bool>? OnBeginScrollToItem;

    public event Action<ScrollViewItemData>? OnFinishScrollToItem;

    /// <summary>The seconds that a move takes.</summary>
    public float moveTime { get; set => field = Math.Clamp(value, ShortestMove, LongestMove); } = 0.3f;

    public int CurrentIndex => m_curIndex;

    /// <summary>The page in view, when it has an item.</summary>
    public ScrollViewItem? m_mainItem => FindItem(m_curIndex);

    protected override float Lookahead => 0;

    public override void Refresh(bool clamp = true)
    {
        if (m_datas.Count == 0)
            Debuger.LogWarning("PageView Refresh failed, data is wrong");
        m_curIndex = Math.Clamp(m_curIndex, 0, Math.Max(0, m_datas.Count - 1));
        base.Refresh(clamp);
        MarkMain();
    }

    public override void InsertData(int index, ScrollViewItemData data) => Debuger.LogError("PageView没有InsertData的功能");

    public override void DeleteData(int index) => Debuger.LogError("PageView没有DeleteData的功能");

    public override void ScrollToItem(int index, float seconds, Action? onFinish) => ScrollToItem(index, onFinish);

    /// <summary>Ignored while a page moves, or for a page that is not there.</summary>
    public new void ScrollToItem(int index, Action? onFinish)
    {
        if (m_isTweening || index < 0 || index >= m_datas.Count)
            return;
        TurnTo(index, isAuto: true, onFinish);
    }

    public override void MoveToItem(int index)
    {
        if (index < 0 || index >= m_datas.Count)
            return;
        m_curIndex = index;
        base.MoveToItem(index);
        MarkMain();
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        m_dragStartIndex = m_curIndex;
        base.OnDragBegin(pointer);
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        var speed = Velocity.X;
        base.OnDragEnd(pointer);
        Stop();
        if (m_datas.Count == 0 || ViewLength <= 0)
            return;
        var nearest = (int)MathF.Round(Offset / ViewLength);
        var target = MathF.Abs(speed) >= FlingSpeed ? m_dragStartIndex + (speed < 0 ? 1 : -1) : nearest;
        TurnTo(Math.Clamp(target, 0, m_datas.Count - 1), isAuto: false, null);
    }

    protected override void OnCalculateItemPos(List<Rect> places)
    {
        var view = Viewport.Size;
        for (var index = 0; index < m_datas.Count; index++)
            places.Add(new Rect(index * view.X, 0, view.X, view.Y));
    }

    protected override float ContentLengthFor(List<Rect> places) => places.Count * Viewport.Width;

    void TurnTo(int index, bool isAuto, Action? onFinish)
    {
        m_curIndex = index;
        MarkMain();
        OnBeginScrollToItem?.Invoke(m_datas[index], isAuto);
        ScrollToPos(PlaceOf(index), moveTime, () =>
        {
            MarkMain();
            OnFinishScrollToItem?.Invoke(m_datas[index]);
            onFinish?.Invoke();
        });
    }

    void MarkMain()
    {
        foreach (var item in ShownItems)
            item.isMain = item.dataIndex == m_curIndex;
    }
}
