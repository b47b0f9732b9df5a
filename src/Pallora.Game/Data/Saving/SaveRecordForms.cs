namespace Pallora.Game.Data.Saving;

/// <summary>
/// PERF: most of the first reading of each kind of save record goes into learning its members. The start-up has that done
/// by a worker while the splash plays, instead of one record after another on the main thread during the data load.
/// </summary>
public static class SaveRecordForms
{
    public static void PrepareAside() => System.Threading.Tasks.Task.Run(() =>
    {
        foreach (var type in typeof(BaseSaveData).Assembly.GetTypes().Where(IsSaveRecord))
            JsonHelper.Prepare(type);
    });

    static bool IsSaveRecord(Type type) => type.IsSubclassOf(typeof(BaseSaveData)) && !type.IsAbstract && !type.ContainsGenericParameters;
}
