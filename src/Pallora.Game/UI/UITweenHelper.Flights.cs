/*
 * Flies an icon to a target along a parabola, through three bends, or on an arc of a circle. The
 * full flights collect their steps as timed tracks in one sequence built by Play: Appear, the
 * move, shrinking and fading. The others only move the icon. Start positions are read at the call,
 * even when the move is delayed.
 */
namespace Pallora.Game.UI;

// Icons that fly to a counter or a room.
public static partial class UITweenHelper
{
    const float AppearSeconds = 0.2f;
    const float FlightSeconds = 0.8f;
    const float LandedScale = 0.8f;
    const float LandedAlpha = 0.6f;

    /// <summary>Pops up, flies along a parabola, and is left a little smaller and paler at the target.</summary>
    public static void DoAnchorPathToTargetPos(
        SceneObject icon, Vector2 targetPos, Ease ease, float delayMove, float moveTime, Action? onFinish)
    {
        const float LandingSeconds = 0.1f;
        // Read before Appear halves the scale, or the icon would land at 0.4 of its size instead
        // of 0.8.
        var (scale, image) = (icon.Scale, icon.Get<Image>());
        var takeOff = delayMove + AppearSeconds;
        if (image is null)
            Debuger.LogError("DoAnchorPathToTargetPos image is null");
        // With no delay and a move of 0.8, the icon grows until 0.2, flies until 1.0 and shrinks
        // until 1.1. Play skips the null track of an icon without an image.
        Play(icon, onFinish,
            (0, Appear(icon)),
            (takeOff, Parabola(icon, targetPos, moveTime).Eased(ease)),
            (takeOff + moveTime, icon.ScaleTo(scale * LandedScale, LandingSeconds)),
            (takeOff + moveTime, image?.FadeTo(LandedAlpha, LandingSeconds)));
    }

    public static void DoAnchorPathToTargetPos(SceneObject icon, Vector2 targetPos, Ease ease, Action? onFinish) =>
        DoAnchorPathToTargetPos(icon, targetPos, ease, 0, FlightSeconds, onFinish);

    /// <summary>The parabola alone.</summary>
    public static void DoAnchorPathToTargetPos2(SceneObject icon, Vector2 targetPos, Ease ease, float moveTime, Action? onFinish) =>
        Parabola(icon, targetPos, moveTime).Eased(ease).OnComplete(onFinish);

    /// <summary>Swings down from the left of the target.</summary>
    public static void DoLocalPathToTargetPos1(SceneObject icon, Vector2 targetPos, Ease ease, Action? onFinish) =>
        FlyThrough(icon, targetPos, [198, 216, 234], ease, onFinish);

    /// <summary>Swings down from the right of the target.</summary>
    public static void DoLocalPathToTargetPos2(SceneObject icon, Vector2 targetPos, Ease ease, Action? onFinish) =>
        FlyThrough(icon, targetPos, [342, 324, 306], ease, onFinish);

    /// <summary>Flies along a circle whose centre lies, by chance, further to the side the longer the way is.</summary>
    public static void MoveToTargetByArc(SceneObject icon, Vector2 targetAnchorPos, bool clockwise, float time, Action? onFinish)
    {
        var start = icon.AnchoredPosition;
        var (way, turn) = (targetAnchorPos - start, clockwise ? -1 : 1);
        // Whole hundreds only: a way of 350 counts as 3 and puts the centre 120 to 150 aside,
        // while one under 100 counts as 0, which leaves the centre midway and makes the arc a half
        // circle.
        var hundreds = (int)(way.Length() / 100);
        var aside = turn * new Vector2(-way.Y, way.X).Direction() * Chance.Range(40 * hundreds, 50 * hundreds);
        var centre = start + way / 2 + aside;
        var (from, to) = (start - centre, targetAnchorPos - centre);
        // Rounding can push the product of two unit vectors just past 1, where Acos gives NaN.
        var sweep = MathF.Acos(Math.Clamp(Vector2.Dot(from.Direction(), to.Direction()), -1, 1));
        Tween.To(0, turn * sweep, time, angle => icon.AnchoredPosition = centre + Vector2.Transform(from, Matrix3x2.CreateRotation(angle)))
            .For(icon).OnComplete(onFinish);
    }

    static Tween Appear(SceneObject icon)
    {
        var grow = icon.ScaleTo(icon.Scale, AppearSeconds);
        icon.Scale /= 2;
        return grow;
    }

    // The start is the vertex.
    static Tween Parabola(SceneObject icon, Vector2 target, float seconds)
    {
        var start = icon.AnchoredPosition;
        var way = target - start;
        // X goes with t and y with its square: a way of (200, 100) is at (100, 25) when t is 0.5.
        // With less than 1 across there is no curve to speak of, so the icon slides straight.
        return MathF.Abs(way.X) < 1
            ? icon.SlideTo(target, seconds)
            : Tween.Over(seconds, t => icon.AnchoredPosition = start + way * new Vector2(t, t * t)).For(icon);
    }

    static void FlyThrough(SceneObject icon, Vector2 target, float[] degrees, Ease ease, Action? onFinish)
    {
        const float RoughPi = 3.14f, SagPerPoint = 10, LandingStart = 0.5f, LandingSeconds = 0.3f;
        var (start, scale) = (icon.LocalPosition, icon.Scale);
        var radius = MathF.Abs(target.X - start.X);
        // For a start of (0, 500) and a target at x 300, the bends lie around (300, 490), (300,
        // 480) and (300, 470), with a radius of 300.
        var bends = degrees.Select((angle, i) =>
            new Vector2(target.X, start.Y - SagPerPoint * (i + 1)) + radius * Maths.Heading(angle * RoughPi / MathF.PI));
        var flight = Tween.Along(() => start, point => icon.LocalPosition = point, [.. bends, target], FlightSeconds, smooth: false);
        // Shrinking runs from 0.5 to 0.8, within the flight of 0.2 to 1.0, and after Appear is
        // done with the scale.
        Play(icon, onFinish,
            (0, Appear(icon)),
            (AppearSeconds, flight.Eased(ease)),
            (LandingStart, icon.ScaleTo(scale * LandedScale, LandingSeconds)),
            (LandingStart, icon.Get<Image>()?.FadeTo(LandedAlpha, LandingSeconds)));
    }
}
