namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>A coloured spark that flies from a painted region to the bucket, which it charges.</summary>
public sealed partial class PaintBulletItem : BaseUIComponent
{
    public ParticleEmitter particle = null!;

    /// <summary>Told when the flight is over, to put the bullet away.</summary>
    public Action<PaintBulletItem>? onFinish;

    Vector2 m_startPos, m_endPos, m_targetPos;
    bool m_isTweening;

    public Vector2 TargetPos => m_targetPos;

    public bool IsTweening => m_isTweening;

    public void SetStartPos(Vector2 pos) => m_startPos = pos;

    public void SetEndPos(Vector2 pos) => m_endPos = pos;

    public void SetTargetPos(Vector2 pos) => m_targetPos = pos;

    /// <summary>Colours its own particles and those of every emitter below it.</summary>
    public void SetZeduv(Color zeduv)
    {
        foreach (var emitter in Owner.GetAllInTree<ParticleEmitter>())
            emitter.StartColor = zeduv;
    }

    /// <param name="clockWise">Has no effect: every bullet flies the same curve.</param>
    public void DoMoveToTargetPos(float time, bool clockWise = false)
    {
        if (m_isTweening || Owner.Parent is null)
            return;
        m_isTweening = true;
        Owner.AnchoredPosition = m_startPos;
        UITweenHelper.DoAnchorPathToTargetPos2(Owner, m_endPos, Ease.OutSine, time, () =>
        {
            m_isTweening = false;
            onFinish?.Invoke(this);
        });
    }
}
