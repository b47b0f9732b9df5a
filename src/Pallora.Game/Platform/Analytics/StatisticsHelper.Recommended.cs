/*
 * Hands sharing, level, picture and ad revenue events straight to the bridge instead of through
 * Send, so each has a dictionary of its own and not the shared ones. The picture events pass
 * through _SendRecommendedEvent, the level events by way of SendRecommendedLevel; the two revenue
 * events call the bridge themselves. Without a bridge nothing is sent.
 */
namespace Pallora.Game.Platform.Analytics;

// The events of the first back end alone: plain keys, and no day fields.
public static partial class StatisticsHelper
{
    const EventPlatform FirstBackEnd = EventPlatform.TGA;

    /// <summary>
    /// A share without a picture is still sent, with an empty item_id, whereas clicks and level
    /// events are dropped.
    /// </summary>
    public static void SendRecommended_Share(Type_Recommended_Share type, string? picName) => _SendRecommendedEvent("share",
        new() { ["content_type"] = type.ToString(), ["item_id"] = picName ?? "" });

    public static void SendRecommended_PicStart(string? picName) => SendRecommendedLevel("level_start", picName);

    public static void SendRecommended_PicFinish(string? picName) => SendRecommendedLevel("level_end", picName);

    public static void SendRecommended_PicClick(string? picName)
    {
        if (!string.IsNullOrEmpty(picName))
            _SendRecommendedEvent("select_content", new() { ["item_id"] = picName });
    }

    /// <summary>The accumulated ad revenue reached its threshold.</summary>
    public static void Send_Total_AdRevenue(double value) => SDKMgr.Instance?.SendEvent("total_adrev",
        new Dictionary<string, object> { ["value"] = value, ["currency"] = "USD" }, FirstBackEnd);

    public static void Send_Ads_Revdata(string? adunitFormat, string? networkName, double publisherRevenue, int count, string? picName)
    {
        // These three fields are present in each event: a missing name becomes empty text, and a
        // revenue of 0 is sent.
        var fields = new Dictionary<string, object>
        {
            ["adunit_format"] = adunitFormat ?? "",
            ["network_name"] = networkName ?? "",
            ["publisher_revenue"] = publisherRevenue,
        };
        // A count of 0 or less is left out. The key is the enum member's name, spelled as in the
        // standard events.
        if (count > 0)
            fields[nameof(StatisticsBaseEvent.ep_amount)] = count;
        if (!string.IsNullOrEmpty(picName))
            fields["e_object"] = picName;
        SDKMgr.Instance?.SendEvent("ads_revdata", fields, FirstBackEnd);
    }

    static void SendRecommendedLevel(string eventName, string? picName)
    {
        if (!string.IsNullOrEmpty(picName))
            _SendRecommendedEvent(eventName, new() { ["level_name"] = picName });
    }

    /// <summary>
    /// Drops an event without a name, and passes null in place of an empty dictionary.
    /// </summary>
    static void _SendRecommendedEvent(string? eventName, Dictionary<string, object>? dictionary)
    {
        if (!string.IsNullOrEmpty(eventName))
            SDKMgr.Instance?.SendEvent(eventName, dictionary is { Count: > 0 } ? dictionary : null, FirstBackEnd);
    }
}
