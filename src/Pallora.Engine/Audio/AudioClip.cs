/*
 * Holds decoded samples as an asset, which loading makes by passing a packaged .wav file to the
 * decoder.
 */
using Pallora.Engine.Hosting;
using Pallora.Engine.Resources;

namespace Pallora.Engine.Audio;

/// <summary>A sound in memory: one channel of samples between -1 and 1.</summary>
public sealed class AudioClip(float[] samples, int sampleRate) : Asset, IPackaged<AudioClip>
{
    public ReadOnlySpan<float> Samples => samples;
    public int SampleRate => sampleRate;
    public double Seconds => (double)samples.Length / sampleRate;

    static AudioClip? IPackaged<AudioClip>.Load(string path)
    {
        // A missing file gives null silently; one that cannot be decoded gives null with a
        // warning.
        if (Assets.Read(path, ".wav") is not { } file)
            return null;
        var clip = WaveCodec.Decode(file);
        if (clip is null)
            Log.Warning($"{path}.wav is no 16-bit PCM sound.");
        return clip;
    }
}
