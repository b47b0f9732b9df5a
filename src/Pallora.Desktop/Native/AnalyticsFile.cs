using System.Text.Json.Nodes;

namespace Pallora.Desktop.Native;

/// <summary>
/// Where analytics end: one JSON object a line, sent nowhere. A full file makes way for a new one and is kept beside it.
/// </summary>
sealed class AnalyticsFile(string path)
{
    internal const long LargestSize = 1 << 20;

    bool hasFailed;

    public void AddEvent(string name, string fields) =>
        Append(new JsonObject { ["event"] = name, ["fields"] = ParseHelper.TryParseStringToJsonData(fields) ?? fields });

    public void AddProperty(string name, string value, SDKPropertyType type) =>
        Append(new JsonObject { ["property"] = name, ["value"] = value, ["type"] = type.ToString() });

    void Append(JsonObject line)
    {
        line.Insert(0, "time", Time.UtcNow);
        try
        {
            App.Files.CreateFolder(Path.GetDirectoryName(path)!);
            if (App.Files.Length(path) >= LargestSize)
                App.Files.Move(path, Path.ChangeExtension(path, ".previous.jsonl"), overwrite: true);
            App.Files.Append(path, line.ToJsonString() + "\n");
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            if (!hasFailed)
                Log.Warning($"Analytics are being lost: {failure.Message}");
            hasFailed = true;
        }
    }
}
