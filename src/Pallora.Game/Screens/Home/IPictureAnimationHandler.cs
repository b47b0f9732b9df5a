namespace Pallora.Game.Screens.Home;

/// <summary>A list item that can show its picture being unlocked.</summary>
public interface IPictureAnimationHandler
{
    void PlayUnlockAni(Action? onFinish, float time);
}
