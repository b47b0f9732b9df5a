// PENDING: the painting controller
using Pallora.Game.Painting.View;

namespace Pallora.Game.Pending;

public sealed class PaintCtrl : SceneSingleton<PaintCtrl>
{
    public enum State { None, ProcessingTexture, Ready, Finished }

    public enum PaintSizeType { _1_1, _1_2 }

    public State CurrentState => State.None;

    public PaintSizeType CurrentPaintSizeType => PaintSizeType._1_1;

    public bool IsUseAPScene => false;

    public Vector2 RendererSize => new(10, 10);

    public PaintDragCtrl? dragCtrl => null;

    /// <summary>After every frame in which a paint texture was uploaded.</summary>
    public Action? onApplyPaint;

    /// <summary>When the view moved or zoomed while the painting is ready.</summary>
    public Action? onAfterDragCtrlUpdate;

    public void CheckSave() { }

    public PaintTextureData? GetCurrentPaintTextureData() => null;

    public Room[]? GetRemainRoomsInGroup(int groupID) => null;

    public Renderer? GetRenderer() => null;

    public void FillRenderPicMaterialProperties(Material material) { }

    public void RemoveRenderPicMaterialProperties(Material material) { }

    protected override void OnInit() { }
}
