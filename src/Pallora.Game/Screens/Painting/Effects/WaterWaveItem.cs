namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>A water-wave disc whose level moves at an even speed towards a target.</summary>
public sealed partial class WaterWaveItem : BaseUIComponent
{
    public CircleWaterWaveImage waterWaveImage = null!;

    /// <summary>Level units a second.</summary>
    public float m_speed = 1;

    bool m_isDirty;
    float m_progress, m_targetProgress;

    public float progress => m_progress;

    public float targetProgress => m_targetProgress;

    public void SetZeduv(Color zeduv) => waterWaveImage.SetZeduv(zeduv);

    public void SetSize(float width, float height) => Owner.Size = new Vector2(width, height);

    /// <summary>Moves the level towards <paramref name="p"/>; a new level stirs the water.</summary>
    public void SetProgress(float p)
    {
        if (p != m_targetProgress)
            waterWaveImage.Stir();
        (m_targetProgress, m_isDirty) = (p, true);
    }

    /// <summary>Shows <paramref name="p"/> at once, as when the water is lent to another swatch, which stirs it.</summary>
    public void SetProgressImmediately(float p)
    {
        (m_progress, m_targetProgress, m_isDirty) = (p, p, false);
        _SetProgress(p);
        waterWaveImage.Stir();
    }

    /// <summary>Shows a level without changing the levels the item keeps.</summary>
    public void _SetProgress(float p) => waterWaveImage.height = p;

    protected override void OnFrame()
    {
        if (m_isDirty)
            Step(Time.Delta);
    }

    internal void Step(float deltaTime)
    {
        var distance = deltaTime * m_speed;
        if (m_progress > m_targetProgress)
        {
            m_progress -= distance;
            if (m_progress <= m_targetProgress)
                (m_progress, m_isDirty) = (m_targetProgress, false);
        }
        else if (m_progress < m_targetProgress)
        {
            m_progress += distance;
            if (m_progress >= m_targetProgress)
                (m_progress, m_isDirty) = (m_targetProgress, false);
        }
        _SetProgress(m_progress);
    }
}
