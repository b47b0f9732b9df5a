namespace Pallora.Game.Screens.Popups.Guides;

/// <summary>The second step: a pointer at the chosen colour's largest region, until it is painted or two seconds have passed.</summary>
public sealed class NewUserGuide2 : NewUserBaseGuide
{
    const float SecondsToFinish = 2, Inset = 60, Bob = -20, BobSeconds = 0.6f;

    // The arrow's tip stays this far above the number's top even at the low end of its bobbing.
    const float AboveNumber = 12, HalfArrow = 36;

    bool m_isFinish, m_isEntered;
    int m_entries;

    public bool IsFinish => m_isFinish;

    /// <summary>
    /// Where the pointer goes for a number's box in the step: above it, pointing down at it, so that the arrow and the bubble
    /// leave the number to be read; and where its bubble then lies beside it.
    /// </summary>
    public static (Vector2 Pointer, float BubbleX) Placement(Rect step, Rect number, float bubbleWidth)
    {
        var x = Math.Clamp(number.Center.X, step.Left + Inset, step.Right - Inset);
        var y = number.Top + AboveNumber - Bob + HalfArrow;
        return (new Vector2(x, y), BubbleShift(step, x, bubbleWidth));
    }

    public override void OnEnter()
    {
        (m_isFinish, m_isEntered) = (false, true);
        var entry = ++m_entries;
        Show();
        CoroutineCtrl.DelayDoAction(SecondsToFinish, () =>
        {
            if (entry == m_entries)
                FinishOnce();
        });
    }

    public override void OnExit() => Hide(false);

    protected override void OnInit() => top.Active = false;

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        PlacePointer();
        StopPointer();
        m_seq = UITweenHelper.CreateUpDownMoveEffect(tip, Bob, BobSeconds, Ease.Linear);
        GameResponse.Paint.onPaintRoom += OnPaintRoom;
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        GameResponse.Paint.onPaintRoom -= OnPaintRoom;
        StopPointer();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        if (!m_isEntered)
            return;
        m_isEntered = false;
        PaintCtrl.Instance.UnlockPaintRoom();
        NewUserGuide1.SetPictureStill(false);
    }

    void PlacePointer()
    {
        var rooms = PaintCtrl.Instance.GetRemainRoomsInGroup(PaintCtrl.Instance.GetCurrentSelectedGroupID());
        if (PaintUtil.GetMaxSizeRoom(rooms) is not { } largest
            || !NumberCtrl.Instance.GetNumCornerPos(largest.roomID, out var bottomLeft, out var topRight))
            return;
        Vector2 Local(Vector2 world) => Owner.ToLocal(GameUtil.TransformWorldPos_To_UIWorldPos(world));
        var (pointer, bubbleX) = Placement(Owner.Rect, Rect.Between(Local(bottomLeft), Local(topRight)), tipSubRect.Width);
        tip.LocalPosition = pointer;
        tipSubRect.AnchoredPosition = tipSubRect.AnchoredPosition with { X = bubbleX };
    }

    void OnPaintRoom(PaintRoomArgs args)
    {
        if (args.result == PaintResultType.Success)
            FinishOnce();
    }

    void FinishOnce()
    {
        if (m_isFinish || !Owner.IsLive)
            return;
        m_isFinish = true;
        Finish();
    }
}
