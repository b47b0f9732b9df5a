// PENDING: the analytics actions of the new-app prompts
namespace Pallora.Game.Pending;

public enum Action_NewAppGuide { show_sign = 0, show_download = 1, close_sign = 2, close_download = 3, click_sign = 4, click_downloadnow = 5, click_download = 6 }
