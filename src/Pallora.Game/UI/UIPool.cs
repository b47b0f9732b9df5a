/*
 * Hands out copies of templates and takes them back, with one ObjPool per template. TakeOut finds
 * the pool by the template's id, or makes it on first demand, and marks the copy with that id and
 * a putback delegate. PutBack uses the id to return the copy to the right pool, and removes the
 * delegate. PreInitPool makes a pool ahead of time and fills it.
 */
namespace Pallora.Game.UI;

/// <summary>A pool for each template, with the idle copies under one holder.</summary>
public sealed class UIPool
{
    readonly SceneObject m_PoolsHolder = new("[UIPoolSet]");
    readonly Dictionary<int, ObjPool<IPoolObj>> m_PoolsDic = [];
    readonly Dictionary<Template, int> ids = [];

    public UIPool(SceneObject poolHolder) => m_PoolsHolder.SetParent(poolHolder);

    public void PreInitPool(string path) => PreInitPool(ResourceMgr.Instance.Load<Template>(path));

    public void PreInitPool(Template? template)
    {
        // A template that has a pool already is left alone, so a pool first made by TakeOut is not
        // filled later.
        if (template is not null && !m_PoolsDic.ContainsKey(GeneratePoolId(template)))
            CreateNewPool(template, preInit: true);
    }

    public IPoolObj? TakeOut(string path) => TakeOut(ResourceMgr.Instance.Load<Template>(path));

    /// <summary>Null when the template cannot be pooled or its pool is at its limit.</summary>
    public IPoolObj? TakeOut(Template? template)
    {
        if (template is null)
            return null;
        var id = GeneratePoolId(template);
        if ((m_PoolsDic.GetValueOrDefault(id) ?? CreateNewPool(template, preInit: false))?.Pop() is not { } copy)
            return null;
        var context = copy.poolContext ??= new PoolContext();
        (context.poolId, context.putback) = (id, PutBack);
        return copy;
    }

    /// <summary>False for a copy that is not out of one of these pools.</summary>
    public bool PutBack(IPoolObj? obj)
    {
        // An unknown pool gives null and a refused push false; neither equals true, so both end
        // here with the delegate untouched.
        if (obj?.poolContext is not { } context || m_PoolsDic.GetValueOrDefault(context.poolId)?.Push(obj) != true)
            return false;
        context.putback = null;
        return true;
    }

    public void PutBackAll()
    {
        foreach (var pool in m_PoolsDic.Values)
            pool.PushAll(static copy => copy.poolContext?.putback = null);
    }

    /// <summary>Destroys every copy, idle or not.</summary>
    public void Clear()
    {
        foreach (var pool in m_PoolsDic.Values)
            pool.Clear(true);
        m_PoolsDic.Clear();
    }

    /// <summary>
    /// Ids count up from 1 and outlive Clear, so an old id never comes to mean another template's
    /// pool.
    /// </summary>
    int GeneratePoolId(Template template) => ids.TryGetValue(template, out var id) ? id : ids[template] = ids.Count + 1;

    ObjPool<IPoolObj>? CreateNewPool(Template template, bool preInit)
    {
        // Nothing is stored for a template without the component, so each request checks and logs
        // again.
        if (template.Sample.Get<IPoolObj>() is not { } sizes)
        {
            Debuger.Log($"UIPoolSet : CreateNewPool() : IPoolObject script is null! prefab = {template.Sample.Name}");
            return null;
        }
        var idleParent = new SceneObject($"pool_{template.Sample.Name}");
        idleParent.SetParent(m_PoolsHolder);
        var pool = new ObjPool<IPoolObj>(template, sizes.IncreaseCountInPool, idleParent, sizes.MaxCountInPool);
        if (preInit)
            pool.Alloc(sizes.PreInitCountInPool);
        return m_PoolsDic[GeneratePoolId(template)] = pool;
    }
}
