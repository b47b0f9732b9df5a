// PENDING: the painting controller
namespace Pallora.Game.Pending;

public sealed class PaintCtrl : SceneSingleton<PaintCtrl>
{
    public enum State { None, ProcessingTexture, Ready, Finished }

    public State CurrentState => State.None;

    public void CheckSave() { }

    public void AutoPaintMultiRoomWithEffect(int roomCount, Vector3 uiWorldPosition) { }

    public void AutoPaintMultiRoom(int roomCount) { }

    protected override void OnInit() { }
}
