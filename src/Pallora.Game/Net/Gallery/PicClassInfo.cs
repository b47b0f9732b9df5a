namespace Pallora.Game.Net.Gallery;

/// <summary>How far a class has been paged in this run.</summary>
sealed class PicClassInfo
{
    public readonly List<string> picList = [];
    public bool isEnd;
    public bool isLoading;

    /// <summary>The first page was the whole list, so a refresh need not ask the server.</summary>
    public bool isStopLoadAll;

    public bool isNeedRequestData = true;
    public bool isIncludeCampaignPic;

    /// <summary>How the class's last request failed; none once one has succeeded.</summary>
    public NetLoadResponseType? failure;

    /// <summary>The game time before which the class is not asked again by itself after a failure.</summary>
    public double coolsUntil;

    public void MarkStale() => (isStopLoadAll, isNeedRequestData) = (false, true);
}
