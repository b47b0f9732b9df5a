namespace Pallora.Packer.Sounds;

/// <summary>Plays a score with sines. Every note swells from silence and ends in it, so nothing clicks.</summary>
static class Synthesiser
{
    const int Rate = Mixer.SampleRate;

    // Over its ring a note falls by 43 dB; the release takes it the rest of the way.
    const double Decay = 5;
    const double ReleaseShare = 0.3;

    public static AudioClip Render(Score score)
    {
        var mix = new double[score.Notes.Max(note => SamplesIn(note.Start) + SamplesIn(note.Ring))];
        foreach (var note in score.Notes)
            Add(note, mix.AsSpan(SamplesIn(note.Start), SamplesIn(note.Ring)));
        var gain = score.Peak / mix.Max(Math.Abs);
        return new AudioClip(Array.ConvertAll(mix, sample => (float)(sample * gain)), Rate);
    }

    static void Add(Note note, Span<double> mix)
    {
        for (var i = 0; i < mix.Length; i++)
        {
            var (seconds, progress) = ((double)i / Rate, (double)i / mix.Length);
            var envelope = note.Loudness * Swell(seconds / note.Instrument.Attack) * Swell((1 - progress) / ReleaseShare);
            foreach (var (ratio, loudness, haste) in note.Instrument.Overtones)
                mix[i] += envelope * loudness * Math.Exp(-Decay * haste * progress)
                    * Math.Sin(Math.Tau * note.Frequency * ratio * seconds);
        }
    }

    /// <summary>Rises smoothly from 0 to 1, and stays there.</summary>
    static double Swell(double t) => t >= 1 ? 1 : (1 - double.CosPi(t)) / 2;

    static int SamplesIn(double seconds) => (int)(seconds * Rate);
}
