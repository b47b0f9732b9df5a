// PENDING: whether the painting controller can give a hint now
namespace Pallora.Game.Pending;

public enum PaintHintAvailableState { CannotHint, CanHint, AlreadyHint }
