/*
 * Counts down the unpainted rooms of each item and raises an event when none are left. Painted and
 * restored rooms are both struck off, but only a painted one marks the list dirty; OnLateFrame
 * then runs a single check for all fills since the last one. The check moves finished items to
 * their own list and, if the picture has no rooms left either, starts a short wait that
 * IsAllFinish reports. Init must come before InitData, which reads the picture's name from the
 * controller.
 */
using System.Collections;

namespace Pallora.Game.Painting.Control;

/// <summary>
/// Announces an item of the picture once all its rooms are painted. No picture brings items yet, so the check stays off and
/// nothing is ever pending.
/// </summary>
public sealed class PaintCollectionCtrl : Component
{
    public enum State { None, WaitForFinish }

    public enum ItemType { Collection, Key }

    public sealed class CollectionItemInfo
    {
        public string itemName = "";
        public ItemType itemType;
        public List<int> roomIds = [];
        public int centerX, centerY;
        /// <summary>
        /// The countdown copy of roomIds, which itself stays whole.
        /// </summary>
        public List<int> remainRoomIds = [];

        /// <summary>
        /// Must run once before rooms are struck off: until then the item already counts as
        /// finished, and a second call would add the rooms again.
        /// </summary>
        public void Preprocess() => remainRoomIds.AddRange(roomIds);

        /// <summary>
        /// True only when the room belongs to this item and was still open, so a repeated room does
        /// not mark anything dirty.
        /// </summary>
        public bool AddRoom(int roomId) => remainRoomIds.Count > 0 && remainRoomIds.Remove(roomId);

        public bool IsFinish() => remainRoomIds.Count == 0;
    }

    public sealed class KeyItemInfo
    {
        public string itemName = "";
        public ItemType itemType;
        public List<int> roomIds = [];
        public int centerX, centerY;
    }

    PaintCtrl? m_PaintController;
    readonly List<CollectionItemInfo> m_ItemCollectionList = [];
    readonly List<KeyItemInfo> m_ItemKeyList = [];
    readonly List<CollectionItemInfo> m_Finished_ItemCollectionList = [];
    bool m_ShouldCheckCollection;
    bool m_IsCollectionDirty;
    PicDataType m_PicType;
    string? m_PicNameID;
    State m_State = State.None;
    bool m_UIFinishFlag = true;

    public void Init() => m_PaintController = Owner.Get<PaintCtrl>();

    public void InitData()
    {
        (m_ShouldCheckCollection, m_State) = (false, State.None);
        m_PicNameID = m_PaintController?.currentPicNameID;
        if (DataHelper.GetGenericPicData(m_PicNameID) is { } picture)
            m_PicType = picture.GetPicDataType();
    }

    /// <summary>Key items change nothing of the painting yet.</summary>
    public void InitKeyItem(PaintTextureData? data) { }

    /// <summary>
    /// Strikes the room off without asking for a check, so restoring saved progress announces
    /// nothing by itself.
    /// </summary>
    public void OnRestoreRoom(int roomId) => _DoPaintRoomCheck(roomId, false);

    public void ResetData()
    {
        m_ItemCollectionList.Clear();
        m_ItemKeyList.Clear();
        m_Finished_ItemCollectionList.Clear();
        (m_ShouldCheckCollection, m_IsCollectionDirty, m_State) = (false, false, State.None);
    }

    /// <summary>
    /// Covers both the time between a fill and its check, and the wait that follows the last item.
    /// </summary>
    public bool IsAllFinish() => !m_IsCollectionDirty && m_State != State.WaitForFinish;

    public void MarkUIFinish() => m_UIFinishFlag = true;

    public bool IsCollectionHasGet(string? itemName) => false;

    /// <summary>
    /// Fills made while the component is disabled are not counted.
    /// </summary>
    protected override void OnEnable() => GameResponse.Paint.onPaintRoom += OnPaintRoom;

    protected override void OnDisable() => GameResponse.Paint.onPaintRoom -= OnPaintRoom;

    protected override void OnLateFrame()
    {
        if (!m_IsCollectionDirty)
            return;
        // Cleared before the check, so a fill made by a listener during it marks the list again
        // for a later check.
        m_IsCollectionDirty = false;
        CheckCollection();
    }

    void OnPaintRoom(PaintRoomArgs args)
    {
        if (args.result == PaintResultType.Success)
            _DoPaintRoomCheck(args.roomID, true);
    }

    void _DoPaintRoomCheck(int roomID, bool canMarkDirty)
    {
        if (!m_ShouldCheckCollection || m_ItemCollectionList.Count == 0)
            return;
        foreach (var item in m_ItemCollectionList)
        {
            if (item.AddRoom(roomID) && canMarkDirty)
                m_IsCollectionDirty = true;
        }
    }

    void CheckCollection()
    {
        if (!m_ShouldCheckCollection || m_PaintController is not { } controller)
            return;
        var collected = false;
        // Runs backwards because RemoveAt shifts the items behind the removed one.
        for (var i = m_ItemCollectionList.Count - 1; i >= 0; i--)
        {
            var item = m_ItemCollectionList[i];
            if (!item.IsFinish())
                continue;
            m_ItemCollectionList.RemoveAt(i);
            // The item changes lists before its event is raised, so it cannot be announced twice.
            m_Finished_ItemCollectionList.Add(item);
            collected = true;
            var world = controller.GridPosToWorldPos(item.centerX, item.centerY);
            GameResponse.Paint.onPaintCollectionNewItem?.Invoke(new()
            {
                picNameID = m_PicNameID ?? "",
                picType = m_PicType,
                collectedItemName = item.itemName,
                itemWorldPos = world,
                itemScreenPos = Camera.Main?.ToScreen(world) ?? default,
            });
        }
        // The live list is enough, as it is only counted. Without runtime data the comparison with
        // null is false and no wait starts.
        if (collected && controller.GetCurrentRuntimeData()?.GetRemainRooms(false).Count == 0)
            StartRoutine(_DoWaitForFinish());
    }

    IEnumerator _DoWaitForFinish()
    {
        (m_UIFinishFlag, m_State) = (false, State.WaitForFinish);
        // Without this pause the state would return to None within the same step, and IsAllFinish
        // would not show the wait.
        yield return null;
        (m_UIFinishFlag, m_State) = (false, State.None);
    }
}
