namespace Pallora.Game.Screens.Painting.Palette;

/// <summary>
/// The row of numbered colours at the bottom of the painting screen. Tapping a colour selects it and tells the engine;
/// the selected colour grows and holds the water-wave fill, and finished colours leave the row, which closes up.
/// </summary>
public sealed partial class BlockPanel : BaseUIComponent
{
    const float SpaceXDesign = 40;
    public const float LayoutSeconds = 0.2f;
    const float ScrollSeconds = 0.4f;
    const float WaveDelay = 0.11f;
    const float SmallestScale = Theme.SmallestTarget / BlockItem.Size;

    public BlockItem blockItemTemplate = null!;
    public SceneObject rect_pool = null!;
    public ScrollArea scrollRect = null!;
    public WaterWaveItem waterWaveItem = null!;

    /// <summary>Told of every selection, with whether the player made it.</summary>
    public Action<BlockItem, bool>? onSelItem;

    readonly List<BlockItem> m_itemList = [];
    readonly List<BlockItem> m_itemPool = [];
    BlockItem? m_curSelItem;
    float height_design;
    float spaceX = SpaceXDesign;
    float m_scale = 1;
    bool m_isPlayingAnimation;
    SceneObject m_waterWaveItemParent = null!;

    // PERF: the palette's own animations are made once and replayed, and each keeps the call back it was given, so that the
    // close-up after a finished colour and the selection of the next make nothing new. The two scrolls are apart, as each
    // must call back however the other moves meanwhile.
    Tween m_layoutDelay = null!, m_centreSlide = null!, m_neighbourSlide = null!;
    Action? m_onLaidOut, m_onCentred;
    Action m_layout = null!;
    float m_centreTo, m_neighbourTo;

    /// <summary>False while a palette-wide animation runs.</summary>
    public bool isCanClickItem => !m_isPlayingAnimation;

    public BlockItem? curSelItem => m_curSelItem;

    public IReadOnlyList<BlockItem> items => m_itemList;

    public float Height => Owner.Height;

    SceneObject Content => scrollRect.Content;

    float ViewportWidth => scrollRect.Viewport.Width;

    float ContentX => Content.AnchoredPosition.X;

    public void InitData(IEnumerable<RuntimeRoomGroup> groups)
    {
        Clear();
        Content.AnchoredPosition = Vector2.Zero;
        m_isPlayingAnimation = false;
        var old = new Queue<BlockItem>(m_itemList);
        m_itemList.Clear();
        var finished = ListPool<BlockItem>.Pop();
        foreach (var group in groups)
        {
            var item = old.Count > 0 ? old.Dequeue() : GetItem();
            item.Activate();
            item.Refresh(group);
            item.Owner.Name = $"Colour {group.groupID}";
            if (item.isFinish)
            {
                item.Hide();
                finished.Add(item);
                continue;
            }
            item.Show();
            m_itemList.Add(item);
        }
        foreach (var item in old.Concat(finished))
            RecycleItem(item);
        ListPool<BlockItem>.Push(finished);
        Layout();
    }

    public void Layout() => PlaceItems(withEffect: false);

    /// <summary>Moves every shown item to its place; nothing, and no call back, while the palette animates.</summary>
    public void LayoutWithEffect(Action? onFinish)
    {
        if (m_itemList.Count == 0 || m_isPlayingAnimation)
            return;
        m_isPlayingAnimation = true;
        PlaceItems(withEffect: true);
        m_onLaidOut = onFinish;
        m_layoutDelay.Replay();
    }

    public void RefreshItemActive()
    {
        foreach (var item in m_itemList)
        {
            if (item.isFinish)
                item.Hide();
            else
                item.Show();
        }
        Layout();
    }

    public void RefreshItemFillAmount(int groupId) => FindItem(groupId)?.RefreshFillAmount();

    public BlockItem? FindItem(int groupId) => GetItemIndex(groupId) is var index and >= 0 ? m_itemList[index] : null;

