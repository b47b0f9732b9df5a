namespace Pallora.Game.Foundation.Events;

/// <summary>
/// What the game tells whoever listens. Listen with <c>+=</c>, and stop with <c>-=</c> before the listener is destroyed; raise
/// with <c>?.Invoke(new() { ... })</c>, which builds no payload when nobody listens. Listeners run inside the raise, on the main
/// thread, in the order in which they were added, and what one throws reaches the raiser.
/// </summary>
/// <remarks>
/// An event and its <c>onAfter</c> twin carry the same payload object. Data owners hear the first and screens the twin, so that
/// screens see the data up to date.
/// </remarks>
public static class GameResponse
{
    public static class Common
    {
        public static Action<DataInitStartArgs>? onDataInitStart;

        /// <summary>The local and the network data of the start-up are loaded.</summary>
        public static Action<DataInitFinishArgs>? onDataInitFinish;

        public static Action<DataReLoadStartArgs>? onDataReLoadStart;
        public static Action<DataReLoadFinishArgs>? onDataReLoadFinish;
        public static Action<NetDataInitStartArgs>? onNetDataInitStart;
        public static Action<NetDataInitFinishArgs>? onNetDataInitFinish;
        public static Action<DataLoadInBackgroundSingleFinishArgs>? onDataLoadInBackgroundSingleFinish;
        public static Action<FBEventDataLoadFinishArgs>? onFBEventDataLoadFinish;

        /// <summary>The server's configuration values have been taken over.</summary>
        public static Action<RefreshNetGlobalConfigArgs>? onRefreshNetGlobalConfig;

        public static Action<BackToGameAndNeedShowAdPopViewArgs>? onBackToGameAndNeedShowAdPopView;
        public static Action<TriggerPopRewardArgs>? onTriggerPopReward;

        /// <summary>The first server time of this run has arrived.</summary>
        public static Action<UpdateNetTimeArgs>? onUpdateNetTime;

        public static Action<UpdateNetTimeArgs>? onAfterUpdateNetTime;

        /// <summary>Once a second, ahead of the events of a new day.</summary>
        public static Action? onTimeTick;

        /// <summary>A new day has begun, and is not yet recorded or counted.</summary>
        public static Action<PreEnterTomorrowArgs>? onPreEnterTomorrow;

        public static Action<EnterTomorrowArgs>? onEnterTomorrow;
        public static Action<EnterTomorrowArgs>? onAfterEnterTomorrow;
        public static Action<ReceiveFacebookLinkEventArgs>? onReceiveFacebookLinkEvent;
        public static Action<SharePictureArgs>? onSharePicture;
        public static Action<WatchAdFinishArgs>? onWatchAdFinish;
        public static Action<WatchInnerAdFinishArgs>? onWatchInnerAdFinish;
        public static Action<UISkinChangedArgs>? onUISkinChanged;
        public static Action<WatermarkChangedArgs>? onWatermarkChanged;
    }

    public static class Data
    {
        /// <summary>A save point: the records are written, and the preferences will be next.</summary>
        public static Action<SaveGameDataCheckPointArgs>? onSaveGameDataCheckPoint;

