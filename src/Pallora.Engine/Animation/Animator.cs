using Pallora.Engine.Hosting;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Animation;

/// <summary>Plays one of its motions at a time on its tree, in game time. A motion that ends keeps its last pose.</summary>
public class Animator(params Motion[] motions) : Component
{
    SceneObject?[] targets = [];
    float[] shown = [];
    bool loops, hasChanged;

    public event Action? Started;

    /// <summary>Raised at the end of a motion, and of each of its loops.</summary>
    public event Action? Completed;

    public IReadOnlyList<Motion> Motions => motions;

    /// <summary>Whether the first motion starts anew each time the animator is enabled.</summary>
    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>1 is the motion's own pace; 0 holds it.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The motion that was last played.</summary>
    public Motion? Current { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>How far the motion has run: 1 at its end, and one more with each further loop.</summary>
    public float Progress { get; private set; }

    public Motion? MotionNamed(string? name) => Array.Find(motions, motion => motion.Name == name);

    /// <summary>Starts a motion and takes its pose at once. A name that the animator lacks changes nothing.</summary>
    /// <param name="name">Null for the first motion.</param>
    /// <param name="progress">Where to start, from 0 to 1.</param>
    /// <param name="loops">Overrides the motion's own setting.</param>
    public bool Play(string? name = null, float progress = 0, bool? loops = null)
    {
        if ((name is null ? motions.FirstOrDefault() : MotionNamed(name)) is not { } motion)
            return false;
        targets = Array.ConvertAll(motion.Tracks, track => track.Path.Length == 0 ? Owner : Find(track.Path));
        if (shown.Length != targets.Length)
            shown = new float[targets.Length];
        Array.Fill(shown, float.NaN);
        (Current, Progress, IsPlaying, this.loops) = (motion, progress, true, loops ?? motion.Loops);
        Pose(motion);
        Started?.Invoke();
        return true;
    }

    /// <summary>Ends the motion where it is, without <see cref="Completed"/>.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Moves the motion on by hand, whatever the speed.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || Current is not { } motion)
            return;
        var loopsDone = (int)Progress;
        Progress = motion.Duration > 0 ? Progress + seconds / motion.Duration : 1;
        if (!loops && Progress >= 1)
            (Progress, IsPlaying) = (1, false);
        var hasCompleted = !IsPlaying || (int)Progress > loopsDone;
        Pose(motion);
        if (hasCompleted)
            Completed?.Invoke();
    }

    protected virtual SceneObject? Find(string path) => Owner.Find(path);

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnAnimate()
    {
        if (Speed <= 0 || !IsPlaying)
            return;
        hasChanged = false;
        Advance(Time.Delta * Speed);
        // Where every key holds its value, as between two moves, nothing is drawn, but the frames keep their pace for the next.
        if (hasChanged)
            Frames.RequestFor(Owner, "animator");
        else
            Frames.RunPromptly();
    }

    void Pose(Motion motion)
    {
        // A track may wake a component that plays another motion here.
        var (time, posed, values) = ((loops ? Progress % 1 : Progress) * motion.Duration, targets, shown);
        for (var i = 0; i < posed.Length; i++)
        {
            if (posed[i] is not { IsDestroyed: false } target)
                continue;
            var value = motion.Tracks[i].Keys.At(time);
            hasChanged |= i >= values.Length || !values[i].Equals(value);
            if (i < values.Length)
                values[i] = value;
            motion.Tracks[i].Apply(target, value);
        }
    }
}
