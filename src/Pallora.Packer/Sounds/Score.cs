using System.Globalization;

namespace Pallora.Packer.Sounds;

/// <summary>A note that begins at <see cref="Start"/> and has died away <see cref="Ring"/> seconds later.</summary>
sealed record Note(double Start, double Frequency, Instrument Instrument, double Ring, double Loudness);

/// <summary>
/// The source of a sound: a line "peak LEVEL", from 0 to 1, and a line "START NOTE INSTRUMENT RING LOUDNESS" for each note;
/// "#" begins a comment. There are no sharps or flats, so all sounds are in C major and agree when they overlap.
/// </summary>
sealed record Score(double Peak, IReadOnlyList<Note> Notes)
{
    const double ConcertPitch = 440;
    const string SemitonesFromC = "C D EF G A B";

    /// <exception cref="InvalidDataException">A line is malformed, or the peak or the notes are missing.</exception>
    public static Score Parse(string text)
    {
        var peak = 0.0;
        List<Note> notes = [];
        foreach (var line in text.Split('\n'))
        {
            switch (line.Split('#')[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                case []:
                    break;
                case ["peak", var level]:
                    peak = Number(level);
                    break;
                case [var start, var pitch, var name, var ring, var loudness] when Instrument.Named(name) is { } instrument:
                    notes.Add(new Note(Number(start), Frequency(pitch), instrument, Number(ring), Number(loudness)));
                    break;
                default:
                    throw new InvalidDataException($"\"{line.Trim()}\" is neither a peak nor a note of a known instrument.");
            }
        }
        return peak is > 0 and < 1 && notes.Exists(note => note is { Ring: > 0, Loudness: > 0 })
            ? new Score(peak, notes)
            : throw new InvalidDataException("A sound needs a peak between 0 and 1, and a note that can be heard.");
    }

    static double Frequency(string pitch) => pitch is [>= 'A' and <= 'G' and var letter, >= '1' and <= '7' and var octave]
        ? ConcertPitch * Math.Pow(2, octave - '4' + (SemitonesFromC.IndexOf(letter) - SemitonesFromC.IndexOf('A')) / 12.0)
        : throw new InvalidDataException($"\"{pitch}\" is no note from C1 to B7.");

    static double Number(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
        ? value
        : throw new InvalidDataException($"\"{text}\" is no number.");
}
