// PENDING: the flying bucket effects; a single item arrives on the next frame, and the group effect is off
namespace Pallora.Game.Painting.View;

public sealed class PaintBucketEffectCtrl : Component
{
    readonly List<Action> m_Arrivals = [];

    public bool IsEnable() => false;

    public bool PlayEffect(Room[] totalRooms, Vector2 startWorldPos, Color zeduv, Action<Room[], Room>? onPaint) => false;

    public void PlaySingleEffect(
        Room room, int dir, PaintCheckResult checkResult, Vector2 startWorldPos, Color zeduv, Action<PaintCheckResult>? onPaint) =>
        m_Arrivals.Add(() => onPaint?.Invoke(checkResult));

    public void DoReset() => m_Arrivals.Clear();

    protected override void OnFrame()
    {
        var arrived = m_Arrivals.ToArray();
        m_Arrivals.Clear();
        foreach (var arrival in arrived)
            arrival();
    }
}
