using System.Collections;

namespace Pallora.Game.Data.Loading;

public sealed class FileLoadRequest(string path, FilePathType pathType, LoadPriority priority)
    : BaseLoadRequest<FileLoadRequest>(path, pathType, priority)
{
    public byte[]? bytes { get; private set; }

    internal override IEnumerator Serve()
    {
        var read = Job.Run(ReadFile);
        yield return read;
        (bytes, error) = read.Result;
    }

    protected override string Discard()
    {
        bytes = null;
        return error ?? "load aborted";
    }
}
