/*
 * Tells apart the detail and finish screens and their buttons; UILogicCtrl switches on the button
 * to pick the statistics event and the action.
 */
namespace Pallora.Game.Flow;

public enum DetailViewType { Detail, Finish, JigsawFinish }

/// <summary>The buttons of the detail and finish screens.</summary>
public enum DetailBtnType
{
    Continue,
    Share,
    SharePhoto,
    ShareVideo,
    ShareAnimation,
    Save,
    SavePhoto,
    SaveVideo,
    SaveAnimation,
    Delete,
    Restart,
    Close,
    Like,
    Replay,
    WaterMark,
    WallPaper,
    shareJigsaw,
    saveJigsaw,
    waterMarkJigsaw,
    DeleteJigsaw,
}