    // PERF: a loop, as a search that captured the id would be a new delegate for every paint.
    public int GetItemIndex(int groupId)
    {
        for (var i = 0; i < m_itemList.Count; i++)
        {
            if (m_itemList[i].groupId == groupId)
                return i;
        }
        return -1;
    }

    /// <summary>The first unfinished item at or after the index, else the nearest one before it.</summary>
    public BlockItem? FindUnFinishItem(int index)
    {
        for (var i = Math.Max(index, 0); i < m_itemList.Count; i++)
        {
            if (!m_itemList[i].isFinish)
                return m_itemList[i];
        }
        for (var i = Math.Min(index, m_itemList.Count) - 1; i >= 0; i--)
        {
            if (!m_itemList[i].isFinish)
                return m_itemList[i];
        }
        return null;
    }

    public BlockItem? GetUnFinishItem(int index) => FindUnFinishItem(index);

    public BlockItem? GetFirstUnFinishViewItem() => m_itemList.Find(item => !item.isFinish && item.isShow && IsItemFullVisible(item));

    public bool IsItemFullVisible(BlockItem? item)
    {
        if (item is null)
            return false;
        var (left, right) = EdgesOf(item);
        return left >= 0 && right <= ViewportWidth;
    }

    public void SelectItemByGroupId(int groupId, bool isManual)
    {
        if (groupId < 0 || m_isPlayingAnimation || m_curSelItem?.groupId == groupId)
            return;
        if (FindItem(groupId) is not { isFinish: false } item)
            return;
        UnSelectCurItem();
        SelectItem(item, isManual);
        RaiseClick(false, groupId, TriggerType.Manual);
    }

    public void SelectFirstItem()
    {
        if (FindUnFinishItem(0) is not { } item)
            return;
        UnSelectCurItem();
        SelectItem(item, false);
        RaiseClick(false, item.groupId, TriggerType.FirstAutoSelected);
    }

    public void SelectNextItem(int index) => SelectNextItem(FindUnFinishItem(index));

    public void SelectNextItem(BlockItem? item)
    {
        UnSelectCurItem();
        if (item is null)
            return;
        SelectItem(item, false);
        RaiseClick(false, item.groupId, TriggerType.AutoSelected);
    }

    public void UnSelectCurItem()
    {
        if (m_curSelItem is { isSelected: true } selected)
            selected.PlaySelectAnimation(false, m_layout);
        m_curSelItem = null;
    }

    public void AdjustCurItemToMiddle(bool isTweener)
    {
        if (m_curSelItem is not null)
            AdjustItemToMiddle(m_curSelItem, isTweener, null);
        else
            Content.AnchoredPosition = Content.AnchoredPosition with { X = 0 };
    }

    /// <summary>Nothing, and no call back, without an item or while the palette animates.</summary>
    public void AdjustItemToMiddle(BlockItem? item, bool isTweener, Action? onFinish)
    {
        if (item is null || m_isPlayingAnimation)
            return;
        var target = ClampedTarget(ViewportWidth / 2 - (item.Owner.AnchoredPosition.X + ContentX));
        scrollRect.Stop();
        if (!isTweener)
        {
            Content.AnchoredPosition = Content.AnchoredPosition with { X = target };
            return;
        }
        m_isPlayingAnimation = true;
        (m_centreTo, m_onCentred) = (target, onFinish);
        m_centreSlide.Replay();
    }

    /// <summary>A wave of bounces over the items in view; nothing, and no call back, while the palette animates.</summary>
    public void PlayTipSelAnimation(Action? onFinish)
    {
        if (m_isPlayingAnimation)
            return;
        m_isPlayingAnimation = true;
        var visible = VisibleItems();
        var wave = new Sequence();
        for (var i = 0; i < visible.Count; i++)
            wave.At(i * WaveDelay, Bounce(visible[i].Owner));
        ListPool<BlockItem>.Push(visible);
        wave.OnComplete(() =>
        {
            m_isPlayingAnimation = false;
            onFinish?.Invoke();
        }).For(Owner);
    }

