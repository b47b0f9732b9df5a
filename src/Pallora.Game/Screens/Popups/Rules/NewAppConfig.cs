namespace Pallora.Game.Screens.Popups.Rules;

/// <summary>The server's announcement of a new app: where to get it, whether it may be dismissed, and the apps that never show it.</summary>
public sealed class NewAppConfig
{
    public int type;
    public string url = "";
    public List<string> activeAppNameList = [];

    /// <summary>
    /// Takes over "url,type,package,..." and says whether it could. Each reading replaces the list of packages, so that one
    /// the server withdraws no longer counts.
    /// </summary>
    public bool TryRead(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Trim().Split(',') is not { Length: >= 3 } fields)
            return false;
        url = fields[0];
        type = ParseHelper.TryParseInt(fields[1], 1);
        activeAppNameList = [.. fields.Skip(2).Where(name => name.Length > 0)];
        return true;
    }
}
