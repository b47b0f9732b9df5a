namespace Pallora.Game.Playback;

/// <summary>Something an area starts when it comes alive, and stops when a replay begins anew.</summary>
public abstract class APAnimPlayer : Component
{
    public abstract void Play();

    public abstract void Stop();

    /// <summary>Whether it moves now; the scene is drawn only while one does.</summary>
    public abstract bool IsMoving { get; }

    /// <summary>How long one round of what it plays lasts when it plays over and over, in seconds; 0 for what does not repeat.</summary>
    public virtual float LoopSeconds => 0;

    protected static float LoopOf(Motion? motion) => motion is { Loops: true } ? motion.Duration : 0;
}

/// <summary>Shows its object while it plays.</summary>
public sealed class APAnimPlayer_Active : APAnimPlayer
{
    public override void Play() => Owner.Active = true;

    public override void Stop() => Owner.Active = false;

    public override bool IsMoving => Owner.Active;
}

/// <summary>The keyframe clips of an object, which its <see cref="APAnimPlayer_Animation"/> plays by name.</summary>
public sealed class APClipAnimation(params Motion[] clips) : Animator(clips);

/// <summary>The states of an object, between which its <see cref="APAnimPlayer_Animator"/> moves.</summary>
public sealed class APStateAnimator(params Motion[] states) : Animator(states);

/// <summary>Plays one clip of the clips on its object, which stops any other.</summary>
public sealed class APAnimPlayer_Animation : APAnimPlayer
{
    public string animName { get; set; } = "";

    APClipAnimation? Clips => Owner.Get<APClipAnimation>();

    public override void Play() => Clips?.Play(animName);

    public override void Stop() => Clips?.Stop();

    public override bool IsMoving => Clips is { IsPlaying: true };

    public override float LoopSeconds => LoopOf(Clips?.MotionNamed(animName));
}

/// <summary>Moves the states on its object: to the play state on start and to the stop state on stop.</summary>
public sealed class APAnimPlayer_Animator : APAnimPlayer
{
    public string playStateName { get; set; } = "";
    public string stopStateName { get; set; } = "";
    bool m_IsPlaying;

    APStateAnimator? States => Owner.Get<APStateAnimator>();

    public override void Play()
    {
        m_IsPlaying = true;
        if (!string.IsNullOrEmpty(playStateName))
            States?.Play(playStateName, 0);
    }

    public override void Stop()
    {
        m_IsPlaying = false;
        if (!string.IsNullOrEmpty(stopStateName))
            States?.Play(stopStateName, 0);
    }

    public override bool IsMoving => m_IsPlaying;

    public override float LoopSeconds => LoopOf(States?.MotionNamed(playStateName));
}

/// <summary>Runs the time "_APTime" of its renderers' materials, in seconds from its start.</summary>
public sealed class APAnimPlayer_Material : APAnimPlayer
{
    public const string kTimeProperty = "_APTime";

    // The clock runs as a tween, which the engine moves like every other; it starts over after an hour.
    const float ClockSeconds = 3600;

    readonly List<Material> m_MaterialList = [];
    Tween? m_Clock;
    bool m_StartPlay;
    float m_PlayTime;

    public List<SpriteRenderer> targetRenders { get; } = [];

    public float playTime => m_PlayTime;

    public override bool IsMoving => m_StartPlay;

    /// <summary>The packaged shaders run at "_Speed" rounds a second.</summary>
    public override float LoopSeconds
    {
        get
        {
            CollectMaterials();
            return m_MaterialList.Select(material => material.GetFloat(SpeedProperty)).Where(speed => speed > 0)
                .Select(speed => 1 / speed).DefaultIfEmpty(0).Max();
        }
    }

    const string SpeedProperty = "_Speed";

    public override void Play()
    {
        CollectMaterials();
        m_Clock?.Stop();
        SetTime(0);
        m_StartPlay = true;
        m_Clock = Tween.To(0, ClockSeconds, ClockSeconds, SetTime).Eased(Ease.Linear).Looping().For(this);
    }

