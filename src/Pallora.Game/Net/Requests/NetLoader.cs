using System.Net;
using static Pallora.Game.Net.Requests.NetLoadTimeoutInfo;

namespace Pallora.Game.Net.Requests;

/// <summary>
/// The only road to HTTP. Requests wait in lanes, so that background work never delays what the player waits for. Callers of one
/// address share a transfer, and a failure is retried without a pause. An address that answered 404, or a download that failed
/// after all its tries, is left alone for a while that grows with each failure in a row, and is then tried once at a time until it
/// succeeds. Main thread only.
/// </summary>
public sealed partial class NetLoader : SceneSingleton<NetLoader>, INetLoader
{
    const int MaxRetryCount = 5;

    readonly List<NetLoadRequest> m_CurrentNetLoadRequestList = [];
    readonly NetLoadSpecialUrlList m_NetLoadSpecialUrlList = new();
    readonly List<NetLoaderProcessor> lanes = [];
    readonly Dictionary<LoadPriority, NetLoaderProcessor> ownLanes = [];
    NetLoaderProcessor normalLane = null!;
    NetLoaderProcessor retryLane = null!;
    INetLoadDecoder? m_NetLoadDecoder;

    /// <summary>The decoder is called on other threads.</summary>
    public void RegisterNetLoadDecoder(INetLoadDecoder decoder) => m_NetLoadDecoder = decoder;

    public byte[]? DecodeBytes(byte[]? bytes, NetFileType fileType) => m_NetLoadDecoder?.DecodeBytes(bytes, fileType);

    /// <summary>Whether such a request is running or waiting; one that waits in the retry lane does not count.</summary>
    public bool IsLoading(NetUrl? url, NetLoadType loadType)
    {
        bool Matches(NetLoadRequest request) => request.IsFor(url) && request.options.loadType == loadType && !request.isAbort;

        return url is not null
            && (m_CurrentNetLoadRequestList.Exists(Matches) || lanes.Exists(lane => lane != retryLane && lane.Queue.Exist(Matches)));
    }

    /// <summary>Stops a running request for everyone. A waiting one loses a holder, and is dropped only when none is left.</summary>
    public void AbortNetLoadRequest(NetUrl? url)
    {
        if (url is null)
            return;
        bool Matches(NetLoadRequest request) => request.IsFor(url) && request.options.canAbort && !request.isAbort;

        m_CurrentNetLoadRequestList.Find(Matches)?.ForceAbortOnLoading();
        foreach (var lane in lanes)
            lane.Queue.Find(Matches)?.Abort();
    }

    void INetLoader.OnStartRequest(NetLoadRequest request) => m_CurrentNetLoadRequestList.Add(request);

    void INetLoader.OnFinishRequest(NetLoadRequest request)
    {
        m_CurrentNetLoadRequestList.Remove(request);
        if (request.responseCode == (long)HttpStatusCode.NotFound)
            ((INetLoader)this).Mark404(request);
    }

    void INetLoader.OnGiveUpRequest(NetLoadRequest request, string? error)
    {
        if (string.IsNullOrEmpty(error))
            m_NetLoadSpecialUrlList.Forget(request.url);
        else if (request.url.isUseCDN && (!request.isAbort || request.isTimeout) && !m_NetLoadSpecialUrlList.Is404Before(request.url))
            m_NetLoadSpecialUrlList.MarkFailed(request.url);
    }

    /// <summary>The seconds until an address that failed lately may be asked again; 0 when it may be asked now.</summary>
    public double GetCoolingSeconds(NetUrl url) => m_NetLoadSpecialUrlList.SecondsUntilAskable(url);

    void INetLoader.Mark404(NetLoadRequest request) => m_NetLoadSpecialUrlList.Mark404(request.url);

    bool INetLoader.Is404Before(NetLoadRequest request) => m_NetLoadSpecialUrlList.Is404Before(request.url);

    string? INetLoader.RefusalOf(NetLoadRequest request) =>
        m_NetLoadSpecialUrlList.Is404Before(request.url) ? NetLoadErrors.NotFoundBefore
        : m_NetLoadSpecialUrlList.IsFailedBefore(request.url) ? NetLoadErrors.FailedBefore
        : null;

