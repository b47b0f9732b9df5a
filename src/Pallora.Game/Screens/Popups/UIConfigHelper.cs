namespace Pallora.Game.Screens.Popups;

/// <summary>The player's switches, each read from and written to the preferences at once.</summary>
public static class UIConfigHelper
{
    /// <summary>The palette moves on by itself when a colour is finished.</summary>
    public static bool GetAutoSwitchStatus() => GamePrefs.GetBool(GamePrefsKey.IsAutoSwitchZeduvBlock, true);

    public static void SetAutoSwitchStatus(bool isOn) => GamePrefs.SetBool(GamePrefsKey.IsAutoSwitchZeduvBlock, isOn);

    /// <summary>Outlines are in colour rather than black.</summary>
    public static bool GetColoredLineStatus() => GamePrefs.GetBool(GamePrefsKey.IsColoredLine);

    public static void SetColoredLineStatus(bool isOn) => GamePrefs.SetBool(GamePrefsKey.IsColoredLine, isOn);

    /// <summary>The device vibrates when a colour is finished.</summary>
    public static bool GetShakeSwitch() => GamePrefs.GetBool(GamePrefsKey.ShakeSwitchStatus, true);

    public static void SetShakeSwitch(bool isOn) => GamePrefs.SetBool(GamePrefsKey.ShakeSwitchStatus, isOn);

    /// <summary>The gallery leaves out finished pictures.</summary>
    public static bool GetHideColoredSwitch() => GamePrefs.GetBool(GamePrefsKey.HideColoredStatus);

    public static void SetHideColoredSwitch(bool isOn) => GamePrefs.SetBool(GamePrefsKey.HideColoredStatus, isOn);

    public static bool GetFillAnimationSwitch() =>
        GamePrefs.GetBool(GamePrefsKey.FillAnimationStatus, !SDKMgr.Instance.IsLowDevice());

    public static void SetFillAnimationSwitch(bool isOn) => GamePrefs.SetBool(GamePrefsKey.FillAnimationStatus, isOn);

    public static bool GetChildModeSwitch() => GamePrefs.GetBool(GamePrefsKey.IsOpenChildMode);

    public static void SetChildModeSwitch(bool isOn) => GamePrefs.SetBool(GamePrefsKey.IsOpenChildMode, isOn);

    public static bool GetSoundSwitch() => GamePrefs.GetBool(GamePrefsKey.PlaySoundStatus);

    public static void SetSoundSwitch(bool isOn) => GamePrefs.SetBool(GamePrefsKey.PlaySoundStatus, isOn);

    public static bool GetDarkSwitch() => GamePrefs.GetBool(GamePrefsKey.DarkModeSettingStatus);

    public static void SetDarkSwitch(bool isOn) => GamePrefs.SetBool(GamePrefsKey.DarkModeSettingStatus, isOn);

    /// <summary>Every picture is shown, saved and shared without the watermark.</summary>
    public static bool GetRemoveWatermarkSwitch() => GamePrefs.GetBool(GamePrefsKey.IsRemoveWatermarkByVip, true);

    public static void SetRemoveWatermarkSwitch(bool isOn) => GamePrefs.SetBool(GamePrefsKey.IsRemoveWatermarkByVip, isOn);

    /// <summary>Finished colours always leave the palette, whatever is stored.</summary>
    public static bool GetIsHideFinishedZeduvBlockSwitch() => true;

    public static void SetIsHideFinishedZeduvBlockSwitch(bool isOn) =>
        GamePrefs.SetBool(GamePrefsKey.IsHideFinishedZeduvBlock, isOn);

    public static bool GetNumberVisibleInPlayback() => false;
}
