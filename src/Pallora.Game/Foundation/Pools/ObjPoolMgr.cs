/*
 * Finds or creates an ObjectPool for a template and routes objects back to it by name. TakeOut and
 * PreInitPool both go through PoolOf, which creates a missing pool on demand; PutBack has only the
 * object, so it derives the pool's name from the object's. Templates whose roots share a name
 * therefore share one pool, built from whichever came first. OnInit must have set the holder
 * before a pool is created, since idle parents are attached to it.
 */
namespace Pallora.Game.Foundation.Pools;

/// <summary>Keeps unlimited pools of plain scene objects, by the name of their template's root.</summary>
public sealed class ObjPoolMgr : SceneSingleton<ObjPoolMgr>
{
    const string HolderName = "[ObjPools]";
    const string CloneSuffix = "(Clone)";

    readonly Dictionary<string, ObjectPool> m_PoolDic = [];
    SceneObject m_PoolsHolder = null!;

    public void PreInitPool(string templatePath, int initCount) => PreInitPool(LoadTemplate(templatePath), initCount);

    /// <summary>Makes the template's pool with some idle members, unless the pool exists.</summary>
    public void PreInitPool(Template? template, int initCount) => PoolOf(template, initCount);

    public SceneObject? TakeOut(string templatePath) => TakeOut(LoadTemplate(templatePath));

    public SceneObject? TakeOut(Template? template) => PoolOf(template, initCount: 0)?.Pop();

    /// <param name="obj">An object that was taken out.</param>
    /// <param name="objName">The name of its pool, if the object has been renamed.</param>
    public bool PutBack(SceneObject? obj, string? objName = null)
    {
        if (obj is null)
            return false;
        // One clone suffix is cut, from a given name too: "Coin(Clone)" looks for the pool "Coin".
        // A name without a pool gives false, and the object is left as it was.
        var name = string.IsNullOrEmpty(objName) ? obj.Name : objName;
        if (name.EndsWith(CloneSuffix, StringComparison.Ordinal))
            name = name[..^CloneSuffix.Length];
        return GetPool(name)?.Push(obj) == true;
    }

    public ObjectPool? GetPool(string objectName) => m_PoolDic.GetValueOrDefault(objectName);

    public ObjectPool? CreateNewPool(Template? template, bool preInit, int preInitCount)
    {
        if (template is null)
        {
            Debuger.LogError("ObjPoolManager : CreateNewPool() : prefab is null!");
            return null;
        }
        var idleParent = new SceneObject($"pool_{template.Sample.Name}");
        idleParent.SetParent(m_PoolsHolder);
        var pool = new ObjectPool(template, increaseCount: 1, idleParent, maxCount: 0);
        // A pool made by TakeOut skips this, as its count is 0, and starts with no idle members.
        if (preInit)
            pool.Alloc(preInitCount);
        return m_PoolDic[template.Sample.Name] = pool;
    }

    public Template? LoadTemplate(string templatePath) => ResourceMgr.Instance.Load<Template>(templatePath);

    public void Clear()
    {
        foreach (var pool in m_PoolDic.Values)
            pool.Clear(destroyIdleParent: false);
        m_PoolDic.Clear();
    }

    protected override void OnInit()
    {
        // A root that already bears the name is reused, so that a second holder is not added
        // beside it.
        m_PoolsHolder = Scene.Roots.FirstOrDefault(root => root.Name == HolderName) ?? Scene.Add(new SceneObject(HolderName));
        m_PoolsHolder.Persist();
    }

    /// <summary>
    /// A null template also ends up in CreateNewPool, which logs the error and returns null. For an
    /// existing pool initCount is ignored, so a repeated preload does not top it up.
    /// </summary>
    ObjectPool? PoolOf(Template? template, int initCount) =>
        (template is null ? null : GetPool(template.Sample.Name)) ?? CreateNewPool(template, initCount > 0, initCount);
}
