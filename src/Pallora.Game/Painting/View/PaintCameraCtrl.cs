namespace Pallora.Game.Painting.View;

/// <summary>Sits on the painting camera and fits its view to the screen once, so that the design width always shows.</summary>
public sealed class PaintCameraCtrl : Component
{
    public int designWidth = 1080, designHeight = 1920;

    Camera? m_Camera;
    float m_InitialSize;

    public Camera? paintCamera => m_Camera;

    /// <summary>The camera's half height after fitting.</summary>
    public float initialSize => m_InitialSize;

    public void AdaptScreen()
    {
        if (m_Camera is null)
            return;
        var designAspect = (float)designWidth / designHeight;
        var screenAspect = (float)Screen.Width / Screen.Height;
        if (designAspect > screenAspect)
            m_Camera.HalfHeight *= designAspect / screenAspect;
        m_InitialSize = m_Camera.HalfHeight;
    }

    /// <summary>The camera never moves, so there is nothing to undo at the end of a painting.</summary>
    public void ResetCamera() { }

    protected override void OnWake()
    {
        m_Camera = Owner.Get<Camera>();
        AdaptScreen();
    }
}
