using System.CommandLine;
using System.CommandLine.Parsing;
using Microsoft.Extensions.Configuration;

namespace Pallora.Desktop;

static class CommandLine
{
    const int WrongUse = 2;
    const int SmallestSide = 240, LargestSide = 8192;
    const string SettingsFile = "settings.json";

    static readonly Option<string> DataDir = new("--data-dir")
    {
        Description = "Keep progress, settings and logs in this folder",
        HelpName = "DIR",
    };

    static readonly Option<string?> Server = new("--server")
    {
        Description = "Use this content server instead of the built-in one",
        HelpName = "URL",
        CustomParser = ParseServer,
    };

    static readonly Option<(int, int)> Window = new("--window")
    {
        Description = "The size and shape of the window, 648x1152 by default; a wide one gets the tablet layout",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    static readonly Option<string[]> Set = new("--set")
    {
        Description = $"Override a value of {SettingsFile}",
        HelpName = "NAME=VALUE",
    };

    static readonly Option<bool> Offline = new("--offline") { Description = "Start no content server and use no network" };
    static readonly Option<bool> Dev = new("--dev") { Description = "Add the developer tools; F1 opens their panel" };

    /// <summary>Null when there is nothing to play: help, the version or a complaint has been printed instead.</summary>
    public static DesktopOptions? Read(string[] args, out int exitCode)
    {
        var command = new RootCommand("A paint-by-number game.") { DataDir, Server, Offline, Window, Dev, Set };
        DesktopOptions? options = null;
        command.SetAction(given => { options = Combine(given); });
        var parsed = command.Parse(args);
        // Without a console the help and the version are shown in a message box instead.
        var output = Notice.HasConsole ? Console.Out : new StringWriter();
        try
        {
            if (parsed.Errors is [var error, ..])
                throw new FormatException(error.Message);
            exitCode = parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, Output = output });
        }
        catch (Exception mistake) when (mistake is FormatException or InvalidOperationException or InvalidDataException or ArgumentException)
        {
            Notice.Tell($"{Product.Name}: {mistake.Message.ReplaceLineEndings(" ")} See --help.");
            exitCode = WrongUse;
        }
        if (output is StringWriter { } shown && shown.ToString().TrimEnd() is { Length: > 0 } text)
            Notice.Inform(text);
        return options;
    }

    static DesktopOptions Combine(ParseResult given)
    {
        if (given.GetValue(Offline) && given.GetValue(Server) is not null)
            throw new FormatException("--offline and --server exclude each other.");
        var overrides = given.GetValue(Set) ?? [];
        if (overrides.Select(FindProblemWithOverride).FirstOrDefault(problem => problem is not null) is { } mistake)
            throw new FormatException(mistake);
        var folder = Path.GetFullPath(given.GetValue(DataDir) ?? DataFolder.Default);
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, SettingsFile), optional: true)
            .AddJsonFile(Path.Combine(folder, SettingsFile), optional: true)
            .AddEnvironmentVariables("PALLORA_")
            .AddCommandLine(overrides)
            .Build();
        if (given.GetValue(Server) is { } server)
            settings[nameof(GameSettings.ContentHost)] = server;
        var game = (settings.Get<GameSettings>() ?? new GameSettings()) with { IsDeveloper = given.GetValue(Dev) };
        if (game.FindProblem() is { } problem)
            throw new FormatException(problem);
        return new DesktopOptions(folder, given.GetResult(Window) is null ? (648, 1152) : given.GetValue(Window), given.GetValue(Offline), game);
    }

    /// <summary>Why a NAME=VALUE pair does not set a setting, or null when it does. A list is set by item, as Name:0=VALUE.</summary>
    static string? FindProblemWithOverride(string pair)
    {
        if (pair.IndexOf('=') is not (> 0 and var equals))
            return $"--set needs NAME=VALUE, not '{pair}'.";
        var name = pair[..equals].Split(':')[0];
        return SettingNames.Contains(name)
            ? null
            : $"--set {pair}: there is no setting named '{name}'; the names are those of {nameof(GameSettings)}, such as {nameof(GameSettings.ContactMail)}.";
    }

    static readonly HashSet<string> SettingNames = new(
        typeof(GameSettings).GetProperties().Where(setting => setting.CanWrite).Select(setting => setting.Name),
        StringComparer.OrdinalIgnoreCase);

    static string? ParseServer(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            argument.AddError($"--server needs an http or https address, not '{text}'.");
        return text.TrimEnd('/');
    }

    static (int, int) ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (text.Split('x', 'X').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToArray()
            is [>= SmallestSide and <= LargestSide and var width, >= SmallestSide and <= LargestSide and var height])
            return (width, height);
        argument.AddError($"--window needs a size such as 648x1152, each side from {SmallestSide} to {LargestSide}, not '{text}'.");
        return default;
    }
}
