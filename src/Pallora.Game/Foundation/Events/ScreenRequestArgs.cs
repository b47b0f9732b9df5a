/*
 * Describes what the player does on the menus, lists, detail views and settings, for the events of
 * UIBridge. The screen fills a payload and raises it, and the game's listeners act on it inside
 * that raise. Where a payload has a callback, the listener calls it to answer, and it may be null,
 * so it has to be called with a null check.
 */
namespace Pallora.Game.Foundation.Events;

public sealed class AccountExitArgs;
public sealed class ApplicationQuiteBtnClickArgs;
public sealed class CallCloseRewardTopMaskWindowCloseArgs;
public sealed class ClearCacheArgs;
public sealed class DeletePictureGroupArgs;
public sealed class EnterDeepLinkPicArgs;
public sealed class FeatureThemeDetailViewAfterShowArgs;
public sealed class FeatureThemeDetailViewHandHideArgs;
public sealed class FinishedQuestionnaireArgs;
public sealed class FinishWatchVideoToEnterPicArgs;
public sealed class LongPressGuidePicChangedArgs;
public sealed class ReadyWatchVideoToEnterPicArgs;
public sealed class UnlockPictureArgs;

public sealed class EnterGameViewArgs
{
    public bool isMainView;
}

public sealed class ClickBottomMenueArgs
{
    public int munueIndex;
    public BottomMainMenuType bottomMainMenue;
}

public sealed class ClickMenueArgs
{
    public int classId;
}

public sealed class PictureItemClickArgs
{
    public string picName = "";
    public NormalPicClickExtraData? extraData;
    public Action? beforeEnterAction;
    public IPictureAnimationHandler? picItem;

    /// <summary>
    /// Looked up in extraData at each read, not stored. A click without extraData gives baseType
    /// here, null for the window and Gallery for viewType, so plain clicks need no extra object.
    /// </summary>
    public PicTypeInUI picTypeInUI => extraData?.picTypeInUI ?? PicTypeInUI.baseType;
    /// <summary>
    /// Null can mean that there is no extraData or that it names no window; the listener cannot
    /// tell which.
    /// </summary>
    public IPictureWindowAgent? IPictureWindow => extraData?.windowAgent;
    public PicViewType viewType => extraData?.viewType ?? PicViewType.Gallery;
}

public sealed class DetailViewBtnClickArgs
{
    public DetailBtnType btnType;
    public DetailViewType viewType;
    public string picName = "";
    public string? groupId;
    public Action? onFinish;
}

public sealed class ClickRePaintArgs
{
    public bool isInGame;
    public string nameId = "";
}

public sealed class ClickDeleteMyPaintArgs
{
    public string picName = "";
}

/// <summary>
/// Reports a finished deletion or restart, whereas ClickDeleteMyPaintArgs is the player's click. It
/// does not say which of the two happened.
/// </summary>
public sealed class DeletePictureArgs
{
    public string picName = "";
}

public sealed class SettingValueChangedArgs
{
    public SettingType settingType;
    public bool switchStatus;
}

public sealed class MultiSettingValueChangedArgs
{
    /// <summary>The switches that changed, with their new positions.</summary>
    public Dictionary<SettingType, bool> dic = [];
}

public sealed class AccountLogoutFinishArgs
{
    public bool success;
}
