/*
 * Lists a developer panel's entries by reflection and keeps the two multi-line state texts among
 * them. Entries turns the decorated public members into actions to run or texts to read. Behind
 * each text is a dictionary from label to value: an action changes the game's state, writes the
 * new value under its label and joins the dictionary into a new text, whose property raises
 * PropertyChanged only when the text differs. Init subscribes to the end of data loading, which
 * fills the dictionaries; Refresh later rereads the state from the game.
 */
using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace Pallora.Game.DevTools;

/// <summary>
/// What the developer's options panel offers: switches, the language test window, props, the game date and the user group,
/// with two texts that sum up the state. The panel lists the public actions and texts that carry a display name.
/// </summary>
public sealed class DevOptions
{
    public const string CATEGORY_BASE = "「基础信息修改」";
    public const string CATEGORY_PROP = "「游戏道具修改」";

    /// <summary>
    /// Each label is both the dictionary key and the text printed before the value, so two entries
    /// with the same label in one dictionary would overwrite each other.
    /// </summary>
    const string PaintAllStateKey = "当前PaintAll状态: ";
    const string LanguageKey = "当前系统语言: ";
    const string LogSwitchKey = "当前日志开关状态: ";
    const string UserGroupIdKey = "当前用户分组Id:";
    const string GameDateKey = "当前游戏日期: ";
    const string ServerSwitchKey = "当前测试服务器: ";
    const string UserCountryIdKey = "当前用户国家Id:";
    const string HintKey = "当前提示道具数量: ";
    const string VideoTokenKey = "当前视频券数量: ";
    const string ActiveDayKey = "当前玩家活跃天数: ";
    const string SystemDateKey = "当前系统时间: ";
    const string On = "开启", Off = "关闭", PreRelease = "预发布服", NormalTest = "普通测试服";

