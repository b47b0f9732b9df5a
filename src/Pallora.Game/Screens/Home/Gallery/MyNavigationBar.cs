namespace Pallora.Game.Screens.Home.Gallery;

/// <summary>The strip of class names at the top of the gallery, which scrolls sideways, with the sort button at its end.</summary>
public sealed class MyNavigationBar : Component
{
    const float StripSeconds = 0.6f;

    // A name that the strip's ends would cut fades out in this time and comes back as it is wholly in view again.
    const float EdgeFadeSeconds = 0.15f;

    public Row m_hl = null!;
    public SceneObject btnRoot = null!;
    public ScaleButton SortBtn = null!;
    public ScrollArea m_scrollRect = null!;
    public SizeFitter m_fitter = null!;
    public Func<MyNavigationBarItem> m_navigationBarItemPrefab = null!;

    float m_normalFontSize, m_selectedFontSize, m_space, m_canvasWidth;
    readonly List<MyNavigationBarItem> m_navigationBarItemPool = [];
    Tween? m_tweener;

    public Action<int>? onItemSelect;

    public SceneObject m_rect => Owner;

    public IReadOnlyList<MyNavigationBarItem> Items => m_navigationBarItemPool;

    public void Init(float normalFontSize, float selectedFontSize, float space)
    {
        (m_normalFontSize, m_selectedFontSize, m_space) = (normalFontSize, selectedFontSize, space);
        m_canvasWidth = Owner.Width;
        SortBtn.Owner.AnchoredPosition *= new Vector2(GameUtil.GetCanvasRatio().X, 1);
        SortBtn.Clicked += UI_TitleDragSortView.ShowView;
        CheckToSetSortBtn();
    }

    public void CheckToSetSortBtn()
    {
        SortBtn.Owner.Active = true;
        m_hl.Padding = m_hl.Padding with { Right = 0 };
        var viewport = m_scrollRect.Viewport;
        viewport.OffsetMax = new Vector2(-btnRoot.Width, viewport.OffsetMax.Y);
    }

    public void SetData(List<PictureClass>? classes)
    {
        if (classes is null)
            return;
        while (m_navigationBarItemPool.Count < classes.Count)
        {
            var made = m_navigationBarItemPrefab();
            made.Owner.SetParent(m_hl.Owner);
            m_navigationBarItemPool.Add(made);
        }
        foreach (var (index, item) in m_navigationBarItemPool.Index())
        {
            item.Owner.Active = index < classes.Count;
            if (index >= classes.Count)
                continue;
            item.m_index = index;
            (item.SelectFontSize, item.NormalFontSize) = (m_selectedFontSize, m_normalFontSize);
            item.SetItem(classes[index].id, classes[index].name);
            item.btnHandler = OnItemClick;
        }
        m_hl.Owner.InvalidateLayout();
        SettleNames();
    }

    public void SelectItem(int classId, bool move, bool immediately)
    {
        if (classId < 0)
            return;
        foreach (var item in m_navigationBarItemPool)
        {
            item.SetSelected(item.m_classId == classId);
            if (item.m_classId == classId && move)
                MoveToIndex(item.m_index, immediately);
        }
    }

    public void SelectItem(int classId, bool move) => SelectItem(classId, move, false);

    public void ResetContent() => m_scrollRect.Content.AnchoredPosition = Vector2.Zero;

    /// <summary>Brings a class to the middle of the strip, as far as the strip can move.</summary>
    public void MoveToIndex(int index, bool immediately)
    {
        m_tweener?.Stop();
        m_scrollRect.Stop();
        if (index < 0 || index >= m_navigationBarItemPool.Count)
            return;
        var content = m_scrollRect.Content;
        var view = m_scrollRect.Viewport.Width;
        var item = m_navigationBarItemPool[index].Owner;
        var centre = item.RectIn(content).Center.X + content.Width * content.Pivot.X;
        var travel = content.Width - view;
        var target = travel <= 0 ? 0 : Math.Clamp((centre - view / 2) / travel, 0, 1);
        if (immediately)
        {
            m_scrollRect.Fraction = new Vector2(target, 0);
            SettleNames();
        }
        else
            m_tweener = Tween.To(() => m_scrollRect.Fraction.X, x => m_scrollRect.Fraction = new Vector2(x, 0), target, StripSeconds).For(this);
    }

    /// <summary>
    /// Shows only the names that lie wholly inside the strip, so that the strip ends cleanly before the sort button and at
    /// its start, with no cut word and no lone letter of the next class.
    /// </summary>
    protected override void OnLateFrame()
    {
        var view = m_scrollRect.Viewport.WorldRect;
        var step = Time.UnscaledDelta / EdgeFadeSeconds;
        foreach (var item in m_navigationBarItemPool)
        {
            if (!item.Owner.Active)
                continue;
            var whole = Contains(view, item.NameRect);
            var group = item.Fade;
            group.Alpha = Math.Clamp(group.Alpha + (whole ? step : -step), 0, 1);
            group.TakesHits = whole;
        }
    }

    /// <summary>Snaps every name to shown or hidden as the strip stands now, as after a jump.</summary>
    public void SettleNames()
    {
        var view = m_scrollRect.Viewport.WorldRect;
        foreach (var item in m_navigationBarItemPool)
        {
            var whole = Contains(view, item.NameRect);
            (item.Fade.Alpha, item.Fade.TakesHits) = (whole ? 1 : 0, whole);
        }
    }

    // World units are large: a thousandth of the strip stands for rounding.
    static bool Contains(Rect outer, Rect inner)
    {
        var slack = outer.Width / 1000;
        return inner.X >= outer.X - slack && inner.Right <= outer.Right + slack;
    }

    void OnItemClick(MyNavigationBarItem item) => onItemSelect?.Invoke(item.m_classId);
}
