using Pallora.Engine.Hosting;

namespace Pallora.Engine.Input;

/// <summary>Where the window, or a test in its place, leaves input for the next frame. Positions are screen pixels.</summary>
public static class InputQueue
{
    static readonly Queue<Entry> Waiting = new();
    static readonly Queue<Key> Keys = new();
    static readonly Dictionary<int, PointerEvent> Down = [];
    static readonly PointerEvent Mouse = new(Touch.MouseId);
    static string typed = "";

    enum Kind { Press, Move, Release, Cancel, Wheel }

    static List<Touch> Touches => Pointers.TouchList;

    // The pointers pressed where input changes only what asks for its own frames.
    static readonly HashSet<int> PressedWhereChangesAsk = [];

    /// <summary>
    /// Whether input at a point of the screen changes nothing but what asks for its own frames, as the picture that a player
    /// paints, whose every change says where it is seen: a press there, a finger that moves or lifts there after it went down
    /// there, asks for a frame without the whole screen, which is then drawn only where those changes ask. Elsewhere, and for
    /// keys, input has the whole screen drawn. Nowhere unless set.
    /// </summary>
    public static Func<Vector2, bool>? ChangesOnlyWhatAsksAt { get; set; }

    public static void Press(int id, Vector2 position) => Waiting.Enqueue(new Entry(Kind.Press, id, position));

    public static void Move(int id, Vector2 position) => Waiting.Enqueue(new Entry(Kind.Move, id, position));

    public static void Release(int id, Vector2 position) => Waiting.Enqueue(new Entry(Kind.Release, id, position));

    public static void TurnWheel(Vector2 notches, Vector2 position) =>
        Waiting.Enqueue(new Entry(Kind.Wheel, Touch.MouseId, position, notches));

    public static void PressKey(Key key) => Keys.Enqueue(key);

    public static void Type(string text) => typed += text;

    /// <summary>Ends every touch where it is, without a click.</summary>
    public static void LiftAllFingers()
    {
        Waiting.Clear();
        foreach (var (id, pointer) in Down)
            Waiting.Enqueue(new Entry(Kind.Cancel, id, pointer.Position));
    }

    internal static void Deliver()
    {
        Keyboard.Pressed = Keys.TryDequeue(out var key) ? key : null;
        (Keyboard.Typed, typed) = (typed, "");
        Pointers.Wheel = default;
        Touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        for (var i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Delta = default, Phase = TouchPhase.Still };

        var mouseWas = Pointers.MousePosition;
        if (Keyboard.Pressed is not null || Keyboard.Typed.Length > 0)
            Frames.Request("input");
        while (Waiting.TryPeek(out var entry) && FitsThisFrame(entry))
            Record(Waiting.Dequeue());
        // A finger that moves has its frame drawn; one held still changes nothing by itself, and what its hold starts (a long
        // press) asks for the frames that show it.
        if (AnyTouchMoved(out var whereChangesAsk))
            AskForFrame(whereChangesAsk);
        // What waits for a later frame, and a finger that is held down, is served at once, not at the still pace.
        if (Waiting.Count > 0 || Keys.Count > 0 || Touches.Count > 0)
            Frames.RunPromptly();
        for (var i = 0; i < Touches.Count; i++)
            Route(Touches[i]);
        if (IndexOf(Touch.MouseId) < 0 && Pointers.MousePosition != mouseWas)
            PointerRouter.Move(Update(Mouse, Pointers.MousePosition, Pointers.MousePosition - mouseWas));
        if (Pointers.Wheel != default)
        {
            Mouse.Wheel = Pointers.Wheel;
            PointerRouter.TurnWheel(Update(Mouse, Pointers.MousePosition, default));
        }
    }

    /// <param name="whereChangesAsk">Whether each finger that moves went down and stands where input changes only what asks.</param>
    static bool AnyTouchMoved(out bool whereChangesAsk)
    {
        var moved = false;
        whereChangesAsk = true;
        foreach (var touch in Touches)
        {
            if (touch.Phase == TouchPhase.Still)
                continue;
            moved = true;
            whereChangesAsk &= PressedWhereChangesAsk.Contains(touch.Id) && ChangesOnlyWhatAsksAt?.Invoke(touch.Position) == true;
        }
        return moved;
    }

    // Code that polls must see every press and every release, so a pointer does nothing more in the frame of either.
    static bool FitsThisFrame(Entry entry) =>
        IndexOf(entry.Id) is var index && (index < 0 || Touches[index].Phase is TouchPhase.Moved or TouchPhase.Still);

    static void AskForFrame(bool asChangesAsk)
    {
        if (asChangesAsk)
            Frames.RequestAsChangesAsk("input");
        else
            Frames.Request("input");
    }

    static void Record(Entry entry)
    {
        if (entry.Kind == Kind.Press)
        {
            if (ChangesOnlyWhatAsksAt?.Invoke(entry.Position) == true)
                PressedWhereChangesAsk.Add(entry.Id);
            else
                PressedWhereChangesAsk.Remove(entry.Id);
        }
        if (entry.Kind != Kind.Move)
        {
            AskForFrame(ChangesOnlyWhatAsksAt?.Invoke(entry.Position) == true
                && (entry.Kind == Kind.Wheel || PressedWhereChangesAsk.Contains(entry.Id)));
        }
        if (entry.Id == Touch.MouseId)
            Pointers.MousePosition = entry.Position;
        Pointers.Wheel += entry.Notches;
        var index = IndexOf(entry.Id);
        if (index < 0)
        {
            if (entry.Kind == Kind.Press)
                Touches.Add(new Touch(entry.Id, entry.Position, default, TouchPhase.Began));
            return;
        }
        if (entry.Kind == Kind.Cancel)
            Down[entry.Id].CancelClick();
        var delta = Touches[index].Delta + entry.Position - Touches[index].Position;
        var phase = entry.Kind is Kind.Release or Kind.Cancel ? TouchPhase.Ended
            : delta == default ? TouchPhase.Still : TouchPhase.Moved;
        Touches[index] = new Touch(entry.Id, entry.Position, delta, phase);
    }

    static void Route(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
            Down[touch.Id] = touch.Id == Touch.MouseId ? Mouse : new PointerEvent(touch.Id);
        var pointer = Update(Down[touch.Id], touch.Position, touch.Delta);
        if (touch.Phase == TouchPhase.Began)
            PointerRouter.Press(pointer);
        if (touch.Delta != default)
            PointerRouter.Move(pointer);
        if (touch.Phase == TouchPhase.Ended && Down.Remove(touch.Id))
            PointerRouter.Release(pointer);
    }

    static PointerEvent Update(PointerEvent pointer, Vector2 position, Vector2 delta)
    {
        (pointer.Position, pointer.Delta) = (position, delta);
        return pointer;
    }

    static int IndexOf(int id)
    {
        var index = Touches.Count - 1;
        while (index >= 0 && Touches[index].Id != id)
            index--;
        return index;
    }

    readonly record struct Entry(Kind Kind, int Id, Vector2 Position, Vector2 Notches = default);
}
