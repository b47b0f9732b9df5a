/*
 * Lays entries of mixed size out as a grid and gives items to those that reach the view. The
 * layout pass, OnCalculateItemPosByVertical, gives gallery entries a place and a reading-order
 * number, sorts m_dataList by it and stores the height that UpdateContentSize applies. OnRefresh
 * and the two update checks then walk that sorted list and compare places with the view, so the
 * layout must have run since the data changed. ScrollToPos runs a tween of its own, tracked by
 * m_isPosTweening beside the shared isTweening.
 */
namespace Pallora.Game.UI.Lists;

/// <summary>
/// The list of the picture grids. Base items, one cell each, fill a line from the left; a larger entry, such as a tip or a
/// banner, starts a line and leaves a column of cells beside it, which the next base items fill. The entries are put in the
/// reading order of the cells. The content is never shorter than <see cref="MinContentHeight"/>.
/// </summary>
public sealed class GalleryScrollView : ScrollView
{
    const int RecycleRounds = 20;

    readonly record struct PosData(int id, Vector2 pos);

    float m_contentHeight;
    /// <summary>
    /// True while the tween of ScrollToPos runs. That tween is not held in m_seq, so StopScroll
    /// needs this flag to know that the list is still moving.
    /// </summary>
    bool m_isPosTweening;

    /// <summary>The size of one cell, which a base item fills.</summary>
    public Vector2 baseItemSize { get; set; } = new(400);

    public Vector2 m_baseItemSize
    {
        get => baseItemSize;
        set => baseItemSize = value;
    }

    public float MinContentHeight { get; set; }

    public override void UpdateContentSize()
    {
        if (Vertical && !Horizontal)
            SetContentHeight(m_contentHeight);
    }

    /// <summary>
    /// The largest of the three wins, so the content is at least as tall as the view: 500 asked for
    /// in a view of 800, with a minimum of 0, gives 800.
    /// </summary>
    public override void SetContentHeight(float height) =>
        Content.Height = MathF.Max(MathF.Max(height, Viewport.Height), MinContentHeight);

    /// <summary>
    /// Eases only the way the list scrolls to a place; ignored while it moves by itself or is dragged. Unlike the other scrolls
    /// it is not stopped by <see cref="ScrollView.StopScroll"/>.
    /// </summary>
    public override void ScrollToPos(Vector2 pos, float time, Action? onFinish)
    {
        if (isTweening || m_isPosTweening || isDrag)
            return;
        Stop();
        if (!(Horizontal || Vertical))
            return;
        (isTweening, m_isPosTweening) = (true, true);
        var from = Horizontal ? Content.AnchoredPosition.X : Content.AnchoredPosition.Y;
        Tween.To(from, Horizontal ? pos.X : pos.Y, time, value => Content.AnchoredPosition =
                Horizontal ? Content.AnchoredPosition with { X = value } : Content.AnchoredPosition with { Y = value })
            .For(this).OnComplete(() =>
            {
                (isTweening, m_isPosTweening) = (false, false);
                // Runs after both flags are cleared, so the callback can start another scroll.
                onFinish?.Invoke();
            });
    }

    public override void StopScroll(bool isInvokeComplete = false)
    {
        var isPosTweening = m_isPosTweening;
        base.StopScroll(isInvokeComplete);
        // The base call clears isTweening but does not reach the tween of ScrollToPos. Setting the
        // flag back keeps other scrolls and drags out until that tween ends.
        isTweening = isPosTweening;
    }