    public void PlayItemCloseAnimation(BlockItem item, Action? onFinish) => item.PlayCloseAnimation(onFinish);

    public void PlayItemFinishAnimation(BlockItem? item, Action? onFinish)
    {
        if (item is not null)
            onFinish?.Invoke();
    }

    public void FinishAllItemAnimationImmediately() => m_itemList.ForEach(item => item.FinishAnimationImmediately());

    public void SetItemToLast(BlockItem item)
    {
        if (m_itemList.Remove(item))
            m_itemList.Add(item);
    }

    /// <summary>No selection, and the water-wave fill back at home.</summary>
    public void Clear()
    {
        m_curSelItem = null;
        waterWaveItem.Owner.SetParent(m_waterWaveItemParent);
    }

    protected override void OnInit()
    {
        base.OnInit();
        height_design = Owner.Height;
        // A wide canvas would shrink the swatches below a fingertip.
        m_scale = MathF.Max(GameUtil.GetProportion_DesignSizeAndCanvasSize(), SmallestScale);
        spaceX = SpaceXDesign * m_scale;
        Owner.Height = m_scale * height_design;
        var scroll = scrollRect.Owner;
        scroll.AnchoredPosition = scroll.AnchoredPosition with { Y = scroll.AnchoredPosition.Y * m_scale };
        waterWaveItem.Init();
        m_waterWaveItemParent = waterWaveItem.Owner.Parent!;
        blockItemTemplate.Owner.SetParent(rect_pool);
        m_layout = Layout;
        m_layoutDelay = Tween.Later(LayoutSeconds, () =>
        {
            m_isPlayingAnimation = false;
            Take(ref m_onLaidOut)?.Invoke();
        }).For(Owner).Held();
        m_centreSlide = SlideContent(() => m_centreTo).OnComplete(() =>
        {
            m_isPlayingAnimation = false;
            Take(ref m_onCentred)?.Invoke();
        }).Held();
        m_neighbourSlide = SlideContent(() => m_neighbourTo).Held();
    }

    static Sequence Bounce(SceneObject item) => new Sequence()
        .At(0, item.ScaleTo(0.8f, 0.18f))
        .At(0.18f, item.ScaleTo(1.15f, 0.12f))
        .At(0.3f, item.ScaleTo(0.95f, 0.1f))
        .At(0.4f, item.ScaleTo(1, 0.08f))
        .Eased(Ease.OutQuad);

    void PlaceItems(bool withEffect)
    {
        if (m_itemList.Count == 0)
            return;
        var x = spaceX;
        foreach (var item in m_itemList)
        {
            if (!item.isShow)
                continue;
            var width = item.size.X;
            var target = new Vector2(x + item.pivot.X * width, item.Owner.AnchoredPosition.Y);
            if (!item.isCanLayout)
                item.targetAnchorPos = target;
            else if (withEffect)
                item.PlayMoveToTargetPosAnimation(target);
            else
                item.Owner.AnchoredPosition = target;
            x += width + spaceX;
        }
        Content.Width = x;
    }

    BlockItem GetItem()
    {
        if (m_itemPool.Count > 0)
        {
            var pooled = m_itemPool[0];
            m_itemPool.RemoveAt(0);
            pooled.Owner.SetParent(Content);
            pooled.Activate();
            return pooled;
        }
        var item = blockItemTemplate.Owner.Clone(Content).Get<BlockItem>()!;
        item.Owner.Active = true;
        item.Init(m_scale);
        item.btnHandler = OnTapItem;
        item.onSelect = OnItemSelectChanged;
        return item;
    }

    void RecycleItem(BlockItem item)
    {
        item.Recycle(rect_pool);
        m_itemPool.Add(item);
    }

