/*
 * Takes one of two paths for each play request, depending on whether AnimPlayer is set. Before
 * that, the request and the chosen animation and skin are kept in m_playInfo, and OnStart replays
 * them through PlayRemembered. Afterwards a request goes straight to PlayCurrent, which plays
 * m_curAniName. Init makes the switch; it runs on wake and again on start, in case the skeleton
 * was not there the first time.
 */
namespace Pallora.Game.UI.Widgets;

/// <summary>
/// Drives the skeleton on its object. What is asked of it before it is initialised is carried out when it starts.
/// </summary>
public sealed class UISkeletonPlayer : Component
{
    public Action? startHandler;

    /// <summary>Called at the end of an animation, and of each of its loops.</summary>
    public Action? completeHandler;

    readonly List<string> m_aniNameList = [], m_skinNameList = [];
    readonly PlayInfo m_playInfo = new();
    string? m_curAniName;
    bool m_isNeedPlayOnStart;

    /// <summary>Null until the player is initialised.</summary>
    public Skeleton? AnimPlayer { get; private set; }

    public bool Loop { get; set; }

    /// <summary>A player with a skeleton, on a new object.</summary>
    public static UISkeletonPlayer Create(string name, Place place, SkeletonData data) =>
        new Skeleton(data).On(name, place).Owner.Add(new UISkeletonPlayer());

    public void Init()
    {
        // A repeated call ends here, so the name lists are not filled twice and the skeleton's
        // events are not hooked twice. Without a skeleton AnimPlayer stays null and a later call
        // can still succeed.
        if (AnimPlayer is not null || Owner.Get<Skeleton>() is not { } skeleton)
            return;
        AnimPlayer = skeleton;
        m_skinNameList.AddRange(skeleton.Data.Skins.Select(skin => skin.Name));
        m_aniNameList.AddRange(skeleton.Motions.Select(motion => motion.Name));
        m_curAniName = m_aniNameList.FirstOrDefault();
        if (m_curAniName is null)
            Debuger.LogWarning($"The skeleton on {Owner.Path} has no animation.");
        // The handlers are read when the event fires, so one that is assigned after Init is called
        // too.
        skeleton.Started += () => startHandler?.Invoke();
        skeleton.Completed += () => completeHandler?.Invoke();
    }

    public void Play(bool loop, bool isReset) => Request(loop, isReset, timeScale: 1);

    public void Play(int index, bool loop, bool isReset)
    {
        SetAnimation(index);
        Play(loop, isReset);
    }

    public void Play(string aniName, bool loop, bool isReset) => PlayWithTimeScale(aniName, loop, timeScale: 1, isReset);

    public void PlayWithTimeScale(string aniName, bool loop, float timeScale, bool isReset)
    {
        SetAnimation(aniName);
        Request(loop, isReset, timeScale);
    }

    public void SetAnimation(string aniName)
    {
        // Once initialised, an unknown name is ignored and the current animation stays chosen.
        // Choosing alone does not start anything; that takes a Play.
        if (AnimPlayer is null)
            m_playInfo.aniName = aniName;
        else if (m_aniNameList.Contains(aniName))
            m_curAniName = aniName;
    }

    public void SetAnimation(int index)
    {
        // An index outside the list, such as the -1 that m_playInfo starts with, keeps the current
        // animation.
        if (AnimPlayer is null)
            m_playInfo.index = index;
        else
            m_curAniName = m_aniNameList.ElementAtOrDefault(index) ?? m_curAniName;
    }

    public void SetSkin(int index)
    {
        if (AnimPlayer is null)
            m_playInfo.skinIndex = index;
        else if (m_skinNameList.ElementAtOrDefault(index) is { } skin)
        {
            // The new skin appears on the held first frame of the current animation, and movement
            // begins again only with Play or Resume.
            AnimPlayer.Wear(skin);
            Stop();
        }
    }

