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

    public void MarkStale() => (isStopLoadAll, isNeedRequestData) = (false, true);
}
