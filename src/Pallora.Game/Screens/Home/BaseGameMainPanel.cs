/*
 * Gives home panels a one-time initialisation and empty hooks to override. PanelInit calls
 * OnPanelInit the first time and returns at once afterwards, so a panel can subscribe to events
 * there without doubling them.
 */
namespace Pallora.Game.Screens.Home;

/// <summary>A tab panel of the home window, initialised once.</summary>
public class BaseGameMainPanel : Component, IGameMainPanel
{
    protected bool m_isPanelInit;

    public SceneObject rectTransform => Owner;

    public bool IsPanelInit => m_isPanelInit;

    public void PanelInit()
    {
        if (m_isPanelInit)
            return;
        // Set before the hook runs, so a nested PanelInit call does nothing.
        m_isPanelInit = true;
        OnPanelInit();
    }

    public virtual void OnBeforeShow() { }

    public virtual void OnAfterShow() { }

    public virtual void OnBeforeHide() { }

    public virtual void OnAfterHide() { }

    public virtual void OnPanelDestory() { }

    public virtual void RefreshOnClearCache() { }

    public virtual void SetToTop() { }

    public virtual GameMainPanelType GetGameMainPanelType() => GameMainPanelType.Gallery;

    protected virtual void OnPanelInit() { }
}
