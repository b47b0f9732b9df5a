using System.Collections;
using System.Diagnostics;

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
        stage.Pass(0.5);
        Assert.Equal(75, box.AnchoredPosition.X, 0.1f);
        doomed.Destroy();
        stage.Pass(1.1);
        Assert.Equal((100, 90, Vector2.One), (box.AnchoredPosition.X, box.Rotation, box.Scale));
        Assert.Equal(["middle", "end"], completed);
    });

    [Fact]
    public void AStillOrDraggingFrameAllocatesNothingAndAPausedOneDrawsNothing() => Stage.Run(stage =>
    {
        var image = new Image { CornerRadius = 8, Sprite = new Sprite(Texture.White) }.On("Image", Place.Center(50, 50)).With(new Button());
        var content = new Column().On("Content", Place.TopBand(2000), new Label { Text = "Still" }.On("Label", Place.Center(200, 60)), image);
        Sets.Show(new ScrollArea { Content = content }.On("List", Place.Fill, content).With(new Clip()));
        stage.DrawsEveryFrame = true;
        stage.Step(5);

        var (allocated, drawn) = (GC.GetAllocatedBytesForCurrentThread(), Gpu.DrawCalls);
        stage.Step(10);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(Gpu.DrawCalls > drawn);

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
        stage.Step(10);
        Assert.Equal(drawn, Gpu.DrawCalls);
    });

    // A window that nobody sees does not hold a software driver to its frames; they would pile up in it, and a read back or the
    // closing of the device would wait for all of them.
    [Fact]
    public void FramesDrawnForAWindowThatNobodySeesDoNotPileUpInTheDriver() => Stage.Run(stage =>
    {
        Sets.Show([.. Enumerable.Range(0, 4).Select(layer =>
            new Image { Color = new Color(1, 1, 1, 0.05f), CornerRadius = 40, Blur = 12 }.On($"Layer{layer}", Place.Fill))]);
        stage.DrawsEveryFrame = true;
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

    /// <summary>An offscreen window waits for no display, so only the loop's own rest keeps it from spinning.</summary>
    [Theory]
    [InlineData(false, 0.5)]
    [InlineData(true, 0.2)]
    public void TheLoopRestsBetweenFramesAndAMinimisedWindowDrawsNothing(bool isMinimised, double mostBusyShare) => Stage.Run(stage =>
    {
        const int Frames = 30;
        var counter = new FrameCounter();
        Sets.Show(new Image { Sprite = new Sprite(Texture.White) }.On("Image", Place.Center(50, 50)).With(counter));
        stage.Step();
        stage.Host.SetPaused(isMinimised);
        counter.Counted += frames => { if (frames == 1 + Frames) stage.Host.SignalQuit(); };
        var (drawn, busy, wall) = (Gpu.DrawCalls, Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.StartNew());
        using (isMinimised ? new Timer(_ => stage.Host.SignalQuit(), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan) : null)
            stage.Host.Run();
        var share = (Process.GetCurrentProcess().TotalProcessorTime - busy) / wall.Elapsed;

        Assert.InRange(share, 0, mostBusyShare);
        Assert.Equal(isMinimised, Gpu.DrawCalls == drawn);
        if (isMinimised)
            Assert.InRange(counter.Frames, 1, 2); // The quit is heard in a frame that draws nothing.
        else
            Assert.InRange(wall.Elapsed.TotalSeconds, 0.9 * Frames / App.FramesPerSecond, 10);
        stage.Kill();
    });

    [Fact]
    public void ALoggedErrorFailsAScenario() =>
        Assert.Contains("unexpected", Assert.Throws<ScenarioException>(() => Stage.Run(_ => Log.Error("unexpected"))).Message);

    sealed class Probe : Component
    {
        public string Notes { get; private set; } = "";

        public void Note(string what) => Notes = $"{Notes} {what}".Trim();

        protected override void OnWake() => Note("wake");

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void OnFrame() => Note("frame");

        protected override void OnAnimate() => Note("animate");

        protected override void OnLateFrame() => Note("late");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");
    }

    sealed class FrameCounter : Component
    {
        public event Action<int>? Counted;

        public int Frames { get; private set; }

        protected override void OnFrame() => Counted?.Invoke(++Frames);
    }
}
