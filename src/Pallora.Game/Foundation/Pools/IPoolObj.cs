namespace Pallora.Game.Foundation.Pools;

/// <summary>A component on the root of a template that <see cref="PoolMgr"/> can keep in a pool.</summary>
public interface IPoolObj
{
    int PreInitCountInPool { get; }

    /// <summary>How many members are made when none is idle.</summary>
    int IncreaseCountInPool { get; }

    /// <summary>The limit on all members, idle or in use; 0 or less for none.</summary>
    int MaxCountInPool { get; }

    SceneObject AttachedSceneObject { get; }

    PoolContext? poolContext { get; set; }

    /// <summary>Called when it is taken out, before it is activated.</summary>
    void OnSpawn();

    /// <summary>Called when it is put back, before it is deactivated.</summary>
    void OnUnspawn();
}

/// <summary>Tells a pooled object its way back.</summary>
public sealed class PoolContext
{
    public int poolId;

    /// <summary>Null while the object is idle.</summary>
    public Func<IPoolObj, bool>? putback;
}
