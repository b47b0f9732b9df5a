/*
 * Builds the content server's calls and turns their replies into typed results. Request sends a
 * call, parses the payload and settles the final result; where listeners are to hear of it,
 * Announce wraps the callback between two events. Gallery and daily pages raise no events here, so
 * their callers must pass the page on. The group id and the upload go to NetDataLoader directly,
 * because neither has a record to parse.
 */
using System.Text.Json.Nodes;
using static Pallora.Game.Net.Protocol.NetLoadResponseType;
using static Pallora.Game.Net.Replies.NetConfigDataJsonParseKit;

namespace Pallora.Game.Net.Protocol;

// Every callback is called once. A success with events raises the first, then calls back, then raises the one that comes after.
public sealed partial class NetConfigDataLoader
{
    const int NoGroup = -1;
    const int GroupIdTimeoutSeconds = 2;
    /// <summary>
    /// The values that the daily call sends as dir.
    /// </summary>
    const int TowardsOlder = 1;
    const int TowardsNewer = 3;

    public const string GalleryMethod = "ugalleryInfo";

    /// <summary>Each class's pages cool apart from the others'.</summary>
    public static string CoolingKeyOf(int classId) => $"{classId}";

    /// <summary>Asks for a test group, or gives -1. Start-up waits for this, so it gets one short attempt.</summary>
    public void RequestGroupId(Action<NetLoadResponseType, int>? callback)
    {
        var call = Call("ugId", ("cypher", GameSettings.Current.AppTag)) with
        {
            priority = LoadPriority.Immediate2,
            timeoutInfo = NetLoadTimeoutInfo.FromStartTime(GroupIdTimeoutSeconds),
            canRetry = false,
        };
        NetDataLoader.Instance.LoadNetConfigData(call, response =>
        {
            // A missing or unreadable id becomes -1, and a success with -1 is reported as
            // GameDataError, so Success always comes with a usable id. A failed call keeps its own
            // result: without network the callback gets NoNetwork and -1.
            var id = ParseHelper.TryParseInt(JsonKeys.Attempt(() => response.jsonData.GetKeyStrValue("gId")), NoGroup);
            callback?.Invoke(response.resultType == Success && id == NoGroup ? GameDataError : response.resultType, id);
        });
    }

    /// <param name="callback">Gets the milliseconds that a success took.</param>
    public void RequestLanguageConfig(Language language, string? version, bool forceDo, Action<NetLoadResponseType, double>? callback)
    {
        // A null version is sent as an empty text, and force as 1 or 0.
        var call = Call("ulocal", ("local_lan", language), ("local_ver", version ?? ""), ("force", forceDo ? 1 : 0));
        // On failure the reply is null, so no event is raised, and the callback gets the failure
        // with 0 milliseconds.
        Request(call with { verifyId = $"{language}:{version}" }, ParseToLanaugeConfig, (result, reply, costTime) => Announce(
            reply is null ? null : new FinishLoadLanguageConfigArgs { languageKey = language, config = reply },
            args => GameResponse.NetLoad.onFinishLoadLanguageConfig?.Invoke(args),
            _ => callback?.Invoke(result, costTime),
            args => GameResponse.NetLoad.onAfterFinishLoadLanguageConfig?.Invoke(args)));
    }

    /// <inheritdoc cref="RequestLanguageConfig"/>
    /// <remarks>
    /// Start-up asks again after a pause until the configuration comes; a bad reply cools the method for as long as that pause,
    /// so that the next ask is sent rather than refused.
    /// </remarks>
    public void RequestPlayerGroupConfig(Action<NetLoadResponseType, double>? callback) =>
        Request(Call("uconfig") with { verifyId = UniqueKey(), coolingSeconds = InsistentRequest.FailureSeconds }, ParseToGroupConfig, (result, reply, costTime) => Announce(
            reply is null ? null : new FinishLoadGroupConfigArgs { globalConfig = reply.globalConfig },
            args => GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(args),
            _ => callback?.Invoke(result, costTime),
            args => GameResponse.NetLoad.onAfterFinishLoadGroupConfig?.Invoke(args)));

    /// <summary>
    /// The callback gets the result alone. The banners travel in the event, which listeners receive
    /// before the callback runs.
    /// </summary>
    public void RequestBannerConfig(Action<NetLoadResponseType>? callback) =>
        Request(Call("utopInfo") with { verifyId = UniqueKey() }, ParseToBannerConfigList, (result, reply, _) => Announce(
            reply is null ? null : new FinishLoadBannerConfigArgs { tempBannerList = reply.list },
            args => GameResponse.NetLoad.onFinishLoadBannerConfig?.Invoke(args),
            _ => callback?.Invoke(result),
            args => GameResponse.NetLoad.onAfterFinishLoadBannerConfig?.Invoke(args)));

