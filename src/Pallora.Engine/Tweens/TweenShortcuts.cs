/*
 * Builds tweens that animate one property of a scene object or graphic, by handing Tween.To or
 * Tween.Along a getter, a setter, a goal and a duration in seconds. For(target) ties the tween to
 * what it changes, so it ends with that object and Tween.StopAll can find it. Nothing is kept
 * here: the returned tween can be chained on with the methods of TweenSettings, such as Eased or
 * OnComplete.
 */
using Pallora.Engine.Canvas;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Tweens;

/// <summary>The everyday tweens. Each has the object or component that it changes as its target.</summary>
public static class TweenShortcuts
{
    /// <summary>
    /// The lambdas capture the target itself, so they read and write its state at the moment they
    /// run, not a value copied here.
    /// </summary>
    extension(SceneObject target)
    {
        /// <summary>Moves the anchored position.</summary>
        public Tween SlideTo(Vector2 to, float seconds) =>
            Tween.To(() => target.AnchoredPosition, value => target.AnchoredPosition = value, to, seconds).For(target);

        // The setter reads AnchoredPosition afresh and replaces X only, so a SlideToY can run on
        // the same target at the same time. A SlideTo writes both axes and would overrule either.
        public Tween SlideToX(float to, float seconds) =>
            Tween.To(() => target.AnchoredPosition.X, x => target.AnchoredPosition = target.AnchoredPosition with { X = x }, to, seconds)
                .For(target);

        // Keeps the current X: at (3, 5), a step to 8 writes (3, 8).
        public Tween SlideToY(float to, float seconds) =>
            Tween.To(() => target.AnchoredPosition.Y, y => target.AnchoredPosition = target.AnchoredPosition with { Y = y }, to, seconds)
                .For(target);

        /// <summary>Moves the world position.</summary>
        public Tween MoveTo(Vector2 to, float seconds) =>
            Tween.To(() => target.Position, value => target.Position = value, to, seconds).For(target);

        public Tween MoveLocalTo(Vector2 to, float seconds) =>
            Tween.To(() => target.LocalPosition, value => target.LocalPosition = value, to, seconds).For(target);

        /// <summary>Moves the world position through waypoints.</summary>
        public Tween MoveAlong(Vector2[] waypoints, float seconds, bool smooth = true) =>
            Tween.Along(() => target.Position, value => target.Position = value, waypoints, seconds, smooth).For(target);

        public Tween ScaleTo(Vector2 to, float seconds) =>
            Tween.To(() => target.Scale, value => target.Scale = value, to, seconds).For(target);

        // One factor for both axes: 1.5 becomes (1.5, 1.5).
        public Tween ScaleTo(float to, float seconds) => target.ScaleTo(new Vector2(to), seconds);

        // The angle is passed on without wrapping, so 720 stays 720.
        public Tween RotateTo(float degrees, float seconds) =>
            Tween.To(() => target.Rotation, value => target.Rotation = value, degrees, seconds).For(target);

        public Tween ResizeTo(Vector2 size, float seconds) =>
            Tween.To(() => target.Size, value => target.Size = value, size, seconds).For(target);
    }

    public static Tween FadeTo(this Graphic target, float alpha, float seconds) =>
        Tween.To(() => target.Alpha, value => target.Alpha = value, alpha, seconds).For(target);

    /// <summary>
    /// Shares its target with a fade of the same graphic, so stopping by that target reaches both.
    /// </summary>
    public static Tween TintTo(this Graphic target, Color color, float seconds) =>
        Tween.To(() => target.Color, value => target.Color = value, color, seconds).For(target);

    public static Tween FadeTo(this GraphicGroup target, float alpha, float seconds) =>
        Tween.To(() => target.Alpha, value => target.Alpha = value, alpha, seconds).For(target);

    public static Tween FillTo(this Image target, float amount, float seconds) =>
        Tween.To(() => target.FillAmount, value => target.FillAmount = value, amount, seconds).For(target);
}
