using Pallora.Engine.Graphics;
using Pallora.Engine.Hosting;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Its state follows the host's clock, and so is the same with and without a sound device.
/// </summary>
public sealed class Speaker : Component
{
    Voice? voice;
    double endsAt;

    /// <summary>What the next <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            voice?.Volume = field;
        }
    } = 1;

    public bool Loops
    {
        get;
        set
        {
            if (IsPlaying)
                voice!.Loops = value;
            field = value;
        }
    }

    /// <summary>Whether a sound comes from the side of the main camera's view on which the object is when it starts.</summary>
    public bool IsPositional { get; set; }

    public bool IsPlaying => voice is not null && (voice.Loops || Time.RealElapsed < endsAt);

    /// <summary>Starts the clip from its beginning, if there is one and the speaker is running.</summary>
    public void Play()
    {
        Stop();
        if (!Clip.IsAlive() || !IsRunning)
            return;
        var pan = IsPositional && Camera.Main is { } camera ? Maths.Lerp(-1, 1, camera.View.FractionOf(Owner.Position).X) : 0;
        voice = new Voice(Clip, Volume) { Loops = Loops, Pan = pan };
        endsAt = Time.RealElapsed + Clip.Seconds;
        SoundDevice.Play(voice);
    }

    public void Stop()
    {
        // The device lags a little behind the clock: a sound that is over by the clock is left to ring out.
        if (IsPlaying)
            voice!.Stop();
        voice = null;
    }

    protected override void OnDisable() => Stop();
}
