/*
 * Keeps the player's prop counts in one PropSaveData record, read from and written to an
 * enciphered file. Load must run first: until then the counts read 0 and changes are refused.
 * AddPropCount and AddMultiPropCount both pass through Apply, which checks and makes the change in
 * memory; they then raise an event and write the file.
 */
namespace Pallora.Game.Data.Player;

/// <summary>The player's hints, video tokens and keys. A change of 0, or one that would leave less than 0, is refused.</summary>
public sealed class UserPropDataProxy : VitalDataProxy
{
    const string jsonKey = "prop";

    PropSaveData? m_SaveData;

    /// <summary>A new player's hints are still the ones that came with the game.</summary>
    bool m_isCanModifyHintCount;

    public int HintCount => GetPropCount(PropType.Hint);
    public int videoTokenCount => GetPropCount(PropType.VideoToken);

    internal static string SavePath => PathDefine.GetPlayerSavePath(jsonKey);

    public void Init() { }

    public override void Load()
    {
        LoadFromFile();
        // Runs after the load because a new record sets the stored version to DefineVersion, so it
        // skips the patches.
        CheckVersion();
        m_IsDone = true;
    }

    public void LoadFromFile()
    {
        m_SaveData = LoadChecked<PropSaveData>(SavePath, out var isNew);
        if (!isNew)
            return;
        // Set only for a new record, so a loaded one never reports starter hints.
        m_isCanModifyHintCount = GlobalData.isNewUser;
        Log.Info("新的用户道具数据");
    }

    /// <summary>
    /// With no prefKey only the file is written; immediately just marks the preference store for
    /// flushing.
    /// </summary>
    public void WriteToFile() => SaveObjToArchiveData(m_SaveData, prefKey: null, SavePath, isEncrypt: true, immediately: true);

    public void SaveData() => WriteToFile();

    public int GetPropCount(PropType propType) => m_SaveData?.GetPropCount(propType) ?? 0;

    public bool AddHintCount(int count, PropChangedReason reason, bool saveImmediately = true) =>
        AddPropCount(count, PropType.Hint, reason, saveImmediately);

    public bool AddVideoTokenCount(int count, PropChangedReason reason, bool saveImmediately = true) =>
        AddPropCount(count, PropType.VideoToken, reason, saveImmediately);

    public bool AddPropCount(int count, PropType type, PropChangedReason reason, bool saveImmediately = true)
    {
        if (Apply(count, type, reason) is not { } change)
            return false;
        GameResponse.Data.onPropCountChanged?.Invoke(
            new() { count_old = change.count_old, count_new = change.count_new, type = type, reason = reason });
        // Without this write the change stays in memory until a later WriteToFile, such as
        // DataSaver's at a pause.
        if (saveImmediately)
            WriteToFile();
        return true;
    }

    /// <summary>Makes the changes that are not refused, with one event and one write for them all.</summary>
    public void AddMultiPropCount(IEnumerable<AddPropInfo> propList, PropChangedReason reason)
    {
        // Applied in order, each seeing the counts left before it: with 1 key, two changes of -1
        // give 0 and then a refusal. ToList makes all changes before the event.
        var changes = propList.Select(prop => Apply(prop.count, prop.type, reason)).OfType<PropCountChangedInfo>().ToList();
        if (changes.Count == 0)
            return;
        GameResponse.Data.onMultiPropCountChanged?.Invoke(new() { list = changes, reason = reason });
        WriteToFile();
    }

    /// <summary>Reports, once, with how many hints a new player started.</summary>
    public void MarkHintCountSolid()
    {
        if (!m_isCanModifyHintCount)
            return;
        StatisticsHelper.Send_Act_SetStarterHint(HintCount);
        m_isCanModifyHintCount = false;
    }

    PropCountChangedInfo? Apply(int count, PropType type, PropChangedReason reason)
    {
        var old = GetPropCount(type);
        if (m_SaveData is null || count == 0 || old + count < 0)
            return null;
        // Must precede the addition: a new player who spends 1 of 3 hints is reported as starting
        // with 3, not 2.
        if (type == PropType.Hint)
            MarkHintCountSolid();
        var change = new PropCountChangedInfo(type, old, m_SaveData.AddPropCount(type, count));
        // Spending, and gains whose reason SourceOf maps to null, such as Achievement, send no
        // statistic.
        if (count > 0 && ToolOf(type) is { } tool && SourceOf(reason) is { } source)
            StatisticsHelper.Send_AddProp(tool, source);
        return change;
    }

    static Object_GetTool? ToolOf(PropType type) => type switch
    {
        PropType.Hint => Object_GetTool.hint,
        PropType.VideoToken => Object_GetTool.video_token,
        PropType.UnlockPicKey => Object_GetTool.key,
        _ => null,
    };

    static Source_AddProp? SourceOf(PropChangedReason reason) => reason switch
    {
        PropChangedReason.WatchVideo => Source_AddProp.hint_ad,
        PropChangedReason.PopVideo => Source_AddProp.pop_up_ad,
        PropChangedReason.DailyTask or PropChangedReason.DailyTaskTip => Source_AddProp.daily_key,
        _ => null,
    };
}
