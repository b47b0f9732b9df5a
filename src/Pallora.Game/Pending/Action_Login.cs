// PENDING: the analytics actions of signing in
namespace Pallora.Game.Pending;

public enum Action_Login { signin = 0, signout = 1 }
