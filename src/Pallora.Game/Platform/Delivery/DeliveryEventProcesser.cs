/*
 * Decides when milestones are reached and sends them to the statistics. A subclass names its kind
 * and storage key and offers a Check over its rules or thresholds; the base class parses rules,
 * tests limits and keeps two stores. Fired once-rules go straight into GamePrefs as a list, while
 * the sums of repeating rules stay in a dictionary until SaveData. Init has to run before the
 * first Check, because until then there are no rules to go through. A record or sum is updated
 * before its event is sent.
 */
using System.Globalization;

namespace Pallora.Game.Platform.Delivery;

/// <summary>The rules of one kind of milestone, the once-records they have fired and the accumulators of their steps.</summary>
public abstract class DeliveryEventProcesser
{
    protected List<DeliveryCondition>? m_conditionList;
    protected Dictionary<string, string> m_CacheDataDic = [];
    bool m_isInit;

    public abstract DeliberConfigType type { get; }

    public abstract string PrefKey { get; }

    /// <summary>
    /// Derived from the kind, so two processers of the same type would share their once-records.
    /// </summary>
    string RecordKey => "__DeliveryRecord__" + type;

    public void Init()
    {
        if (m_isInit)
            return;
        // Set before the work, so a second call can't reload stored sums over newer ones in
        // memory. Stored state is prepared first, then the rules.
        m_isInit = true;
        OnInit();
        InitCondition();
    }

    protected virtual void OnInit() { }

    /// <summary>Reads the kind's rules from the server's configuration, or the built-in ones.</summary>
    public virtual void InitCondition() => m_conditionList = DeliveryCondition.ParseAll(type, ServerConfigHelper.GetDeliverConfig(type));

    /// <summary>
    /// Replaces the sums in memory. A missing or empty text, or a JSON null, leaves an empty
    /// dictionary; exceptions other than the two caught below reach the caller.
    /// </summary>
    protected void LoadData()
    {
        m_CacheDataDic = [];
        if (GamePrefs.GetString(PrefKey) is not { Length: > 0 } text)
            return;
        try
        {
            m_CacheDataDic = JsonHelper.ToObject<Dictionary<string, string>>(text) ?? [];
        }
        catch (Exception failure) when (failure is System.Text.Json.JsonException or NotSupportedException)
        {
            // Only this class writes the key, so a damaged one can only be started anew.
            Debuger.LogWarning($"{PrefKey} is no record of steps and starts anew: {failure.Message}");
        }
    }

    public void SaveData()
    {
        // An empty dictionary writes nothing, so kinds without sums leave their key alone.
        if (m_CacheDataDic.Count > 0)
            GamePrefs.SetString(PrefKey, JsonHelper.ToJson(m_CacheDataDic));
    }

    /// <summary>
    /// Changes only the name that is sent; records and sums stay keyed by the rule's own eventName.
    /// </summary>
    protected virtual string __GetEventName(DeliveryCondition condition) => condition.eventName;

    /// <summary>
    /// A list not yet read counts as no rules, so a check then does nothing.
    /// </summary>
    protected IEnumerable<DeliveryCondition> Conditions => m_conditionList ?? [];

    /// <summary>
    /// Compares whole names between the bars. A plain substring search would find "ua_ch24on1"
    /// inside "ua_ch24on10" and silence the shorter rule.
    /// </summary>
    protected bool IsRecorded(string name) => (GamePrefs.GetString(RecordKey) ?? "").Split('|').Contains(name);

    /// <summary>
    /// Appends without looking for a duplicate, so callers ask IsRecorded first. The closing bar
    /// separates the next name.
    /// </summary>
    protected void Record(string name) => GamePrefs.SetString(RecordKey, GamePrefs.GetString(RecordKey) + name + "|");

    protected void ClearRecords() => GamePrefs.DeleteKey(RecordKey);

    protected double Accumulated(string name) =>
        m_CacheDataDic.TryGetValue(name, out var text) ? ParseHelper.TryParseDouble(text) : 0;

    /// <summary>
    /// Invariant text keeps the decimal point the same whatever the device's language, as the sum
    /// outlives the session.
    /// </summary>
    protected void Accumulate(string name, double value) =>
        m_CacheDataDic[name] = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only revenue rules pass a value and currency; count and time rules send the name alone.
    /// </summary>
    protected void Fire(DeliveryCondition condition, double? value = null, string? currency = null) =>
        StatisticsHelper.Send_DeliveryStatisticser(__GetEventName(condition), value, currency);

