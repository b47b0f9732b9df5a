// PENDING: the painting controller
namespace Pallora.Game.Pending;

public sealed class PaintCtrl : SceneSingleton<PaintCtrl>
{
    public enum State { None, ProcessingTexture, Ready, Finished }

    public State CurrentState => State.None;

    public void CheckSave() { }

    public PaintDragCtrl m_DragCtrl { get; } = new();

    public bool CanHint() => false;

    public PaintHintAvailableState GetCanHintState() => PaintHintAvailableState.CannotHint;

    public void PlayHintEffectOnLastHintRoom() { }

    /// <summary>Paints nothing, so the bucket hears no start.</summary>
    public void AutoPaintMultiRoomWithEffect(int roomCount, Vector2 uiWorldPos) { }

    protected override void OnInit() { }
}
