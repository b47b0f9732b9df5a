/*
 * Gives each step of IUIListener an empty virtual body, so that a component overrides only the
 * steps it needs.
 */
namespace Pallora.Game.UI.Windows;

public abstract class UIListener : Component, IUIListener
{
    /// <summary>
    /// Null until UIBase.Init sets it, just before calling OnWindowInit, so code that runs earlier
    /// must not use it.
    /// </summary>
    public UIBase window { get; set; } = null!;

    public virtual void OnWindowInit() { }

    public virtual void OnWindowInitEnd() { }

    public virtual void OnWindowBeforeShow(UIContextData? showData) { }

    public virtual void OnWindowShow(UIContextData? showData) { }

    public virtual void OnWindowAfterShow(UIContextData? showData) { }

    public virtual void OnWindowBeforeHide(UIContextData? hideData) { }

    public virtual void OnWindowHide(UIContextData? hideData) { }

    public virtual void OnWindowAfterHide(UIContextData? hideData) { }

    public virtual void OnWindowReset(UIContextData? data) { }
}
