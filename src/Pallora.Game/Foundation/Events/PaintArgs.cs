/*
 * Gives the Paint events of GameResponse their payloads, from opening a picture to leaving it.
 * Opening raises PrePaintInitFinishArgs and, a frame later, PaintInitFinishArgs; painting then
 * raises PaintRoomArgs for the rooms reached and FinishRoomGroupArgs after the last room of a
 * colour. The last room of the picture brings PreFinishAllPaintArgs before the save, and
 * FinishAllPaintArgs after the save and the animations. Many payloads hand over the live
 * IPaintRuntimeData, which is required where a listener may count on it. Structs are copied for
 * each listener, while classes are shared among them.
 */
namespace Pallora.Game.Foundation.Events;

/// <summary>
/// Needs no data: it tells only that the data owners have handled SavePaintedDataArgs, so their
/// records may now be written.
/// </summary>
public sealed class AfterSavePaintedDataArgs;

public struct PaintPreProcessArgs
{
    public bool isFinish;
    public string? msg;
    public string? timeCostMsg;
    public string? paintTextureInfo;
    public string? paintZeduvInfo;
}

public sealed class PaintInitProcessArgs
{
    public enum ProcessPhase { LoadImageData, LoadImageDataFailed, ProcessTexture, LoadBackupTextureAssets }

    public ProcessPhase phase;

    /// <summary>For a failed load: whether the picture file was being downloaded, so that asking again may well bring it.</summary>
    public bool isFetchFailure;
}

/// <summary>
/// Has the size but no runtimeData; a listener that needs the runtime data waits for
/// PaintInitFinishArgs.
/// </summary>
public sealed class PrePaintInitFinishArgs
{
    public string picNameID = "";
    public bool isFinishPaint;
    public int paintWidth;
    public int paintHeight;
}

public sealed class PaintInitFinishArgs
{
    public string picNameID = "";
    public bool isFinishPaint;
    public bool isDetectedBlackTexture;
    public required IPaintRuntimeData runtimeData;
}

public struct SelectedRoomGroupArgs
{
    public int groupID;
    public bool isNewGroup;
    public TriggerType type;
    public required IPaintRuntimeData runtimeData;
}

public sealed class RoomLongPressArgs
{
    public int roomID;
    public int groupID;
    public bool isPainted;
}

/// <summary>
/// Serves both live painting and replay. A replay fills in only result and roomID, so groupID 0,
/// the empty name and the zero positions mean "not given" there, not group 0 or the origin.
/// </summary>
public sealed class PaintRoomArgs
{
    /// <summary>
    /// Has to be checked before a room is counted as painted, since the live event is also raised
    /// for rooms that were reached but not painted.
    /// </summary>
    public PaintResultType result;
    public string picNameID = "";
    public int roomID;
    public int groupID;
    public Vector2 triggerdWorldPos;
    public Vector2 triggeredScreenPos;
    public bool isPaintAllGroup;

    /// <summary>Null in a replay.</summary>
    public IPaintRuntimeData? runtimeData;

    public bool isPaintByBucket;
}

public struct FinishRoomGroupArgs
{
    /// <summary>
    /// A struct with a field initializer must declare a constructor. This one lets new() set
    /// picNameID to an empty string; default of the struct runs neither and leaves it null.
    /// </summary>
    public FinishRoomGroupArgs() { }

    public string picNameID = "";
    public int groupID;
    public required IPaintRuntimeData runtimeData;
}

public sealed class PaintRoomHitFailedArgs
{
    public enum FailedType { NotHit, NoSelectedGroup, NotFindRoom }

    public FailedType type;
}

/// <summary>
/// Has the same fields as FinishAllPaintArgs but comes before the picture is saved, so a listener
/// must not read the saved files for the final state yet.
/// </summary>
public sealed class PreFinishAllPaintArgs
{
    public string picNameID = "";
    public bool isUseOriginalPicColors;
    public bool isUseAPScene;
    public required IPaintRuntimeData runtimeData;
}

public sealed class FinishAllPaintArgs
{
    public string picNameID = "";
    public bool isUseOriginalPicColors;
    public bool isUseAPScene;
    public required IPaintRuntimeData runtimeData;
}

public sealed class PaintCollectionNewItemArgs
{
    public string picNameID = "";
    public PicDataType picType;
    public string? christmasConfigID;
    public string? storyName;
    public string? storyID;
    public string collectedItemName = "";
    public Vector2 itemWorldPos;
    public Vector2 itemScreenPos;
}

public sealed class PaintHintArgs
{
    /// <summary>
    /// The zero value is HintSuccess_Free, so a raiser that forgets result reports a success.
    /// </summary>
    public enum HintResult { HintSuccess_Free, HintSuccess_WatchAdSuccess, HintFailed_WatchAdFailed }

    public int roomID;
    public int groupID;
    public HintResult result;
}

public sealed class ExitPaintArgs
{
    public string picNameID = "";

    /// <summary>Something was painted since the picture was opened.</summary>
    public bool isPainted;

    public bool isFinishPaint;
    public float paintDuration;
    public required IPaintRuntimeData runtimeData;
}

/// <summary>
/// Raised once the textures and steps are written. Data owners have to update their records inside
/// this raise, because the records may be written as soon as AfterSavePaintedDataArgs follows.
/// </summary>
public sealed class SavePaintedDataArgs
{
    public string picNameID = "";
    public bool isFinishPaint;
    public float totalPaintTime;
    public int totalUseHintCount;
    public required IPaintRuntimeData runtimeData;

    /// <summary>The stamp of the steps that were saved (<see cref="FileHelper.StampOf"/>).</summary>
    public string savedSteps = "";
}

public struct ZoomChangedArgs
{
    public float curSize;
    public float scaleMin;
    public float scaleMax;
}

public struct DragCtrlChangedArgs
{
    public bool isChangedByFocusTween;
}

public struct HighlightRoomGroupChangedArgs
{
    public enum ChangeType { Show, Hide }

    /// <summary>-1 when the highlight is removed.</summary>
    public int groupID;

    /// <summary>
    /// Show is the zero value and groupID starts at 0, so removing a highlight means setting both
    /// Hide and -1; otherwise the payload reads as showing group 0.
    /// </summary>
    public ChangeType type;
}

public struct NeedShowOrHideResetViewButtonArgs
{
    public bool isShow;
}

/// <summary>The minimap fills one object anew for every raise, so a listener must not keep it.</summary>
public sealed class MinimapStateChangedArgs
{
    public bool isShow;
    public Texture? minimapTexture;

    /// <summary>The visible part of the picture, in the minimap's coordinates.</summary>
    public Rect viewport;
}

public sealed class ADAwardHintShowArgs
{
    public int awardCount;
    public bool shouldKeepStay;
}

public sealed class TriggerPaintBucketArgs
{
    public float duration;
    public bool dontCountdown;
}

public sealed class NeedUIProcessClickPaintArgs
{
    public Vector2 screenPos;
}

public sealed class NeedPlayHintEffectArgs
{
    public Vector2 worldPos;
}

public sealed class StartPaintMultiRoomArgs
{
    public int targetCount;
}

public sealed class StopPaintMultiRoomArgs
{
    /// <summary>
    /// The matching target is not repeated here, so a listener that compares the two has to keep
    /// targetCount from StartPaintMultiRoomArgs.
    /// </summary>
    public int paintCount;
}
