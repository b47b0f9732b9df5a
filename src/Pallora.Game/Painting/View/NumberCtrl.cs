using Pallora.Game.Playback;

namespace Pallora.Game.Painting.View;

/// <summary>
/// The numbers of the unpainted rooms. They lie in picture space in one mesh; the number shader moves them all with the picture
/// root's transform, given as "_AreaNumberMoveMatrix" just before the main camera draws, and fades each in from its own zoom
/// threshold with "_PaintScaleParams". Pan and zoom therefore cost one matrix a frame, whatever the number of labels.
/// </summary>
public sealed class NumberCtrl : SceneSingleton<NumberCtrl>
{
    public enum NumItemType { Old, Mesh }

    public const string ShaderName = "VerorUdov/AreaNumber";
    public const string FadeKeyword = "AREA_NUMBER_FADE", MoveMatrixKeyword = "AREA_NUMBER_MOVE_MATRIX_ENABLE";
    public const string MoveMatrixName = "_AreaNumberMoveMatrix";

    /// <summary>Above the picture, below the effects.</summary>
    public const int SortingOrder = 100;

    static readonly Matrix3x2 Zero = default;

    /// <summary>Which kind of label the numbers are: 0 fades with the zoom, 1 always shows.</summary>
    public NumItemType m_NumItemType;

    public NumberHintEffect? m_HintEffect;

    readonly List<NumItemBase> m_ItemList = [];
    readonly Dictionary<int, NumItemBase> m_ItemsByRoom = [];
    readonly CSObjPool<NumberItem> m_TextPool = new();
    readonly CSObjPool<NumberItem_Mesh> m_MeshPool = new();
    readonly NumberBatch m_Batch = new();
    SceneObject m_Root = null!;
    Material m_Material = null!;
    Camera? m_HeardCamera;
    float m_MaxSize, m_MinSize, m_ScaleNumWhenOver100 = 1;
    Matrix3x2 m_LastMoveMatrix;
    bool m_IsInPlayback;

    /// <summary>The labels shown now, from the smallest to the largest.</summary>
    public IReadOnlyList<NumItemBase> Items => m_ItemList;

    public SceneObject NumberRoot => m_Root;

    protected override bool ShouldPersistAcrossScenes => false;

    static SceneObject? PictureRoot => PaintViewHost.Current.PictureRoot;

    /// <summary>Makes a label for every unpainted room, sized by its number radius and with its zoom threshold.</summary>
    public void RefreshData(List<AreaGroupData> areaGroupList, PaintTextureData? paintTextureData)
    {
        HideAllNumbers();
        m_ScaleNumWhenOver100 = paintTextureData?.scaleNumWhenOver100 ?? 1;
        foreach (var group in areaGroupList)
        {
            foreach (var area in group.areas)
            {
                if (!area.isAlreadyFill)
                    AddLabel(group.groupID, area);
            }
        }
        if (m_ItemList.Count == 0)
            return;
        // PERF: each painted room puts its number back; the pool has room for all of them from the start.
        if (m_NumItemType == NumItemType.Mesh)
            m_MeshPool.EnsureCapacity(m_ItemList.Count);
        else
            m_TextPool.EnsureCapacity(m_ItemList.Count);
        m_ItemList.Sort(NumberLayout.CompareBySize);
        (m_MinSize, m_MaxSize) = (m_ItemList[0].GetSize(), m_ItemList[^1].GetSize());
        CalcItemsFadeFactor(paintTextureData);
        m_Batch.Rebuild(m_ItemList);
    }

    public void Show(bool inPlayback)
    {
        m_IsInPlayback = inPlayback;
        m_Root.Layer = PictureRoot?.Layer;
        m_Root.Active = true;
    }

    public void Hide()
    {
        if (m_HintEffect is { IsPlaying: true })
            m_HintEffect.Stop();
        m_Root.Active = false;
    }

    public void HideAllNumbers()
    {
        foreach (var item in m_ItemList)
            PutBack(item);
        m_ItemList.Clear();
        m_ItemsByRoom.Clear();
        m_Batch.Clear();
        if (m_HintEffect is { IsPlaying: true })
            m_HintEffect.Stop();
    }

    public NumItemBase? GetItem(int roomID) => m_ItemsByRoom.GetValueOrDefault(roomID);

