using System.Collections;

namespace Pallora.Game.Data.Loading;

/// <summary>What a path given to the <see cref="FileLoader"/> is relative to, and whether it is opened as a URL.</summary>
public enum FilePathType
{
    /// <summary>Below the packaged resources.</summary>
    url_StreamingAssets_sub,

    /// <summary>Below the data folder.</summary>
    url_Persistent_sub,

    url_Persistent_full,

    /// <summary>A URL on every platform.</summary>
    url_Persistent_full_force,

    Persistent_full,
}

/// <summary>The load of one file, shared by all who asked for it while it was pending.</summary>
public abstract class BaseLoadRequest<T> where T : BaseLoadRequest<T>
{
    const string FileScheme = "file://";

    readonly List<CallbackInfo> m_CallbackList = [];

    /// <summary>Where the file is on the disk; null for a packaged one.</summary>
    readonly string? diskPath;

    int m_ReferenceCount = 1;
    float m_LastProgress;

    protected BaseLoadRequest(string path, FilePathType pathType, LoadPriority priority)
    {
        (srcPath, this.priority) = (path, priority);
        diskPath = pathType switch
        {
            FilePathType.url_StreamingAssets_sub => null,
            FilePathType.url_Persistent_sub => $"{App.DataFolder}/{path}",
            _ => path,
        };
        filePath = diskPath is null ? FileUtil.GetStreamingAssetsUrl() + path
            : pathType == FilePathType.Persistent_full ? diskPath
            : FileScheme + diskPath;
    }

    /// <summary>The path as the caller gave it; aborts match on this.</summary>
    public string srcPath { get; }

    /// <summary>The full path or URL; requests join on this.</summary>
    public string filePath { get; }

    public LoadPriority priority { get; }
    public bool isDone { get; private set; }

    /// <summary>Null on success.</summary>
    public string? error { get; protected set; }

    public bool isAbort { get; private set; }

    internal void AddCallbackListener(Action<T, int>? onFinish, Action<float>? onProgress, int callbackID)
    {
        var listener = new CallbackInfo(onFinish, onProgress, callbackID);
        if ((onFinish is not null || onProgress is not null) && !m_CallbackList.Contains(listener))
            m_CallbackList.Add(listener);
    }

    internal void IncreaseReferenceCount() => m_ReferenceCount++;

    /// <summary>Revives an aborted request for the one caller who wants it again.</summary>
    internal void Restore() => (isAbort, m_ReferenceCount) = (false, Math.Max(m_ReferenceCount, 1));

    internal void Abort() => isAbort = --m_ReferenceCount <= 0;

    /// <summary>A routine that sets the result or the error, doing the heavy work on another thread.</summary>
    internal abstract IEnumerator Serve();

    /// <summary>Tells every listener, in the order they came, unless the request was aborted.</summary>
    internal void OnFinish()
    {
        isDone = true;
        if (isAbort)
        {
            error = Discard();
            return;
        }
        if (error is null)
            CallOnProgress(1, ignoreIfSame: true);
        CallOnFinish();
    }

    /// <summary>Frees a result that nobody wants any more, and returns the error text of an abort.</summary>
    protected abstract string Discard();

    /// <summary>Reports progress while the request is served, only when it has grown.</summary>
    protected void OnTick(float progress)
    {
        if (isAbort || isDone)
            return;
        var previous = m_LastProgress;
        m_LastProgress = progress;
        if (progress > previous)
            CallOnProgress(progress, ignoreIfSame: false);
    }

    void CallOnProgress(float progress, bool ignoreIfSame)
    {
        if (ignoreIfSame && IsAbout(progress, m_LastProgress))
            return;
        foreach (var listener in m_CallbackList.ToArray())
            Log.Guard(() => listener.progressCallback?.Invoke(progress));
    }

    void CallOnFinish()
    {
        foreach (var listener in m_CallbackList.ToArray())
            Log.Guard(() => listener.finishCallback?.Invoke((T)this, listener.callbackID));
    }

    static bool IsAbout(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>The file's bytes, or why there are none. Any thread.</summary>
    protected (byte[]? Bytes, string? Error) ReadFile()
    {
        try
        {
            var bytes = diskPath is null ? Assets.Read(srcPath, "") : App.Files.Read(diskPath);
            return (bytes, bytes is null ? $"Nothing is packaged at '{srcPath}'." : null);
        }
        catch (Exception exception) when (FileSystem.IsFailure(exception) || exception is ArgumentException)
        {
            return (null, exception.Message);
        }
    }

    readonly record struct CallbackInfo(Action<T, int>? finishCallback, Action<float>? progressCallback, int callbackID);
}
