using System.Text.Json;

namespace Pallora.Bench;

/// <summary>What one measuring process found, by name, in milliseconds, bytes or counts as the name says.</summary>
sealed class Figures : Dictionary<string, double>
{
    public void Save(string file) => File.WriteAllText(file, JsonSerializer.Serialize<Dictionary<string, double>>(this));

    public static Figures Load(string file)
    {
        var figures = new Figures();
        foreach (var (name, value) in JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(file))!)
            figures[name] = value;
        return figures;
    }

    public double Of(string name) =>
        TryGetValue(name, out var value) ? value : throw new BenchException($"The measurement \"{name}\" is missing.");
}
