// PENDING: the data manager
namespace Pallora.Game.Pending;

/// <summary>
/// Holds one instance of each data proxy, created with the manager and never replaced, since those
/// properties have no setter; a caller may keep a reference. Creating the manager loads nothing:
/// isDone starts false and changes when a caller sets it.
/// </summary>
public sealed class DataMgr : SceneSingleton<DataMgr>
{
    public bool isDone { get; set; }

    public AssetDataProxy assetDataProxy { get; } = new();

    public PlayerDataProxy playerDataProxy { get; } = new();

    public LanguageProxy languageProxy { get; } = new();

    public UserPropDataProxy userPropData { get; } = new();

    public StatisticsDataProxy statisticsDataProxy { get; } = new();

    public StatisticsProxy statisticsProxy { get; } = new();

    public AdEarningStatisticsDataProxy adEarningStatisticsDataProxy { get; } = new();

    public DailyQuestProxy dailyTaskProxy { get; } = new();

    protected override void OnInit() { }
}
