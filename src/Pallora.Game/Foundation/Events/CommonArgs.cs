/*
 * Gives the Common and Network events of GameResponse their payloads. The raiser fills the public
 * fields in an object initializer, and the listeners then receive that same object one after
 * another, so a field that one of them changes is changed for those after it and for an onAfter
 * twin. Types without members carry no data: the event itself is the message.
 */
namespace Pallora.Game.Foundation.Events;

public sealed class DataInitStartArgs;
public sealed class DataInitFinishArgs;
public sealed class DataReLoadStartArgs;
public sealed class DataReLoadFinishArgs;
public sealed class NetDataInitStartArgs;
public sealed class NetDataInitFinishArgs;
public sealed class FBEventDataLoadFinishArgs;
public sealed class RefreshNetGlobalConfigArgs;
public sealed class UpdateNetTimeArgs;
public sealed class PreEnterTomorrowArgs;
public sealed class ReceiveFacebookLinkEventArgs;
public sealed class WatchInnerAdFinishArgs;

public sealed class DataLoadInBackgroundSingleFinishArgs
{
    public bool isSuccess;
}

public sealed class BackToGameAndNeedShowAdPopViewArgs
{
    public string currentPaintPicNameID = "";
}

public sealed class TriggerPopRewardArgs
{
    /// <summary>
    /// Open is the zero value, so a payload whose status is left unset asks to open the offer.
    /// </summary>
    public enum Status { Open, Refresh, Close }

    public int count;

    /// <summary>The seconds for which the offer stays.</summary>
    public float duration;

    public Status status;

    /// <summary>The screen calls this when the player accepts.</summary>
    public Action? confirmHandler;

    public int limitShowCount;
    public int limitHintCount;
    public PopRewardShowAdCondition condition;
}

public sealed class EnterTomorrowArgs
{
    public DateTime nowTime;
}

public sealed class SharePictureArgs
{
    public string picName = "";
    public bool isVideo;
}

public sealed class WatchAdFinishArgs
{
    /// <summary>
    /// rewardVideo is the zero value, so the raiser has to set adType for an interstitial.
    /// </summary>
    public enum AdType { rewardVideo, interstitialAD }

    public AdType adType;

    /// <summary>False for a rewarded video that was left before its reward.</summary>
    public bool suceess;
}

public sealed class UISkinChangedArgs
{
    public UISkinType oldSkinType;
    public UISkinType newSkinType;
}

public sealed class WatermarkChangedArgs
{
    /// <summary>The downloaded watermark, or null once it is released.</summary>
    public Texture? tex;
}

public sealed class NetworkStatusChangedArgs
{
    /// <summary>
    /// None is the zero value: a payload with its status unset reports no network.
    /// </summary>
    public enum NetworkStatus { None, Slow, Normal }

    public NetworkStatus status;
}
