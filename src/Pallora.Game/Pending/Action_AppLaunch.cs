// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Action_AppLaunch { app_launch, launch_success }
