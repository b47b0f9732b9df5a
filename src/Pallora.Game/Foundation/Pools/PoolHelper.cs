/*
 * Forwards preloading, taking and returning to the ObjPoolMgr singleton.
 */
namespace Pallora.Game.Foundation.Pools;

/// <summary>Shorthands for <see cref="ObjPoolMgr"/>.</summary>
public static class PoolHelper
{
    public static void PreLoad(Template? template, int count) => ObjPoolMgr.Instance.PreInitPool(template, count);

    public static void PreLoad(string path, int count) => ObjPoolMgr.Instance.PreInitPool(path, count);

    public static SceneObject? Pop(Template? template) => ObjPoolMgr.Instance.TakeOut(template);

    public static SceneObject? Pop(string path) => ObjPoolMgr.Instance.TakeOut(path);

    /// <summary>
    /// Unlike the other calls, this uses InstanceNotAutoCreate and returns false when that is null,
    /// so giving an object back does not bring a manager into being.
    /// </summary>
    public static bool Push(SceneObject? obj, string? name = null) =>
        ObjPoolMgr.InstanceNotAutoCreate?.PutBack(obj, name) == true;
}
