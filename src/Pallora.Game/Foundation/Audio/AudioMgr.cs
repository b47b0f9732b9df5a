/*
 * Finds clips by name in a cache that is filled at the start and loads missing ones on demand. A
 * request for a short sound goes through Ask, which lists it for the current frame and either
 * starts it at once or leaves it to the batch in OnFrame or OnLateFrame. The batch then empties
 * the list, which opens the next frame's requests. The channels come from an AudioResource, whose
 * silent ones are collected at the start of OnFrame.
 */
namespace Pallora.Game.Foundation;

/// <summary>Plays the game's sounds by name: one channel of music, and as many short sounds as are asked for.</summary>
public sealed partial class AudioMgr : SceneSingleton<AudioMgr>
{
    const int FirstChannels = 3;

    readonly Dictionary<string, AudioClip> m_AudioClipsDic = [];
    readonly AudioResource m_SoundSource = new();
    /// <summary>
    /// The requests since the last batch. Immediate ones are kept too, though already started, so
    /// that a repeat of the same clip is noticed.
    /// </summary>
    readonly List<SoundPlayInfo> m_SoundPlayList = [];
    bool m_IsSoundOn = true;

    public event Action<bool>? onSoundEnableChanged;

    /// <summary>When, within the frame, the short sounds that are asked for start.</summary>
    public enum PlayMode { Immediate, PerFrame, LatePerFrame }

    public PlayMode Mode { get; set; }

    public AudioClip? GetAudioClip(string? soundName)
    {
        if (string.IsNullOrEmpty(soundName))
            return null;
        if (m_AudioClipsDic.TryGetValue(soundName, out var clip) && clip.IsAlive())
            return clip;
        // Drops an entry whose clip is no longer alive before loading it again. A failed load
        // isn't stored, so the next request tries once more.
        m_AudioClipsDic.Remove(soundName);
        clip = ResourceMgr.Instance.Load<AudioClip>($"{AudioDefine.soundsPaths[0]}/{soundName}");
        return clip is null ? null : m_AudioClipsDic[soundName] = clip;
    }

    /// <summary>False when there is no such clip. A clip starts at most once in a frame.</summary>
    public bool PlaySound2D(string? soundName, float volume = 1) => PlaySound2D(GetAudioClip(soundName), volume);

    public bool PlaySound2D(AudioClip? clip, float volume = 1) => Ask(clip, position: null, volume);

    public bool PlaySound3D(string? soundName, Vector2 position, float volume = 1) =>
        Ask(GetAudioClip(soundName), position, volume);

    public bool PlaySound3D(AudioClip? clip, Vector2 position, float volume = 1) => Ask(clip, position, volume);

    public bool IsSoundPlaying(string soundName) => m_SoundSource.IsSoundPlaying(soundName);

    public void StopAllSound() => m_SoundSource.StopAll();

    public void StopSound(AudioClip? clip) => m_SoundSource.StopClipAll(clip);

    public void StopSound(string clipName) => m_SoundSource.StopClipAll(clipName);

    public void EnableSound() => SwitchSound(true);

    public void DisableSound() => SwitchSound(false);

    public IAudioPlayer? CreateSoundPlayer(string name = "") => m_SoundSource.CreateSoundPlayer(name);

    public void StopAndReleaseSoundPlayer(string? name) => m_SoundSource.StopAndReleaseSoundPlayer(name);

    protected override void OnInit()
    {
        m_BGM.On("[_BGM]").Owner.SetParent(Owner);
        var soundRoot = new SceneObject("[_SOUND]");
        soundRoot.SetParent(Owner);
        // Three channels are made in advance; a maximum of 0 lets the pool grow without limit.
        m_SoundSource.Init(soundRoot, FirstChannels, maxCount: 0);
        LoadSounds();
    }

    protected override void OnFrame()
    {
        m_SoundSource.OnUpdate();
        if (Mode == PlayMode.PerFrame)
            PlayBatch();
    }

    protected override void OnLateFrame()
    {
        // Runs for Immediate as well: nothing is started then, but the list must be emptied or a
        // clip could never be played a second time.
        if (Mode != PlayMode.PerFrame)
            PlayBatch();
    }

    void LoadSounds()
    {
        foreach (var clip in AudioDefine.soundsPaths.SelectMany(Assets.LoadAll<AudioClip>))
        {
            // The first clip of a name wins; a later one is only logged.
            if (!m_AudioClipsDic.TryAdd(clip.Name, clip))
                Debuger.LogWarning($"SoundManager.LoadSounds() : clip is Exist in m_AudioClipsDic, clip.name = {clip.Name}");
        }
        Debuger.Log($"SoundManager: LoadSounds() : Finished! AudioClips.Count = {m_AudioClipsDic.Count}");
    }

    bool Ask(AudioClip? clip, Vector2? position, float volume)
    {
        if (!clip.IsAlive())
            return false;
        // Clips are compared by name, and the first request decides volume and position. Asked for
        // at 0.3 and then at 1 in the same frame, a clip plays once at 0.3; the second call still
        // returns true.
        if (m_SoundPlayList.Exists(asked => asked.clip.Name == clip.Name))
            return true;
        // The mode is stored with the request, so a change of Mode before the batch neither
        // repeats a sound that has started nor loses one that waits.
        m_SoundPlayList.Add(new SoundPlayInfo(clip, position, volume, Mode));
        if (Mode == PlayMode.Immediate)
            Start(m_SoundPlayList[^1]);
        return true;
    }

    void PlayBatch()
    {
        foreach (var sound in m_SoundPlayList)
        {
            if (sound.playMode != PlayMode.Immediate)
                Start(sound);
        }
        m_SoundPlayList.Clear();
    }

    void Start(SoundPlayInfo sound)
    {
        // Checked at the start and not in Ask, so a true result means that the clip exists, not
        // that it is heard. Waiting requests are dropped if sound is off when the batch runs.
        if (!m_IsSoundOn)
            return;
        if (sound.position is { } position)
            m_SoundSource.PlayClip3D(sound.clip, position, sound.volume);
        else
            m_SoundSource.PlayClip2D(sound.clip, sound.volume);
    }

    void SwitchSound(bool isOn)
    {
        if (m_IsSoundOn == isOn)
            return;
        if (!isOn)
            StopAllSound();
        m_IsSoundOn = isOn;
        onSoundEnableChanged?.Invoke(isOn);
    }

    readonly record struct SoundPlayInfo(AudioClip clip, Vector2? position, float volume, PlayMode playMode);
}
