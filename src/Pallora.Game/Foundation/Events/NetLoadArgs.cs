/*
 * Carries the server's parsed replies to the NetLoad events of GameResponse. One object goes first
 * to the listeners of an event, and again to those of its onAfter twin once the requester's own
 * callback has run. Because the payloads are classes, a list that an early listener sorts or trims
 * reaches the later ones in that state. Collections start empty, while a single config that may be
 * absent is nullable and needs a check.
 */
namespace Pallora.Game.Foundation.Events;

public sealed class FinishLoadLanguageConfigArgs
{
    public Language languageKey;
    /// <summary>
    /// Required, so a raise without a parsed config does not compile; the other single configs here
    /// may be null.
    /// </summary>
    public required TempData_LanguageConfig config;
}

public sealed class FinishLoadBannerConfigArgs
{
    public List<TempData_BannerConfig> tempBannerList = [];
}

public sealed class FinishLoadEventConfigArgs
{
    public LoadType loadType;
    public List<TempData_EventConfig> tempEventList = [];
}

public sealed class FinishLoadFacebookPicConfigArgs
{
    public TempData_FacebookPicConfig? config;
}

public sealed class FinishLoadGroupConfigArgs
{
    /// <summary>
    /// Values arrive as text, so a listener that needs a number or a switch has to parse it and
    /// cope with a missing key.
    /// </summary>
    public Dictionary<string, string> globalConfig = [];
}

public sealed class FinishLoadNetPictureDataListArgs
{
    public LoadType loadType;

    /// <summary>The seconds that the request took.</summary>
    public double costTime;

    public bool isEnd;
    public bool isCampaign;
    public int picClassId;
    public List<TempData_GalleryPicture> picList = [];
    public GalleryRequestInfo requestInfo;
}

public sealed class FinishLoadDailyPictureListArgs
{
    public bool isEnd;
    public DailyLoadType loadType;
    public List<TempData_DailyPicGroup> groupList = [];
}

public sealed class FinishLoadPictureConfigArgs
{
    public List<TempData_GalleryPicture> picList = [];
}

public sealed class FinishLoadFeatureConfigArgs
{
    public bool isEnd;
    public LoadType loadType;
    public List<TempData_FeatureConfig> featureList = [];
}

public sealed class FinishLoadTargetFeatureConfigArgs
{
    /// <summary>
    /// Holds a single config where FinishLoadFeatureConfigArgs holds a list, so an absent result
    /// shows as null here and as an empty list there.
    /// </summary>
    public TempData_FeatureConfig? featureConfig;
}

public sealed class FinishConfirmRewardArgs
{
    public string eventId = "";
    public TempData_RewardInfoConfig? rewardInfoConfig;
}

public sealed class FinishLoadGalleryFirstListArgs
{
    public string allClassIds = "";
    public string allClassMap = "";
    public List<TempData_GalleryFirstList> allClassPicInfo = [];
}

public sealed class FinishLoadRecommendPictureArgs
{
    public List<TempData_GalleryPicture> picList = [];
}

public sealed class FinishLoadAccountPictureArgs
{
    public List<TempData_GalleryPicture> picList = [];
}

public sealed class FinishCheckUserArgs
{
    public bool isMigrationUser;
}

public sealed class FinishSyncAccountArgs
{
    /// <summary>
    /// False unless the raiser sets it, so a forgotten assignment reads as a failed sync.
    /// </summary>
    public bool isSuccess;
}
