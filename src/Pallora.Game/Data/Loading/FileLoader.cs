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

    public void LoadFile(string path, FilePathType pathType, LoadPriority priority,
        Action<FileLoadRequest, int>? onFinish, Action<float>? onProgress = null, int callbackID = -1) =>
        files.JoinOrAdd(new FileLoadRequest(path, pathType, priority)).AddCallbackListener(onFinish, onProgress, callbackID);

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
        m_Use_WebRequest_LoadSandboxTextureFile = App.Platform != PlatformKind.Android;
        StartWorkers(files, FileWorkers);
        StartWorkers(textures, TextureWorkers);
        StartWorkers(bundles, BundleWorkers);
    }

    void StartWorkers<T>(Lane<T> lane, int count) where T : BaseLoadRequest<T>
    {
        for (var worker = 0; worker < count; worker++)
            StartRoutine(lane.Work());
    }

    /// <summary>The requests of one kind: those that wait and those being served.</summary>
    sealed class Lane<T> where T : BaseLoadRequest<T>
    {
        readonly CustomQueue<T> queue = new();
        readonly List<T> current = [];

        /// <summary>Returns the request that will serve the file. One that is joined keeps its place and its settings.</summary>
        public T JoinOrAdd(T request)
        {
            bool IsSameFile(T other) => other.filePath == request.filePath;

            if ((current.Find(IsSameFile) ?? queue.Find(IsSameFile)) is { } pending)
            {
                pending.IncreaseReferenceCount();
                return pending;
            }
            if (request.priority == LoadPriority.High)
                queue.InsertBefore(static other => other.priority <= LoadPriority.Normal, request);
            else if (request.priority is LoadPriority.Top or LoadPriority.Independent or LoadPriority.Immediate)
                queue.InsertToFirst(request);
            else
                queue.Enqueue(request);
            return request;
        }

        public bool AbortCurrent(string srcPath) => Abort(current.Find(request => request.srcPath == srcPath));

        public bool AbortQueued(string srcPath) => Abort(queue.Find(request => request.srcPath == srcPath));

        public IEnumerator Work()
        {
            while (true)
            {
                if (TakeWanted() is { } request)
                {
                    current.Add(request);
                    yield return request.Serve();
                    current.Remove(request);
                    request.OnFinish();
                }
                yield return null;
            }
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
