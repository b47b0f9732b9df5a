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

    /// <summary>Soft shades at the strip's ends, each shown while more classes lie beyond its end.</summary>
    public GraphicGroup m_startShade = null!, m_endShade = null!;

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

    /// <summary>
    /// Brings a class towards the middle of the strip, as far as the strip can move; the strip then starts at a whole name, so
    /// that it shows as many whole names as it can and leaves its room at the end, under the shade there.
    /// </summary>
    public void MoveToIndex(int index, bool immediately)
    {
        m_tweener?.Stop();
        m_scrollRect.Stop();
        if (index < 0 || index >= m_navigationBarItemPool.Count)
            return;
        var view = m_scrollRect.Viewport.Width;
        var travel = m_scrollRect.Content.Width - view;
        var target = travel <= 0 ? 0 : Math.Clamp(StartAtAName(index, view, travel) / travel, 0, 1);
        if (immediately)
        {
            m_scrollRect.Fraction = new Vector2(target, 0);
            SettleNames();
        }
        else
            m_tweener = Tween.To(() => m_scrollRect.Fraction.X, x => m_scrollRect.Fraction = new Vector2(x, 0), target, StripSeconds).For(this);
    }

    // How far the strip scrolls, from its start, to show the class at the index near the middle while starting at the pill of a
    // whole name, clear of the shade that then lies at its start. Of such places it takes one that also shows the classes on
    // both sides of the chosen one whole, so that the next tap is in reach, or else the one after it; the nearest to the middle.
    float StartAtAName(int index, float view, float travel)
    {
        var content = m_scrollRect.Content;
        var shade = m_endShade.Owner.Width;
        var active = m_navigationBarItemPool.Where(item => item.Owner.Active).ToList();
        (float Left, float Right)? PillAt(int at)
        {
            if (at < 0 || at >= active.Count)
                return null;
            var rect = active[at].Owner.RectIn(content);
            var left = rect.X + content.Width * content.Pivot.X;
            return (left + MyNavigationBarItem.PillInset, left + rect.Width - MyNavigationBarItem.PillInset);
        }
        var chosen = PillAt(index)!.Value;
        var centred = Math.Clamp((chosen.Left + chosen.Right) / 2 - view / 2, 0, travel);
        var best = (Tier: -1, Distance: float.MaxValue, Start: centred);
        for (var first = 0; first < active.Count; first++)
        {
            var start = first == 0 ? 0 : Math.Clamp(PillAt(first)!.Value.Left - shade, 0, travel);
            var (from, to) = (start + (start > 0 ? shade : 0), start + view - (start < travel ? shade : 0));
            bool Whole(int at) => PillAt(at) is not { } pill || (pill.Left >= from && pill.Right <= to);
            if (!Whole(index))
                continue;
            var tier = Whole(index - 1) && Whole(index + 1) ? 2 : Whole(index + 1) ? 1 : 0;
            var distance = Math.Abs(start - centred);
            if (tier > best.Tier || (tier == best.Tier && distance < best.Distance))
                best = (tier, distance, start);
        }
        return best.Start;
    }

    /// <summary>
    /// Shows only the names that lie wholly inside the strip, so that the strip ends cleanly before the sort button and at
    /// its start, with no cut word and no lone letter of the next class; where more classes lie beyond an end, a soft shade
    /// over the room there says so, and the names keep clear of it.
    /// </summary>
    protected override void OnLateFrame() => Settle(Time.UnscaledDelta / EdgeFadeSeconds);

    /// <summary>Snaps every name and shade to shown or hidden as the strip stands now, as after a jump.</summary>
    public void SettleNames() => Settle(1);

    void Settle(float step)
    {
        var (view, content) = (m_scrollRect.Viewport.WorldRect, m_scrollRect.Content.WorldRect);
        var slack = view.Width / 1000;
        var (before, after) = (content.X < view.X - slack, content.Right > view.Right + slack);
        Fade(m_startShade, before, step);
        Fade(m_endShade, after, step);
        var (left, right) = (before ? m_startShade.Owner.WorldRect.Width : 0, after ? m_endShade.Owner.WorldRect.Width : 0);
        var room = new Rect(view.X + left, view.Y, view.Width - left - right, view.Height);
        foreach (var item in m_navigationBarItemPool)
        {
            if (item.Owner.Active)
                Fade(item.Fade, Contains(room, item.NameRect), step);
        }
    }

    static void Fade(GraphicGroup group, bool shown, float step)
    {
        group.Alpha = Math.Clamp(group.Alpha + (shown ? step : -step), 0, 1);
        group.TakesHits = shown;
    }

    // World units are large: a thousandth of the strip stands for rounding.
    static bool Contains(Rect outer, Rect inner)
    {
        var slack = outer.Width / 1000;
        return inner.X >= outer.X - slack && inner.Right <= outer.Right + slack;
    }

    void OnItemClick(MyNavigationBarItem item) => onItemSelect?.Invoke(item.m_classId);
}
