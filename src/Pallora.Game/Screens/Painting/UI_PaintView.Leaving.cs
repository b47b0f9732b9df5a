/*
 * Handles the ways out of the painting screen and the moment a picture is completed. A back
 * request passes through GoBack, which may show a tip first, then BackAction, which locks the
 * input and resets the view, then AfterViewReset, which plays the transition. Completion arrives
 * as two engine events: the first blocks going back and may clear the tools away, the second
 * either leaves at once or puts up the Next button, whose click calls Leave. Each exit raises
 * onBeforePaintViewExit, hides the window and raises onAfterPaintViewExit, in that order and with
 * the same args object.
 */
using Pallora.Game.Screens.Popups.Guides;

namespace Pallora.Game.Screens.Painting;

// Going back, pressing Next after an animated picture, and the end of a picture.
public sealed partial class UI_PaintView
{
    public const string ExitConfirmKey = "Exit coloring?";
    public const string CompletedKey = "Completed!";

    const float WallpaperNextButtonDrop = 100;

    bool m_isLeaving;

    protected override void OnAndroidBackDown()
    {
        // Only the system back key can ask for confirmation; the back button on the screen goes
        // straight to GoBack.
        if (!ServerConfigHelper.GetPaintExitABTest())
        {
            GoBack();
            return;
        }
        MessageBox.Show(new MessageBoxContent
        {
            title = DataHelper.GetLocalizationText(ExitConfirmKey),
            onOkClick = GoBack,
            autoCloseWhenClickButton = true,
            autoCloseWhenClickBg = true,
        });
    }

    void OnClickBack() => GoBack();

    /// <summary>Nothing once the last region is painted, so that the player cannot leave on the way to the finish.</summary>
    void GoBack()
    {
        if (IsPreAllPaintFinish || m_isLeaving)
            return;
        // The tip is handed BackAction as its callback, so leaving is then up to the tip;
        // otherwise it happens in this call.
        if (ServerConfigHelper.GetExitPaintTipABTest() && UI_ExitPaintTip.IsCanShow())
            UI_ExitPaintTip.ShowView(finishProgress.progress, BackAction);
        else
            BackAction();
    }

    void BackAction()
    {
        // Checked again because the tip can call back well after GoBack looked at the flag; a
        // second run would play the transition and raise the exit events twice.
        if (m_isLeaving)
            return;
        // Stays set until OnBeforeShow clears it for the next picture.
        m_isLeaving = true;
        if (m_isInNewUserGuide && UIMgr.Instance.GetWindow<UI_NewUserGuide>() is { IsShown: true } guide)
        {
            guide.StopAllGuide();
            guide.Hide(false);
        }
        // Blocks touches while the view moves back and the transition loads. Nothing here lowers
        // the mask again; the next OnBeforeShow does.
        fullMask.Active = true;
        // Without an engine instance there is no view to reset, so the exit goes on at once.
        if (PaintCtrl.InstanceNotAutoCreate is { } painting)
            painting.dragCtrl.TweenFinish(AfterViewReset);
        else
            AfterViewReset();
    }

    /// <summary>The picture flies back from where it lies; the engine hears of the exit before its picture goes if it changed.</summary>
    void AfterViewReset()
    {
        var corners = PaintPlaybackHelper.ConvertScenePaintTexCornerToUIPos();
        var transition = UI_PaintViewTransition.ShowView(m_picName);
        transition?.SetPicPosAndSize(corners);
        var args = new PaintViewExitArgs { exitReason = PaintViewExitArgs.ExitReason.ClickBack, picName = m_picName ?? "" };
        // Set by a successful fill in this showing. The before event then goes out ahead of the
        // transition's loading; otherwise it waits until the loading is done, just before Hide.
        if (m_isPaintedOnCurPaint)
        {
            UIBridge.onBeforePaintViewExit?.Invoke(args);
            LoadThen(transition, () =>
            {
                Hide();
                UIBridge.onAfterPaintViewExit?.Invoke(args);
            });
        }
        else
        {
            LoadThen(transition, () =>
            {
                UIBridge.onBeforePaintViewExit?.Invoke(args);
                Hide();
                UIBridge.onAfterPaintViewExit?.Invoke(args);
            });
        }
    }

    /// <summary>
    /// Leaves at once, with no tip, view reset or transition. Used by the Next button and by a
    /// finish without the AP scene.
    /// </summary>
    void Leave(PaintViewExitArgs.ExitReason reason)
    {
        var args = new PaintViewExitArgs { exitReason = reason, picName = m_picName ?? "" };
        UIBridge.onBeforePaintViewExit?.Invoke(args);
        Hide();
        UIBridge.onAfterPaintViewExit?.Invoke(args);
    }

    void OnPreFinishAllPaint(PreFinishAllPaintArgs args)
    {
        // Set ahead of the return below, so going back is refused for both kinds of finish until
        // OnFinishAllPaint.
        IsPreAllPaintFinish = true;
        if (!args.isUseAPScene)
            return;
        // The animations are stopped before their tools are hidden.
        hintTool.KillAllTipAnimation();
        bucketTool.KillAllAnimation();
        hintTool.StopCountTextAni();
        hintTool.Hide(false);
        getHintTool.Hide(false);
        btn_resetLocate.Hide();
        btn_back.Hide();
        finishProgress.Hide(false);
        rect_rightTopPanel.Active = false;
        rect_bottomPanel.Active = false;
        commonTip.Hide();
        selectGroupTipPanel.Hide();
        // Otherwise a failed fill could still bring up the reminder to select a colour.
        m_isNeedPlayBlockAnimation = false;
    }

    void OnFinishAllPaint(FinishAllPaintArgs args)
    {
        m_isFinished = true;
        StatisticsHelper.SendRecommended_PicFinish(m_picName);
        StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.finish, m_picName);
        // The category event is sent only for a picture whose recorded click came from the
        // gallery.
        if (StatisticsHelper.picExtraDataForImageFunner is { viewType: PicViewType.Gallery } click)
            StatisticsHelper.Send_Act_Category_Image(Action_Act_Category_Image.finish, click.galleryName, m_picName, click.dataIndex);
        Debuger.Log("所有涂色已经完成");
        // GoBack works again from here, so the back key can still leave while Next is waiting.
        IsPreAllPaintFinish = false;
        if (!args.isUseAPScene)
        {
            Leave(PaintViewExitArgs.ExitReason.PaintFinish);
            return;
        }
        // Counted from the position stored at init, not the current one, because the window is
        // reused: two wallpapers in a row both put the button 100 below its origin, not 200 the
        // second time.
        var y = m_originPosY_nextBtn - (m_isWallpaper ? WallpaperNextButtonDrop : 0);
        btn_next.Owner.AnchoredPosition = btn_next.Owner.AnchoredPosition with { Y = y };
        btn_next.Show();
        // The picture just saved, at the shape it was saved in; holding it keeps it at hand for the finish card.
        var aspect = m_isWallpaper ? PicAspectType.Wallpaper : PicAspectType.Normal;
        img_appicBackup.LoadPicture(m_picName, PicTextureType.Paint_High, aspect, PicSourceType.Default, LoadPriority.Normal, (texture, _) =>
        {
            if (texture is not null)
                img_appicBackup.SetTexture(texture);
        });
    }

    /// <summary>
    /// With no transition the action runs inside this call, so the exit completes either way.
    /// </summary>
    static void LoadThen(UI_PaintViewTransition? transition, Action then)
    {
        if (transition is null)
            then();
        else
            transition.LoadPicture(then);
    }
}
