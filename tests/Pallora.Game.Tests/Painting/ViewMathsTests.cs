/*
 * Pins the arithmetic of pinching, wheel zoom, focus and panning with plain numbers, calling the
 * calculations directly without a stage. The pinch cases share one set of limits, from 0.8 to 15,
 * whose rubber band reaches beyond both ends.
 */
namespace Pallora.Tests.Painting;

public class ViewMathsTests
{
    static readonly ZoomLimits Painting = ZoomLimits.Of(0.8f, 15);

    /// <summary>
    /// The least is multiplied by 0.6 and the most by 1.7: 0.8 x 0.6 = 0.48, 15 x 1.7 = 25.5 and 8
    /// x 1.7 = 13.6.
    /// </summary>
    [Fact]
    public void TheRubberBandReachesFromSixTenthsOfTheLeastToOnePointSevenOfTheMost()
    {
        Assert.Equal((0.48f, 25.5f), (Painting.EdgeMin, Painting.EdgeMax), new ApproximateComparer());
        Assert.Equal((0.48f, 13.6f), (ZoomLimits.Of(0.8f, 8).EdgeMin, ZoomLimits.Of(0.8f, 8).EdgeMax), new ApproximateComparer());
    }

    [Theory]
    [InlineData(0.8f, 0.15f)]       // at the least zoom the band has halved it
    [InlineData(0.64f, 0.075f)]     // half way into the lower band
    [InlineData(0.48f, 0)]          // the end of the lower band stops it
    [InlineData(7.9f, 0.375f)]      // half way up the range: 0.3 + 0.3 x 0.25
    [InlineData(15, 0.6f)]
    [InlineData(20.25f, 0.3f)]      // half way into the upper band
    [InlineData(25.5f, 0)]
    public void APinchIsFasterWhenZoomedInAndSlowsToAStopPastTheRange(float scale, float speed) =>
        Assert.Equal(speed, Painting.PinchSpeed(scale, useEdge: true), 4);

    /// <summary>
    /// A spread of 1000 either way is large enough to overshoot, so the result is the limit itself.
    /// Scales 25 and 0.5 run with the band, 14 without it.
    /// </summary>
    [Theory]
    [InlineData(25, 1000, 25.5f)]
    [InlineData(0.5f, -1000, 0.48f)]
    [InlineData(14, 1000, 15)]      // without the band a step ends at the range
    public void APinchStepStaysWithinItsLimits(float scale, float spread, float expected) =>
        Assert.Equal(expected, Painting.PinchStep(scale, spread, 1, useEdge: scale is 25 or 0.5f), 4);

    /// <summary>
    /// Null means there is nothing to spring back to. The upper limit itself, 15, still returns a
    /// target.
    /// </summary>
    [Theory]
    [InlineData(16, 15f)]
    [InlineData(15, 15f)]
    [InlineData(0.7f, 0.8f)]
    [InlineData(3, null)]
    public void APinchThatEndsPastTheRangeSpringsBack(float scale, float? target) => Assert.Equal(target, Painting.SpringBackTarget(scale));

    /// <summary>
    /// Each bound moves outwards by size x (scale - 1). With size 5, scale 3 adds 10, turning 5.5
    /// into 15.5, and scale 0.8 takes 1 away, giving 4.5. The sides are not symmetrical: upwards
    /// the limit is 6.5, downwards -5.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 20, 5.5f, 6.5f)]         // at scale 1 the bare bounds
    [InlineData(1, -20, -20, -5.5f, -5)]
    [InlineData(3, 20, 20, 15.5f, 16.5f)]       // at 3 each side is farther out by the picture's full size
    [InlineData(3, -20, -20, -15.5f, -15)]
    [InlineData(0.8f, 20, 0, 4.5f, 0)]
    public void ThePictureRootStaysWithinBoundsThatGrowWithTheScale(float scale, float x, float y, float clampedX, float clampedY)
    {
        var clamped = new ClampInfo().Clamp(new Vector2(x, y), new Vector2(5, 5), new Vector2(scale));
        Assert.Equal(new Vector2(clampedX, clampedY), clamped);
    }

    /// <summary>
    /// The scale falls in a straight line from 15 at radius 0 to 1 at radius 50, so 25 gives 8.
    /// Radii outside that span are held at its ends.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(25, 8)]
    [InlineData(50, 1)]
    [InlineData(80, 1)]
    [InlineData(-3, 15)]
    public void AFocusShowsASmallRoomCloserThanALargeOne(float radius, float scale) => Assert.Equal(scale, PaintDragCtrl.FocusScale(radius));

    [Fact]
    public void TheWheelEasesTowardsItsTargetAndLandsOnIt()
    {
        var (scale, frames) = (1f, 0);
        var steps = new List<float>();
        // The comparison is exact, so the easing must reach 2 itself and not merely approach it.
        // The cap of 600 frames ends a loop that never lands, and the range check then fails.
        while (scale != 2 && frames++ < 600)
            steps.Add(scale = PaintDragCtrl.WheelEase(scale, 2, 1 / 60f));
        Assert.InRange(frames, 15, 40);
        Assert.Equal(2, scale);
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        Assert.True(steps[1] - steps[0] > steps[^1] - steps[^2], "the zoom slows as it arrives");
    }

    sealed class ApproximateComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        /// <summary>
        /// Values that are nearly equal could hash differently, so a constant hash leaves the
        /// decision to Equals.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
