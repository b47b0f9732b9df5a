namespace Pallora.Game.Net.Gallery;

// The classes, and the order of their tabs.
public sealed partial class NetPictureDataProxy
{
    const string AllClassName = "All";

    readonly List<PictureClass> m_defaultPicClassList =
    [
        new(PictureClass.AllId, AllClassName), new(1, "Anime"), new(2, "Game"), new(8, "Girl"),
        new(PictureClass.WallPaperId, "Wallpaper"), new(11, "Handsome"), new(4, "Dark"), new(6, "Magic"),
    ];

    readonly Dictionary<int, PictureClass> m_netClassMap = [];
    readonly List<PictureClass> m_netPicClassList = [];
    readonly List<PictureClass> m_customPicClassList = [];

    Dictionary<int, PictureClass> m_defaultClassMap => field ??= m_defaultPicClassList.ToDictionary(tab => tab.id);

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

    /// <param name="text">Such as "1,Nature|2,Mandala".</param>
    void ReadClassMap(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        m_netClassMap.Clear();
        m_netClassMap[PictureClass.AllId] = new(PictureClass.AllId, AllClassName);
        foreach (var entry in text.Split('|'))
        {
            if (entry.Split(',', StringSplitOptions.RemoveEmptyEntries) is [var number, var name]
                && ParseHelper.TryParseInt(number) is > 0 and var id
                && !m_netClassMap.TryAdd(id, new(id, name)))
                Debuger.LogError($"网络图片分类映射有重复, id = {id}, name = {name}");
        }
    }

    /// <param name="text">Such as "0,2,1".</param>
    void ReadClassList(string? text)
    {
        if (text?.Split(',', StringSplitOptions.RemoveEmptyEntries) is not { Length: > 0 } numbers)
            return;
        m_netPicClassList.Clear();
        foreach (var id in numbers.Select(number => ParseHelper.TryParseInt(number, -1)).Where(id => id >= 0))
        {
            if (m_netClassMap.TryGetValue(id, out var picClass))
                m_netPicClassList.Add(picClass);
            else
                Debuger.LogError($"网络分类映射表没有 Id = {id} 的分类信息");
        }
        m_customConfigSaveData.cacheClassList = [.. m_netPicClassList];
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