    void OnTapItem(BlockItem item)
    {
        if (item.isFinish || m_isPlayingAnimation)
            return;
        var isRepeat = m_curSelItem == item;
        if (!isRepeat)
            UnSelectCurItem();
        SelectItem(item, true);
        RaiseClick(isRepeat, item.groupId, TriggerType.Manual);
    }

    void SelectItem(BlockItem item, bool isManual)
    {
        if (m_curSelItem?.groupId == item.groupId)
            return;
        m_curSelItem = item;
        item.PlaySelectAnimation(true, m_layout);
        KeepNeighbourInView(item);
        onSelItem?.Invoke(item, isManual);
    }

    void OnItemSelectChanged(BlockItem item, bool selected)
    {
        if (selected)
            item.waterWaveItem = waterWaveItem;
        else
            waterWaveItem.Owner.SetParent(m_waterWaveItemParent);
    }

    /// <summary>Scrolls so that the item beside the selected one, on the side nearer an edge, is wholly in view.</summary>
    void KeepNeighbourInView(BlockItem item)
    {
        var towardsLeft = item.Owner.AnchoredPosition.X + ContentX <= ViewportWidth / 2;
        var (left, right) = EdgesOf(ShownNeighbour(m_itemList.IndexOf(item), towardsLeft ? -1 : 1) ?? item);
        if (left >= 0 && right <= ViewportWidth)
            return;
        var move = towardsLeft ? -left + spaceX : -(right - ViewportWidth + spaceX);
        scrollRect.Stop();
        m_neighbourTo = ClampedTarget(move);
        m_neighbourSlide.Replay();
    }

    /// <summary>The nearest shown item before or after an index.</summary>
    BlockItem? ShownNeighbour(int index, int step)
    {
        for (var i = index + step; i >= 0 && i < m_itemList.Count; i += step)
        {
            if (m_itemList[i].isShow)
                return m_itemList[i];
        }
        return null;
    }

    /// <summary>A scroll of the content to a place that is read when the scroll starts.</summary>
    Tween SlideContent(Func<float> to)
    {
        var from = 0f;
        return Tween.Over(ScrollSeconds, progress => Content.AnchoredPosition = Content.AnchoredPosition with { X = float.Lerp(from, to(), progress) })
            .OnStart(() => from = ContentX).For(Content);
    }

    static Action? Take(ref Action? callback)
    {
        var taken = callback;
        callback = null;
        return taken;
    }

    /// <summary>Where the content goes for a move, kept within its ends; at the start when it is narrower than its view.</summary>
    float ClampedTarget(float move)
    {
        var (c, v, w) = (ContentX, ViewportWidth, Content.Width);
        if (c + move > 0)
            move = -c;
        if (c + move < v - w)
            move = v - w - c;
        return v > w ? 0 : c + move;
    }

    (float Left, float Right) EdgesOf(BlockItem item)
    {
        var (x, width, pivot) = (item.Owner.AnchoredPosition.X + ContentX, item.Owner.Width, item.pivot.X);
        return (x - width * pivot, x + width * (1 - pivot));
    }

    /// <summary>The shown items in view, left to right, in a list borrowed from the pool that the caller gives back.</summary>
    List<BlockItem> VisibleItems()
    {
        var visible = ListPool<BlockItem>.Pop();
        foreach (var item in m_itemList)
        {
            if (!item.isShow)
                continue;
            var (left, right) = EdgesOf(item);
            var overlaps = left < ViewportWidth && right > 0;
            if (overlaps)
                visible.Add(item);
            else if (visible.Count > 0)
                break;
        }
        return visible;
    }

    void RaiseClick(bool isRepeat, int groupId, TriggerType trigger)
    {
        if (UIBridge.onClickZeduvBlock is { } onClick)
            onClick(new ClickZeduvBlockArgs { isRepeat = isRepeat, groupId = groupId, triggerType = trigger });
    }
}
