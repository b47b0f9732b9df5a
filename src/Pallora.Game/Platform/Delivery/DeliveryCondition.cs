namespace Pallora.Game.Platform.Delivery;

/// <summary>What a rule's n is measured in: hours or days since activation, or the retention day.</summary>
public enum LimitType { unknown, hour, day, retention }

/// <summary>Whether a rule fires once per install or at every step.</summary>
public enum ReportType { unknown, once, every }

/// <summary>One milestone rule: within a limit of n, once or at every m.</summary>
public sealed record DeliveryCondition(string eventName, LimitType limitType, int limitValue, ReportType reportType, int reportValue)
{
    /// <summary>The rules of a text such as "h,24,on,3|h,0,ev,3" for one kind; bad items are skipped with a warning.</summary>
    public static List<DeliveryCondition> ParseAll(DeliberConfigType type, string? text)
    {
        var rules = new List<DeliveryCondition>();
        if (string.IsNullOrEmpty(text))
            return rules;
        var items = text.Split('|');
        for (var index = 0; index < items.Length; index++)
        {
            var fields = items[index].Split(',');
            if (fields.Length != 4)
                continue;
            if (Parse(type, fields) is { } rule)
                rules.Add(rule);
            else
                Debuger.LogWarning($"投放配置{text}第{index}条有错误");
        }
        if (rules.Count == 0)
            Debuger.LogError("Delivery config error: " + text);
        return rules;
    }

    static DeliveryCondition? Parse(DeliberConfigType type, string[] fields)
    {
        var limit = fields[0] switch { "h" => LimitType.hour, "d" => LimitType.day, "r" => LimitType.retention, _ => LimitType.unknown };
        var report = fields[2] switch { "on" => ReportType.once, "ev" => ReportType.every, _ => ReportType.unknown };
        var (n, m) = (ParseHelper.TryParseInt(fields[1], -1), ParseHelper.TryParseInt(fields[3], -1));
        if (limit == LimitType.unknown || report == ReportType.unknown || n < 0 || m < 0)
            return null;
        return new DeliveryCondition($"{type}{fields[0]}{n}{fields[2]}{m}", limit, n, report, m);
    }
}
