/*
 * Shows one daily picture in one of three states: shaded before its day, locked once the day has
 * come, or unlocked. OnRefresh picks the state by comparing the unlock date with today and by
 * asking DataHelper whether the picture is painted or unlocked. OnBtnClick relies on that result:
 * a shaded picture answers with a toast, and the others go to btnHandler.
 */
namespace Pallora.Game.Screens.Home.Daily;

/// <summary>A picture of a daily group, shaded and dated until its day comes.</summary>
public sealed class DailyPictureItem : NormalPictureItem
{
    const float ToastSeconds = 1;

    public Label lb_date = null!;
    public SceneObject go_shadow = null!;
    public Label lb_unlockDate = null!;
    public SceneObject rect_lock = null!;
    /// <summary>
    /// Optional parts: DailyWindow.PictureCell leaves them unset, hence the null-conditional access
    /// in OnRefresh.
    /// </summary>
    public SceneObject? rect_video;
    public SceneObject? rect_free;
    public Action<DailyPictureItem>? btnHandler;
    public bool m_isUnlock;
    SceneObject? m_rect_ani;
    bool m_isPlayUnlockAnimation;
    string m_dateText = "";

    public bool IsUnlock => m_isUnlock;

    public bool IsShaded => go_shadow.Active;

    /// <summary>
    /// Needs an earlier OnRefresh, which sets m_rect_ani. Without it, or while an animation is
    /// running, the call returns and onFinish is not invoked.
    /// </summary>
    public override void PlayUnlockAni(Action? onFinish, float time)
    {
        if (m_isPlayUnlockAnimation || m_rect_ani is not { } mark)
            return;
        m_isPlayUnlockAnimation = true;
        mark.ScaleTo(0, time).OnComplete(() =>
        {
            // The scale is put back as the mark is hidden, otherwise a later refresh that shows
            // the lock again would show it at size zero.
            mark.Scale = Vector2.One;
            mark.Active = false;
            m_isPlayUnlockAnimation = false;
            onFinish?.Invoke();
        });
    }

    protected override void OnInit()
    {
        base.OnInit();
        // Anchors and pivot sit at the top left, the corner from which DailyGroupItem measures its
        // positions.
        Owner.AnchorMin = Owner.AnchorMax = Owner.Pivot = new Vector2(0, 1);
        picPaintStatusComp?.Owner.Active = false;
    }

    protected override PicAspectType GetLoadPictureParam_PicAspectType() =>
        m_picData?.IsWallPaperPic() == true ? PicAspectType.Wallpaper : PicAspectType.Normal;

    protected override void CheckPaintInfo() { }

    protected override void OnRefresh()
    {
        base.OnRefresh();
        m_rect_ani = rect_lock;
        rect_video?.Active = false;
        rect_free?.Active = false;
        if (m_picData is null)
            return;
        var unlock = m_picData.GetUnlockDate();
        m_dateText = $"{UIConst.GetAbbreviationMonthString(unlock.Month)}.{unlock.Day}";
        // Only the dates are compared, so a picture opens at the start of its day whatever time
        // its unlock date holds.
        if (unlock.Date <= DataHelper.GetDate().Date)
        {
            go_shadow.Active = false;
            // A painted picture counts as unlocked even without an unlock record.
            m_isUnlock = DataHelper.IsPictureHasPainted(m_picName) || DataHelper.IsPicUnlock(m_picName);
            rect_lock.Active = !m_isUnlock;
        }
        else
        {
            go_shadow.Active = true;
            lb_unlockDate.Text = $"{DataHelper.GetLocalizationText("Update on")} {m_dateText}";
            rect_lock.Active = true;
            m_isUnlock = false;
        }
        lb_date.Text = m_dateText;
        var checker = Owner.GetOrAdd<StatisticsImageShowChecker>();
        checker.SetPicName(m_picName, "Daily");
        checker.SetWindowType((int)PicViewType.Daily);
    }

    protected override void OnBtnClick()
    {
        // Sent before the state is checked, so clicks on shaded pictures are counted too.
        StatisticsHelper.Send_DailyWindow(Action_DailyWindow.click_picture);
        if (go_shadow.Active)
            UI_CommonTipView.ShowView($"{DataHelper.GetLocalizationText("This image will be free on")} {m_dateText}", ToastSeconds);
        else
            btnHandler?.Invoke(this);
    }
}
