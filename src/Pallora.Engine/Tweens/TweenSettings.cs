namespace Pallora.Engine.Tweens;

/// <summary>The settings of a tween, to be chained as it is made. A callback replaces an earlier one of its kind.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>The default is <see cref="Ease.OutQuad"/>.</summary>
        public T Eased(Ease ease, float overshoot = Easing.DefaultOvershoot) =>
            Set(tween, () => (tween.Ease, tween.Overshoot) = (ease, overshoot));

        public T Eased(Func<float, float> curve) => Set(tween, () => tween.Curve = curve);

        public T Delayed(float seconds) => Set(tween, () => tween.Delay = seconds);

        /// <param name="count">How often it plays in all, or <see cref="Tween.Forever"/>.</param>
        /// <param name="mode">Whether every other loop runs backwards.</param>
        public T Looping(int count = Tween.Forever, LoopMode mode = LoopMode.Restart) =>
            Set(tween, () => (tween.Loops, tween.LoopMode) = (count < 0 ? Tween.Forever : Math.Max(count, 1), mode));

        /// <summary>Runs whatever the time scale is.</summary>
        public T Unscaled(bool isUnscaled = true) => Set(tween, () => tween.IsUnscaled = isUnscaled);

        /// <summary>Names what the tween belongs to: it ends with that, and <see cref="Tween.StopAll"/> finds it by that.</summary>
        public T For(object target) => Set(tween, () => tween.Target = target);

        /// <summary>Keeps a tween made ahead from playing until it is replayed.</summary>
        public T Held() => Set(tween, () => tween.IsActive = false);

        public T OnStart(Action? action) => Set(tween, () => tween.Started = action);

        /// <summary>After each change of the value.</summary>
        public T OnStep(Action? action) => Set(tween, () => tween.Stepped = action);

        /// <summary>At the end of each loop.</summary>
        public T OnLoop(Action? action) => Set(tween, () => tween.Looped = action);

        public T OnComplete(Action? action) => Set(tween, () => tween.Completed = action);

        /// <summary>When the tween has completed or is stopped.</summary>
        public T OnEnd(Action? action) => Set(tween, () => tween.Ended = action);
    }

    static T Set<T>(T tween, Action change)
    {
        change();
        return tween;
    }
}
