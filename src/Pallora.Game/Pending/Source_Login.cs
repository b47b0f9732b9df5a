// PENDING: where the player signs in, for analytics
namespace Pallora.Game.Pending;

public enum Source_Login { mypainting = 0, setting = 1, newApp = 2 }
