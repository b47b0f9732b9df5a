// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Action_NetLoad { load_config, load_success, load_failed }
