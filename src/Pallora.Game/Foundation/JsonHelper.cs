using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Pallora.Game.Foundation;

/// <summary>
/// Turns records into JSON and back, on any thread. A record's members are its public fields and settable properties, under
/// their exact names. Unknown members are skipped, missing ones keep their defaults, and a number may come in quotes.
/// A computed property is written only when it is marked with <see cref="JsonIncludeAttribute"/>.
/// </summary>
public static class JsonHelper
{
    public enum JsonLib { Primary, Secondary }

    const int ByteOrderMarkLength = 3;

    static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropComputedProperties } },
    };

    static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    /// <summary>The value of a JSON text; the default for no text.</summary>
    /// <exception cref="JsonException">The text is not JSON, or does not fit the type.</exception>
    public static T? ToObject<T>(string? jsonString, JsonLib libType = JsonLib.Primary) =>
        string.IsNullOrEmpty(jsonString) ? default : JsonSerializer.Deserialize<T>(jsonString, OptionsOf(libType));

    /// <inheritdoc cref="ToObject{T}"/>
    public static object? ToObject(string jsonString, Type type) => JsonSerializer.Deserialize(jsonString, type, Compact);

    /// <summary>As <see cref="ToObject"/>, for UTF-8 with or without a byte-order mark.</summary>
    public static T? ToObjectWithUTF8Bytes<T>(byte[]? utf8Bytes, JsonLib libType = JsonLib.Primary)
    {
        if (utf8Bytes is null)
            return default;
        try
        {
            return ToObject<T>(Encoding.UTF8.GetString(utf8Bytes), libType);
        }
        catch (JsonException first)
        {
            if (utf8Bytes.Length <= ByteOrderMarkLength)
                throw new JsonException($"step1: {first.Message}", first);
            try
            {
                return ToObject<T>(Encoding.UTF8.GetString(utf8Bytes.AsSpan(ByteOrderMarkLength)), libType);
            }
            catch (JsonException second)
            {
                throw new JsonException($"step1: {first.Message}\nstep2: {second.Message}", second);
            }
        }
    }

    /// <summary>The text of an object by its run-time type: compact, or indented with <see cref="JsonLib.Secondary"/>.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(obj))]
    public static string? ToJson(object? obj, JsonLib libType = JsonLib.Primary) =>
        obj is null ? null : JsonSerializer.Serialize(obj, obj.GetType(), OptionsOf(libType));

    /// <summary>Learns the members of a type now, so that its first reading or writing need not. A type that cannot be read is
    /// left for its first use to report.</summary>
    public static void Prepare(Type type)
    {
        try
        {
            Compact.GetTypeInfo(type);
        }
        catch (Exception refusal) when (refusal is NotSupportedException or InvalidOperationException or ArgumentException)
        {
        }
    }

    static JsonSerializerOptions OptionsOf(JsonLib libType) => libType == JsonLib.Secondary ? Indented : Compact;

    static void DropComputedProperties(JsonTypeInfo type)
    {
        for (var i = type.Properties.Count - 1; i >= 0; i--)
        {
            if (type.Properties[i] is { AttributeProvider: PropertyInfo property, Set: null, AssociatedParameter: null }
                && !property.IsDefined(typeof(JsonIncludeAttribute)))
                type.Properties.RemoveAt(i);
        }
    }
}
