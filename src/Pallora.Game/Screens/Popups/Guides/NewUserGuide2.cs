namespace Pallora.Game.Screens.Popups.Guides;

/// <summary>The second step: a pointer at the chosen colour's largest region, until it is painted or two seconds have passed.</summary>
public sealed class NewUserGuide2 : NewUserBaseGuide
{
    const float SecondsToFinish = 2, Inset = 60, Bob = -20, BobSeconds = 0.6f;

    // The arrow's tip stays this far above the number's top even at the low end of its bobbing.
    const float AboveNumber = 12, HalfArrow = 36;

    // The bubble over the arrow, as the step's template lays it out, and how far it may slide sideways with the arrow still
    // under its straight edge rather than its rounded end; the grid on which a bubble that must leave the arrow looks for room.
    const float BubbleHeight = 120, BubbleSlide = 184, SlideStep = 16, RoomStep = 16;

    // Numbers smaller than this are too small to read at the picture's first zoom, and may be covered.
    const float ReadableNumber = 11;

    // The bubble keeps this far from the numbers, the arrow and the ends of the picture's room.
    const float Clearance = 8;

    bool m_isFinish, m_isEntered;
    int m_entries;
    float m_bubbleY = float.NaN;

    public bool IsFinish => m_isFinish;

    /// <summary>
    /// Where the pointer goes for a number's box in the step: above it, pointing down at it, so that the arrow leaves the number
    /// to be read; and where its bubble lies, as an offset from its place over the arrow. The bubble stays over the arrow, slid
    /// sideways as little as it can be, when it covers none of the <paramref name="others"/> (the other numbers on the picture)
    /// there through its bobbing. Where every such place covers one, as on a small screen among close numbers, it stands apart
    /// from the arrow in the nearest free place of the <paramref name="room"/> that the picture has between the screen's bars;
    /// where none is free at all, it stays over the arrow.
    /// </summary>
    public static (Vector2 Pointer, Vector2 Bubble) Placement(Rect step, Rect number, float bubbleWidth, IReadOnlyList<Rect>? others = null,
        Rect? room = null)
    {
        var x = Math.Clamp(number.Center.X, step.Left + Inset, step.Right - Inset);
        var pointer = new Vector2(x, number.Top + AboveNumber - Bob + HalfArrow);
        var home = new Vector2(BubbleShift(step, x, bubbleWidth), 0);
        if (others is not { Count: > 0 })
            return (pointer, home);
        var arrow = new Rect(pointer.X - HalfArrow, pointer.Y - HalfArrow + Bob, 2 * HalfArrow, 2 * HalfArrow - Bob);
        Rect Bubble(Vector2 offset) =>
            new(pointer.X + offset.X - bubbleWidth / 2, pointer.Y + HalfArrow - ArrowBlankTop + offset.Y + Bob, bubbleWidth, BubbleHeight - Bob);
        bool IsFree(Rect bubble) => !others.Any(other => bubble.Overlaps(other.Grow(Clearance)));
        var inside = room ?? step;
        bool Fits(Rect bubble) => bubble.Left >= inside.Left + Clearance && bubble.Right <= inside.Right - Clearance
            && bubble.Bottom >= inside.Bottom + Clearance && bubble.Top <= inside.Top - Clearance;

        var slides = Enumerable.Range(0, 2 * (int)(BubbleSlide / SlideStep) + 1)
            .Select(index => (index - (int)(BubbleSlide / SlideStep)) * SlideStep)
            .Where(slide => Math.Abs(home.X + slide) <= BubbleSlide || slide == 0)
            .OrderBy(Math.Abs);
        foreach (var slide in slides)
        {
            var offset = home with { X = home.X + slide };
            if (BubbleShift(step, x + offset.X, bubbleWidth) == 0 && IsFree(Bubble(offset)) && (slide == 0 || Fits(Bubble(offset))))
                return (pointer, offset);
        }

        var apart = (Offset: home, Distance: float.MaxValue);
        for (var left = inside.Left + Clearance; left + bubbleWidth <= inside.Right - Clearance; left += RoomStep)
        {
            for (var bottom = inside.Bottom + Clearance; bottom + BubbleHeight - Bob <= inside.Top - Clearance; bottom += RoomStep)
            {
                var offset = new Vector2(left + bubbleWidth / 2 - pointer.X, bottom - Bob - pointer.Y - HalfArrow + ArrowBlankTop);
                var bubble = Bubble(offset);
                var distance = Vector2.Distance(offset, home);
                if (distance < apart.Distance && IsFree(bubble) && !bubble.Overlaps(arrow.Grow(Clearance)) && !bubble.Overlaps(number.Grow(Clearance)))
                    apart = (offset, distance);
            }
        }
        return (pointer, apart.Offset);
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
        var step = Owner.Rect;
        // The picture's room lies between the painting screen's top bar and its palette.
        Rect? room = UIMgr.Instance.GetWindow<UI_PaintView>() is { IsShown: true } view
            ? new Rect(step.X, step.Y + view.GetBlockPanelTopDistance(), step.Width, step.Height - view.GetBlockPanelTopDistance() - view.GetTopPanelBottomDistance())
            : null;
        var (pointer, bubble) = Placement(step, Rect.Between(Local(bottomLeft), Local(topRight)), tipSubRect.Width, others, room);
        if (float.IsNaN(m_bubbleY))
            m_bubbleY = tipSubRect.AnchoredPosition.Y;
        tip.LocalPosition = pointer;
        tipSubRect.AnchoredPosition = new Vector2(bubble.X, m_bubbleY + bubble.Y);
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
