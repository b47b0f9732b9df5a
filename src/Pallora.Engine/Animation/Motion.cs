namespace Pallora.Engine.Animation;

/// <summary>A named set of tracks that play together: a clip, a state of an animator or an animation of a skeleton.</summary>
public sealed record Motion(string Name, params Track[] Tracks)
{
    public bool Loops { get; init; }

    /// <summary>Seconds up to the last key.</summary>
    public float Duration
    {
        get
        {
            var end = 0f;
            foreach (var track in Tracks)
                end = MathF.Max(end, track.Keys.EndTime);
            return end;
        }
    }
}
