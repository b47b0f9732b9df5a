using System.Globalization;

namespace Pallora.Game.Flow.Startup;

/// <summary>
/// Reads the schedule of local notifications from the server's configuration: day entries split by "|", each a list of hour,
/// title key and text key split by ",". The first configuration that carries one decides it for the whole run.
/// </summary>
public static class NotificationCenter
{
    public const string kNotifyConfigKey = "notification";
    const int FieldsPerEntry = 3;

    static string? _config;

    public readonly record struct NotifInfo(int Day, int Hour, string Title, string Content);

    public static void Init() => GameResponse.NetLoad.onFinishLoadGroupConfig += __OnFinishLoadGroupConfig;

    /// <summary>The schedule's entries in order, or null for an empty or broken text.</summary>
    public static List<NotifInfo>? _ParseNotifConfig(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            var entries = new List<NotifInfo>();
            var days = text.Split('|');
            for (var day = 0; day < days.Length; day++)
            {
                var fields = days[day].Split(',');
                if (fields.Length == 0 || fields.Length % FieldsPerEntry != 0)
                    continue;
                // A group whose hour is no number is passed over whole, so that the groups after it keep their fields.
                for (var first = 0; first < fields.Length; first += FieldsPerEntry)
                {
                    if (int.TryParse(fields[first], NumberStyles.Integer, CultureInfo.InvariantCulture, out var hour))
                        entries.Add(new NotifInfo(day, hour, Localised(fields[first + 1]), Localised(fields[first + 2])));
                }
            }
            return entries;
        }
        catch (Exception failure)
        {
            Debuger.LogError($"parse notify error: {text}\n{failure}");
            return null;
        }
    }

    static string Localised(string key) => DataHelper.GetLocalizationText(key);

    static void __OnFinishLoadGroupConfig(FinishLoadGroupConfigArgs args)
    {
        if (_config is not null || !args.globalConfig.TryGetValue(kNotifyConfigKey, out var schedule))
            return;
        _config = schedule;
        _CreateNotif(_ParseNotifConfig(schedule));
    }

    /// <summary>Nothing hands the schedule to the platform yet.</summary>
    static void _CreateNotif(List<NotifInfo>? entries) { }
}
