/*
 * Carries the traffic between the game and the native layer in both directions. Outward, the small
 * helpers all end in Call<T>, which finds the installed layer, logs a failure and converts the
 * result. Inward, Receive lets the base class act on a message first and then handles those that
 * need parsing, passing them on as events or stored callbacks. The fields keep answers that are
 * asked for once, and two static argument lists are reused by the advert polls.
 */
using System.Globalization;
using System.Text.Json;

namespace Pallora.Game.Platform;

/// <summary>The bridge whenever there is a native layer. No call throws: a failure is logged and gives an empty result.</summary>
public sealed partial class SDKAndroid : SDKMgr
{
    readonly Dictionary<int, int> mDpsDict = [];
    /// <summary>
    /// Empty means that no usable answer has come yet; TextOnce relies on that.
    /// </summary>
    string mOSVersion = "", mAppVersion = "", mUserId = "";
    /// <summary>
    /// Null means not asked yet, which keeps a real 0 or false apart from a missing answer.
    /// </summary>
    long? mTotalBytes;
    bool? mDeviceFlag, mIsTabletFlag;
    bool mInitFlag, mAdFlag;
    /// <summary>
    /// Stays set after an answer, so each "OnLogin" message invokes it again until Login replaces
    /// it.
    /// </summary>
    Action<string>? OnLoginAction;

    public override void Receive(string reply, string text)
    {
        // The base class acts on the shared messages, among them "onVideoComplete" and
        // "onVideoFailed", which the switch below merely logs.
        base.Receive(reply, text);
        switch (reply)
        {
            case "OnCreateVideoResult":
                RaiseVideoResult(text == "1");
                break;
            // NaN and infinity fail the finite test, so a text that parses to neither a usable nor
            // a finite number raises no progress.
            case "OnCreateVideoProgress"
                when ParseHelper.TryParseFloat(text, float.NaN) is var progress && float.IsFinite(progress):
                RaiseVideoProgress(progress);
                break;
            case "OnShareVideoResult":
                mShareVideoCallback?.Invoke(ReadShareResult(text, otherwise: ShareResult.Failed));
                break;
            case "OnSharePictureResult":
                // An unknown text counts as a success for a picture but as a failure for a video.
                mSharePictureCallback?.Invoke(ReadShareResult(text, otherwise: ShareResult.Success));
                break;
            case "OnSaveToPhotoAlbumResultMessage":
                // The number is cast straight to the enum, so "2" is Failed_AccessRestrict here,
                // while the video album's "2" means Failed.
                OnSaveToPhotoAlbumResult((SavePhotoResult)ParseHelper.TryParseInt(text, (int)SavePhotoResult.Failed_Unknow));
                break;
            // An unknown code reads as null, the case does not match and no event is raised.
            case "OnSaveVideoToAlbumResultMessage" when ReadVideoAlbumResult(text) is { } result:
                OnSaveVideoToAlbumResult(result);
                break;
            case "OnADRevenueMsg" when text.Length > 0 && ReadRevenue(text) is { } revenue:
                RaiseAdRevenue(revenue);
                break;
            case "OnLogin":
                OnLoginAction?.Invoke(text);
                break;
            case "onVideoComplete":
                Debuger.Log($"reward video play complete{text}");
                break;
            case "onVideoFailed":
                Debuger.Log("reward video play failed");
                break;
        }
    }

    protected override void OpenInBrowser(string url) => Call("OpenUrl", url);

    /// <summary>
    /// The codes differ from the enum's own numbers, where Success is 0 and Failed is 1, so they
    /// are mapped by hand and must not be cast.
    /// </summary>
    static ShareResult ReadShareResult(string text, ShareResult otherwise) =>
        text switch { "0" => ShareResult.Failed, "1" => ShareResult.Success, "2" => ShareResult.Cancel, _ => otherwise };

    static SavePhotoResult? ReadVideoAlbumResult(string text) => text switch
    {
        "" => SavePhotoResult.Success,
        "1" => SavePhotoResult.Failed_AccessRestrict,
        "2" => SavePhotoResult.Failed,
        _ => null,
    };

