namespace Pallora.Game.Platform;

/// <summary>
/// The game's one door to the platform. This base gives the neutral answers of a game that has no native layer.
/// </summary>
public partial class SDKMgr : Component
{
    static readonly Lock _lock = new();
    static SDKMgr? _instance;
    static bool _gameIsQuitting;

    protected Action<ShareResult>? mShareVideoCallback, mSharePictureCallback;
    Action? mPlayFailed;

    /// <summary>Raised just before something outside the game comes to the front.</summary>
    public static event Action? onWillShowSystemWindow;

    public static event Action? onDisplayAdFailed;

    /// <summary>Carries the attribution text of the install.</summary>
    public static event Action<string>? OnCampaignReceive;

    public event Action<bool>? CreateVideoResultCallback;
    public event Action<float>? CreateVideoProgressCallback;
    public event Action? VideoReady;
    public event Action? PlayVideoComplete;
    public event Action<ADRevenueInfo>? onADRevenue;
    public event Action<SavePhotoResult>? onSaveToPhotoAlbumResult;
    public event Action<SavePhotoResult>? onSaveVideoToAlbumResult;
    public event Action<SetWallPaperResult>? onSetWallPaperResult;
    public event Action? onApplicationReceiveMemoryWarning;
    public event Action<int>? onApplicationReceiveTrimMemory;

    /// <summary>The bridge, made on first use. Null once the application has destroyed it on its way out.</summary>
    public static SDKMgr Instance
    {
        get
        {
            if (_gameIsQuitting)
            {
                Debuger.LogWarning($"{typeof(SDKMgr).FullName} singleton already destroyed! returning null.");
                return null!;
            }
            lock (_lock)
                return _instance ??= Scene.Find<SDKMgr>() ?? Create();
        }
    }

    /// <summary>The bridge if it is there; unlike <see cref="Instance"/>, for any thread.</summary>
    public static SDKMgr? InstanceNotAutoCreate => _gameIsQuitting ? null : _instance;

    public static INativeLayer? NativeLayer { get; private set; }

    protected static Action<bool>? OnApplyPermissionAction { get; set; }

    /// <summary>
    /// Gives the bridge a layer to call and to listen to. The host does this before the first use of the bridge.
    /// </summary>
    public static void Install(INativeLayer layer)
    {
        NativeLayer?.Replied -= Deliver;
        NativeLayer = layer;
        layer.Replied += Deliver;
    }

    /// <summary>Whether a text is an absolute http or https address, the only kind that may be handed to a browser.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public void CallWillShowSystemWindowEvent() => onWillShowSystemWindow?.Invoke();

    public void OpenUrl(string? url)
    {
        if (PrepareToOpen(url) is { } address)
            OpenInBrowser(address);
    }

    public void SharePicture(string imagePath, Action<ShareResult>? onResult)
    {
        mSharePictureCallback = onResult;
        DoSharePicture(imagePath);
    }

    public void ShareVideo(string videoPath, Action<ShareResult>? onResult)
    {
        mShareVideoCallback = onResult;
        DoShareVideo(videoPath);
    }

    /// <summary>Sets who is told when a rewarded video fails.</summary>
    public void VideoPlayFailed(Action? callback) => mPlayFailed = callback;

    public void SendErrorExceptionEvent(string eventName, Dictionary<string, object> dictionary) =>
        SendEvent(eventName, dictionary, EventPlatform.TGA);

    public void OnSaveToPhotoAlbumResult(SavePhotoResult result) => onSaveToPhotoAlbumResult?.Invoke(result);

    public void OnSaveVideoToAlbumResult(SavePhotoResult result) => onSaveVideoToAlbumResult?.Invoke(result);

    public void OnSetWallPaperResult(SetWallPaperResult result) => onSetWallPaperResult?.Invoke(result);

    /// <summary>Acts on a message from the native layer; one of an unknown name is ignored.</summary>
    public virtual void Receive(string reply, string text)
    {
        Action? effect = reply switch
        {
            "OnRewaredVideoCompleted" => VideoReady,
            "onVideoComplete" => PlayVideoComplete,
            "onVideoFailed" => mPlayFailed,
            "OnApplyPermission" when text.Length > 0 => () => OnApplyPermissionAction?.Invoke(text == "Success"),
            "OnAdjustReceive" => () => OnCampaignReceive?.Invoke(text),
            "DisplayAdFailed" => onDisplayAdFailed,
            "OnApplicationReceiveMemoryWarning" => onApplicationReceiveMemoryWarning,
            "OnApplicationReceiveTrimMemory" => () => onApplicationReceiveTrimMemory?.Invoke(0),
            "OnCheckIsAllowNotificationMessage" => () => OnCheckIsAllowNotificationMessage(text),
            "OnAndroidLogI" => () => DevTools.NativeLogMgr.InstanceNotAutoCreate?.OnAndroidLogI(text),
            "OnAndroidLogE" => () => DevTools.NativeLogMgr.InstanceNotAutoCreate?.OnAndroidLogE(text),
            _ => null,
        };
        effect?.Invoke();
    }

    protected override void OnDestroy() => _gameIsQuitting = true;

    protected virtual void OpenInBrowser(string url) => Debuger.LogWarning($"There is no native layer to open {url}");

    /// <summary>Announces a web page and returns its address in escaped form; null for a text that must not be opened.</summary>
    protected string? PrepareToOpen(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return null;
        if (!IsWebAddress(url))
        {
            Debuger.LogWarning($"Refused to open what is no web address: {url}");
            return null;
        }
        CallWillShowSystemWindowEvent();
        return new Uri(url).AbsoluteUri;
    }

    protected void RaiseVideoResult(bool succeeded) => CreateVideoResultCallback?.Invoke(succeeded);

    protected void RaiseVideoProgress(float progress) => CreateVideoProgressCallback?.Invoke(progress);

    protected void RaiseAdRevenue(ADRevenueInfo info) => onADRevenue?.Invoke(info);

    static void Deliver(string reply, string text) => App.Post(() => Instance?.Receive(reply, text));

    static SDKMgr Create()
    {
        var bridge = NativeLayer is not null || App.Platform == PlatformKind.Android ? new SDKAndroid()
            : App.Platform == PlatformKind.IOS ? new SDKiOS()
            : new SDKMgr();
        Scene.Add(new SceneObject("(singleton)SDKManager").With(bridge)).Persist();
        Debuger.Log($"{bridge.GetType().Name} is instance");
        return bridge;
    }
}
