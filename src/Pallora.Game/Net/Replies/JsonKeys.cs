using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pallora.Game.Net.Replies;

/// <summary>Reads the keys of a reply whatever their JSON type. A key whose value is null counts as missing.</summary>
static class JsonKeys
{
    /// <summary>A text as it stands, a boolean as "True" or "False", and anything else as compact JSON.</summary>
    public static string? ToText(this JsonNode? node) => node?.GetValueKind() switch
    {
        null => null,
        JsonValueKind.String => node.GetValue<string>(),
        JsonValueKind.True => bool.TrueString,
        JsonValueKind.False => bool.FalseString,
        _ => JsonHelper.ToJson(node),
    };

    public static string? GetKeyStrValue(this JsonNode? node, string key) => (node as JsonObject)?[key].ToText();

    public static int GetKeyIntValue(this JsonNode? node, string key, int defaultValue = 0) =>
        ParseHelper.TryParseInt(node.GetKeyStrValue(key), defaultValue);

    public static bool GetKeyBoolValue(this JsonNode? node, string key, bool defaultValue = false) =>
        bool.TryParse(node.GetKeyStrValue(key), out var value) ? value : defaultValue;

    /// <summary>Null when reading comes upon something malformed, which JSON texts and dates show only once they are read.</summary>
    public static T? Attempt<T>(Func<T?> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}
