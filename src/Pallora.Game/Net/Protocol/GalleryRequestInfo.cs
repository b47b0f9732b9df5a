namespace Pallora.Game.Net.Protocol;

/// <summary>A further page of a list, or a first page that replaces it.</summary>
public enum LoadType { Add, RefreshAll }

/// <summary>Towards the newer or the older daily pictures.</summary>
public enum DailyLoadType { Up, Down }

/// <summary>A request for the page of a class that runs backwards from <paramref name="startDate"/>.</summary>
public readonly record struct GalleryRequestInfo(
    int picClassId,
    LoadType loadType,
    bool isHideFinishPic,
    DateTime startDate,
    string? campaignData,
    bool isIncludeCampaignData = false);
