/*
 * Checks curves, animators, skeletons and particle emitters by their visible results. Apart from
 * the curve test, each test runs inside Stage.Run, moves time on with stage.Pass and then compares
 * properties or captured pixels. The steps within a test build on each other, since time,
 * completions and particles carry over from one assertion to the next.
 */
using System.Text.Json;
using static Pallora.Tests.Engine.Sets;

namespace Pallora.Tests.Engine;

public class AnimationTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1.5f, 15)]
    [InlineData(2, 0)]
    [InlineData(3, 25)]
    [InlineData(9, 100)]
    public void ACurveHoldsItsEndsJumpsAndEases(float time, float value)
    {
        // Two keys at time 2 make a jump, and the later one wins there, giving 0. Time 3 is
        // halfway to the last key, and InQuad turns 0.5 into 0.25, hence 25. Outside the keys the
        // first and last values hold.
        Curve curve = [(1, 10), (2, 20), (2, 0), (4, 100, Ease.InQuad)];
        Assert.Equal(value, curve.At(time));
    }

    [Fact]
    public void AnAnimatorEndsLoopsAndRestartsWhenEnabled() => Stage.Run(stage =>
    {
        var dot = new Image().On("Dot").Owner;
        // The "Missing" track names a part that does not exist; the other track must still play.
        var animator = new Animator(
            new Motion("slide", new Track("Dot", Channel.X, [(0, 0), (1, 100)]), new Track("Missing", Channel.Y, [(0, 1)])),
            new Motion("spin", new Track("Dot", Channel.Rotation, [(0, 0), (0.5f, 360)])) { Loops = true }).On("Toy", null, dot);
        var completions = 0;
        animator.Completed += () => completions++;
        Show(animator);
        // Nothing calls Play, so this also shows that the first motion starts by itself. After 1.5
        // s the one-second motion rests at its end, having completed once.
        stage.Pass(1.5);
        Assert.Equal((100, 1, false, 1), (dot.AnchoredPosition.X, animator.Progress, animator.IsPlaying, completions));

        Assert.False(animator.Play("unknown"));
        // Half of a 0.5 s turn is 180 degrees, applied at once, before time passes.
        animator.Play("spin", progress: 0.5f);
        Assert.Equal(180, dot.Rotation);
        // One second holds two rounds of the 0.5 s loop, and each raises Completed: 1 + 2 = 3.
        stage.Pass(1);
        Assert.Equal((true, 3), (animator.IsPlaying, completions));

        // Enabling again goes back to the first motion at its start, not to "spin", which was
        // playing.
        animator.SetActive(false);
        animator.SetActive(true);
        Assert.Equal(("slide", 0), (animator.Current!.Name, dot.AnchoredPosition.X));
    });

    [Fact]
    public void ASkeletonAndParticlesFromJsonAreDrawnByAWorldCamera() => Stage.Run(stage =>
    {
        var figure = JsonSerializer.Deserialize<SkeletonData>("""
            { "bones": [{ "name": "arm" },
                        { "name": "hand", "parent": "arm", "position": { "x": 2 },
                          "size": { "x": 1, "y": 1 }, "color": "#FF0000" }],
              "motions": [{ "name": "raise", "tracks": [{ "path": "arm", "channel": "Rotation",
                            "keys": [{ "time": 0, "value": 0 }, { "time": 0.2, "value": 90, "ease": "OutQuad" }] }] }] }
            """, AnimationJson.Options)!;
        // The skeleton is built from the rewritten JSON, so a value lost in writing would show up
        // in the pixels.
        var written = JsonSerializer.Serialize(figure, AnimationJson.Options);
        var skeleton = new Skeleton(JsonSerializer.Deserialize<SkeletonData>(written, AnimationJson.Options)!).On("Figure");
        var style = JsonSerializer.Deserialize<ParticleStyle>(
            """{ "burst": 3, "life": { "min": 1, "max": 1 } }""", AnimationJson.Options)!;
        var emitter = new ParticleEmitter(style).On("Puff");
        var camera = new Camera { ClearColor = Color.White }.On("Camera", null, skeleton, emitter);
        Scene.Add(camera);
        emitter.StartColor = Blue;
        skeleton.Play("raise");
        // After 0.3 s the 0.2 s motion is over: the arm's quarter turn has carried the hand from
        // (2, 0) to (0, 2). The particles live 1 s and still cover the origin.
        stage.Pass(0.3);
        Assert.Equal((Red, Color32.White, Blue), (At(0, 2), At(2, 0), At(0, 0)));

        skeleton.ResetPose();
        // Another second outlasts the particles, so the origin is white again and the emitter has
        // ended.
        stage.Pass(1);
        Assert.Equal((Red, Color32.White, false), (At(2, 0), At(0, 0), emitter.IsPlaying));

        Color32 At(float x, float y)
        {
            var point = camera.ToScreen(new Vector2(x, y));
            return stage.Capture()[(int)point.X, (int)point.Y];
        }
    });

    [Fact]
    public void ATrailStaysBehindPausesAndDiesOut() => Stage.Run(stage =>
    {
        var style = new ParticleStyle { Rate = 20, Loops = true, Trails = true, Size = 30 };
        var emitter = new ParticleEmitter(style) { StartColor = Green }.On("Trail");
        Show(emitter);
        stage.Pass(0.3);
        // The sampled columns, 324 and 524, lie as far apart as this move, so green in both means
        // that the old place is still covered.
        emitter.Owner.AnchoredPosition = new Vector2(200, 0);
        stage.Pass(0.2);
        var screen = stage.Capture();
        Assert.Equal((Green, Green), (screen[324, 576], screen[524, 576]));

        var count = emitter.Count;
        emitter.Pause();
        // At 20 particles a second, two seconds would change the count if the pause did not hold
        // both births and deaths.
        stage.Pass(2);
        Assert.Equal(count, emitter.Count);
        // Stopping without clearing lets the living particles run out, and only then does
        // IsPlaying turn false.
        emitter.Stop(clear: false);
        stage.Pass(1.1);
        Assert.False(emitter.IsPlaying);
    });
}
