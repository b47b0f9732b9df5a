namespace Pallora.Game.Data.Saving;

/// <summary>
/// PERF: most of the first reading of each kind of save record goes into learning its members, and into compiling the code
/// that fills them in, which only a real reading does. The start-up has that done by a worker while the splash plays: it
/// learns every kind of record, then reads the files that the data load will read first and drops what it read. The load
/// itself still reads each file, one after another on the main thread.
/// </summary>
public static class SaveRecordForms
{
    public static void PrepareAside() => System.Threading.Tasks.Task.Run(() =>
    {
        foreach (var type in typeof(BaseSaveData).Assembly.GetTypes().Where(IsSaveRecord))
            JsonHelper.Prepare(type);
        foreach (var (type, path) in StartUpFiles())
            Archive.ReadAndDrop(type, path);
    });

    /// <summary>The records that the start-up load reads from files, in its order.</summary>
    static (Type, string)[] StartUpFiles() =>
    [
        (typeof(LanguageSaveData), LanguageProxy.FilePath),
        (typeof(AssetDataInfo), AssetDataProxy.ArchivePath),
        (typeof(PlayerSaveData), PlayerDataProxy.SavePath),
        (typeof(AdEarningSaveData), AdEarningStatisticsDataProxy.SavePath),
        (typeof(PropSaveData), UserPropDataProxy.SavePath),
        (typeof(StatisticsSaveData), StatisticsDataProxy.SavePath),
        (typeof(DailyQuestSaveData), DailyQuestProxy.SavePath),
        (typeof(BannerDataInfo), NetBannerDataProxy.SavePath),
        (typeof(NetPictureSaveData), NetPictureDataProxy.ClassListsPath),
        (typeof(PictureConfigSaveData), NetPictureDataProxy.PicturesPath),
    ];

    static bool IsSaveRecord(Type type) => type.IsSubclassOf(typeof(BaseSaveData)) && !type.IsAbstract && !type.ContainsGenericParameters;
}
