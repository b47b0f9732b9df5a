// PENDING: the painting controller
namespace Pallora.Game.Pending;

/// <summary>
/// Reports the painting state as constants, None for the state and -1 for the selected group, and
/// its save and unlock calls change nothing. The state that can change is in dragCtrl, one object
/// kept for the controller's lifetime.
/// </summary>
public sealed class PaintCtrl : SceneSingleton<PaintCtrl>
{
    public enum State { None, ProcessingTexture, Ready, Finished }

    public State CurrentState => State.None;

    public PaintDragCtrl dragCtrl { get; } = new();

    public void CheckSave() { }

    public void UnlockPaintRoom() { }

    public int GetCurrentSelectedGroupID() => -1;

    protected override void OnInit() { }
}
