using System.Globalization;

namespace Pallora.Game.DevTools;

/// <summary>A large frame rate in the top right corner.</summary>
public sealed class FPSKit : Component, IGuiDrawer
{
    const float MinimumTimer = 0.0001f;

    /// <summary>Where the label stands, in the debug GUI's design units, y up: 100 by 50 from 180 short of the top right corner.</summary>
    public static readonly Rect LabelRect = new(Gui.DesignSize.X - 180, Gui.DesignSize.Y - 50, 100, 50);

    public float timeInterval = 0.5f;

    float m_FpsTimer;
    int m_FramesCount;
    float m_Fps;
    double m_LastRealTimeSinceStartup;
    string m_text = "FPS: 0.0";

    public float Fps => m_Fps;

    protected override void OnEnable()
    {
        m_LastRealTimeSinceStartup = Time.RealElapsed;
        Gui.Add(this);
    }

    protected override void OnDisable() => Gui.Remove(this);

    protected override void OnFrame()
    {
        var now = Time.RealElapsed;
        UpdateFPS((float)(now - m_LastRealTimeSinceStartup));
        m_LastRealTimeSinceStartup = now;
    }

    public void UpdateFPS(float deltaTime)
    {
        m_FpsTimer += deltaTime;
        m_FramesCount++;
        if (m_FpsTimer < timeInterval)
            return;
        m_Fps = m_FramesCount / MathF.Max(m_FpsTimer, MinimumTimer);
        (m_FpsTimer, m_FramesCount) = (0, 0);
        m_text = string.Format(CultureInfo.InvariantCulture, "FPS: {0:0.0}", m_Fps);
    }

    public void OnGui(Gui gui) => gui.Label(LabelRect, m_text, 40, new Color(1, 0, 0));
}
