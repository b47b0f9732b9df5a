// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Type_Share { pic, video }
