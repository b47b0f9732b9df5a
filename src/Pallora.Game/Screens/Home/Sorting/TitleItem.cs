/*
 * Shows one class in the sort window and passes the drag item's gestures on to the window's
 * handlers in TitleData. Init wires the gestures, SetData gives the tile its class, and
 * MoveToIndxe puts it into another slot. The handlers read the data when they fire, so a tile can
 * be given another class without being wired again.
 */
namespace Pallora.Game.Screens.Home.Sorting;

/// <summary>The tile of a class in the sort window.</summary>
public sealed class TitleItem : Component
{
    /// <summary>
    /// A tile of 300 × 120 shows at 330 × 132 while it is lifted.
    /// </summary>
    const float LiftedScale = 1.1f;
    const float LiftSeconds = 0.2f;
    const float MoveSeconds = 0.2f;

    public Label title = null!;
    public ZDragItem dragItem = null!;
    public SceneObject go_unlockBg = null!;
    public SceneObject go_lockBg = null!;
    public PostionItem? curPosItem;
    public Label? lb_text;
    TitleData? m_titleData;
    /// <summary>
    /// Stays true after the release, until the next press clears it.
    /// </summary>
    public bool isTriggerLongPress;

    public TitleData? titleData => m_titleData;

    public void Init()
    {
        dragItem.draggingObj = Owner;
        dragItem.onPointerDownHandle = () =>
        {
            isTriggerLongPress = false;
            m_titleData?.onPointerDownHandle?.Invoke(this);
        };
        dragItem.onTriggerLongPress = () =>
        {
            Owner.ScaleTo(LiftedScale, LiftSeconds);
            isTriggerLongPress = true;
            m_titleData?.onTriggerLongPress?.Invoke(this);
        };
        // After a long press the release is reported wherever it happens, since the lifted tile
        // has to be put down. A short press counts as a click only if the pointer has not left the
        // tile.
        dragItem.onPointerUpHandle = exited =>
        {
            if (isTriggerLongPress)
            {
                Owner.ScaleTo(1, LiftSeconds);
                m_titleData?.onPointerUpHandle?.Invoke(this);
            }
            else if (!exited)
            {
                m_titleData?.onClickHandle?.Invoke(this);
            }
        };
        dragItem.onBeginDragHandle = () => m_titleData?.onBeginDragHandle?.Invoke(this);
        dragItem.onDragHandle = pointer => m_titleData?.onDragHandle?.Invoke(this, pointer);
        dragItem.onEndDragHandle = () => m_titleData?.onEndDragHandle?.Invoke(this);
        dragItem.GetCustomDataHandle = () => curPosItem;
    }

    public void SetTitle(PostionItem slot, TitleData data)
    {
        curPosItem = slot;
        SetData(data);
    }

    public void SetData(TitleData data)
    {
        m_titleData = data;
        RefreshLook();
    }

    /// <summary>Puts the tile into a slot, gliding there when asked.</summary>
    public void MoveToIndxe(PostionItem? slot, bool animate)
    {
        if (slot is null || slot.titleItem == this)
            return;
        // The slot left behind still refers to this tile until another one moves in. To swap two
        // tiles, keep hold of the target's tile before this call.
        slot.titleItem = this;
        // Keeping the world pose leaves the tile where it is on screen, so that the slide starts
        // from there.
        Owner.SetParent(slot.childRoot, keepWorldPose: true);
        curPosItem = slot;
        if (animate)
            Owner.SlideTo(Vector2.Zero, MoveSeconds);
        else
            Owner.AnchoredPosition = Vector2.Zero;
    }

    void RefreshLook()
    {
        if (m_titleData is null)
        {
            Debuger.LogError($"titleItem.titleData 为空， name= {Owner.Name}");
            return;
        }
        // Checked before IsLocked, which reads the class.
        if (m_titleData.pictureClass is null)
        {
            Debuger.LogError($"titleItem.titleData.pictureClass 为空， name= {Owner.Name}");
            return;
        }
        title.SetLocalizationText(m_titleData.pictureClass.name);
        Owner.Name = m_titleData.pictureClass.name;
        var locked = m_titleData.IsLocked();
        (go_lockBg.Active, go_unlockBg.Active, dragItem.isCanDrag) = (locked, !locked, !locked);
    }
}
