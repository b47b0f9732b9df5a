namespace Pallora.Game.Net.Requests;

public interface INetLoadDecoder
{
    /// <summary>The plain form of downloaded bytes; null when there is none.</summary>
    byte[]? DecodeBytes(byte[]? bytes, NetFileType fileType);
}
