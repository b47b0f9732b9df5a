namespace Pallora.Game.Net.Gallery;

// The classes, and the order of their tabs.
public sealed partial class NetPictureDataProxy
{
    const string AllClassName = "All";

    /// <summary>The built-in tabs, which the game has before the server names its own, and without a server; never empty.</summary>
    readonly List<PictureClass> m_defaultPicClassList = [];

    readonly Dictionary<int, PictureClass> m_defaultClassMap = [];
    readonly Dictionary<int, PictureClass> m_netClassMap = [];
    readonly List<PictureClass> m_netPicClassList = [];
    readonly List<PictureClass> m_customPicClassList = [];

    List<int> CustomOrder => m_customConfigSaveData.classList;

    /// <summary>The tabs: in the player's order, or else the server's, that of the previous run, or the built-in one.</summary>
    public List<PictureClass> GetAllPicClass() =>
        m_customPicClassList.Count > 0 ? m_customPicClassList
        : m_netPicClassList.Count > 0 ? m_netPicClassList
        : m_customConfigSaveData.cacheClassList is { Count: > 0 } cached ? cached
        : m_defaultPicClassList;

    public PictureClass? GetPicClassById(int id) => m_netClassMap.GetValueOrDefault(id) ?? m_defaultClassMap.GetValueOrDefault(id);

    public PictureClass? GetPicClassByName(string? name) =>
        m_netClassMap.Values.Concat(m_defaultPicClassList).FirstOrDefault(picClass => picClass.name == name);

    /// <summary>Stores the player's order, which must have as many tabs as the server has named in this run.</summary>
    public void SaveCustomClassList(IReadOnlyList<PictureClass>? classList)
    {
        List<int> order = [.. classList?.Select(tab => tab.id) ?? []];
        if (order.Count == 0 || order.Count != m_netPicClassList.Count || order.SequenceEqual(m_customPicClassList.Select(tab => tab.id)))
            return;
        m_customConfigSaveData.classList = order;
        SaveCustomConfig();
        RebuildCustomTabs(m_netClassMap);
        AnnounceTabs(isConfigChange: false);
    }

    public void ClearCustomList()
    {
        m_customPicClassList.Clear();
        CustomOrder.Clear();
        AnnounceTabs(isConfigChange: false);
    }

    static void AnnounceTabs(bool isConfigChange) =>
        GameResponse.Data.onPicClassListChanged?.Invoke(new() { isConfigChange = isConfigChange });

    void OnRefreshGlobalConfig(RefreshNetGlobalConfigArgs args)
    {
        ReadClassMap(ServerConfigHelper.GetPicClassMap());
        ReadClassList(ServerConfigHelper.GetPicClassConfig());
        VerifyCustomOrder();
        CheckPopularClass();
        AnnounceTabs(isConfigChange: true);
    }

    /// <summary>The classes that the packer wrote from the game's catalogue, which are the server's own; All alone without them.</summary>
    void ReadBuiltInClasses()
    {
        var config = NetDataParseKit.ParseJsonToClass<BuiltInClassConfig>(ReadResource("Data/classes")) ?? new();
        FillClassMap(m_defaultClassMap, config.tagid, "默认图片分类映射有重复, id = {0}, name = {1}");
        FillClassList(m_defaultPicClassList, m_defaultClassMap, config.classification, unknownError: null);
        if (!m_defaultPicClassList.Exists(tab => tab.IsAllClass()))
            m_defaultPicClassList.Insert(0, m_defaultClassMap[PictureClass.AllId]);
    }

    /// <param name="text">Such as "1,Nature|2,Mandala".</param>
    void ReadClassMap(string? text)
    {
        if (!string.IsNullOrEmpty(text))
            FillClassMap(m_netClassMap, text, "网络图片分类映射有重复, id = {0}, name = {1}");
    }

    /// <param name="text">Such as "0,2,1".</param>
    void ReadClassList(string? text)
    {
        if (text?.Split(',', StringSplitOptions.RemoveEmptyEntries) is not { Length: > 0 })
            return;
        FillClassList(m_netPicClassList, m_netClassMap, text, "网络分类映射表没有 Id = {0} 的分类信息");
        m_customConfigSaveData.cacheClassList = [.. m_netPicClassList];
    }

    /// <summary>Class 0 is always All: a map can name the others only, and the first of two with one id wins.</summary>
    static void FillClassMap(Dictionary<int, PictureClass> map, string text, string repeatError)
    {
        map.Clear();
        map[PictureClass.AllId] = new(PictureClass.AllId, AllClassName);
        foreach (var entry in text.Split('|'))
        {
            if (entry.Split(',', StringSplitOptions.RemoveEmptyEntries) is [var number, var name]
                && ParseHelper.TryParseInt(number) is > 0 and var id
                && !map.TryAdd(id, new(id, name)))
                Debuger.LogError(string.Format(repeatError, id, name));
        }
    }

    /// <param name="unknownError">Told of an id that the map lacks; without it, such an id is passed over.</param>
    static void FillClassList(List<PictureClass> tabs, Dictionary<int, PictureClass> map, string text, string? unknownError)
    {
        tabs.Clear();
        foreach (var id in text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(number => ParseHelper.TryParseInt(number, -1)).Where(id => id >= 0))
        {
            if (map.TryGetValue(id, out var picClass))
                tabs.Add(picClass);
            else if (unknownError is not null)
                Debuger.LogError(string.Format(unknownError, id));
        }
    }

    /// <summary>Drops the tabs that the server no longer has from the player's order, and puts new ones where it has them.</summary>
    void VerifyCustomOrder()
    {
        if (CustomOrder.Count == 0)
            return;
        CustomOrder.RemoveAll(id => !m_netPicClassList.Exists(tab => tab.id == id));
        foreach (var (position, tab) in m_netPicClassList.Index())
        {
            if (!CustomOrder.Contains(tab.id))
                CustomOrder.Insert(Math.Min(position, CustomOrder.Count), tab.id);
        }
        RebuildCustomTabs(m_netClassMap);
    }

    /// <summary>The saved lists are the server's, so the built-in classes that stand in for its own go by its names.</summary>
    void AdoptCachedClassNames()
    {
        foreach (var cached in m_customConfigSaveData.cacheClassList)
            m_defaultClassMap.GetValueOrDefault(cached.id)?.name = cached.name;
    }

    void RebuildCustomTabs(Dictionary<int, PictureClass> classes)
    {
        if (CustomOrder.Count == 0)
            return;
        m_customPicClassList.Clear();
        m_customPicClassList.AddRange(CustomOrder.Where(classes.ContainsKey).Select(id => classes[id]));
    }
}
