/*
 * Lets an effect hand itself back through the putback delegate of its PoolContext once EffectBase
 * has stopped it.
 */
namespace Pallora.Game.Foundation.Pools;

/// <summary>An effect that returns to its pool when it stops.</summary>
public class PoolEffect : EffectBase, IPoolObj
{
    public PoolInfo m_PoolInfo = new();

    public int PreInitCountInPool => m_PoolInfo.preInitCount;
    public int IncreaseCountInPool => m_PoolInfo.increaseCount;
    public int MaxCountInPool => m_PoolInfo.maxCount;
    public SceneObject AttachedSceneObject => Owner;
    public PoolContext? poolContext { get; set; }

    public virtual void OnSpawn() { }

    public virtual void OnUnspawn() { }

    /// <summary>
    /// Stop has already cleared IsPlaying and deactivated the owner here. Without a context or a
    /// putback, the effect just stays stopped.
    /// </summary>
    protected override void OnStop() => poolContext?.putback?.Invoke(this);
}

public sealed record PoolInfo(int preInitCount = 1, int increaseCount = 1, int maxCount = -1);
