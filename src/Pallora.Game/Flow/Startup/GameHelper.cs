namespace Pallora.Game.Flow.Startup;

/// <summary>
/// Game-wide actions that screens call directly. Most go to the owner of the work; this adds the storage permission in front of
/// saving and sharing, and the fixed texts.
/// </summary>
public static class GameHelper
{
    const string StoragePermissionCountKey = "CheckApplyStoragePermissionCount";
    const int RequestsBeforeSettings = 2;
    const string FeedbackSubject = "Feedback";
    const string InfoMark = "<---Please don't delete the following information--->";
    const string InfoRule = "^^^^^^^^";

    public static void GotoComment()
    {
        SDKMgr.Instance?.TurnToRate();
        Debuger.Log("go to comment!");
    }

    /// <summary>Writes to the contact address; without one set there is nobody to write to.</summary>
    public static void GotoEmail_ContactUs()
    {
        if (GameSettings.Current.ContactMail is { Length: > 0 } address)
            SDKMgr.Instance?.SendEMail(address, FeedbackSubject, GetEmailDefualtContent());
    }

    /// <summary>What the platform calls the id that the bridge gives: a phone's own, or elsewhere this installation's.</summary>
    static string DeviceIdName => App.Platform == PlatformKind.Android ? "AndroidID" : "InstallID";

    /// <summary>The body of a feedback mail: room to write, then the facts that help to answer it.</summary>
    public static string GetEmailDefualtContent()
    {
        var bridge = SDKMgr.Instance;
        string[] lines =
        [
            "", "", "", InfoMark, InfoRule, "AppName:Pallora",
            $"UserId:{bridge?.GetSDKUserID()}",
            $"Identity:{bridge?.GetIdentify()}",
            $"Platform:{App.Platform}",
            $"AppVersion:{bridge?.GetAppVersion()}",
            $"{DeviceIdName}:{bridge?.GetAndroidID()}",
            $"Location:{GlobalData.CountryCode}",
            InfoRule, InfoMark,
        ];
        return string.Join('\n', lines);
    }

    /// <summary>Answers whether the game may write to the shared storage, asking the player where it must.</summary>
    public static void TryToApplyStorageAccess(Action<bool>? onfinish)
    {
        if (App.Platform != PlatformKind.Android || SDKMgr.Instance?.CheckStoragePermission() == true)
        {
            onfinish?.Invoke(true);
            return;
        }
        var requests = GamePrefs.GetInt(StoragePermissionCountKey);
        if (requests >= RequestsBeforeSettings)
        {
            PopGoToSettingTip(onfinish);
            return;
        }
        MessageBox.Show(new MessageBoxContent
        {
            title = DataHelper.GetLocalizationText("Storage access"),
            onOkClick_later = () =>
            {
                GamePrefs.SetInt(StoragePermissionCountKey, requests + 1);
                SDKMgr.Instance?.ApplyPermission(PermissionType.Storage, onfinish);
            },
            onNoClick = () => onfinish?.Invoke(false),
            onAndroidOrBackClcik = () => onfinish?.Invoke(false),
            autoCloseWhenClickButton = true,
            autoCloseWhenClickBg = false,
        });
    }

    /// <summary>Points the player to the system settings, where the permission is now to be given.</summary>
    public static void PopGoToSettingTip(Action<bool>? onfinish) => MessageBox.ShowWith1ButtonNeedChangeButtonWords(
        DataHelper.GetLocalizationText("Please enable Settings > Permissions > Files and media to save the photo or video."),
        () =>
        {
            onfinish?.Invoke(false);
            SDKMgr.Instance?.GoToSystemSetting(GoToSystemSettingType.ProjectSetting);
        },
        () => onfinish?.Invoke(false), "Go Settings");

    public static void SharePicToSocial(string picNameID, Action<bool>? onFinish) => Gated(onFinish,
        () => ShareMgr.Instance.SharePicToSocial(picNameID, onFinish));

    public static void ShareVideoToSocial(string picNameID, bool isOnlyAnimate, Action<bool>? onFinish) => Gated(onFinish,
        () => ShareMgr.Instance.ShareVideoToSocial(picNameID, isOnlyAnimate, onFinish));

