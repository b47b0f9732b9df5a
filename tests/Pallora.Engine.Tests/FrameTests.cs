using System.Collections;
using System.Diagnostics;
using Pallora.Engine.DebugGui;

namespace Pallora.Tests.Engine;

public class FrameTests
{
    [Fact]
    public void AFrameRunsInOrderAndSurvivesAFault() => Stage.Run(stage =>
    {
        stage.ExpectError("on purpose");
        var probe = new Probe().On("Probe");
        var camera = Scene.Add(new Camera().On("Camera")).Get<Camera>()!;
        camera.PreRender += () => throw new InvalidOperationException("on purpose");
        camera.PostRender += () => probe.Note("drawn");
        Scene.Add(probe);
        probe.StartRoutine(Steps());
        Tween.Over(1, _ => probe.Note("tween"));
        App.Post(() => probe.Note("posted"));
        probe.Owner.Destroy();
        stage.Step();
        Assert.Equal("wake enable first posted start frame second tween animate late drawn last disable destroy", probe.Notes);

        IEnumerator Steps()
        {
            probe.Note("first");
            yield return null;
            probe.Note("second");
            yield return Wait.EndOfFrame;
            probe.Note("last");
        }
    });

    /// <summary>
    /// A worker that waits on a signal takes what comes as one that looked every frame would: with the routines of the frame
    /// that sets it, or of the next when they have run; once for each time it is set, from any thread.
    /// </summary>
    [Fact]
    public void ARoutineThatWaitsOnASignalResumesAsSoonAsOneThatLooksEveryFrame() => Stage.Run(stage =>
    {
        var signal = new Signal();
        var probe = new Probe().On("Probe");
        Scene.Add(probe);
        var taken = new List<int>();
        probe.StartRoutine(Worker());
        stage.Step(3);
        Assert.Empty(taken);

        probe.LateFrame = signal.Set;
        stage.Step();
        probe.LateFrame = null;
        Assert.Empty(taken);
        stage.Step();
        Assert.Equal([Time.Frame], taken);
        stage.Step(3);
        Assert.Single(taken);

        signal.Set();
        signal.Set();
        stage.Step();
        Assert.Equal(2, taken.Count);
        Assert.Equal(Time.Frame, taken[1]);
        var other = new Thread(signal.Set);
        other.Start();
        other.Join();
        stage.Step();
        Assert.Equal(3, taken.Count);

        IEnumerator Worker()
        {
            while (true)
            {
                yield return signal;
                taken.Add(Time.Frame);
            }
        }
    });

    [Fact]
    public void RoutinesReuseWaitsFollowTheTimeScaleAndEndWithTheirHost() => Stage.Run(stage =>
    {
        var probe = Scene.Add(new Probe().On("Probe")).Get<Probe>()!;
        var (scaled, real) = (0, 0);
        Time.Scale = 0.5f;
        probe.StartRoutine(Every(Wait.Seconds(0.5), () => scaled++));
        probe.StartRoutine(Every(Wait.RealSeconds(0.5), () => real++));
        stage.Pass(2.1);
        Assert.Equal((2, 4), (scaled, real));

        probe.SetActive(false);
        probe.SetActive(true);
        stage.Pass(2);
        Assert.Equal((2, 4), (scaled, real));

        static IEnumerator Every(Wait wait, Action action)
        {
            for (; ; action())
                yield return wait;
        }
    });

    [Fact]
    public void TweensSequenceLoopAndEndWithTheirTarget() => Stage.Run(stage =>
    {
        var (box, doomed, completed) = (new SceneObject(), new SceneObject(), new List<string>());
        new Sequence().Then(box.SlideToX(100, 1)).With(box.RotateTo(90, 0.5f)).Then(() => completed.Add("middle"))
            .Then(box.ScaleTo(2, 0.25f).Looping(2, LoopMode.Yoyo)).OnComplete(() => completed.Add("end"));
        doomed.SlideToX(100, 1).OnComplete(() => completed.Add("doomed"));
        stage.Step();
        stage.Pass(0.5);
        Assert.Equal(75, box.AnchoredPosition.X, 0.1f);
        doomed.Destroy();
        stage.Pass(1.1);
        Assert.Equal((100, 90, Vector2.One), (box.AnchoredPosition.X, box.Rotation, box.Scale));
        Assert.Equal(["middle", "end"], completed);
    });

