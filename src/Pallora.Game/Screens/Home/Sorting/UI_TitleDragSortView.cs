/*
 * Keeps the order as a list of slots, where a slot without a tile is the free one and
 * curSelectItem points at it while a tile is lifted. Each show runs Rebuild, which matches the
 * slots to the classes and hooks the tiles' callbacks to this window. A long press then runs
 * OnLift, drag steps run OnDragTile, which may shift tiles through ProcessDropHandle, and the
 * release runs OnDrop, which fills the free slot. Closing or tapping a tile runs SaveResult, which
 * reads the order back from the slots; both are refused while a tile is lifted.
 */
namespace Pallora.Game.Screens.Home.Sorting;

/// <summary>
/// The classes as tiles that the player orders: press a tile for a moment to lift it, drag it over the others, which make
/// room, and let go. Closing keeps the new order; a tap on a tile keeps it and opens that class in the gallery.
/// </summary>
[UIResPath("UI/Prefabs/TitleDragSort/Panel_TitleDragSortView")]
public sealed partial class UI_TitleDragSortView : UIBase, IUIAnimation
{
    /// <summary>
    /// Counted from zero: InsertWithheld puts the class fifth among six others, while with three
    /// others Min(4, 3) gives 3, the end of the list.
    /// </summary>
    const int WithheldClassPosition = 4;
    const float SlideSeconds = 0.3f;
    const string DropTag = "TitleDrag";

    SceneObject panel = null!;
    SceneObject content = null!;
    ScaleButton closeBtn = null!, resetBtn = null!;
    Func<PostionItem> slotTemplate = null!;
    Label desTip = null!;
    ScrollArea scrollRect = null!;
    SceneObject list_root = null!;
    SceneObject selectRoot = null!;
    PostionItem? curSelectItem;
    PostionItem? lastEnterPostionItem;
    /// <summary>
    /// A slot's place in this list equals its Index; ProcessDropHandle relies on that to reach the
    /// neighbours of a slot.
    /// </summary>
    readonly List<PostionItem> itemList = [];
    PictureClass? m_sexyClass;
    bool m_isChildMode;

    public IReadOnlyList<PostionItem> Slots => itemList;

    public bool IsLifting => curSelectItem is not null;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_TitleDragSortView>();

    public void EnterAnimation(UIContextData? showData, Action onComplete) =>
        UITweenHelper.ScreenBottomToCenter(panel, m_BgMaskObj, SlideSeconds, onComplete);

    public void ExitAnimation(UIContextData? hideData, Action onComplete) =>
        UITweenHelper.ScreenCenterToBottom(panel, m_BgMaskObj, SlideSeconds, onComplete);

