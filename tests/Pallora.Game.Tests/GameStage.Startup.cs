using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Pallora.Server;

namespace Pallora.Tests;

public sealed partial class GameStage
{
    const string MethodPrefix = "/pa01/aa/";

    /// <summary>The methods that the game has called on the content server of <see cref="LaunchWithServer"/>, in order.</summary>
    public ConcurrentQueue<string> ServerCalls { get; } = [];

    /// <summary>The names of the fields of each call, in the order sent, and the group that it named.</summary>
    public ConcurrentQueue<(string Method, string[] Fields, string Group)> ServerForms { get; } = [];

    /// <summary>The events that the game has sent to the analytics, by name.</summary>
    public List<string> SentEvents => [.. Native.CallsOf("SendEvent").Select(arguments => (string)arguments[0])];

    /// <summary>
    /// Launches the game with a content server of its own, which notes each call and then may hold it back, or answer it
    /// itself: <paramref name="holdBack"/> gives true for a call that it has answered.
    /// </summary>
    public void LaunchWithServer(Func<HttpContext, System.Threading.Tasks.Task<bool>>? holdBack = null)
    {
        var server = ContentServer.StartAsync(new ServerOptions
        {
            DataDirectory = Path.Combine(App.DataFolder, "Server"),
            Clock = Time.Clock,
            Intercept = async (context, next) =>
            {
                if (context.Request.Path.Value is { } path && path.StartsWith(MethodPrefix, StringComparison.Ordinal))
                {
                    var method = path[MethodPrefix.Length..];
                    var form = await context.Request.ReadFormAsync();
                    ServerCalls.Enqueue(method);
                    ServerForms.Enqueue((method, [.. form.Keys], form["group_id"].ToString()));
                }
                if (holdBack is null || !await holdBack(context))
                    await next(context);
            },
        }).GetAwaiter().GetResult();
        App.Exiting += server.Dispose;
        Launch(new GameSettings { ContentHost = server.Address });
    }
}
