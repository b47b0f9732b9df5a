// PENDING: the analytics actions of the exit tip
namespace Pallora.Game.Pending;

public enum Action_QuitTip { show = 0, close = 1, click_yes = 2, click_no = 3 }
