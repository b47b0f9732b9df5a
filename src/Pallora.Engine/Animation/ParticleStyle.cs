using Pallora.Engine.Hosting;

namespace Pallora.Engine.Animation;

public enum ParticleShape { Disc, Glow, Sparkle, Square }

/// <summary>A number that is picked by chance for each particle: <c>(20, 40)</c>, or just <c>30</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public float Pick() => Chance.Range(Min, Max);

    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) ends) => new(ends.Min, ends.Max);
}

/// <summary>How an emitter's particles are born, move and look, in the units of its object, seconds and degrees.</summary>
public sealed record ParticleStyle
{
    /// <summary>How many are born at the start of each run.</summary>
    public int Burst { get; init; }

    /// <summary>How many are born each second of a run.</summary>
    public float Rate { get; init; }

    /// <summary>The length of a run.</summary>
    public float Duration { get; init; } = 1;

    public bool Loops { get; init; }

    /// <summary>Whether particles stay behind when the emitter moves.</summary>
    public bool Trails { get; init; }

    /// <summary>The size of the box, around the emitter, in which particles are born.</summary>
    public Vector2 Area { get; init; }

    /// <summary>How far along its heading a particle starts.</summary>
    public Spread Radius { get; init; }

    public Spread Life { get; init; } = 1;
    public Spread Heading { get; init; } = (0, 360);
    public Spread Speed { get; init; }
    public Vector2 Gravity { get; init; }

    /// <summary>How quickly speed is lost; at 1, about two thirds of it in a second.</summary>
    public float Drag { get; init; }

    public Spread Size { get; init; } = 1;
    public Spread Rotation { get; init; }
    public Spread Spin { get; init; }

    /// <summary>Multiplies the size over a life that runs from 0 to 1.</summary>
    public Curve SizeOverLife { get; init; } = [(0, 1)];

    public Curve AlphaOverLife { get; init; } = [(0.6f, 1), (1, 0)];

    /// <summary>Each particle takes one of these, times the emitter's start colour.</summary>
    public Color[] Colors { get; init; } = [];

    public ParticleShape Shape { get; init; }

    /// <summary>Takes the place of the shape.</summary>
    public string? Sprite { get; init; }
}
