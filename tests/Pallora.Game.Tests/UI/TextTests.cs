/*
 * Reads the language tables and scans the game's sources for literal text keys, then compares the
 * two. Read parses a table, KeysInUse finds keys by two patterns, and Placeholders reduces a text
 * to a form that can be compared between languages. Two smaller tests pin down the parsing of a
 * table and the formatting of texts with stray braces.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Pallora.Tests.UI;

/// <summary>Holds the texts of the sources against the three languages, so that no player meets a raw key.</summary>
public partial class TextTests
{
    /// <summary>
    /// Each name is also a table's file name; "en" must stay, as the other tables are compared with
    /// it.
    /// </summary>
    static readonly string[] Languages = ["en", "es", "zh"];

    [Fact]
    public void EveryTextInUseIsInEveryLanguageOnceWithTheSamePlaceholders()
    {
        // Problems are gathered through all the checks and asserted once, so one run reports them
        // all.
        var tables = Languages.ToDictionary(language => language, language => Read(Path.Combine(Root(), "content", "texts", $"{language}.txt")));
        var problems = tables.SelectMany(table => table.Value.Twice.Select(key => $"{table.Key}: \"{key}\" is there twice")).ToList();
        foreach (var (key, where) in KeysInUse())
        {
            foreach (var language in tables.Where(table => !table.Value.Texts.ContainsKey(key)).Select(table => table.Key))
                problems.Add($"{language}: \"{key}\" ({where}) is missing");
        }
        foreach (var (key, english) in tables["en"].Texts)
        {
            if (AmericanSpelling().Match(english) is { Success: true } american)
                problems.Add($"en: \"{key}\" spells \"{american.Value}\" where the others say colour");
            foreach (var (language, table) in tables.Where(table => table.Key != "en").Select(table => (table.Key, table.Value)))
            {
                // A key absent from a translation is passed over here; the loop above reports it
                // if the sources use it.
                if (table.Texts.TryGetValue(key, out var text) && Placeholders(text) != Placeholders(english))
                    problems.Add($"{language}: \"{key}\" has {Placeholders(text)} where English has {Placeholders(english)}");
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [InlineData("a = b\nc = d {0}\n", "c", "{0}")]
    [InlineData("# a = b\nc = {1} and {0} and {0}\n", "c", "{0} {1}")]
    public void ATableIsReadAsTheGameReadsIt(string lines, string key, string placeholders)
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, lines);
        var table = Read(file);
        File.Delete(file);
        Assert.Equal(placeholders, Placeholders(table.Texts[key]));
    }

    /// <summary>
    /// Format is given the single argument 3, so "{1}" has nothing to fill it and must come back
    /// unchanged instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{0} pictures", "3 pictures")]
    [InlineData("Got {0} and {", "Got {0} and {")]
    [InlineData("{1}", "{1}")]
    public void AServedTextWithAStrayBraceIsShownUnformatted(string text, string shown) => Assert.Equal(shown, I10NAgent.Format(text, 3));

    static (Dictionary<string, string> Texts, List<string> Twice) Read(string path)
    {
        var (texts, twice) = (new Dictionary<string, string>(), new List<string>());
        // Lines starting with # and lines without " = " are skipped. The split stops at the first
        // " = ", so a text may itself contain one.
        foreach (var line in File.ReadLines(path).Where(line => !line.StartsWith('#') && line.Contains(" = ")))
        {
            var parts = line.Split(" = ", 2);
            // The first text of a repeated key is kept, and the key is noted for the report.
            if (!texts.TryAdd(parts[0], parts[1]))
                twice.Add(parts[0]);
        }
        return (texts, twice);
    }

    /// <summary>
    /// Order and repetition don't count: "{1} and {0} and {0}" gives "{0} {1}", so a translation
    /// may move or repeat its placeholders.
    /// </summary>
    static string Placeholders(string text) =>
        string.Join(' ', Placeholder().Matches(text).Select(match => match.Value).Distinct().Order(StringComparer.Ordinal));

    /// <summary>The literal keys handed to the kit and to the text look-ups, with the file that names each.</summary>
    static IEnumerable<(string Key, string Where)> KeysInUse()
    {
        var sources = Path.Combine(Root(), "src", "Pallora.Game");
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            var code = File.ReadAllText(file);
            // Escaped quotes are undone because the tables hold keys as plain text.
            foreach (var match in FirstArgument().Matches(code).Concat(SecondArgument().Matches(code)))
                yield return (match.Groups["key"].Value.Replace("\\\"", "\""), Path.GetFileName(file));
        }
    }

    /// <summary>
    /// The compiler fills in this file's path, and three steps up from its folder lead to the root,
    /// so the sources must still lie where they were built.
    /// </summary>
    static string Root([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    [GeneratedRegex(@"\bcolor\w*", RegexOptions.IgnoreCase)]
    private static partial Regex AmericanSpelling();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// A method that takes its text first must be listed here, or its keys go unchecked. The quote
    /// must follow the bracket directly, so interpolated strings and variables are not seen.
    /// </summary>
    [GeneratedRegex(@"\b(?:PageTitle|Title|Body|Caption|PrimaryButton|QuietButton|DangerButton|TextButton|GetLocalizationText|SetLocalizationText|I10NAgent\.GetText)\(\s*""(?<key>(?:[^""\\]|\\.)+)""")]
    private static partial Regex FirstArgument();

    /// <summary>
    /// The key follows a first argument free of commas, brackets and quotes: SwitchRow(icon,
    /// "Sound") yields Sound.
    /// </summary>
    [GeneratedRegex(@"\b(?:RoundButton|SettingsRow|SwitchRow|Ui\.Text)\([^,()""]*,\s*""(?<key>(?:[^""\\]|\\.)+)""")]
    private static partial Regex SecondArgument();
}
