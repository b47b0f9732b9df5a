namespace Pallora.Engine.Resources;

/// <summary>The packaged resources, by path: forward slashes, no extension.</summary>
public static class Assets
{
    static readonly Dictionary<(Type, string), Asset> Loaded = [];

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The asset at a path, shared by all who ask until it is destroyed; null when there is none.</summary>
    public static T? Load<T>(string? path) where T : Asset, IPackaged<T>
    {
        if (string.IsNullOrEmpty(path))
            return null;
        lock (Loaded)
        {
            if (Loaded.GetValueOrDefault((typeof(T), path)) is T { IsDestroyed: false } known)
                return known;
            if (T.Load(path) is not { } asset)
                return null;
            if (asset.Name.Length == 0)
                asset.Name = path[(path.LastIndexOf('/') + 1)..];
            Loaded[(typeof(T), path)] = asset;
            return asset;
        }
    }

    /// <summary>The assets of one kind in a folder, in the order of their names.</summary>
    public static T[] LoadAll<T>(string folder) where T : Asset, IPackaged<T>
    {
        var directory = Path.Combine(Root, folder);
        var names = (Directory.Exists(directory) ? Directory.GetFiles(directory) : []).Select(Path.GetFileNameWithoutExtension);
        return [.. names.Distinct().Order(StringComparer.Ordinal).Select(name => Load<T>($"{folder}/{name}")).OfType<T>()];
    }

    /// <summary>Loads an asset that the code cannot do without.</summary>
    public static T Require<T>(string path) where T : Asset, IPackaged<T> =>
        Load<T>(path) ?? throw new FileNotFoundException($"No {typeof(T).Name} is packaged at \"{path}\".");

    /// <summary>The file of a path with the first of the extensions that exists. Never a file outside the root.</summary>
    public static string? Locate(string path, params ReadOnlySpan<string> extensions)
    {
        if (path.Contains('\0'))
            return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Root)) + Path.DirectorySeparatorChar;
        foreach (var extension in extensions)
        {
            var file = Path.GetFullPath(path + extension, root);
            if (file.StartsWith(root, StringComparison.Ordinal) && File.Exists(file))
                return file;
        }
        return null;
    }

    /// <summary>The bytes of the file that <see cref="Locate"/> finds, not cached; usable from any thread.</summary>
    public static byte[]? Read(string path, params ReadOnlySpan<string> extensions) =>
        Locate(path, extensions) is { } file ? File.ReadAllBytes(file) : null;
}
