namespace Pallora.Tests.Painting;

/// <summary>
/// Where a moving picture stands in each drawn frame, from the first frame that shows it: to see that a flight or a lift starts
/// where the picture was, and that its first step is a small one however long the frame took that began it.
/// </summary>
sealed class FrameByFrame
{
    const float PixelTolerance = 3;

    /// <summary>At most this share of the way may be behind the picture in the first frame in which it moves.</summary>
    const float FirstStepShare = 0.1f;

    readonly Func<SceneObject?> moving;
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
        (this.moving, this.waiting) = (moving, waiting ?? (() => []));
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
    /// <paramref name="end"/>; and the moves come in steps that a player sees, not one leap.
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
        var largest = Enumerable.Range(1, arrival).Max(frame => Along(frame, end) - Along(frame - 1, end));
        Assert.True(largest < 0.25f, $"{what} leaps {largest:P0} of the way in a frame.");
    }

    static bool Near(Rect expected, Rect actual) =>
        Vector2.Distance(expected.Min, actual.Min) < PixelTolerance && Vector2.Distance(expected.Max, actual.Max) < PixelTolerance;

    void Note()
    {
        if (moving() is not { IsLive: true } picture || GameStage.ScreenRectOf(picture) is not { } place)
            return;
        Frames.Add(place);
        waitingInFrames.Add([.. waiting()]);
    }
}