    protected override void OnCalculateItemPosByVertical()
    {
        var reserved = new Queue<PosData>();
        var (x0, y, n, lowest) = (paddingLeft, -paddingTop, 0, 0f);
        // The extra 0.01 keeps a cell that fits exactly from being lost to float rounding.
        var right = Viewport.Width - paddingRight + 0.01f;
        var (cell, gap) = (baseItemSize, space);
        foreach (var data in m_dataList)
        {
            if (data is GalleryScrollViewItemData gallery)
            {
                var s = __GetSize(data);
                // Numbers follow the cells, not the order of the data. With three cells to a line,
                // a base item takes 0 and reserves 1 and 2, and a full-width banner takes 3; a
                // second base item draws 4 but swaps it for the reserved 1, so the sort puts it
                // before the banner. Gaps in the numbers do no harm.
                gallery.id = n++;
                if (gallery.isBaseItem && reserved.TryDequeue(out var free))
                    (gallery.presetPos, gallery.id) = (free.pos, free.id);
                else if (gallery.isBaseItem)
                {
                    gallery.presetPos = new Vector2(x0, y);
                    for (var x = x0 + s.X + gap.X; x + cell.X <= right; x += cell.X + gap.X)
                        reserved.Enqueue(new PosData(n++, new Vector2(x, y)));
                    y -= s.Y + gap.Y;
                }
                else
                {
                    gallery.presetPos = new Vector2(x0, y);
                    var x = x0 + s.X + gap.X;
                    if (x + cell.X <= right)
                    {
                        // Stacks as many whole cells as the entry is tall. With cells of 400, a
                        // gap of 10 and an entry of 810, cells start at y and y - 410; a third
                        // would end below the next line.
                        for (var top = y; top - cell.Y >= y - s.Y - gap.Y; top -= cell.Y + gap.Y)
                            reserved.Enqueue(new PosData(n++, new Vector2(x, top)));
                    }
                    y -= s.Y + gap.Y;
                }
                gallery.index = gallery.id;
            }
            lowest = MathF.Min(lowest, y);
        }
        m_contentHeight = MathF.Abs(lowest) + paddingBottom;
        var ordered = m_dataList.OrderBy(data => data.index).ToList();
        m_dataList.Clear();
        m_dataList.AddRange(ordered);
        RefreshDataIndex();
    }

    protected override void OnRefresh()
    {
        RecycleAllItem();
        if (m_dataList.Count == 0)
            return;
        var (view, c) = (ViewportBounds, Content.AnchoredPosition);
        foreach (var data in m_dataList)
        {
            var (p, s) = (data.presetPos, __GetSize(data));
            if (Vertical && !Horizontal)
            {
                var top = c.Y + p.Y;
                if (top < view.bottom)
                    break;
                // Skips rather than stops: a tall entry above can end below the short cells that
                // follow it beside its top.
                if (top - s.Y > view.top)
                    continue;
            }
            ShowAtEnd(data, p);
        }
    }

    protected override void __CheckFirstItemIsNeedRecycle() => CheckRecycle(first: true, RecycleRounds);

    protected override void __CheckLastItemIsNeedRecycle() => CheckRecycle(first: false, RecycleRounds);

    protected override bool __CheckFirstItemIsNeedUpdate()
    {
        if (FirstItem is not { } first || Horizontal)
            return false;
        var (view, c) = (ViewportBounds, Content.AnchoredPosition);
        var (k, lowest) = (first.dataIndex - 1, -1);
        for (var j = k; j >= 0; j--)
        {
            var data = m_dataList[j];
            var bottom = c.Y + data.presetPos.Y - __GetSize(data).Y;
            // Keeps the earliest entry that still reaches the view. The search goes on past
            // entries that lie above it, since a taller one before them may reach in, and gives up
            // at a bottom two view heights above the top. The loop below then fills the whole run,
            // so the shown items stay consecutive.
            if (bottom <= view.top)
                lowest = j;
            else if (bottom - view.top >= 2 * Viewport.Height)
                break;
        }
        if (lowest < 0)
            return false;
        for (var j = k; j >= lowest; j--)
        {
            var data = m_dataList[j];
            if (__GetItem(data.GetPrefabName()) is not { } item)
                continue;
            __ActivateItem(item, 0);
            __RefreshItem(item, data);
            Prepend(item);
            item.SetAnchoredPositionByLeftTopPos(data.presetPos);
        }
        return true;
    }

    protected override bool __CheckLastItemIsNeedUpdate()
    {
        if (LastItem is not { } last || Horizontal)
            return false;
        var c = Content.AnchoredPosition;
        var loaded = false;
        for (var j = last.dataIndex + 1; j < m_dataList.Count; j++)
        {
            var data = m_dataList[j];
            if (c.Y + data.presetPos.Y < ViewportBounds.bottom)
                break;
            loaded |= ShowAtEnd(data, data.presetPos) is not null;
        }
        return loaded;
    }
}
