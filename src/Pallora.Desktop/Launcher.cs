using Pallora.Server;

namespace Pallora.Desktop;

/// <summary>Puts the game together on a running host.</summary>
public static class Launcher
{
    public static void Start(GameSettings settings, INativeLayer nativeLayer)
    {
        if (App.IsOnline && settings.ContentHost.Length == 0)
            settings = settings with { ContentHost = StartOwnServer() };
        GameSettings.Current = settings;
        SDKMgr.Install(nativeLayer);
        if (settings.IsDeveloper)
            Game.DevTools.DevTools.Install();
        Screen.Background = Theme.Paper;
        Scene.Load(GameScene.SplashName);
    }

    /// <summary>The server's address; without one the game plays as if offline.</summary>
    static string StartOwnServer()
    {
        try
        {
            var options = new ServerOptions { DataDirectory = Path.Combine(App.DataFolder, "Server"), Clock = Time.Clock };
            var server = ContentServer.StartAsync(options).GetAwaiter().GetResult();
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