    /// <summary>
    /// The request comes back with its answer, so the callback can tell which class, start day and
    /// load type a page belongs to, even after a failure, when the page is null.
    /// </summary>
    public void RequestGalleryPictureList(
        GalleryRequestInfo info, Action<NetLoadResponseType, GalleryRequestInfo, FinishLoadNetPictureDataListArgs?>? callback)
    {
        // An empty campaign text is turned into null, so both cases are sent alike.
        var call = Call(GalleryMethod,
            ("p_class", info.picClassId),
            ("offset", Day(info.startDate)),
            ("camp", string.IsNullOrEmpty(info.campaignData) ? null : info.campaignData),
            ("isPopular", info.picClassId == PictureClass.PopularId));
        // The cooling key must come from CoolingKeyOf, so that code asking about a class's cooling
        // uses the same key. Only a first page is marked for retry; a further page is not.
        call = call with
        {
            verifyId = $"{info.picClassId}",
            coolingKey = CoolingKeyOf(info.picClassId),
            canRetry = info.loadType == LoadType.RefreshAll,
        };
        // The end and campaign marks come from the reply, but the class id and load type from the
        // request.
        Request(call, ParseToGalleryPicList, (result, reply, costTime) => callback?.Invoke(result, info, reply is null ? null : new()
        {
            loadType = info.loadType,
            costTime = costTime,
            isEnd = reply.isEnd,
            isCampaign = reply.isCampaign,
            picClassId = info.picClassId,
            picList = reply.picList,
            requestInfo = info,
        }));
    }

    public void RequestDailyPictureList(
        DateTime startDate, DailyLoadType loadType, Action<NetLoadResponseType, FinishLoadDailyPictureListArgs?>? callback)
    {
        // Down gives 1 and asks for older days; Up gives 3 and asks for newer ones.
        var direction = loadType == DailyLoadType.Down ? TowardsOlder : TowardsNewer;
        var call = Call("udailyInfo", ("offset", Day(startDate)), ("dir", direction));
        // Both directions share one verifyId, unlike gallery pages, which have one for each class.
        // The data check is off for this call, yet Request still reports a success that yields no
        // record as GameDataError.
        Request(call with { verifyId = "daily", isCheckData = false, canRetry = false }, ParseToDailyPicList, (result, reply, _) =>
            callback?.Invoke(
                result, reply is null ? null : new() { isEnd = reply.isEnd, loadType = loadType, groupList = reply.groupList }));
    }

    public void RequestMultiPictureConfig(
        IEnumerable<string> picNames, Action<NetLoadResponseType, FinishLoadPictureConfigArgs?>? callback)
    {
        // All names go out joined in a single field, so one reply answers for the whole set.
        var call = Call("ugItems", ("items", __ConvertStringListToString(picNames))) with { verifyId = UniqueKey(), canRetry = false };
        // The order matters: the catalogue merges the pictures on the first event, so the callback
        // can already look them up by name.
        Request(call, ParseToPicList, (result, reply, _) => Announce(
            reply is null ? null : new FinishLoadPictureConfigArgs { picList = reply.picList },
            args => GameResponse.NetLoad.onFinishLoadPictureConfig?.Invoke(args),
            args => callback?.Invoke(result, args),
            args => GameResponse.NetLoad.onAfterFinishLoadPictureConfig?.Invoke(args)));
    }

    /// <param name="callback">Gets the same list back once the server has stored it.</param>
    public void RequestUploadFinishedPicture(
        string playerId, List<SyncPictureData> pictures, Action<NetLoadResponseType, List<SyncPictureData>?>? callback)
    {
        // No payload is expected back, so the data check is off and the result type alone decides.
        // The callback gets the very list that was passed in, so changes made to it in the
        // meantime show there too; on failure it gets null.
        var call = AccountCall(playerId, "AddPics", pictures) with { priority = LoadPriority.Normal, isCheckData = false };
        NetDataLoader.Instance.LoadNetConfigDataWithoutResponseData(
            call, response => callback?.Invoke(response.resultType, response.resultType == Success ? pictures : null));
    }

    /// <summary>
    /// Sends an empty list, as this call only reads. The catalogue merges the account's pictures on
    /// the first event, before the callback.
    /// </summary>
    public void RequestPictureOfUserAccount(string playerId, Action<NetLoadResponseType, FinishLoadAccountPictureArgs?>? callback) =>
        Request(AccountCall(playerId, "GetPics", []) with { priority = LoadPriority.High }, ParseToPicList, (result, reply, _) =>
            Announce(
                reply is null ? null : new FinishLoadAccountPictureArgs { picList = reply.picList },
                args => GameResponse.NetLoad.onFinishLoadAccountPicture?.Invoke(args),
                args => callback?.Invoke(result, args),
                args => GameResponse.NetLoad.onAfterFinishLoadAccountPicture?.Invoke(args)));

    /// <param name="onReply">Gets the record and the milliseconds on success only.</param>
    static void Request<T>(ServerCall call, Func<JsonNode?, T?> parse, Action<NetLoadResponseType, T?, double> onReply)
        where T : class => NetDataLoader.Instance.LoadNetConfigDataWithAutoRetryOnce(call, response =>
    {
        // The parser has the last word: a record means Success, and a reported success without one
        // becomes GameDataError. Other failures pass through unchanged, so Timeout-like results
        // keep their cause. A null record always comes with a result other than Success and a time
        // of 0.
        if (parse(response.jsonData) is { } reply)
            onReply(Success, reply, response.costTime);
        else
            onReply(response.resultType == Success ? GameDataError : response.resultType, null, 0);
    });

    /// <summary>Calls back in any case, even when a listener throws, and raises the events only with a payload.</summary>
    static void Announce<T>(T? args, Action<T> first, Action<T?> callback, Action<T> after) where T : class
    {
        // The guard keeps a throwing listener from stopping the callback, on which waiting code
        // such as InsistentRequest depends.
        if (args is not null)
            Log.Guard(args, first);
        // Runs with null after a failure. The later event is raised last and unguarded, so an
        // exception there cannot cost the caller its answer, while one thrown by the callback
        // itself keeps that event from being raised.
        callback(args);
        if (args is not null)
            after(args);
    }
}
