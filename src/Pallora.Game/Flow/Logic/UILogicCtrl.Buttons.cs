/*
 * Carries out the buttons of the detail screen. __OnDetailViewBtnClick first reports the click and
 * then acts on it, through PicSaver, GameHelper or DataHelper, or by raising UIBridge events that
 * GameLogicCtrl handles. For videos the click is only reported here; the sharing and saving come
 * in through DOShareVideo and DoSaveVideo once the export is made.
 */
namespace Pallora.Game.Flow.Logic;

public sealed partial class UILogicCtrl
{
    void __OnDetailViewBtnClick(DetailViewBtnClickArgs args)
    {
        var picName = args.picName;
        // Sent before the action, so the figures count clicks, including those whose share or save
        // is then cancelled or fails.
        __StatisticsDetailBtn(args.btnType, picName);
        switch (args.btnType)
        {
            // The loading window is entered before the request to start the picture; Restart keeps
            // the same order.
            case DetailBtnType.Continue:
                __EnterLoadingView(picName);
                __SendEnterGameMsg(picName, isWatchInterstitialAD: true);
                break;
            case DetailBtnType.SharePhoto:
                __SharePhoto(picName);
                break;
            case DetailBtnType.SavePhoto:
                __SavePicture(picName);
                break;
            case DetailBtnType.Delete:
                __DeletePicture(picName);
                break;
            case DetailBtnType.Restart:
                __EnterLoadingView(picName);
                __RepaintPicture(picName);
                break;
            case DetailBtnType.WaterMark:
                __RemoveWaterMark(picName, null);
                break;
            case DetailBtnType.WallPaper:
                __SetWallPaper(picName);
                break;
        }
    }

    /// <summary>
    /// Sharing a photo or video sends two events, sharing an animation only the funnel one. Buttons
    /// without a case, such as Continue, Delete and Restart, send nothing from here.
    /// </summary>
    static void __StatisticsDetailBtn(DetailBtnType btnType, string picName)
    {
        switch (btnType)
        {
            case DetailBtnType.SharePhoto:
                StatisticsHelper.SendRecommended_Share(Type_Recommended_Share.pic, picName);
                StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.share_picture, picName);
                break;
            case DetailBtnType.ShareVideo:
                StatisticsHelper.SendRecommended_Share(Type_Recommended_Share.video, picName);
                StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.share_video, picName);
                break;
            case DetailBtnType.ShareAnimation:
                StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.share_animation, picName);
                break;
            case DetailBtnType.SavePhoto:
                StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.save_picture, picName);
                break;
            case DetailBtnType.SaveVideo:
                StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.save_video, picName);
                break;
            case DetailBtnType.SaveAnimation:
                StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.save_animation, picName);
                break;
            case DetailBtnType.Like:
                StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.like, picName);
                break;
        }
    }

    static void __SharePhoto(string picName)
    {
        GameHelper.SharePicToSocial(picName, ReportShareFailure);
        // Raised whatever becomes of the share; the outcome goes only to ReportShareFailure.
        GameResponse.Common.onSharePicture?.Invoke(new() { picName = picName, isVideo = false });
    }

    /// <summary>Shares a video that the window's export has made.</summary>
    public void DOShareVideo(string picName, bool isOnlyAnimate)
    {
        // The mask goes up before the share starts, so that even a callback that comes at once
        // finds it there to hide.
        UI_LoadingMask.ShowView(showLoading: false, showTxt: false, closeBtnInterval: 1, closeViewInterval: 3, bgAlpha: 0.6f,
            closewhenAppResume: true);
        GameHelper.ShareVideoToSocial(picName, isOnlyAnimate, shared =>
        {
            // Hidden on success and failure alike, and before the failure tip is shown.
            UI_LoadingMask.HideView();
            ReportShareFailure(shared);
        });
        GameResponse.Common.onSharePicture?.Invoke(new() { picName = picName, isVideo = true });
    }

    public const string ShareFailedKey = "Share failed";

    // A share that could not be made says so, as a failed save does; one that the player cancelled says nothing.
    static void ReportShareFailure(bool shared)
    {
        // The flag alone cannot tell a cancelled share from a failed one, so the reason is read
        // from ShareMgr. That holds the last result only, so call this from the share's own
        // callback, before another share replaces it.
        if (!shared && ShareMgr.Instance.LastResult is not SDKDefine.ShareResult.Cancel)
            UI_CommonTipView.ShowView(ShareFailedKey, ShareFailedSeconds);
    }

    const float ShareFailedSeconds = 2.5f;

    static void __SavePicture(string picName) => PicSaver.Instance.SavePictureToPhotoAlbumOrSetWallpaper(picName, isSetWallpaper: false);

    /// <summary>Saves a video that the window's export has made, when the player allows access to the storage.</summary>
    public void DoSaveVideo(string picName, bool isOnlyAnimate) => GameHelper.TryToApplyStorageAccess(isGranted =>
    {
        // When access is refused nothing is saved, and no message is shown from here.
        if (isGranted)
            PicSaver.Instance.SaveVideoToAlbum(picName, isOnlyAnimate);
    });

    /// <summary>
    /// The order matters: GameLogicCtrl deletes the data during the first event, so listeners to
    /// the second one find the progress already gone.
    /// </summary>
    static void __DeletePicture(string picName)
    {
        UIBridge.onClickDeleteMyPaint?.Invoke(new() { picName = picName });
        UIBridge.onAfterDeletePicture?.Invoke(new() { picName = picName });
    }

    /// <summary>
    /// By the time of the second event GameLogicCtrl has both deleted the old progress and asked
    /// for the new start. Raising it first would have the listeners read the old progress.
    /// </summary>
    static void __RepaintPicture(string picName)
    {
        UIBridge.onClickRePaint?.Invoke(new() { nameId = picName });
        UIBridge.onAfterDeletePicture?.Invoke(new() { picName = picName });
    }

    /// <summary>
    /// The wallpaper is set only from the confirm callback. The null stands for the other button,
    /// so declining does nothing more, and a click on the background does not close the box.
    /// </summary>
    static void __SetWallPaper(string picName) => MessageBox.Show(DataHelper.GetLocalizationText("set confirm"),
        () => PicSaver.Instance.SavePictureToPhotoAlbumOrSetWallpaper(picName, isSetWallpaper: true), null,
        autoCloseWhenClickButton: true, autoCloseWhenClickBg: false);

    /// <summary>Costs nothing: the watermark goes at once, and the windows redraw from the data event.</summary>
    static void __RemoveWaterMark(string? picNameId, string? jigsawId)
    {
        if (string.IsNullOrEmpty(picNameId) && string.IsNullOrEmpty(jigsawId))
            return;
        __DoRemoveWatermark(picNameId);
    }

    static void __DoRemoveWatermark(string? picName) => DataHelper.RemovePictureWatermark(picName);
}
