namespace Pallora.Game.Data.Files;

/// <summary>A picture's step file, from which its progress is restored and replayed.</summary>
public sealed class PictureSaveData
{
    public string appVersion = "";
    public int dataVersion;
    public string? picNameID;
    public string? timestamp;
    public RecordInfo? record;
}

public sealed class RecordInfo
{
    /// <summary>In the order of painting.</summary>
    public List<StepInfo>? steps;
}

/// <summary>A filled room, and the grid cell of the tap that filled it.</summary>
public sealed class StepInfo
{
    public int roomID;
    public int x;
    public int y;
}
