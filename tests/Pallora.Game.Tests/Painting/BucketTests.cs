/*
 * Covers the paint bucket: how rooms are grouped for flight, how a drop bends, how a flight runs
 * and ends, and when the trigger keeps its check going. BucketTests calls the partition and a drop
 * directly, without a stage. BucketFlightTests plays the effect over a built picture, where
 * PlayEffect hands the groups to a paint callback, and BucketTriggerTests drives the trigger
 * through the painting events. The playing flag and the top mask window outlive a single call, so
 * each way of ending a flight is checked to release both.
 */
namespace Pallora.Tests.Painting;

public class BucketTests
{
    /// <summary>
    /// The grid is one row of this many cells after another, and a centre is stored as x + y *
    /// Width. It must exceed the largest x used, 19 * 5000 = 95,000, or a room would wrap into the
    /// next row.
    /// </summary>
    const int Width = 100_000;

    static Room Room(int id, int x, int y, int radius = 3) => new(id) { centerGrid = x + y * Width, centerGridRadius = radius };

    /// <summary>
    /// Rooms get the ids from 1 up, stand on row 0 and have radii running from 0 to 4 and over
    /// again.
    /// </summary>
    static Room[] Line(int count, int spacing) => [.. Enumerable.Range(0, count).Select(i => Room(i + 1, i * spacing, 0, i % 5))];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(15, 15)]
    public void UpToFifteenRoomsFlyOneEach(int rooms, int flights)
    {
        var groups = BucketPartition.PartitionRooms(Line(rooms, 10), Width);
        Assert.Equal(flights, groups.Count);
        Assert.All(groups, group => Assert.Same(Assert.Single(group.rooms), group.targetRoom));
    }

    [Fact]
    public void MoreRoomsAreGroupedByNearnessAndFlyToTheirLargest()
    {
        // Seventeen rooms are over the limit for single flights. Room 99 stands between those at
        // 100 and 200, and its radius of 40 beats the others, which reach 4 at most.
        var rooms = Line(16, 100).Append(Room(99, 130, 0, radius: 40)).ToArray();
        var groups = BucketPartition.PartitionRooms(rooms, Width);
        Assert.InRange(groups.Count, 2, 15);
        // Comparing the sorted rooms shows that none is lost and none lands in two groups.
        Assert.Equal(rooms.OrderBy(room => room.roomID), groups.SelectMany(group => group.rooms).OrderBy(room => room.roomID));
        Assert.All(groups, group => Assert.Equal(group.rooms.Max(room => room.centerGridRadius), group.targetRoom!.centerGridRadius));
        Assert.Equal(99, groups[0].rooms[0].roomID);    // the largest room seeds first

        // Sixteen equal rooms fill a block of 4 by 4 cells, and the larger one lies inside it, so
        // all are near enough for one group.
        var huddle = Enumerable.Range(0, 16).Select(i => Room(i + 1, 1000 + i % 4, i / 4)).Append(Room(50, 1001, 1, radius: 9)).ToArray();
        Assert.Same(huddle[^1], Assert.Single(BucketPartition.PartitionRooms(huddle, Width)).targetRoom);
    }

    /// <summary>
    /// Of the 21 rooms, the one at 2500 joins those at 0 and 5000 into one group and 18 stay alone,
    /// which makes 19. The count may thus go beyond 15 when grouping does not bring it down.
    /// </summary>
    [Fact]
    public void RoomsTooFarApartAreAllFlownAfterTheLastTry() =>
        Assert.Equal(19, BucketPartition.PartitionRooms([.. Line(20, 5000), Room(50, 2500, 0)], Width).Count);    // the middle room joins both neighbours

    [Theory]
    [InlineData(0, 10, 0, 10, -1, 0)]       // on the median direction it bends anticlockwise
    [InlineData(10, 0, 0, 10, 0, -1)]       // clockwise of it, clockwise: away from the middle of the fan
    [InlineData(-10, 0, 0, 10, 0, -1)]      // anticlockwise of it, anticlockwise
    public void DropsBendAwayFromTheMedianDirection(float dx, float dy, float mx, float my, float sideX, float sideY)
    {
        var item = new PaintBucketEffectItem();
        _ = new SceneObject("Drop").With(item);
        item.Play(new PaintBucketEffectItem.MoveInfo { endPos = new(dx, dy), medianDir = new(mx, my) }, null, null);
        // The sideways vector is a unit vector times 2, and each end point lies 10 from the
        // origin, so the duration is 10 divided by the speed.
        Assert.Equal(new Vector2(sideX, sideY) * 2, item.sideways);
        Assert.Equal(10 / item.moveSpeed, item.moveDuration, 4);
    }
}