    /// <summary>The world corners of a room's number, bottom-left and top-right; false without that number.</summary>
    public bool GetNumCornerPos(int roomID, out Vector2 bottomLeftPos, out Vector2 topRightPos)
    {
        (bottomLeftPos, topRightPos) = (default, default);
        if (GetItem(roomID) is not { } item || PictureRoot is not { } root || item.GetTextWorldCorners(root.LocalToWorld) is not { } corners)
            return false;
        (bottomLeftPos, topRightPos) = (corners[0], corners[2]);
        return true;
    }

    /// <summary>The world corners, bottom-left and top-right, of every number shown now, for a guide to keep clear of.</summary>
    public List<(int RoomID, Vector2 BottomLeft, Vector2 TopRight)> GetAllNumCornerPos()
    {
        List<(int, Vector2, Vector2)> numbers = [];
        if (PictureRoot is not { } root)
            return numbers;
        foreach (var item in m_ItemList)
        {
            if (item.GetTextWorldCorners(root.LocalToWorld) is { } corners)
                numbers.Add((item.roomID, corners[0], corners[2]));
        }
        return numbers;
    }

    /// <summary>Where the number of a colour's largest remaining room is, for a guide to point at.</summary>
    public bool GetMaxSizeRoomNumberPos(int groupID, out Vector2 position)
    {
        position = default;
        if (PaintUtil.GetMaxSizeRoom(PaintCtrl.InstanceNotAutoCreate?.GetRemainRoomsInGroup(groupID)) is not { } largest
            || !GetNumCornerPos(largest.roomID, out var bottomLeft, out var topRight))
            return false;
        position = (bottomLeft + topRight) / 2;
        return true;
    }

    public void PlayHintEffect(int roomID)
    {
        if (GetItem(roomID) is not { } item || GameResponse.Paint.onNeedPlayHintEffect is not { } listeners || PictureRoot is not { } root)
            return;
        listeners(new NeedPlayHintEffectArgs { worldPos = Vector2.Transform(item.localPosition, root.LocalToWorld) });
    }