    /// <summary>A rule's measure now: whole hours or whole days since activation, or the retention day.</summary>
    protected static int LimitOf(DeliveryCondition condition, TimeSpan sinceActivation) => condition.limitType switch
    {
        LimitType.hour => (int)sinceActivation.TotalHours,
        LimitType.day => (int)sinceActivation.TotalDays,
        _ => GlobalData.retentionDayCount,
    };

    /// <summary>The limit of a count rule: on retention day n exactly, or within n hours or days.</summary>
    protected static bool Holds(DeliveryCondition condition, TimeSpan sinceActivation) => condition.limitType == LimitType.retention
        ? LimitOf(condition, sinceActivation) == condition.limitValue
        : LimitOf(condition, sinceActivation) < condition.limitValue;

    /// <summary>The limit of a time or revenue rule, whatever its kind: the measure is below n.</summary>
    protected static bool IsBelow(DeliveryCondition condition, TimeSpan sinceActivation) =>
        LimitOf(condition, sinceActivation) < condition.limitValue;

    /// <summary>Count rules: the total of finished or of unlocked pictures.</summary>
    protected void CheckCount(int count, TimeSpan sinceActivation)
    {
        foreach (var condition in Conditions)
        {
            var m = condition.reportValue;
            if (condition.reportType == ReportType.every)
            {
                // With m = 3, totals of 0, 3 and 6 are steps. The separate case for m = 0 avoids a
                // division by zero and accepts only a total of 0. Nothing is remembered here, so
                // checking the same total again fires again.
                var isStep = m == 0 ? count == 0 : count % m == 0;
                // For a repeating rule a limit of 0 means no limit: "h,0,ev,3" fires at every
                // third picture however late. Once-rules have no such exception.
                if (isStep && (condition.limitValue < 1 || Holds(condition, sinceActivation)))
                    Fire(condition);
            }
            else if (!IsRecorded(condition.eventName) && count >= m && Holds(condition, sinceActivation))
            {
                // Recorded before sending, so a send that throws is not repeated at the next
                // check. As once-rules compare with >=, a total that jumps from 2 to 4 still
                // reaches m = 3.
                Record(condition.eventName);
                Fire(condition);
            }
        }
    }
}

/// <summary>
/// Judges totals only and keeps no sums, so it has nothing to load at the start.
/// </summary>
public sealed class DeliveryEventProcesser_FinishPicture : DeliveryEventProcesser
{
    public override DeliberConfigType type => DeliberConfigType.ua_c;

    public override string PrefKey => "__DeliveryEventProcesser_FinishPicture_Data";

    public void Check(int finishedCount, TimeSpan sinceActivation) => CheckCount(finishedCount, sinceActivation);
}

/// <summary>
/// Follows the same count rules as finished pictures, but its own kind gives it separate rules and
/// once-records.
/// </summary>
public sealed class DeliveryEventProcesser_UnlockPicture : DeliveryEventProcesser
{
    public override DeliberConfigType type => DeliberConfigType.ua_ul;

    public override string PrefKey => "__DeliveryEventProcesser_UnlockPicture_Data";

    protected override void OnInit() => LoadData();

    public void Check(int unlockCount, TimeSpan sinceActivation) => CheckCount(unlockCount, sinceActivation);
}

/// <summary>
/// Repeating rules add up addTime across checks and sessions, while once-rules look at totalTime
/// alone.
/// </summary>
public sealed class DeliveryEventProcesser_PaintTime : DeliveryEventProcesser
{
    public override DeliberConfigType type => DeliberConfigType.ua_t;

    public override string PrefKey => "__DeliveryEventProcesser_PaintTime_Data";

    protected override void OnInit() => LoadData();

