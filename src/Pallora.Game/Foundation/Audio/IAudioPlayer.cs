namespace Pallora.Game.Foundation;

/// <summary>A sound channel that is its holder's until it is released; after that it does nothing.</summary>
public interface IAudioPlayer
{
    string Name { get; }
    bool IsPlaying { get; }
    bool Is2D { get; set; }
    float Volume { get; set; }
    bool Loop { get; set; }

    void Play(string soundName);

    void Play(AudioClip? clip);

    void Stop();

    void Release();
}
