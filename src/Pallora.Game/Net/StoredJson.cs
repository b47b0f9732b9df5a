using System.Text.Json;

namespace Pallora.Game.Net;

/// <summary>Records that are kept as JSON in a preference.</summary>
static class StoredJson
{
    /// <summary>Null when the preference is missing, empty or unreadable.</summary>
    public static T? Read<T>(string key, Action<JsonException>? onUnreadable = null) where T : class
    {
        try
        {
            return JsonHelper.ToObject<T>(GamePrefs.GetString(key, ""));
        }
        catch (JsonException failure)
        {
            onUnreadable?.Invoke(failure);
            return null;
        }
    }

    /// <summary>No record is stored as the empty text.</summary>
    public static void Write(string key, object? record) => GamePrefs.SetString(key, JsonHelper.ToJson(record) ?? "");
}
