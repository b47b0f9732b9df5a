namespace Pallora.Game.Painting.View;

/// <summary>The zoom range of a painting and its rubber band, with the maths of a pinch step.</summary>
/// <param name="Min">The smallest scale at rest.</param>
/// <param name="Max">The largest scale at rest.</param>
/// <param name="EdgeMin">How far a pinch may squeeze below <paramref name="Min"/> before it stops.</param>
/// <param name="EdgeMax">How far a pinch may stretch above <paramref name="Max"/> before it stops.</param>
public readonly record struct ZoomLimits(float Min, float Max, float EdgeMin, float EdgeMax)
{
    public const float SpeedAtMin = 0.3f, SpeedAtMax = 0.6f;
    const float EdgeMinFactor = 0.6f, EdgeMaxFactor = 1.7f;

    public static ZoomLimits Default => Of(1, 10);

    /// <summary>The range with its rubber band at 0.6 of the least and 1.7 of the most.</summary>
    public static ZoomLimits Of(float min, float max) => new(min, max, min * EdgeMinFactor, max * EdgeMaxFactor);

    /// <summary>How fast a pinch scales, per pixel of finger spread and second: faster when zoomed in, slower past the range.</summary>
    public float PinchSpeed(float scale, bool useEdge)
    {
        var t = Maths.InverseLerp(Min, Max, scale);
        var speed = SpeedAtMin + (SpeedAtMax - SpeedAtMin) * t * t;
        return useEdge ? ChangeScaleSpeedIfNeed(scale, speed) : speed;
    }

    /// <summary>Slows a pinch across the rubber band, to a standstill at its far end; below the range at half speed or less.</summary>
    public float ChangeScaleSpeedIfNeed(float scale, float speed)
    {
        if (scale >= Max)
            return speed * (1 - Band(scale - Max, EdgeMax - Max));
        if (scale <= Min)
            return speed * 0.5f * Band(scale - EdgeMin, Min - EdgeMin);
        return speed;
    }

    /// <summary>The scale after a pinch step of <paramref name="spread"/> pixels.</summary>
    public float PinchStep(float scale, float spread, float seconds, bool useEdge) => useEdge
        ? Math.Clamp(scale + PinchSpeed(scale, true) * spread * seconds, EdgeMin, EdgeMax)
        : Math.Clamp(scale + PinchSpeed(scale, false) * spread * seconds, Min, Max);

    /// <summary>Where a pinch that ends at a scale springs back to, if anywhere.</summary>
    public float? SpringBackTarget(float scale) => scale >= Max ? Max : scale <= Min ? Min : null;

    public float Clamp(float scale) => Math.Clamp(scale, Min, Max);

    static float Band(float into, float width) => width == 0 ? 0 : Maths.Clamp01(into / width);
}
