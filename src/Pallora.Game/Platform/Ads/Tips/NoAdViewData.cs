namespace Pallora.Game.Platform.Ads.Tips;

/// <summary>What a waiting tip window is asked to find, and whom it tells.</summary>
public sealed class NoAdViewData
{
    public bool checkInterstitial;
    public bool checkInnerVideo;
    public Action<UICustomAdType>? watchVideoAction;
    public TriggerAdActionType sourceType;
}
