namespace Pallora.Tests;

/// <summary>
/// Frames in which the player only looks, or drags the picture, allocate nothing on the main thread, so that the collector has
/// nothing to stop the game for. Allocation is counted on that thread alone; the workers and the server keep their own.
/// </summary>
public class FrameAllocationTests
{
    const int Runs = 4, RunFrames = 30, DragFrames = 30;

    // A change of screen readies things once, and the screen's own timers start; after this the frames only draw.
    const double HomeSettleSeconds = 3, PictureSettleSeconds = 4.5;

    [Fact]
    public void StillFramesAtHomeAndInAPictureAndTheFramesOfAPanAllocateNothing()
    {
        var bytesPerFrame = GameStage.Ask(game =>
        {
            game.Launch();
            game.Window<GameMainWindow>();
            game.UntilGalleryShowsPictures();
            GamePrefs.SetBool(GamePrefsKey.IsNeedShowNewUserGuide, false);
            game.DrawsEveryFrame = true;
            game.Pass(HomeSettleSeconds);
            var home = Steadiest(Runs, () => Allocated(() => game.Step(RunFrames)) / (double)RunFrames);

            // The picture opens undrawn, as other scenarios open it, and is drawn from its first still frame on.
            game.DrawsEveryFrame = false;
            game.OpenFirstPicture();
            game.DrawsEveryFrame = true;
            game.Pass(PictureSettleSeconds);
            var picture = Steadiest(Runs, () => Allocated(() => game.Step(RunFrames)) / (double)RunFrames);
            // The first drag lets the input's lists grow to the size that they keep.
            Pan(game, new Vector2(120, 0));
            var panning = Steadiest(Runs, () => Pan(game, new Vector2(-120, 80)) / (double)DragFrames);
            var measured = new Dictionary<string, double>
            {
                ["a still frame at home"] = home,
                ["a still frame in a picture"] = picture,
                ["a frame of a pan"] = panning,
            };
            game.Quit();
            return measured;
        });

        var allocating = bytesPerFrame.Where(frames => frames.Value > 0).Select(frames => $"{frames.Key}: {frames.Value:0.#} bytes");
        Assert.True(!allocating.Any(), $"Frames allocate on the main thread; {string.Join(", ", allocating)}.");
    }

    /// <summary>
    /// The least of some runs. A timer of the game that comes due now and then may allocate once, in one run; what allocates
    /// in every frame shows in all of them.
    /// </summary>
    static double Steadiest(int runs, Func<double> measure)
    {
        var least = double.MaxValue;
        for (var run = 0; run < runs; run++)
            least = Math.Min(least, measure());
        return least;
    }

    /// <summary>Drags the picture by one finger there and back, and lets go; gives the bytes allocated in the frames of its moving.</summary>
    static long Pan(GameStage game, Vector2 by)
    {
        var (from, to) = (Screen.Size / 2 - by / 2, Screen.Size / 2 + by / 2);
        InputQueue.Press(Touch.MouseId, from);
        game.Step();
        var moving = Allocated(() =>
        {
            for (var frame = 1; frame <= DragFrames; frame++)
            {
                InputQueue.Move(Touch.MouseId, Vector2.Lerp(from, to, MathF.Sin(MathF.PI * frame / DragFrames)));
                game.Step();
            }
        });
        game.Step(5);
        InputQueue.Release(Touch.MouseId, from);
        game.Step(10);
        return moving;
    }

    static long Allocated(Action play)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        play();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
