namespace Pallora.Game.Net.Requests;

/// <summary>One download, with all the callers who wait for it. A texture or bundle that it hands over is theirs to destroy.</summary>
public sealed class NetLoadRequest
{
    readonly List<CallbackInfo> m_CallbackList = [];
    int m_ReferenceCount = 1;
    float m_StartTime;
    float? firstStartTime;
    float m_LastReceiveTime;
    float m_LastProgress;
    double m_RealStartTime;
    Transfer? transfer;

    internal NetLoadRequest(NetUrl url, LoadPriority priority, NetLoadOptions options) =>
        (this.url, this.priority, this.options) = (url, priority, options);

    /// <param name="callbackIndex">The caller's place among the listeners. What must be done only once is done at 0.</param>
    /// <param name="callbackID">The number that the caller passed, or -1.</param>
    public delegate void FinishCallbackDelegate(NetLoadRequest request, int callbackIndex, int callbackID);

    public NetUrl url { get; }
    public NetLoadOptions options { get; }
    public LoadPriority priority { get; private set; }
    public bool isDone { get; private set; }

    /// <summary>Null on success.</summary>
    public string? error { get; private set; }

    /// <summary>Without <see cref="isTimeout"/>, this means that the request was cancelled rather than failed.</summary>
    public bool isAbort { get; private set; }

    public bool isTimeout { get; private set; }
    public int retryCount { get; private set; }

    /// <summary>The HTTP status of the last attempt.</summary>
    public long responseCode { get; internal set; }

    /// <summary>The body as it was downloaded, never decoded; null on failure.</summary>
    public byte[]? bytes { get; private set; }

    public Texture? texture { get; private set; }
    public Bundle? assetbundle { get; private set; }

    /// <summary>The headers of the response.</summary>
    public IReadOnlyDictionary<string, string>? RequestHeadersDict { get; internal set; }

    public bool IsEncrypt => RequestHeadersDict?.GetValueOrDefault("is-encryption") == "true";

    /// <summary>Classifies an error, and sets the marks that it implies.</summary>
    public NetLoadResultType CheckFinishResult(string? error)
    {
        isTimeout |= error == NetLoadErrors.Timeout;
        isAbort |= error == NetLoadErrors.Aborted;
        return string.IsNullOrEmpty(error) ? NetLoadResultType.NoError
            : isTimeout ? NetLoadResultType.Timeout
            : isAbort ? NetLoadResultType.Abort
            : error == NetLoadErrors.NoInternet ? NetLoadResultType.Error_NoNet
            : NetLoadResultType.Error;
    }

    internal bool IsFor(NetUrl other) => url.urlContent == other.urlContent;

    internal bool CanServe(NetUrl otherUrl, NetLoadOptions other) =>
        IsFor(otherUrl) && (options.loadType, options.canAbort, options.verifyId) == (other.loadType, other.canAbort, other.verifyId);

    internal void AddCallbackListener(CallbackInfo listener)
    {
        if (listener is not (null, null, _) && !m_CallbackList.Contains(listener))
            m_CallbackList.Add(listener);
    }

    /// <summary>Adds a holder, which revives a request that all its holders had given up.</summary>
    internal void Join(CallbackInfo listener)
    {
        isAbort = false;
        m_ReferenceCount++;
        AddCallbackListener(listener);
    }

    /// <summary>Grants the full number of retries again.</summary>
    internal void Renew(LoadPriority newPriority) => (priority, retryCount) = (newPriority, 0);

    /// <summary>One holder of a waiting request lets go.</summary>
    internal void Abort()
    {
        m_ReferenceCount = Math.Max(m_ReferenceCount - 1, 0);
        isAbort = m_ReferenceCount == 0;
    }

    /// <summary>Stops a running request for all its holders.</summary>
    internal void ForceAbortOnLoading()
    {
        (m_ReferenceCount, isAbort) = (0, true);
        transfer?.Abort();
    }

    /// <summary>The game seconds since the first attempt began; 0 before it.</summary>
    internal float SecondsSinceFirstAttempt => Time.Elapsed - (firstStartTime ?? Time.Elapsed);

    internal Transfer OnStart()
    {
        m_StartTime = m_LastReceiveTime = Time.Elapsed;
        firstStartTime ??= m_StartTime;
        (m_RealStartTime, m_LastProgress) = (Time.RealElapsed, 0);
        return transfer = Transfer.Start(new WebRequest(url.GetCurrentUrl())
        {
            Form = options.form,
            Headers = options.useGZip ? [new("User-Agent", "gzip")] : [],
        });
    }

    /// <summary>Reports progress, or gives up when the time is out.</summary>
    /// <param name="isWholeRequest">Whether the time from the start is counted from the first attempt rather than this one.</param>
    internal void OnTick(float progress, NetLoadTimeoutInfo timeoutInfo, bool isWholeRequest = false)
    {
        if (isAbort || isDone)
            return;
        var hasGrown = progress > m_LastProgress;
        m_LastProgress = progress;
        if (hasGrown)
            m_LastReceiveTime = Time.Elapsed;

        var sinceStart = isWholeRequest ? SecondsSinceFirstAttempt : Time.Elapsed - m_StartTime;
        if (timeoutInfo.IsExceeded(sinceStart, Time.Elapsed - m_LastReceiveTime))
        {
            isTimeout = true;
            ForceAbortOnLoading();
        }
        else if (hasGrown)
        {
            OnProgress(progress);
        }
    }

    internal void PrepareRetry()
    {
        (m_ReferenceCount, isAbort, isTimeout, RequestHeadersDict) = (1, false, false, null);
        retryCount++;
        url.ChangeCDN();
    }

    /// <summary>Tells every listener, whatever another one throws.</summary>
    internal void OnFinish(NetLoadOutcome outcome)
    {
        var loadTime = (float)(Time.RealElapsed - m_RealStartTime);
        (error, bytes, texture, assetbundle) = outcome;
        (isDone, transfer) = (true, null);
        if (error is null && m_LastProgress < 1)
            OnProgress(1);
        foreach (var (index, listener) in m_CallbackList.Index())
            Log.Guard(() => listener.finishCallback?.Invoke(this, index, listener.callbackID));
        Log.Guard(() => NetLoadCallbackDefine.Announce(this, loadTime));
    }

    void OnProgress(float progress)
    {
        // By index, because a listener may join the request again from its callback.
        for (var index = 0; index < m_CallbackList.Count; index++)
        {
            if (m_CallbackList[index].progressCallback is { } callback)
                Log.Guard(progress, callback);
        }
    }

    internal readonly record struct CallbackInfo(
        FinishCallbackDelegate? finishCallback, Action<float>? progressCallback, int callbackID);
}

/// <summary>What an attempt brought: an error, or a body and what was made of it.</summary>
sealed record NetLoadOutcome(string? Error, byte[]? Bytes = null, Texture? Texture = null, Bundle? Bundle = null);
