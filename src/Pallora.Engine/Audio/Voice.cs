namespace Pallora.Engine.Audio;

/// <summary>One playing of a clip. The main thread steers it while the sound device's thread reads it.</summary>
public sealed class Voice(AudioClip clip, float volume)
{
    // A jump in loudness is heard as a click, so every change is spread over up to 10 ms.
    const float GainStep = 1 / (0.01f * Mixer.SampleRate);

    volatile bool isStopped;
    float gain = volume;
    double position;

    public float Volume { get; set; } = volume;
    public bool Loops { get; set; }

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; init; }

    public void Stop() => isStopped = true;

    /// <summary>Adds the next stretch of sound; false once there is no more.</summary>
    internal bool AddTo(Span<float> stereo)
    {
        var samples = clip.Samples;
        var (target, step) = (isStopped ? 0 : Volume, (double)clip.SampleRate / Mixer.SampleRate);
        var (left, right) = (MathF.Min(1, 1 - Pan), MathF.Min(1, 1 + Pan));
        for (var i = 0; i < stereo.Length; i += Mixer.Channels, position += step)
        {
            if (position >= samples.Length && (!Loops || samples.IsEmpty))
                return false;
            position %= samples.Length;
            gain = Maths.MoveTowards(gain, target, GainStep);
            var index = (int)position;
            var next = index + 1 < samples.Length ? samples[index + 1] : Loops ? samples[0] : 0;
            var sample = float.Lerp(samples[index], next, (float)(position - index)) * gain;
            stereo[i] += sample * left;
            stereo[i + 1] += sample * right;
        }
        return !isStopped || gain > 0;
    }
}
