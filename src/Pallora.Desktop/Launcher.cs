using Pallora.Server;

namespace Pallora.Desktop;

/// <summary>Puts the game together on a running host.</summary>
public static class Launcher
{
    const string WarmUpPage = "service.html";

    /// <param name="ownServer">The built-in content server, when it was started before the host; else it is started here.</param>
    public static void Start(GameSettings settings, INativeLayer nativeLayer, System.Threading.Tasks.Task<ContentServer>? ownServer = null)
    {
        // Before the game reads any of its files; the host has settled those of the folder's root, where its preferences are.
        App.Files.SweepUnfinishedWrites(PathDefine.OwnFolders.Skip(1));
        if (App.IsOnline && settings.ContentHost.Length == 0)
        {
            var starting = ownServer ?? StartOwnServer(App.DataFolder, Time.Clock);
            // PERF: the splash plays while the server comes up; only the scene after it asks for the address.
            GameScene.Preparing += () => GameSettings.Current = GameSettings.Current with { ContentHost = UseOwnServer(starting) };
        }
        GameSettings.Current = settings;
        SDKMgr.Install(nativeLayer);
        if (settings.IsDeveloper)
            Game.DevTools.DevTools.Install();
        Screen.Background = Theme.Paper;
        Scene.Load(GameScene.SplashName);
    }

    /// <summary>
    /// Starts the content server that serves this game alone, on the thread pool. It takes a moment, which the window's
    /// opening can hide.
    /// </summary>
    public static async System.Threading.Tasks.Task<ContentServer> StartOwnServer(string dataFolder, TimeProvider clock)
    {
        var server = await ContentServer.StartAsync(new ServerOptions { DataDirectory = Path.Combine(dataFolder, "Server"), Clock = clock });
        // PERF: the first exchange between the game and its server pays for setting both sides up. This one pays while the
        // splash plays, and leaves a connection open for the game's first request.
        Transfer.Start(new WebRequest($"{server.Address}/{WarmUpPage}"));
        return server;
    }

    /// <summary>The server's address; without one the game plays as if offline.</summary>
    static string UseOwnServer(System.Threading.Tasks.Task<ContentServer> starting)
    {
        try
        {
            var server = starting.GetAwaiter().GetResult();
            App.Exiting += server.Dispose;
            return server.Address;
        }
        catch (Exception failure) when (failure is InvalidDataException || FileSystem.IsFailure(failure))
        {
            Log.Warning($"The content server did not start, so only the built-in pictures are there: {failure.Message}");
            App.IsOnline = false;
            return "";
        }
    }
}
