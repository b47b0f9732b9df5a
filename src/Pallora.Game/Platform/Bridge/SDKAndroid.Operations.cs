/*
 * Turns each operation of the bridge into a named call on the native layer, by way of the Call,
 * Text, Integers, Request, CallToFront and CallWithStorage helpers in the other half of the class.
 * A direct answer is the call's result. Slower outcomes, such as a login, a share or a finished
 * video, come back later as messages that Receive hands to callbacks or events, so callbacks are
 * stored before the call goes out. Facts about the device that stay the same are asked once and
 * kept in fields. InitSDKManager has to run before SetWallPaper, which otherwise reports a
 * failure.
 */
namespace Pallora.Game.Platform;

public sealed partial class SDKAndroid
{
    // Start-up and the device

    public override bool InitSDKManager(SDKInitInfo info)
    {
        // Call swallows failures, so the flag is set and true is returned even if the layer did
        // not answer. SetWallPaper reads the flag.
        Call("InitGameSDK", JsonHelper.ToJson(info)!);
        return mInitFlag = true;
    }

    public override void MarkGameInitFinish(string? gameInfo) => Call("GameInitFinish", gameInfo ?? "");

    public override void ForceExit() => Call("ForceExit");

    public override int GetEnterType() => Call<int>("GetEnterType");

    public override string TryGetAppPushLaunchParam(string key) => Text("GetStringFromIntentBundle", key);

    public override string GetAdjustInfo() => Text("GetAdjustInfo");

    /// <summary>
    /// Kept after the first answer that is not empty; an empty one is asked for again the next
    /// time.
    /// </summary>
    public override string GetOSVersion() => TextOnce(ref mOSVersion, "GetOSVersion");

    public override string GetAppVersion() => TextOnce(ref mAppVersion, "GetAppVersion");

    public override string GetSDKVersion() => "";

    public override string GetPackageName() => Text("GetPackageName");

    public override string GetSDKUserID() => TextOnce(ref mUserId, "GetUserId");

    public override string GetIdentify() => Text("GetIdentify");

    public override string GetGAID() => Text("GetGAID");

    public override string GetAndroidID() => Text("GetAndroidID");

    public override long GetFreeStorageSpace() => Call<long>("GetFreeStorageSpace");

    /// <summary>
    /// Null means not asked yet, so the first answer is kept whatever it is, including the 0 that a
    /// failed call gives.
    /// </summary>
    public override long GetTotalStorageSpace() => mTotalBytes ??= Call<long>("GetDeviceTotalBytes");

    public override long GetFreeMemorySpace() => Call<long>("GetFreeMemorySpace");

    public override bool IsLowDevice() => mDeviceFlag ??= Call<bool>("isLowDevice");

    public override bool IsTablet() => mIsTabletFlag ??= Call<bool>("IsTablet");

    /// <summary>
    /// Asks the layer once for each distinct dp: GetPXByDP(50) makes one call, and later calls with
    /// 50 are answered from the dictionary.
    /// </summary>
    public override int GetPXByDP(int dp) =>
        mDpsDict.TryGetValue(dp, out var pixels) ? pixels : mDpsDict[dp] = Call<int>("GetPXByDP", dp);

    public override bool CanUseSystemDarkMode() => Call<bool>("CanUseSystemDarkMode");

    public override bool IsSystemDarkMode() => Call<bool>("IsSystemDarkMode");

    public override bool ChangeIcon(int iconId) => Call<bool>("ChangeIcon", iconId);

    // PERF: one set of arguments a level, as every finished colour vibrates.
    static readonly object[][] VibrateArguments = [.. Enum.GetValues<DeviceVibrateLevel>().Select(level => new object[] { (int)level })];

    /// <summary>
    /// Levels 1 to 4 use the ready lists at places 0 to 3, so level3 sends VibrateArguments[2],
    /// which holds 3. This depends on the enum starting at 1 without gaps. A number outside it,
    /// such as 5, still goes out, in a new list.
    /// </summary>
    public override void DeviceVibrate(DeviceVibrateLevel level) =>
        Call("vibrator", (int)level is var index and >= 1 && index <= VibrateArguments.Length ? VibrateArguments[index - 1] : [(int)level]);

    /// <summary>
    /// The bytes cross as Base64 text, ahead of the path. A missing path or null bytes give false
    /// without a call, while an empty array is still sent.
    /// </summary>
    public override bool WriteFileByNative(string? path, byte[]? bytes) =>
        !string.IsNullOrEmpty(path) && bytes is not null && Call<bool>("WriteFile", Convert.ToBase64String(bytes), path);

    // Permissions

