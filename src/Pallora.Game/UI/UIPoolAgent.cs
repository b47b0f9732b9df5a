namespace Pallora.Game.UI;

/// <summary>Gives its object a pool set, which is filled with copies of <see cref="target"/> unless it is asked for before the wake.</summary>
public sealed class UIPoolAgent : Component
{
    public Template? target;
    UIPool? m_PoolSet;

    public UIPool poolSet => m_PoolSet ??= new UIPool(Owner);

    protected override void OnWake()
    {
        if (m_PoolSet is null)
            poolSet.PreInitPool(target);
    }
}
