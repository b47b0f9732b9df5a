/*
 * Checks how touches and the mouse wheel become taps, long presses, moves and zooms of a picture.
 * Each test builds a scene with PictureStage, steps once, starts the view or its drag control, and
 * then plays gestures at screen points. Results are read from the view's recorded taps and presses
 * and from the root's place and scale. Since gestures are in pixels and the picture is in world
 * units, the tests convert between the two through the camera.
 */
namespace Pallora.Tests.Painting;

public class GestureTests
{
    /// <summary>
    /// World units covered by one screen pixel: the camera sees twice its half height over the full
    /// height of the screen. Dividing a world distance by this gives pixels.
    /// </summary>
    static float WorldPerPixel => PictureStage.CameraHalfHeight * 2 / Screen.Height;

    [Fact]
    public void ATapAndALongPressAreToldApartAndADragIsNeitherAndMovesThePicture() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        game.Step();
        view.Start();
        var centre = Screen.Size / 2;
        game.TapAt(centre);
        // Held 40 pixels beside the tap, so that the position shows which gesture landed in which
        // list.
        game.Hold(centre + new Vector2(40, 0), seconds: 0.7);
        Assert.Equal([centre], view.Taps);
        Assert.Equal(centre.X + 40, Assert.Single(view.LongPresses).X);

        var before = view.Root.Position;
        // With rest frames the picture ends where the drag took it, within a pixel. The fling test
        // passes none, and there the picture moves on after the release.
        game.Drag(centre, centre + new Vector2(120, -60), frames: 30, restFrames: 5);
        game.Step(10);
        var moved = (view.Root.Position - before) / WorldPerPixel;
        Assert.Equal(120, moved.X, 1);
        Assert.Equal(-60, moved.Y, 1);
        Assert.Single(view.Taps);

