namespace Pallora.Engine.Tweens;

/// <summary>Tweens and callbacks on one timeline. Its ease, linear by default, bends the time of the whole.</summary>
public sealed class Sequence : Tween
{
    readonly List<(float Start, Tween Tween)> tracks = [];
    float lastStart, shownTime;

    public Sequence() => Ease = Ease.Linear;

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Then(Tween tween) => At(lastStart = Duration, tween);

    public Sequence Then(Action callback) => Then(Callback(callback));

    /// <summary>Starts a tween together with the one last added by <see cref="Then(Tween)"/>.</summary>
    public Sequence With(Tween tween) => At(lastStart, tween);

    public Sequence Pause(float seconds)
    {
        lastStart = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Starts a tween at a time of the sequence. Its own settings must be made by now.</summary>
    public Sequence At(float time, Tween tween)
    {
        if (tween.Loops == Forever)
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        tween.IsNested = true;
        tracks.Insert(tracks.FindLastIndex(track => track.Start + track.Tween.Delay <= time + tween.Delay) + 1, (time, tween));
        Duration = MathF.Max(Duration, time + tween.FullDuration);
        return this;
    }

    public Sequence At(float time, Action callback) => At(time, Callback(callback));

    private protected override void Apply(float progress)
    {
        var time = Maths.Clamp01(progress) * Duration;
        var isBackwards = time < shownTime;
        shownTime = time;
        for (var i = 0; i < tracks.Count && IsActive; i++)
        {
            var (start, tween) = tracks[isBackwards ? tracks.Count - 1 - i : i];
            tween.Seek(time - start);
        }
    }

    // Only a timeline that runs forwards at an even pace knows when its tracks start: the soonest of them, or the loop's end.
    private protected override float UntilNextChangeInLoop(float inLoop)
    {
        if (Curve is not null || Ease != Ease.Linear || LoopMode == LoopMode.Yoyo)
            return 0;
        var soonest = Duration - inLoop;
        foreach (var (_, tween) in tracks)
            soonest = MathF.Min(soonest, tween.UntilNextChange());
        return MathF.Max(soonest, 0);
    }

    private protected override void OnRearm()
    {
        shownTime = 0;
        foreach (var (_, tween) in tracks)
            tween.Rearm();
    }

    private protected override void OnRestart()
    {
        shownTime = 0;
        foreach (var (_, tween) in tracks)
            tween.Restart();
    }

    static Sequence Callback(Action callback) => new Sequence().OnComplete(callback);
}
