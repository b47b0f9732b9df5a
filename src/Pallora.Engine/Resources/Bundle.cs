using System.Text.Json;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Resources;

/// <summary>A kind of asset that can be made from the files of a bundle.</summary>
public interface IBundled<T> where T : Asset
{
    /// <summary>
    /// Makes the named asset, on any thread; null when the bundle has none. Callers use <see cref="Bundle.Load"/>.
    /// </summary>
    static abstract T? Load(Bundle bundle, string name);
}

/// <summary>
/// Assets that arrive after the game has shipped, as one file of JSON and PNG. Assets are named without extension and found
/// whatever their case. Destroying the bundle destroys all that was loaded from it. Usable from any thread.
/// </summary>
public sealed class Bundle : Asset
{
    readonly Lock loadLock = new();
    readonly Dictionary<string, byte[]> files = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<(Type, string), Asset> loaded = [];

    Bundle(string name, List<BundleFile> content)
    {
        Name = name;
        AssetNames = [.. content.Select(file => Path.ChangeExtension(file.Name, null)).Distinct(files.Comparer)];
        foreach (var file in content)
            files[file.Name] = file.Bytes;
    }

    /// <summary>In the order in which they were written.</summary>
    public IReadOnlyList<string> AssetNames { get; }

    /// <summary>Null for bytes that are no whole bundle, or one beyond the limits of <see cref="BundleFormat"/>.</summary>
    public static Bundle? Open(byte[]? file) =>
        file is not null && BundleFormat.Read(file) is var (name, content) ? new Bundle(name, content) : null;

    /// <inheritdoc cref="Open"/>
    public static Job<Bundle?> OpenAsync(byte[]? file) => Job.Run(() => Open(file));

    /// <summary>The named asset, shared by all who ask; null when there is none of that kind.</summary>
    public T? Load<T>(string? name) where T : Asset, IBundled<T>
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var key = (typeof(T), name.ToLowerInvariant());
        lock (loadLock)
        {
            if (loaded.GetValueOrDefault(key) is T { IsDestroyed: false } known)
                return known;
        }

        // Made outside the lock, so that unloading on the main thread never waits for an image to decode.
        if (T.Load(this, name) is not { } asset)
            return null;
        asset.Name = name;
        lock (loadLock)
        {
            if (!IsDestroyed && !loaded.GetValueOrDefault(key).IsAlive())
                return (T)(loaded[key] = asset);
            asset.Destroy();
            return (T?)loaded.GetValueOrDefault(key);
        }
    }

    /// <inheritdoc cref="Load"/>
    public Job<T?> LoadAsync<T>(string? name) where T : Asset, IBundled<T> => Job.Run(() => Load<T>(name));

    /// <summary>The named JSON file as a record of plain data; null when it is missing or does not fit.</summary>
    public T? ReadJson<T>(string name) where T : class => ReadJson<T>(name, BundleFormat.JsonOptions);

    /// <summary>The named JSON file read with options of its own; null when it is missing or does not fit.</summary>
    public T? ReadJson<T>(string name, JsonSerializerOptions options) where T : class
    {
        try
        {
            return Read(name + BundleFormat.Json) is { } json ? JsonSerializer.Deserialize<T>(json, options) : null;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Whether the bundle holds a file of that name, extension included.</summary>
    public bool Holds(string fileName)
    {
        lock (loadLock)
            return files.ContainsKey(fileName);
    }

    /// <summary>Destroys the bundle, but leaves what was loaded from it to those who hold it.</summary>
    public void DestroyKeepingAssets()
    {
        lock (loadLock)
        {
            loaded.Clear();
            Destroy();
        }
    }

    protected override void OnDestroy()
    {
        lock (loadLock)
        {
            foreach (var asset in loaded.Values)
                asset.Destroy();
            loaded.Clear();
            files.Clear();
        }
    }

    internal byte[]? Read(string fileName)
    {
        lock (loadLock)
            return files.GetValueOrDefault(fileName);
    }
}
