using System.Collections;

namespace Pallora.Game.Data.Loading;

public sealed class TextureLoadRequest(string path, FilePathType pathType, LoadPriority priority)
    : BaseLoadRequest<TextureLoadRequest>(path, pathType, priority)
{
    const string NoBytes = "texture bytes is null!";

    /// <summary>Whether the file is opened as a URL, in which case a failed read gives its own error text.</summary>
    public bool useWebRequest { get; init; } = true;

    /// <summary>Whether the texture lets go of its pixel memory once it has been drawn.</summary>
    public bool markNonReadable { get; init; }

    /// <summary>Whether the file is a bundle that holds the texture under <see cref="textureName"/>.</summary>
    public bool isBundle { get; init; }

    public string textureName => Path.GetFileNameWithoutExtension(srcPath);
    public Texture? texture { get; private set; }

    internal override IEnumerator Serve()
    {
        var load = isBundle ? Job.Run(TakeFromBundle) : Job.Run(Decode);
        yield return load;
        (texture, error) = load.Result;
        if (markNonReadable)
            texture?.DropPixelsAfterUpload();
    }

    protected override string Discard()
    {
        texture?.Destroy();
        texture = null;
        return isBundle ? "Texture AssetBundle Load Abort!"
            : useWebRequest ? error ?? "Request aborted"
            : error == NoBytes ? "texture file not found!" : "Request aborted";
    }

    (Texture?, string?) Decode()
    {
        var (file, readError) = ReadFile();
        if (file is null)
            return (null, useWebRequest ? readError : NoBytes);
        return ImageCodec.Decode(file) is { } decoded ? (decoded, null) : (null, "LoadImage() failed!");
    }

    (Texture?, string?) TakeFromBundle()
    {
        if (Bundle.Open(ReadFile().Bytes) is not { } bundle)
            return (null, "Texture AssetBundle Load Error!");
        var taken = bundle.Load<Texture>(textureName);
        bundle.DestroyKeepingAssets();
        return (taken, null);
    }
}
