namespace Pallora.Game.Painting.Control;

/// <summary>The steps of the open picture, in the order of painting, as its step file keeps them.</summary>
public sealed class PaintRecorder
{
    readonly List<StepInfo> m_StepList = [];

    public void Reset() => m_StepList.Clear();

    public void AddStep(Room room, int gx, int gy) => m_StepList.Add(new StepInfo { roomID = room.roomID, x = gx, y = gy });

    /// <summary>A record whose steps are the recorder's own list, so that it grows with later steps.</summary>
    public RecordInfo GetResult() => new() { steps = m_StepList };

    public void SetFrom(PictureSaveData? saveData)
    {
        if (saveData?.record?.steps is { } steps)
            m_StepList.AddRange(steps);
    }
}
