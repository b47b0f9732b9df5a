namespace Pallora.Game.Flow;

/// <summary>The application's own flags and counters; all but the first few are kept in the preferences.</summary>
public static partial class GlobalData
{
    /// <summary>This is the first run, and still its first day.</summary>
    public static bool isNewUser { get; set; }

    /// <summary>False while the application is paused.</summary>
    public static bool isInApp { get; set; } = true;

    /// <summary>The player's country, once the server has told it.</summary>
    public static string? CountryCode { get; set; }

    /// <summary>Always off; setting it has no effect.</summary>
    public static bool gameLogSwitch { get => false; set { } }

    /// <summary>Hides the test window's buttons that paint everything.</summary>
    public static bool HideDebugFlag
    {
        get => GamePrefs.GetBool("hide_debug_flag", true);
        set => GamePrefs.SetBool("hide_debug_flag", value);
    }

    public static string InstallGameVersion
    {
        get => GamePrefs.GetString("InstallGameVersion");
        set => GamePrefs.SetString("InstallGameVersion", value);
    }

    public static string lastLoginGameVersion
    {
        get => GamePrefs.GetString("last_Login_GameVersion");
        set => GamePrefs.SetString("last_Login_GameVersion", value);
    }

    /// <summary>The version that the game was last updated from.</summary>
    public static string lastUpdateGameVersion
    {
        get => GamePrefs.GetString("last_Update_GameVersion");
        set => GamePrefs.SetString("last_Update_GameVersion", value);
    }

    /// <summary>The player's test group, from 0 to 99; -1 until one is assigned.</summary>
    public static int UserGroupId
    {
        get => GamePrefs.GetInt("__LocalGroupId", -1);
        set => GamePrefs.SetInt("__LocalGroupId", value);
    }

    /// <summary>Who assigned the group: "server" or "local".</summary>
    public static string UserGroupIdSource
    {
        get => GamePrefs.GetString("__UserGroupIdSource");
        set => GamePrefs.SetString("__UserGroupIdSource", value);
    }

    public static string paintHighlightTextureName
    {
        get => GamePrefs.GetString("_PaintHighlightTextureName");
        set => GamePrefs.SetString("_PaintHighlightTextureName", value);
    }

    public static Color32 paintHighlightZeduv
    {
        get => GamePrefs.GetString("_PaintHighlightZeduv") is { Length: > 0 } text ? ZeduvKit.ParseZeduv32(text) : Color32.White;
        set => GamePrefs.SetString("_PaintHighlightZeduv", ZeduvKit.EncodeZeduv32(value));
    }

    public static int paintHighlightTextureIndex
    {
        get => GamePrefs.GetInt("_PaintHighlightTextureIndex");
        set => GamePrefs.SetInt("_PaintHighlightTextureIndex", value);
    }

    public static bool isAlreadyAutoZoomOnFirstClickInPainting
    {
        get => GamePrefs.GetBool("_IsAlreadyAutoZoomOnFirstClickInPainting");
        set => GamePrefs.SetBool("_IsAlreadyAutoZoomOnFirstClickInPainting", value);
    }

    public static bool IsFinishedQuestionnaire
    {
        get => GamePrefs.GetBool("_FinishedQuestionnaire");
        set => GamePrefs.SetBool("_FinishedQuestionnaire", value);
    }

    public static string FinishedQuestionnaireData
    {
        get => GamePrefs.GetString("_FinishedQuestionnaireData");
        set => GamePrefs.SetString("_FinishedQuestionnaireData", value);
    }

    public static bool HaveUseUpAllProps
    {
        get => GamePrefs.GetBool("_HaveUseUpAllProps");
        set => GamePrefs.SetBool("_HaveUseUpAllProps", value);
    }

    /// <summary>The last picture that was seen in the popular class.</summary>
    public static string LastPopularPicName
    {
        get => GamePrefs.GetString("_LastPopularPicName");
        set => GamePrefs.SetString("_LastPopularPicName", value);
    }

    public static bool IsShownPopular
    {
        get => GamePrefs.GetBool("_IsShownPopular");
        set => GamePrefs.SetBool("_IsShownPopular", value);
    }

    public static int FaceBookGateLastOpenCount
    {
        get => GamePrefs.GetInt("__FaceBookGateLastOpenCount", -1);
        set => GamePrefs.SetInt("__FaceBookGateLastOpenCount", value);
    }

    public static bool IsNeedSyncAccountData
    {
        get => GamePrefs.GetBool("_IsNeedSyncAccountData");
        set => GamePrefs.SetBool("_IsNeedSyncAccountData", value);
    }
}
