using Pallora.Engine.Routines;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Hosting;

/// <summary>
/// Decides which frames are drawn. A frame is drawn only when something asked for it, or changed what is seen, since the last
/// drawn one; otherwise it is neither drawn nor presented, and while nothing asks, the loop comes round only a few times a
/// second, or sooner when a timer is due, input arrives or another thread hands over a result. Whatever moves asks for the
/// next frame in each frame that it moves: the engine's tweens, animators, particles, scrolling and cameras that draw into
/// textures do so by themselves.
/// </summary>
public static class Frames
{
    /// <summary>How long the loop may rest while nothing moves; the frame hooks still run at least this often.</summary>
    public static readonly TimeSpan StillPace = TimeSpan.FromSeconds(0.1);

    static int isWanted = 1;
    // Whether something asked for the whole screen to be drawn, rather than only where objects that redraw alone changed.
    static int isWhole = 1;
    static List<SceneObject> changedAlone = [], drawingAlone = [];
    static int isPrompt, isPaced;
    // The frame in which the last drawn frame ran.
    static long drawnInRun;
    // When the last drawn frame ran, in seconds of Time.RealElapsed.
    static double drawnAt;
    // The tree whose hook or tween runs now, when a camera draws that tree at a pace of its own (see SceneObject.DrawnAtOwnPace).
    static SceneObject? pacedNow;
    static double dueAt = double.PositiveInfinity;
    static int drawingDepth;
    static string lastReason = "start";
    static Action? wakeLoop;

    /// <summary>How many frames have been drawn so far.</summary>
    public static long Drawn { get; private set; }

    /// <summary>How many of the drawn frames were drawn only where objects that redraw alone were and are.</summary>
    public static long DrawnInPart { get; private set; }

    /// <summary>How many frames have run so far, drawn or not.</summary>
    public static long Run { get; private set; }

    /// <summary>What last asked for a frame to be drawn; for the developer's overlay and for tests.</summary>
    public static string LastReason => Volatile.Read(ref lastReason);

    /// <summary>Whether the next frame will be drawn, as things stand.</summary>
    public static bool IsWanted => Volatile.Read(ref isWanted) != 0;

    /// <summary>
    /// When the loop is to come round next, in seconds of <see cref="Time.RealElapsed"/>, for what the frame so far has asked
    /// to be woken for; infinity for nothing. For tests.
    /// </summary>
    public static double DueAt => dueAt;

    /// <summary>Whether frames are being drawn now, within which what a renderer changes is already on its way to the screen.</summary>
    public static bool IsDrawing => drawingDepth > 0;

    /// <summary>Has the next frame drawn. Any thread may call this; a literal reason costs nothing.</summary>
    public static void Request(string reason)
    {
        if (IsWithinPacedTree)
            return;
        Volatile.Write(ref isWhole, 1);
        if (Interlocked.Exchange(ref isWanted, 1) == 0)
            Volatile.Write(ref lastReason, reason);
        if (!App.IsMainThread)
            Wake();
    }

    /// <summary>
    /// As <see cref="Request"/>, for what changes nothing seen by itself, as input: the frame is drawn only where what it
    /// changes asks, and whole when nothing that redraws alone asks.
    /// </summary>
    internal static void RequestAsChangesAsk(string reason)
    {
        if (IsWithinPacedTree)
            return;
        if (Interlocked.Exchange(ref isWanted, 1) == 0)
            Volatile.Write(ref lastReason, reason);
        if (!App.IsMainThread)
            Wake();
    }

    /// <summary>
    /// While the result is not disposed, what changes on the main thread without telling where it is seen (a texture's pixels,
    /// a mesh, a material's value, drawing into a target) is seen only within an object: when that object lies within one that
    /// <see cref="SceneObject.RedrawsAlone"/>, only within the part of it that <paramref name="part"/> gives at the end, in the
    /// world of the camera that draws it (null for all of it), needs drawing again. For work whose changes show only in one
    /// object, as a picture's textures, which knows where they changed once they have.
    /// </summary>
    public static SeenScope SeenWithin(SceneObject thing, Func<Rect?> part)
    {
        var outer = new SeenScope(seenAlone, seenPart, seenChanged);
        (seenAlone, seenPart, seenChanged) = App.IsMainThread && thing.RedrawnAloneBy is { } alone ? (alone, part, false) : (null, null, false);
        return outer;
    }

