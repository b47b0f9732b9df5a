namespace Pallora.Game.Foundation.Events;

public sealed class PaintViewAfterShowArgs;
public sealed class JigsawFinishViewExitArgs;
public sealed class CallPaintViewRefreshPropCountArgs;
public sealed class CallRefreshPaintStoreBtnArgs;
public sealed class FinishNewUserGuideArgs;
public sealed class ShareRecordPlayBackArgs;

public sealed class ClickEnterGameArgs
{
    public string nameId = "";
    public bool isTopBanner;
    public bool isVideoUnlockPic;
    public bool isStory;
}

public sealed class RequestExitLoadingViewArgs
{
    public string picName = "";

    /// <summary>Told whether the loading window may be left.</summary>
    public Action<bool>? onResultReply;
}

public sealed class LoadingViewExitArgs
{
    public enum ExitReason { ClickBack, LoadingFinish, LoadingFailed }

    public ExitReason exitReason = ExitReason.LoadingFinish;
}

public sealed class LoadPaintPictureFinishedArgs
{
    public string picName = "";
    public required IPaintRuntimeData runtimeData;
    public bool isDetectedBlackTexture;

    /// <summary>The four corners of the loading window's thumbnail.</summary>
    public Vector2[] picWorldCorners = [];
}

public sealed class ReadyEnterPaintViewArgs
{
    public Vector2[] uiPicWorldCorners = [];
    public Action? onFinish;
}

public sealed class PaintAreaRectangleChanegedArgs
{
    /// <summary>The part of the screen that is free for the picture.</summary>
    public Rect screenRect;

    public Rect screenRect_withoutTopUI;
}

public struct ClickZeduvBlockArgs
{
    /// <summary>The selected colour was tapped again.</summary>
    public bool isRepeat;

    public int groupId;
    public TriggerType triggerType;
}

public sealed class ClickHelpGameArgs
{
    public int groupId;
    public Action<HintFinishArgs>? onHintFinish;
}

public sealed class HintFinishArgs
{
    public bool success;
}

public sealed class ClickResetEventArgs
{
    public Action? onFinish;
}

public sealed class UseBucketArgs
{
    public int groupId;
    public Vector2 position_item;

    /// <summary>Where the bucket's button is, in the world of the UI.</summary>
    public Vector2 position_bucket;

    /// <summary>Told whether the bucket was used.</summary>
    public Action<bool>? onUseResult;
}

public sealed class PaintHighlightTextureIndexSelectArgs
{
    public int index;
}

public sealed class PaintHighlightTextureSelectArgs
{
    public string paintHighlightTextureName = "";
    public Color paintHighlightTextureZeduv;
}

public sealed class PaintViewExitArgs
{
    public enum ExitReason { ClickBack, ClickNext, PaintFinish }

    public ExitReason exitReason;
    public string picName = "";
}

public sealed class PaintFinishViewExitArgs
{
    public enum ExitReason { ClickExit, ClickRecommendExit, ClickRecommendPic, JigsawContinClick }

    public ExitReason exitReason;
    public string picName = "";

    /// <summary>What shows the finished picture on screen.</summary>
    public SceneObject? picRect;

    public bool isWallPaper;
}
