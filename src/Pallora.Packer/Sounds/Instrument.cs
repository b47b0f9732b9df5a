namespace Pallora.Packer.Sounds;

/// <summary>
/// One sine of an instrument: its multiple of the pitch, its loudness, and how much sooner than the note it dies away.
/// </summary>
readonly record struct Overtone(double Ratio, double Loudness, double Haste);

/// <summary>A timbre: how many seconds a note takes to swell, and what it is made of.</summary>
sealed record Instrument(double Attack, Overtone[] Overtones)
{
    public static Instrument? Named(string name) => name switch
    {
        "wood" => new(0.004, [new(1, 1, 1), new(4, 0.12, 3)]),
        "bell" => new(0.006, [new(1, 1, 1), new(1.002, 0.3, 1), new(2, 0.22, 1.6), new(3, 0.06, 2.5), new(4.2, 0.03, 5)]),
        "pad" => new(0.25, [new(1, 1, 0.5), new(1.003, 0.5, 0.5), new(2, 0.15, 0.8)]),
        _ => null,
    };
}
