/*
 * Gives the answers of a bridge without a native layer, which a platform's subclass replaces one
 * by one. Actions do nothing, questions return a fixed value such as false, an empty text or -1,
 * and a few members take theirs from the settings or the engine. Login and
 * CheckIsAllowNotification call back at once, before they return; other operations with a later
 * outcome stay silent, so a caller must not wait for a callback or an event from them. What a
 * subclass leaves alone keeps the behaviour found here.
 */
namespace Pallora.Game.Platform;

public partial class SDKMgr
{
    // Start-up and the device

    public virtual bool InitSDKManager(SDKInitInfo info) => true;

    public virtual void MarkGameInitFinish(string? gameInfo) { }

    public virtual void ForceExit() { }

    /// <summary>
    /// 0 a local notification, 1 an ordinary launch, 2 a push, 3 a local notification after a reboot, 4 a deep link.
    /// </summary>
    public virtual int GetEnterType() => 1;

    public virtual string TryGetAppOpenURLParam() => "";

    public virtual string TryGetAppPushLaunchParam(string key) => "";

    public virtual string GetAdjustInfo() => "";

    public virtual string GetOSVersion() => SystemInfo.OperatingSystemName;

    public virtual string GetAppVersion() => "1.0.0.editor_ver";

    public virtual string GetSDKVersion() => "no sdk";

    /// <summary>
    /// Comes from the game's settings, as there is no installed package to ask.
    /// </summary>
    public virtual string GetPackageName() => GameSettings.Current.PackageName;

    public virtual string GetSDKUserID() => "unknown";

    public virtual string GetIdentify() => "empty";

    /// <summary>
    /// The all-zero identifier in the usual GUID form, so a test for empty text does not catch it.
    /// </summary>
    public virtual string GetGAID() => Guid.Empty.ToString();

    public virtual string GetAndroidID() => "";

    /// <summary>
    /// -1 stands for an unknown size. SDKAndroid gives 0 when its call fails, so a caller that
    /// compares sizes has to treat both as no answer.
    /// </summary>
    public virtual long GetFreeStorageSpace() => -1;

    public virtual long GetTotalStorageSpace() => -1;

    public virtual long GetFreeMemorySpace() => -1;

    public virtual bool IsLowDevice() => false;

    public virtual bool IsTablet() => false;

    /// <summary>
    /// -1 is no width; a caller has to test for it before using the result in a layout.
    /// </summary>
    public virtual int GetPXByDP(int dp) => -1;

    public virtual bool CanUseSystemDarkMode() => false;

    public virtual bool IsSystemDarkMode() => false;

    public virtual bool ChangeIcon(int iconId) => false;

    public virtual void DeviceVibrate(DeviceVibrateLevel level) { }

    public virtual bool WriteFileByNative(string? path, byte[]? bytes) => false;

    /// <summary>
    /// The full name is needed because inside this class Log means the method itself.
    /// </summary>
    public virtual void Log(string text) => Engine.Hosting.Log.Info(text);

    // Permissions

    public virtual bool CheckStoragePermission() => false;

    /// <summary>
    /// Does not invoke onFinish, not even with false, so nothing may depend on an answer from this
    /// version.
    /// </summary>
    public virtual void ApplyPermission(PermissionType type, Action<bool>? onFinish) { }

    public virtual void GoToSystemSetting(GoToSystemSettingType type) { }

    /// <summary>
    /// Says yes within the call itself, and a null callback is allowed.
    /// CheckNotificationPermission, by contrast, answers false here.
    /// </summary>
    public virtual void CheckIsAllowNotification(Action<bool>? onResult) => onResult?.Invoke(true);

    /// <summary>The native answer to the notification check; the check above answers at once, so the message changes nothing.</summary>
    public virtual void OnCheckIsAllowNotificationMessage(string text) { }

    /// <summary>Whether the platform shows notifications at all; a computer's window has none to turn on.</summary>
    public bool HasNotifications => App.Platform is PlatformKind.Android or PlatformKind.IOS;

    public virtual bool CheckNotificationPermission() => false;

    public virtual bool CanShowNotificationPermissionWindow() => false;

    public virtual void RequestNotificationPermission() { }

    public virtual void OpenNotificationSettings() { }

    // Other programs

    public virtual void OpenWebView(string? url, string? title) => OpenUrl(url);

