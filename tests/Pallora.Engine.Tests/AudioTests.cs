/*
 * Checks the wave codec and the mixer on constant-level clips, whose mixed values can be worked
 * out by hand. Mix returns interleaved stereo, so frame n is at indexes 2n and 2n + 1.
 */
namespace Pallora.Tests.Engine;

public class AudioTests
{
    static AudioClip Level(float level, int length, int rate = Mixer.SampleRate) =>
        new([.. Enumerable.Repeat(level, length)], rate);

    static float[] Mix(Mixer mixer, int frames)
    {
        var stereo = new float[frames * Mixer.Channels];
        mixer.Mix(stereo);
        return stereo;
    }

    [Fact]
    public void A_wave_file_is_read_back_whole_or_not_at_all()
    {
        var file = WaveCodec.Encode(new AudioClip([0, 0.5f, -1], 22050));
        var clip = WaveCodec.Decode(file)!;
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal([0, 0.5f, -1], clip.Samples.ToArray().Select(sample => MathF.Round(sample, 3)));
        // Each proper prefix, the empty one included, must give null instead of a shortened clip.
        Assert.All(Enumerable.Range(0, file.Length), length => Assert.Null(WaveCodec.Decode(file.AsSpan(0, length))));
    }

    [Fact]
    public void Voices_are_resampled_panned_and_summed()
    {
        var mixer = new Mixer();
        // At half the mixer's rate 10 samples last 20 frames, on the left only. The second voice
        // adds 0.5 × 0.5 = 0.25 to both sides for 4 frames. So frame 0 is 0.75 and 0.25, frame 18
        // is 0.5 and 0, and silence begins at index 40.
        mixer.Add(new Voice(Level(0.5f, 10, Mixer.SampleRate / 2), 1) { Pan = -1 });
        mixer.Add(new Voice(Level(0.5f, 4), 0.5f));
        var stereo = Mix(mixer, 30);
        Assert.Equal([0.75f, 0.25f], stereo[..2]);
        Assert.Equal([0.5f, 0], stereo[36..38]);
        Assert.All(stereo[40..], sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void A_loud_loop_stays_within_full_scale_and_stops_without_a_click()
    {
        var mixer = new Mixer();
        // Together the loops reach 1.2, beyond full scale, and their lengths of 7 and 5 make them
        // wrap at different frames.
        Voice[] voices = [new(Level(0.6f, 7), 1) { Loops = true }, new(Level(0.6f, 5), 1) { Loops = true }];
        Array.ForEach(voices, mixer.Add);
        Assert.All(Mix(mixer, 100), sample => Assert.InRange(sample, 0.9f, 0.999f));
        Array.ForEach(voices, voice => voice.Stop());
        var tail = Mix(mixer, 1000);
        Assert.True(tail[0] > 0.9f && tail[^1] == 0);
        // Neighbouring values may never rise, nor fall by more than 0.01, which rules out an
        // abrupt cut.
        Assert.All(tail.Zip(tail[1..]), pair => Assert.InRange(pair.First - pair.Second, 0, 0.01f));
    }
}
