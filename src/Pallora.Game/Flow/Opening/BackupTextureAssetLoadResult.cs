namespace Pallora.Game.Flow.Opening;

/// <summary>How the fetch of one backup texture ended.</summary>
public sealed class BackupTextureAssetLoadResult
{
    public enum ResultType { None, Success, Failed, Abort }

    public Texture? texture;
    public ResultType resultType;
}
