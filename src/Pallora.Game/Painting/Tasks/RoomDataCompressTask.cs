namespace Pallora.Game.Painting.Tasks;

/// <summary>Saves the analysis of a picture's rooms. No analysis is defined, so as it stands it completes without writing.</summary>
public class RoomDataCompressTask(string picNameID, List<Room> rooms) : Task
{
    /// <summary>What <see cref="Run"/> has to save.</summary>
    protected MemoryStream? _msOut;

    protected List<Room> Rooms => rooms;

    public override void Start()
    {
        CompressTaskMgr.Instance?.AddTask(this);
        Debuger.Log("run room cache task");
    }

    public override void Run() { }

    public override void OnFinish(float costTime)
    {
        base.OnFinish(costTime);
        if (_msOut is null)
            return;
        using (_msOut)
            FileHelper.SaveRoomAnalysisData(picNameID, _msOut);
    }
}
