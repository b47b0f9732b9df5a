// PENDING: the analytics actions of the notification guide
namespace Pallora.Game.Pending;

public enum Action_NotificationGuide { show = 0, close = 1, turn_on = 2 }
