using System.Text.Json;

namespace Pallora.Game.Flow.Localisation;

/// <summary>Reads the packaged texts, which the build makes from content/texts.</summary>
public static class BuiltinLanguages
{
    const string ResourcePath = "Data/Language";

    public static Dictionary<string, NetLanguageData> Load()
    {
        var resource = Assets.Load<DataAsset>(ResourcePath);
        var tables = resource is null ? [] : Parse(resource.Text);
        resource?.Destroy();
        return tables;
    }

    /// <summary>An unknown language counts as English. Of two languages or keys of one name the first is kept.</summary>
    public static Dictionary<string, NetLanguageData> Parse(string json)
    {
        Dictionary<string, NetLanguageData> tables = [];
        foreach (var language in MembersOf(json).Where(member => member.Value.ValueKind == JsonValueKind.Object))
        {
            var name = Enum.IsDefined(typeof(Language), language.Name) ? language.Name : nameof(Language.English);
            if (!tables.TryAdd(name, ReadTable(language)))
                Debuger.LogWarning($"本地多语言包存在相同的语言种类 , language = {language.Name}");
        }
        return tables;
    }

    // A document, unlike a tree of nodes, keeps members of the same name.
    static IEnumerable<JsonProperty> MembersOf(string json)
    {
        try
        {
            return JsonElement.Parse(json) is { ValueKind: JsonValueKind.Object } root ? root.EnumerateObject() : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    static NetLanguageData ReadTable(JsonProperty language)
    {
        var table = new NetLanguageData();
        foreach (var entry in language.Value.EnumerateObject())
        {
            if (entry.Name.Length == 0)
                Debuger.LogWarning($"本地多语言包存在null的语言key值 , language = {language.Name}");
            else if (!table.dic.TryAdd(entry.Name, entry.Value.ToString()))
                Debuger.LogWarning($"本地多语言包存在相同的语言key值 , language = {language.Name}, key = {entry.Name}");
        }
        return table;
    }
}
