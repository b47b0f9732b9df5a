/*
 * Covers the new player guide in two ways. The first test plays it on a stage by raising paint
 * events by hand and follows its two steps, colour choice and then painting, to each way it can
 * end. The theories call the placement function directly and check with rectangles that arrow and
 * bubble leave the numbers readable. Coordinates there have y growing upwards.
 */
namespace Pallora.Tests.Popups;

public sealed class NewUserGuideTests
{
    [Fact]
    public void TheGuideTakesANewPlayerThroughTheFirstColourAndLetsThemGoEveryWay() => GameStage.Play(game =>
    {
        game.StartUi();
        var drag = PaintCtrl.Instance.dragCtrl;
        var finished = 0;
        UIBridge.onFinishNewUserGuide += _ => finished++;

        var guide = Start(game);
        // Dragging and long presses are switched off while the guide runs and must be back on
        // after each ending checked below.
        Assert.False(drag.IsDragEnabled || drag.IsLongPressEnabled);
        // The guide is shown but must not count as the top window.
        Assert.NotEqual<UIBase?>(guide, UIMgr.Instance.GetCurrentTopWindow());
        // Painting before a colour is chosen must not end the guide, even when it succeeds.
        Paint(PaintResultType.Success);
        Assert.True(guide.IsShown);
        SelectColour();
        game.Pass(0.5);
        Assert.Equal((false, true), (guide.Steps[0].isShown, guide.Steps[1].isShown));
        // A wrong area and one already painted leave the guide waiting; only the success after
        // them finishes it.
        Paint(PaintResultType.WrongZeduv);
        Paint(PaintResultType.AlreadyPaint);
        game.Step();
        Assert.True(guide.IsShown);
        Paint(PaintResultType.Success);
        game.UntilHidden<UI_NewUserGuide>();
        Assert.Equal(1, finished);
        Assert.True(drag.IsDragEnabled && drag.IsLongPressEnabled);

        Start(game);
        SelectColour();
        // Without painting, the second step ends on its own: still there after 1.8 seconds, gone
        // after 2.3, and counted as finished like the others.
        game.Pass(1.8);
        Assert.True(guide.IsShown);
        game.Pass(0.5);
        game.UntilHidden<UI_NewUserGuide>();
        Assert.Equal(2, finished);

        Start(game);
        // Finishing the whole picture ends the guide even from its first step, with no colour
        // chosen.
        GameResponse.Paint.onFinishAllPaint?.Invoke(new FinishAllPaintArgs { runtimeData = new Progress() });
        game.UntilHidden<UI_NewUserGuide>();
        Assert.Equal(3, finished);
        Assert.True(drag.IsDragEnabled && drag.IsLongPressEnabled);
    });

    /// <summary>
    /// The step is 1080 wide. The arrow keeps 60 from its sides, so a number at 10 gets it at 60.
    /// The bubble, 560 wide, keeps 24: its centre at 60 + 244 = 304 puts its left edge at 304 - 280
    /// = 24. The right side mirrors this.
    /// </summary>
    [Theory]
    [InlineData(10, 500, 60, 244)]
    [InlineData(540, 500, 540, 0)]
    [InlineData(1075, 500, 1020, -244)]
    public void ThePointerStaysInsideTheStepAboveTheNumberAndItsBubbleBesideIt(float numberX, float numberY, float pointerX, float bubbleX)
    {
        var number = Rect.Around(new Vector2(numberX, numberY), new Vector2(40, 60));
        var (pointer, bubble) = NewUserGuide2.Placement(new Rect(0, 0, 1080, 1920), number, 560);
        Assert.Equal(pointerX, pointer.X);
        Assert.Equal(new Vector2(bubbleX, 0), bubble);
        // The arrow, 72 high and bobbing 20 down, and the bubble above it leave the number uncovered.
        Assert.True(pointer.Y - 36 - 20 > number.Top, $"The pointer at {pointer} covers the number at {number}.");
    }

