using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Pallora.Server.Accounts;
using Pallora.Server.Content;
using Pallora.Server.Protocol;

namespace Pallora.Server;

/// <summary>A running content server. It leaves the process's signals and console alone; dispose of it to stop it.</summary>
public sealed class ContentServer : IAsyncDisposable, IDisposable
{
    const int MaxRequestBytes = 256 << 10;
    static readonly TimeSpan StopTimeout = TimeSpan.FromMilliseconds(500);

    readonly WebApplication app;
    readonly AccountStore accounts;

    ContentServer(WebApplication app, AccountStore accounts)
    {
        this.app = app;
        this.accounts = accounts;
        Addresses = [.. app.Urls];
    }

    /// <summary>Scheme, host and port of everything it listens on, each without a trailing slash.</summary>
    public IReadOnlyList<string> Addresses { get; }

    /// <summary>The game's content host, download host and web site, such as "http://127.0.0.1:41234".</summary>
    public string Address => Addresses[0];

    /// <summary>Completes when the server answers. The work is done on the thread pool, so the caller may block on it.</summary>
    /// <exception cref="InvalidDataException">The catalogue or the configuration cannot be used.</exception>
    /// <exception cref="IOException">The catalogue is missing, or an address is taken.</exception>
    public static Task<ContentServer> StartAsync(ServerOptions options) => Task.Run(async () =>
    {
        var (app, accounts) = Build(options);
        try
        {
            await app.StartAsync();
            return new ContentServer(app, accounts);
        }
        catch
        {
            await app.DisposeAsync();
            accounts.Dispose();
            throw;
        }
    });

    public ValueTask DisposeAsync() => new(StopAsync());

    public void Dispose() => StopAsync().GetAwaiter().GetResult();

    Task StopAsync() => Task.Run(async () =>
    {
        using var patience = new CancellationTokenSource(StopTimeout);
        await app.StopAsync(patience.Token);
        await app.DisposeAsync();
        accounts.Dispose();
    });

    static (WebApplication, AccountStore) Build(ServerOptions options)
    {
        options.Configuration.Check();
        var catalogue = Catalogue.Load(options.ContentDirectory);
        var accounts = new AccountStore(
            options.DataDirectory, new NewAccountLimit(options.Configuration.NewAccountsAMinute, options.Clock));
        var methods = new Methods(options.Configuration, catalogue, accounts, options.Clock);
        var endpoint = new MethodEndpoint(methods, options.Configuration, options.Clock);

        var app = CreateHost(options);
        if (options.Intercept is { } intercept)
            app.Use(intercept);
        app.MapPost(MethodEndpoint.Route, endpoint.AnswerAsync);
        app.MapPages();
        app.MapDownloads(options.ContentDirectory, catalogue.Paths);
        return (app, accounts);
    }

    static WebApplication CreateHost(ServerOptions options)
    {
        // The empty builder reads no environment variable or settings file, so only the options decide where it listens.
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls([.. options.Urls]).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
        });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        options.Logging?.Invoke(builder.Logging);
        return builder.Build();
    }

    /// <summary>Replaces the console lifetime, which would take SIGINT and SIGTERM from the game.</summary>
    sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
