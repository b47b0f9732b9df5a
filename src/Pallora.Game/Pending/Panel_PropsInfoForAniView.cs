// PENDING: the prop-count fly-in panel
namespace Pallora.Game.Pending;

/// <summary>
/// Declines every request: ShowView returns null, and both play methods return false without
/// invoking onFinish, so a caller must check the result and carry on by itself.
/// </summary>
public sealed class Panel_PropsInfoForAniView
{
    public static Panel_PropsInfoForAniView? ShowView() => null;

    public bool PlayContentShowAndMultPropOneIconAddMoveAni(Pallora.Game.Screens.Popups.Rewards.MultPropChangeAniData data, Action? onFinish) => false;

    public bool PlayContentShowAndOnePropMultIconAddMoveAni(Pallora.Game.Screens.Popups.Rewards.PropChangeAniData data, bool sankai, Action? onFinish) => false;
}
