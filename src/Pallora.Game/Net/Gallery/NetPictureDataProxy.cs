/*
 * Carries the catalogue through a run: Init subscribes to events and reads the built-in lists,
 * Load fills the dictionaries from the archives, and WriteToFile stores them again. NetDataMgr
 * calls them in that order. Records from picture replies, accounts and preloads all go through
 * Merge, which keeps one object per name. The class lists of an earlier run stay in
 * m_localClassDic, and stand in at saving for classes that have no fresh list.
 */
namespace Pallora.Game.Net.Gallery;

/// <summary>
/// The gallery's catalogue: every picture by name, the classes with their lists, and the daily groups. The lists that it hands out
/// are its own, not copies. This part holds the pictures, and loads and saves the whole.
/// </summary>
public sealed partial class NetPictureDataProxy : VitalDataProxy
{
    const string classConfigJsonKey = "galleryList";
    const string picJsonKey = "galleryPicture";
    const string customClassListPrefKey = "customClassListPrefKey";

    /// <summary>
    /// Keeps the order in which names were first added, and so the order of the saved list. An
    /// update does not move a picture.
    /// </summary>
    readonly OrderedDictionary<string, NormalPicture> m_allPicDic = [];

    /// <summary>The class lists of an earlier run.</summary>
    readonly Dictionary<int, List<string>> m_localClassDic = [];

    /// <summary>
    /// LoadCustomConfig replaces the whole object, so read its lists through this field, as
    /// Preloads does, and do not hold on to them across a load.
    /// </summary>
    CustomConfigSaveData m_customConfigSaveData = new();
    /// <summary>
    /// Set once the saved data is in memory. m_IsDone comes separately, when the clean-up of
    /// preloaded files calls back.
    /// </summary>
    bool isLoaded;

    internal static string ClassListsPath => PathDefine.GetNewConfigSavePath(classConfigJsonKey);

    internal static string PicturesPath => PathDefine.GetNetPicConfigSavePath(picJsonKey);

    /// <summary>
    /// Must run only once, since a second call would subscribe every handler again and each event
    /// would then be handled twice.
    /// </summary>
    public void Init()
    {
        GameResponse.Common.onEnterTomorrow += OnEnterTomorrow;
        GameResponse.Common.onRefreshNetGlobalConfig += OnRefreshGlobalConfig;
        GameResponse.NetLoad.onFinishLoadPictureConfig += OnFinishLoadPictureConfig;
        GameResponse.NetLoad.onFinishLoadAccountPicture += OnFinishLoadAccountPicture;
        m_campaignData = GamePrefs.GetString(kCampaignKey) ?? "";
        SDKMgr.OnCampaignReceive += OnCampaignReceive;
        ReadBuiltInPicList();
        ReadBuiltInClasses();
    }

    public override void Load()
    {
        // The class lists come before LoadPopularState, which reorders one of them, and the custom
        // configuration before CleanPreloadList, which trims the preload list inside it.
        LoadClassLists();
        LoadPictures();
        LoadCustomConfig();
        LoadPopularState();
        CheckVersion();
        isLoaded = true;
        __RequestGroupConfig();
        CleanPreloadList(() => m_IsDone = true);
    }

    /// <summary>Does nothing before <see cref="Load"/>, when it would replace the saved catalogue by an empty one.</summary>
    public void WriteToFile()
    {
        if (!isLoaded)
            return;
        m_isWriteDue = false;
        SaveClassLists();
        var pictures = new PictureConfigSaveData { picList = [.. m_allPicDic.Values] };
        SaveObjToArchiveData(pictures, PicturesPath, isEncrypt: true);
        SaveCustomConfig();
    }

    /// <summary>
    /// The check comes first because a dictionary lookup throws on a null key. An unknown name
    /// gives null as well.
    /// </summary>
    public IPicData? GetNetPictureData(string? picName) =>
        string.IsNullOrEmpty(picName) ? null : m_allPicDic.GetValueOrDefault(picName);

    void OnFinishLoadPictureConfig(FinishLoadPictureConfigArgs args) => Merge(args.picList);

