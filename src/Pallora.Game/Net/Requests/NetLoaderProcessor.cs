using System.Collections;

namespace Pallora.Game.Net.Requests;

/// <summary>A lane: a queue, and workers that each make one attempt at a time. They end with the loader's scene object.</summary>
/// <param name="defaultTimeoutInfo">For the requests that bring none.</param>
/// <param name="boundsWholeRequest">
/// Whether the time-out bounds a request with all its attempts rather than each attempt: then a request is tried again only
/// while it has time left, and one that ran out of time is not.
/// </param>
sealed class NetLoaderProcessor(INetLoader loader, NetLoadTimeoutInfo defaultTimeoutInfo, bool boundsWholeRequest = false)
{
    public CustomQueue<NetLoadRequest> Queue { get; } = new();

    public void Start(int workerCount)
    {
        for (var worker = 0; worker < workerCount; worker++)
            loader.StartRoutine(ProcessLoadQueue());
    }

    /// <summary>Makes an attempt now, on a worker of its own.</summary>
    public void StartLoadImmediate(NetLoadRequest request) => loader.StartRoutine(_DoLoad(request));

    IEnumerator ProcessLoadQueue()
    {
        while (true)
            yield return Queue.Dequeue() is { } request ? _DoLoad(request) : Queue.Filled;
    }

    IEnumerator _DoLoad(NetLoadRequest request)
    {
        if ((request.isAbort ? NetLoadErrors.AbortInQueue : loader.RefusalOf(request)) is { } refusal)
        {
            request.OnFinish(new(refusal));
            yield break;
        }

        loader.OnStartRequest(request);
        var timeoutInfo = TimeoutInfoOf(request);
        var transfer = request.OnStart();
        WebReply? reply;
        do
        {
            yield return null;
            if (transfer.Poll() is null)
                request.OnTick(transfer.Progress, timeoutInfo, boundsWholeRequest);
        }
        while ((reply = transfer.Poll()) is null);

        request.responseCode = reply.Status;
        var outcome = Receive(request, reply);
        if (outcome.Error is null && request.options.loadType != NetLoadType.Bytes)
        {
            var unpacking = Job.Run(() => Unpack(request, outcome.Bytes));
            yield return unpacking;
            outcome = unpacking.Result ?? new(NetLoadErrors.BadBundle);
        }
        Conclude(request, outcome);
    }

    NetLoadTimeoutInfo TimeoutInfoOf(NetLoadRequest request) =>
        request.options.timeoutInfo is { IsNone: false } own ? own : defaultTimeoutInfo;

    static NetLoadOutcome Receive(NetLoadRequest request, WebReply reply)
    {
        if ((request.isAbort ? NetLoadErrors.Aborted : NetLoadErrors.Of(reply)) is { } error)
            return new(error);
        request.RequestHeadersDict = reply.Headers;
        if (reply.Body.Length > 0)
            return new(null, reply.Body);
        Debuger.LogError($"download {request.url} bytes is null");
        return new(Error: null);
    }

    /// <summary>Runs on another thread.</summary>
    NetLoadOutcome Unpack(NetLoadRequest request, byte[]? body)
    {
        var type = request.options.loadType;
        if (type == NetLoadType.Texture)
            return ImageCodec.Decode(body) is { } decoded ? new(null, body, decoded) : new(NetLoadErrors.BadTexture);

        // The decoder may work in place, and the callers store the body as it came.
        var plain = type == NetLoadType.Assetbundle_encoded ? loader.DecodeBytes(body?.ToArray(), NetFileType.Assetbundle) : body;
        if (plain is null)
            return new(NetLoadErrors.NoBundleBytes);
        if (Bundle.Open(plain) is not { } bundle)
            return new(NetLoadErrors.BadBundle);
        if (type != NetLoadType.TextureBundle)
            return new(null, body, Bundle: bundle);

        var texture = bundle.Load<Texture>(request.url.GetFileNameWithoutExtension());
        bundle.DestroyKeepingAssets();
        return new(null, body, texture);
    }

    void Conclude(NetLoadRequest request, NetLoadOutcome outcome)
    {
        if (request.isAbort)
        {
            outcome.Texture?.Destroy();
            outcome.Bundle?.Destroy();
            outcome = new(NetLoadErrors.Aborted);
        }
        if (request.options is { loadType: NetLoadType.Texture, markTextureNonReadable: true })
            outcome.Texture?.DropPixelsAfterUpload();

        var verdict = request.CheckFinishResult(outcome.Error);
        // Bytes that are no bundle come the same way again: the address is left to cool instead.
        var isDamaged = outcome.Error is NetLoadErrors.NoBundleBytes or NetLoadErrors.BadBundle;
        var mayPassNextTime = boundsWholeRequest
            ? verdict == NetLoadResultType.Error && !TimeoutInfoOf(request).IsExceeded(request.SecondsSinceFirstAttempt, 0)
            : (verdict == NetLoadResultType.Error && !isDamaged) || verdict == NetLoadResultType.Timeout;
        loader.OnFinishRequest(request);
        if (!(mayPassNextTime && request.options.canRetry && loader.RetryRequest(request)))
        {
            loader.OnGiveUpRequest(request, outcome.Error);
            request.OnFinish(outcome);
        }
    }
}
