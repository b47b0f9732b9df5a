// PENDING: the preference store
namespace Pallora.Game.Pending;

/// <summary>
/// GetString returns the caller's default for any key and SetString keeps nothing, so a written
/// value can't be read back.
/// </summary>
public static class GamePrefs
{
    public static string GetString(string key, string defaultValue = "") => defaultValue;

    public static void SetString(string key, string value) { }
}
