/*
 * Chooses one state for each of three corners of a thumbnail and switches the matching badge
 * objects on or off. SetAllTag clears the corners, then asks RightUpOf, RightDownOf and LeftDownOf
 * for the states and hands them to the setters. The progress bar shares the bottom edge with two
 * of the corners, so every setter also fits it again. Badge objects may be null, in which case
 * only the stored state changes.
 */
namespace Pallora.Game.Screens.Home.Items;

public enum RightUpFlagEnum { NewFlag, FinishedFlag, NoFlag, ProgressFlag }

public enum RightDownFlagEnum { HardFlag, AnimatedFlag, JigsawFlag, blendFlag, wallPaperFlag, featuredFlag, NoFlag }

/// <summary>
/// Only AdFlag switches the badge on, so AdFlagHideAnimation leaves it hidden just as NoFlag does.
/// </summary>
public enum LeftDownFlagEnum { AdFlag, AdFlagHideAnimation, NoFlag }

/// <summary>The badges in the corners of a thumbnail: new, finished or progress; what kind of picture; a video to unlock it.</summary>
public sealed class PicPaintStatusComp : Component
{
    const int HardRoomCount = 1000;
    /// <summary>
    /// Bounds for an unfinished picture's bar: progress 0 is drawn as 0.011 and progress 1 as
    /// 0.991, so it looks neither untouched nor complete.
    /// </summary>
    const float LeastProgress = 0.011f;
    const float MostProgress = 0.991f;

    public SceneObject? m_newFlag, m_finishedFlag, m_hardFlag, m_animatedFlag, m_jigsawFlag, m_blendFlag, m_wallpaperFlag,
        m_featuredFlag, m_adFlag;

    public ProgressTrack? m_progressBar;

    Tween? adFlagTween;

    public RightUpFlagEnum rightUp { get; private set; } = RightUpFlagEnum.NoFlag;
    public RightDownFlagEnum rightDown { get; private set; } = RightDownFlagEnum.NoFlag;
    public LeftDownFlagEnum leftDown { get; private set; } = LeftDownFlagEnum.NoFlag;

    public void HideAllTag()
    {
        SetRightUp(RightUpFlagEnum.NoFlag);
        SetRightDown(RightDownFlagEnum.NoFlag);
        SetLeftDown(LeftDownFlagEnum.NoFlag);
    }

    public void SetAllTag(IPicData? picData, PicViewType viewType)
    {
        // Clearing first means a null picture leaves no badge of the previous one on a reused
        // card.
        HideAllTag();
        if (picData is null)
            return;
        SetRightUp(RightUpOf(picData, viewType));
        SetRightDown(RightDownOf(picData));
        SetLeftDown(LeftDownOf(picData));
    }

    /// <summary>Shrinks the video badge away; without one the callback comes at once.</summary>
    public void PlayAdFlagAnimation(Action? onFinish, float time)
    {
        if (m_adFlag is null)
        {
            onFinish?.Invoke();
            return;
        }
        // A second call ends the running shrink, so two tweens do not drive the same scale.
        adFlagTween?.Stop();
        var flag = m_adFlag;
        adFlagTween = flag.ScaleTo(0, time).OnComplete(() =>
        {
            // The scale goes back to one before the badge is hidden; otherwise the next
            // SetLeftDown would show it at size zero.
            flag.Scale = Vector2.One;
            flag.Active = false;
            onFinish?.Invoke();
        });
    }

