namespace Pallora.Game.Data.Loading;

public enum FileType { Assetbundle }

public interface IFileLoadDecoder
{
    /// <summary>Unwraps an encoded file, on any thread; null when it cannot.</summary>
    byte[]? DecodeBytes(byte[]? bytes, FileType fileType);
}