public class BucketFlightTests
{
    [Fact]
    public void TheBucketFliesEveryGroupUnderTheMaskAndAResetEndsItCleanly() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        var bucket = view.Root.Get<PaintBucketEffectCtrl>()!;
        game.Step();
        view.Start();
        Room[] Rooms(int count) => [.. Enumerable.Range(1, count).Select(id => new Room(id) { centerGrid = id * 40, centerGridRadius = id % 7 })];
        var painted = new List<int>();
        void Paint(BucketEffectPaintData group) => painted.AddRange(group.rooms.Select(room => room.roomID));

        Assert.True(bucket.PlayEffect(Rooms(30), new Vector2(0, -8), Color.Hex(0x6B4EE6), Paint));
        Assert.True(GameStatus.isPlayingPaintBucketEffect);
        // A second effect is refused while one is playing, and its three rooms must not show up
        // among the painted ones.
        Assert.False(bucket.PlayEffect(Rooms(3), default, Color.White, Paint));
        game.Until(() => bucket.FlyingCount >= 2, seconds: 2);
        game.Step(8);
        game.Screenshot("bucket-flight");
        game.Until(() => !GameStatus.isPlayingPaintBucketEffect, seconds: 5);
        // Groups may be painted in any order, so the ids are sorted; each of the 30 must occur
        // exactly once.
        Assert.Equal(Enumerable.Range(1, 30), painted.Order());
        Assert.False(game.Shows<UI_TopMaskWindow>());

        painted.Clear();
        // The view is zoomed in first, so the effect has to bring it back before drops fly. The
        // reset then falls into that stage, where nothing has been painted yet.
        view.Drag._TweenFocusWithScale(new Vector2(2, 2), 4, null);
        game.Pass(0.5);
        Assert.True(bucket.PlayEffect(Rooms(40), new Vector2(0, -8), Color.White, Paint));
        game.Step(3);
        Assert.True(view.Drag.IsResetTweening);
        bucket.DoReset();
        game.Pass(1);
        Assert.Empty(painted);
        Assert.False(GameStatus.isPlayingPaintBucketEffect);
        Assert.False(game.Shows<UI_TopMaskWindow>());

        Assert.True(bucket.PlayEffect(Rooms(40), new Vector2(0, -8), Color.White, Paint));
        // This time the reset comes with drops in the air. Some groups may already be painted, so
        // the count is remembered instead of expected to be zero.
        game.Until(() => bucket.FlyingCount > 0, seconds: 2);
        bucket.DoReset();
        Assert.Equal(0, bucket.FlyingCount);
        var paintedBeforeReset = painted.Count;
        game.Pass(1);
        Assert.Equal(paintedBeforeReset, painted.Count);
        Assert.False(GameStatus.isPlayingPaintBucketEffect || game.Shows<UI_TopMaskWindow>());
        Assert.True(bucket.PlayEffect(Rooms(5), new Vector2(0, -8), Color.White, Paint), "the bucket works again after a reset");
        game.Until(() => !GameStatus.isPlayingPaintBucketEffect, seconds: 5);
        Assert.Equal(paintedBeforeReset + 5, painted.Count);
    });
}

public class BucketTriggerTests
{
    [Fact]
    public void TheTriggerTimesAnUnfinishedPictureAndForgetsItAtTheEnd() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        var trigger = view.Root.Get<PaintBucketTrigger>()!;
        game.Step();
        // A finished picture has nothing left to fill, so no check may be started for it.
        GameResponse.Paint.onPaintInitFinish?.Invoke(new PaintInitFinishArgs { isFinishPaint = true, runtimeData = null! });
        Assert.False(trigger.HasPendingCheck);
        GameResponse.Paint.onPaintInitFinish?.Invoke(new PaintInitFinishArgs { isFinishPaint = false, runtimeData = null! });
        Assert.True(trigger.HasPendingCheck);
        // Lets time pass first, so that a recorded interaction can be told from the initial 0.
        game.Pass(0.5);
        // A wrong zeduv does not count as an interaction; a successful room does.
        GameResponse.Paint.onPaintRoom?.Invoke(new PaintRoomArgs { result = PaintResultType.WrongZeduv });
        Assert.Equal(0, trigger.lastInteractionTime);
        GameResponse.Paint.onPaintRoom?.Invoke(new PaintRoomArgs { result = PaintResultType.Success });
        Assert.True(trigger.lastInteractionTime > 0);
        game.Pass(31);
        Assert.True(trigger.HasPendingCheck);    // the periodic check goes on
        GameResponse.Paint.onExitPaint?.Invoke(new ExitPaintArgs { runtimeData = null! });
        Assert.False(trigger.HasPendingCheck);
        // Leaving the picture puts the times back to their starting values, -1 for the last use
        // and 0 for the last interaction, so nothing carries over to the next picture.
        Assert.Equal((PaintBucketTrigger.State.Normal, -1f, 0f), (trigger.currentState, trigger.lastUseBucketTime, trigger.lastInteractionTime));
    });
}