    public void Adapat() { }

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode, property.bgMaskAlpha) = (UIType.Popup, UIBgMaskMode.Black, Theme.DialogMaskAlpha);

    protected override void OnInit()
    {
        closeBtn.Clicked += Close;
        resetBtn.Clicked += Reset;
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        m_isChildMode = ServerConfigHelper.GetChildModeABTest() && UIConfigHelper.GetChildModeSwitch();
        // Rebuild sets this field but does not clear it, so a class withheld at an earlier show
        // has to go first.
        m_sexyClass = null;
        Rebuild();
    }

    protected override void OnAfterHide(UIContextData? hideData) => m_sexyClass = null;

    protected override void OnAndroidBackDown() => Close();

    protected override void OnClickBgMask() => Close();

    /// <summary>Puts the class that child mode withholds back at its place, or last when there are fewer classes.</summary>
    internal static void InsertWithheld(List<PictureClass> order, PictureClass withheld) =>
        order.Insert(Math.Min(WithheldClassPosition, order.Count), withheld);

    void Rebuild()
    {
        var classes = NetDataHelper.GetAllPicClass();
        var tiles = new List<TitleData>();
        foreach (var (index, picClass) in (classes ?? []).Index())
        {
            if (m_isChildMode && picClass.IsSexyClass())
            {
                // Remembered as well as skipped, so that SaveResult can put the class back into
                // the order it saves.
                m_sexyClass = picClass;
                continue;
            }
            if (!picClass.isCanShow)
                continue;
            tiles.Add(new TitleData(index, picClass)
            {
                onTriggerLongPress = OnLift,
                onDragHandle = OnDragTile,
                onBeginDragHandle = OnBeginDrag,
                onPointerUpHandle = OnDrop,
                onClickHandle = OnTapTile,
            });
        }
        // Slots are reused from show to show. Surplus ones go from the end, which keeps the Index
        // of the rest valid; a null or empty class list removes them all.
        while (itemList.Count > tiles.Count)
        {
            itemList[^1].Owner.DestroyNow();
            itemList.RemoveAt(itemList.Count - 1);
        }
        while (itemList.Count < tiles.Count)
        {
            var slot = slotTemplate();
            slot.Owner.Name = $"pos_{itemList.Count}";
            slot.Owner.SetParent(list_root);
            // The count before Add is the position the new slot is about to take, so the first
            // slot gets 0.
            slot.Init(itemList.Count);
            itemList.Add(slot);
        }
        foreach (var (index, slot) in itemList.Index())
        {
            if (slot.titleItem is null)
                Debuger.LogWarning($"slot {index} has lost its tile");
            slot.titleItem?.Owner.At(Place.Center(slot.childRoot.Width, slot.childRoot.Height));
            slot.SetData(tiles[index]);
        }
        list_root.InvalidateLayout();
    }

    void OnLift(TitleItem tile)
    {
        curSelectItem = tile.curPosItem;
        tile.Owner.SetParent(selectRoot, keepWorldPose: true);
        // The lifted tile stays under the finger, so it must not take hits, or the hit test in
        // OnDragTile would find it instead of the slot beneath.
        tile.Owner.Get<GraphicGroup>()?.TakesHits = false;
        // The empty titleItem is what marks the slot as free for OnDrop; the tile itself still
        // refers to the slot through curPosItem.
        curSelectItem?.titleItem = null;
        SDKMgr.Instance.DeviceVibrate(DeviceVibrateLevel.level4);
        lastEnterPostionItem = null;
    }

    void OnBeginDrag(TitleItem? tile)
    {
        if (tile is null)
            Debuger.LogWarning(" OnBeginDragHandle titleItem = null");
        else if (tile.curPosItem is null)
            Debuger.LogWarning(" OnBeginDragHandle titleItem.curPosItem = null");
    }

    void OnDragTile(TitleItem tile, PointerEvent pointer)
    {
        lastEnterPostionItem ??= tile.curPosItem;
        var target = Pointers.HitTest(pointer.Position)?.GetInParents<PostionItem>();
        // Over anything but a slot with an active drop object of the right name, the tiles stay as
        // they are and the free slot keeps its last place.
        if (target is not { dropObj: { Name: DropTag, Active: true } })
            return;
        if (target != lastEnterPostionItem)
            lastEnterPostionItem = target;
        ProcessDropHandle(tile, target);
    }

    /// <summary>Shifts the tiles between the free slot and the one under the finger, which becomes free.</summary>
    void ProcessDropHandle(TitleItem tile, PostionItem target)
    {
        var source = curSelectItem ?? tile.curPosItem;
        if (source is null)
        {
            Debuger.LogError("获得源Index 失败");
            return;
        }
        var (s, t) = (source.Index, target.Index);
        if (s == t)
            return;
        // The loop starts beside the free slot, so each tile enters a slot whose own tile has
        // already gone. With s = 1 and t = 3, the tile of slot 2 goes to 1, then that of 3 goes to
        // 2, and slot 3 becomes free.
        if (s < t)
        {
            for (var i = s + 1; i <= t; i++)
                itemList[i].titleItem?.MoveToIndxe(itemList[i - 1], true);
        }
        else
        {
            for (var i = s - 1; i >= t; i--)
                itemList[i].titleItem?.MoveToIndxe(itemList[i + 1], true);
        }
        curSelectItem = target;
        // Cleared only after the loop, which still needs the target's tile in order to move it.
        target.titleItem = null;
    }

    void OnDrop(TitleItem tile)
    {
        // A press too short to lift the tile also ends here; no slot is free then, so nothing
        // moves.
        if (itemList.Find(slot => slot.titleItem is null) is { } free)
            tile.MoveToIndxe(free, true);
        tile.Owner.Get<GraphicGroup>()?.TakesHits = true;
        curSelectItem = null;
    }

    void OnTapTile(TitleItem tile)
    {
        if (curSelectItem is not null || tile.titleData is not { } data)
            return;
        SaveResult();
        NewGalleryWindow.m_instance?.ChangeToTargetClass(data.pictureClass.id, true);
        Hide();
    }

    void Close()
    {
        if (curSelectItem is not null)
            return;
        SaveResult();
        Hide();
    }

    void Reset()
    {
        if (!DataHelper.CheckAndSetClickGolalCD() || curSelectItem is not null)
            return;
        // The custom order is cleared before Rebuild reads the classes again; existing slots and
        // tiles stay and only receive new data.
        NetDataHelper.ClearCustomList();
        Rebuild();
    }

    void SaveResult()
    {
        var order = new List<PictureClass>();
        var isChanged = false;
        foreach (var slot in itemList)
        {
            if (slot.titleItem?.titleData?.pictureClass is not { } picClass)
            {
                // One slot without a class leaves the order incomplete, so the flag is cleared and
                // nothing is saved, even if earlier slots had changed.
                Debuger.LogWarning($"save sort result error, titleItem 的 PicClass 为空  item.index={slot.Index}");
                isChanged = false;
                break;
            }
            order.Add(picClass);
            isChanged |= slot.Index != slot.titleItem.titleData.origin_index;
        }
        if (m_isChildMode && m_sexyClass is not null)
            InsertWithheld(order, m_sexyClass);
        if (isChanged)
            DataHelper.SaveCustomPicClass(order);
    }
}
