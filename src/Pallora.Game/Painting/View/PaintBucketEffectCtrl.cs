using System.Collections;

namespace Pallora.Game.Painting.View;

/// <summary>
/// The bucket's flight: the view returns to the whole picture, the colour's rooms are grouped into at most 15 flights, and drops
/// fly from the bucket in a staggered stream; each group is painted when its drop arrives. Input waits under the top mask
/// meanwhile. A reset ends all of it at once, and leaves the bucket ready for the next painting.
/// </summary>
public sealed class PaintBucketEffectCtrl : Component
{
    public const float SingleEffectTurn = 1;

    public int maxEffectCount = BucketPartition.MaxEffectCount;

    /// <summary>The layer that the drops are drawn in; the picture's when unset.</summary>
    public string? effectLayer;

    readonly List<Routine> m_Launchers = [];
    readonly HashSet<PaintBucketEffectItem> m_CurrentPlayingEffectItems = [];
    Routine? m_Run;
    bool m_IsMaskOpen, m_IsPlaying;
    int m_RunNumber;

    public bool IsPlaying => m_IsPlaying;
    public int FlyingCount => m_CurrentPlayingEffectItems.Count;

    static PaintDragCtrl? DragCtrl => PaintCtrl.InstanceNotAutoCreate?.dragCtrl ?? PaintViewHost.Current.PictureRoot?.Get<PaintDragCtrl>();

    static int GridWidth => PaintCtrl.InstanceNotAutoCreate?.GetCurrentPaintTextureData()?.width ?? GridCoreData.current?.width ?? 1;

    public bool IsEnable() => Enabled;

    /// <summary>Starts the bucket's flights to a colour's rooms; false, doing nothing, while a bucket plays or the view moves.</summary>
    /// <param name="totalRooms">The colour's rooms still to paint.</param>
    /// <param name="startWorldPos">Where the bucket is, in the world.</param>
    /// <param name="color">The drops' colour.</param>
    /// <param name="onPaint">Paints one group when its drop arrives.</param>
    public bool PlayEffect(Room[] totalRooms, Vector2 startWorldPos, Color color, Action<BucketEffectPaintData> onPaint)
    {
        if (GameStatus.isPlayingPaintBucketEffect || DragCtrl is { IsInTweening: true })
            return false;
        GameStatus.isPlayingPaintBucketEffect = m_IsPlaying = true;
        UI_TopMaskWindow.OpenTopMask(false);
        m_IsMaskOpen = true;
        var run = ++m_RunNumber;
        void Launch()
        {
            if (run != m_RunNumber)
                return;
            var groups = BucketPartition.PartitionRooms(totalRooms, GridWidth, maxEffectCount);
            m_Run = StartRoutine(_DoPlayEffect(groups, onPaint, Finish, startWorldPos, _CalcMedianDir(groups, startWorldPos), color));
        }
        if (DragCtrl is { } drag)
            drag.TweenResetView(PaintDragCtrl.ViewTweenSeconds, Launch);
        else
            Launch();
        return true;
    }

    /// <summary>One drop to one room, bending a degree off the straight line to one side or the other.</summary>
    public void PlaySingleEffect(Room room, float dir, object? checkResult, Vector2 startWorldPos, Color color, Action<object?> onPaint)
    {
        var target = RoomWorldPos(room);
        var median = Vector2.Transform(target - startWorldPos, Matrix3x2.CreateRotation(float.DegreesToRadians(dir * SingleEffectTurn)));
        Fly(startWorldPos, target, median, color, checkResult, data => onPaint(data));
    }

    /// <summary>Ends every flight without painting, lifts the mask and frees the bucket.</summary>
    public void DoReset()
    {
        m_RunNumber++;
        foreach (var launcher in m_Launchers)
            launcher.Stop();
        m_Launchers.Clear();
        m_Run?.Stop();
        m_Run = null;
        foreach (var item in m_CurrentPlayingEffectItems.ToList())
            item.ForceStop();
        m_CurrentPlayingEffectItems.Clear();
        Finish();
    }

    protected override void OnWake() => PoolMgr.Instance.PreInitPool(PaintBucketEffectItem.TemplatePath);

    protected override void OnDestroy() => DoReset();

    /// <summary>The mean of the flights' targets, seen from the bucket: the drops fan out to either side of it.</summary>
    static Vector2 _CalcMedianDir(List<BucketEffectPaintData> groups, Vector2 start)
    {
        if (groups.Count == 0)
            return default;
        var sum = Vector2.Zero;
        foreach (var group in groups)
            sum += group.targetRoom is { } room ? RoomWorldPos(room) : default;
        return sum / groups.Count - start;
    }

    static Vector2 RoomWorldPos(Room room) => PaintUtil.GetRoomWorldPos(room);

    IEnumerator _DoPlayEffect(List<BucketEffectPaintData> groups, Action<BucketEffectPaintData> onPaint, Action onFinish,
        Vector2 start, Vector2 medianDir, Color color)
    {
        m_Launchers.Clear();
        var queue = new List<BucketEffectPaintData>(groups);
        for (var i = 0; i < (groups.Count >= 11 ? 3 : 2); i++)
            m_Launchers.Add(StartRoutine(_PlayEffectProcess(queue, onPaint, start, medianDir, color)));
        while (m_Launchers.Exists(static launcher => launcher.IsRunning))
            yield return null;
        m_Launchers.Clear();
        while (m_CurrentPlayingEffectItems.Count > 0)
            yield return null;
        onFinish();
    }

    IEnumerator _PlayEffectProcess(List<BucketEffectPaintData> queue, Action<BucketEffectPaintData> onPaint, Vector2 start,
        Vector2 medianDir, Color color)
    {
        while (queue.Count > 0)
        {
            var group = queue[^1];
            queue.RemoveAt(queue.Count - 1);
            if (group.targetRoom is { } target)
                Fly(start, RoomWorldPos(target), medianDir, color, group, data => onPaint((BucketEffectPaintData)data!));
            yield return Wait.Seconds(Chance.Range(0.05f, 0.1f));
        }
    }

    void Fly(Vector2 start, Vector2 end, Vector2 medianDir, Color color, object? data, Action<object?> onArrive)
    {
        if (PoolMgr.Instance.TakeOut(PaintBucketEffectItem.TemplatePath) is not PaintBucketEffectItem item)
        {
            onArrive(data);
            return;
        }
        item.Owner.Layer = effectLayer ?? PaintViewHost.Current.PictureRoot?.Layer;
        m_CurrentPlayingEffectItems.Add(item);
        item.SetZeduv(color);
        item.Play(new PaintBucketEffectItem.MoveInfo { startPos = start, endPos = end, medianDir = medianDir }, data, (arrived, custom) =>
        {
            m_CurrentPlayingEffectItems.Remove(arrived);
            onArrive(custom);
        });
    }

    void Finish()
    {
        if (m_IsPlaying)
            GameStatus.isPlayingPaintBucketEffect = m_IsPlaying = false;
        if (m_IsMaskOpen)
        {
            m_IsMaskOpen = false;
            UI_TopMaskWindow.CloseTopMask();
        }
    }
}