    // The object within which alone what changes now is seen, where, and whether something has changed.
    static SceneObject? seenAlone;
    static Func<Rect?>? seenPart;
    static bool seenChanged;

    public readonly struct SeenScope : IDisposable
    {
        readonly SceneObject? outerAlone;
        readonly Func<Rect?>? outerPart;
        readonly bool outerChanged, isOpen;

        internal SeenScope(SceneObject? alone, Func<Rect?>? part, bool changed) =>
            (outerAlone, outerPart, outerChanged, isOpen) = (alone, part, changed, true);

        public void Dispose()
        {
            if (!isOpen)
                return;
            var (alone, part, changed) = (seenAlone, seenPart, seenChanged);
            (seenAlone, seenPart, seenChanged) = (outerAlone, outerPart, outerChanged);
            if (changed && alone is not null)
                NoteChangeWithin(alone, alone.IsLive ? part!() : null);
        }
    }

    /// <summary>
    /// As <see cref="Request"/>, for what moves a target (an object or a component): when the target lies within an object that
    /// <see cref="SceneObject.RedrawsAlone"/>, only where that object was and is needs drawing again.
    /// </summary>
    public static void RequestFor(object? target, string reason)
    {
        var thing = target as SceneObject ?? (target as Component is { IsDestroyed: false, HasOwner: true } component ? component.Owner : null);
        if (App.IsMainThread && thing?.RedrawnAloneBy is { } alone)
            NoteChangeWithin(alone);
        else
            Request(reason);
    }

    /// <summary>
    /// As <see cref="RequestFor(object?, string)"/>, for a change seen only within a part of the object that redraws alone, in
    /// the world of the camera that draws that object to the screen: while the object stands where the last drawn frame had it,
    /// only that part needs drawing again.
    /// </summary>
    public static void RequestFor(object? target, string reason, Rect within)
    {
        var thing = target as SceneObject ?? (target as Component is { IsDestroyed: false, HasOwner: true } component ? component.Owner : null);
        if (App.IsMainThread && thing?.RedrawnAloneBy is { } alone)
            NoteChangeWithin(alone, within);
        else
            Request(reason);
    }

    /// <summary>Something within an object that redraws alone has changed: the next frame is drawn, if nothing else asks only there.</summary>
    /// <param name="alone">The object that redraws alone.</param>
    /// <param name="part">The only part of it that changed, in the world of the camera that draws it; null for all of it.</param>
    internal static void NoteChangeWithin(SceneObject alone, Rect? part = null)
    {
        if (drawingDepth > 0 || IsWithinPacedTree)
            return;
        Graphics.DrawnAreas.NoteChange(alone, part);
        if (!changedAlone.Contains(alone))
            changedAlone.Add(alone);
        if (Interlocked.Exchange(ref isWanted, 1) == 0)
            Volatile.Write(ref lastReason, "change where it redraws alone");
    }

    /// <summary>
    /// The objects that redraw alone and have changed since the last drawn frame, when nothing else asked for this frame;
    /// none when the whole screen is to be drawn.
    /// </summary>
    internal static List<SceneObject>? ChangedAlone { get; private set; }

    /// <summary>Has the loop come round in time for a moment of <see cref="Time.RealElapsed"/>, drawing only if something changes then.</summary>
    public static void WakeAt(double realSeconds)
    {
        if (realSeconds < dueAt)
            dueAt = realSeconds;
    }

    /// <summary>As <see cref="WakeAt"/>, some real seconds from now.</summary>
    public static void WakeIn(double seconds) => WakeAt(Time.RealElapsed + Math.Max(0, seconds));

    /// <summary>Has the next frame's hooks run promptly, without asking for it to be drawn.</summary>
    public static void RunPromptly() => isPrompt = 1;

    /// <summary>
    /// Has the loop come round at the display's pace after this frame while the window is seen, without asking for a frame to
    /// be drawn: for what draws at a pace of its own and asks for the frames that show it.
    /// </summary>
    public static void KeepPace() => isPaced = 1;

    /// <summary>
    /// While the result is not disposed, what the hooks and tweens of a tree drawn at its own pace change asks for no frame:
    /// the camera that draws the tree asks when it has drawn it. Main thread only.
    /// </summary>
    internal static PacedScope WithinPaced(SceneObject? tree)
    {
        var outer = pacedNow;
        pacedNow = tree;
        return new PacedScope(outer);
    }

