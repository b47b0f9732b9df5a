// PENDING: the analytics actions of the child-mode guide
namespace Pallora.Game.Pending;

public enum Action_ChildModeGuide { show = 0, close = 1, click_turnon = 2 }
