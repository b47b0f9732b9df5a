namespace Pallora.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Calls <paramref name="apply"/> each frame with the eased progress from 0 to 1.</summary>
    public static Tween Over(float seconds, Action<float> apply) => To(0, 1, seconds, apply);

    public static Tween To(float from, float to, float seconds, Action<float> set) => To(() => from, set, to, seconds);

    public static Tween To(Func<float> get, Action<float> set, float to, float seconds) =>
        new ValueTween<float>(get, set, seconds, (from, t) => float.Lerp(from, to, t));

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new ValueTween<Vector2>(get, set, seconds, (from, t) => Vector2.Lerp(from, to, t));

    public static Tween To(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        new ValueTween<Color>(get, set, seconds, (from, t) => Color.Lerp(from, to, t));

    /// <summary>Counts from one whole number to another, rounding to the nearest.</summary>
    public static Tween Count(int from, int to, float seconds, Action<int> set) =>
        To(from, to, seconds, value => set((int)MathF.Round(value)));

    /// <summary>Travels at an even speed from the current point through the waypoints, in straight lines or on a smooth curve.</summary>
    public static Tween Along(Func<Vector2> get, Action<Vector2> set, Vector2[] waypoints, float seconds, bool smooth = true) =>
        new RouteTween(get, set, waypoints, seconds, smooth);

    /// <summary>Runs an action later, unless the returned tween is stopped first.</summary>
    public static Tween Later(float seconds, Action action) => new Sequence().Pause(seconds).OnComplete(action);

    sealed class ValueTween<T> : Tween where T : struct
    {
        readonly Func<T> get;
        readonly Action<T> set;
        readonly Func<T, float, T> interpolate;
        T from;

        public ValueTween(Func<T> get, Action<T> set, float seconds, Func<T, float, T> interpolate) =>
            (this.get, this.set, this.interpolate, Duration) = (get, set, interpolate, MathF.Max(0, seconds));

        private protected override void Begin() => from = get();

        private protected override void Apply(float progress) => set(interpolate(from, progress));
    }

    sealed class RouteTween : Tween
    {
        readonly Func<Vector2> get;
        readonly Action<Vector2> set;
        readonly Vector2[] waypoints;
        readonly bool smooth;
        Route? route;

        public RouteTween(Func<Vector2> get, Action<Vector2> set, Vector2[] waypoints, float seconds, bool smooth) =>
            (this.get, this.set, this.waypoints, this.smooth, Duration) = (get, set, waypoints, smooth, MathF.Max(0, seconds));

        private protected override void Begin() => route = new Route([get(), .. waypoints], smooth);

        private protected override void Apply(float progress) => set(route!.At(progress));
    }
}
