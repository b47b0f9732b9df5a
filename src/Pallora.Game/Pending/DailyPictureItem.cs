// PENDING: a daily picture's list item
namespace Pallora.Game.Screens.Home;

public class DailyPictureItem : Component, IPictureAnimationHandler
{
    public bool m_isUnlock;

    public void PlayUnlockAni(Action? onFinish, float time) => onFinish?.Invoke();
}
