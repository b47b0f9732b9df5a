namespace Pallora.Game.Painting.Control;

/// <summary>The steps of the open picture, in the order of painting, as its step file keeps them.</summary>
public sealed class PaintRecorder
{
    readonly List<StepInfo> m_StepList = [];

    // PERF: the records of the steps to come, made when the picture opens: each room is painted once, so that a picture's rooms
    // bound its steps, and a tap takes a record and a place in the list that are there already.
    readonly Stack<StepInfo> m_Prepared = new();

    public void Reset() => m_StepList.Clear();

    /// <summary>Forgets the steps and readies the records of as many steps as the picture has rooms.</summary>
    public void Reset(int roomCount)
    {
        Reset();
        m_StepList.EnsureCapacity(roomCount);
        m_Prepared.EnsureCapacity(roomCount);
        while (m_Prepared.Count < roomCount)
            m_Prepared.Push(new StepInfo());
    }

    public void AddStep(Room room, int gx, int gy)
    {
        var step = m_Prepared.TryPop(out var prepared) ? prepared : new StepInfo();
        (step.roomID, step.x, step.y) = (room.roomID, gx, gy);
        m_StepList.Add(step);
    }

    /// <summary>A record whose steps are the recorder's own list, so that it grows with later steps.</summary>
    public RecordInfo GetResult() => new() { steps = m_StepList };

    public void SetFrom(PictureSaveData? saveData)
    {
        if (saveData?.record?.steps is { } steps)
            m_StepList.AddRange(steps);
    }
}
