// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Action_AppFirstLaunch { first_open, first_open_success }
