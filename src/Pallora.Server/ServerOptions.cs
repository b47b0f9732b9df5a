using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Pallora.Server;

/// <summary>Where and how a <see cref="ContentServer"/> runs. By default: silently, on a free loopback port.</summary>
public sealed record ServerOptions
{
    /// <summary>The folder of the accounts database; made when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The packer's output: the catalogue and the downloads that it names.</summary>
    public string ContentDirectory { get; init; } = FindContentDirectory();

    public IReadOnlyList<string> Urls { get; init; } = ["http://127.0.0.1:0"];

    public ServerConfiguration Configuration { get; init; } = ServerConfiguration.Default;

    /// <summary>The time in every reply, by which the game sets its own clock.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public Action<ILoggingBuilder>? Logging { get; init; }

    /// <summary>Sees every request first, and may answer it itself or pass it on.</summary>
    public Func<HttpContext, RequestDelegate, Task>? Intercept { get; init; }

    /// <summary>"Server" beside the executable or, for a build inside the repository, the packer's output.</summary>
    public static string FindContentDirectory()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "Server");
        return PackedFoldersAbove(AppContext.BaseDirectory).Prepend(beside).FirstOrDefault(Directory.Exists, beside);
    }

    static IEnumerable<string> PackedFoldersAbove(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            yield return Path.Combine(folder.FullName, "artifacts", "packed", "Server");
    }
}
