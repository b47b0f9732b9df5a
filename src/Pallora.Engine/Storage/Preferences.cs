/*
 * Keeps string values in a concurrent dictionary and stores them as JSON in the file that Open
 * names. A change raises a version number and sets a deadline; once that has passed, SaveWhenDue
 * takes a snapshot and hands it to Workload, while Save writes before it returns. Both end in
 * Write, which lets one writer in at a time and drops a snapshot no newer than the last one
 * stored. Until Open has set the path, nothing is written.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Storage;

/// <summary>
/// A store of small values by key. It writes itself soon after a change, at pause and at exit. Any thread may read it; only the
/// main thread changes it.
/// </summary>
public static partial class Preferences
{
    const double SaveDelay = 0.5;
    const double RetryDelay = 5;

    static readonly Lock Writing = new();
    static ConcurrentDictionary<string, string> values = [];
    static string? path;
    /// <summary>
    /// On the clock of Time.RealElapsed; MaxValue means that no save is waiting.
    /// </summary>
    static double saveAt = double.MaxValue;
    /// <summary>
    /// The first counts changes, the second is the version last stored. The second moves only after
    /// a successful write, so a failed one still counts as unsaved.
    /// </summary>
    static int version, writtenVersion;

    public static bool Has(string key) => values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    public static void SetString(string key, string value)
    {
        // An equal value raises no version, so setting it again causes no write.
        if (values.GetValueOrDefault(key) == value)
            return;
        values[key] = value;
        NoteChange();
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Remove(string key)
    {
        if (values.TryRemove(key, out _))
            NoteChange();
    }

    public static void Clear()
    {
        values.Clear();
        NoteChange();
    }

    /// <summary>Writes what has changed before returning.</summary>
    public static void Save()
    {
        // Write waits here for a background write in progress; if that one stored the same
        // version, this one is skipped.
        if (version != Volatile.Read(ref writtenVersion))
            Write(Snapshot(), version);
    }

    internal static void Open(string file)
    {
        path = file;
        try
        {
            if (App.Files.Exists(file))
                values = JsonSerializer.Deserialize(App.Files.Read(file), StoreFormat.Default.Values) ?? [];
        }
        catch (Exception damage) when (damage is JsonException || FileSystem.IsFailure(damage))
        {
            KeepDamagedStore(file, damage);
        }
    }

    internal static void SaveWhenDue()
    {
        if (Time.RealElapsed >= saveAt)
            SaveInBackground();
    }

    static void SaveInBackground()
    {
        // The bytes and their version are taken together before the hand-over, so a later change
        // cannot be marked as stored by this write.
        var (bytes, snapshotVersion) = (Snapshot(), version);
        Workload.Run(() => Write(bytes, snapshotVersion));
    }

    static void KeepDamagedStore(string file, Exception damage)
    {
        try
        {
            Log.Warning($"The preferences cannot be read ({damage.Message}); kept as {App.Files.MoveAside(file)}");
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            // Without a path Write returns at once, so the file that could not be moved is not
            // overwritten.
            path = null;
            Log.Warning($"The preferences can neither be read nor moved, so this run's are not stored: {failure.Message}");
        }
    }

    /// <summary>
    /// A missing key and a text that does not parse both give the fallback: "1.5" read as an int
    /// does.
    /// </summary>
    static T Parse<T>(string key, T fallback) where T : IParsable<T> =>
        values.TryGetValue(key, out var text) && T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    static void NoteChange()
    {
        version++;
        // The earlier deadline wins, so steady changes cannot put a save off: changes at 10.0 and
        // 10.3 are both saved at 10.5.
        saveAt = Math.Min(saveAt, Time.RealElapsed + SaveDelay);
    }

    static byte[] Snapshot()
    {
        // The snapshot holds all changes so far; the next change sets a new deadline.
        saveAt = double.MaxValue;
        return JsonSerializer.SerializeToUtf8Bytes(values, StoreFormat.Default.Values);
    }

    static void Write(byte[] bytes, int snapshotVersion)
    {
        lock (Writing)
        {
            // Writes may arrive out of order: if version 7 is stored first, version 6 is dropped
            // here instead of replacing it.
            if (path is null || snapshotVersion <= writtenVersion)
                return;
            try
            {
                App.Files.Replace(path, bytes);
                Volatile.Write(ref writtenVersion, snapshotVersion);
            }
            catch (Exception failure) when (FileSystem.IsFailure(failure))
            {
                Log.Warning($"The preferences could not be written: {failure.Message}");
                // Posted because Write may run on another thread, and saveAt has no lock. The
                // retry takes a new snapshot, with whatever has changed by then.
                App.Post(() => saveAt = Math.Min(saveAt, Time.RealElapsed + RetryDelay));
            }
        }
    }

    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(ConcurrentDictionary<string, string>), TypeInfoPropertyName = "Values")]
    sealed partial class StoreFormat : JsonSerializerContext;
}
