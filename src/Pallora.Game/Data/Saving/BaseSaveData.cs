using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Pallora.Game.Data.Saving;

/// <summary>The base of every save record. A field that an archive lacks keeps the value that the constructor gave it.</summary>
public class BaseSaveData
{
    public int version;

    public BaseSaveData() => version = targetVersion;

    [JsonInclude]
    public virtual int targetVersion => 1;

    /// <summary>
    /// Patches the record up to <see cref="targetVersion"/>, one version at a time, and stops at a step that fails.
    /// </summary>
    public void Check()
    {
        for (; version < targetVersion; version++)
        {
            var step = $"{GetType().Name} update from {version} to {version + 1}";
            if (!DoPatch(version, version + 1))
            {
                Log.Error($"{step} failed");
                return;
            }
            Log.Info($"<color=#FFFF00>{step} success</color>");
        }
    }

    /// <summary>Makes a list or dictionary that was stored as null empty, and drops the nulls in a list.</summary>
    internal void FillInCollections()
    {
        foreach (var member in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!member.FieldType.IsGenericType || !member.FieldType.IsAssignableTo(typeof(ICollection)))
                continue;
            var collection = member.GetValue(this);
            if (collection is null)
                member.SetValue(this, Activator.CreateInstance(member.FieldType));
            while (collection is IList list && list.Contains(null))
                list.Remove(null);
        }
    }

    protected virtual bool DoPatch(int oldVersion, int newVersion) => true;
}
