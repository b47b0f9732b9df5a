// PENDING: the analytics objects of the settings window
namespace Pallora.Game.Pending;

public enum Object_Setting { none = 0, remove_waterMark = 1, auto_switch = 2, hide_number = 3, show_colored = 4, vibration = 5, fill_animation = 6, sound = 7, dark_mode = 8, child_mode = 9, colored_line = 10 }
