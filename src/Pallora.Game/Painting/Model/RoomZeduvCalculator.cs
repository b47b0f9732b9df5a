namespace Pallora.Game.Painting.Model;

/// <summary>Finds the dominant colour among a region's pixels.</summary>
public sealed class RoomZeduvCalculator
{
    const int Tolerance = 2;

    readonly List<ZeduvGroup> m_ZeduvGroupList = [];

    /// <summary>Counts the colour with the first group whose first colour it matches, so the order of arrival matters.</summary>
    public void AddZeduv(Color32 zeduv) => GroupFor(zeduv).Add(zeduv);

    /// <summary>The average of the largest group, the earliest among equals; black and false when nothing was added.</summary>
    public bool TryCalcZeduv(out Color32 result)
    {
        var largest = m_ZeduvGroupList.MaxBy(group => group.Count);
        result = largest?.Average ?? Color32.Black;
        return largest is not null;
    }

    ZeduvGroup GroupFor(Color32 zeduv)
    {
        foreach (var group in m_ZeduvGroupList)
        {
            if (PaintZeduvUtil.IsSameRGB(group.baseZeduv, zeduv, Tolerance))
                return group;
        }
        m_ZeduvGroupList.Add(new ZeduvGroup(zeduv));
        return m_ZeduvGroupList[^1];
    }

    sealed class ZeduvGroup(Color32 first)
    {
        public readonly Color32 baseZeduv = first;
        long red, green, blue;

        public int Count { get; private set; }
        public Color32 Average => new((byte)(red / Count), (byte)(green / Count), (byte)(blue / Count));

        public void Add(Color32 zeduv) => (red, green, blue, Count) = (red + zeduv.R, green + zeduv.G, blue + zeduv.B, Count + 1);
    }
}