    // Checked when a request comes, so that a tree that stops being drawn at its own pace in a hook asks as usual from then on.
    internal static bool IsWithinPacedTree => pacedNow is not null && App.IsMainThread && pacedNow.IsDrawnAtOwnPace;

    /// <summary>Ends the loop's rest at once, as a result handed over from another thread does. Any thread may call this.</summary>
    public static void Wake()
    {
        isPrompt = 1;
        wakeLoop?.Invoke();
    }

    /// <summary>Something that is seen has changed: the next frame is drawn, unless the change comes from the drawing itself.</summary>
    internal static void NoteChange()
    {
        if (seenAlone is not null && drawingDepth == 0 && App.IsMainThread)
        {
            seenChanged = true;
            return;
        }
        if ((Volatile.Read(ref isWanted) == 0 || Volatile.Read(ref isWhole) == 0) && (drawingDepth == 0 || !App.IsMainThread))
            Request("change");
    }

    /// <summary>As <see cref="NoteChange()"/>, for a setter that stores a value on the way.</summary>
    internal static void NoteChange<T>(T stored) => NoteChange();

    internal static void ListenForWaking(Action? wake) => wakeLoop = wake;

    /// <summary>Called at the start of a frame: what woke the loop for it is done with.</summary>
    internal static void BeginFrame() => dueAt = double.PositiveInfinity;

    internal static void NoteDrawnInPart() => DrawnInPart++;

    /// <summary>Called once a frame, before the cameras: whether this frame is to be drawn. It forgets the requests.</summary>
    internal static bool TakeWanted()
    {
        Run++;
        var wanted = Interlocked.Exchange(ref isWanted, 0) != 0;
        var whole = Interlocked.Exchange(ref isWhole, 0) != 0;
        if (wanted && !whole && IsRedrawLater())
        {
            // What changed is drawn in a later frame, from where the last drawn frame left it to where it is then.
            Interlocked.Exchange(ref isWanted, 1);
            ChangedAlone = null;
            return false;
        }
        (changedAlone, drawingAlone) = (drawingAlone, changedAlone);
        changedAlone.Clear();
        ChangedAlone = wanted && !whole && drawingAlone.Count > 0 ? drawingAlone : null;
        if (wanted)
            (Drawn, drawnInRun, drawnAt) = (Drawn + 1, Run, Time.RealElapsed);
        return wanted;
    }

    // Whether only objects that redraw alone at a slower pace asked for this frame, and too few frames have passed since the
    // last one drawn: counted from that one, their frames fall in with whatever else is drawn at a pace of its own. After that,
    // while each of them has a redraw step and has not gone it from where it was last drawn, until the still pace has passed.
    static bool IsRedrawLater()
    {
        if (changedAlone.Count == 0)
            return false;
        var pace = int.MaxValue;
        foreach (var thing in changedAlone)
            pace = Math.Min(pace, thing.FramesPerRedraw);
        if (Run - drawnInRun < pace)
            return true;
        foreach (var thing in changedAlone)
        {
            if (thing.RedrawStep <= 0 || Graphics.DrawnAreas.HasMoved(thing, thing.RedrawStep))
                return false;
        }
        return Time.RealElapsed - drawnAt < StillPace.TotalSeconds;
    }

    /// <summary>
    /// How long the loop may rest after a frame: none while anything moves, else until the next timer or the still pace. While
    /// nobody can see the window, what moves is not shown, and the loop keeps the still pace unless a routine steps.
    /// </summary>
    internal static TimeSpan Rest(bool isSeen = true)
    {
        var isPacing = Interlocked.Exchange(ref isPaced, 0) != 0;
        if (((IsWanted || isPacing) && isSeen) || Interlocked.Exchange(ref isPrompt, 0) != 0)
            return TimeSpan.Zero;
        RoutineRunner.NoteTimers();
        var until = Math.Min(dueAt - Time.RealElapsed, StillPace.TotalSeconds);
        dueAt = double.PositiveInfinity;
        return TimeSpan.FromSeconds(Math.Max(0, until));
    }

    internal static DrawingScope Drawing()
    {
        drawingDepth++;
        return new DrawingScope();
    }

    internal readonly struct DrawingScope : IDisposable
    {
        public void Dispose() => drawingDepth--;
    }

    internal readonly struct PacedScope(SceneObject? outer) : IDisposable
    {
        public void Dispose() => pacedNow = outer;
    }
}
