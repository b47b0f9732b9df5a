namespace Pallora.Engine.Hosting;

/// <summary>The game's source of randomness, which the host may seed. Main thread only.</summary>
public static class Chance
{
    public static Random Source { get; internal set; } = new();

    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="limit"/>; min when there is none.</summary>
    public static int Range(int min, int limit) => limit <= min ? min : Source.Next(min, limit);

    public static float Range(float min, float max) => float.Lerp(min, max, Value);
}
