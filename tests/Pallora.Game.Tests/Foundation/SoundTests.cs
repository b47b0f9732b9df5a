/*
 * Checks the sounds from both ends: the shipped clips by measuring their samples, and the
 * synthesiser by rendering one-note scores or having faulty ones refused.
 */
using Pallora.Packer.Sounds;

namespace Pallora.Tests.Foundation;

public class SoundTests
{
    [Theory]
    [InlineData("tab")]
    [InlineData("finish")]
    [InlineData("complete_animation_sounds")]
    public void Shipped_sounds_are_soft_short_and_free_of_clicks(string name)
    {
        var clip = Assets.Require<AudioClip>($"Sound/{name}");
        var samples = clip.Samples.ToArray();
        Assert.InRange(clip.Seconds, 0.05, 2.5);
        Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.5f);
        // A clip that starts or ends away from zero, or leaps between neighbouring samples, is
        // heard as a click. The ends may be off by 0.001 and a leap may reach 0.08.
        Assert.All([samples[0], samples[^1]], end => Assert.Equal(0, end, 0.001));
        Assert.InRange(samples.Zip(samples[1..], (a, b) => MathF.Abs(a - b)).Max(), 0, 0.08f);
    }

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C6", 1046)]
    public void A_note_sounds_at_its_pitch(string note, int hertz)
    {
        var samples = Synthesiser.Render(Score.Parse($"peak 0.5\n0 {note} wood 1 1")).Samples.ToArray();
        // A wave rises through zero once per cycle, so over one second the count is the pitch,
        // give or take one.
        Assert.InRange(samples.Zip(samples[1..]).Count(pair => pair.First < 0 && pair.Second >= 0), hertz - 1, hertz + 1);
    }

    /// <summary>
    /// Each row has one fault: no peak, no note, a peak above 1, an unknown note, an unknown
    /// instrument, or a negative first field.
    /// </summary>
    [Theory]
    [InlineData("0 C5 wood 1 1")]
    [InlineData("peak 0.5")]
    [InlineData("peak 1.5\n0 C5 wood 1 1")]
    [InlineData("peak 0.5\n0 H5 wood 1 1")]
    [InlineData("peak 0.5\n0 C5 tuba 1 1")]
    [InlineData("peak 0.5\n-1 C5 wood 1 1")]
    public void A_faulty_score_is_refused(string text) => Assert.Throws<InvalidDataException>(() => Score.Parse(text));
}
