namespace Pallora.Game.Foundation.Pools;

/// <summary>Keeps a pool for each template path whose root is an <see cref="IPoolObj"/>.</summary>
public sealed class PoolMgr : SceneSingleton<PoolMgr>
{
    readonly Dictionary<int, ObjPool<IPoolObj>> m_PoolsDic = [];
    // PERF: made once, as the method itself would be a new delegate for every object taken out.
    Func<IPoolObj, bool>? m_PutBack;

    /// <summary>Makes the path's pool and its first members ahead of their use, unless the pool exists.</summary>
    public void PreInitPool(string templatePath) => PoolOf(GeneratePoolId(templatePath), templatePath, preInit: true);

    /// <summary>An active instance of the template; null when the template is unfit or its pool is exhausted.</summary>
    public IPoolObj? TakeOut(string templatePath)
    {
        var poolId = GeneratePoolId(templatePath);
        if (PoolOf(poolId, templatePath, preInit: false)?.Pop() is not { } obj)
            return null;
        var context = obj.poolContext ??= new PoolContext();
        (context.poolId, context.putback) = (poolId, m_PutBack ??= PutBack);
        return obj;
    }

    /// <returns>False for an object that is not out of one of these pools.</returns>
    public bool PutBack(IPoolObj? obj)
    {
        if (obj?.poolContext is not { } context || GetPool(context.poolId)?.Push(obj) != true)
            return false;
        context.putback = null;
        return true;
    }

    public ObjPool<IPoolObj>? GetPool(int poolId) => m_PoolsDic.GetValueOrDefault(poolId);

    public ObjPool<IPoolObj>? CreateNewPool(int poolId, string templatePath, bool preInit)
    {
        if (LoadTemplate(templatePath) is not { } template)
        {
            Debuger.LogError($"PoolManager : CreateNewPool() : prefab is null! prefabPath = {templatePath}");
            return null;
        }
        if (template.Sample.Get<IPoolObj>() is not { } sample)
        {
            Debuger.LogError($"PoolManager : CreateNewPool() : IPoolObject script is null! prefabPath = {templatePath}");
            return null;
        }
        var idleParent = new SceneObject($"pool_{template.Sample.Name}");
        idleParent.SetParent(Owner);
        var pool = new ObjPool<IPoolObj>(template, sample.IncreaseCountInPool, idleParent, sample.MaxCountInPool);
        if (preInit)
            pool.Alloc(sample.PreInitCountInPool);
        return m_PoolsDic[poolId] = pool;
    }

    public int GeneratePoolId(string templatePath) => string.IsNullOrEmpty(templatePath)
        ? throw new ArgumentException("PoolManager : GeneratePoolId() : prefabPath == null!")
        : templatePath.GetHashCode();

    public Template? LoadTemplate(string templatePath) => ResourceMgr.Instance.Load<Template>(templatePath);

    /// <summary>Destroys the members of all pools, those in use too, and forgets the pools.</summary>
    public void Clear()
    {
        foreach (var pool in m_PoolsDic.Values)
            pool.Clear(destroyIdleParent: false);
        m_PoolsDic.Clear();
    }

    protected override void OnInit() { }

    ObjPool<IPoolObj>? PoolOf(int poolId, string templatePath, bool preInit) =>
        GetPool(poolId) ?? CreateNewPool(poolId, templatePath, preInit);
}
