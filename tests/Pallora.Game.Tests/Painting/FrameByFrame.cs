namespace Pallora.Tests.Painting;

/// <summary>
/// Where a moving picture stands in each drawn frame, from the first frame that shows it: to see that a flight or a lift starts
/// where the picture was, that its first step is a small one, and that a frame shows it half-way, however long the frames took
/// that began it. The two frames after the first that shows the picture, and the one after the first that moves it, take long
/// (as uploading a window's pictures does on a slow machine); the caller makes the first one long.
/// </summary>
sealed class FrameByFrame
{
    const float PixelTolerance = 3;

    /// <summary>At most this share of the way may be behind the picture in the first frame in which it moves.</summary>
    const float FirstStepShare = 0.1f;

    /// <summary>How many frames take long after the first that shows the picture.</summary>
    const int LongFramesAfterFirst = 2;

    readonly GameStage game;
    readonly Func<SceneObject?> moving;
    bool hasTakenLongAfterMoving;
    readonly Func<IEnumerable<string>> waiting;

    /// <summary>The picture's place on the screen in each frame that showed it.</summary>
    public List<Rect> Frames { get; } = [];

    // What else the screen showed as not ready in each of those frames, as thumbnails still loading.
    readonly List<string[]> waitingInFrames = [];

    /// <summary>What the screen showed as not ready once the picture had begun to move, behind it.</summary>
    public IEnumerable<string> WaitingWhileMoving => Frames.Count == 0
        ? []
        : waitingInFrames.Where((_, frame) => !Near(Frames[0], Frames[frame])).SelectMany(names => names).Distinct();

    /// <param name="moving">The picture that moves, or none while it is not shown.</param>
    /// <param name="waiting">What stands unready on the screen in the frame.</param>
    public FrameByFrame(GameStage game, Func<SceneObject?> moving, Func<IEnumerable<string>>? waiting = null)
    {
        (this.game, this.moving, this.waiting) = (game, moving, waiting ?? (() => []));
        game.DrawsEveryFrame = true;
        game.Stepped += Note;
    }

    /// <summary>The painted picture on the screen, by the engine's own corners of it.</summary>
    public static Rect PaintingOnScreen()
    {
        var corners = PaintPlaybackHelper.ConvertScenePaintTexCornerToUIPos();
        var camera = Camera.Seeing(UIMgr.Instance.Root!.Owner)!;
        return Rect.Between(camera.ToScreen(corners.bottomLeft), camera.ToScreen(corners.topRight));
    }

    /// <summary>Makes the frame in which something happens take long, as building a window and its pictures does on a slow machine.</summary>
    public static void TakesLong(GameStage game) => game.Clock.Advance(TimeSpan.FromSeconds(0.5));

    /// <summary>The share of the way from the first frame's place to <paramref name="end"/> that a frame shows, by its width.</summary>
    public float Along(int frame, Rect end) => (Frames[0].Width - Frames[frame].Width) / (Frames[0].Width - end.Width);

    /// <summary>
    /// The first frame shows the picture where it was; the first that moves it has come only a little way towards
    /// <paramref name="end"/>; and a frame shows it in the middle of its way, not only at its ends.
    /// </summary>
    public void AssertSeenFromItsStart(Rect start, Rect end, string what)
    {
        Assert.True(Frames.Count > 0, $"No frame showed {what}.");
        Assert.True(Near(start, Frames[0]), $"{what} starts at {Frames[0]}, the picture was at {start}.");
        var firstMove = Frames.FindIndex(frame => !Near(Frames[0], frame));
        Assert.True(firstMove > 0, $"{what} never moved.");
        var along = Along(firstMove, end);
        Assert.True(along is > 0 and <= FirstStepShare, $"The first frame that moves {what} is {along:P0} of the way along.");
        var arrival = Frames.FindIndex(frame => Near(end, frame));
        Assert.True(arrival > 0, $"{what} never reached {end}.");
        var way = Enumerable.Range(0, arrival + 1).Select(frame => Along(frame, end)).ToList();
        Assert.True(way.Any(share => share is >= 0.25f and <= 0.75f),
            $"No frame shows {what} in the middle of its way: {string.Join(", ", way.Select(share => share.ToString("P0")))}.");
    }

    static bool Near(Rect expected, Rect actual) =>
        Vector2.Distance(expected.Min, actual.Min) < PixelTolerance && Vector2.Distance(expected.Max, actual.Max) < PixelTolerance;

    void Note()
    {
        if (moving() is not { IsLive: true } picture || GameStage.ScreenRectOf(picture) is not { } place)
            return;
        Frames.Add(place);
        waitingInFrames.Add([.. waiting()]);
        var hasMoved = !Near(Frames[0], place);
        if (Frames.Count <= LongFramesAfterFirst || (hasMoved && !hasTakenLongAfterMoving))
        {
            hasTakenLongAfterMoving |= hasMoved;
            App.Post(() => TakesLong(game));
        }
    }
}