        public static Action<PropCountChangedArgs>? onPropCountChanged;
        public static Action<MultiPropCountChangedArgs>? onMultiPropCountChanged;
        public static Action<CollectedEventPicsArgs>? onCollectedEventPics;
        public static Action<PicFavouriteStatusChanged>? onPicFavouriteStatusChanged;
        public static Action<PicUnlockByWatchVideoArgs>? onPicUnlockByWatchVideo;
        public static Action<BannerDataRefreshedArgs>? onBannerDataRefreshed;
        public static Action<PicWatermarkRemovedArgs>? onPicWatermarkRemoved;
        public static Action<JigsawWatermarkRemovedArgs>? onJigsawWatermarkRemoved;
        public static Action<PlayerFinishedPicDataDirtyArgs>? onPlayerFinishedPicDataDirty;
        public static Action<MyPictureSyncFinishArgs>? onMyPictureSyncFinish;
        public static Action<PicDataRecoveredArgs>? onPicDataRecovered;
        public static Action<RecordFinishPicArgs>? onRecordFinishPic;
        public static Action<DailyQuestChangedArgs>? onDailyQuestChanged;
        public static Action<PlayerLoginArgs>? onPlayerLogin;
        public static Action<PlayerLoginArgs>? onAfterPlayerLogin;
        public static Action<PlayerNetDataSyncDateChangedArgs>? onPlayerNetDataSyncDateChanged;
        public static Action<AddOrRemoveDislikePicArgs>? onAddOrRemoveDislikePic;
        public static Action<PicClassListChangedArgs>? onPicClassListChanged;
        public static Action<NotificationSysSettingStatusChangeArgs>? onNotificationSysSettingStatusChanged;
        public static Action<InnerVideoReadyDataChangedArgs>? onInnerVideoReadyDataChanged;
        public static Action<FeatureRewardInfoChangedArgs>? onFeatureRewardInfoChanged;
        public static Action<FeatureConfigChangedArgs>? onFeatureConfigChanged;
        public static Action<FinishProcessCampaignDataArgs>? onFinishProcessCampaignData;
    }

    /// <summary>Progress is a fraction from 0 to 1.</summary>
    public static class Load
    {
        public static Action<InitDataLoadProgressArgs>? onInitDataLoadProgress;
        public static Action<DataReLoadProgressArgs>? onDataReLoadProgress;
        public static Action<ImageDataLoadProgressArgs>? onImageDataLoadProgress;
    }

    public static class Paint
    {
        public static Action<PaintPreProcessArgs>? ___onPaintPreProcess;
        public static Action<PaintInitProcessArgs>? onPaintInitProcess;

        /// <summary>Rooms are built and progress is restored; <see cref="onPaintInitFinish"/> follows a frame later.</summary>
        public static Action<PrePaintInitFinishArgs>? onPrePaintInitFinish;

        public static Action<PaintInitFinishArgs>? onPaintInitFinish;
        public static Action<SelectedRoomGroupArgs>? onSelectedRoomGroup;
        public static Action<RoomLongPressArgs>? onRoomLongPress;

        /// <summary>Once for each room that a tap or fill reaches, whether or not it gets painted.</summary>
        public static Action<PaintRoomArgs>? onPaintRoom;

        /// <summary>A replay has painted a room. Only the result and the room are filled in.</summary>
        public static Action<PaintRoomArgs>? onPaintRoomInPlayback;

        /// <summary>Follows the <see cref="onPaintRoom"/> of the last room of a colour.</summary>
        public static Action<FinishRoomGroupArgs>? onFinishRoomGroup;

        public static Action<PaintRoomHitFailedArgs>? onPaintRoomHitFailed;

        /// <summary>The last room is painted; the picture is yet to be saved.</summary>
        public static Action<PreFinishAllPaintArgs>? onPreFinishAllPaint;

        /// <summary>The finished picture is saved and its animations have ended.</summary>
        public static Action<FinishAllPaintArgs>? onFinishAllPaint;

        public static Action<PaintCollectionNewItemArgs>? onPaintCollectionNewItem;
        public static Action<PaintHintArgs>? onPaintHint;
        public static Action<ExitPaintArgs>? onExitPaint;

        /// <summary>A picture's textures and steps are written; data owners record it now.</summary>
        public static Action<SavePaintedDataArgs>? onSavePaintedData;

        /// <summary>The owners have recorded the save, so their records may be written.</summary>
        public static Action<AfterSavePaintedDataArgs>? onAfterSavePaintedData;

        public static Action<ZoomChangedArgs>? onZoomChanged;
        public static Action<DragCtrlChangedArgs>? onDragCtrlChanged;
        public static Action<HighlightRoomGroupChangedArgs>? onHighlightRoomGroupChanged;
        public static Action<NeedShowOrHideResetViewButtonArgs>? onNeedShowOrHideResetViewButton;
        public static Action<MinimapStateChangedArgs>? onMinimapStateChanged;
        public static Action<ADAwardHintShowArgs>? onADAwardHintShow;
        public static Action<TriggerPaintBucketArgs>? onTriggerPaintBucket;

