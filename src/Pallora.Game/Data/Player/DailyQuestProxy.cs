namespace Pallora.Game.Data.Player;

/// <summary>The day's quests: advanced by finished pictures, paid in keys, and emptied each day.</summary>
public sealed class DailyQuestProxy : VitalDataProxy
{
    const string jsonKey = "dailyTask";

    DailyQuestSaveData? m_SaveData;

    internal static string SavePath => PathDefine.GetPlayerSavePath(jsonKey);

    public void Init()
    {
        GameResponse.Common.onEnterTomorrow += __OnEnterTomorrow;
        GameResponse.Paint.onFinishAllPaint += __OnFinishAllPaint;
    }

    public override void Load()
    {
        m_SaveData = Archive.Load<DailyQuestSaveData>(SavePath) ?? NewRecord<DailyQuestSaveData>();
        if (GlobalData.isDailyFirstEnter || m_SaveData.dailyQuests.Count == 0)
            RenewQuests();
        m_IsDone = true;
    }

    public void WriteToFile() => SaveObjToArchiveData(m_SaveData, prefKey: null, SavePath, isEncrypt: true, immediately: true);

    /// <summary>The live list.</summary>
    public List<DailyQuest>? GetDailyQuests() => m_SaveData?.dailyQuests;

    /// <summary>Pays a quest that is finished and not yet paid.</summary>
    public void GatherQuestReward(int index, PropChangedReason reason)
    {
        if (GetDailyQuests()?.ElementAtOrDefault(index) is not { status: DailyQuestStatus.Finish } quest)
            return;
        quest.status = DailyQuestStatus.Got;
        // The quest is marked paid on the disk before the keys are, so that a restart never pays it twice.
        WriteToFile();
        DataHelper.AddPropCount(quest.reward, PropType.UnlockPicKey, reason, saveImmediately: true);
        AnnounceChange();
    }

    static void AnnounceChange() => GameResponse.Data.onDailyQuestChanged?.Invoke(new());

    void RenewQuests()
    {
        if (m_SaveData is null)
            return;
        if (ServerConfigHelper.GetDailyQuestConfig() is { Length: > 0 } config)
            m_SaveData.questConfig = config;
        m_SaveData.dailyQuests.Clear();
        AnnounceChange();
    }

    void __OnEnterTomorrow(EnterTomorrowArgs args) => RenewQuests();

    void __OnFinishAllPaint(FinishAllPaintArgs args)
    {
        if (GetDailyQuests()?.FindAll(quest => quest.status == DailyQuestStatus.UnFinish) is not { Count: > 0 } open)
            return;
        foreach (var quest in open)
        {
            if (++quest.count == quest.targetCount)
                quest.status = DailyQuestStatus.Finish;
        }
        AnnounceChange();
    }
}
