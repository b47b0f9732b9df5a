/*
 * Lends channels to short sounds and to players. Take moves a channel from the idle list to the
 * one in use, making a new one if none is idle and the limit allows it; PushSource resets it and
 * moves it back. A one-off sound gives its channel back through OnUpdate once it is silent,
 * whereas a player keeps its channel, silent or not, until Release. OnUpdate therefore has to be
 * called regularly, or finished channels pile up in use.
 */
namespace Pallora.Game.Foundation;

/// <summary>The pool of channels for short sounds. It grows on demand and never shrinks.</summary>
public sealed class AudioResource
{
    /// <summary>
    /// A channel is in one of the two lists, never in both; their sum is the size of the pool.
    /// </summary>
    readonly List<Speaker> m_AudioSourceIdleList = [], m_AudioSourceUsingList = [];
    readonly List<AudioPlayer> m_SoundPlayerList = [];
    SceneObject m_Root = null!;
    int m_MaxCount;

    public int SourceCount => m_AudioSourceIdleList.Count + m_AudioSourceUsingList.Count;

    /// <summary>Makes the first channels. A <paramref name="maxCount"/> of 0 or less sets no limit.</summary>
    public void Init(SceneObject root, int preInitSourceCount, int maxCount)
    {
        (m_Root, m_MaxCount) = (root, maxCount);
        for (var i = 0; i < preInitSourceCount; i++)
            Grow();
    }

    public void PlayClip2D(AudioClip clip, float volume) => Play(clip, volume, position: null);

    public void PlayClip3D(AudioClip clip, Vector2 position, float volume) => Play(clip, volume, position);

    /// <summary>Takes back the channels that have fallen silent, except those that players hold.</summary>
    public void OnUpdate()
    {
        // Goes backwards because PushSource removes the channel from this list, which shifts the
        // ones behind it.
        for (var i = m_AudioSourceUsingList.Count - 1; i >= 0; i--)
        {
            if (m_AudioSourceUsingList[i] is { IsPlaying: false } channel && !IsHeld(channel))
                PushSource(channel);
        }
    }

    public void StopAll() => StopWhere(_ => true);

    public void StopClipAll(AudioClip? clip) => StopWhere(channel => channel.Clip == clip);

    public void StopClipAll(string clipName) => StopWhere(channel => channel.Clip?.Name == clipName);

    public bool IsSoundPlaying(string soundName) =>
        m_AudioSourceUsingList.Exists(channel => channel.IsPlaying && channel.Clip?.Name == soundName);

    public bool IsPlaying() => m_AudioSourceUsingList.Exists(channel => channel.IsPlaying);

    /// <summary>Null when the pool is exhausted.</summary>
    public IAudioPlayer? CreateSoundPlayer(string name)
    {
        if (Take() is not { } channel)
            return null;
        // This entry is what IsHeld looks for; without it OnUpdate would take the channel back
        // while the player is silent.
        m_SoundPlayerList.Add(new AudioPlayer(this, channel, name));
        return m_SoundPlayerList[^1];
    }

    public void StopAndReleaseSoundPlayer(string? name)
    {
        // If several players share a name, the one made first is released. An empty name releases
        // nothing.
        if (!string.IsNullOrEmpty(name))
            m_SoundPlayerList.Find(player => player.Name == name)?.Release();
    }

    void RemoveSoundPlayer(AudioPlayer player) => m_SoundPlayerList.Remove(player);

    void Play(AudioClip clip, float volume, Vector2? position)
    {
        // With the pool exhausted the sound is dropped without a word to the caller.
        if (Take() is not { } channel)
            return;
        if (position is { } place)
            channel.Owner.Position = place;
        (channel.Clip, channel.Volume, channel.IsPositional) = (clip, volume, position is not null);
        channel.Play();
    }

    void StopWhere(Predicate<Speaker> match)
    {
        foreach (var channel in m_AudioSourceUsingList.FindAll(match))
            channel.Stop();
        // Collects the silenced channels right away, so they can be used again before the next
        // frame. Channels of players are stopped too but stay with their players.
        OnUpdate();
    }

    bool IsHeld(Speaker channel)
    {
        foreach (var player in m_SoundPlayerList)
        {
            if (player.Channel == channel)
                return true;
        }
        return false;
    }

    void Grow()
    {
        // With a limit of 4 and 4 channels made, nothing is added and Take returns null. Channels
        // in use count as well as idle ones.
        if (m_MaxCount > 0 && SourceCount >= m_MaxCount)
            return;
        // Numbered by the count before it is added, so the first three are sound_0, sound_1 and
        // sound_2.
        var channel = new Speaker().On($"sound_{SourceCount}").Hidden();
        channel.Owner.SetParent(m_Root);
        m_AudioSourceIdleList.Add(channel);
    }

    Speaker? Take()
    {
        if (m_AudioSourceIdleList.Count == 0)
            Grow();
        if (m_AudioSourceIdleList is not [var channel, ..])
            return null;
        // Taken from the front while PushSource adds at the end, so the channel that has been idle
        // longest goes first.
        m_AudioSourceIdleList.RemoveAt(0);
        m_AudioSourceUsingList.Add(channel);
        channel.SetActive(true);
        return channel;
    }

    void PushSource(Speaker channel)
    {
        // Undoes what a sound or a player may have set, so the next user doesn't inherit a loop, a
        // volume or a position.
        channel.SetActive(false);
        (channel.Clip, channel.Loops, channel.Volume, channel.IsPositional) = (null, false, 1, false);
        channel.Owner.LocalPosition = default;
        m_AudioSourceUsingList.Remove(channel);
        m_AudioSourceIdleList.Add(channel);
    }

    /// <summary>
    /// A handle on one borrowed channel. Channel turns null on release, and the members then fall
    /// back to harmless answers: not playing, 2D, volume 0, no loop; setters and Stop do nothing.
    /// </summary>
    sealed class AudioPlayer(AudioResource pool, Speaker channel, string name) : IAudioPlayer
    {
        public Speaker? Channel { get; private set; } = channel;
        public string Name => name;
        public bool IsPlaying => Channel?.IsPlaying == true;
        public bool Is2D { get => Channel?.IsPositional != true; set => Channel?.IsPositional = !value; }
        public float Volume { get => Channel?.Volume ?? 0; set => Channel?.Volume = value; }
        public bool Loop { get => Channel?.Loops == true; set => Channel?.Loops = value; }

        /// <summary>
        /// If there is no AudioMgr the clip is null and nothing is played.
        /// </summary>
        public void Play(string soundName) => Play(AudioMgr.InstanceNotAutoCreate?.GetAudioClip(soundName));

        public void Play(AudioClip? clip)
        {
            if (clip is null || Channel is null)
                return;
            Channel.Clip = clip;
            Channel.Play();
        }

        public void Stop() => Channel?.Stop();

        public void Release()
        {
            // A second release must stop here: it would put the channel into the idle list twice,
            // and two sounds could then be given the same one.
            if (Channel is null)
                return;
            pool.PushSource(Channel);
            pool.RemoveSoundPlayer(this);
            Channel = null;
        }
    }
}
