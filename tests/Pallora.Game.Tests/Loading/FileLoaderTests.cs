/*
 * Tests the order, the answers and the threads of FileLoader. Requests are queued from the test's
 * thread, nothing is answered until the stage moves on, and each callback then records what it was
 * given. Some tests write small files into the data folder first; a request for a file that is
 * missing or damaged must still be answered. FileLoader.Instance is shared, so a request is told
 * apart by its path and its callback id.
 */
namespace Pallora.Tests.Loading;

public class FileLoaderTests
{
    const FilePathType InData = FilePathType.url_Persistent_sub;

    [Fact]
    public void RequestsAreServedByPriorityAndOnlyWhileWanted() => GameStage.Play(game =>
    {
        // The test writes none of these files: the callback also comes for a failed load, so its
        // order alone shows how requests are served.
        var loader = FileLoader.Instance;
        var served = new List<string>();
        void Load(string name, LoadPriority priority) =>
            loader.LoadAssetbundle(name, InData, priority, false, (request, _) => served.Add(request.srcPath));

        Load("background", LoadPriority.Background);
        Load("normal", LoadPriority.Normal);
        Load("high", LoadPriority.High);
        Load("top", LoadPriority.Top);
        Load("immediate", LoadPriority.Immediate);
        Load("immediate2", LoadPriority.Immediate2);
        Load("dropped", LoadPriority.Normal);
        Load("revived", LoadPriority.Normal);
        // This joins the waiting "normal" request. The single abort below takes back one of the
        // two, so it is answered once, and still after "high" despite the Top given here.
        Load("normal", LoadPriority.Top);
        foreach (var name in (string[])["dropped", "revived", "normal"])
            loader.AbortLoadRequest(name);
        // Asking again after an abort makes a fresh request, which is why "revived" is served
        // last.
        Load("revived", LoadPriority.Normal);
        // Even an immediate request must not call back from inside the Load call.
        Assert.Empty(served);
        game.Pass(1);
        Assert.Equal(["immediate", "top", "background", "high", "normal", "immediate2", "revived"], served);

        served.Clear();
        Load("under way", LoadPriority.Normal);
        // One step gets the load started, so the abort comes too late to unqueue it and must
        // silence its answer instead.
        game.Step();
        loader.AbortLoadRequest("under way");
        game.Pass(1);
        Assert.Empty(served);
    });

    [Fact]
    public void FailuresAreAnswersAndStopNoWorker() => GameStage.Play(game =>
    {
        var loader = FileLoader.Instance;
        game.Files.Write($"{App.DataFolder}/junk", "junk"u8);
        game.Files.Write($"{App.DataFolder}/fox.ab", new BundleWriter("fox.ab").AddImage("fox", new Texture(3, 2)).ToBytes());
        // From here file access on the main thread fails, so the texture below can load only if it
        // is read on another thread. The files above have to be written before this is set.
        game.Files.FailWhen = (_, _) => App.IsMainThread;
        game.ExpectError("careless listener");
        var errors = new Dictionary<int, string?>();
        var progress = new List<float>();
        Texture? fox = null;

        // The exception from this listener must be logged and must not keep the second listener
        // for the same file from its answer.
        loader.LoadAssetbundle("junk", InData, default, false, (_, _) =>
            throw new InvalidOperationException("careless listener"));
        loader.LoadAssetbundle("junk", InData, default, false, (request, id) => errors[id] = request.error, null, 1);
        // The file holds plain bundle bytes, so asking for them to be decoded has to fail,
        // although the same file gives a texture further down.
        loader.LoadAssetbundle("fox.ab", InData, default, true, (request, id) => errors[id] = request.error, null, 2);
        loader.LoadTexture("junk", InData, default, true, false, (request, id) => errors[id] = request.error, null, 3);
        // No callback id is passed here, and the answer arrives under -1.
        loader.LoadFile("../Pallora.Game.dll", FilePathType.url_StreamingAssets_sub, default, (request, id) =>
            errors[id] = request.error);
        loader.LoadTexture("fox.ab", InData, default, true, true, (request, _) => fox = request.texture, progress.Add);
        game.Pass(0.5);

        Assert.Equal(("load assetbundle failed", "assetbundle bytes decode failed!", "LoadImage() failed!"),
            (errors[1], errors[2], errors[3]));
        Assert.NotNull(errors[-1]);
        // The texture must outlive the load that took it out of the bundle.
        Assert.True(fox is { Width: 3, IsDestroyed: false });
        Assert.Equal([1f], progress);
        game.Files.FailWhen = null;
    });

    /// <summary>
    /// A file is made into what its caller asked for on the reading thread, also when it is wanted at once; one that joins it has
    /// what was made, and one that cannot be read makes nothing.
    /// </summary>
    [Fact]
    public void AFileIsMadeIntoWhatItsCallerAskedForOnTheReadingThread() => GameStage.Play(game =>
    {
        var loader = FileLoader.Instance;
        game.Files.Write($"{App.DataFolder}/word", "word"u8);
        var answers = new List<(string Path, object? Made, bool IsPrepared)>();
        var threads = new List<bool>();
        void Answer(FileLoadRequest request, int _) => answers.Add((request.srcPath, request.prepared, request.isPrepared));
        object? Prepare(byte[] bytes)
        {
            // Preparation runs away from the main thread, so the list needs a lock.
            lock (threads)
                threads.Add(App.IsMainThread);
            return System.Text.Encoding.UTF8.GetString(bytes).ToUpperInvariant();
        }

        foreach (var priority in (ReadOnlySpan<LoadPriority>)[LoadPriority.Immediate, LoadPriority.Normal])
        {
            answers.Clear();
            loader.LoadFile("word", InData, priority, Answer, prepare: Prepare);
            // This request brings no prepare of its own, yet it must receive "WORD" from the
            // request it joins.
            loader.LoadFile("word", InData, LoadPriority.Normal, Answer, callbackID: 1);
            loader.LoadFile("none", InData, priority, Answer, prepare: Prepare);
            game.Pass(0.5);
            // Sorting by path keeps the check free of the order in which the two files are
            // answered.
            Assert.Equal([("none", null, false), ("word", "WORD", true), ("word", "WORD", true)],
                answers.OrderBy(answer => answer.Path, StringComparer.Ordinal));
        }
        // Two entries for two rounds: each round prepares "word" once for both callers and "none"
        // not at all, and neither run was on the main thread.
        Assert.Equal([false, false], threads);
    });
}
