using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;

namespace Pallora.Packer;

/// <summary>A file that the packer has made.</summary>
sealed record Product(string Path, string Digest, long Length)
{
    public byte[] Read() => File.ReadAllBytes(Path);
}

/// <summary>Keeps what was made from the sources for as long as their content stays the same. File times play no part.</summary>
sealed class ProductCache(string folder, TextWriter progress)
{
    const int DigestLength = 12;

    readonly ConcurrentDictionary<string, bool> used = [];

    /// <summary>A short name for some content.</summary>
    public static string Digest(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes))[..DigestLength];

    /// <summary>The products of some work by their names, made now unless they are there from an earlier run.</summary>
    /// <param name="name">Unique among all steps, and fit to be a file name.</param>
    /// <param name="version">Raise it whenever the code would make something else of the same inputs.</param>
    /// <param name="inputs">Everything that the work depends on.</param>
    public Dictionary<string, Product> Make(string name, int version, byte[][] inputs, Func<Dictionary<string, byte[]>> make)
    {
        var key = Digest([.. inputs.SelectMany(SHA256.HashData)]);
        var entry = new DirectoryInfo(Path.Combine(folder, $"{name}.{version}.{key}"));
        used[entry.Name] = true;
        if (!entry.Exists)
        {
            var watch = Stopwatch.StartNew();
            Store(entry.FullName, make());
            lock (used)
                progress.WriteLine($"Packed {name} in {watch.Elapsed.TotalSeconds:0.0} s");
        }
        return entry.GetFiles().ToDictionary(
            file => file.Name[(DigestLength + 1)..], file => new Product(file.FullName, file.Name[..DigestLength], file.Length));
    }

    public void RemoveUnused()
    {
        foreach (var entry in Directory.CreateDirectory(folder).GetDirectories().Where(entry => !used.ContainsKey(entry.Name)))
            entry.Delete(recursive: true);
    }

    // An entry appears whole or not at all, so that an interrupted run leaves nothing that looks finished.
    static void Store(string entry, Dictionary<string, byte[]> products)
    {
        var draft = Directory.CreateDirectory($"{entry}.{Environment.ProcessId}");
        foreach (var (name, bytes) in products)
            File.WriteAllBytes(Path.Combine(draft.FullName, $"{Digest(bytes)}.{name}"), bytes);
        if (!Directory.Exists(entry))
            draft.MoveTo(entry);
    }
}
