namespace Pallora.Game.UI;

/// <summary>A component that is handed the UI camera's texture after each frame, while the camera keeps one.</summary>
public abstract class UIPostprocessBase : Component
{
    UICamera? m_uiCamera;

    protected virtual void OnPostprocessing(RenderTarget target) { }

    protected override void OnEnable() => (m_uiCamera ??= UIMgr.Instance.uiCamera).onPostprocessCallback += OnPostprocessing;

    protected override void OnDisable() => m_uiCamera?.onPostprocessCallback -= OnPostprocessing;
}