    [Fact]
    public void ATweenIsSeenFromItsStartAndAlongItsWayHoweverLongTheFramesThatShowItTake() => Stage.Run(stage =>
    {
        var (box, late) = (Scene.Add(new SceneObject("Box")), Scene.Add(new SceneObject("Late")));
        List<(float Early, float Late)> seen = [];
        stage.Stepped += () => seen.Add((box.AnchoredPosition.X, late.AnchoredPosition.X));
        // A frame that builds a window and takes half a second: what starts in it, before the long work or after it, is
        // first seen at its start, and from there moves by the time between frames.
        App.Post(() =>
        {
            box.SlideToX(100, 0.5f).Eased(Ease.Linear);
            stage.Clock.Advance(TimeSpan.FromSeconds(0.5));
            late.SlideToX(100, 0.5f).Eased(Ease.Linear).Unscaled();
        });
        stage.Step(4);
        for (var frame = 0; frame < seen.Count; frame++)
        {
            Assert.Equal(frame * 100 / 30f, seen[frame].Early, 0.01f);
            Assert.Equal(frame * 100 / 30f, seen[frame].Late, 0.01f);
        }

        // A later frame that takes half a second to make counts for a tenth of one; the time between frames, while the screen
        // shows the last, counts whole.
        App.Post(() => stage.Clock.Advance(TimeSpan.FromSeconds(0.5)));
        stage.Step(2);
        AssertBothAt((5 / 60f + 1 / 10f) * 200);
        stage.Clock.Advance(TimeSpan.FromSeconds(0.1));
        stage.Step();
        AssertBothAt((6 / 60f + 1 / 10f + 0.1f) * 200);

        void AssertBothAt(float x)
        {
            Assert.Equal(x, seen[^1].Early, 0.01f);
            Assert.Equal(x, seen[^1].Late, 0.01f);
        }
    });

    [Fact]
    public void AReplayedTweenPlaysAgainFromWhereItsTargetIsAndMakesNothingNew() => Stage.Run(stage =>
    {
        var (box, completed) = (new SceneObject(), 0);
        Scene.Add(box);
        var held = new Sequence().Then(box.SlideToX(100, 0.5f)).Then(box.ScaleTo(2, 0.5f)).OnComplete(() => completed++).Held();
        stage.Pass(0.6);
        Assert.Equal((0, Vector2.One, 0), (box.AnchoredPosition.X, box.Scale, completed));

        held.Replay();
        stage.Pass(1.1);
        Assert.Equal((100, new Vector2(2), 1), (box.AnchoredPosition.X, box.Scale, completed));

        // Again, from where the box now is, and once more while it plays: it starts over, and completes once.
        (box.AnchoredPosition, box.Scale) = (new Vector2(-50, 0), Vector2.One);
        held.Replay();
        stage.Step();
        stage.Pass(0.25);
        Assert.Equal(62.5f, box.AnchoredPosition.X, 0.5f);
        held.Replay();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        held.Replay();
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        stage.Pass(1.1);
        Assert.Equal((100, new Vector2(2), 2), (box.AnchoredPosition.X, box.Scale, completed));
    });