    /// <summary>The texture belongs to this call from now on, and is destroyed when the sharing is refused.</summary>
    public static void SharePicTextureToSocial(string picName, Texture texture, Action<bool>? onFinish) =>
        TryToApplyStorageAccess(granted =>
        {
            if (granted)
                ShareMgr.Instance.ShareTextureToSocial(picName, texture, onFinish);
            else
            {
                texture.Destroy();
                onFinish?.Invoke(false);
            }
        });

    public static bool IsVideoExist(string picNameID, bool isOnlyAnimate) => ShareMgr.Instance.IsVideoExist(picNameID, isOnlyAnimate);

    public static void CreateVideo(string picNameID, bool isOnlyAnimate, Action<float>? progress, Action<bool>? finish) =>
        ShareMgr.Instance.CreateVideo(picNameID, isOnlyAnimate, progress, finish);

    /// <summary>"rose.mp4", or "rose_A.mp4" for the animation alone.</summary>
    public static string GetVideoName(string picName, bool isOnlyAnimate) => picName + (isOnlyAnimate ? "_A.mp4" : ".mp4");

    /// <summary>Sets the painted picture as the wallpaper, without the watermark.</summary>
    public static void SetWallpaper(string picNameID) =>
        PicSaver.Instance.SavePictureToPhotoAlbumOrSetWallpaper(picNameID, useWaterMark: false, isSetWallpaper: true);

    public static void SetLiveWallpaper(string picName) =>
        SDKMgr.Instance?.SetLiveWallPaper(PathDefine.GetVideoCachePath(GetVideoName(picName, isOnlyAnimate: true)));

    /// <summary>Paints rooms of the selected colour, with the flight of the bucket from a place on the screen.</summary>
    public static void AutoPaintMultiRoomWithEffect(int roomCount, Vector3 uiWorldPosition) =>
        PaintCtrl.Instance.AutoPaintMultiRoomWithEffect(roomCount, new Vector2(uiWorldPosition.X, uiWorldPosition.Y));

    public static void AutoPaintMultiRoom(int roomCount) => PaintCtrl.Instance.AutoPaintMultiRoom(roomCount);

    /// <summary>The developer's shortcut: paints every colour that is left, by number when sorted.</summary>
    public static void AutoPaintAll(bool isSort)
    {
        if (PaintCtrl.InstanceNotAutoCreate is not { CurrentState: PaintCtrl.State.Ready } painting
            || painting.GetCurrentRuntimeData() is not { } progress)
            return;
        var groups = progress.GetRemainGroups(true).Select(group => group.groupID);
        PaintByTestTools(painting, isSort ? groups.Order() : groups);
    }

    /// <summary>The developer's shortcut: paints what is left of the selected colour.</summary>
    public static void AutoPaintCurrentSelectedGroup()
    {
        if (PaintCtrl.InstanceNotAutoCreate is { CurrentState: PaintCtrl.State.Ready } painting && painting.GetCurrentSelectedGroupID() > 0)
            PaintByTestTools(painting, [painting.GetCurrentSelectedGroupID()]);
    }

    static void PaintByTestTools(PaintCtrl painting, IEnumerable<int> groups)
    {
        GameStatus.isNowPaintintByTestTools = true;
        try
        {
            foreach (var group in groups.ToList())
                painting.PaintRoomGroup(group, false, default);
        }
        finally
        {
            GameStatus.isNowPaintintByTestTools = false;
        }
    }

    public static void OpenAdAppLink(string? link) { }

    /// <summary>Empties the folders of files that only live for one run.</summary>
    public static void ClearTempCacheFile()
    {
        foreach (var folder in (ReadOnlySpan<string>)[PathDefine.TempDataFolderPath, PathDefine.VideoRecordFrameCacheFolderPath,
                     PathDefine.VideoCacheFolderPath, PathDefine.ImagePickTempFolderPath])
            FileUtil.DeleteFolderContentRecursive(folder);
    }

    public static void ClearVideoCacheFile() => FileUtil.DeleteFolderContentRecursive(PathDefine.VideoCacheFolderPath);

    static void Gated(Action<bool>? onFinish, Action work) => TryToApplyStorageAccess(granted =>
    {
        if (granted)
            work();
        else
            onFinish?.Invoke(false);
    });
}
