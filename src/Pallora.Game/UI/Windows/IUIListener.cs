namespace Pallora.Game.UI.Windows;

/// <summary>A component in a window's template that hears each step of the window's life, right after the window.</summary>
public interface IUIListener
{
    UIBase window { get; set; }

    void OnWindowInit();

    void OnWindowInitEnd();

    void OnWindowBeforeShow(UIContextData? showData);

    void OnWindowShow(UIContextData? showData);

    void OnWindowAfterShow(UIContextData? showData);

    void OnWindowBeforeHide(UIContextData? hideData);

    void OnWindowHide(UIContextData? hideData);

    void OnWindowAfterHide(UIContextData? hideData);

    void OnWindowReset(UIContextData? data);
}
