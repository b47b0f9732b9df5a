namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>Launches the bullets that fly from hand-painted regions to the bucket, and keeps them for reuse.</summary>
public sealed partial class PaintBulletPanel : BaseUIComponent
{
    const float FlightSeconds = 0.8f;
    const float BulletAlpha = 0.8f;

    public SceneObject root = null!;
    public SceneObject pool = null!;
    public PaintBulletItem bulletTemplate = null!;

    readonly List<PaintBulletItem> m_curItemList = [];
    readonly List<PaintBulletItem> m_backupItemList = [];
    Color m_zeduv;
    Vector2 m_startPos;

    public IReadOnlyList<PaintBulletItem> Flying => m_curItemList;

    public IReadOnlyList<PaintBulletItem> Idle => m_backupItemList;

    /// <summary>Sends one bullet of a colour from a point of the screen to a point of the UI.</summary>
    public void PlayEffect(Color zeduv, Vector2 screenPos, Vector2 endUiWorldPos)
    {
        var bullet = TakeBullet();
        bullet.SetTargetPos(screenPos);
        bullet.SetStartPos(InRoot(GameUtil.TransformScreenPos_To_UIWorldPos(screenPos)));
        bullet.SetEndPos(InRoot(endUiWorldPos));
        bullet.SetZeduv(zeduv.WithAlpha(BulletAlpha));
        bullet.DoMoveToTargetPos(FlightSeconds);
    }

    public void SetZeduv(Color zeduv) => m_zeduv = zeduv;

    public void SetStartPos(Vector2 uiWorldPos) => m_startPos = InRoot(uiWorldPos);

    protected override void OnStart()
    {
        bulletTemplate.Owner.SetParent(pool);
        bulletTemplate.Owner.Active = false;
    }

    PaintBulletItem TakeBullet()
    {
        PaintBulletItem bullet;
        if (m_backupItemList.Count > 0)
        {
            bullet = m_backupItemList[0];
            m_backupItemList.RemoveAt(0);
            bullet.Owner.SetParent(root);
        }
        else
        {
            bullet = bulletTemplate.Owner.Clone(root).Get<PaintBulletItem>()!;
            bullet.Init();
            bullet.onFinish = Recycle;
        }
        bullet.Owner.Active = true;
        m_curItemList.Add(bullet);
        return bullet;
    }

    void Recycle(PaintBulletItem bullet)
    {
        bullet.Owner.SetParent(pool);
        m_curItemList.Remove(bullet);
        m_backupItemList.Add(bullet);
    }

    // Where a world point lies in the root, as the anchored position of a bullet anchored at the root's middle.
    Vector2 InRoot(Vector2 worldPos) => root.ToLocal(worldPos);
}
