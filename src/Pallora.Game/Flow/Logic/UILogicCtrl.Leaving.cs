/*
 * Runs what follows when the player leaves the painting screen or the finish window. Going on to
 * the next picture or finishing one opens a finish window, while other exits return home and
 * animate the picture back to its place in the list. The finish window raises its own exit event,
 * which leads home through the finish animation and the popup checks, or only drops the stored tap
 * when a recommended picture was chosen. The paths share m_pictureItemClickArgs, stored at the
 * tap, to find the picture's list window, and clear it at their end.
 */
namespace Pallora.Game.Flow.Logic;

public sealed partial class UILogicCtrl
{
    public enum ExitPaintViewReasonType { ClickExit, PaintFinish }

    /// <summary>The finish animation "B", which shows a finished picture among the finished ones.</summary>
    const int FinishAnimationB = 1;

    void __OnPaintViewExit(PaintViewExitArgs args)
    {
        if (args.exitReason is PaintViewExitArgs.ExitReason.ClickNext or PaintViewExitArgs.ExitReason.PaintFinish)
        {
            __EnterPaintFinishView(args.picName);
            return;
        }
        // Only exits other than ClickNext and PaintFinish get here, so the funnel needs just two
        // outcomes: unfinish when the picture has paint on it, quit when it has none.
        var action = DataHelper.IsPictureHasPainted(args.picName) ? Action_ImageFunnel.unfinish : Action_ImageFunnel.quit;
        StatisticsHelper.Send_ImageFunnel(action, args.picName);
        __BackToMainViewWithPicAnimation(args, ExitPaintViewReasonType.ClickExit);
    }

    static void __EnterPaintFinishView(string picNameID)
    {
        var data = new UIContextData { ["picName"] = picNameID };
        // Comparing with true sends a picture without data to the ordinary finish window.
        if (DataHelper.GetGenericPicData(picNameID)?.IsWallPaperPic() == true)
            ShowWindow<UI_WallpaperFinish>(data);
        else
            ShowWindow<UI_PaintFinish>(data);
    }

    void __BackToMainViewWithPicAnimation(PaintViewExitArgs args, ExitPaintViewReasonType exitPaintReasonType)
    {
        ShowWindow<GameMainWindow>();
        // Null when no tap is stored or the tap came without a list window, so PlayPicAnimation
        // has to be callable without a target.
        var target = m_pictureItemClickArgs?.IPictureWindow?.GetPicRT(args.picName);
        if (UIMgr.Instance.GetWindow<UI_PaintViewTransition>() is not { } transition)
        {
            Debuger.LogError("Panel_PaintViewTransition 不存在，请检查代码");
            return;
        }
        transition.PlayPicAnimation(target, () =>
        {
            LongPressGuideComp.CheckToSetLongPressGuidePic();
            __ClearPaintPicInfo();
        });
    }

    void __OnPaintFinishViewExit(PaintFinishViewExitArgs args)
    {
        // Switched off whatever the exit reason, so __CheckIsNeedShowNewUserGuide returns false
        // for the pictures entered afterwards.
        GamePrefs.SetBool(GamePrefsKey.IsNeedShowNewUserGuide, false);
        switch (args.exitReason)
        {
            case PaintFinishViewExitArgs.ExitReason.ClickExit or PaintFinishViewExitArgs.ExitReason.ClickRecommendExit:
                __ExitPaintView(ExitPaintViewReasonType.PaintFinish);
                break;
            case PaintFinishViewExitArgs.ExitReason.ClickRecommendPic:
                __ClearPaintPicInfo();
                break;
        }
    }

    void __ExitPaintView(ExitPaintViewReasonType type)
    {
        // Name and window are read into locals because the callbacks below can run after the field
        // has changed. Without a stored tap they are an empty name and null.
        var picName = m_pictureItemClickArgs?.picName ?? "";
        var window = m_pictureItemClickArgs?.IPictureWindow;
        __BackToMainView(isPaintFinish: true);
        // With the transition window shown, the closing step waits for its animation; otherwise it
        // runs at once, so the popup checks and the clearing happen either way.
        if (UIMgr.Instance.GetWindow<UI_PaintViewTransition>() is { IsShown: true } transition)
        {
            transition.PlayFinishPicAnimation(window?.GetPicRT(picName),
                () => TryToPlayFinishFeatureAni(false, window, () => __AfterExitPaintView(picName, type)));
        }
        else
            __AfterExitPaintView(picName, type);
    }

    static void __BackToMainView(bool isPaintFinish)
    {
        ShowWindow<GameMainWindow>();
        if (!isPaintFinish || ServerConfigHelper.GetFinishAnimationABTestType() != FinishAnimationB)
            return;
        // Only a running window that lists unfinished pictures is switched, since the picture just
        // painted now belongs under the finished tag. On another tag it stays as it is.
        if (NewPaintedWindow.m_instance is { IsRunning: true, curType: PaintTagType.notFinish } mine)
            mine.ChangeToTargetTagType(PaintTagType.finished, playAnimation: false, onAniFinsh: null);
    }

    /// <summary>Feature collections have no finish animation here, so the action runs at once.</summary>
    public static void TryToPlayFinishFeatureAni(bool isFeature, IPictureWindowAgent? window, Action? then) => then?.Invoke();

    void __AfterExitPaintView(string picName, ExitPaintViewReasonType type)
    {
        __CheckPopWindow(type);
        __ClearPaintPicInfo();
    }

    static void __CheckPopWindow(ExitPaintViewReasonType exitPaintReasonType)
    {
        var rules = CheckToShowPopWindowCtrl.Instance;
        rules.CheckToShowApplyNotificationTip();
        // Leaving by ClickExit would stop after the notification check. The long-press guide is
        // set here for finished pictures; the direct way home sets it in its own animation
        // callback.
        if (exitPaintReasonType != ExitPaintViewReasonType.PaintFinish)
            return;
        rules.CheckToShowLowMemoryClearCacheTip();
        rules.CheckToShowHideColoredGuide();
        rules.CheckToShowSamplingSurvery();
        LongPressGuideComp.CheckToSetLongPressGuidePic();
    }

    void __ClearPaintPicInfo() => m_pictureItemClickArgs = null;
}
