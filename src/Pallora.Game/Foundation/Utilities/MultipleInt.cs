using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pallora.Game.Foundation;

/// <summary>A set of the integers 0 to 63 that remembers their order, and is stored as one 64-bit mask.</summary>
[JsonConverter(typeof(MaskConverter))]
public struct MultipleInt : IEquatable<MultipleInt>
{
    public const int MinValue = 0;
    public const int MaxValue = 63;
    public const ulong MaxSrcValue = ulong.MaxValue;

    // Replaced and never changed, so that copies of the value do not affect each other.
    int[]? members;

    public MultipleInt(ulong mask) =>
        (MultipleIntValue, members) = (mask, [.. Enumerable.Range(MinValue, MaxValue + 1).Where(n => (mask & Bit(n)) != 0)]);

    /// <summary>A missing list, a value out of range or a repeated one gives the empty set and logs an error.</summary>
    public MultipleInt(IReadOnlyCollection<int>? values)
    {
        if (values is null || values.Any(n => n is < MinValue or > MaxValue) || values.Distinct().Count() != values.Count)
        {
            Log.Error("List error, please check!");
            return;
        }
        foreach (var value in values)
            AddTarget(value);
    }

    public ulong MultipleIntValue { readonly get; private set; }

    public static implicit operator MultipleInt(ulong mask) => new(mask);

    public static implicit operator MultipleInt(List<int>? values) => new(values);

    public static bool operator ==(MultipleInt a, MultipleInt b) => a.Equals(b);

    public static bool operator !=(MultipleInt a, MultipleInt b) => !a.Equals(b);

    public readonly bool Contains(int target) => (MultipleIntValue & Bit(target)) != 0;

    /// <summary>False when it is a member already.</summary>
    public bool AddTarget(int target)
    {
        if (Contains(target))
            return false;
        MultipleIntValue |= Bit(target);
        members = [.. members ?? [], target];
        return true;
    }

    /// <summary>False when it is no member.</summary>
    public bool RemoveTarget(int target)
    {
        if (!Contains(target))
            return false;
        MultipleIntValue &= ~Bit(target);
        members = Array.FindAll(members ?? [], member => Bit(member) != Bit(target));
        return true;
    }

    public readonly int[] GetMultipleArray() => [.. members ?? []];

    public readonly bool Equals(MultipleInt other) => MultipleIntValue == other.MultipleIntValue;

    public override readonly bool Equals(object? obj) => obj is MultipleInt other && Equals(other);

    public override readonly int GetHashCode() => MultipleIntValue.GetHashCode();

    public override readonly string ToString() => string.Join(',', members ?? []);

    static ulong Bit(int member) => 1UL << member;

    /// <summary>The stored form is an object whose one member is the mask.</summary>
    sealed class MaskConverter : JsonConverter<MultipleInt>
    {
        public override MultipleInt Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<Stored?>(ref reader, options)?.MultipleIntValue ?? 0;

        public override void Write(Utf8JsonWriter writer, MultipleInt value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new Stored(value.MultipleIntValue), options);

        record struct Stored(ulong MultipleIntValue);
    }
}
