// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Object_NetLoad { global_config, gallery, language }
