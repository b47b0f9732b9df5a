namespace Pallora.Game.Data.Saving;

/// <summary>A proxy whose data is kept in an <see cref="Archive"/>, and whose version is kept in the preferences.</summary>
public abstract class VitalDataProxy : DataProxy
{
    public virtual int DefineVersion => 1;

    public virtual int GetDataVersion() => GamePrefs.GetInt(GetDataVersionPrefKey(), 1);

    public virtual void SetDataVersion(int version) => GamePrefs.SetInt(GetDataVersionPrefKey(), version);

    public virtual string GetDataVersionPrefKey() => $"__{GetType().Name}Version";

    /// <summary>
    /// Patches the data up to <see cref="DefineVersion"/>, one version at a time, and stops at a step that fails.
    /// </summary>
    public void CheckVersion()
    {
        var origin = GetDataVersion();
        for (var current = origin; current < DefineVersion; current++)
        {
            var next = current + 1;
            var isPatched = DoPatch(current, next, out var error);
            var step = $"oldVersion = {current}, newVersion = {next}, originVersion = {origin}, defineVersion = {DefineVersion}";
            if (!isPatched)
            {
                Log.Error($"{GetType().Name} DoPatch Failed, {step}, error = {error}");
                return;
            }
            Log.Info($"<color=#FFFF88>{GetType().Name} DoPatch Success, {step}</color>");
            SetDataVersion(next);
            GamePrefs.Save();
        }
    }

    protected virtual bool DoPatch(int oldVersion, int newVersion, out string? error)
    {
        error = null;
        return true;
    }

    /// <summary>The record in an enciphered file, brought up to date; or else a new one.</summary>
    protected T LoadChecked<T>(string filePath, out bool isNew) where T : BaseSaveData, new()
    {
        var stored = Archive.Load<T>(filePath);
        stored?.Check();
        isNew = stored is null;
        return stored ?? NewRecord<T>();
    }

    /// <summary>A record with its defaults, which needs none of the patches.</summary>
    protected T NewRecord<T>() where T : new()
    {
        SetDataVersion(DefineVersion);
        return new T();
    }

    /// <summary>Reads the preference, if one is named and set, or else the file. Null means: start from a new record.</summary>
    protected static T? LoadObjFromArchiveData<T>(string? prefKey, string filePath, bool isDecrypt) where T : class =>
        !string.IsNullOrEmpty(prefKey) && GamePrefs.GetString(prefKey) is { Length: > 0 } stored
            ? Archive.Parse<T>(stored, isDecrypt)
            : Archive.Load<T>(filePath, isDecrypt);

    protected static void SaveObjToArchiveData(object? obj, string path, bool isEncrypt) => Archive.Save(obj, path, isEncrypt);

    /// <summary>Writes the file, and the preference too if one is named.</summary>
    /// <param name="immediately">Marks the preference store for flushing.</param>
    protected static void SaveObjToArchiveData(object? obj, string? prefKey, string path, bool isEncrypt, bool immediately)
    {
        if (Archive.Format(obj, isEncrypt, "SaveObjToArchiveData") is not { } text)
            return;
        if (!string.IsNullOrEmpty(prefKey))
            GamePrefs.SetString(prefKey, text);
        if (immediately)
            GamePrefs.Save();
        FileUtil.WriteAllText(path, text);
    }
}
