using System.Collections.Concurrent;
using Pallora.Packer.Pictures;

namespace Pallora.Packer;

/// <summary>
/// One run of the packer. Every step runs every time: it has its slow work done by <see cref="Cache"/>, and then ships or publishes
/// the products. Whatever no step put out is removed. Any thread may use it.
/// </summary>
sealed class Packing(string contentFolder, string outputFolder, TextWriter progress)
{
    const string ResourcesFolder = "Resources", ServerFolder = "Server", DesktopFolder = "Desktop";

    readonly ConcurrentDictionary<string, bool> written = [];

    public ProductCache Cache { get; } = new(Path.Combine(outputFolder, "Cache"), progress);

    /// <summary>In the catalogue's order.</summary>
    public List<PackedPicture> Pictures { get; } = [];

    /// <summary>How each animated picture's scene comes alive as it is coloured, as text, by the picture's id.</summary>
    public ConcurrentDictionary<string, string> SceneReports { get; } = [];

    /// <summary>The addresses of loose downloads, by the key under which the game's configuration names them.</summary>
    public ConcurrentDictionary<string, string> Downloads { get; } = [];

    /// <summary>Works on all items in parallel and keeps their order. Every faulty item is reported, not only the first.</summary>
    public static TResult[] Map<T, TResult>(IReadOnlyList<T> items, Func<T, TResult> work)
    {
        var results = new TResult[items.Count];
        var faults = new string?[items.Count];
        var options = new System.Threading.Tasks.ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        var oneByOne = Partitioner.Create(Enumerable.Range(0, items.Count), EnumerablePartitionerOptions.NoBuffering);
        System.Threading.Tasks.Parallel.ForEach(oneByOne, options, i =>
        {
            try
            {
                results[i] = work(items[i]);
            }
            catch (ContentException fault)
            {
                faults[i] = fault.Message;
            }
        });
        return faults.Any(fault => fault is not null) ? throw new ContentException(string.Join('\n', faults.OfType<string>())) : results;
    }

    public void Run(IEnumerable<Action<Packing>> steps)
    {
        foreach (var step in steps)
            step(this);
        RemoveStale(ResourcesFolder);
        RemoveStale(ServerFolder);
        RemoveStale(DesktopFolder);
        Cache.RemoveUnused();
    }

    /// <summary>The full path of a file or folder under content/.</summary>
    public string SourcePath(string path) => Path.Combine(contentFolder, path);

    public byte[] ReadSource(string path) =>
        File.Exists(SourcePath(path)) ? File.ReadAllBytes(SourcePath(path)) : throw new ContentException($"content/{path} is missing.");

    /// <summary>Packages a file with the game, at a path below its resources.</summary>
    public void Ship(string path, byte[] bytes) => Write(Claim(ResourcesFolder, path), bytes);

    /// <summary>Puts a file beside the game's executable, as its icon is.</summary>
    public void PlaceBeside(string name, byte[] bytes) => Write(Claim(DesktopFolder, name), bytes);

    /// <summary>Gives the server a file under a fixed name.</summary>
    public void Serve(string path, byte[] bytes) => Write(Claim(ServerFolder, path), bytes);

    /// <summary>Gives the server a download, and returns its address: "rose.p" becomes "files/rose.DIGEST.p".</summary>
    public string Publish(string name, Product product)
    {
        var address = $"files/{Path.GetFileNameWithoutExtension(name)}.{product.Digest}{Path.GetExtension(name)}";
        var file = Claim(ServerFolder, address);
        if (new FileInfo(file) is not { Exists: true } known || known.Length != product.Length)
            Write(file, product.Read());
        return address;
    }

    // A file that is right keeps its time, so that the build does not copy it again.
    static void Write(string file, byte[] bytes)
    {
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    string Claim(string folder, string path)
    {
        var file = Path.GetFullPath(Path.Combine(outputFolder, folder, path));
        written[file] = true;
        return file;
    }

    void RemoveStale(string folder)
    {
        var directory = Directory.CreateDirectory(Path.Combine(outputFolder, folder));
        foreach (var file in directory.GetFiles("*", SearchOption.AllDirectories).Where(file => !written.ContainsKey(file.FullName)))
            file.Delete();
    }
}
