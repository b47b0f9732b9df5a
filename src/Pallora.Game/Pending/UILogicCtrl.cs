// PENDING: the UI logic controller
namespace Pallora.Game.Flow.Logic;

public sealed class UILogicCtrl : Singleton<UILogicCtrl>;
