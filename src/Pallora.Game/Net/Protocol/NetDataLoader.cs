using System.Collections;
using System.Text.Json.Nodes;
using static Pallora.Game.Net.Protocol.NetLoadResponseType;

namespace Pallora.Game.Net.Protocol;

/// <summary>
/// Carries calls to the content server. Each ends in exactly one callback, which comes at once when nothing is sent. A method that
/// answers with a bad envelope cools: it is left alone for five minutes, unless its call says otherwise. A call with a cooling key
/// cools only with that key, so that one gallery class that gets a bad reply does not hold up the others.
/// </summary>
public sealed class NetDataLoader : SceneSingleton<NetDataLoader>
{
    public const int CoolingSeconds = 300;
    const int LoggedReplyLength = 2048;

    readonly Dictionary<string, MethodInfo> m_methodDic = [];
    readonly Wait m_yield_method = Wait.Seconds(1);
    Routine? cooling;

    public enum MethodStatus { Normal, Cooling }

    /// <summary>
    /// Whether a method may be called. One that cools counts the seconds until it may be called again, on the game's clock, so
    /// that what waits for its end on that clock finds it ended, however seldom the frames come.
    /// </summary>
    public sealed class MethodInfo
    {
        double startedAt;

        public MethodStatus status { get; private set; }
        public int coolingTime { get; private set; } = CoolingSeconds;
        public int timer { get; private set; }
        public bool IsCooling => status == MethodStatus.Cooling && RemainingSeconds > 0;

        /// <summary>The seconds until the method may be called again; 0 when it may be now.</summary>
        public double RemainingSeconds => status == MethodStatus.Cooling ? Math.Max(0, startedAt + coolingTime - Time.Elapsed) : 0;

        /// <summary>Starts cooling, unless the method cools already: a refusal while it does is no new bad reply.</summary>
        public void StartCooling(int seconds = CoolingSeconds)
        {
            if (IsCooling || seconds <= 0)
                return;
            (timer, coolingTime, status, startedAt) = (0, seconds, MethodStatus.Cooling, Time.Elapsed);
        }

        public void Tick()
        {
            if (status != MethodStatus.Cooling)
                return;
            timer = (int)(Time.Elapsed - startedAt);
            if (RemainingSeconds <= 0)
                status = MethodStatus.Normal;
        }
    }

    /// <summary>What an envelope carries.</summary>
    public enum DataTag
    {
        /// <summary>A payload.</summary>
        Normal,

        /// <summary>No envelope, a state other than success, or no payload.</summary>
        Error,

        /// <summary>An empty object or array, which the method's parser may still accept.</summary>
        Nothing,
    }

    public static DataTag CheckData(NetLoadResponse? response) => response switch
    {
        null or { data: null } or { error_code: not NetLoadResponse.SuccessState } => DataTag.Error,
        { data: JsonObject { Count: 0 } or JsonArray { Count: 0 } } => DataTag.Nothing,
        _ => DataTag.Normal,
    };

    public static string GetFullUrl(string method, string version) =>
        $"{GameSettings.Current.ContentHost.TrimEnd('/')}/pa01/{version}/{method}";

    /// <summary>Succeeds only with a payload.</summary>
    public void LoadNetConfigData(ServerCall call, Action<NetDataLoadResponse> callback) => LoadPayload(call, callback, () =>
    {
        Debuger.LogWarning($"网络请求:{call.method}加载数据出错");
        callback(new(JsonDataError));
    });

    /// <summary>As <see cref="LoadNetConfigData"/>, but asks once more when a reply has no payload.</summary>
    public void LoadNetConfigDataWithAutoRetryOnce(ServerCall call, Action<NetDataLoadResponse> callback) =>
        LoadPayload(call, callback, () =>
        {
            Debuger.LogWarning($"网络请求:{call.method}加载数据出错，自动重试1次");
            LoadNetConfigData(call with { verifyId = null }, callback);
        });

    /// <summary>Succeeds only when the server says that it did; the payload is not read.</summary>
    public void LoadNetConfigDataWithoutResponseData(ServerCall call, Action<NetDataLoadResponse> callback) =>
        __LoadNetConfigData(call, (result, response) =>
        {
            if (result != Success || !response.isConfirmed)
            {
                callback(Failure(call, result == Success ? JsonDataError : result));
                return;
            }
            Succeeded(call);
            callback(new(Success, costTime: response.costTime));
        });

    protected override void OnInit() => cooling = StartRoutine(CoolMethods());

    protected override void OnDestroy()
    {
        cooling?.Stop();
        base.OnDestroy();
    }

    /// <summary>Runs for the loader's whole life, and counts a second for every method that cools.</summary>
    IEnumerator CoolMethods()
    {
        while (true)
        {
            foreach (var method in m_methodDic.Values)
                method.Tick();
            yield return m_yield_method;
        }
    }

