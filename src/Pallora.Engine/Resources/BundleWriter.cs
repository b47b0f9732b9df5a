using System.IO.Compression;
using System.Text.Json;
using Pallora.Engine.Graphics;

namespace Pallora.Engine.Resources;

/// <summary>Makes the file of a <see cref="Bundle"/>. The same content always gives the same bytes.</summary>
public sealed class BundleWriter(string bundleName)
{
    const int SmallestPng = 9;

    static readonly DateTimeOffset FileDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly List<BundleFile> files = [];

    public BundleWriter AddJson<T>(string name, T record) => AddJson(name, record, BundleFormat.JsonOptions);

    /// <summary>Writes a record with options of its own, such as those of the animation records.</summary>
    public BundleWriter AddJson<T>(string name, T record, JsonSerializerOptions options) =>
        Add(name + BundleFormat.Json, JsonSerializer.SerializeToUtf8Bytes(record, options));

    public BundleWriter AddImage(string name, Texture texture) => AddPng(name, ImageCodec.EncodePng(texture, SmallestPng));

    public BundleWriter AddPng(string name, byte[] png) => Add(name + BundleFormat.Png, png);

    /// <exception cref="InvalidDataException">The result would not open.</exception>
    public byte[] ToBytes()
    {
        var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create) { Comment = bundleName })
        {
            foreach (var file in files)
            {
                var entry = archive.CreateEntry(file.Name);
                entry.LastWriteTime = FileDate;
                using var stream = entry.Open();
                stream.Write(file.Bytes);
            }
        }
        var bytes = zip.ToArray();
        return BundleFormat.Read(bytes) is not null
            ? bytes
            : throw new InvalidDataException($"The bundle \"{bundleName}\" is too large, repeats a name or holds a bad image.");
    }

    BundleWriter Add(string fileName, byte[] bytes)
    {
        files.Add(new BundleFile(fileName, bytes));
        return this;
    }
}
