// PENDING: why the painting screen closed
namespace Pallora.Game.Pending;

public enum ExitPaintViewReasonType { ClickExit = 0, PaintFinish = 1 }
