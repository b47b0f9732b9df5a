// PENDING: keeps the namespace of the stand-ins in being until the last of them is gone.
namespace Pallora.Game.Pending;

public static class StandIns;
