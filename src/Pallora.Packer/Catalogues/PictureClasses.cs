using System.Text.Json.Nodes;

namespace Pallora.Packer.Catalogues;

/// <summary>
/// The gallery's classes, in the order of their tabs. A drawing names its classes by these names; the game shows the ones that
/// the catalogue's pictures are in before the server has named its own, and without a server.
/// </summary>
static class PictureClasses
{
    /// <summary>The class of all pictures, which every picture is in without saying so.</summary>
    public const int AllId = 0;

    public const string AllName = "All";

    public static IReadOnlyList<(int Id, string Name)> Tabs { get; } =
        [(1, "Nature"), (2, "Mandala"), (8, "Animals"), (10, "Wallpapers"), (11, "Night"), (4, "Places"), (6, "Ocean")];

    public static IEnumerable<string> Names => Tabs.Select(tab => tab.Name);

    public static int? IdOf(string name) => Tabs.FirstOrDefault(tab => tab.Name == name) is (var id, not null) ? id : null;

    /// <summary>
    /// The built-in classes as the game's configuration names them: the class map as "1,Nature|2,Mandala" and the tabs as
    /// "0,1,2", with only the classes that some picture is in.
    /// </summary>
    public static (string Map, string Tabs) BuiltIn(IEnumerable<int> usedIds)
    {
        var used = usedIds.ToHashSet();
        var shown = Tabs.Where(tab => used.Contains(tab.Id)).ToList();
        return (string.Join('|', shown.Select(tab => $"{tab.Id},{tab.Name}")),
            string.Join(',', shown.Select(tab => tab.Id).Prepend(AllId)));
    }

    /// <summary>
    /// Refuses a server configuration that names one of these classes otherwise or orders its tabs otherwise, so that a tab keeps
    /// its name and place when the server's classes replace the built-in ones.
    /// </summary>
    public static void CheckServerAgrees(byte[] configuration, (string Map, string Tabs) builtIn)
    {
        var values = JsonNode.Parse(configuration)?["values"];
        var (map, tabs) = ((string?)values?["tagid"] ?? "", (string?)values?["classification"] ?? "");
        var served = map.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(',')).Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0].Trim(), parts => parts[1]);
        foreach (var entry in builtIn.Map.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(',')))
        {
            if (served.GetValueOrDefault(entry[0]) != entry[1])
                throw new ContentException(
                    $"content/server/config.json must name class {entry[0]} \"{entry[1]}\" in its tagid, as the drawings do, not \"{served.GetValueOrDefault(entry[0])}\".");
        }
        var builtInTabs = builtIn.Tabs.Split(',');
        var servedTabs = tabs.Split(',', StringSplitOptions.TrimEntries).Where(builtInTabs.Contains);
        if (!servedTabs.SequenceEqual(builtInTabs))
            throw new ContentException($"content/server/config.json must order the tabs {builtIn.Tabs} as the game does, not as \"{tabs}\".");
    }
}
