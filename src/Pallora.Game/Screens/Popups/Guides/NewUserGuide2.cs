namespace Pallora.Game.Screens.Popups.Guides;

/// <summary>The second step: a pointer at the chosen colour's largest region, until it is painted or two seconds have passed.</summary>
public sealed class NewUserGuide2 : NewUserBaseGuide
{
    const float SecondsToFinish = 2, Inset = 60, Bob = -20, BobSeconds = 0.6f;

    // The arrow's tip stays this far above the number's top even at the low end of its bobbing.
    const float AboveNumber = 12, HalfArrow = 36;

    // The bubble over the arrow, as the step's template lays it out, and how far it may slide sideways with the arrow still
    // under its straight edge rather than its rounded end.
    const float BubbleHeight = 120, BubbleSlide = 184, SlideStep = 16, LiftStep = 24, Lifts = 8;

    // Numbers smaller than this are too small to read at the picture's first zoom, and may be covered.
    const float ReadableNumber = 12;

    bool m_isFinish, m_isEntered;
    int m_entries;

    public bool IsFinish => m_isFinish;

    /// <summary>
    /// Where the pointer goes for a number's box in the step: above it, pointing down at it, so that the arrow and the bubble
    /// leave the number to be read; and where its bubble then lies beside it. Of the places near the number, the pointer takes
    /// the nearest at which its arrow and bubble, through their bobbing, cover none of the <paramref name="others"/>, the
    /// other numbers on the picture; where none is free, the one that covers fewest.
    /// </summary>
    public static (Vector2 Pointer, float BubbleX) Placement(Rect step, Rect number, float bubbleWidth, IReadOnlyList<Rect>? others = null)
    {
        var x = Math.Clamp(number.Center.X, step.Left + Inset, step.Right - Inset);
        var y = number.Top + AboveNumber - Bob + HalfArrow;
        var home = BubbleShift(step, x, bubbleWidth);
        if (others is not { Count: > 0 })
            return (new Vector2(x, y), home);
        var best = (Covered: int.MaxValue, Cost: float.MaxValue, Pointer: new Vector2(x, y), BubbleX: home);
        for (var lift = 0; lift <= Lifts; lift++)
        {
            var pointer = new Vector2(x, y + lift * LiftStep);
            for (var slides = -(int)(BubbleSlide / SlideStep); slides <= BubbleSlide / SlideStep; slides++)
            {
                var slide = slides * SlideStep;
                var bubbleX = home + slide;
                if (slide != 0 && (Math.Abs(bubbleX) > BubbleSlide || BubbleShift(step, x + bubbleX, bubbleWidth) != 0))
                    continue;
                var covered = others.Count(other => Covers(pointer, bubbleX, bubbleWidth, other));
                var cost = lift * LiftStep + Math.Abs(slide);
                if (covered < best.Covered || (covered == best.Covered && cost < best.Cost))
                    best = (covered, cost, pointer, bubbleX);
            }
        }
        return (best.Pointer, best.BubbleX);
    }

    // The arrow and the bubble as they bob, in the step's space, against a number's box.
    static bool Covers(Vector2 pointer, float bubbleX, float bubbleWidth, Rect number)
    {
        var arrow = new Rect(pointer.X - HalfArrow, pointer.Y - HalfArrow + Bob, 2 * HalfArrow, 2 * HalfArrow - Bob);
        var bubble = new Rect(pointer.X + bubbleX - bubbleWidth / 2, pointer.Y + HalfArrow + Bob, bubbleWidth, BubbleHeight - Bob);
        return arrow.Overlaps(number) || bubble.Overlaps(number);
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
        var others = NumberCtrl.Instance.GetAllNumCornerPos()
            .Where(number => number.RoomID != largest.roomID)
            .Select(number => Rect.Between(Local(number.BottomLeft), Local(number.TopRight)))
            .Where(box => box.Height >= ReadableNumber)
            .ToList();
        var (pointer, bubbleX) = Placement(Owner.Rect, Rect.Between(Local(bottomLeft), Local(topRight)), tipSubRect.Width, others);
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
