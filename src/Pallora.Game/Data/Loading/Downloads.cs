namespace Pallora.Game.Data.Loading;

/// <summary>What all downloads of assets do alike once they have ended.</summary>
static class Downloads
{
    static readonly List<string> BeingStored = [];

    /// <summary>Whether a download has an error, which is logged unless it is an abort.</summary>
    public static bool HasFailed(NetLoadRequest request, string source, string subject)
    {
        if (string.IsNullOrEmpty(request.error))
            return false;
        if (!request.isAbort)
            Log.Warning($"{source}: NetLoad error! {subject} url = {request.url.GetCurrentUrl()}, error = {request.error}");
        return true;
    }

    /// <summary>Writes a download on another thread, and has it marked as current only once it is on the disk.</summary>
    public static void Store(string path, byte[] bytes, Action? markCurrent, Action<bool>? onFinish = null)
    {
        BeingStored.Add(path);
        Job.Run(() => FileUtil.WriteAllBytes(path, bytes, checkMD5: false)).Then(isWritten =>
        {
            BeingStored.Remove(path);
            if (isWritten)
                markCurrent?.Invoke();
            onFinish?.Invoke(isWritten);
        });
    }

    /// <summary>
    /// Whether a file has just been downloaded, so that what is cached of it is current though not yet marked so.
    /// </summary>
    public static bool IsBeingStored(string path) => BeingStored.Contains(path);

    /// <summary>Aborts a download, without creating the loader for it.</summary>
    public static void Abort(NetUrl? url)
    {
        if (url is not null)
            NetLoader.InstanceNotAutoCreate?.AbortNetLoadRequest(url);
    }
}
