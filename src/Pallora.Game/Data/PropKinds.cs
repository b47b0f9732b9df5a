/*
 * Names the prop kinds and the change reasons, whose explicit numbers skip 4 and 6.
 */
namespace Pallora.Game.Data;

public enum PropType { Hint, VideoToken, UnlockPicKey }

public enum PropChangedReason
{
    Editor = 0,
    Use = 1,
    WatchVideo = 2,
    PopVideo = 3,
    UnlockPic = 5,
    Questionnaire = 7,
    FeatureReward = 8,
    Achievement = 9,
    DailyTask = 10,
    DailyTaskTip = 11,
}
