using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Pallora.Packer.Pictures;

namespace Pallora.Tests.Loading;

/// <summary>The data layer, loaded, with a download host of its own. Images are told apart by their width.</summary>
sealed class DownloadRig
{
    readonly GameStage game;
    readonly ConcurrentQueue<string> requests = [];

    public DownloadRig(GameStage game)
    {
        this.game = game;
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        new Thread(() => Serve(listener)) { IsBackground = true }.Start();
        GameSettings.Current = new GameSettings { DownloadHost = $"http://{listener.LocalEndpoint}" };
        DataDecodeAgent.Instance.Init();
        NetDataMgr.Instance.Init();
        game.LoadSaves();
    }

    public ConcurrentDictionary<string, byte[]> Hosted { get; } = [];

    /// <summary>Paths that answer "not found"; any other path that is not hosted answers that the service is unavailable.</summary>
    public ConcurrentDictionary<string, bool> Gone { get; } = [];

    public static byte[] Png(int width) => ImageCodec.EncodePng(new Texture(width, 1));

    public static byte[] PictureFile(byte[] lines) => PictureFileWriter.Write(new ImageData { imageBytes = lines });

    public int RequestsFor(string path) => requests.Count(request => request == path);

    /// <summary>Has the server list a picture whose images are as wide as its version, the coloured one 100 wider.</summary>
    public void List(string name, int version = 1)
    {
        var frames = new APFrameAnimData { textures = [new(201, 1), new(202, 1), new(203, 1)] };
        var picture = new TempData_GalleryPicture
        {
            picName = name,
            picImageData = Host($"{name}{version}.p", PictureFile(Png(version))),
            picThumbnail = Host($"{name}{version}.png", Png(version)),
            picColorfulThumbnail = Host($"{name}{version}.colour.png", Png(version + 100)),
            picFaLine = Host($"{name}.frames", frames.ToBundle($"fa_line_{name}.aba")),
            picAb = Host($"{name}.scene", ABDataParseKit.EncodeBundleBytes(new BundleWriter($"{name}.aba").ToBytes())!),
        };
        GameResponse.NetLoad.onFinishLoadPictureConfig?.Invoke(new() { picList = [picture] });
    }

    /// <summary>The width of the texture that a load gives, or 0 for a failure. Nothing stays cached.</summary>
    public int WidthOf(string name, PicTextureType kind, bool recover = false)
    {
        var cache = Await<ITextureCache>(done =>
            DataMgr.Instance.LoadPicture(name, kind, LoadPriority.Normal, recover, (cache, result, _) => done(cache, result)));
        var width = cache?.GetTexture()!.Width ?? 0;
        cache?.Release();
        DataCacheMgr.Instance.ReleaseAllUnusedTextures();
        return width;
    }

    /// <summary>Runs a load to its end, and checks that it answers once, with a handle exactly when it succeeds.</summary>
    public T? Await<T>(Action<Action<T?, LoadResultType>> load) where T : class
    {
        var answers = new List<(T? Handle, LoadResultType Result)>();
        load((handle, result) => answers.Add((handle, result)));
        game.Until(() => answers.Count > 0);
        game.Step(5);
        var (handle, result) = Assert.Single(answers);
        Assert.Equal(handle is not null, result == LoadResultType.Success);
        return handle;
    }

    AssetInfo Host(string path, byte[] bytes)
    {
        Hosted[path] = bytes;
        return new AssetInfo(null, path);
    }

    void Serve(TcpListener listener)
    {
        while (true)
        {
            using var client = listener.AcceptTcpClient();
            try
            {
                Reply(client.GetStream());
            }
            catch (IOException)
            {
                // The game has aborted the download.
            }
        }
    }

    void Reply(NetworkStream stream)
    {
        var reader = new StreamReader(stream);
        if (reader.ReadLine()?.Split(' ') is not [_, ['/', .. var path], _])
            return;
        while (!string.IsNullOrEmpty(reader.ReadLine())) { }
        requests.Enqueue(path);
        var (status, body) = Hosted.TryGetValue(path, out var file) ? (200, file) : (Gone.ContainsKey(path) ? 404 : 503, []);
        stream.Write(
            Encoding.ASCII.GetBytes($"HTTP/1.1 {status} -\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
        stream.Write(body);
    }
}