    [Fact]
    public void AStillOrDraggingFrameAllocatesNothingAndAPausedOneDrawsNothing() => Stage.Run(stage =>
    {
        var image = new Image { CornerRadius = 8, Sprite = new Sprite(Texture.White) }.On("Image", Place.Center(50, 50)).With(new Button());
        var content = new Column().On("Content", Place.TopBand(2000), new Label { Text = "Still" }.On("Label", Place.Center(200, 60)), image);
        Sets.Show(new ScrollArea { Content = content }.On("List", Place.Fill, content).With(new Clip()));
        stage.DrawsEveryFrame = true;
        stage.Step(5);

        // A frame that is drawn though nothing has changed, as when something asks for it, allocates nothing.
        var asking = new FrameCounter { AsksToDraw = true }.On("Asking");
        Scene.Add(asking);
        stage.Step(2);
        var (allocated, drawn) = (GC.GetAllocatedBytesForCurrentThread(), Gpu.DrawCalls);
        stage.Step(10);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(Gpu.DrawCalls > drawn);
        asking.Owner.Destroy();
        stage.Step(2);

        // Nor does a frame in which a finger drags the list, once the drag has begun.
        var (from, top) = (stage.PointOn(image.Owner), content.Owner.AnchoredPosition.Y);
        InputQueue.Press(Touch.MouseId, from);
        stage.Step();
        InputQueue.Move(Touch.MouseId, from + new Vector2(0, 40));
        stage.Step();
        allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame <= 10; frame++)
        {
            InputQueue.Move(Touch.MouseId, from + new Vector2(0, 40 + 10 * frame));
            stage.Step();
        }
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        Assert.NotEqual(top, content.Owner.AnchoredPosition.Y);
        InputQueue.Release(Touch.MouseId, from);

        stage.Host.SetPaused(true);
        drawn = Gpu.DrawCalls;
        Frames.Request("test");
        stage.Step(10);
        Assert.Equal(drawn, Gpu.DrawCalls);
    });

    // A finger held still draws nothing; what its hold starts, as a press that lasts, is drawn, and so are the finger's moves and
    // its lifting.
    [Fact]
    public void AFingerHeldStillDrawsOnlyWhatItsHoldStarts() => Stage.Run(stage =>
    {
        var held = new Image().On("Held", Place.Center(100, 100));
        Sets.Show(held);
        stage.DrawsEveryFrame = true;
        stage.Step(10);
        var middle = stage.PointOn(held.Owner);
        InputQueue.Press(Touch.MouseId, middle);
        stage.Step(2);
        var drawn = Frames.Drawn;
        stage.Pass(1);
        Assert.Equal(drawn, Frames.Drawn);

        held.StartRoutine(Lift());
        stage.Pass(0.5);
        Assert.Equal(drawn + 1, Frames.Drawn);

        InputQueue.Move(Touch.MouseId, middle + new Vector2(0, 20));
        stage.Step();
        Assert.Equal(drawn + 2, Frames.Drawn);
        InputQueue.Release(Touch.MouseId, middle + new Vector2(0, 20));
        stage.Step();
        Assert.Equal(drawn + 3, Frames.Drawn);

        IEnumerator Lift()
        {
            yield return Wait.Seconds(0.2);
            held.Color = Color.Black;
        }
    });

    // A window that nobody sees does not hold a software driver to its frames; they would pile up in it, and a read back or the
    // closing of the device would wait for all of them.
    [Fact]
    public void FramesDrawnForAWindowThatNobodySeesDoNotPileUpInTheDriver() => Stage.Run(stage =>
    {
        Sets.Show([.. Enumerable.Range(0, 4).Select(layer =>
            new Image { Color = new Color(1, 1, 1, 0.05f), CornerRadius = 40, Blur = 12 }.On($"Layer{layer}", Place.Fill))]);
        stage.DrawsEveryFrame = true;
        stage.Stepped += () => Frames.Request("every frame is drawn here");
        stage.Step(3);
        Gpu.Finish();

        var oneFrame = Timed(() => stage.Step());
        var waiting = Timed(() => stage.Step(100), then: Gpu.Finish);
        Assert.True(waiting.Finishing < 10 * oneFrame.Total + TimeSpan.FromMilliseconds(50),
            $"After 100 frames the driver took {waiting.Finishing.TotalMilliseconds:0} ms to catch up; one frame takes {oneFrame.Total.TotalMilliseconds:0} ms.");

        static (TimeSpan Total, TimeSpan Finishing) Timed(Action frames, Action? then = null)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            frames();
            var stepped = watch.Elapsed;
            (then ?? Gpu.Finish)();
            return (watch.Elapsed, watch.Elapsed - stepped);
        }
    });

    /// <summary>
    /// An offscreen window waits for no display, so only the loop's own rest keeps it from spinning: between frames while
    /// something moves, and longer while nothing does, when nothing is drawn either. A window that others cover wholly draws
    /// nothing though something moves in it, and rests as a still one does; uncovered, it is drawn at once.
    /// </summary>
    [Theory]
    [InlineData("moving", 0.5)]
    [InlineData("tweening", 0.5)]
    [InlineData("stepping routine", 0.5)]
    [InlineData("still", 0.05)]
    [InlineData("waiting routine", 0.05)]
    [InlineData("covered", 0.05)]
    [InlineData("minimised", 0.2)]
    public void TheLoopRestsBetweenFramesAndAStillOrMinimisedWindowDrawsNothing(string state, double mostBusyShare) => Stage.Run(stage =>
    {
        const int FrameCount = 30;
        var counter = new FrameCounter { AsksToDraw = state is "moving" or "covered" };
        var image = new Image { Sprite = new Sprite(Texture.White) };
        Sets.Show(image.On("Image", Place.Center(50, 50)).With(counter));
        stage.Step();
        // A tween alone, which asks only in the frames in which it shows a value, keeps the display's pace all the same.
        if (state == "tweening")
            image.Owner.SlideTo(new Vector2(300, 0), 60);
        if (state == "stepping routine")
            counter.StartRoutine(Forever());
        if (state == "waiting routine")
            counter.StartRoutine(Waiting(new Signal()));
        stage.Host.SetPaused(state == "minimised");
        stage.Host.SetCovered(state == "covered");
        var isResting = state is "still" or "waiting routine" or "covered";
        var frames = isResting ? FrameCount / 6 : FrameCount;
        counter.Counted += count => { if (count == 1 + frames) stage.Host.SignalQuit(); };
        var (drawn, busy, wakes, wall) = (Gpu.DrawCalls, LoopThreadTime(), LoopThreadWakes(), Stopwatch.StartNew());
        using (state == "minimised" ? new Timer(_ => stage.Host.SignalQuit(), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan) : null)
            stage.Host.Run();
        var share = (LoopThreadTime() - busy) / wall.Elapsed;

        Assert.InRange(share, 0, mostBusyShare);
        // A loop at rest sleeps until its next frame, rather than looking for events every millisecond in between.
        if (isResting)
            Assert.InRange(LoopThreadWakes() - wakes, 0, 10 * frames);
        Assert.Equal(state is not ("moving" or "tweening"), Gpu.DrawCalls == drawn);
        if (state == "minimised")
            Assert.InRange(counter.Frames, 1, 2); // The quit is heard in a frame that draws nothing.
        else if (isResting)
            Assert.InRange(wall.Elapsed.TotalSeconds, 0.9 * frames * Frames.StillPace.TotalSeconds, 10);
        else if (state == "moving")
            Assert.InRange(wall.Elapsed.TotalSeconds, 0.9 * frames / App.FramesPerSecond, 10);
        else // well short of the still pace, which would take three seconds
            Assert.InRange(wall.Elapsed.TotalSeconds, 0.9 * frames / App.FramesPerSecond, 0.7 * frames * Frames.StillPace.TotalSeconds);
        if (state == "covered")
        {
            stage.Host.SetCovered(false);
            stage.DrawsEveryFrame = true;
            stage.Step();
            Assert.NotEqual(drawn, Gpu.DrawCalls);
        }
        stage.Kill();

        // A routine that takes a step in every frame, as a load does, has them come at the display's pace, drawn or not.
        static IEnumerator Forever()
        {
            while (true)
                yield return null;
        }

        static IEnumerator Waiting(Signal signal)
        {
            while (true)
                yield return signal;
        }

        // The processor time of the thread that runs the loop (this one), from the kernel's account of it: the process's own
        // total would also count the runtime's compiler and collector threads, which a busy machine keeps at work longer.
        static TimeSpan LoopThreadTime()
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var ticks = long.Parse(fields[11]) + long.Parse(fields[12]); // utime and stime, in clock ticks of 1/100 s
            return TimeSpan.FromSeconds(ticks / 100.0);
        }

        // How often the thread that runs the loop has given up the processor to wait, from the kernel's account of it.
        static long LoopThreadWakes() => long.Parse(File.ReadLines("/proc/thread-self/status")
            .First(line => line.StartsWith("voluntary_ctxt_switches:", StringComparison.Ordinal)).Split(':')[1]);
    });

    /// <summary>
    /// A still screen draws nothing; each kind of motion has frames drawn while it moves, at the display's rate or once for a
    /// change, and lets them stop when it ends. The time counts the seconds that it should move for.
    /// </summary>
    [Theory]
    [InlineData("tween", 0.5, true)]
    [InlineData("tween that holds", 1, false)]
    [InlineData("animator", 0.5, true)]
    [InlineData("animator that holds", 1, false)]
    [InlineData("particles", 0.4, true)]
    [InlineData("scrolling", 0.3, true)]
    [InlineData("camera into a texture", 0.5, true)]
    [InlineData("timed routine", 0.5, false)]
    [InlineData("texture written by a worker", 0, false)]
    [InlineData("text", 0, false)]
    [InlineData("material", 0, false)]
    [InlineData("hidden object moved", 0, false)]
    [InlineData("press", 0, false)]
    public void AStillScreenDrawsNothingAndEachMotionBringsFramesBackAndLetsThemStop(string motion, double seconds, bool isContinuous) =>
        Stage.Run(stage =>
        {
            var texture = new Texture(4, 4);
            var dot = new RawImage { Texture = texture, Material = new Material("Default") }.On("Dot", Place.Center(50, 50));
            var hidden = new Image().On("Hidden").Owner.Hidden();
            var label = new Label { Text = "Still" }.On("Label", Place.Center(200, 60));
            var content = new Column().On("Content", Place.TopBand(3000), new Image().On("Row", Place.Center(100, 100)));
            var list = new ScrollArea { Content = content, Glide = 1e-6f }.On("List", Place.Fill, content);
            Sets.Show(dot, hidden, label, list);
            stage.DrawsEveryFrame = true;
            stage.Step(10);
            var drawn = Frames.Drawn;
            stage.Pass(1);
            Assert.Equal(drawn, Frames.Drawn);

            var expected = Start(motion, dot, hidden, label, list, texture);
            drawn = Frames.Drawn;
            stage.Pass(seconds);
            var whileMoving = Frames.Drawn - drawn;
            stage.Pass(0.5);
            var afterwards = Frames.Drawn - drawn - whileMoving;
            stage.Pass(0.5);
            var later = Frames.Drawn - drawn - whileMoving - afterwards;

            if (isContinuous)
                Assert.InRange(whileMoving, (long)(0.8 * seconds * Stage.FramesPerSecond), (long)(seconds * Stage.FramesPerSecond) + 2);
            else
                Assert.InRange(whileMoving + afterwards, expected, expected + 2);
            Assert.Equal(0, later);
        });

    /// <summary>
    /// While a tween holds it asks for no frame, but has the loop come round in time for what it starts next and for its end,
    /// in real seconds, whatever the speed of game time.
    /// </summary>
    [Fact]
    public void ATweenThatHoldsWakesTheLoopInTimeForItsNextStartAndItsEnd() => Stage.Run(stage =>
    {
        var dot = new Image().On("Dot", Place.Center(50, 50));
        Sets.Show(dot);
        stage.Step();
        new Sequence().Then(dot.FadeTo(0.5f, 0.1f)).Pause(0.5f).Then(dot.FadeTo(1, 0.1f)).Pause(0.4f);
        // A tween's first frame shows its start and takes no time, so its changes come a frame later than the sums say.
        const double shown = 1.0 / Stage.FramesPerSecond;
        stage.Pass(0.3);
        AssertDueIn(0.3 + shown);
        stage.Pass(0.5);
        AssertDueIn(0.3 + shown);
        Time.Scale = 0.5f;
        stage.Step();
        AssertDueIn(2 * (0.3 + shown - 0.5 / Stage.FramesPerSecond));
        stage.Pass(1);
        Assert.Equal(double.PositiveInfinity, Frames.DueAt);

        static void AssertDueIn(double seconds)
        {
            Assert.False(Frames.IsWanted);
            Assert.Equal(seconds, Frames.DueAt - Time.RealElapsed, 0.005);
        }
    });

    // The developer's GUI describes its boxes afresh in every frame: described as they were, they cost no frame, and a new text
    // costs the frame that shows it, drawn only over the boxes that show it, as a whole frame would draw them.
    [Fact]
    public void TheDebugGuiDrawsAFrameOnlyWhenWhatItShowsChanges() => Stage.Run(stage =>
    {
        var drawer = new CornerDrawer { Text = "FPS: 10.0" };
        Gui.Add(drawer);
        Sets.Show(new Image { Color = Color.Hex(0x3A7D5C) }.On("Under", Place.Fill));
        stage.DrawsEveryFrame = true;
        stage.Step(10);
        var (drawn, inPart) = (Frames.Drawn, Frames.DrawnInPart);
        stage.Pass(1);
        Assert.Equal(drawn, Frames.Drawn);

        drawer.Text = "FPS: 9.8";
        stage.Pass(1);
        Assert.InRange(Frames.Drawn - drawn, 1, 2);
        Assert.Equal(Frames.Drawn - drawn, Frames.DrawnInPart - inPart);
        AssertShownAsDrawn(stage);
    });

    /// <summary>
    /// A pointer that bobs alone over a busy picture has only where it goes drawn again in the frames that only it asks for, and
    /// the screen then shows what a whole frame draws; a change elsewhere, or a frame that was not drawn, has the whole screen
    /// drawn again.
    /// </summary>
    [Fact]
    public void WhatRedrawsAloneIsDrawnOnlyWhereItGoesAndTheScreenStaysAsAWholeFrameDrawsIt() => Stage.Run(stage =>
    {
        var noise = new Texture(81, 144);
        var chance = new Random(3);
        foreach (ref var pixel in noise.Pixels)
            pixel = new Color32((byte)chance.Next(256), (byte)chance.Next(256), (byte)chance.Next(256));
        var under = new RawImage { Texture = noise }.On("Under", Place.Fill);
        var label = new Label { Text = "Pick a colour" }.On("Label", Place.Center(400, 80));
        var pointer = new Image { Color = Color.Hex(0x6B4EE6), CornerRadius = Image.Round }.On("Pointer", Place.Center(88, 88),
            new Image { Color = Color.White, CornerRadius = 8 }.On("Arrow", Place.Center(30, 40)));
        pointer.Owner.RedrawsAlone = true;
        Sets.Show(under, label.Owner, pointer.Owner);
        stage.DrawsEveryFrame = true;
        stage.Step(3);
        pointer.Owner.SlideToY(37.3f, 0.6f).Looping(Tween.Forever, LoopMode.Yoyo);

        var (partBefore, drawnBefore) = (Frames.DrawnInPart, Frames.Drawn);
        for (var frame = 0; frame < 12; frame++)
        {
            if (frame == 5)
                label.Text = "Pick a colour now";
            stage.Step();
            AssertShownAsDrawn(stage);
        }
        // Every frame was drawn, all but the one after the label changed in part only.
        Assert.Equal((12, 11), (Frames.Drawn - drawnBefore, Frames.DrawnInPart - partBefore));

        stage.DrawsEveryFrame = false;
        stage.Step();
        stage.DrawsEveryFrame = true;
        partBefore = Frames.DrawnInPart;
        stage.Step();
        AssertShownAsDrawn(stage);
        Assert.Equal(partBefore, Frames.DrawnInPart);
    });

    static void AssertShownAsDrawn(Stage stage)
    {
        var shown = stage.Host.CaptureAsShown();
        var whole = stage.Host.Capture();
        var apart = 0;
        for (var i = 0; i < shown.Pixels.Length; i++)
            apart += shown.Pixels[i] == whole.Pixels[i] ? 0 : 1;
        Assert.Equal(0, apart);
        shown.Destroy();
        whole.Destroy();
    }

    /// <summary>
    /// An object that redraws alone and tells which part of it changed, as a picture that shows a scene, is drawn again only
    /// there; when more of it changes in the same frame, all of it is.
    /// </summary>
    [Fact]
    public void APartToldOfIsDrawnAloneUnlessMoreOfItsObjectChangesWithIt() => Stage.Run(stage =>
    {
        var noise = new Texture(81, 144);
        var chance = new Random(5);
        foreach (ref var pixel in noise.Pixels)
            pixel = new Color32((byte)chance.Next(256), (byte)chance.Next(256), (byte)chance.Next(256));
        var under = new RawImage { Texture = noise }.On("Under", Place.Fill);
        var left = new Image { Color = Color.Hex(0xD9432F) }.On("Left", Place.Center(60, 60).Moved(-100, 0));
        var right = new Image { Color = Color.Hex(0x2F6BD9) }.On("Right", Place.Center(60, 60).Moved(100, 0));
        var panel = new Image { Color = Color.Hex(0xFAEFD9) }.On("Panel", Place.Center(360, 200), left.Owner, right.Owner);
        panel.Owner.RedrawsAlone = true;
        Sets.Show(under, panel.Owner);
        stage.DrawsEveryFrame = true;
        stage.Step(3);

        var partBefore = Frames.DrawnInPart;
        var rise = 0;
        foreach (var movesRight in (bool[])[false, true, false, true])
        {
            Frames.RequestFor(panel.Owner, "part", left.Owner.WorldRect);
            if (movesRight)
                right.Owner.Place = Place.Center(60, 60).Moved(100, rise += 24);
            stage.Step();
            var shown = stage.Host.CaptureAsShown();
            var whole = stage.Host.Capture();
            var apart = 0;
            for (var i = 0; i < shown.Pixels.Length; i++)
                apart += shown.Pixels[i] == whole.Pixels[i] ? 0 : 1;
            shown.Destroy();
            whole.Destroy();
            Assert.True(apart == 0, $"{apart} pixels differ from a whole frame{(movesRight ? " after the other part moved" : "")}");
        }
        Assert.Equal(4, Frames.DrawnInPart - partBefore);
    });

    /// <summary>
    /// A target drawn into between frames, seen through an image that redraws alone, has only that image drawn again, and the
    /// screen shows what a whole frame draws; a target that names nothing has the whole screen drawn again.
    /// </summary>
    [Fact]
    public void ATargetSeenThroughAnImageThatRedrawsAloneRedrawsOnlyThere() => Stage.Run(stage =>
    {
        var target = new RenderTarget(32, 32);
        var label = new Label { Text = "Completed" }.On("Label", Place.Top(400, 80));
        var card = new RawImage { Texture = target }.On("Card", Place.Center(200, 300));
        card.Owner.RedrawsAlone = true;
        Sets.Show(label.Owner, card.Owner);
        stage.DrawsEveryFrame = true;
        stage.Step(3);
        Color[] colours = [Color.Hex(0x2E5BBA), Color.Hex(0xE2566F), Color.Hex(0x44B37A)];
        // Drawn by a clear alone, and by a quad as well, whose scratch mesh is not something seen.
        foreach (var (seen, byQuad) in ((SceneObject?, bool)[])[(card.Owner, false), (card.Owner, true), (null, false), (null, true)])
        {
            target.SeenThrough = seen;
            var (partBefore, drawnBefore) = (Frames.DrawnInPart, Frames.Drawn);
            foreach (var colour in colours)
            {
                using (Gpu.DrawInto(target))
                {
                    Gpu.Clear(colour);
                    if (byQuad)
                        Gpu.DrawQuad(Rect.Between(Vector2.Zero, new Vector2(0.5f)), Texture.White);
                }
                stage.Step();
                var (shown, whole) = (stage.Host.CaptureAsShown(), stage.Host.Capture());
                Assert.Equal(whole.Pixels.ToArray(), shown.Pixels.ToArray());
                shown.Destroy();
                whole.Destroy();
            }
            Assert.Equal((3L, seen is null ? 0L : 3L), (Frames.Drawn - drawnBefore, Frames.DrawnInPart - partBefore));
        }
    });

    /// <summary>
    /// A pointer that redraws alone at half the pace is drawn in every second frame that only it asks for, each time as a whole
    /// frame would draw it then, and the frames between keep the one before. A tree drawn at a pace of its own asks for no frame
    /// by its motion, until it is no longer so drawn.
    /// </summary>
    [Fact]
    public void WhatRedrawsAtASlowerPaceIsDrawnOnlyInItsOwnFrames() => Stage.Run(stage =>
    {
        var pointer = new Image { Color = Color.Hex(0x6B4EE6), CornerRadius = Image.Round }.On("Pointer", Place.Center(88, 88));
        var scene = new Image { Color = Color.Hex(0x2E8B57) }.On("Scene", Place.Center(60, 60));
        pointer.Owner.RedrawsAlone = true;
        pointer.Owner.FramesPerRedraw = 2;
        Sets.Show(pointer.Owner, scene.Owner);
        stage.DrawsEveryFrame = true;
        stage.Step(3);
        var bob = pointer.Owner.SlideToY(37.3f, 0.6f).Looping(Tween.Forever, LoopMode.Yoyo);

        var drawnBefore = Frames.Drawn;
        Color32[]? before = null;
        for (var frame = 0; frame < 12; frame++)
        {
            var drawn = Frames.Drawn;
            stage.Step();
            var shown = stage.Host.CaptureAsShown();
            var expected = Frames.Drawn > drawn ? stage.Host.Capture() : null;
            if (expected is not null || before is not null)
                Assert.Equal(0, Apart(shown.Pixels, expected is null ? before : expected.Pixels));
            before = shown.Pixels.ToArray();
            shown.Destroy();
            expected?.Destroy();
        }
        Assert.Equal(6, Frames.Drawn - drawnBefore);

        bob.Stop();
        scene.Owner.DrawnAtOwnPace = true;
        scene.Owner.SlideToX(120, 0.6f).Looping(Tween.Forever, LoopMode.Yoyo);
        stage.Step(2);
        drawnBefore = Frames.Drawn;
        stage.Step(10);
        Assert.Equal(0, Frames.Drawn - drawnBefore);
        scene.Owner.DrawnAtOwnPace = false;
        stage.Step(3);
        Assert.Equal(3, Frames.Drawn - drawnBefore);

        static int Apart(ReadOnlySpan<Color32> a, ReadOnlySpan<Color32> b)
        {
            var apart = 0;
            for (var i = 0; i < a.Length; i++)
                apart += a[i] == b[i] ? 0 : 1;
            return apart;
        }
    });

    // A pointer that goes a quarter of a pixel a frame shows each whole pixel, in every fourth frame, and no frame between; a
    // motion that ends short of a step still shows, once the still pace has passed.
    [Fact]
    public void WhatRedrawsByStepsIsDrawnOnceItHasGoneAStep() => Stage.Run(stage =>
    {
        var pointer = new Image { Color = Color.Hex(0x6B4EE6), CornerRadius = Image.Round }.On("Pointer", Place.Center(88, 88));
        pointer.Owner.RedrawsAlone = true;
        pointer.Owner.RedrawStep = 1;
        pointer.Owner.FramesPerRedraw = 2;
        Sets.Show(pointer.Owner);
        stage.DrawsEveryFrame = true;
        stage.Step(3);
        // How far the pointer's place goes for a real pixel on the screen.
        var (start, atStart) = (pointer.Owner.AnchoredPosition, PixelsUp());
        pointer.Owner.AnchoredPosition = start + new Vector2(0, 100);
        var pixel = 100 / (PixelsUp() - atStart);
        pointer.Owner.AnchoredPosition = start;
        var bob = pointer.Owner.SlideToY(start.Y + 60 * pixel, 4).Eased(Ease.Linear);
        stage.Step();

        var (drawn, lastDrawnY) = (Frames.Drawn, PixelsUp());
        var drawnIn = new List<int>();
        for (var frame = 1; frame <= 24; frame++)
        {
            var before = Frames.Drawn;
            stage.Step();
            if (Frames.Drawn == before)
                continue;
            drawnIn.Add(frame);
            var shown = stage.Host.CaptureAsShown();
            var whole = stage.Host.Capture();
            Assert.Equal(whole.Pixels.ToArray(), shown.Pixels.ToArray());
            shown.Destroy();
            whole.Destroy();
            Assert.InRange(PixelsUp() - lastDrawnY, 0.9f, 1.1f);
            lastDrawnY = PixelsUp();
        }
        Assert.Equal([4, 8, 12, 16, 20, 24], drawnIn);

        // Half a pixel further, where the motion ends: shown within the still pace.
        bob.Stop();
        drawn = Frames.Drawn;
        pointer.Owner.AnchoredPosition += new Vector2(0, pixel / 2);
        stage.Step(5);
        Assert.Equal(drawn, Frames.Drawn);
        stage.Step(2);
        Assert.Equal(drawn + 1, Frames.Drawn);

        float PixelsUp() => Camera.Seeing(pointer.Owner)!.ToScreen(pointer.Owner.Position).Y * Screen.PixelScale;
    });

    // A graphic is built again for its new size once it stands still; the frame that finds it still must be drawn, though
    // nothing else changes after the scaling, or the text stays as blurred as it was while it grew.
    [Fact]
    public void TextThatStopsGrowingIsBuiltForItsNewSizeThoughNothingElseMoves() => Stage.Run(stage =>
    {
        var grown = new Label { Text = "12" }.On("Grown", Place.Center(200, 60));
        var resting = new Label { Text = "12" }.On("Resting", Place.Center(200, 60));
        resting.Owner.Scale = new Vector2(1.2f);
        Sets.Show(grown, resting);
        stage.DrawsEveryFrame = true;
        stage.Step(5);
        grown.Owner.ScaleTo(1.2f, 0.3f);
        stage.Pass(1);
        Assert.Equal(PositionsOf(resting), PositionsOf(grown));

        static Vector2[] PositionsOf(Label label) => [.. label.Mesh.Vertices.ToArray().Select(vertex => vertex.Position)];
    });

    const int FadeFrames = Stage.FramesPerSecond / 10;

    /// <summary>Sets a motion going and gives how many frames a one-time change should have drawn.</summary>
    static int Start(string motion, RawImage dot, SceneObject hidden, Label label, ScrollArea list, Texture texture)
    {
        switch (motion)
        {
            case "tween":
                dot.Owner.SlideToX(100, 0.5f);
                return 0;
            case "tween that holds":
                // Only the frames of its two fades are drawn, and none of the hold between them or of its delay.
                new Sequence().At(0.1f, dot.FadeTo(0.5f, 0.1f)).Pause(0.6f).Then(dot.Owner.SlideToX(100, 0.1f).Delayed(0.1f));
                return 2 * FadeFrames;
            case "animator":
                dot.Owner.Add(new Animator(new Motion("grow", new Track("", Channel.Scale, [(0, 1), (0.5f, 2)]))));
                return 0;
            case "animator that holds":
                // Its first pose is drawn, and the frames of its two moves, and none of the hold between them.
                dot.Owner.Add(new Animator(new Motion("blink", new Track("", Channel.Alpha, [(0.1f, 1), (0.2f, 0.5f), (0.8f, 0.5f), (0.9f, 1)]))));
                return 1 + 2 * FadeFrames;
            case "particles":
                dot.Owner.Add(new ParticleEmitter(new ParticleStyle { Burst = 5, Life = (0.4f, 0.4f), Speed = (100, 100) }));
                return 0;
            case "scrolling":
                list.Velocity = new Vector2(0, 300);
                return 0;
            case "camera into a texture":
                var camera = new Camera { Target = new RenderTarget(8, 8) }.On("Into a texture");
                Scene.Add(camera);
                camera.StartRoutine(Later(0.5, () => camera.Enabled = false));
                return 0;
            case "timed routine":
                dot.StartRoutine(Later(0.5, () => dot.Color = Color.Black));
                return 1;
            case "texture written by a worker":
                System.Threading.Tasks.Task.Run(() => texture.MarkChanged()).Wait();
                return 1;
            case "text":
                label.Text = "Moved";
                return 1;
            case "material":
                dot.Material!.Set("_Anything", 2f);
                return 1;
            case "hidden object moved":
                hidden.AnchoredPosition = new Vector2(10, 10);
                return 0;
            default:
                InputQueue.Press(Touch.MouseId, Screen.Size / 2);
                InputQueue.Release(Touch.MouseId, Screen.Size / 2);
                return 2;
        }

        static IEnumerator Later(double seconds, Action action)
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    [Fact]
    public void ALoggedErrorFailsAScenario() =>
        Assert.Contains("unexpected", Assert.Throws<ScenarioException>(() => Stage.Run(_ => Log.Error("unexpected"))).Message);

    sealed class Probe : Component
    {
        public string Notes { get; private set; } = "";

        public Action? LateFrame { get; set; }

        public void Note(string what) => Notes = $"{Notes} {what}".Trim();

        protected override void OnWake() => Note("wake");

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void OnFrame() => Note("frame");

        protected override void OnAnimate() => Note("animate");

        protected override void OnLateFrame()
        {
            Note("late");
            LateFrame?.Invoke();
        }

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");
    }

    sealed class CornerDrawer : IGuiDrawer
    {
        float scrolled;

        public string Text { get; set; } = "";

        public void OnGui(Gui gui)
        {
            gui.Box(new Rect(10, 10, 300, 200), new Color(0.1f, 0.1f, 0.12f, 0.9f));
            gui.Label(new Rect(540, 1230, 100, 50), Text, 40, new Color(1, 0, 0));
            gui.Button(new Rect(20, 160, 80, 30), Text);
            gui.BeginScroll(new Rect(20, 20, 280, 120), ref scrolled, 400);
            gui.Label(new Rect(0, 0, 280, 30), "A line of the log");
            gui.EndScroll();
        }
    }

    sealed class FrameCounter : Component
    {
        public event Action<int>? Counted;

        public int Frames { get; private set; }

        /// <summary>Has every frame drawn, as something that moves does.</summary>
        public bool AsksToDraw { get; init; }

        protected override void OnFrame()
        {
            if (AsksToDraw)
                Pallora.Engine.Hosting.Frames.Request("counter");
            Counted?.Invoke(++Frames);
        }
    }
}
