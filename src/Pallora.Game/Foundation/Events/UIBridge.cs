namespace Pallora.Game.Foundation.Events;

/// <summary>
/// What the screens ask of the game, heard and raised like <see cref="GameResponse"/>. A request that is answered later carries
/// a callback for its listener to call; with no listener there is no answer.
/// </summary>
public static class UIBridge
{
    public static Action<PaintViewAfterShowArgs>? onPaintViewAfterShow;
    public static Action<PaintViewExitArgs>? onBeforePaintViewExit;
    public static Action<PaintViewExitArgs>? onAfterPaintViewExit;
    public static Action<PaintFinishViewExitArgs>? onBeforePaintFinishViewExit;
    public static Action<PaintFinishViewExitArgs>? onAfterPaintFinishViewExit;
    public static Action<JigsawFinishViewExitArgs>? onAfterJigsawFinishViewExit;
    public static Action<SettingValueChangedArgs>? onSettingValueChanged;
    public static Action<MultiSettingValueChangedArgs>? onMultiSettingValueChanged;
    public static Action<PictureItemClickArgs>? onPictureItemClick;

    /// <summary>The picture to be painted is ready.</summary>
    public static Action<LoadPaintPictureFinishedArgs>? onLoadPaintPictureFinished;

    /// <summary>The player has pressed back while a picture is loading.</summary>
    public static Action<RequestExitLoadingViewArgs>? onRequestExitLoadingView;

    public static Action<LoadingViewExitArgs>? onLoadingViewExit;
    public static Action<DetailViewBtnClickArgs>? onDetailViewBtnClick;

    /// <summary>A picture was deleted or restarted.</summary>
    public static Action<DeletePictureArgs>? onAfterDeletePicture;

    public static Action<FeatureThemeDetailViewHandHideArgs>? onFeatureThemeDetailViewHandHide;
    public static Action<FeatureThemeDetailViewAfterShowArgs>? onFeatureThemeDetailViewAfterShow;
    public static Action<EnterDeepLinkPicArgs>? onEnterDeepLinkPicArgs;
    public static Action<UseBucketArgs>? onUseBucket;
    public static Action<PaintHighlightTextureIndexSelectArgs>? onPaintHighlightTextureIndexSelect;
    public static Action<ClearCacheArgs>? onClearCache;
    public static Action<EnterGameViewArgs>? onEnterGameView;

    /// <summary>A colour of the palette was chosen, by the player or automatically.</summary>
    public static Action<ClickZeduvBlockArgs>? onClickZeduvBlock;

    public static Action<PaintHighlightTextureSelectArgs>? onPaintHighlightTextureSelect;

    /// <summary>The player asks for a hint.</summary>
    public static Action<ClickHelpGameArgs>? onClickHelpGame;

    /// <summary>The view is to show the whole picture again.</summary>
    public static Action<ClickResetEventArgs>? onClickResetEvent;

    /// <summary>A picture is to be opened for painting.</summary>
    public static Action<ClickEnterGameArgs>? onClickEnterGame;

    public static Action<ApplicationQuiteBtnClickArgs>? onApplicationQuitBtnClick;
    public static Action<ShareRecordPlayBackArgs>? onShareRecordPlayBack;
    public static Action<ClickRePaintArgs>? onClickRePaint;
    public static Action<ClickDeleteMyPaintArgs>? onClickDeleteMyPaint;
    public static Action<CallCloseRewardTopMaskWindowCloseArgs>? onCallCloseRewardTopMaskWindowClose;
    public static Action<ReadyWatchVideoToEnterPicArgs>? onReadyWatchVideoToEnterPic;
    public static Action<FinishWatchVideoToEnterPicArgs>? onFinishWatchVideoToEnterPic;
    public static Action<FinishedQuestionnaireArgs>? onFinishedQuestionnaire;
    public static Action<CallPaintViewRefreshPropCountArgs>? onCallPaintViewRefreshPropCount;
    public static Action<ClickBottomMenueArgs>? onClickBottomMenue;
    public static Action<ClickMenueArgs>? onClickMenue;
    public static Action<CallRefreshPaintStoreBtnArgs>? onCallRefreshPaintStoreBtn;
    public static Action<LongPressGuidePicChangedArgs>? onLongPressGuidePicChanged;
    public static Action<DeletePictureGroupArgs>? onAfterDeletePictureGroup;
    public static Action<FinishNewUserGuideArgs>? onFinishNewUserGuide;
    public static Action<PaintAreaRectangleChanegedArgs>? onPaintAreaRectangleChanged;
    public static Action<AccountLogoutFinishArgs>? onAccountLogoutFinish;
    public static Action<AccountExitArgs>? onAccountExit;

    /// <summary>The loaded picture is about to move from the loading window to the painting screen.</summary>
    public static Action<ReadyEnterPaintViewArgs>? onReadyEnterPaintView;

    public static Action<UnlockPictureArgs>? onUnlockPicture;
}
