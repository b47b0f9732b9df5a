/*
 * The looks to choose from; Normal, being 0, is what an unset field holds.
 */
namespace Pallora.Game.UI;

public enum UISkinType { Normal, DarkMode }
