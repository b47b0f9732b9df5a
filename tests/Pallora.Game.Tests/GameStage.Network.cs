using Microsoft.AspNetCore.Http;
using Pallora.Server;

namespace Pallora.Tests;

public sealed partial class GameStage
{
    /// <summary>Starts a content server on loopback and makes it the game's content and download host.</summary>
    /// <param name="content">The catalogue's folder; by default the packed one.</param>
    /// <param name="accounts">The folder of the accounts, which servers in other scenarios may share.</param>
    /// <param name="intercept">Sees each request first, and may answer it itself.</param>
    public ContentServer Serve(
        string? content = null, string? accounts = null, Func<HttpContext, RequestDelegate, System.Threading.Tasks.Task>? intercept = null,
        ServerConfiguration? configuration = null)
    {
        var server = ContentServer.StartAsync(new ServerOptions
        {
            DataDirectory = accounts ?? Path.Combine(App.DataFolder, "Server"),
            ContentDirectory = content ?? ServerOptions.FindContentDirectory(),
            Clock = Time.Clock,
            Intercept = intercept,
            Configuration = configuration ?? ServerConfiguration.Default,
        }).GetAwaiter().GetResult();
        App.Exiting += server.Dispose;
        GameSettings.Current = new GameSettings { ContentHost = server.Address };
        return server;
    }

    /// <summary>Loads the player's data and the catalogue as start-up does, and shows no window.</summary>
    public void LoadCatalogue()
    {
        _ = Native;
        DataDecodeAgent.Instance.Init();
        NetDataMgr.Instance.Init();
        LoadSaves();
        NetDataMgr.Instance.LoadData();
        Until(() => NetDataMgr.Instance.isDone);
    }
}