    public void Check(int totalTime, int addTime, TimeSpan sinceActivation)
    {
        foreach (var condition in Conditions)
        {
            var m = condition.reportValue;
            if (condition.reportType == ReportType.every)
            {
                // With m = 300, a stored 250 and 100 more make 350: the rule fires and 50 is
                // carried over. Adding 700 instead makes 950, which also fires just once and
                // carries 50.
                var sum = Accumulated(condition.eventName) + addTime;
                if (sum < m)
                {
                    Accumulate(condition.eventName, sum);
                    continue;
                }
                // A step of 0 is reached at every check, and its sum keeps growing.
                Accumulate(condition.eventName, m == 0 ? sum : sum % m);
                // The sum has already been reduced, so a step reached outside the limit is used up
                // without an event.
                if (condition.limitValue < 1 || IsBelow(condition, sinceActivation))
                    Fire(condition);
            }
            else if (!IsRecorded(condition.eventName) && IsBelow(condition, sinceActivation) && totalTime >= m)
            {
                Record(condition.eventName);
                Fire(condition);
            }
        }
    }
}

/// <summary>
/// Works like painting time, but with money: the rules give whole hundredths, and the amount goes
/// out with the event.
/// </summary>
public sealed class DeliveryEventProcesser_AdEarning : DeliveryEventProcesser
{
    const double Hundredth = 0.01;

    public override DeliberConfigType type => DeliberConfigType.ua_ar;

    public override string PrefKey => "__DeliveryEventProcesser_AdEarning_Data";

    protected override void OnInit() => LoadData();

    public void Check(double todayEarning, double addEarning, string? currency, TimeSpan sinceActivation)
    {
        foreach (var condition in Conditions)
        {
            // A rule value of 50 becomes a step of 0.5 in the currency's main unit.
            var step = condition.reportValue * Hundredth;
            if (condition.reportType == ReportType.every)
            {
                var sum = Accumulated(condition.eventName) + addEarning;
                if (sum < step)
                {
                    Accumulate(condition.eventName, sum);
                    continue;
                }
                // The event carries the whole sum, so nothing is carried over; a remainder would
                // be reported twice. With a step of 0.5, a stored 0.4 and 0.3 more send 0.7 and
                // leave 0. Outside the limit the sum is cleared too, without an event.
                m_CacheDataDic[condition.eventName] = "0";
                if (condition.limitValue < 1 || IsBelow(condition, sinceActivation))
                    Fire(condition, sum, currency);
            }
            else if (!IsRecorded(condition.eventName) && todayEarning >= step && IsBelow(condition, sinceActivation))
            {
                // A once-rule reports the day's earning so far, not the latest addition.
                Record(condition.eventName);
                Fire(condition, todayEarning, currency);
            }
        }
    }
}

/// <summary>Today's revenue against fixed thresholds in cents, each at most once a day.</summary>
public sealed class DeliveryEventProcesser_SingleDayAdEarning : DeliveryEventProcesser
{
    const double Hundredth = 0.01;

    /// <summary>
    /// Kept in the order of the configuration, unsorted. A threshold listed twice still fires once,
    /// since both entries share one record name.
    /// </summary>
    readonly List<int> m_list = [];

    public override DeliberConfigType type => DeliberConfigType.ua_20;

    public override string PrefKey => "__DeliveryEventProcesser_SingleDayAdEarning_Data";

    public IReadOnlyList<int> Thresholds => m_list;

    protected override void OnInit()
    {
        // The first entry of a day forgets the fired thresholds so that they can fire again; later
        // starts that day keep them.
        if (GlobalData.isDailyFirstEnter)
            ClearRecords();
    }

    public override void InitCondition()
    {
        // Without a configured text the present thresholds stay, whereas the base method would
        // replace its rules.
        if (ServerConfigHelper.GetDeliverConfig(type) is not { Length: > 0 } text)
            return;
        m_list.Clear();
        var pieces = text.Split(',');
        for (var index = 0; index < pieces.Length; index++)
        {
            // Zero, negative and unreadable pieces are logged and skipped, the rest kept:
            // "20,x,50" gives 20 and 50 and an error for item 1.
            if (ParseHelper.TryParseInt(pieces[index], -1) is > 0 and var cents)
                m_list.Add(cents);
            else
                Debuger.LogError($"Delivery config error: {text}, item {index}");
        }
    }

    public void Check(double todayEarning)
    {
        foreach (var threshold in m_list)
        {
            var name = $"{type}_{threshold}";
            // The earning must exceed the threshold: 0.5 does not pass 50, but 0.51 does. One
            // check can pass several, so 0.6 fires both 20 and 50.
            if (IsRecorded(name) || todayEarning <= threshold * Hundredth)
                continue;
            Record(name);
            StatisticsHelper.Send_DeliveryStatisticser(name, null, null);
        }
    }
}
