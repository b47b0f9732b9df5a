// PENDING: the recovery of backup textures
namespace Pallora.Game.Flow.Opening;

public sealed class GameStartLoadBackupAssetsCtrl : Singleton<GameStartLoadBackupAssetsCtrl>;
