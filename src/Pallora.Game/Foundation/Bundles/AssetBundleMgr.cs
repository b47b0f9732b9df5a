using System.Collections;

namespace Pallora.Game.Foundation.Bundles;

/// <summary>Knows which packaged resources also come in bundles, and loads those bundles. None is ever unloaded.</summary>
public sealed class AssetBundleMgr : SceneSingleton<AssetBundleMgr>
{
    const string ManifestName = "BundleManifest";

    readonly Dictionary<string, Bundle> m_AssetBundlesDic = [];
    readonly Dictionary<string, AssetInfo> m_AssetConfigDic = [];
    List<AssetInfo> m_AssetConfigList = [];
    Dictionary<string, string[]> m_DependenciesDic = [];
    Bundle? m_ManifestBundle;
    string[] m_AllBundleNames = [];

    /// <summary>A path without extension matches the first entry of that name, whatever its extension.</summary>
    public bool TryGetAssetBundleName(string? pathInResources, out string bundleName)
    {
        var entry = string.IsNullOrEmpty(pathInResources) ? null
            : Path.HasExtension(pathInResources) ? m_AssetConfigDic.GetValueOrDefault(pathInResources)
            : m_AssetConfigList.Find(info => ResDefine.WithoutExtension(info.pathInResources) == pathInResources);
        bundleName = entry?.bundleName ?? "";
        return entry is not null;
    }

    /// <summary>The bundle of a name, if it is loaded.</summary>
    public Bundle? GetAssetBundle(string assetBundleName) => m_AssetBundlesDic.GetValueOrDefault(assetBundleName);

    public string[] GetAllBundleNames() => m_AllBundleNames;

    public string[]? GetDependencies(string assetBundleName) => m_DependenciesDic.GetValueOrDefault(assetBundleName);

    /// <summary>The bundles and all that they depend on, each once and after its dependencies.</summary>
    public List<string> GetAllDependenciesDeep(IEnumerable<string> names)
    {
        var (seen, ordered) = (new HashSet<string>(), new List<string>());
        Visit(names);
        return ordered;

        void Visit(IEnumerable<string> bundles)
        {
            foreach (var name in bundles.Where(seen.Add))
            {
                Visit(GetDependencies(name) ?? []);
                ordered.Add(name);
            }
        }
    }

    /// <summary>A routine that reads the manifest and then every bundle that it names.</summary>
    public IEnumerator LoadAllAssetBundles()
    {
        yield return InitDependencies();
        yield return LoadBundlesFromDisk(GetAllDependenciesDeep(GetAllBundleNames()), onFinish: null);
    }

    /// <summary>Loads bundles one after the other, skipping those that are loaded and those that cannot be read.</summary>
    public void LoadAssetBundles(IEnumerable<string> names, bool includeDepends, Action? onFinish) =>
        StartRoutine(LoadBundlesFromDisk(includeDepends ? GetAllDependenciesDeep(names) : [.. names], onFinish));

    protected override void OnInit()
    {
        m_AssetConfigList = AssetInfoTools.LoadAssetBundleConfig() ?? [];
        foreach (var info in m_AssetConfigList)
            m_AssetConfigDic.TryAdd(info.pathInResources, info);
    }

    static string GetPath(string bundleName) => ResDefine.AssetBundleDataPath + bundleName;

    static Job<Bundle?> Read(string bundleName) => Job.Run(() =>
    {
        try
        {
            return Bundle.Open(App.Files.Read(GetPath(bundleName)));
        }
        catch (Exception exception) when (FileSystem.IsFailure(exception))
        {
            return null;
        }
    });

    /// <summary>Reads the bundle named after the bundle folder, which lists every bundle and what each depends on.</summary>
    IEnumerator LoadManifest()
    {
        var manifest = Read(ResDefine.ManifestBundleName);
        yield return manifest;
        m_ManifestBundle = manifest.Result;
    }

    IEnumerator InitDependencies()
    {
        Debuger.Log("初始化 AssetBundle 的依赖");
        yield return LoadManifest();
        if (m_ManifestBundle?.ReadJson<Dictionary<string, string[]>>(ManifestName) is { } dependencies)
            (m_DependenciesDic, m_AllBundleNames) = (dependencies, [.. dependencies.Keys]);
        else
            Debuger.Log("BundleManifest 获取失败");
    }

    IEnumerator LoadBundlesFromDisk(List<string> names, Action? onFinish)
    {
        Debuger.Log($"开始加载 AssetBundle, count = {names.Count}");
        foreach (var name in names.Where(name => !m_AssetBundlesDic.ContainsKey(name)))
        {
            var reading = Read(name);
            yield return reading;
            if (reading.Result is { } bundle)
                m_AssetBundlesDic.TryAdd(name, bundle);
        }
        Debuger.Log($"AssetBundle 加载完毕, count = {m_AssetBundlesDic.Count}");
        onFinish?.Invoke();
    }
}
