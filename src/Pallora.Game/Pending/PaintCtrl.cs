// PENDING: the painting controller
namespace Pallora.Game.Pending;

public sealed class PaintCtrl : SceneSingleton<PaintCtrl>
{
    public enum State { None, ProcessingTexture, Ready, Finished }

    public State CurrentState => State.None;

    public void CheckSave() { }

    protected override void OnInit() { }
}
