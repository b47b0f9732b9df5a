/*
 * Sends facts about the player and the device as user properties, all through SendProperty, which
 * hands a name and a text to the bridge. Most values come from the caller; the installed apps,
 * system version, language and advertising identifier are read here when asked for. Nothing is
 * remembered, so each call sends its value again, and without a bridge nothing is sent.
 */
namespace Pallora.Game.Platform.Analytics;

// The player's properties, each sent as text.
public static partial class StatisticsHelper
{
    /// <summary>
    /// Must stay different from the codes in OtherApps, so that "no app found" cannot be mistaken
    /// for an app.
    /// </summary>
    const string NoOtherApp = "0";

    /// <summary>The other apps that are asked about, in order, and the code that each adds to the preference list.</summary>
    static readonly (int App, char Code)[] OtherApps =
    [
        (3, '1'), (4, '2'), (5, '3'), (6, '4'), (7, '5'), (9, '6'), (8, '7'), (10, '8'), (11, '9'), (12, 'a'), (13, 'b'), (14, 'c'),
        (15, 'd'), (16, 'e'), (17, 'f'), (18, 'g'), (19, 'h'),
    ];

    public static void SendProperty_GroupId(int groupId) => SendProperty("u_group_number", groupId.ToString());

    /// <summary>
    /// A group without a named source is reported as "local".
    /// </summary>
    public static void SendProperty_GroupIdSource(string? source) =>
        SendProperty("u_group_source", string.IsNullOrEmpty(source) ? "local" : source);

    public static void SendProperty_RegisterVersion(string? version) => SendProperty("u_register_version", version);

    /// <summary>
    /// Joins the codes of the installed apps in table order, which is not number order: with apps 8
    /// and 9 installed the text is "67", because 9 stands before 8 in the table.
    /// </summary>
    public static void SendProperty_RivalAppInstall()
    {
        // Without a bridge the comparison with true fails, so no app counts as installed.
        var installed = new string([.. OtherApps.Where(other => SDKMgr.Instance?.IsInstallApp((AppType)other.App) == true)
            .Select(other => other.Code)]);
        SendProperty("u_preference_list", installed.Length > 0 ? installed : NoOtherApp);
    }

    public static void SendProperty_UserSystem() => SendProperty("u_os", SDKMgr.Instance?.GetOSVersion());

    public static void SendProperty_UserCountry(string? countryCode) => SendProperty("u_country", countryCode);

    /// <summary>The device's language by its English name, such as "Spanish".</summary>
    public static void SendProperty_UserLanguage()
    {
        // Steps up from a regional culture to its language, so es-MX gives "Spanish" and not the
        // name with its country. A culture that is already neutral, or whose parent is the
        // invariant one, is kept.
        var culture = SystemInfo.Culture.IsNeutralCulture || SystemInfo.Culture.Parent.Name.Length == 0
            ? SystemInfo.Culture : SystemInfo.Culture.Parent;
        // The invariant culture has an empty name, and its English name is no language, so Unknown
        // is sent.
        SendProperty("u_language", culture.Name.Length == 0 ? nameof(Language.Unknown) : culture.EnglishName);
    }

    public static void SendProperty_CurrentVersion(string? version) => SendProperty("u_update_version", version);

    public static void SendProperty_ActiveDay(int days) => SendProperty("u_play_day", days.ToString());

    public static void SendProperty_RetentionDay(int days) => SendProperty("u_retention_day", days.ToString());

    public static void SendProperty_HintCount(int count) => SendProperty("u_hint_count", count.ToString());

    public static void SendProperty_VideoTokenCount(int count) => SendProperty("u_video_token_count", count.ToString());

    public static void SendProperty_UnlockKeyCount(int count) => SendProperty("u_key_count", count.ToString());

    public static void SendProperty_FinishPicCount(int count) => SendProperty("u_colored_count", count.ToString());

    /// <param name="mode">1 with the child mode on, 2 with it off.</param>
    public static void SendProperty_ChildMode(int mode) => SendProperty("u_childmode", mode.ToString());

    public static void SendProperty_GAID() => SendProperty("u_gaid", SDKMgr.Instance?.GetGAID());

    /// <summary>
    /// A null value goes out as empty text instead of being skipped.
    /// </summary>
    static void SendProperty(string name, string? value) =>
        SDKMgr.Instance?.SendUserAttribute(name, value ?? "", SDKPropertyType.SetUserProperty);
}
