// PENDING: the confirmation on leaving a picture
namespace Pallora.Game.Pending;

public static class UI_ExitPaintTip
{
    public static void ResetShowCount() { }

    public static bool IsCanShow() => false;

    public static void ShowView(float p, Action? action) => action?.Invoke();
}