    protected override void OnInit()
    {
        m_Material = new Material(ShaderName) { Name = "room numbers" };
        m_Material.SetKeyword(FadeKeyword, true);
        m_Material.SetKeyword(MoveMatrixKeyword, true);
        m_Material.Set(Material.MainTexture, NumberGlyphs.Shared.Texture);
        m_Root = new SceneObject("Numbers").Hidden();
        m_Root.Add(new MeshRenderer { Mesh = m_Batch.Mesh, Material = m_Material, SortingOrder = SortingOrder });
        m_Root.SetParent(Owner);
        SetMoveMatrix(Zero);
        GameResponse.Paint.onPaintRoom += OnPaintRoom;
        GameResponse.Paint.onPaintRoomInPlayback += OnPaintRoom;
        GameResponse.Paint.onZoomChanged += OnZoomChanged;
        GameResponse.Paint.onHighlightRoomGroupChanged += OnHighlightRoomGroupChanged;
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main == m_HeardCamera)
            return;
        m_HeardCamera?.PreRender -= OnCameraPreRender;
        m_HeardCamera = Camera.Main;
        m_HeardCamera?.PreRender += OnCameraPreRender;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_Material?.SetKeyword(FadeKeyword, false);
        m_Material?.SetKeyword(MoveMatrixKeyword, false);
        SetMoveMatrix(Zero);
        m_HeardCamera?.PreRender -= OnCameraPreRender;
        GameResponse.Paint.onPaintRoom -= OnPaintRoom;
        GameResponse.Paint.onPaintRoomInPlayback -= OnPaintRoom;
        GameResponse.Paint.onZoomChanged -= OnZoomChanged;
        GameResponse.Paint.onHighlightRoomGroupChanged -= OnHighlightRoomGroupChanged;
    }

    void AddLabel(int groupID, AreaData area)
    {
        NumItemBase item = m_NumItemType == NumItemType.Mesh ? m_MeshPool.Pop() : m_TextPool.Pop();
        item.OnSpawn();
        (item.roomID, item.groupID, item.roomGridCount, item.localPosition) = (area.roomID, groupID, area.gridCount, area.numPos);
        item.SetText(groupID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var scale = NumberLayout.LabelScale(area.numSize, groupID, m_ScaleNumWhenOver100);
        item.SetSizeFactor(area.numSize / NumberLayout.FullRadius, scale);
        item.localScale = scale;
        m_ItemList.Add(item);
        m_ItemsByRoom[area.roomID] = item;
    }

    void CalcItemsFadeFactor(PaintTextureData? paintTextureData)
    {
        var thresholds = NumberLayout.Thresholds(
            m_ItemList.ConvertAll(item => item.GetSize()), m_ItemList.ConvertAll(item => item.roomGridCount),
            PaintSetting.roomNumberShowType, paintTextureData?.width ?? 0);
        for (var i = 0; i < thresholds.Length; i++)
            m_ItemList[i].SetFadeFactor(thresholds[i], true, false);
    }

    void PutBack(NumItemBase item)
    {
        m_Batch.Remove(item);
        item.OnUnspawn();
        if (item is NumberItem text)
            m_TextPool.Push(text);
        else if (item is NumberItem_Mesh mesh)
            m_MeshPool.Push(mesh);
    }

    void OnPaintRoom(PaintRoomArgs args)
    {
        if (args.result != PaintResultType.Success || GetItem(args.roomID) is not { } item)
            return;
        m_ItemsByRoom.Remove(args.roomID);
        m_ItemList.Remove(item);
        // A number lies within its room: only there does its going show.
        if (PaintCtrl.InstanceNotAutoCreate is { } painting && painting.GetRenderer() is { Owner.IsLive: true } picture
            && painting.GetCurrentPaintTextureData()?.GetRoom(args.roomID) is { } room)
        {
            (m_GoingFrom, m_GoingRoom) = (painting, room);
            using (Frames.SeenWithin(picture.Owner, m_GoingRoomInWorld ??= GoingRoomInWorld))
                PutBack(item);
            (m_GoingFrom, m_GoingRoom) = (null, null);
        }
        else
            PutBack(item);
    }

    PaintCtrl? m_GoingFrom;
    Room? m_GoingRoom;
    Func<Rect?>? m_GoingRoomInWorld;

    Rect? GoingRoomInWorld()
    {
        if (m_GoingFrom is not { } painting || m_GoingRoom is not { } room)
            return null;
        var (center, extents) = painting.GridBoundsToWorldBounds(room.bounds);
        var (width, height) = (Math.Max(room.bounds.right - room.bounds.left, 1), Math.Max(room.bounds.up - room.bounds.down, 1));
        // A cell more on each side, for the edge cells and the filtering of the glyphs.
        var cell = new Vector2(extents.X / width, extents.Y / height) * 2;
        return Rect.Between(center - extents - cell, center + extents + cell);
    }

    /// <summary>The fade follows the zoom in the shader, so a zoom changes nothing here.</summary>
    void OnZoomChanged(ZoomChangedArgs args) { }

    void OnHighlightRoomGroupChanged(HighlightRoomGroupChangedArgs args)
    {
        if (args.type == HighlightRoomGroupChangedArgs.ChangeType.Show)
            AdjustGroupFadeFactor(args.groupID);
        else
            ResetAllFadeFactor();
    }

    /// <summary>Brings out every number of a colour and returns the others to their own thresholds.</summary>
    void AdjustGroupFadeFactor(int groupID)
    {
        foreach (var item in m_ItemList)
        {
            if (item.groupID == groupID)
                item.SetFadeFactor(0, false, false);
            else
                item.ResetToInitFadeFactor();
        }
    }

    void ResetAllFadeFactor()
    {
        foreach (var item in m_ItemList)
            item.ResetToInitFadeFactor();
    }

    void OnCameraPreRender()
    {
        if (!m_Root.Active)
            return;
        if (!m_IsInPlayback && PictureRoot is { } root)
            SetMoveMatrix(root.LocalToWorld);
        else if (m_IsInPlayback && UIConfigHelper.GetNumberVisibleInPlayback() && PaintPlaybackCtrl.InstanceNotAutoCreate is { } playback)
            SetMoveMatrix(playback.GetPlaybackNumberMatrix());
    }

    void SetMoveMatrix(Matrix3x2 matrix)
    {
        if (matrix == m_LastMoveMatrix && matrix != Zero)
            return;
        m_LastMoveMatrix = matrix;
        Shader.Globals.Set(MoveMatrixName, matrix);
    }
}
