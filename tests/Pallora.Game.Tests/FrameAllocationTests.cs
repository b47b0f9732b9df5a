namespace Pallora.Tests;

/// <summary>
/// Frames in which the player only looks, or drags the picture, allocate nothing on the main thread, so that the collector has
/// nothing to stop the game for. Allocation is counted on that thread alone; the workers and the server keep their own.
/// </summary>
public class FrameAllocationTests
{
    const int Runs = 4, DragFrames = 30, TapFrames = 90, WarmingColours = 1, MeasuredColours = 3,
        PlainTapsInAColour = 2;
    const string ManyRoomedPicture = "rose_window";

    // A player's tap on a colour of the palette and the frames before the first tap in the picture.
    const int ColourChoiceFrames = 3;

    // A change of screen readies things once, and the screen's own timers start; after this the frames only draw.
    const double HomeSettleSeconds = 3, PictureSettleSeconds = 4.5;

    // Every still frame of this long is counted, so that a timer or a poll that comes due only every few seconds is seen too.
    const double StillSeconds = 8;

    [Fact]
    public void StillFramesAtHomeAndInAPictureAndTheFramesOfAPanAllocateNothing()
    {
        var bytesPerFrame = GameStage.Ask(game =>
        {
            ReachGallery(game);
            // Every frame is drawn, as if something asked for it, so that drawing the still screen is counted too.
            game.Stepped += () => Frames.Request("measured");
            game.DrawsEveryFrame = true;
            game.Pass(HomeSettleSeconds);
            var home = StillAllocated(game);

            // The picture opens undrawn, as other scenarios open it, and is drawn from its first still frame on.
            game.DrawsEveryFrame = false;
            game.OpenFirstPicture();
            game.DrawsEveryFrame = true;
            game.Pass(PictureSettleSeconds);
            var picture = StillAllocated(game);
            // The first drag lets the input's lists grow to the size that they keep.
            Pan(game, new Vector2(120, 0));
            var panning = Steadiest(Runs, () => Pan(game, new Vector2(-120, 80)) / (double)DragFrames);
            var measured = new Dictionary<string, double>
            {
                ["the still frames of some seconds at home"] = home,
                ["the still frames of some seconds in a picture"] = picture,
                ["a frame of a pan"] = panning,
            };
            game.Quit();
            return measured;
        });

        var allocating = bytesPerFrame.Where(frames => frames.Value > 0).Select(frames => $"{frames.Key}: {frames.Value:0.#} bytes");
        Assert.True(!allocating.Any(), $"Frames allocate on the main thread; {string.Join(", ", allocating)}.");
    }

    /// <summary>
    /// A tap that fills a room allocates nothing on the main thread either, over every frame from the finger's press until its
    /// fill has been revealed and the screen is still again: a tap in the middle of a colour, the first tap after another colour
    /// is chosen, and the tap that finishes a colour, with the palette's turn to the next. The first colour readies what each kind
    /// of tap needs once; each kind is then measured in several colours, and its median tap counts, as a tap that crosses a tenth of
    /// the picture saves it.
    /// </summary>
    [Fact]
    public void APaintingTapAllocatesNothingOverTheFramesItSpans()
    {
        var bytesPerTap = GameStage.Ask(game =>
        {
            ReachGallery(game);
            // The picture stays as it opens, with every room in view.
            GlobalData.isAlreadyAutoZoomOnFirstClickInPainting = true;
            game.OpenFirstPicture(name => name == ManyRoomedPicture);
            game.DrawsEveryFrame = true;
            game.Pass(PictureSettleSeconds);
            var colours = PaintCtrl.Instance.GetCurrentRuntimeData()!.GetRemainGroups(false)
                .Where(group => group.remainRooms.Count >= 3).OrderBy(group => group.remainRooms.Count)
                .Take(WarmingColours + MeasuredColours).Select(group => group.groupID).ToList();
            var taps = new Dictionary<string, List<long>> { ["plain"] = [], ["first of a colour"] = [], ["finishing a colour"] = [] };
            foreach (var (colour, index) in colours.Select((colour, index) => (colour, index)))
            {
                game.SelectColour(colour);
                game.Step(ColourChoiceFrames);
                var rooms = game.WaitingRoomsOf(colour);
                // The rooms between the measured ones are tapped as quickly as a player may, and their frames are let settle.
                for (var i = 0; i < rooms.Count; i++)
                {
                    var kind = i == 0 ? "first of a colour" : i == rooms.Count - 1 ? "finishing a colour" : i <= PlainTapsInAColour ? "plain" : null;
                    if (kind is null)
                    {
                        game.TapAt(game.ScreenPosOf(rooms[i]));
                        if (i == rooms.Count - 2)
                            game.Step(TapFrames);
                        continue;
                    }
                    var bytes = Allocated(() => TapAndSettle(game, game.ScreenPosOf(rooms[i])));
                    if (index >= WarmingColours)
                        taps[kind].Add(bytes);
                }
                Assert.Empty(game.WaitingRoomsOf(colour));
            }
            game.Kill(taps);
            return taps;
        });

        Assert.True(bytesPerTap.Values.All(taps => taps.Count >= MeasuredColours), "The picture has too few colours of enough rooms.");
        var allocating = bytesPerTap.Where(kind => kind.Value.Order().ElementAt(kind.Value.Count / 2) > 0)
            .Select(kind => $"{kind.Key}: {string.Join(", ", kind.Value)}");
        Assert.True(!allocating.Any(), $"Painting taps allocate bytes on the main thread; {string.Join("; ", allocating)}.");
    }

    /// <summary>Starts the game and waits for its gallery, as a player who has seen the guide before.</summary>
    static void ReachGallery(GameStage game)
    {
        game.Launch();
        game.Window<GameMainWindow>();
        game.UntilGalleryShowsPictures();
        GamePrefs.SetBool(GamePrefsKey.IsNeedShowNewUserGuide, false);
    }

    /// <summary>A finger down and up on a point, then the frames of what the tap set going.</summary>
    internal static void TapAndSettle(GameStage game, Vector2 point)
    {
        InputQueue.Press(Touch.MouseId, point);
        game.Step();
        InputQueue.Release(Touch.MouseId, point);
        game.Step(TapFrames);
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

    /// <summary>The bytes allocated by every frame of some still seconds.</summary>
    static long StillAllocated(GameStage game) => Allocated(() => game.Pass(StillSeconds));

    static long Allocated(Action play)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        play();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