    /// <summary>A download that failed before, and has cooled since, gets one try, so that it never becomes a storm.</summary>
    bool INetLoader.RetryRequest(NetLoadRequest request)
    {
        if (m_NetLoadSpecialUrlList.Is404Before(request.url) || request.retryCount >= MaxRetryCount
            || (request.url.isUseCDN && m_NetLoadSpecialUrlList.HasFailed(request.url)))
            return false;
        request.PrepareRetry();
        ownLanes.GetValueOrDefault(request.priority, retryLane).Queue.Enqueue(request);
        return true;
    }

    protected override void OnInit()
    {
        normalLane = OpenLane(workers: 5, FromStartTimeAndLastReceiveTime(10, 5));
        ownLanes[LoadPriority.Independent] = OpenLane(workers: 2, FromLastReceiveTime(7));
        ownLanes[LoadPriority.Independent2] = OpenLane(workers: 2, FromLastReceiveTime(7));
        ownLanes[LoadPriority.Independent3] = OpenLane(workers: 3, FromLastReceiveTime(7));
        ownLanes[LoadPriority.Background] = OpenLane(workers: 1, FromLastReceiveTime(7));
        ownLanes[LoadPriority.Background2] = OpenLane(workers: 1, FromLastReceiveTime(10));
        retryLane = OpenLane(workers: 2, FromStartTime(10));
        // Calls to the content server carry no time-out of their own, and the setting bounds each with all its attempts, so that a
        // slow server that fails is told of in that time, not after as many of them back to back.
        ownLanes[LoadPriority.Config] = OpenLane(
            workers: 5, FromStartTime(GameSettings.Current.ServerCallTimeoutSeconds), boundsWholeRequest: true);
    }

    protected override void OnDestroy()
    {
        m_CurrentNetLoadRequestList.ForEach(request => request.ForceAbortOnLoading());
        base.OnDestroy();
    }

    NetLoaderProcessor OpenLane(int workers, NetLoadTimeoutInfo timeoutInfo, bool boundsWholeRequest = false)
    {
        var lane = new NetLoaderProcessor(this, timeoutInfo, boundsWholeRequest);
        lanes.Add(lane);
        lane.Start(workers);
        return lane;
    }

    void __DoLoadRequest(NetUrl? url, LoadPriority priority, NetLoadOptions options, NetLoadRequest.CallbackInfo listener)
    {
        if (url is null)
            return;
        bool Serves(NetLoadRequest request) => request.CanServe(url, options);

        if (m_CurrentNetLoadRequestList.Find(request => Serves(request) && !request.isAbort) is { } running)
        {
            running.Join(listener);
            running.Renew(running.priority);
        }
        else if (QueueOf(priority).Find(Serves) is { } waiting)
        {
            waiting.Join(listener);
        }
        else if (retryLane.Queue.FindAndRemove(Serves) is { } failed)
        {
            failed.Join(listener);
            failed.Renew(priority);
            AddNetLoadRequest(failed);
        }
        else
        {
            var request = new NetLoadRequest(url, priority, options);
            request.AddCallbackListener(listener);
            AddNetLoadRequest(request);
        }
    }

    CustomQueue<NetLoadRequest> QueueOf(LoadPriority priority) => ownLanes.GetValueOrDefault(priority, normalLane).Queue;

    void AddNetLoadRequest(NetLoadRequest request)
    {
        switch (request.priority)
        {
            case LoadPriority.Immediate:
                new NetLoaderProcessor(this, FromLastReceiveTime(7)).StartLoadImmediate(request);
                break;
            case LoadPriority.Immediate2:
                new NetLoaderProcessor(this, None).StartLoadImmediate(request);
                break;
            case LoadPriority.Top:
                normalLane.Queue.InsertToFirst(request);
                break;
            case LoadPriority.High:
                normalLane.Queue.InsertBefore(queued => queued.priority <= LoadPriority.Normal, request);
                break;
            default:
                QueueOf(request.priority).Enqueue(request);
                break;
        }
    }
}
