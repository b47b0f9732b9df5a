namespace Pallora.Bench;

/// <summary>
/// One process of the game whose content server lists some number of pictures, and a player scrolling its gallery once its
/// list holds them all.
/// </summary>
sealed class GalleryBench(Player player, int pictures)
{
    const int Sweeps = 3, DragsEachWay = 6, DragFrames = 12, CatchFrames = 8;

    // Pages of this many, rather than the server's usual handful, so that the whole list comes in a few requests.
    const int PageSize = 500;
    static readonly Vector2 Low = new(Player.Width / 2f, 350), High = new(Player.Width / 2f, 850);

    public Figures Run()
    {
        var content = Catalogue.Repeated(pictures, Path.Combine(player.DataFolder, "..", "content"));
        var server = ContentServerFor(content);
        try
        {
            player.Launch(server.Address);
            Home.UntilUsable(player);
            var listed = LoadWholeList();
            if (listed < pictures)
                throw new BenchException($"The gallery lists {listed} of the {pictures} pictures.");
            // Once down and back, untimed, so that both galleries have met their thumbnails and grown their lists.
            Sweep(null);
            var log = new FrameLog();
            for (var sweep = 0; sweep < Sweeps; sweep++)
                Sweep(log);
            return new Figures
            {
                ["gallery frame median ms"] = log.Median,
                ["gallery own work median ms"] = log.OwnWorkMedian,
                ["gallery frames"] = log.Count,
                ["gallery entries listed"] = listed,
            };
        }
        finally
        {
            server.Dispose();
        }
    }

    /// <summary>Asks for page after page of the gallery's first class, as its end would, until the list ends; gives its length.</summary>
    int LoadWholeList()
    {
        var classId = NetDataHelper.GetAllPicClass() is [var first, ..] ? first.id
            : throw new BenchException("The gallery has no class.");
        for (var page = 0; !NetDataHelper.IsNetPictureListEnd(classId); page++)
        {
            if (page > pictures / PageSize + 10)
                throw new BenchException("The gallery's list does not end.");
            var answered = false;
            NetConfigDataLoadHelper.LoadGalleryPictureListByScrollUp(classId, (_, _) => answered = true);
            player.Until(() => answered || !NetDataHelper.IsNetPictureListLoading(classId), "a page of the gallery");
            if (NetDataHelper.GetNetPictureListFailure(classId) is { } failure)
                throw new BenchException($"A page of the gallery failed: {failure}.");
        }
        player.Step(30);
        return NetDataHelper.GetNetPictureList(classId)?.Count ?? 0;
    }

    /// <summary>Flicks the list onwards a number of times, catching it in between, and then back as far.</summary>
    void Sweep(FrameLog? log)
    {
        player.Recording = log;
        for (var drag = 0; drag < DragsEachWay; drag++)
            Flick(Low, High);
        for (var drag = 0; drag < DragsEachWay; drag++)
            Flick(High, Low);
        player.Recording = null;
    }

    void Flick(Vector2 from, Vector2 to)
    {
        player.Press(Touch.MouseId, from);
        player.Step();
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            player.Move(Touch.MouseId, Vector2.Lerp(from, to, (float)frame / DragFrames));
            player.Step();
        }
        player.Release(Touch.MouseId, to);
        player.Step(CatchFrames);
    }

    static Pallora.Server.ContentServer ContentServerFor(string content) =>
        Pallora.Server.ContentServer.StartAsync(new Pallora.Server.ServerOptions
        {
            DataDirectory = Path.Combine(App.DataFolder, "Server"),
            ContentDirectory = content,
            Clock = Time.Clock,
            Configuration = Pallora.Server.ServerConfiguration.Default with { PageSize = PageSize },
        }).GetAwaiter().GetResult();
}
