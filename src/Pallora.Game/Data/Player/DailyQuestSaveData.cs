namespace Pallora.Game.Data.Player;

public sealed class DailyQuestSaveData : BaseSaveData
{
    public string questConfig = "3,6";
    public List<DailyQuest> dailyQuests = [];
}

public enum DailyQuestStatus { UnFinish, Finish, Got }

/// <summary>Finishing <see cref="targetCount"/> pictures in a day earns <see cref="reward"/> keys.</summary>
public sealed class DailyQuest
{
    public int index;
    public int count;
    public int targetCount;
    public int reward;
    public DailyQuestStatus status;
}
