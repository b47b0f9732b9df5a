namespace Pallora.Engine.Audio;

/// <summary>Sums voices into one stereo signal. Any thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    const float Knee = 0.8f;

    readonly List<Voice> voices = [];

    public void Add(Voice voice)
    {
        lock (voices)
            voices.Add(voice);
    }

    /// <summary>Fills a buffer with the next samples, left and right in turn, and forgets the voices that have ended.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (voices)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].AddTo(stereo))
                    voices.RemoveAt(i);
            }
        }
        foreach (ref var sample in stereo)
        {
            if (MathF.Abs(sample) > Knee)
                sample = Soften(sample);
        }
    }

    /// <summary>Bends a loud sample towards full scale, where it would otherwise be cut off.</summary>
    static float Soften(float sample) =>
        MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh((MathF.Abs(sample) - Knee) / (1 - Knee)), sample);
}