    // Neighbours' numbers where the bubble would stand send it aside, or, where numbers stand close all round the pointed one,
    // away from the arrow into the nearest free place of the picture's room; the arrow stays on the number.
    [Theory]
    [InlineData(260, 620, false)]
    [InlineData(820, 620, false)]
    [InlineData(440, 620, true)]
    [InlineData(540, 700, true)]
    public void TheBubbleLeavesTheNeighbouringNumbersToBeRead(float otherX, float otherY, bool apart)
    {
        const float BubbleWidth = 560, BubbleHeight = 120, HalfArrow = 36, Bob = 20;
        var (step, room) = (new Rect(0, 0, 1080, 1920), new Rect(0, 300, 1080, 1400));
        var number = Rect.Around(new Vector2(540, 500), new Vector2(40, 60));
        // Two neighbours 30 apart stand in the bubble's way and one stands below. For 260 the pair
        // spans 240 to 310 and cuts only the left end of a centred bubble, 260 to 820, so sliding
        // sideways is enough.
        Rect[] others = [Rect.Around(new Vector2(otherX, otherY), new Vector2(40, 60)), Rect.Around(new Vector2(otherX + 30, otherY), new Vector2(40, 60)),
            Rect.Around(new Vector2(540, 400), new Vector2(40, 60))];
        var (pointer, offset) = NewUserGuide2.Placement(step, number, BubbleWidth, others, room);
        // Placed again without neighbours, to prove that they move the bubble and never the arrow.
        var (home, _) = NewUserGuide2.Placement(step, number, BubbleWidth);
        Assert.Equal(home, pointer);
        // Both rectangles reach 20 further down than the resting position, so they cover the whole
        // bobbing movement.
        var arrow = new Rect(pointer.X - HalfArrow, pointer.Y - HalfArrow - Bob, 2 * HalfArrow, 2 * HalfArrow + Bob);
        var bubble = new Rect(pointer.X + offset.X - BubbleWidth / 2, pointer.Y + HalfArrow - NewUserBaseGuide.ArrowBlankTop + offset.Y - Bob,
            BubbleWidth, BubbleHeight + Bob);
        Assert.All(others.Append(number), box => Assert.False(arrow.Overlaps(box) || bubble.Overlaps(box), $"{box} is covered by {arrow} or {bubble}."));
        // Checked only for a bubble standing apart, since the normal one is set into the arrow's
        // box by ArrowBlankTop.
        Assert.False(apart && bubble.Overlaps(arrow), "The bubble that stands apart covers the arrow.");
        Assert.True(bubble.X >= room.X && bubble.Right <= room.Right && bubble.Y >= room.Y && bubble.Top <= room.Top, $"{bubble} leaves {room}.");
        // A vertical offset is what marks a bubble as apart; one moved aside keeps it at 0.
        Assert.Equal(apart, offset.Y != 0);
    }

    /// <summary>
    /// Opens the guide and lets the first step appear, so callers begin at the colour choice.
    /// </summary>
    static UI_NewUserGuide Start(GameStage game)
    {
        UI_NewUserGuide.ShowView();
        var guide = game.Window<UI_NewUserGuide>();
        game.Pass(0.4);
        Assert.True(guide.Steps[0].isShown);
        return guide;
    }

    /// <summary>
    /// Selects group 1, the same group that Paint reports, so the two events belong together.
    /// </summary>
    static void SelectColour() =>
        GameResponse.Paint.onSelectedRoomGroup?.Invoke(new SelectedRoomGroupArgs { groupID = 1, runtimeData = new Progress() });

    static void Paint(PaintResultType result) => GameResponse.Paint.onPaintRoom?.Invoke(new PaintRoomArgs { result = result, groupID = 1 });

    /// <summary>
    /// Progress without rooms or groups: lists are empty and lookups return null, so a handler that
    /// looked up group 1 here would find nothing.
    /// </summary>
    sealed class Progress : IPaintRuntimeData
    {
        public bool IsWallpaper => false;

        public List<RuntimeRoom> GetRemainRooms(bool cloneData) => [];

        public List<RuntimeRoomGroup> GetRemainGroups(bool cloneData) => [];

        public List<RuntimeRoom> GetFinishedRooms(bool cloneData) => [];

        public List<RuntimeRoomGroup> GetFinishedGroups(bool cloneData) => [];

        public RuntimeRoom? GetRoom(int roomID) => null;

        public RuntimeRoomGroup? GetRoomGroup(int groupID) => null;

        public float CalculateTotalPaintProgress() => 0;
    }
}
