// PENDING: the window manager.
namespace Pallora.Game.Pending;

public sealed class UIMgr : SceneSingleton<UIMgr>
{
    public Canvas? Root => null;

    /// <summary>
    /// Active size and design resolution both come from Screen.Size, so the ratio between them is
    /// 1.
    /// </summary>
    public Vector2 GetCanvasActiveSize() => Screen.Size;

    public Vector2 GetCanvasDesignResolution() => Screen.Size;

    protected override void OnInit() { }
}
