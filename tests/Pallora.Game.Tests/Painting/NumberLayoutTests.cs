/*
 * Pins down how the numbers on a picture are sized, at what zoom they appear, how they are ordered
 * and how they fade. The first tests call the static NumberLayout methods with plain arrays, so
 * they need no game stage; the last two work on NumberItem labels. A threshold or fade factor of 0
 * means that the number shows from the start.
 */
namespace Pallora.Tests.Painting;

public class NumberLayoutTests
{
    /// <summary>
    /// The size grows in a straight line with the radius: 60 cells give 1.00875, which the cap cuts
    /// to 0.752. The factor for three digits acts before the cap, so 0.3 gives 0.302625 for group
    /// 100; group 99 ignores it, and a factor of 0 counts as none.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 1, 0.0175f)]
    [InlineData(30, 7, 1, 0.513125f)]
    [InlineData(44.5f, 7, 1, 0.752f)]        // from about 44.5 cells on, every number has the cap
    [InlineData(120, 7, 1, 0.752f)]
    [InlineData(60, 100, 0.3f, 0.302625f)]   // three digits may be made smaller
    [InlineData(60, 99, 0.3f, 0.752f)]
    [InlineData(60, 100, 0, 0.752f)]
    public void ANumberGrowsWithItsRoomUpToACap(float radius, int group, float over100, float scale) =>
        Assert.Equal(scale, NumberLayout.LabelScale(radius, group, over100), 5);

    [Fact]
    public void TheSmallestNumberNeedsTheMostZoomAndEqualSizesAllShareOne()
    {
        var thresholds = NumberLayout.Thresholds([0.1f, 0.3f, 0.752f], [10, 10, 10], RoomNumberShowType.Normal, 1024);
        Assert.Equal([0.35f, 0.02f], [thresholds[0], thresholds[2]], new FloatComparer());
        Assert.InRange(thresholds[1], 0.02f, 0.35f);
        // Equal sizes leave no span to spread the thresholds over, so they share the one for the
        // smallest number.
        Assert.All(NumberLayout.Thresholds([0.4f, 0.4f, 0.4f], [1, 1, 1], RoomNumberShowType.Normal, 1024), t => Assert.Equal(0.35f, t, 5));
    }

    [Theory]
    [InlineData(0, 1024, 6)]          // no big room: the six largest show always
    [InlineData(2, 1024, 6)]          // two big rooms and the four largest others
    [InlineData(8, 1024, 8)]          // enough big rooms: no others
    [InlineData(8, 2048, 6)]          // on a wide picture those rooms are not big
    public void WhenBigNumbersAlwaysShowAtLeastSixDo(int bigRooms, int width, int alwaysShown)
    {
        var count = 20;
        // Sizes rise with the index, so the big rooms get the smallest numbers and never overlap
        // the six largest. With two big rooms, 0, 1 and 16 to 19 show from the start.
        var sizes = Enumerable.Range(0, count).Select(i => 0.05f + i * 0.01f).ToArray();
        var cells = Enumerable.Range(0, count).Select(i => i < bigRooms ? 40_000 : 100).ToArray();
        var thresholds = NumberLayout.Thresholds(sizes, cells, RoomNumberShowType.AlwaysShowBigNumber, width);
        Assert.Equal(alwaysShown, thresholds.Count(t => t == 0));
        Assert.All(Enumerable.Range(0, bigRooms).Where(_ => width <= NumberLayout.WidePicture), i => Assert.Equal(0, thresholds[i]));
        // With eight big rooms nothing is topped up, so even the largest number keeps its ordinary
        // threshold.
        Assert.Equal(alwaysShown == 6 ? 0 : NumberLayout.Threshold(sizes[^1], sizes[0], sizes[^1]), thresholds[^1]);
    }

    [Fact]
    public void TheSizeOrderReportsEqualityAndSortsTiesByRoom()
    {
        NumItemBase Label(int room, float size)
        {
            var label = new NumberItem { roomID = room };
            label.SetSizeFactor(0, size);
            return label;
        }

        var (a, b) = (Label(3, 0.2f), Label(1, 0.2f));
        Assert.Equal(0, NumberLayout.CompareBySize(a, a));
        // Sorting needs a comparison that changes sign when its arguments are swapped.
        Assert.Equal(-NumberLayout.CompareBySize(a, b), NumberLayout.CompareBySize(b, a));
        var labels = new List<NumItemBase> { Label(5, 0.5f), a, Label(2, 0.1f), b };
        labels.Sort(NumberLayout.CompareBySize);
        Assert.Equal([2, 1, 3, 5], labels.Select(label => label.roomID));
    }

    [Fact]
    public void ANumberIsBroughtOutButNeverHiddenFurtherWithoutAReset()
    {
        var label = new NumberItem();
        label.SetFadeFactor(0.3f, isInit: true, isReset: false);
        // Without a reset only a lower factor is taken: 0.5 is ignored, 0 is applied.
        label.SetFadeFactor(0.5f, isInit: false, isReset: false);
        Assert.Equal(0.3f, label.appliedFadeFactor);
        label.SetFadeFactor(0, isInit: false, isReset: false);
        Assert.Equal(0, label.appliedFadeFactor);
        label.ResetToInitFadeFactor();
        Assert.Equal((0.3f, 0.3f), (label.appliedFadeFactor, label.GetInitFadeFactor()));
    }

    sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Values within the tolerance must share a hash code, which only a constant guarantees.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
