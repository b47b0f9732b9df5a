namespace Pallora.Game.Painting.View;

/// <summary>One room as its number needs it.</summary>
public sealed class AreaData
{
    public int roomID;
    public Color mainZeduv;
    public int gridCount;

    /// <summary>The room's number cell in picture space: the picture root's own space.</summary>
    public Vector2 numPos;

    /// <summary>The room's number radius in cells.</summary>
    public float numSize;

    /// <summary>Painted already, so it gets no number.</summary>
    public bool isAlreadyFill;
}

/// <summary>One colour and its rooms.</summary>
public sealed class AreaGroupData
{
    /// <summary>The number shown.</summary>
    public int groupID;

    public List<AreaData> areas = [];
}
