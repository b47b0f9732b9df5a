namespace Pallora.Game.UI.Windows;

/// <summary>A window's entrance and exit. The window stays locked until it calls <c>onComplete</c>, exactly once.</summary>
public interface IUIAnimation
{
    void EnterAnimation(UIContextData? showData, Action onComplete);

    void ExitAnimation(UIContextData? hideData, Action onComplete);
}
