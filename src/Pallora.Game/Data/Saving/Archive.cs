using System.Text;
using System.Text.Json;

namespace Pallora.Game.Data.Saving;

/// <summary>The stored form of a record: its JSON text, enciphered with the save-file key.</summary>
public static class Archive
{
    // The cipher has no checksum, and a garbled block inside a JSON string still parses. But such a block is all but never valid
    // UTF-8, so it shows as this character, which an intact archive holds only in its escaped form.
    const string Garbled = "\uFFFD";
    const string GarbledEscaped = @"\uFFFD";

    /// <summary>The record in a file; null when the file is missing, or when it is damaged, and is then kept aside.</summary>
    public static T? Load<T>(string path, bool isDecrypt = true) where T : class
    {
        if (!FileUtil.Exists(path))
            return null;
        var record = Parse<T>(FileUtil.ReadAllText(path), isDecrypt);
        if (record is null)
            FileUtil.KeepDamaged(path);
        return record;
    }

    /// <summary>
    /// Reads a record as <see cref="Load{T}"/> does and drops it. Whatever it finds, the file stays where it is and no error is
    /// logged; the real load deals with a damaged one. What the JSON reader learns of the record's form on the way is kept for
    /// the real load. Any thread.
    /// </summary>
    internal static void ReadAndDrop(Type type, string path)
    {
        try
        {
            if (!App.Files.Exists(path))
                return;
            var json = Encoding.UTF8.GetString(App.Files.Read(path)).TrimStart('\uFEFF').Decrypt(SConfig.STRINGENCRYPTIONKEY);
            if (!string.IsNullOrEmpty(json) && !json.Contains(Garbled))
                JsonHelper.ToObject(json, type);
        }
        catch (Exception failure) when (failure is JsonException or NotSupportedException || FileSystem.IsFailure(failure))
        {
            // The real load reports it.
        }
    }

    /// <summary>Whether an archive's text deciphers under a key into a record's JSON. It logs nothing.</summary>
    internal static bool Deciphers(string text, string key)
    {
        var json = StringEncrypt.TryDecrypt(text, key);
        return json is not null && !json.Contains(Garbled) && json.TrimStart().StartsWith('{');
    }

    /// <summary>Replaces a file by a record. When that fails, the file stays as it was.</summary>
    public static bool Save(object? record, string path, bool isEncrypt = true) =>
        FileUtil.WriteAllText(path, Format(record, isEncrypt, "SaveObjToArchiveData2"));

    internal static T? Parse<T>(string? text, bool isDecrypt) where T : class
    {
        var json = isDecrypt ? text?.Decrypt(SConfig.STRINGENCRYPTIONKEY) : text;
        if (string.IsNullOrEmpty(json) || (isDecrypt && json.Contains(Garbled)))
            return null;
        try
        {
            var record = JsonHelper.ToObject<T>(json);
            (record as BaseSaveData)?.FillInCollections();
            return record;
        }
        catch (Exception failure)
        {
            Log.Error($"Parse {typeof(T).Name} failed: {failure.Message}");
            return null;
        }
    }

    internal static string? Format(object? record, bool isEncrypt, string operation)
    {
        try
        {
            var json = JsonHelper.ToJson(record)?.Replace(Garbled, GarbledEscaped);
            return (isEncrypt ? json?.Encrypt(SConfig.STRINGENCRYPTIONKEY) : json) is { Length: > 0 } text ? text : null;
        }
        catch (Exception failure)
        {
            Log.Error($"{operation} failed, msg = {failure.Message}");
            return null;
        }
    }
}
