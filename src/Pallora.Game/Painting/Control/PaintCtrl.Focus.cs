namespace Pallora.Game.Painting.Control;

// Moving the view onto a room, for hints and guides, and what the hint button asks before it spends a hint.
public sealed partial class PaintCtrl
{
    public bool CanFocusRoom() => m_CurrentState == State.Ready && !m_DragCtrl.IsFocusTweening && !m_DragCtrl.IsResetTweening;

    /// <summary>Zooms onto a room's number, the more the smaller the room; false, and told at once, when the view is busy.</summary>
    public bool FocusRoom(Room room, Action<bool>? onFinish)
    {
        if (!CanFocusRoom() || m_PaintTextureData is not { } data)
        {
            onFinish?.Invoke(false);
            return false;
        }
        var target = GridPosToLocalPos(room.centerGrid % data.width, room.centerGrid / data.width);
        m_DragCtrl.TweenFocusWithFactor(target, room.centerGridRadius, () => onFinish?.Invoke(true));
        return true;
    }

    public bool CanHint() => CanFocusRoom() && Owner.Get<PaintHint>()?.GetCanHintState() == PaintHintAvailableState.CanHint;

    public PaintHintAvailableState GetCanHintState() => Owner.Get<PaintHint>()?.GetCanHintState() ?? PaintHintAvailableState.CannotHint;

    public void PlayHintEffectOnLastHintRoom() => Owner.Get<PaintHint>()?.PlayHintEffectOnLastHintRoom();

    public void CalcAndApplyStartScale(Rect screenRect, Rect screenRect_withoutTopUI) =>
        m_DragCtrl.SetStartScale(m_PaintSizeType, m_PicRenderer.Owner.Scale, screenRect_withoutTopUI);
}
