namespace Pallora.Game.Platform.Ads;

/// <summary>What a rewarded video pays for.</summary>
public enum TriggerAdActionType { hint, popupHint, watermark, unlockPic }

/// <summary>Which ad the check step chose, and which one the watch step showed.</summary>
public enum UICustomAdType { none, VideoAd, adInterstitialAd, InnerVideoAd, SkipVideo }
