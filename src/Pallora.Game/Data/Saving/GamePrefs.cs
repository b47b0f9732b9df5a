using System.Diagnostics.CodeAnalysis;

namespace Pallora.Game.Data.Saving;

/// <summary>The game's gateway to the preference store. Any thread may read; a write off the main thread is dropped.</summary>
public static class GamePrefs
{
    /// <summary>A save was asked for since the last flush.</summary>
    public static bool IsDirty { get; private set; }

    public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Preferences.GetFloat(key, defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = "") =>
        HasKey(key) ? Preferences.GetString(key) : defaultValue;

    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetInt(string key, int value)
    {
        if (App.IsMainThread)
            Preferences.SetInt(key, value);
    }

    public static void SetFloat(string key, float value)
    {
        if (App.IsMainThread)
            Preferences.SetFloat(key, value);
    }

    public static void SetString(string key, string? value)
    {
        if (App.IsMainThread)
            Preferences.SetString(key, value ?? "");
    }

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => Preferences.Has(key);

    public static void DeleteKey(string key) => Preferences.Remove(key);

    public static void DeleteAll() => Preferences.Clear();

    /// <summary>Marks the store for the next <see cref="RealSave"/>; it also writes itself soon after every change.</summary>
    public static void Save() => IsDirty = true;

    /// <summary>Writes a marked store before returning.</summary>
    public static void RealSave()
    {
        if (!IsDirty)
            return;
        Preferences.Save();
        IsDirty = false;
    }
}
