namespace Pallora.Game.Painting.View;

/// <summary>How large each room's number is, and from which zoom on it shows.</summary>
public static class NumberLayout
{
    public const float ScaleAtNoRadius = 0.0175f, ScaleAtFullRadius = 2, LargestScale = 0.752f;
    public const float FullRadius = 120;

    /// <summary>A big room's number shows at every zoom when big numbers are always shown.</summary>
    public const int BigRoomCells = 30_000, BigRoomCellsOnWidePicture = 80_000, WidePicture = 1_600;

    /// <summary>At least this many numbers show at every zoom when big numbers are always shown.</summary>
    public const int AlwaysShownCount = 6;

    const float SmallestThreshold = 0.02f, LargestThreshold = 0.35f;

    /// <summary>The scale of a number from its room's number radius, in picture units per em.</summary>
    public static float LabelScale(float numSize, int groupID, float scaleNumWhenOver100)
    {
        var scale = ScaleAtNoRadius + (ScaleAtFullRadius - ScaleAtNoRadius) * Maths.Clamp01(numSize / FullRadius);
        if (scaleNumWhenOver100 > 0 && groupID >= 100)
            scale *= scaleNumWhenOver100;
        return MathF.Min(scale, LargestScale);
    }

    /// <summary>Smaller scales first; equal scales by room, so that the order is the same every time.</summary>
    public static int CompareBySize(NumItemBase a, NumItemBase b)
    {
        var bySize = a.GetSize().CompareTo(b.GetSize());
        return bySize != 0 ? bySize : a.roomID.CompareTo(b.roomID);
    }

    /// <summary>The zoom threshold of a number: 0.35 for the smallest down to 0.02 for the largest; 0 shows at every zoom.</summary>
    public static float Threshold(float size, float minSize, float maxSize)
    {
        var t = maxSize > minSize ? Maths.Clamp01((size - minSize) / (maxSize - minSize)) : 0;
        return 1 - (1 - LargestThreshold + (LargestThreshold - SmallestThreshold) * MathF.Pow(t, 0.3f));
    }

    /// <summary>The thresholds of numbers listed from the smallest to the largest.</summary>
    /// <param name="sizes">The numbers' scales, ascending.</param>
    /// <param name="gridCounts">Their rooms' cell counts.</param>
    /// <param name="showType">Whether big numbers always show.</param>
    /// <param name="pictureWidth">In cells.</param>
    public static float[] Thresholds(IReadOnlyList<float> sizes, IReadOnlyList<int> gridCounts, RoomNumberShowType showType, int pictureWidth)
    {
        var thresholds = new float[sizes.Count];
        if (sizes.Count == 0)
            return thresholds;
        var (minSize, maxSize) = (sizes[0], sizes[^1]);
        var bigCells = pictureWidth > WidePicture ? BigRoomCellsOnWidePicture : BigRoomCells;
        var bigCount = 0;
        for (var i = 0; i < sizes.Count; i++)
        {
            thresholds[i] = Threshold(sizes[i], minSize, maxSize);
            if (showType == RoomNumberShowType.AlwaysShowBigNumber && gridCounts[i] > bigCells)
                (thresholds[i], bigCount) = (0, bigCount + 1);
        }
        if (showType != RoomNumberShowType.AlwaysShowBigNumber || bigCount >= AlwaysShownCount)
            return thresholds;
        for (int i = thresholds.Length - 1, changed = 0; i >= 0 && changed < AlwaysShownCount - bigCount; i--)
        {
            if (thresholds[i] > 1e-5f)
                (thresholds[i], changed) = (0, changed + 1);
        }
        return thresholds;
    }
}