    /// <summary>
    /// Inside this class the nested name wins over the attribute of the same name in
    /// System.ComponentModel. EntryOf looks for this one, so a member that carries the framework's
    /// is not listed. Category, in contrast, is the framework's own.
    /// </summary>
    [AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
    public sealed class DisplayNameAttribute(string name) : Attribute
    {
        public string Name => name;
    }

    [AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
    public sealed class SortAttribute(int priority) : Attribute
    {
        public int SortPriority => priority;
    }

    public static DevOptions Current { get; } = new();

    string mPaintAllStateValue = "", mLanguage = "", mLogSwitchValue = "", mUserGroupIdValue = "", mServerValue = "";
    string mUserCountryIdValue = "", mBasePanelString = "", mPropPanelString = "";
    Dictionary<string, object> mBasePanelDict = [], mPropPanelDict = [], mLevelPanelDict = [], mTimePanelDict = [];
    /// <summary>
    /// Keeps a second Init from subscribing again, which would build the panels twice per load.
    /// </summary>
    bool m_isInit;

    /// <summary>Tells the panel that a text changed, by its property name.</summary>
    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>
    /// These four setters share SetState: a new value also rewrites the base text, and the
    /// notification names BasePanelInfo, not the property that was set.
    /// </summary>
    public string PaintallState { get => mPaintAllStateValue; set => SetState(ref mPaintAllStateValue, value, PaintAllStateKey); }
    public string LogSwitchState { get => mLogSwitchValue; set => SetState(ref mLogSwitchValue, value, LogSwitchKey); }
    public string UserGroupId { get => mUserGroupIdValue; set => SetState(ref mUserGroupIdValue, value, UserGroupIdKey); }
    public string ServerState { get => mServerValue; set => SetState(ref mServerValue, value, ServerSwitchKey); }

    [Category(CATEGORY_BASE), Sort(10), DisplayName("<--------------基础信息面板-------------->")]
    public string BasePanelInfo
    {
        get => mBasePanelString;
        set
        {
            // Refresh assigns this on every opening of the panel; the comparison keeps an
            // unchanged text from raising the event.
            if (mBasePanelString == value)
                return;
            mBasePanelString = value;
            OnPropertyChanged(nameof(BasePanelInfo));
        }
    }

    [Category(CATEGORY_PROP), Sort(20), DisplayName("<--------------道具信息面板-------------->")]
    public string PropPanelInfo
    {
        get => mPropPanelString;
        set
        {
            if (mPropPanelString == value)
                return;
            mPropPanelString = value;
            OnPropertyChanged(nameof(PropPanelInfo));
        }
    }

    /// <summary>Raised to open the language test window; the tools hide the panel then.</summary>
    public event Action? LanguageWindowWanted;

    /// <summary>Call once at start-up, before the data is loaded.</summary>
    public void Init(string? unused = null)
    {
        if (m_isInit)
            return;
        m_isInit = true;
        // The handler reads the prop counts, so it waits for the data. If Init comes after the
        // event, the dictionaries start out empty, and Refresh still fills in the entries it
        // knows.
        GameResponse.Common.onDataInitFinish += _ => BuildPanels();
    }

    /// <summary>What the panel shows, from the display names, categories and sort priorities of the members.</summary>
    public IReadOnlyList<Pallora.Engine.DebugGui.OptionEntry> Entries()
    {
        // This also yields accessors, events and the methods inherited from object. EntryOf
        // returns null for what has no display name, and OfType drops the nulls. Nothing is sorted
        // here; each entry carries its sort number along.
        var members = GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance);
        return [.. members.Select(EntryOf).OfType<Pallora.Engine.DebugGui.OptionEntry>()];
    }

    /// <summary>Brings the texts up to date; the panel calls this whenever it opens.</summary>
    public void Refresh()
    {
        // The flag means hidden, so true reads as Off. The fields are set directly here, which
        // avoids joining the text anew for each value.
        mPaintAllStateValue = GlobalData.HideDebugFlag ? Off : On;
        mLogSwitchValue = GlobalData.gameLogSwitch ? On : Off;
        mUserGroupIdValue = GlobalData.UserGroupId.ToString(CultureInfo.InvariantCulture);
        // Unlike its neighbours this goes through SetState, so a changed server already rewrites
        // the base text once; the assignment below then brings in the other entries.
        ServerState = AppConst.DebugPic ? PreRelease : NormalTest;
        mLanguage = DataMgr.Instance.languageProxy.currentLanguage.ToString();
        mUserCountryIdValue = GlobalData.CountryCode ?? "";
        mBasePanelDict[PaintAllStateKey] = mPaintAllStateValue;
        mBasePanelDict[LanguageKey] = mLanguage;
        mBasePanelDict[LogSwitchKey] = mLogSwitchValue;
        mBasePanelDict[UserGroupIdKey] = mUserGroupIdValue;
        mBasePanelDict[ServerSwitchKey] = mServerValue;
        mBasePanelDict[UserCountryIdKey] = mUserCountryIdValue;
        // The date has an entry in both dictionaries. This one changes only here, while that of
        // the props text is set by BuildPanels and MoveDate.
        mBasePanelDict[GameDateKey] = TimeMgr.Instance.GetTime();
        mBasePanelDict[ActiveDayKey] = GlobalData.activeDayCount;
        BasePanelInfo = PanelText(mBasePanelDict);
        mPropPanelDict[HintKey] = DataMgr.Instance.userPropData.HintCount;
        mPropPanelDict[VideoTokenKey] = DataMgr.Instance.userPropData.videoTokenCount;
        PropPanelInfo = PanelText(mPropPanelDict);
    }

    [Category(CATEGORY_BASE), Sort(11), DisplayName("开启或关闭PaintAll")]
    public void OpenOrClosePaintAll()
    {
        GlobalData.HideDebugFlag = !GlobalData.HideDebugFlag;
        PaintallState = GlobalData.HideDebugFlag ? Off : On;
    }

    [Category(CATEGORY_BASE), Sort(12), DisplayName("修改系统语言")]
    public void ChangeLanguage() => LanguageWindowWanted?.Invoke();

    [Category(CATEGORY_BASE), Sort(15), DisplayName("切换日志输出状态")]
    public void ChangeLogSwitch()
    {
        GlobalData.gameLogSwitch = !GlobalData.gameLogSwitch;
        LogSwitchState = GlobalData.gameLogSwitch ? On : Off;
    }

    [Category(CATEGORY_BASE), Sort(16), DisplayName("切换服务器渠道")]
    public void ChangeTestServer()
    {
        AppConst.DebugPic = !AppConst.DebugPic;
        // Read back from the stored preference, not from the property just toggled: 1 shows as the
        // pre-release server and any other value as the normal test server.
        ServerState = GamePrefs.GetInt("_AppConst_DebugPic") == 1 ? PreRelease : NormalTest;
    }

    [Category(CATEGORY_BASE), Sort(19), DisplayName("Ad Mediation Debugger")]
    public void ShowAdMediationDebugger() => SDKMgr.Instance.TriggerDebugMsg("AdMediationDebugger");

    [Category(CATEGORY_PROP), Sort(23), DisplayName("增加100个提示道具")]
    public void AddHints() => AddProp(100, PropType.Hint, HintKey, "当前提示道具数: ");

    [Category(CATEGORY_PROP), Sort(24), DisplayName("增加一天")]
    public void AddDay() => MoveDate(1);

    [Category(CATEGORY_PROP), Sort(25), DisplayName("减少一天")]
    public void ReduceDay() => MoveDate(-1);

    [Category(CATEGORY_PROP), Sort(26), DisplayName("重新生成分组Id")]
    public void RandomUserId()
    {
        GlobalData.UserGroupId = Chance.Range(0, 100);
        GamePrefs.RealSave();
        // The button is in the props category, but the id is an entry of the base text, which this
        // setter rewrites.
        UserGroupId = GlobalData.UserGroupId.ToString(CultureInfo.InvariantCulture);
    }

    [Category(CATEGORY_PROP), Sort(27), DisplayName("增加10个视频券")]
    public void AddVideoToken() => AddProp(10, PropType.VideoToken, VideoTokenKey, "当前视频券数量: ");

    /// <summary>Adds five days, whatever the name says.</summary>
    [Category(CATEGORY_PROP), Sort(28), DisplayName("增加五天")]
    public void AddThreeDays() => MoveDate(5);

    public void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    /// <summary>
    /// Replaces the dictionaries and fills them, but leaves both texts as they are until Refresh or
    /// an action joins them. The base values come from the fields, which are empty strings until
    /// one of those has set them.
    /// </summary>
    void BuildPanels()
    {
        // The level panel has no game behind it and stays empty; the time panel is kept but not shown.
        (mBasePanelDict, mPropPanelDict, mLevelPanelDict, mTimePanelDict) = ([], [], [], []);
        mBasePanelDict[PaintAllStateKey] = mPaintAllStateValue;
        mBasePanelDict[LanguageKey] = mLanguage;
        mBasePanelDict[LogSwitchKey] = mLogSwitchValue;
        mBasePanelDict[UserGroupIdKey] = mUserGroupIdValue;
        mBasePanelDict[ServerSwitchKey] = mServerValue;
        mBasePanelDict[UserCountryIdKey] = mUserCountryIdValue;
        mPropPanelDict[HintKey] = DataMgr.Instance.userPropData.HintCount;
        mPropPanelDict[VideoTokenKey] = DataMgr.Instance.userPropData.videoTokenCount;
        mPropPanelDict[GameDateKey] = TimeMgr.Instance.GetTime();
        mTimePanelDict[ActiveDayKey] = GlobalData.activeDayCount;
        mTimePanelDict[SystemDateKey] = DateTime.Now;
    }

    /// <summary>
    /// The key names the line in the props text, while the message is the wording of the pop-up.
    /// </summary>
    void AddProp(int count, PropType type, string key, string message)
    {
        DataMgr.Instance.userPropData.AddPropCount(count, type, PropChangedReason.Editor);
        // Read back after the addition, so that the panel and the pop-up show the count actually
        // held and not a sum worked out here.
        var now = DataMgr.Instance.userPropData.GetPropCount(type);
        mPropPanelDict[key] = now;
        PropPanelInfo = PanelText(mPropPanelDict);
        SDKMgr.Instance.ShowSystemMsgWindow("", message + now);
    }

    /// <summary>
    /// A negative count moves the date back. The panel line takes the result of AddDateCount, while
    /// the pop-up shows gameDayCount, which is read after the move.
    /// </summary>
    void MoveDate(int days)
    {
        mPropPanelDict[GameDateKey] = TimeMgr.Instance.AddDateCount(days);
        PropPanelInfo = PanelText(mPropPanelDict);
        SDKMgr.Instance.ShowSystemMsgWindow("", "当前偏移天数: " + GlobalData.gameDayCount);
    }

    /// <summary>
    /// Takes the field by reference so that one method serves several properties. An equal value
    /// returns early and leaves the dictionary untouched.
    /// </summary>
    void SetState(ref string field, string value, string key)
    {
        if (field == value)
            return;
        field = value;
        mBasePanelDict[key] = value;
        BasePanelInfo = PanelText(mBasePanelDict);
    }

    /// <summary>
    /// The switch binds tighter than the plus, so it formats the value alone and the label goes in
    /// front: the hint label with 100 ends in ": 100". The u format appends a Z without converting
    /// the time to UTC. The invariant culture keeps the output the same under every system
    /// language.
    /// </summary>
    static string PanelText(Dictionary<string, object> entries) => string.Join("\n", entries.Select(entry => entry.Key + entry.Value switch
    {
        DateTime date => date.ToString("u", CultureInfo.InvariantCulture),
        var value => Convert.ToString(value, CultureInfo.InvariantCulture),
    }));

    Pallora.Engine.DebugGui.OptionEntry? EntryOf(MemberInfo member)
    {
        if (member.GetCustomAttribute<DisplayNameAttribute>() is not { } name)
            return null;
        // A display name alone is enough to be listed: the entry then falls under the base
        // category with sort 0.
        var category = member.GetCustomAttribute<CategoryAttribute>()?.Category ?? CATEGORY_BASE;
        var sort = member.GetCustomAttribute<SortAttribute>()?.SortPriority ?? 0;
        // Methods with parameters are left out because Run passes no arguments, and so are
        // properties that are not strings. Text reads its property at each call, so an entry made
        // earlier still gives the current text. What an action throws reaches the caller of Run
        // wrapped in a TargetInvocationException.
        return member switch
        {
            MethodInfo { IsSpecialName: false } method when method.GetParameters().Length == 0 =>
                new(category, sort, name.Name, Run: () => method.Invoke(this, null)),
            PropertyInfo property when property.PropertyType == typeof(string) =>
                new(category, sort, name.Name, Text: () => (string?)property.GetValue(this) ?? ""),
            _ => null,
        };
    }
}
