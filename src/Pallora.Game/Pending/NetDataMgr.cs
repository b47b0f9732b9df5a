// PENDING: the network data manager
namespace Pallora.Game.Pending;

public sealed class NetDataMgr : SceneSingleton<NetDataMgr>
{
    public NetPictureDataProxy netPictureDataProxy { get; } = new();

    public void Save() { }

    protected override void OnInit() { }
}