    public virtual void SendEMail(string target, string title, string content) { }

    public virtual void TurnToRate() { }

    public virtual void ShowSystemMsgWindow(string title, string content) { }

    public virtual bool IsInstallApp(AppType app) => false;

    public virtual bool OpenApp(string scheme) => false;

    // Pictures and videos

    public virtual void CreateVideo(string frameFolder, string outputPath, int fps, string? otherInfo) { }

    public virtual void StartRecordFrame(string outputPath, int width, int height, int fps) { }

    public virtual void UpdateRecordFrame(string framePath) { }

    public virtual void StopRecordAction() { }

    /// <summary>
    /// The callback that ShareVideo stored just before is left uninvoked.
    /// </summary>
    public virtual void DoShareVideo(string videoPath) { }

    public virtual void DoSharePicture(string imagePath) { }

    /// <summary>
    /// Raises no onSaveToPhotoAlbumResult; that event follows a native reply.
    /// </summary>
    public virtual void SaveToPhotoAlbum(byte[] imageBytes) { }

    public virtual void SaveVideoToAlbum(string? videoPath) { }

    /// <summary>
    /// Reports no result either, whereas SDKAndroid raises onSetWallPaperResult on every call.
    /// </summary>
    public virtual void SetWallPaper(byte[]? imageBytes) { }

    public virtual void SetLiveWallPaper(string videoPath) { }

    // Advertising

    public virtual void StartAdLogic() { }

    public virtual void SetPersonalizedAds(bool isOn) { }

    public virtual bool IsGDPR() => false;

    public virtual bool IsCanShowGDPRForm() => false;

    public virtual void ShowGDPRForm() { }

    /// <summary>
    /// -1 is no status from a platform; SDKAndroid gives 0 when its call fails.
    /// </summary>
    public virtual int GetAdConsentStatus() => -1;

    /// <summary>
    /// Null means that there is no information, which differs from an empty list; callers have to
    /// allow for both.
    /// </summary>
    public virtual List<int>? GetVideoAdsReadyInfo() => null;

    public virtual List<int>? GetInterstitialAdsReadyInfo() => null;

    public virtual List<int>? GetOpenAdsReadyInfo() => null;

    public virtual bool IsCanShowBanner() => false;

    /// <summary>
    /// False says that no request was made; SDKAndroid returns true as soon as it has sent one.
    /// </summary>
    public virtual bool ShowOrHideBannerAD(bool show, SDKTargetLayout layout = SDKTargetLayout.ADPOS_BOTTOM) => false;

    public virtual int GetADBannerHeight() => -1;

    public virtual bool IsCanShowInterstitialAD(string? param) => false;

    public virtual bool ShowInterstitialAD(string? param, int cd, int timeCD) => false;

    /// <summary>
    /// Create chooses SDKAndroid on Android, and that class asks the layer instead, so for a bridge
    /// on another platform this expression gives false.
    /// </summary>
    public virtual bool IsCanPlayVideo(string? param) => App.Platform == PlatformKind.Android;

    public virtual bool ShowRewardVideo(string? param) => false;

    public virtual bool IsCanShowOpenAd() => false;

    public virtual void LoadInterstitialAd() { }

    public virtual void LoadVideoAd() { }

    public virtual void TriggerDebugMsg(string msg) { }

    // Analytics

    public virtual void SendEvent(string? eventName, Dictionary<string, object>? dictionary, EventPlatform platforms) { }

    /// <summary>
    /// Both overloads drop the event, so SendErrorExceptionEvent, which ends in the one for
    /// dictionaries, has no effect here either.
    /// </summary>
    public virtual void SendEvent(string? eventName, string? text, EventPlatform platforms) { }

    public virtual void SendUserAttribute(string name, string value, SDKPropertyType type) { }

    public virtual void SetTGATimestamp(long timestamp) { }

    public virtual void SendCloseSession() { }

    // Signing in

    public virtual void Login(LoginPlatform platform, Action<string>? onResult) =>
        onResult?.Invoke(GameSettings.Current.TestPlayer);

    public virtual void Logout() { }

    /// <summary>
    /// Stays empty even after Login, which hands the settings' test player to its callback and
    /// stores nothing.
    /// </summary>
    public virtual string GetLoginInfo() => "";
}
