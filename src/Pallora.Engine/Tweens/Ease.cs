/*
 * Turns a tween's linear progress into eased progress. At splits the enum value into a family and
 * a variant; In holds a single formula per family, which At mirrors for the out and in-out forms.
 * Reordering the enum therefore changes the curves.
 */
namespace Pallora.Engine.Tweens;

// After Linear the curves come in families of three (in, out, in-out), which Easing relies on.
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The curve's value at a progress from 0 to 1.</summary>
    /// <param name="overshoot">How far the back curves swing past their ends.</param>
    public static float At(this Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // The ends are exact whatever the formula: InExpo alone would give 2^-10, about 0.001, at
        // 0.
        if (ease == Ease.Linear || t <= 0 || t >= 1)
            return Maths.Clamp01(t);
        // OutCubic is 7 past InSine: 7 % 3 = 1 picks the out form, and stepping back 1 gives
        // InCubic.
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        if (ease == Ease.InOutBack)
            overshoot *= 1.525f;
        // InOutQuad at 0.75 runs In at 0.5, giving 1 - 0.25 / 2 = 0.875.
        return variant switch
        {
            0 => In(family, t, overshoot),
            1 => 1 - In(family, 1 - t, overshoot),
            _ => t < 0.5f ? In(family, 2 * t, overshoot) / 2 : 1 - In(family, 2 - 2 * t, overshoot) / 2,
        };
    }

    static float In(Ease family, float t, float overshoot) => family switch
    {
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => float.Exp2(10 * t - 10),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => -float.Exp2(10 * t - 10) * float.SinPi((10 * t - 10.75f) * 2 / 3),
        Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
        _ => 1 - Bounce(1 - t),
    };

    static float Bounce(float t)
    {
        var x = t * 2.75f;
        // Neighbouring arcs meet at height 1, and the last ends there: 0.125 * 0.125 + 0.984375 =
        // 1.
        var (middle, height) = x < 1 ? (0, 0) : x < 2 ? (1.5f, 0.75f) : x < 2.5f ? (2.25f, 0.9375f) : (2.625f, 0.984375f);
        return (x - middle) * (x - middle) + height;
    }
}
