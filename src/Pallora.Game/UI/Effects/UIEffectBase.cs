/*
 * Controls the emitters and animators below its owner as one effect. Init gathers them once, on
 * waking; Play activates the owner and starts them, Pause freezes them, and Stop ends them and
 * deactivates the owner. While checkDisable is set, each frame calls CheckDisable, which stops the
 * effect when its time limit is reached or, without a limit, when nothing is playing any more.
 */
namespace Pallora.Game.UI.Effects;

/// <summary>Plays the particles and animators of its tree together, and hides the tree when they are over.</summary>
public class UIEffectBase : Component
{
    public bool useRenderInfo;
    public RenderInfo renderInfo = new();
    public bool checkDisable = true;
    float m_LifeTimeMax = -1, m_LifeTimer;
    ParticleEmitter[] m_ParticleSystems = [];
    Animator[] m_Animations = [];
    bool m_IsInit;

    public bool IsPlaying { get; private set; }

    /// <summary>Above 0, the effect stops after this many seconds, paused or not, whatever is still alive.</summary>
    public void SetLifeTimeMax(float seconds) => m_LifeTimeMax = seconds;

    public void Play()
    {
        Owner.Active = true;
        (m_LifeTimer, IsPlaying) = (0, true);
        foreach (var emitter in m_ParticleSystems)
            emitter.Play();
        foreach (var animator in m_Animations)
        {
            animator.Speed = 1;
            // An animator that Pause froze at speed 0 but that still counts as playing goes on
            // from where it was instead of being started again.
            if (!animator.IsPlaying)
                animator.Play();
        }
    }

    public void Pause()
    {
        IsPlaying = false;
        foreach (var emitter in m_ParticleSystems)
            emitter.Pause();
        foreach (var animator in m_Animations)
            animator.Speed = 0;
    }

    public void Stop()
    {
        // Must be cleared before the owner is deactivated below, or OnDisable would see a playing
        // effect and call Stop again.
        IsPlaying = false;
        foreach (var emitter in m_ParticleSystems)
            emitter.Stop();
        foreach (var animator in m_Animations)
            animator.Stop();
        Owner.Active = false;
        m_LifeTimer = 0;
    }

    protected override void OnWake() => Init();

    protected override void OnDisable()
    {
        // Covers an owner that is deactivated from outside, so that the timer and the parts are
        // reset too.
        if (IsPlaying)
            Stop();
    }

    protected virtual void Init()
    {
        if (m_IsInit)
            return;
        m_IsInit = true;
        UIKit.SetLayer(Owner, "UI");
        // Both lists are gathered only once, so emitters and animators added to the tree later are
        // not controlled.
        m_ParticleSystems = [.. Owner.GetAllInTree<ParticleEmitter>()];
        m_Animations = [.. Owner.GetAllInTree<Animator>()];
        if (!useRenderInfo)
            return;
        foreach (var renderer in Owner.GetAllInTree<MeshRenderer>())
            renderer.SortingOrder = renderInfo.sortingOrder;
        foreach (var emitter in m_ParticleSystems)
            emitter.SortingOrder = renderInfo.sortingOrder;
    }

    protected override void OnFrame()
    {
        if (checkDisable)
            CheckDisable(Time.Delta);
    }

    protected virtual void CheckDisable(float deltaTime)
    {
        // The timer advances only when a limit is set: with a limit of 2, the effect stops in the
        // first frame that brings the sum to 2 seconds or more.
        if (m_LifeTimeMax > 0 ? (m_LifeTimer += deltaTime) >= m_LifeTimeMax : !IsAnythingMoving())
            Stop();
    }

    bool IsAnythingMoving() =>
        Array.Exists(m_ParticleSystems, static emitter => emitter.IsPlaying)
        || Array.Exists(m_Animations, static animator => animator.IsPlaying);

    public sealed record RenderInfo(int sortingOrder = 0);
}