    /// <summary>Holds the current animation on its first frame.</summary>
    public void Stop()
    {
        // This cancels only the waiting play. An animation or skin remembered so far stays in
        // m_playInfo for a later request.
        if (AnimPlayer is null)
            m_isNeedPlayOnStart = false;
        else
            PlayCurrent(AnimPlayer, isReset: true, timeScale: 0);
    }

    public void Pause() => AnimPlayer?.Speed = 0;

    /// <summary>
    /// Sets normal speed whatever time scale the play began with. After Stop it also sets the held
    /// animation going, since Stop only plays it at speed 0.
    /// </summary>
    public void Resume() => AnimPlayer?.Speed = 1;

    public void SetToSetupPose() => AnimPlayer?.ResetPose();

    public void Show() => Owner.Active = true;

    public void Hide() => Owner.Active = false;

    public void SetAlpha(float a) => AnimPlayer?.Alpha = Maths.Clamp01(a);

    public void DoFade(float a, float time, Ease ease)
    {
        // Each step passes through SetAlpha and so stays within 0 and 1. Before initialisation a
        // fade is dropped, not remembered.
        if (AnimPlayer is { } skeleton)
            Tween.To(() => skeleton.Alpha, SetAlpha, a, time).Eased(ease).For(skeleton);
    }

    /// <summary>
    /// Hands out the player's own list, which SetAnimation checks names against, so callers should
    /// only read it.
    /// </summary>
    public List<string>? GetAnimationNameList() => AnimPlayer is null ? null : m_aniNameList;

    public List<string>? GetSkinNameList() => AnimPlayer is null ? null : m_skinNameList;

    public float GetAnimationDuration(int index) => AnimPlayer?.Motions.ElementAtOrDefault(index)?.Duration ?? 0;

    public float GetAnimationDuration(string aniName) => AnimPlayer?.MotionNamed(aniName)?.Duration ?? 0;

    protected override void OnWake() => Init();

    protected override void OnStart()
    {
        Init();
        if (AnimPlayer is null)
            Debuger.LogError($"{this} found no skeleton when it started.");
        else if (m_isNeedPlayOnStart)
            PlayRemembered();
    }

    void PlayRemembered()
    {
        // A remembered name wins over a remembered index, whichever was set last.
        if (string.IsNullOrEmpty(m_playInfo.aniName))
            SetAnimation(m_playInfo.index);
        else
            SetAnimation(m_playInfo.aniName);
        // The skin must come before the request: SetSkin ends in Stop, which would otherwise leave
        // the animation at speed 0.
        if (m_playInfo.skinIndex > 0)
            SetSkin(m_playInfo.skinIndex);
        // A remembered time scale of 0 or less is replaced by 1. As AnimPlayer is set by now, this
        // request also clears m_isNeedPlayOnStart.
        Request(Loop, m_playInfo.isReset, m_playInfo.timeScale > 0 ? m_playInfo.timeScale : 1);
    }

    void Request(bool loop, bool isReset, float timeScale)
    {
        (Loop, m_isNeedPlayOnStart) = (loop, AnimPlayer is null);
        // Only one request is remembered, so of several made before initialisation the last one
        // counts.
        if (AnimPlayer is null)
            (m_playInfo.isReset, m_playInfo.timeScale) = (isReset, timeScale);
        else
            PlayCurrent(AnimPlayer, isReset, timeScale);
    }

    void PlayCurrent(Skeleton skeleton, bool isReset, float timeScale)
    {
        // The pose is reset before the animation starts, so that nothing of the previous one
        // remains in it. A time scale of 0 then holds the first frame, as Stop needs.
        if (isReset)
            skeleton.ResetPose();
        skeleton.Play(m_curAniName, loops: Loop);
        skeleton.Speed = timeScale;
    }

    sealed class PlayInfo
    {
        public bool isReset;
        public int index = -1, skinIndex = -1;
        public float timeScale = -1;
        public string? aniName;
    }
}
