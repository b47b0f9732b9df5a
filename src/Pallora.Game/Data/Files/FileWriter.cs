using System.Collections.Concurrent;

namespace Pallora.Game.Data.Files;

/// <summary>
/// Queues writes, so that a burst of downloads does not stall a frame. Listeners are called on the main thread.
/// </summary>
public sealed class FileWriter : SceneSingleton<FileWriter>
{
    readonly Queue<FileWriteRequest> m_WriteRequestQueue = [];
    readonly ConcurrentQueue<FileWriteRequest> m_AsyncWriteRequestQueue = [];

    /// <summary>
    /// Held from taking a background request until it is written: writes keep their order, and a flush misses none.
    /// </summary>
    readonly Lock m_Lock_AsyncWriteRequestQueue = new();

    /// <summary>Writes on the main thread, one file a frame.</summary>
    public void WriteFile(string path, byte[]? bytes, Action<FileWriteRequest>? onFinish = null) =>
        AddWriteRequest(NewRequest(path, bytes, onFinish));

    public void WriteFileImmediate(string? path, byte[]? bytes)
    {
        if (!string.IsNullOrEmpty(path))
            FileUtil.WriteAllBytes(path, bytes);
    }

    /// <summary>Writes on another thread; a failure is only logged.</summary>
    public void WriteFileAsync(string path, byte[] bytes, Action<FileWriteRequest>? onFinish = null) =>
        AddAsyncWriteRequest(NewRequest(path, bytes, onFinish));

    /// <summary>
    /// Writes all that is queued before it returns. Without <paramref name="callFinish"/> no listener is ever told.
    /// </summary>
    public void FlushWriteProcess(bool callFinish)
    {
        while (m_WriteRequestQueue.TryDequeue(out var request))
            Write(request, callFinish);
        lock (m_Lock_AsyncWriteRequestQueue)
        {
            while (DequeueAsyncWriteRequest() is { } request)
                Write(request, callFinish);
        }
    }

    protected override void OnInit() { }

    protected override void OnFrame() => WriteProcess();

    /// <summary>One queued write a frame, at most.</summary>
    void WriteProcess()
    {
        if (m_WriteRequestQueue.TryDequeue(out var request))
            Write(request, callFinish: true);
    }

    void AddWriteRequest(FileWriteRequest? request)
    {
        if (request is not null)
            m_WriteRequestQueue.Enqueue(request);
    }

    /// <summary>Each background request gets a work item of its own, which writes the oldest one waiting.</summary>
    void AddAsyncWriteRequest(FileWriteRequest? request)
    {
        if (request is null)
            return;
        m_AsyncWriteRequestQueue.Enqueue(request);
        Workload.Run(AsyncWriteProcess);
    }

    FileWriteRequest? DequeueAsyncWriteRequest() => m_AsyncWriteRequestQueue.TryDequeue(out var request) ? request : null;

    static FileWriteRequest NewRequest(string path, byte[]? bytes, Action<FileWriteRequest>? onFinish)
    {
        var request = new FileWriteRequest(path, bytes);
        request.AddFinishListener(onFinish);
        return request;
    }

    static void Write(FileWriteRequest request, bool callFinish)
    {
        request.isSuccess = FileUtil.WriteAllBytes(request.filePath, request.bytes);
        if (callFinish)
            request.OnFinish();
    }

    void AsyncWriteProcess()
    {
        lock (m_Lock_AsyncWriteRequestQueue)
        {
            if (DequeueAsyncWriteRequest() is not { } request)
                return;
            request.isSuccess = _WriteAllBytesByAsyncProcess(request.filePath, request.bytes);
            MainLoop.DispatchMainQueue(request.OnFinish);
        }
    }

    static bool _WriteAllBytesByAsyncProcess(string path, byte[]? bytes)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(bytes);
            FileUtil.ClearMD5(path);
            FileUtil.ReplaceMakingFolder(path, bytes);
            return true;
        }
        catch (Exception failure)
        {
            Log.Error($"FileWriter: _WriteAllBytesByAsyncProcess() error! msg = {failure.Message}");
            return false;
        }
    }
}
