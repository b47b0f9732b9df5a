/*
 * Runs the content server from the command line until it is told to quit. Main gives the arguments
 * to System.CommandLine, which parses them and calls RunAsync with a token that a request to quit
 * cancels. RunAsync turns the parsed values into ServerOptions, starts the server and waits on
 * that token. The exit code is 0 after such a stop, and 1 when one of the listed exceptions ends
 * the run.
 */
using System.CommandLine;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;
using static System.Environment;

namespace Pallora.Server;

static class Program
{
    static readonly Option<string> Urls = new("--urls")
    {
        Description = "Where to listen; several addresses are joined by \";\"",
        DefaultValueFactory = _ => "http://127.0.0.1:5080",
    };

    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist yet. With verification the
    /// result would be empty, and the database would land in a path relative to the working
    /// directory.
    /// </summary>
    static readonly Option<string> DataDirectory = new("--data-dir")
    {
        Description = "The folder of the accounts database",
        DefaultValueFactory = _ =>
            Path.Combine(GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify), "PalloraServer"),
    };

    static readonly Option<string> ContentDirectory = new("--content-dir")
    {
        Description = "The folder of the catalogue and its downloads",
        DefaultValueFactory = _ => ServerOptions.FindContentDirectory(),
    };

    static readonly Option<string> ConfigFile = new("--config")
    {
        Description = "A configuration file to use instead of the built-in one",
    };

    static Task<int> Main(string[] args)
    {
        var command = new RootCommand("Pallora's content server") { Urls, DataDirectory, ContentDirectory, ConfigFile };
        command.SetAction(RunAsync);
        return command.Parse(args).InvokeAsync();
    }

    static async Task<int> RunAsync(ParseResult arguments, CancellationToken quit)
    {
        try
        {
            await using var server = await ContentServer.StartAsync(ReadOptions(arguments));
            // The addresses are read after the start, so a port given as 0 is printed as the port
            // really bound.
            Console.WriteLine($"Listening on {string.Join(", ", server.Addresses)}");
            // Suppressing the cancellation lets the wait end normally, so that the method returns
            // 0 and disposes of the server on the way out.
            await Task.Delay(Timeout.Infinite, quit).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or SocketException
                                      or FormatException or InvalidOperationException)
        {
            Console.Error.WriteLine($"The server cannot start: {e.Message}");
            return 1;
        }
    }

    static ServerOptions ReadOptions(ParseResult arguments) => new()
    {
        Urls = arguments.GetRequiredValue(Urls).Split(';'),
        DataDirectory = arguments.GetRequiredValue(DataDirectory),
        ContentDirectory = arguments.GetRequiredValue(ContentDirectory),
        Configuration = arguments.GetValue(ConfigFile) is { } path ? ServerConfiguration.Load(path) : ServerConfiguration.Default,
        Logging = logging => logging
            .AddSimpleConsole()
            .SetMinimumLevel(LogLevel.Warning)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None), // A failed start is reported above, in one line.
    };
}
