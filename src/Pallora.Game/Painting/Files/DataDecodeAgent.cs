/*
 * Hands asset bundles from the file and network loaders to the bundle parser, once OnInit has
 * registered this object with both.
 */
namespace Pallora.Game.Painting.Files;

/// <summary>Lets the file loader and the network loader unwrap asset bundles.</summary>
public sealed class DataDecodeAgent : Singleton<DataDecodeAgent>, IFileLoadDecoder, INetLoadDecoder
{
    /// <summary>
    /// Null stands alike for another file type, null bytes and a container that fails to decode;
    /// only the last is logged.
    /// </summary>
    public byte[]? DecodeBytes(byte[]? bytes, FileType fileType) =>
        fileType == FileType.Assetbundle ? ABDataParseKit.DecodeBundleBytes(bytes) : null;

    public byte[]? DecodeBytes(byte[]? bytes, NetFileType fileType) =>
        fileType == NetFileType.Assetbundle ? ABDataParseKit.DecodeBundleBytes(bytes) : null;

    protected override void OnInit()
    {
        FileLoader.Instance.RegisterFileLoadDecoder(this);
        NetLoader.Instance.RegisterNetLoadDecoder(this);
    }
}
