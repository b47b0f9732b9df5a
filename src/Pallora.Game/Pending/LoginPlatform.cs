// PENDING: the bridge's sign-in platforms
namespace Pallora.Game.Pending;

public enum LoginPlatform { None, Google, Facebook }
