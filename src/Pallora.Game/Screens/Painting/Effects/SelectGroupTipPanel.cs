namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>A pointer that bobs above the palette colour that the player should pick.</summary>
public sealed partial class SelectGroupTipPanel : BaseUIComponent
{
    const float Above = 120, BobOffset = 20, BobSeconds = 0.6f;

    public SceneObject tip = null!;

    Sequence? m_seq;

    /// <summary>Puts the pointer above a point of the UI.</summary>
    public void SetTipPos(Vector2 uiWorldPos)
    {
        var local = Owner.ToLocal(uiWorldPos);
        tip.AnchoredPosition = new Vector2(local.X, local.Y + Above);
    }

    public void PlayAnimation() => m_seq ??= UITweenHelper.CreateUpDownMoveEffect(tip, BobOffset, BobSeconds, Ease.Linear);

    public void __KillAnimation()
    {
        m_seq?.Stop();
        m_seq = null;
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        __KillAnimation();
    }
}
