using Pallora.Engine.Hosting;

namespace Pallora.Engine.Tweens;

public enum LoopMode { Restart, Yoyo }

/// <summary>
/// A change over time. It plays from the moment it is made, unless it is put into a <see cref="Sequence"/>, and reads its
/// start value when its time comes. It ends quietly when its target is destroyed.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;
    const float Tolerance = 1e-5f;

    static readonly List<Tween> Playing = [];

    static bool isAdvancing;

    // How many times a tween that changes something itself, rather than through its tracks, has shown a value.
    static int appliedCount;

    float elapsed;
    int loop;
    bool hasBegun, isComplete, isListed = true;
    Freshness freshness;

    private protected Tween() => Playing.Add(this);

    /// <summary>False once the tween has completed or was stopped.</summary>
    public bool IsActive { get; internal set; } = true;

    public bool IsPaused { get; set; }

    /// <summary>The length of one loop, in seconds.</summary>
    public float Duration { get; private protected set; }

    internal object? Target { get; set; }
    internal Func<float, float>? Curve { get; set; }
    internal Ease Ease { get; set; } = Ease.OutQuad;
    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;
    internal float Delay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopMode LoopMode { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool IsNested { get; set; }
    internal Action? Started { get; set; }
    internal Action? Stepped { get; set; }
    internal Action? Looped { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Ended { get; set; }
    internal float FullDuration => Loops == Forever ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Stops every tween of a target, as given to <see cref="TweenSettings.For"/> or by a shortcut.</summary>
    public static void StopAll(object target, bool complete = false)
    {
        for (int i = 0, count = Playing.Count; i < count; i++)
        {
            if (Playing[i].Target == target && !Playing[i].IsNested)
                Playing[i].Stop(complete);
        }
    }

    /// <param name="complete">First jump to the end, with the callbacks on the way; an endless tween cannot.</param>
    public void Stop(bool complete = false)
    {
        if (complete && Loops != Forever)
            Seek(FullDuration);
        if (!IsActive)
            return;
        IsActive = false;
        Ended?.Invoke();
    }

    /// <summary>
    /// Plays the tween again from its start, whether it ended or still plays, reading its start values anew; its settings and
    /// callbacks stay. A tween made once and replayed serves an animation that comes back often without making anything new.
    /// It then counts as the newest tween, which has the last word on what several tweens change together.
    /// </summary>
    public void Replay()
    {
        if (IsNested)
            throw new InvalidOperationException("A tween in a sequence plays with its sequence.");
        Restart();
        if (isListed && !isAdvancing)
            Playing.Remove(this);
        if (!isListed || !isAdvancing)
            Playing.Add(this);
        isListed = true;
    }

    /// <summary>For a routine to yield.</summary>
    public System.Collections.IEnumerator WaitForEnd() => Routines.Wait.Until(() => !IsActive);

    internal static void AdvanceAll()
    {
        Playing.RemoveAll(static tween => !(tween.isListed = tween.IsActive && !tween.IsNested));
        isAdvancing = true;
        for (int i = 0, count = Playing.Count; i < count; i++)
        {
            var tween = Playing[i];
            try
            {
                if (tween is { IsPaused: false, IsNested: false })
                {
                    using var paced = Frames.WithinPaced(Scenes.SceneObject.PacedTrees == 0 ? null : tween.TargetObject);
                    var applied = appliedCount;
                    tween.Seek(tween.elapsed + tween.TakeStep());
                    if (tween.IsActive && !tween.IsOffStage)
                        tween.AskForFrames(hasApplied: appliedCount != applied);
                }
            }
            catch (Exception exception)
            {
                tween.IsActive = false;
                Log.Exception(exception);
            }
        }
        isAdvancing = false;
    }

    // A tween shows its start in the first frame that it plays in, and counts its time from the end of that frame, so that
    // however long the frame took that made it (a window built, its pictures uploaded), it is seen from its start. Later, a
    // frame that took long to make counts for little more than one that did not (Time.DeltaSeen), so that the frames that
    // follow a window's first, busy with its pictures, still show its way through the middle.
    float TakeStep()
    {
        var step = freshness switch
        {
            Freshness.New => 0,
            Freshness.Shown => IsUnscaled ? Time.UnscaledDeltaSinceShown : Time.DeltaSinceShown,
            _ => IsUnscaled ? Time.UnscaledDeltaSeen : Time.DeltaSeen,
        };
        if (freshness != Freshness.Running)
            freshness++;
        return step;
    }

    enum Freshness : byte { New, Shown, Running }

    /// <summary>
    /// A frame is drawn only for a step that showed something: a hold, a pause or a delay shows nothing new, and the loop only
    /// comes round in time for what starts next, or the end.
    /// </summary>
    void AskForFrames(bool hasApplied)
    {
        if (hasApplied)
        {
            Frames.RequestFor(Target, "tween");
            // What moved in this frame moves again in the next: the loop comes round for it at the display's pace, as for a
            // routine that takes a step a frame, rather than at the still pace once this frame is drawn. Within a tree drawn
            // at its own pace, its camera keeps the pace; what redraws alone by steps or every few frames waits for its own.
            var isPacedAlone = TargetObject?.RedrawnAloneBy is { } alone && (alone.RedrawStep > 0 || alone.FramesPerRedraw > 1);
            if (!Frames.IsWithinPacedTree && !isPacedAlone)
                Frames.RunPromptly();
            return;
        }
        var until = UntilNextChange();
        if (until <= 0)
            Frames.RunPromptly();
        else if (float.IsFinite(until) && (IsUnscaled || Time.Scale > 0))
            Frames.WakeIn(IsUnscaled ? until : until / Time.Scale);
    }

    /// <summary>Seconds of the tween's time until it next shows something or ends; 0 when that cannot be told.</summary>
    internal float UntilNextChange()
    {
        if (elapsed < Delay)
            return Delay - elapsed;
        return isComplete ? float.PositiveInfinity : UntilNextChangeInLoop(elapsed - Delay - loop * Duration);
    }

    /// <param name="inLoop">Seconds since the current loop began.</param>
    private protected virtual float UntilNextChangeInLoop(float inLoop) => 0;

    Scenes.SceneObject? TargetObject => Target switch
    {
        Scenes.SceneObject thing => thing,
        Scenes.Component { IsDestroyed: false, HasOwner: true } component => component.Owner,
        _ => null,
    };

    // A tween of something that is not in the scene, or not live there, moves nothing that is seen.
    bool IsOffStage => TargetObject is { IsLive: false };

    /// <summary>Shows the tween as it is at a time since its making, and runs the callbacks that this passes.</summary>
    internal void Seek(float time)
    {
        if (Target is IDestroyable { IsDestroyed: true })
            IsActive = false;
        var isAtEnd = time >= FullDuration - Tolerance;
        var isStillBeforeStart = time < Delay - Tolerance && (!hasBegun || elapsed < Delay - Tolerance);
        elapsed = time;
        if (!IsActive || isStillBeforeStart || (isAtEnd && isComplete))
            return;

        isComplete = isAtEnd;
        if (!hasBegun)
        {
            hasBegun = true;
            Started?.Invoke();
            Begin();
        }
        Show(MathF.Max(0, time - Delay), isAtEnd, isBeforeStart: time < Delay - Tolerance);
        if (IsActive)
            Stepped?.Invoke();
        if (isAtEnd && IsActive)
            Complete();
    }

    /// <summary>Lets a nested tween play again in its sequence's next loop, from the same start value.</summary>
    internal void Rearm()
    {
        (elapsed, loop, isComplete) = (float.NegativeInfinity, 0, false);
        OnRearm();
    }

    /// <summary>Back to how it was made, before its first step.</summary>
    internal void Restart()
    {
        (elapsed, loop, hasBegun, isComplete, IsActive, freshness) = (0, 0, false, false, true, Freshness.New);
        OnRestart();
    }

    private protected virtual void Begin() { }

    private protected virtual void OnRearm() { }

    private protected virtual void OnRestart() { }

    /// <param name="progress">The eased progress, which may swing outside 0 to 1.</param>
    private protected abstract void Apply(float progress);

    void Show(float time, bool isAtEnd, bool isBeforeStart)
    {
        var currentLoop = isAtEnd ? Loops - 1 : Duration > 0 ? (int)(time / Duration) : 0;
        for (; loop < currentLoop && IsActive; loop++)
        {
            ShowLoop(loop, 1);
            Looped?.Invoke();
            if (LoopMode == LoopMode.Restart)
                OnRearm();
        }
        loop = currentLoop;
        if (IsActive)
            ShowLoop(loop, isBeforeStart ? 0 : isAtEnd || Duration <= 0 ? 1 : time / Duration - loop);
    }

    void ShowLoop(int number, float progress)
    {
        if (LoopMode == LoopMode.Yoyo && number % 2 == 1)
            progress = 1 - progress;
        if (this is not Sequence)
            appliedCount++;
        Apply(Curve?.Invoke(progress) ?? Ease.At(progress, Overshoot));
    }

    void Complete()
    {
        IsActive = IsNested;
        Looped?.Invoke();
        Completed?.Invoke();
        if (!IsNested)
            Ended?.Invoke();
    }
}
