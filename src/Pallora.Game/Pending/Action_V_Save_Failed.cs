// PENDING: the analytics actions of the disk-full tip
namespace Pallora.Game.Pending;

public enum Action_V_Save_Failed { show = 0, close = 1, cleanUpNow = 2 }
