using System.Collections;

namespace Pallora.Game.Data.Loading;

/// <summary>
/// Loads local files by priority, a few at a time, and one file once for all who ask. Other threads read and decode;
/// answers come on the main thread and never inside the call. An aborted load answers nobody.
/// </summary>
public sealed class FileLoader : SceneSingleton<FileLoader>
{
    const int FileWorkers = 2, TextureWorkers = 5, BundleWorkers = 1;

    readonly Lane<FileLoadRequest> files = new();
    readonly Lane<TextureLoadRequest> textures = new();
    readonly Lane<BundleLoadRequest> bundles = new();
    bool m_Use_WebRequest_LoadSandboxTextureFile = true;

    internal IFileLoadDecoder? Decoder { get; private set; }

    public void RegisterFileLoadDecoder(IFileLoadDecoder? decoder) => Decoder = decoder;

    /// <param name="prepare">
    /// Makes what the caller wants of the bytes, on the reading thread, as <see cref="FileLoadRequest.prepared"/>; a load that joins
    /// one under way has it only if that one was asked for it too.
    /// </param>
    public void LoadFile(string path, FilePathType pathType, LoadPriority priority,
        Action<FileLoadRequest, int>? onFinish, Action<float>? onProgress = null, int callbackID = -1, Func<byte[], object?>? prepare = null) =>
        files.JoinOrAdd(new FileLoadRequest(path, pathType, priority, prepare)).AddCallbackListener(onFinish, onProgress, callbackID);

    public void LoadTexture(string path, FilePathType pathType, LoadPriority priority, bool markNonReadable, bool isBundle,
        Action<TextureLoadRequest, int>? onFinish, Action<float>? onProgress = null, int callbackID = -1)
    {
        var isDirect = !m_Use_WebRequest_LoadSandboxTextureFile && pathType == FilePathType.url_Persistent_full;
        var request = new TextureLoadRequest(path, isDirect ? FilePathType.Persistent_full : pathType, priority)
        {
            useWebRequest = !isDirect,
            markNonReadable = markNonReadable,
            isBundle = isBundle,
        };
        textures.JoinOrAdd(request).AddCallbackListener(onFinish, onProgress, callbackID);
    }

    public void LoadAssetbundle(string path, FilePathType pathType, LoadPriority priority, bool isEncoded,
        Action<BundleLoadRequest, int>? onFinish, Action<float>? onProgress = null, int callbackID = -1) =>
        bundles.JoinOrAdd(new BundleLoadRequest(path, pathType, priority) { isBytesEncoded = isEncoded })
            .AddCallbackListener(onFinish, onProgress, callbackID);

    /// <summary>Gives up one caller's interest in a load. It is aborted when no caller is left.</summary>
    public void AbortLoadRequest(string? srcPath) =>
        _ = string.IsNullOrEmpty(srcPath)
            || textures.AbortCurrent(srcPath) || files.AbortCurrent(srcPath) || bundles.AbortCurrent(srcPath)
            || textures.AbortQueued(srcPath) || files.AbortQueued(srcPath) || bundles.AbortQueued(srcPath);

    protected override void OnInit()
    {
        InitSetting();
        StartWorkers(files, FileWorkers);
        StartWorkers(textures, TextureWorkers);
        StartWorkers(bundles, BundleWorkers);
    }

    /// <summary>Android reads its own files directly, since its web request is slow on them.</summary>
    void InitSetting() => m_Use_WebRequest_LoadSandboxTextureFile = App.Platform != PlatformKind.Android;

    void StartWorkers<T>(Lane<T> lane, int count) where T : BaseLoadRequest<T>
    {
        for (var worker = 0; worker < count; worker++)
            StartRoutine(lane.LoadProcess());
    }

    /// <summary>The requests of one kind: those that wait and those being served.</summary>
    sealed class Lane<T> where T : BaseLoadRequest<T>
    {
        readonly CustomQueue<T> queue = new();
        readonly List<T> current = [];

        /// <summary>Returns the request that will serve the file. One that is joined keeps its place and its settings.</summary>
        public T JoinOrAdd(T request)
        {
            if (TryGetExistLoadRequest(request.filePath) is not { } pending)
            {
                AddLoadRequest(request);
                return request;
            }
            if (pending.isAbort)
                pending.Restore();
            else
                pending.IncreaseReferenceCount();
            return pending;
        }

        public bool AbortCurrent(string srcPath) => Abort(current.Find(request => request.srcPath == srcPath));

        public bool AbortQueued(string srcPath) => Abort(queue.Find(request => request.srcPath == srcPath));

        /// <summary>
        /// One worker: it serves a request at a time and rests a frame after each; while the queue is empty, it waits for a
        /// request, and takes it with the frame's routines as if it had looked every frame.
        /// </summary>
        public IEnumerator LoadProcess()
        {
            while (true)
            {
                if (TakeWanted() is not { } request)
                {
                    yield return queue.Filled;
                    continue;
                }
                current.Add(request);
                yield return request.Serve();
                current.Remove(request);
                request.OnFinish();
                yield return null;
            }
        }

        /// <summary>The request for a file that is being served, or else the first queued one.</summary>
        T? TryGetExistLoadRequest(string filePath) =>
            current.Find(other => other.filePath == filePath) ?? queue.Find(other => other.filePath == filePath);

        void AddLoadRequest(T request)
        {
            if (request.priority == LoadPriority.High)
                queue.InsertBefore(static other => other.priority <= LoadPriority.Normal, request);
            else if (request.priority is LoadPriority.Top or LoadPriority.Independent or LoadPriority.Immediate)
                queue.InsertToFirst(request);
            else
                queue.Enqueue(request);
        }

        static bool Abort(T? request)
        {
            request?.Abort();
            return request is not null;
        }

        T? TakeWanted()
        {
            while (queue.Peek() is { isAbort: true })
                queue.Dequeue();
            return queue.Dequeue();
        }
    }
}