    public override void Stop()
    {
        m_Clock?.Stop();
        m_Clock = null;
        m_StartPlay = false;
        SetTime(0);
    }

    protected override void OnStart()
    {
        CollectMaterials();
        if (!m_StartPlay)
            SetTime(0);
    }

    protected override void OnDestroy() => m_Clock?.Stop();

    void CollectMaterials()
    {
        if (m_MaterialList.Count > 0)
            return;
        foreach (var renderer in targetRenders)
        {
            if (renderer.Material is { } material && material.Shader.HasProperty(kTimeProperty))
                m_MaterialList.Add(material);
        }
    }

    void SetTime(float seconds)
    {
        m_PlayTime = seconds;
        foreach (var material in m_MaterialList)
            material.Set(kTimeProperty, seconds);
    }
}

/// <summary>Plays the particle emitter of its object, or every emitter on and below it.</summary>
public sealed class APAnimPlayer_Particle : APAnimPlayer
{
    public bool playAllchildren { get; set; }

    IEnumerable<ParticleEmitter> Emitters =>
        playAllchildren || Owner.Get<ParticleEmitter>() is not null ? Owner.GetAllInTree<ParticleEmitter>() : [];

    public override void Play()
    {
        foreach (var emitter in Emitters)
            emitter.Play();
    }

    public override void Stop()
    {
        foreach (var emitter in Emitters)
            emitter.Stop(clear: true);
    }

    public override bool IsMoving => Emitters.Any(emitter => emitter.IsPlaying);

    public override float LoopSeconds => Emitters.Where(emitter => emitter.Style.Loops).Select(emitter => emitter.Style.Duration).DefaultIfEmpty(0).Max();
}

/// <summary>
/// Runs the skeleton of its object, which stands still at the start of its animation until then. A one-shot one tells, once,
/// when its animation has ended.
/// </summary>
public sealed class APAnimPlayer_Skeletal : APAnimPlayer
{
    Skeleton? m_Skeleton;
    bool m_IsRegistered;

    public bool oneshot { get; set; }

    /// <summary>Called once, and then cleared, when a one-shot animation ends.</summary>
    public Action? onOneShotComplete { get; set; }

    /// <summary>The motion on track 0, and whether it starts again at its end.</summary>
    public string animation { get; set; } = "";

    public bool loop { get; set; } = true;

    public Skeleton? skeleton => m_Skeleton;

    /// <summary>The length of the current animation; 0 without one.</summary>
    public float CurrentDuration => m_Skeleton?.Current?.Duration ?? 0;

    public override bool IsMoving => m_Skeleton is { IsPlaying: true, Speed: > 0 };

    public override float LoopSeconds => !oneshot && loop ? m_Skeleton?.MotionNamed(animation)?.Duration ?? 0 : 0;

    public override void Play()
    {
        if (m_Skeleton is not { } skeleton)
            return;
        if (!skeleton.IsPlaying)
            skeleton.Play(animation, 0, loop);
        skeleton.Speed = 1;
    }

    public override void Stop()
    {
        if (m_Skeleton is not { } skeleton)
            return;
        skeleton.ResetPose();
        skeleton.Play(animation, 0, loop);
        skeleton.Speed = 0;
    }

    protected override void OnWake() => m_Skeleton = Owner.Get<Skeleton>();

    protected override void OnStart()
    {
        if (m_Skeleton is null)
        {
            Debuger.LogWarning($"animated scene of {APAnimationCtrl.InstanceNotAutoCreate?.GetCurrentPicNameID()}: {Owner.Path} has a skeletal player without a skeleton");
            return;
        }
        if (!m_IsRegistered)
            m_Skeleton.Completed += OnComplete;
        m_IsRegistered = true;
    }

    protected override void OnDestroy()
    {
        if (m_Skeleton is not null && m_IsRegistered)
            m_Skeleton.Completed -= OnComplete;
    }

    void OnComplete()
    {
        if (!oneshot || onOneShotComplete is not { } complete)
            return;
        onOneShotComplete = null;
        complete();
    }
}
