/*
 * Names the settings, numbered from 0 in order, so an insertion renumbers later ones.
 */
namespace Pallora.Game.Flow;

public enum SettingType
{
    removeWatermark,
    hideColored,
    hideFinishedZeduvBlock,
    switchZeduv,
    shake,
    thumbnail,
    fillAnimation,
    soundSwitch,
    darkMode,
    childMode,
    coloredLine,
}
