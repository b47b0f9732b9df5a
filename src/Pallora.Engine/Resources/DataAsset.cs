/*
 * Keeps a packaged file's bytes and decodes them anew on each read of the text.
 */
using System.Text;

namespace Pallora.Engine.Resources;

/// <summary>A packaged file as bytes or UTF-8 text.</summary>
public sealed class DataAsset(byte[] bytes) : Asset, IPackaged<DataAsset>
{
    public byte[] Bytes => bytes;
    /// <summary>
    /// GetString keeps a byte order mark, hence the trim.
    /// </summary>
    public string Text => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    static DataAsset? IPackaged<DataAsset>.Load(string path) =>
        Assets.Read(path, "", ".txt", ".json", ".bytes") is { } bytes ? new DataAsset(bytes) : null;
}
