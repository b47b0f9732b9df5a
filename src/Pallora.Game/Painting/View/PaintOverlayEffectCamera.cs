namespace Pallora.Game.Painting.View;

/// <summary>Draws the painting's effects over the picture with exactly the main camera's view.</summary>
public sealed class PaintOverlayEffectCamera : Component
{
    /// <summary>The layers of the effects.</summary>
    public string[] effLayerMask = ["PaintEffect"];

    Camera? m_Camera;

    protected override void OnWake() => m_Camera = Owner.Get<Camera>();

    protected override void OnEnable() => m_Camera?.PreRender += Follow;

    protected override void OnDisable() => m_Camera?.PreRender -= Follow;

    void Follow()
    {
        if (m_Camera is null || Camera.Main is not { } main || main == m_Camera)
            return;
        (m_Camera.HalfHeight, m_Camera.Target, m_Camera.Layers) = (main.HalfHeight, main.Target, effLayerMask);
        Owner.Position = main.Owner.Position;
    }
}