    public override bool CheckStoragePermission() => Call<bool>("CheckStoragePermission");

    public override void ApplyPermission(PermissionType type, Action<bool>? onFinish)
    {
        // Without a callback the user is not asked at all.
        if (onFinish is null)
            return;
        // One static slot holds the callback, so a second request made before the answer replaces
        // the first one's. The "OnApplyPermission" message invokes it, with true only for the text
        // "Success".
        OnApplyPermissionAction = onFinish;
        Call("ApplyPermission", type.ToString());
    }

    public override void GoToSystemSetting(GoToSystemSettingType type)
    {
        // Only ProjectSetting (2) and Storage (3) are sent; the other types are dropped silently.
        if (type is GoToSystemSettingType.ProjectSetting or GoToSystemSettingType.Storage)
            Call("GoToSetting", (int)type);
    }

    public override bool CheckNotificationPermission() => Call<bool>("checkNotificationPermission");

    public override bool CanShowNotificationPermissionWindow() => Call<bool>("shouldShowRequestPermissionRationale");

    public override void RequestNotificationPermission() => Call("requestNotificationPermission");

    public override void OpenNotificationSettings() => Call("openNotificationSettings");

    // Other programs

    public override void OpenWebView(string? url, string? title)
    {
        // PrepareToOpen has already raised onWillShowSystemWindow by the time it returns an
        // address, so a plain Call is enough; CallToFront would raise the event twice.
        if (PrepareToOpen(url) is { } address)
            Call("OpenWebView", address, title ?? "");
    }

    public override void SendEMail(string target, string title, string content) =>
        CallToFront("SendAndroidEMail", target, title, content);

    public override void TurnToRate() => CallToFront("TurnToRate");

    public override void ShowSystemMsgWindow(string title, string content) => Call("ShowSystemMsgWindow", title, content);

    /// <summary>
    /// The enum's number is the place in OtherApps: Facebook is entry 0. A place beyond the end of
    /// the list, or an empty entry, gives false without a call.
    /// </summary>
    public override bool IsInstallApp(AppType app) =>
        app <= AppType.LastGame && GameSettings.Current.OtherApps.ElementAtOrDefault((int)app) is { Length: > 0 } package
        && Call<bool>("IsInstallApp", package);

    // Pictures and videos

    public override void CreateVideo(string frameFolder, string outputPath, int fps, string? otherInfo) =>
        Call("GenerateVideoEngine", frameFolder, outputPath, fps, otherInfo ?? "");

    /// <summary>
    /// Only the path and the frame rate cross the bridge; width and height are not sent.
    /// </summary>
    public override void StartRecordFrame(string outputPath, int width, int height, int fps) =>
        Call("startRecordFrame", outputPath, fps);

    public override void UpdateRecordFrame(string framePath) => Call("updateFrame", framePath);

    public override void StopRecordAction() => Call("stopRecord");

    /// <summary>
    /// The outcome arrives as "OnShareVideoResult" and goes to the callback that ShareVideo stored,
    /// so callers who want a result start there.
    /// </summary>
    public override void DoShareVideo(string videoPath) => CallWithStorage("shareVideo", videoPath);

    public override void DoSharePicture(string imagePath) => CallWithStorage("shareImage", imagePath);

    public override void SaveToPhotoAlbum(byte[] imageBytes) => CallWithStorage("SavePicture", imageBytes);

    public override void SaveVideoToAlbum(string? videoPath)
    {
        // A missing path ends here, and no album result is raised for it.
        if (!string.IsNullOrEmpty(videoPath))
            CallWithStorage("SaveVideo", videoPath);
    }

    /// <summary>
    /// Every call reports exactly one result, before it returns. Success needs a finished
    /// InitSDKManager, an installed layer, some bytes and a native answer of true; a null answer,
    /// which is also what a failed call gives, counts as Failed.
    /// </summary>
    public override void SetWallPaper(byte[]? imageBytes) =>
        ReportWallPaper(mInitFlag && NativeLayer is not null && imageBytes is { Length: > 0 }
            && CallWithStorage("SetWallPaper", Convert.ToBase64String(imageBytes)) is true);

    public override void SetLiveWallPaper(string videoPath) => ReportWallPaper(Call<bool>("SetLiveWallPaper", videoPath));

    // Advertising

    public override void StartAdLogic()
    {
        if (mAdFlag)
            return;
        // Set before the call, so the advertising is started at most once for each bridge, even if
        // that call fails.
        mAdFlag = true;
        Call("StartAdLogic");
    }

    public override void SetPersonalizedAds(bool isOn) => Call("SetPersonalizedAds", isOn);

    public override bool IsGDPR() => Call<bool>("IsGDPR");

