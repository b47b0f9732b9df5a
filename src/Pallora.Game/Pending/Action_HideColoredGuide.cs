// PENDING: the analytics actions of the hide-coloured guide
namespace Pallora.Game.Pending;

public enum Action_HideColoredGuide { show = 0, close = 1, click_hide_now = 2 }
