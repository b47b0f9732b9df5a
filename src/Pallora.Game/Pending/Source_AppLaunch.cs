// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Source_AppLaunch { deeplink, firebase_notify, local_notify, local_notify_reboot, other }
