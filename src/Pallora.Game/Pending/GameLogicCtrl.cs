// PENDING: the game logic controller
namespace Pallora.Game.Flow.Logic;

public sealed class GameLogicCtrl : Singleton<GameLogicCtrl>;
