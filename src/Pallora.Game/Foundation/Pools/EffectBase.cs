namespace Pallora.Game.Foundation.Pools;

/// <summary>Plays all the emitters and animators of its tree as one effect, which ends when they have played out.</summary>
public class EffectBase : Component
{
    /// <summary>Whether the effect stops by itself.</summary>
    public bool checkDisable = true;

    /// <summary>Whether the effect turns with the main camera.</summary>
    public bool m_IsBillboard;

    /// <summary>The seconds after which the effect stops; with 0 or less it stops when it has played out.</summary>
    public float m_LifeTimeMax = -1;

    ParticleEmitter[] emitters = [];
    Animator[] animators = [];
    float m_LifeTimer;
    bool m_IsInit;

    public bool IsPlaying { get; private set; }

    bool HasPlayedOut =>
        !Array.Exists(emitters, static emitter => emitter.IsPlaying)
        && !Array.Exists(animators, static animator => animator.IsPlaying);

    public void Play()
    {
        Owner.Active = true;
        (m_LifeTimer, IsPlaying) = (0, true);
        foreach (var emitter in emitters)
            emitter.Play();
        foreach (var animator in animators)
        {
            animator.Speed = 1;
            if (!animator.IsPlaying)
                animator.Play();
        }
        OnPlay();
    }

    public void Pause()
    {
        IsPlaying = false;
        foreach (var emitter in emitters)
            emitter.Pause();
        foreach (var animator in animators)
            animator.Speed = 0;
    }

    public void Stop()
    {
        (m_LifeTimer, IsPlaying) = (0, false);
        // An effect that redraws alone goes only from where it was drawn.
        using (Owner.RedrawsAlone ? Frames.SeenWithin(Owner, WhereItWas) : default)
        {
            foreach (var emitter in emitters)
                emitter.Stop();
            foreach (var animator in animators)
                animator.Stop();
            Owner.Active = false;
        }
        OnStop();
    }

    static readonly Func<Rect?> WhereItWas = static () => null;

    public void SetLifeTimeMax(float time) => m_LifeTimeMax = time;

    public void SetZeduv(Color color) => Tint(color, null);

    /// <summary>Gives each particle a colour by chance between the two.</summary>
    public void SetRandomZeduv(Color zeduv1, Color zeduv2) => Tint(zeduv1, zeduv2);

    protected override void OnWake() => Init();

    protected override void OnDisable()
    {
        if (IsPlaying)
            Stop();
    }

    protected virtual void Init()
    {
        if (m_IsInit)
            return;
        m_IsInit = true;
        emitters = [.. Owner.GetAllInTree<ParticleEmitter>()];
        animators = [.. Owner.GetAllInTree<Animator>()];
    }

    protected override void OnFrame()
    {
        if (checkDisable)
            CheckDisable(Time.Delta);
    }

    protected override void OnLateFrame()
    {
        if (m_IsBillboard && Camera.Main is { } camera)
            Owner.Rotation += camera.Owner.WorldRotation - Owner.WorldRotation;
    }

    protected virtual void CheckDisable(float deltaTime)
    {
        if (m_LifeTimeMax > 0 ? (m_LifeTimer += deltaTime) >= m_LifeTimeMax : HasPlayedOut)
            Stop();
    }

    protected virtual void OnPlay() { }

    protected virtual void OnStop() { }

    void Tint(Color color, Color? other)
    {
        foreach (var emitter in emitters)
            (emitter.StartColor, emitter.OtherStartColor) = (color, other);
    }
}
