namespace Pallora.Game.UI.Widgets;

/// <summary>Plays a looping motion by the game's clock, so that all objects with that motion move in step.</summary>
public sealed class AnimatorSyncTool(Animator m_animator, Motion m_clip) : Component
{
    const float ShortestPeriod = 0.1f;

    protected override void OnEnable()
    {
        var period = MathF.Max(m_clip.Duration, ShortestPeriod);
        // An animator that is enabled later in the same frame must not start over.
        (m_animator.PlaysOnEnable, m_animator.Enabled) = (false, true);
        m_animator.Play(m_clip.Name, Time.Elapsed % period / period);
    }

    protected override void OnDisable() => m_animator.Enabled = false;
}