        /// <summary>A tap that would paint is left to the screen.</summary>
        public static Action<NeedUIProcessClickPaintArgs>? onNeedUIProcessClickPaint;

        public static Action<NeedPlayHintEffectArgs>? onNeedPlayHintEffect;
        public static Action<StartPaintMultiRoomArgs>? onStartPaintMultiRoom;
        public static Action<StopPaintMultiRoomArgs>? onStopPaintMultiRoom;
    }

    /// <summary>The server's parsed replies. The requester's own callback runs between an event and its twin.</summary>
    public static class NetLoad
    {
        public static Action<FinishLoadLanguageConfigArgs>? onFinishLoadLanguageConfig;
        public static Action<FinishLoadLanguageConfigArgs>? onAfterFinishLoadLanguageConfig;
        public static Action<FinishLoadBannerConfigArgs>? onFinishLoadBannerConfig;
        public static Action<FinishLoadBannerConfigArgs>? onAfterFinishLoadBannerConfig;
        public static Action<FinishLoadEventConfigArgs>? onFinishLoadEventConfig;
        public static Action<FinishLoadEventConfigArgs>? onAfterFinishLoadEventConfig;
        public static Action<FinishLoadFacebookPicConfigArgs>? onFinishLoadFacebookPicConfig;
        public static Action<FinishLoadFacebookPicConfigArgs>? onAfterFinishLoadFacebookPicConfig;
        public static Action<FinishLoadGroupConfigArgs>? onFinishLoadGroupConfig;
        public static Action<FinishLoadGroupConfigArgs>? onAfterFinishLoadGroupConfig;
        public static Action<FinishLoadNetPictureDataListArgs>? onFinishLoadNetPictureDataList;
        public static Action<FinishLoadNetPictureDataListArgs>? onAfterFinishLoadNetPictureDataList;
        public static Action<FinishLoadDailyPictureListArgs>? onFinishLoadDailyPictureList;
        public static Action<FinishLoadDailyPictureListArgs>? onAfterFinishLoadDailyPictureList;
        public static Action<FinishLoadPictureConfigArgs>? onFinishLoadPictureConfig;
        public static Action<FinishLoadPictureConfigArgs>? onAfterFinishLoadPictureConfig;
        public static Action<FinishLoadFeatureConfigArgs>? onFinishLoadFeatureConfig;
        public static Action<FinishLoadFeatureConfigArgs>? onAfterFinishLoadFeatureConfig;
        public static Action<FinishLoadTargetFeatureConfigArgs>? onFinishLoadTargetFeatureConfig;
        public static Action<FinishLoadTargetFeatureConfigArgs>? onAfterFinishLoadTargetFeatureConfig;
        public static Action<FinishConfirmRewardArgs>? onFinishConfirmReward;
        public static Action<FinishConfirmRewardArgs>? onAfterFinishConfirmReward;
        public static Action<FinishLoadGalleryFirstListArgs>? onFinishLoadGalleryFirstList;
        public static Action<FinishLoadGalleryFirstListArgs>? onAfterFinishLoadGalleryFirstList;
        public static Action<FinishLoadRecommendPictureArgs>? onFinishLoadRecommendPicture;
        public static Action<FinishLoadRecommendPictureArgs>? onAfterFinishLoadRecommendPicture;
        public static Action<FinishLoadAccountPictureArgs>? onFinishLoadAccountPicture;
        public static Action<FinishLoadAccountPictureArgs>? onAfterFinishLoadAccountPicture;
        public static Action<FinishCheckUserArgs>? onFinishCheckUser;
        public static Action<FinishCheckUserArgs>? onAfterFinishCheckUser;
        public static Action<FinishSyncAccountArgs>? onFinishSyncAccount;
        public static Action<FinishSyncAccountArgs>? onAfterFinishSyncAccount;
    }

    public static class Network
    {
        public static Action<NetworkStatusChangedArgs>? onNetworkStatusChanged;
    }
}
