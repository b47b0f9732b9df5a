// PENDING: what a rewarded video pays for
namespace Pallora.Game.Platform;

public enum TriggerAdActionType { hint, popupHint, watermark, unlockPic }