    void OnFinishLoadAccountPicture(FinishLoadAccountPictureArgs args) =>
        Merge(args.picList, "NetPictureDataProxy => __OnFinishLoadAccountPicture, picName is null");

    /// <summary>Adds or updates the pictures of some records, and returns their names. Pictures are never removed.</summary>
    List<string> Merge(IEnumerable<TempData_GalleryPicture> records, string? namelessError = null)
    {
        // Names follow the order of the records and may repeat: records a, nameless, a give a, a
        // here but one picture in the catalogue.
        var names = new List<string>();
        foreach (var record in records)
        {
            if (string.IsNullOrEmpty(record.picName))
            {
                // Nameless records are always skipped, but logged only for callers that pass a
                // message.
                if (namelessError is not null)
                    Debuger.LogError(namelessError);
                continue;
            }
            // A known picture is updated in place, so whoever holds the object sees the new
            // values.
            if (m_allPicDic.TryGetValue(record.picName, out var known))
                known.Copy(record);
            else
                m_allPicDic[record.picName] = new NormalPicture(record);
            names.Add(record.picName);
        }
        return names;
    }

    static T? LoadArchive<T>(string path) where T : BaseSaveData
    {
        // Null when nothing could be loaded, which LoadPictures takes as the sign to install the
        // built-in pictures.
        var saved = LoadObjFromArchiveData<T>(prefKey: null, path, isDecrypt: true);
        saved?.Check();
        return saved;
    }

    void LoadClassLists()
    {
        var saved = LoadArchive<NetPictureSaveData>(ClassListsPath);
        foreach (var (key, names) in saved?.classDic ?? [])
        {
            // An unreadable key becomes -1 and is passed over, as is an empty list. If two keys
            // give the same id, the first list stays and the error is logged.
            var id = ParseHelper.TryParseInt(key, -1);
            if (id != -1 && names is { Count: > 0 } && !m_localClassDic.TryAdd(id, names))
                Debuger.LogError($"classId出现重复:{id}");
        }
    }

    /// <summary>Until the server has named its tabs, the saved lists stay as they are.</summary>
    void SaveClassLists()
    {
        if (m_netPicClassList.Count == 0)
            return;
        var lists = new NetPictureSaveData();
        // Only classes that have a tab now are written, so the saved list of any other class drops
        // out of the archive.
        foreach (var id in m_netPicClassList.Select(tab => tab.id))
        {
            // An empty fresh list does not wipe a saved one: with no fresh names and 40 earlier
            // ones, the 40 are written again. A class with neither gets no entry.
            var fresh = m_netClassInfoDic.GetValueOrDefault(id)?.picList;
            if ((fresh is { Count: > 0 } ? fresh : m_localClassDic.GetValueOrDefault(id)) is { } names)
                lists.AddPicList($"{id}", names);
        }
        SaveObjToArchiveData(lists, ClassListsPath, isEncrypt: true);
    }

    void LoadPictures()
    {
        if (LoadArchive<PictureConfigSaveData>(PicturesPath) is not { } saved)
        {
            SetDataVersion(DefineVersion);
            InstallBuiltInPictures();
            return;
        }
        foreach (var picture in saved.picList.Where(picture => !string.IsNullOrEmpty(picture.picName)))
        {
            // The first of two pictures with one name wins. The local mark is worked out anew only
            // after a version update; otherwise the saved mark stands.
            m_allPicDic.TryAdd(picture.picName, picture);
            if (GameVersion.isUpdatedVersion)
                picture.isLocal = m_builtInPicList.Contains(picture.picName);
        }
    }

    void LoadCustomConfig()
    {
        m_customConfigSaveData = StoredJson.Read<CustomConfigSaveData>(customClassListPrefKey) ?? new();
        m_customConfigSaveData.FillInCollections();
        AdoptCachedClassNames();
        RebuildCustomTabs(m_defaultClassMap);
    }

    void SaveCustomConfig() => StoredJson.Write(customClassListPrefKey, m_customConfigSaveData);
}
