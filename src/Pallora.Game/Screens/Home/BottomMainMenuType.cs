/*
 * Numbers the four menu kinds by their order, Gallery 0 to Mine 3.
 */
namespace Pallora.Game.Screens.Home;

public enum BottomMainMenuType { Gallery, Daily, News, Mine }