        game.Drag(centre, centre + new Vector2(30, 0), frames: 10, restFrames: 5);
        Assert.Equal(2, view.Taps.Count);    // back within 50 pixels of the press, so still a tap
    });

    /// <summary>
    /// With both switched off, a 200 pixel drag and a 0.8 second hold each count as a tap, which
    /// makes two. The pinch and the wheel add no tap and leave scale and position exactly as they
    /// were.
    /// </summary>
    [Fact]
    public void WithDragAndLongPressOffEveryReleaseIsATapAndNothingMoves() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        game.Step();
        view.Start();
        view.Drag.SetDragEnable(false);
        view.Drag.SetLongPressEnable(false);
        var (scale, position) = (view.Drag.CurrentScale, view.Root.Position);
        var centre = Screen.Size / 2;
        game.Drag(centre, centre + new Vector2(200, 0), frames: 10, restFrames: 2);
        game.Hold(centre, seconds: 0.8);
        game.Pinch(centre, 100, 300);
        game.TurnWheel(centre, 2);
        game.Step(30);
        Assert.Equal(2, view.Taps.Count);
        Assert.Empty(view.LongPresses);
        Assert.Equal((scale, position), (view.Drag.CurrentScale, view.Root.Position));
    });

    [Fact]
    public void TheFirstTapEverZoomsInsteadOfPaintingWhenTheSceneAsks() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        view.Drag.autoZoomOnFirstClick = true;
        game.Step();
        view.Start();
        var point = Screen.Size / 2 + new Vector2(60, 80);
        // The tapped spot in the picture's own coordinates, which stay the same while the picture
        // moves and grows. After the zoom this spot has to stand in the middle of the screen.
        var under = view.Root.ToLocal(view.Camera.ToWorld(point));
        game.TapAt(point);
        game.Pass(0.5);
        Assert.Empty(view.Taps);
        Assert.Equal(view.Drag.autoZoomScale, view.Drag.CurrentScale, 4);
        Assert.True(Vector2.Distance(view.OnScreen(under), Screen.Size / 2) < 0.5f);
        game.TapAt(point);
        // The reset comes between two taps to show that it does not bring the first-tap zoom back:
        // both taps are recorded as ordinary ones.
        view.Drag.DoReset();
        game.TapAt(point);
        Assert.Equal(2, view.Taps.Count);    // never again, in this painting or the next
    });

    [Fact]
    public void AQuickSwipeFlingsAndSlowsToAStop() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        game.Step();
        view.Start();
        var centre = Screen.Size / 2;
        game.Drag(centre, centre - new Vector2(150, 0), frames: 5);
        // Taken right after the release, so any movement beyond it comes from the fling alone. The
        // swipe went left, so the picture must end more than one world unit further left, and have
        // stopped within 60 steps.
        var atRelease = view.Root.Position.X;
        Assert.True(view.Drag.IsFlinging);
        game.Step(60);
        Assert.False(view.Drag.IsFlinging);
        Assert.True(view.Root.Position.X < atRelease - 1, $"the fling went on from {atRelease} to {view.Root.Position.X}");
        Assert.Empty(view.Taps);
    });

    [Fact]
    public void APinchAndTheWheelZoomAroundTheirPointAndSayHowFar() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        var zooms = new List<ZoomChangedArgs>();
        GameResponse.Paint.onZoomChanged += zooms.Add;
        game.Step();
        view.Start();
        var start = view.Drag.CurrentScale;

        // Away from the middle of the screen on purpose: a zoom around the middle would carry this
        // point off, and the check on it would fail.
        var pinchAt = new Vector2(260, 640);
        var under = view.Root.ToLocal(view.Camera.ToWorld(pinchAt));
        game.Pinch(pinchAt, 100, 300);
        Assert.True(view.Drag.CurrentScale > start + 0.5f, $"the pinch zoomed from {start} to {view.Drag.CurrentScale}");
        Assert.True(Vector2.Distance(pinchAt, view.OnScreen(under)) < 1, "the pinched point stays under the fingers");
        Assert.Empty(view.Taps);

        var pinched = view.Drag.CurrentScale;
        var wheelAt = new Vector2(400, 500);
        under = view.Root.ToLocal(view.Camera.ToWorld(wheelAt));
        // Counted before the wheel turns, so the check further down sees only the wheel's own
        // reports. It wants more than five, as the zoom is spread over many frames and reported
        // along the way.
        var raised = zooms.Count;
        game.TurnWheel(wheelAt, 3);
        game.Step(3);
        Assert.InRange(view.Drag.CurrentScale, pinched * 1.01f, pinched * 1.7f);    // under way, not there at once
        game.Step(60);
        // Wheel steps multiply: three steps end at the pinched scale times WheelStep to the third
        // power.
        Assert.Equal(pinched * MathF.Pow(PaintDragCtrl.WheelStep, 3), view.Drag.CurrentScale, 3);
        Assert.True(Vector2.Distance(wheelAt, view.OnScreen(under)) < 1, "the point under the pointer stays there");
        Assert.True(zooms.Count > raised + 5);
        Assert.Equal((0.8f, 15f), (zooms[^1].scaleMin, zooms[^1].scaleMax));

        // Forty quarter steps add up to ten whole ones, enough to reach the upper limit of 15 and
        // be held there. The 60 steps back then end at the lower limit of 0.8.
        for (var i = 0; i < 40; i++)
            game.TurnWheel(wheelAt, 0.25f);    // a touchpad's small steps
        game.Step(60);
        Assert.Equal(15, view.Drag.CurrentScale, 3);
        game.TurnWheel(wheelAt, -60);
        game.Step(120);
        Assert.Equal(0.8f, view.Drag.CurrentScale, 3);
    });

    [Fact]
    public void AFocusCentresARoomAtItsScaleAndTheResetButtonFollowsTheZoom() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        var buttons = new List<bool>();
        GameResponse.Paint.onNeedShowOrHideResetViewButton += args => buttons.Add(args.isShow);
        game.Step();
        view.Start();
        var focused = false;
        // Both tween flags are set as soon as the call returns, before a frame is drawn; the
        // callback comes only when the focus is done.
        view.Drag.TweenFocusWithFactor(new Vector2(2, 1), 25, () => focused = true);
        Assert.True(view.Drag.IsInTweening && view.Drag.IsFocusTweening);
        game.Pass(0.5);
        Assert.True(focused);
        Assert.Equal(8, view.Drag.CurrentScale, 4);
        Assert.True(Vector2.Distance(view.OnScreen(new Vector2(2, 1)), Screen.Size / 2) < 0.5f, "the room is in the middle");
        Assert.Equal([true], buttons);

        var reset = false;
        view.Drag.TweenResetView(() => reset = true);
        // The button is told to hide when the reset begins, not when it ends: no frame has passed
        // since the call.
        Assert.Equal([true, false], buttons);
        game.Pass(0.5);
        Assert.True(reset);
        Assert.Equal(1.125f, view.Drag.CurrentScale, 4);
        // This callback sets the flag back to false, so the next line can tell that it ran inside
        // the call itself. The hide report is still raised once more, which gives the second false
        // in the list.
        view.Drag.TweenResetView(() => reset = false);
        Assert.False(reset || view.Drag.IsInTweening);    // already there: at once, without a tween
        game.Step(5);
        Assert.Equal([true, false, false], buttons);
    });

    [Fact]
    public void ATallPictureKeepsItsViewAndItsOwnBounds() => GameStage.Play(game =>
    {
        var view = PictureStage.Build(tall: true);
        // Bounds for the root's position. The drag aims beyond them to the right and upwards, so
        // the picture stops exactly at right 1 and up 2.
        view.Drag.clampInfo_12 = new ClampInfo { left = -1, right = 1, down = -2, up = 2 };
        game.Step();
        view.Start();
        Assert.Equal((Vector2.One, Vector2.Zero), (view.Root.Scale, view.Root.Position));
        var centre = Screen.Size / 2;
        game.Drag(centre, centre + new Vector2(300, 400), frames: 20, restFrames: 5);
        Assert.Equal(new Vector2(1, 2), view.Root.Position);
    });

    [Fact]
    public void OnATabletThePictureFitsThePartOfTheScreenLeftToIt() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        game.Step();
        // The view is not started here, so the drag control's parameters are set up by hand before
        // the start scale is set.
        view.Drag.InitParams();
        var free = new Rect(100, 300, 824, 600);
        view.Drag.SetStartScale(PaintCtrl.PaintSizeType._1_1, new Vector2(10, 10), free);
        // The free area is 824 by 600 pixels and the picture is square, so the shorter side
        // decides: 600 pixels turned into world units, divided by the picture's 10 units. The
        // picture's middle then stands at the area's centre, (512, 600).
        Assert.Equal(600 * PictureStage.CameraHalfHeight * 2 / Screen.Height / 10, view.Drag.CurrentScale, 4);
        Assert.True(Vector2.Distance(view.OnScreen(default), free.Center) < 0.5f);
    }, new StageSettings { Width = 1024, Height = 1152 });

    [Fact]
    public void ThePictureEntersFromWhereTheScreenShowedIt() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        var card = new Image().On("Card", Place.TopLeft(300, 300, 100, 200));
        card.Owner.SetParent(UIMgr.Instance.Root!.Owner);
        game.Step();
        view.Start();
        var entered = false;
        view.Drag.TweenResetViewAccordingUiWorldCorners(card.Owner.WorldCorners(), () => entered = true);
        // No step lies between the call and this reading, so the picture must cover the card at
        // once, before its first frame. Its corners are at -5 and 5, as it is 10 units wide around
        // its middle.
        var cardOnScreen = Rect.Between(game.PointOn(card, Vector2.Zero), game.PointOn(card, Vector2.One));
        var pictureOnScreen = Rect.Between(view.OnScreen(new Vector2(-5)), view.OnScreen(new Vector2(5)));
        Assert.True(Vector2.Distance(cardOnScreen.Min, pictureOnScreen.Min) < 1 && Vector2.Distance(cardOnScreen.Max, pictureOnScreen.Max) < 1,
            $"{cardOnScreen} and {pictureOnScreen}");
        game.Pass(0.5);
        Assert.True(entered);
        Assert.Equal(1.125f, view.Drag.CurrentScale, 4);
    });

    [Fact]
    public void WhatStartsOnTheInterfaceLeavesThePictureAlone() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        var bar = new Image { Color = Color.Hex(0xFFFFFF) }.On("Palette", Place.Bottom(1080, 300));
        bar.Owner.SetParent(UIMgr.Instance.Root!.Owner);
        game.Step();
        view.Start();
        var (scale, position) = (view.Drag.CurrentScale, view.Root.Position);
        var onBar = game.PointOn(bar);
        game.TurnWheel(onBar, 3);
        // The drag leads upwards from the bar, but where a gesture starts decides whom it belongs
        // to, so the picture does not follow.
        game.Drag(onBar, onBar + new Vector2(0, 200), frames: 10, restFrames: 2);
        game.TapAt(onBar);
        game.Step(30);
        Assert.Equal((scale, position), (view.Drag.CurrentScale, view.Root.Position));
        Assert.Empty(view.Taps);

        // The same wheel over the open picture does zoom, which shows that the stillness above
        // came from the bar and not from dead input.
        game.TurnWheel(Screen.Size / 2, 1);
        game.Step(30);
        Assert.True(view.Drag.CurrentScale > scale);
    });

    [Fact]
    public void APinchPastTheRangeSpringsBackAndAResetEndsEveryMove() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        game.Step();
        view.Start();
        var centre = Screen.Size / 2;
        // The fingers close from 400 to 40 pixels apart, a tenth of the distance, which asks for
        // far less than the smallest scale. Once they let go, the scale settles at 0.8.
        game.Pinch(centre, 400, 40, frames: 40);
        game.Step(30);
        Assert.Equal(0.8f, view.Drag.CurrentScale, 3);

        game.Drag(centre, centre - new Vector2(150, 0), frames: 5);
        // Called while the swipe's fling may still be running. The ten steps that follow would
        // show any leftover movement as a position other than zero.
        view.Drag.DoReset();
        game.Step(10);
        Assert.Equal((Vector2.One, Vector2.Zero), (view.Root.Scale, view.Root.Position));
        Assert.False(view.Drag.IsInTweening || view.Drag.IsFlinging);
    });
}
