// PENDING: an advertising manager that starts with the game
namespace Pallora.Game.Platform;

public sealed class AdShowCheckMgr : Singleton<AdShowCheckMgr>;
