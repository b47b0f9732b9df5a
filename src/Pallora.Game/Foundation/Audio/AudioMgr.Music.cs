/*
 * Plays music on one looping channel, with fades run by a routine that moves the channel's volume
 * frame by frame. At most one fade is tracked at a time: a new one stops the old and starts from
 * the volume reached. A cross-fade is a fade-out whose finishing action starts the fade-in, so the
 * two clips follow each other and don't overlap. The on/off switch starts and stops the channel
 * but leaves its clip in place.
 */
using System.Collections;

namespace Pallora.Game.Foundation;

public sealed partial class AudioMgr
{
    /// <summary>
    /// Keeps Fade from dividing by zero. A fade of 0 seconds becomes 0.0001, so a frame of 0.016
    /// seconds adds 160 to the progress and the loop ends after one pass.
    /// </summary>
    const float ShortestFade = 0.0001f;

    readonly Speaker m_BGM = new() { Loops = true };
    Routine? m_CurrentBGMFadeCoroutine;
    bool m_IsBGMOn = true;

    public event Action<bool>? onBGMEnableChanged;

    public bool PlayBGM(string? soundName, float volume = 1) => PlayBGM(GetAudioClip(soundName), volume);

    /// <summary>False when there is no clip. While music is switched off the clip only waits to be played.</summary>
    public bool PlayBGM(AudioClip? clip, float volume = 1)
    {
        if (!clip.IsAlive())
            return false;
        m_BGM.Stop();
        (m_BGM.Clip, m_BGM.Volume) = (clip, volume);
        if (m_IsBGMOn)
            m_BGM.Play();
        return true;
    }

    public void StopBGM(bool clearCurrentClip = false)
    {
        m_BGM.Stop();
        // A clip that is kept starts again when music is switched off and on; clearing it prevents
        // that.
        if (clearCurrentClip)
            m_BGM.Clip = null;
    }

    public void SetBGMVolume(float volume) => m_BGM.Volume = volume;

    public bool IsBGMPlaying() => m_BGM.IsPlaying;

    public bool IsBGMPlayingWith(string? soundName) => IsBGMPlayingWith(GetAudioClip(soundName));

    public bool IsBGMPlayingWith(AudioClip? clip) => clip is not null && m_BGM.IsPlaying && m_BGM.Clip == clip;

    public bool PlayBGMFadeIn(string? soundName, float fadeInTime, float volume = 1, Action? onFinish = null) =>
        PlayBGMFadeIn(GetAudioClip(soundName), fadeInTime, volume, onFinish);

    public bool PlayBGMFadeIn(AudioClip? clip, float fadeInTime, float volume = 1, Action? onFinish = null)
    {
        // Starts silent so that the fade has the whole way to go. The fade runs even while music
        // is switched off, which leaves the waiting clip at its target volume.
        if (!PlayBGM(clip, 0))
            return false;
        StartFade(volume, fadeInTime, onFinish);
        return true;
    }

    public void StopBGMFadeOut(float fadeOutTime, Action? onFinish = null)
    {
        // The channel is stopped before the caller's action runs, so that action may start a new
        // clip. If nothing is playing the action runs at once.
        if (m_BGM.IsPlaying)
            StartFade(0, fadeOutTime, m_BGM.Stop + onFinish);
        else
            onFinish?.Invoke();
    }

    public void CrossFadeBGM(string? soundName, float fadeOutTime, float fadeInTime, float volume = 1) =>
        CrossFadeBGM(GetAudioClip(soundName), fadeOutTime, fadeInTime, volume);

    public void CrossFadeBGM(AudioClip? clip, float fadeOutTime, float fadeInTime, float volume = 1)
    {
        // Music that is already playing is left alone. A missing clip still fades the old one out,
        // and then nothing follows.
        if (!IsBGMPlayingWith(clip))
            StopBGMFadeOut(fadeOutTime, () => PlayBGMFadeIn(clip, fadeInTime, volume));
    }

    /// <summary>Ends the running fade where it stands, without its finishing action.</summary>
    public void CheckFadeCoroutineAndStop()
    {
        m_CurrentBGMFadeCoroutine?.Stop();
        m_CurrentBGMFadeCoroutine = null;
    }

    public void EnableBGM() => SwitchMusic(true);

    public void DisableBGM() => SwitchMusic(false);

    void SwitchMusic(bool isOn)
    {
        if (m_IsBGMOn == isOn)
            return;
        m_IsBGMOn = isOn;
        if (isOn)
            m_BGM.Play();
        else
            m_BGM.Stop();
        onBGMEnableChanged?.Invoke(isOn);
    }

    void StartFade(float volume, float seconds, Action? onFinish)
    {
        CheckFadeCoroutineAndStop();
        m_CurrentBGMFadeCoroutine = StartRoutine(Fade(m_BGM.Volume, volume, MathF.Max(seconds, ShortestFade), onFinish));
    }

    IEnumerator Fade(float from, float to, float seconds, Action? onFinish)
    {
        for (var progress = 0f; progress < 1;)
        {
            progress += Time.Delta / seconds;
            m_BGM.Volume = Maths.Lerp(from, to, progress);
            yield return null;
        }
        // Cleared before the action, because the action may start another fade, as in
        // CrossFadeBGM. Clearing afterwards would lose the new routine's handle, and StartFade
        // would otherwise stop the very routine that is calling it.
        m_CurrentBGMFadeCoroutine = null;
        onFinish?.Invoke();
    }
}