    /// <summary>
    /// A record of the player's own work decides before any question of newness. Besides returning
    /// the flag, this sets the bar's value, which SetRightUp then makes visible.
    /// </summary>
    RightUpFlagEnum RightUpOf(IPicData picData, PicViewType viewType)
    {
        var name = picData.GetPicNameID();
        if (DataHelper.GetMyPic(name) is { } record)
        {
            if (record.isFinished)
                return RightUpFlagEnum.FinishedFlag;
            m_progressBar?.Value = Math.Clamp(record.paintProgress, LeastProgress, MostProgress);
            return RightUpFlagEnum.ProgressFlag;
        }
        // Local pictures ignore the unlock date and count as new only while the active day count
        // is 1.
        if (picData.GetIsLocal())
            return GlobalData.activeDayCount == 1 ? RightUpFlagEnum.NewFlag : RightUpFlagEnum.NoFlag;
        if (viewType == PicViewType.MyPaint)
            return RightUpFlagEnum.NoFlag;
        var unlock = picData.GetUnlockDate();
        // New means unlocked today or after the cached last login. If that login was two days ago,
        // a picture unlocked yesterday is new and one unlocked three days ago is not.
        return GameUtil.IsSameDay(unlock, DataHelper.GetDate()) || unlock > GlobalData.lastLoginDateTimeCache
            ? RightUpFlagEnum.NewFlag
            : RightUpFlagEnum.NoFlag;
    }

    /// <summary>
    /// The first match wins, so an animated picture with 1000 rooms shows as animated, not hard.
    /// While the hard tag test is on, 1000 rooms are enough for the hard flag, and 999 fall through
    /// to the featured check.
    /// </summary>
    static RightDownFlagEnum RightDownOf(IPicData picData) =>
        picData.GetIsAPPic() ? RightDownFlagEnum.AnimatedFlag
        : picData.IsWallPaperPic() ? RightDownFlagEnum.wallPaperFlag
        : ServerConfigHelper.GetPicHardTagABTest() && picData.GetRoomCount() >= HardRoomCount ? RightDownFlagEnum.HardFlag
        : picData.GetPictureExtraType() == PictureExtraType.Featured ? RightDownFlagEnum.featuredFlag
        : RightDownFlagEnum.NoFlag;

    /// <summary>
    /// Needs a picture that only a video unlocks. While the free first picture test is on, the
    /// badge also waits until the player has entered a picture.
    /// </summary>
    static LeftDownFlagEnum LeftDownOf(IPicData picData) =>
        DataHelper.GetPicUnlokData(picData).unlockType == PictureUnlockData.UnlockType.onlyVideo
        && (!ServerConfigHelper.GetFirstPicFreeAdTest() || GamePrefs.GetBool(GamePrefsKey.HasEnteredPicture))
            ? LeftDownFlagEnum.AdFlag
            : LeftDownFlagEnum.NoFlag;

    void SetRightUp(RightUpFlagEnum flag)
    {
        rightUp = flag;
        m_newFlag?.Active = flag == RightUpFlagEnum.NewFlag;
        m_finishedFlag?.Active = flag == RightUpFlagEnum.FinishedFlag;
        m_progressBar?.Owner.Active = flag == RightUpFlagEnum.ProgressFlag;
        FitProgressBar();
    }

    // The bar keeps clear of a flag in either bottom corner.
    void FitProgressBar() => m_progressBar?.Owner.Place =
        PictureItemTemplate.ProgressPlace(leftDown == LeftDownFlagEnum.AdFlag, rightDown != RightDownFlagEnum.NoFlag);

    void SetRightDown(RightDownFlagEnum flag)
    {
        rightDown = flag;
        m_hardFlag?.Active = flag == RightDownFlagEnum.HardFlag;
        m_animatedFlag?.Active = flag == RightDownFlagEnum.AnimatedFlag;
        m_jigsawFlag?.Active = flag == RightDownFlagEnum.JigsawFlag;
        m_blendFlag?.Active = flag == RightDownFlagEnum.blendFlag;
        m_wallpaperFlag?.Active = flag == RightDownFlagEnum.wallPaperFlag;
        m_featuredFlag?.Active = flag == RightDownFlagEnum.featuredFlag;
        FitProgressBar();
    }

    void SetLeftDown(LeftDownFlagEnum flag)
    {
        leftDown = flag;
        m_adFlag?.Active = flag == LeftDownFlagEnum.AdFlag;
        FitProgressBar();
    }
}
