// PENDING: the tip before the first rewarded video
namespace Pallora.Game.Platform;

public static class UI_FirstWatchVideoTip
{
    public static bool GetHasShowThisTipView() => GamePrefs.GetBool("HasShowFirstWatchVideoTipView");

    public static void SetAdTipViewStatus(TriggerAdActionType trigger) => GamePrefs.SetBool("_AdTipView_" + trigger, true);
}
