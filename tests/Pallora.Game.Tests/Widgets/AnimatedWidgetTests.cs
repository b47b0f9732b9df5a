/*
 * Tests widgets that change with time: a frame player, a skeleton player, synchronised animators
 * and a moving streak. Each test puts its widgets on the stage, advances the clock by fixed
 * amounts and compares handler calls, positions or pixels with what that much time should give.
 * The expected values therefore depend on both the motion lengths and the waits between checks.
 */
using static Pallora.Game.UI.Widgets.FrameAnimationPlayer;
using static Pallora.Tests.Widgets.Showcase;

namespace Pallora.Tests.Widgets;

public class AnimatedWidgetTests
{
    // Digits are frames, (n) is a pass of the list's end after n runs, and the full stop is the finish.
    [Fact]
    public void FlipBooksRunInOrder() => GameStage.Play(game =>
    {
        Assert.Equal("012.", Run(LoopType.Once, frames: 3, count: 5));
        Assert.Equal("210.", Run(LoopType.Once, frames: 3, count: 1, inverse: true));
        // The last run ends with the finish handler alone, so two runs report one pass and not
        // two.
        Assert.Equal("012(1)012.", Run(LoopType.StraightLoop, frames: 3, count: 2));
        Assert.Equal("10(1)10.", Run(LoopType.StraightLoop, frames: 2, count: 2, inverse: true));
        // A circular run goes out and back without repeating the end frame. The far turn reports
        // the round trips done so far: 0 at the first turn, 1 back at the start, still 1 at the
        // second turn, then the finish.
        Assert.Equal("012(0)10(1)12(1)10.", Run(LoopType.CircularLoop, frames: 3, count: 2));
        Assert.Equal("210(0)12.", Run(LoopType.CircularLoop, frames: 3, count: 1, inverse: true));
        Assert.Equal("0(0)0.", Run(LoopType.CircularLoop, frames: 1, count: 1));

        // The frames share one sprite, so the story comes from the index handed to
        // playFrameHandler, not from what is drawn.
        string Run(LoopType type, int frames, int count, bool inverse = false)
        {
            var story = "";
            var player = new FrameAnimationPlayer
            {
                loopType = type,
                imgFrames = [.. Enumerable.Repeat(new Sprite(Texture.White), frames)],
                playFrameHandler = frame => story += frame,
                finishOncePlayHandler = runs => story += $"({runs})",
                finishPlayHandler = () => story += ".",
            };
            Show(new Image().On("Book").With(player));
            (inverse ? (Action<int>)player.PlayInverse : player.Play)(count);
            game.Until(() => !player.isPlaying);
            return story;
        }
    });

    [Fact]
    public void ASkeletonPlayerRemembersWhatItWasAskedWhileHidden() => GameStage.Play(game =>
    {
        var figure = new SkeletonData([new Bone("body") { Size = new(100), Color = Red }],
            new Motion("rest"), new Motion("walk", new Track("body", Channel.X, [(0, 0), (1, 300)])));
        var (player, cancelled) = (Hidden(), Hidden());
        var completions = 0;
        player.completeHandler = () => completions++;
        Show(player, cancelled);
        player.PlayWithTimeScale("walk", loop: true, timeScale: 2, isReset: true);
        cancelled.Play(1, loop: true, isReset: true);
        cancelled.Stop();
        player.Show();
        cancelled.Show();
        // At double speed 1.25 seconds cover 2.5 loops of the one-second walk, hence two
        // completions.
        game.Pass(1.25);
        Assert.Equal((2, false), (completions, cancelled.AnimPlayer!.IsPlaying));

        // The stopped figure stands on the same spot as the walking one and would colour the pixel
        // read next, so it is faded out first.
        cancelled.DoFade(0, 0.1f, Ease.Linear);
        game.Pass(0.11);
        // After about 1.36 seconds the walk is 0.72 into a loop, which puts the body some 216 to
        // the right and leaves the player's centre white.
        Assert.Equal(White, game.PixelOn(player, 0.5f, 0.5f));
        player.SetAnimation("unknown");
        player.Stop();
        game.Pass(0.4);
        // An unknown name leaves the current motion in place, and stopping brings the body back to
        // its start, so the centre is red again.
        Assert.Equal((Red, "walk"), (game.PixelOn(player, 0.5f, 0.5f), player.AnimPlayer!.Current!.Name));

        UISkeletonPlayer Hidden() => UISkeletonPlayer.Create("Figure", Place.Center(100, 100), figure).Hidden();
    });

    [Fact]
    public void LoopsKeepInStepAndAStreakReturnsBetweenSweeps() => GameStage.Play(game =>
    {
        var spin = new Motion("spin", new Track("", Channel.Rotation, [(0, 0), (2, 360)])) { Loops = true };
        var (early, late) = (Spinner(), Spinner().Hidden());
        var streak = new FlowLightComponent().On("Streak", Place.Left(100, 100, -100));
        Show(early, late, streak);
        streak.Show();
        game.Pass(3.4);
        late.Active = true;
        Assert.InRange(streak.Owner.AnchoredPosition.X, 1000, 1080);
        game.Pass(1);
        // One turn takes two seconds. After 4.4 seconds the early spinner is at about 72 degrees;
        // the late one, active for one second, would be at 180 if it had started from zero.
        Assert.Equal(early.Rotation, late.Rotation, tolerance: 0.1f);
        Assert.Equal(-100, streak.Owner.AnchoredPosition.X);

        SceneObject Spinner()
        {
            var animator = new Animator(spin);
            return new AnimatorSyncTool(animator, spin).On("Spinner").With(animator);
        }
    });
}
