// PENDING: a promotional video
namespace Pallora.Game.Pending;

public sealed class InnerVideoInfo;
