using Pallora.Engine.Tweens;

namespace Pallora.Engine.Animation;

/// <summary>A value at a time, and the ease by which it is reached from the key before.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}

/// <summary>Keys in the order of their times: <c>[(0, 1), (0.3f, 2, Ease.OutBack)]</c>. Two at one time make a jump.</summary>
public sealed class Curve : List<Keyframe>
{
    public float EndTime => Count == 0 ? 0 : this[^1].Time;

    /// <summary>The value at a time. It is held before the first key and after the last; without keys it is 0.</summary>
    public float At(float time)
    {
        var next = 0;
        while (next < Count && this[next].Time <= time)
            next++;
        if (next == 0 || next == Count)
            return Count == 0 ? 0 : this[Math.Min(next, Count - 1)].Value;
        var (from, to) = (this[next - 1], this[next]);
        return float.Lerp(from.Value, to.Value, to.Ease.At(Maths.InverseLerp(from.Time, to.Time, time)));
    }
}
