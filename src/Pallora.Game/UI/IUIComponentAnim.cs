namespace Pallora.Game.UI;

/// <summary>A panel's entrance and exit. Each calls <c>onFinish</c> once.</summary>
public interface IUIComponentAnim
{
    void EnterAnimation(Action onFinish);

    void ExitAnimation(Action onFinish);
}