    static ADRevenueInfo? ReadRevenue(string text)
    {
        // One missing or unreadable field drops the whole record: the exception is logged and null
        // keeps Receive from raising the event.
        try
        {
            var json = JsonElement.Parse(text);
            // Gives a JSON number and a JSON string as the same plain text, so 0.5 and "0.5" both
            // parse below. The invariant culture keeps the point a decimal sign whatever the
            // device's language.
            string Field(string key) => json.GetProperty(key).ToString();
            return new ADRevenueInfo
            {
                adFormat = Field("adunit_format"),
                currency = Field("currency"),
                revenue = double.Parse(Field("publisher_revenue"), NumberStyles.Float, CultureInfo.InvariantCulture),
                adType = int.Parse(Field("adType"), CultureInfo.InvariantCulture),
                netWorkName = Field("netWorkName"),
            };
        }
        catch (Exception failure)
        {
            Debuger.LogError($"SDK_Android: OnADRevenueMsg(): Parse Error: errMsg = {failure.Message}");
            return null;
        }
    }

    // The readiness of adverts is polled every few seconds, always for the same placement.
    static object[]? m_VideoPollArguments, m_InterstitialPollArguments;

    // PERF: a poll passes the argument list that it made the last time, as long as its argument is the same.
    static object[] ArgumentsOf(ref object[]? kept, string argument)
    {
        var arguments = kept;
        // Compares references, not contents: an equal text in another string object just costs a
        // new list, never a wrong argument.
        if (arguments is not [var last] || !ReferenceEquals(last, argument))
            kept = arguments = [argument];
        return arguments;
    }

    static T? Call<T>(string method, params object[] arguments)
    {
        if (NativeLayer is not { } layer)
        {
            Debuger.LogError($"The native layer could not be initialised, method = {method}");
            return default;
        }
        try
        {
            // The cast unboxes, so the layer must return exactly T: a boxed int for Call<long>
            // throws, is logged below and gives 0. Null also becomes the default, which is 0 or
            // false for value types.
            return layer.Call(method, arguments) is { } result ? (T)result : default;
        }
        catch (Exception failure)
        {
            Debuger.LogError($"Call android failed, method = {method}, caused: {failure.Message}");
            return default;
        }
    }

    static object? Call(string method, params object[] arguments) => Call<object>(method, arguments);

    static string Text(string method, params object[] arguments) => Call<string>(method, arguments) ?? "";

    /// <summary>
    /// Keeps only a text that is not empty, so a failed call is tried again the next time.
    /// </summary>
    static string TextOnce(ref string kept, string method) => kept.Length > 0 ? kept : kept = Text(method);

    /// <summary>
    /// Splits at commas and skips pieces that are no integers: "1,0,x,3" gives 1, 0, 3, so later
    /// entries move up. Empty text gives null, while "x" alone gives an empty list.
    /// </summary>
    static List<int>? Integers(string method) => Text(method) is { Length: > 0 } text
        ? [.. text.Split(',').Select(static piece => int.TryParse(piece, CultureInfo.InvariantCulture, out var n) ? n : (int?)null)
            .OfType<int>()]
        : null;

    /// <summary>A call that counts as successful once it is made.</summary>
    static bool Request(string method, params object[] arguments)
    {
        Call(method, arguments);
        return true;
    }

    void CallToFront(string method, params object[] arguments)
    {
        // Raised first, so that listeners have run before the other program covers the game.
        CallWillShowSystemWindowEvent();
        Call(method, arguments);
    }

    /// <summary>A call for which the platform will ask for the storage permission, if it is still missing.</summary>
    object? CallWithStorage(string method, object argument)
    {
        // The check is a native call of its own, and a failed one counts as a missing permission.
        if (!CheckStoragePermission())
            CallWillShowSystemWindowEvent();
        return Call(method, [argument]);
    }

    void ReportWallPaper(bool isSet) => OnSetWallPaperResult(isSet ? SetWallPaperResult.Success : SetWallPaperResult.Failed);
}
