/*
 * Loads one asset bundle file and leaves either a bundle or an error text. Serve takes one of two
 * routes: a plain file is read and opened in a single job, while an encoded one is read and
 * decoded in one job and opened in a second. Both end in Open.
 */
using System.Collections;

namespace Pallora.Game.Data.Loading;

public sealed class BundleLoadRequest(string path, FilePathType pathType, LoadPriority priority)
    : BaseLoadRequest<BundleLoadRequest>(path, pathType, priority)
{
    /// <summary>
    /// The progress reported between decoding and opening; a plain file has no such step and
    /// reports only the final 1.
    /// </summary>
    const float ShareOfReading = 0.5f;

    /// <summary>Whether the file must go through the loader's decoder.</summary>
    public bool isBytesEncoded { get; init; }

    public Bundle? assetbundle { get; private set; }

    internal override IEnumerator Serve() =>
        isBytesEncoded ? DecodeAndOpen() : Open(() => ReadFile().Bytes, "load assetbundle failed");

    protected override string Discard()
    {
        var text = !isBytesEncoded ? "load assetbundle abort"
            : assetbundle is null ? "load assetbundle file abort"
            : "create assetbundle abort";
        // An aborted request calls no listener, so nobody else would free the bundle.
        assetbundle?.Destroy();
        assetbundle = null;
        return text;
    }

    IEnumerator DecodeAndOpen()
    {
        var decoder = FileLoader.Instance.Decoder;
        var read = Job.Run(() => ReadEncoded(decoder));
        yield return read;
        (var bytes, error) = read.Result;
        // An abort that came during reading ends here, before a bundle is opened only to be
        // destroyed.
        if (error is not null || isAbort)
            yield break;
        OnTick(ShareOfReading);
        yield return Open(() => bytes, "create assetbundle failed");
    }

    (byte[]?, string?) ReadEncoded(IFileLoadDecoder? decoder)
    {
        var (file, readError) = ReadFile();
        // An empty file fails like a missing one, and below, a missing decoder counts as a failed
        // decode.
        if (file is not [_, ..])
            return (null, readError ?? "loaded bytes are null");
        return decoder?.DecodeBytes(file, FileType.Assetbundle) is { } bytes
            ? (bytes, null)
            : (null, "assetbundle bytes decode failed!");
    }

    IEnumerator Open(Func<byte[]?> read, string failure)
    {
        // The read runs inside the job too, so a plain file is not read on the main thread.
        var open = Job.Run(() => Bundle.Open(read()));
        yield return open;
        (assetbundle, error) = (open.Result, open.Result is null ? failure : null);
    }
}
