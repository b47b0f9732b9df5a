/*
 * Gives the Data events of GameResponse their payloads, which name what changed in the player's
 * records. Most are classes, so one object passes through the listeners; the two structs are
 * copied for each listener, and a change made to one stays with that listener. Strings and lists
 * in the classes start empty instead of null, so a listener can loop over them unchecked unless a
 * raiser assigns null.
 */
namespace Pallora.Game.Foundation.Events;

public sealed class SaveGameDataCheckPointArgs;
public sealed class BannerDataRefreshedArgs;
public sealed class MyPictureSyncFinishArgs;
public sealed class DailyQuestChangedArgs;
public sealed class NotificationSysSettingStatusChangeArgs;
public sealed class FeatureConfigChangedArgs;
public sealed class FinishProcessCampaignDataArgs;

public sealed class PropCountChangedArgs
{
    /// <summary>
    /// Both counts are totals, not steps: going from 3 to 5 gives 3 here and 5 in count_new, and
    /// the listener subtracts to get +2.
    /// </summary>
    public int count_old;
    public int count_new;
    public PropType type;
    public PropChangedReason reason;
}

public sealed class PropCountChangedInfo(PropType type, int oldCount, int newCount)
{
    public int count_old = oldCount;
    public int count_new = newCount;
    /// <summary>
    /// The initializer on the right reads the constructor parameter, which hides the field of the
    /// same name there.
    /// </summary>
    public PropType type = type;

    /// <summary>
    /// A class with a primary constructor gets no implicit empty one, so this keeps new() with an
    /// object initializer possible. It starts from the default type and counts of 0.
    /// </summary>
    public PropCountChangedInfo() : this(default, 0, 0) { }
}

public sealed class MultiPropCountChangedArgs
{
    public List<PropCountChangedInfo> list = [];
    /// <summary>
    /// One reason covers the whole list, so changes with different reasons need separate raises.
    /// </summary>
    public PropChangedReason reason;
}

public sealed class CollectedEventPicsArgs
{
    public string[] picNameIDs = [];
}

public sealed class PicFavouriteStatusChanged
{
    public string picNameID = "";
    public bool isAdd;
}

public sealed class PicUnlockByWatchVideoArgs
{
    public string picNameID = "";
}

public sealed class PicWatermarkRemovedArgs
{
    public string picNameID = "";
}

public sealed class JigsawWatermarkRemovedArgs
{
    public string jigsawId = "";
}

public struct PlayerFinishedPicDataDirtyArgs
{
    public enum DirtyType { FinishPic, DeletePic }

    /// <summary>
    /// The compiler makes an object initializer set this, but default of the struct skips that
    /// check and leaves null.
    /// </summary>
    public required string picNameID;
    public bool isFinishedPic;
    public DirtyType type;
    public string? timestamp;
}

public sealed class PicDataRecoveredArgs
{
    public string picNameID = "";
}

public sealed class RecordFinishPicArgs
{
    public string picNameID = "";
    public int totalFinishCount;

    /// <summary>Painted in the numbered palette, not in the picture's original colours.</summary>
    public bool isPure;

    /// <summary>The picture had been finished before.</summary>
    public bool isRepeat;
}

public sealed class PlayerLoginArgs
{
    public bool isSuccess;
}

public struct PlayerNetDataSyncDateChangedArgs
{
    public DateTime dateTime;
}

public sealed class AddOrRemoveDislikePicArgs
{
    /// <summary>
    /// Applies to the whole of picList: additions and removals cannot share one raise.
    /// </summary>
    public bool isAdd;
    public List<string> picList = [];
}

public sealed class PicClassListChangedArgs
{
    /// <summary>The change comes from the server, not from the player.</summary>
    public bool isConfigChange;
}

public sealed class InnerVideoReadyDataChangedArgs
{
    public bool hasVideo;
}

public sealed class FeatureRewardInfoChangedArgs
{
    public string featureId = "";
}