    public override bool IsCanShowGDPRForm() => Call<bool>("IsCanShowGDPRForm");

    public override void ShowGDPRForm() => Call("ShowGDPRForm");

    public override int GetAdConsentStatus() => Call<int>("GetAdConsentStatus");

    public override List<int>? GetVideoAdsReadyInfo() => Integers("GetRewardVideoReadyInfo");

    public override List<int>? GetInterstitialAdsReadyInfo() => Integers("GetInterstitialReadyInfo");

    public override List<int>? GetOpenAdsReadyInfo() => Integers("GetOpenAdReadyInfo");

    public override bool IsCanShowBanner() => Call<bool>("IsBannerSuc");

    /// <summary>
    /// True says that the request was made, not that a banner is visible; IsCanShowBanner asks the
    /// layer about its state.
    /// </summary>
    public override bool ShowOrHideBannerAD(bool show, SDKTargetLayout layout = SDKTargetLayout.ADPOS_BOTTOM) => show
        ? Request("ShowBottomADBannar", BannerArgumentsOf(layout))
        : Request("HiddenBottomADBanner");

    /// <summary>
    /// The last layout with its finished argument list; null until a banner is first shown.
    /// </summary>
    static (SDKTargetLayout layout, object[] arguments)? m_BannerArguments;

    // PERF: the banner's state is sent again every few seconds, and a still frame allocates nothing; the last place's arguments are kept.
    static object[] BannerArgumentsOf(SDKTargetLayout layout)
    {
        // The layer is sent the enum's name without its prefix, in lower case: ADPOS_BOTTOM_LEFT
        // becomes "bottom_left". A new layout replaces the kept pair.
        if (m_BannerArguments is not { } kept || kept.layout != layout)
            m_BannerArguments = kept = (layout, [layout.ToString().Replace("ADPOS_", "").ToLowerInvariant()]);
        // The same array is passed again and again, so a layer must not write into it.
        return kept.arguments;
    }

    public override int GetADBannerHeight() => Call<int>("GetAdaptiveBannerHeight");

    public override bool IsCanShowInterstitialAD(string? param) =>
        Call<bool>("IsInterstitialADSuc", ArgumentsOf(ref m_InterstitialPollArguments, param ?? ""));

    /// <summary>
    /// Without a param the two numbers are dropped as well and zeros are sent in their place. The
    /// result is true in both cases, and a failure to display is told later by "DisplayAdFailed".
    /// </summary>
    public override bool ShowInterstitialAD(string? param, int cd, int timeCD) =>
        param is null ? Request("ShowInterstitialAD", "", 0, 0) : Request("ShowInterstitialAD", param, cd, timeCD);

    public override bool IsCanPlayVideo(string? param) => Call<bool>("IsRewardVideoSuc", ArgumentsOf(ref m_VideoPollArguments, param ?? ""));

    /// <summary>
    /// True only means that the request went out. The course of the video is told by the messages
    /// "OnRewaredVideoCompleted", "onVideoComplete" and "onVideoFailed".
    /// </summary>
    public override bool ShowRewardVideo(string? param) => Request("ShowRewardVideo", param ?? "");

    public override void TriggerDebugMsg(string msg) => Call("TriggerDebug", msg);

    // Analytics

    public override void SendEvent(string? eventName, Dictionary<string, object>? dictionary, EventPlatform platforms)
    {
        // A null or empty dictionary sends nothing, whereas the overload for text sends an event
        // even without text.
        if (dictionary is { Count: > 0 })
            SendEvent(eventName, JsonHelper.ToJson(dictionary), platforms);
    }

    public override void SendEvent(string? eventName, string? text, EventPlatform platforms)
    {
        // The platforms cross as the sum of their flags: TGA with Firebase is 1 + 4 = 5.
        if (!string.IsNullOrEmpty(eventName))
            Call("SendEvent", eventName, text ?? "", (int)platforms);
    }

    public override void SendUserAttribute(string name, string value, SDKPropertyType type) =>
        Call("SendUserAttribute", name, value, (int)type);

    public override void SetTGATimestamp(long timestamp) => Call("SetTGATimestamp", timestamp);

    public override void SendCloseSession() => Call("SendCloseSession");

    // Signing in

    public override void Login(LoginPlatform platform, Action<string>? onResult)
    {
        // A null callback leaves the earlier one in place, so a later "OnLogin" message still
        // reaches it.
        OnLoginAction = onResult ?? OnLoginAction;
        Call("Login", (int)platform);
    }

    public override void Logout() => Call("Logout");

    public override string GetLoginInfo() => Text("GetPlayerInfo");
}