    /// <summary>The seconds until a method, or one key of it, may be called again after a bad reply; 0 when it may be now.</summary>
    public double GetCoolingSeconds(string method, string? coolingKey) =>
        m_methodDic.GetValueOrDefault(CoolingNameOf(method, coolingKey))?.RemainingSeconds ?? 0;

    /// <summary>Lets a method, or one key of it, be called again at once, as when the player asks for it.</summary>
    public void StopCooling(string method, string? coolingKey) => m_methodDic.Remove(CoolingNameOf(method, coolingKey));

    static string CoolingNameOf(string method, string? coolingKey) => coolingKey is null ? method : $"{method}/{coolingKey}";

    MethodInfo InfoOf(ServerCall call)
    {
        var name = CoolingNameOf(call.method, call.coolingKey);
        return m_methodDic.TryGetValue(name, out var info) ? info : m_methodDic[name] = new();
    }

    // The failure last told of each method, so that a call repeated while the network is away is told once, not at every try.
    static readonly Dictionary<string, NetLoadResponseType> toldFailures = [];

    static NetDataLoadResponse Failure(ServerCall call, NetLoadResponseType result)
    {
        lock (toldFailures)
        {
            if (toldFailures.TryGetValue(call.method, out var told) && told == result)
                return new(result);
            toldFailures[call.method] = result;
        }
        Debuger.LogWarning($"网络请求:{call.method}失败, 失败原因枚举: {result}");
        return new(result);
    }

    static void Succeeded(ServerCall call)
    {
        lock (toldFailures)
            toldFailures.Remove(call.method);
    }

    static NetLoadResponseType ResultOf(NetLoadRequest request) => request.CheckFinishResult(request.error) switch
    {
        NetLoadResultType.NoError => Success,
        NetLoadResultType.Error_NoNet => NoNetwork,
        NetLoadResultType.Timeout => NetLoadResponseType.Timeout,
        _ => request.error == NetLoadErrors.NotFoundBefore ? Error404 : Unknown,
    };

    void LoadPayload(ServerCall call, Action<NetDataLoadResponse> callback, Action onNoPayload) =>
        __LoadNetConfigData(call, (result, response) =>
        {
            if (result != Success)
            {
                callback(Failure(call, result));
                return;
            }
            Succeeded(call);
            if (Envelope.PayloadOf(response) is { } payload)
                callback(new(Success, payload, response.costTime));
            else
                onNoPayload();
        });

    void __LoadNetConfigData(ServerCall call, Action<NetLoadResponseType, NetLoadResponse> callback)
    {
        if (RefusalOf(call) is { } refusal)
        {
            callback(refusal, new());
            return;
        }

        var url = NetUrlDefine.GetNetConfigUrl(GetFullUrl(call.method, call.version));
        var options = new NetLoadOptions
        {
            form = call.form,
            verifyId = call.verifyId,
            timeoutInfo = call.timeoutInfo,
            canRetry = call.canRetry,
        };
        var sentAt = Time.RealElapsed;
        Debuger.Log($"request time:{Time.LocalNow}, Url:{url}, verifyId:{call.verifyId}");
        NetLoader.Instance.LoadNetConfigData(url, call.priority, options, (request, _, _) =>
        {
            var response = Open(call, request, sentAt);
            callback(Judge(call, ResultOf(request), response), response);
        });
    }

    NetLoadResponseType? RefusalOf(ServerCall call) =>
        string.IsNullOrEmpty(call.method) ? MethodIsNull
        : !App.IsOnline ? NoNetwork
        : call.isCheckData && InfoOf(call).IsCooling ? MethodIsCooling
        : null;

    static NetLoadResponse Open(ServerCall call, NetLoadRequest request, double sentAt)
    {
        var text = Envelope.TextOf(request);
        var response = Envelope.Parse(text);
        response.costTime = TimeSpan.FromSeconds(Time.RealElapsed - sentAt).TotalMilliseconds;
        Debuger.Log($"{call.method}请求 response time:{Time.LocalNow}, 耗时:{response.costTime:0}毫秒, Txt:{Excerpt(text)}");
        return response;
    }

    /// <summary>The start of a reply, which is all the log needs: a whole catalogue page would fill it.</summary>
    public static string? Excerpt(string? text) => text is { Length: > LoggedReplyLength }
        ? $"{text.AsSpan(0, LoggedReplyLength)}… ({text.Length} characters)"
        : text;

    /// <summary>Cools the method for a bad envelope; any other reply sets the game's clock.</summary>
    NetLoadResponseType Judge(ServerCall call, NetLoadResponseType result, NetLoadResponse response)
    {
        if (result == Success && call.isCheckData && CheckData(response) == DataTag.Error)
        {
            InfoOf(call).StartCooling(call.coolingSeconds);
            return JsonDataError;
        }
        Log.Guard(() => TimeMgr.Instance.UpdateTime(long.CreateSaturating(response.utcTime)));
        return result;
    }
}
