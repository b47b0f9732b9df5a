/*
 * Answers taps on the hint tool and decides when each reminder appears. OnClickHint either shows
 * the pick-a-colour tip or passes the selected group on through AskForHint. The Begin methods and
 * RestartUseHintReminder start delayed routines, while a failed tap can bring up a reminder at
 * once. Each routine has its own field, which is null when none is pending. ShowSelectReminder and
 * ShowBlendReminder check the state again when called, since the picture may have been finished
 * during the delay.
 */
using System.Collections;
using Pallora.Game.Platform.Ads;

namespace Pallora.Game.Screens.Painting;

// The hint tool and the three reminders: pick a colour, tap the highlighted area of a blend picture, try a hint.
public sealed partial class UI_PaintView
{
    public const string BlendReminderKey = "Tap the highlighted area to color the picture.";

    const float ReminderDelay = 3;
    const float BlendNoticeSeconds = 3, BlendNoticeFade = 0.7f;
    const float SpecialHintTipSeconds = 4;

    Routine? m_selectTipRoutine, m_blendTipRoutine, m_useHintRoutine;
    float m_useHintDue;

    void OnClickHint()
    {
        if (m_isInNewUserGuide)
            return;
        if (blockPanel.curSelItem is not { } selected)
        {
            ShowSelectReminder();
            return;
        }
        var painting = PaintCtrl.InstanceNotAutoCreate;
        // Without a painting controller both tests fail and the tap does nothing.
        if (painting?.CanHint() == true)
        {
            AskForHint(selected.groupId);
            // A hint in new-user mode only ends that mode and is not sent to the statistics.
            if (hintTool.isNewUserMode)
                hintTool.isNewUserMode = false;
            else
                StatisticsHelper.Send_UseTool(Object_UseTool.hint, m_picName);
        }
        else if (painting?.GetCanHintState() == PaintHintAvailableState.AlreadyHint)
            painting.PlayHintEffectOnLastHintRoom();
    }

    void AskForHint(int groupId)
    {
        UIBridge.onClickHelpGame?.Invoke(new ClickHelpGameArgs { groupId = groupId });
        // Asking for a hint makes the try-a-hint reminder pointless, so its wait and its
        // animations end here.
        StopRoutine(ref m_useHintRoutine);
        hintTool.KillAllTipAnimation();
    }

    void OnPropCountChanged(PropCountChangedArgs args)
    {
        if (args.type != PropType.Hint)
            return;
        // A loss is shown at once; a gain first plays the icon's move, and the number counts up
        // when that ends.
        if (args.count_new <= args.count_old)
            hintTool.RefreshCount(args.count_new);
        else
            hintTool.PlayIconMoveAni(() => hintTool.PlayCountTextAni(args.count_old, args.count_new, null));
    }

    void BeginFirstReminder()
    {
        if (ServerConfigHelper.GetMysteryPicAutoChooseZeduvABTest() && m_isBlend)
        {
            blockPanel.SelectFirstItem();
            BeginBlendReminder();
        }
        else
            BeginSelectReminder();
    }

    void BeginSelectReminder()
    {
        if (m_isInNewUserGuide)
        {
            blockPanel.PlayTipSelAnimation(null);
            return;
        }
        if (!m_guideConfig)
            return;
        // A new call restarts the three seconds, unlike BeginBlendReminder, which keeps a wait
        // that is already running.
        StopRoutine(ref m_selectTipRoutine);
        m_selectTipRoutine = StartRoutine(Later(ReminderDelay, () =>
        {
            m_selectTipRoutine = null;
            // Checked when the delay ends, not when it starts, so a change in between cancels the
            // tip.
            if (m_isNeedPlayBlockAnimation)
                ShowSelectReminder();
        }));
    }

    void ShowSelectReminder()
    {
        if (m_isInNewUserGuide || m_isFinished || selectGroupTipPanel.isShown)
            return;
        blockPanel.PlayTipSelAnimation(null);
        selectGroupTipPanel.Show();
        if (blockPanel.GetFirstUnFinishViewItem() is { } item)
            selectGroupTipPanel.SetTipPos(item.Owner.Position);
        selectGroupTipPanel.PlayAnimation();
    }

    void OnPaintRoomHitFailed(PaintRoomHitFailedArgs args)
    {
        if (m_isNeedPlayBlockAnimation)
        {
            if (!selectGroupTipPanel.isShown)
            {
                ShowSelectReminder();
                // Queues another reminder after this one; if the tip is still up by then,
                // ShowSelectReminder does nothing.
                BeginSelectReminder();
            }
            return;
        }
        if ((args.type is PaintRoomHitFailedArgs.FailedType.NotHit or PaintRoomHitFailedArgs.FailedType.NotFindRoom) && m_isBlend)
        {
            // The reminder is shown now, so a pending one is dropped rather than left to fire
            // later.
            StopRoutine(ref m_blendTipRoutine);
            ShowBlendReminder();
        }
        else if (args.type == PaintRoomHitFailedArgs.FailedType.NoSelectedGroup && blockPanel.curSelItem is null)
            ShowSelectReminder();
    }

    void BeginBlendReminder()
    {
        if (m_isInNewUserGuide || !m_isBlend || m_blendTipRoutine is not null)
            return;
        m_blendTipRoutine = StartRoutine(Later(ReminderDelay, () =>
        {
            m_blendTipRoutine = null;
            ShowBlendReminder();
        }));
    }

    void ShowBlendReminder()
    {
        if (m_isPaintedOnCurPaint || m_hasPainted || m_isFinished || m_isInNewUserGuide || !m_isBlend
            || GamePrefs.GetBool(GamePrefsKey.IsShownBlendPaintGuide))
            return;
        ShowNotice(BlendReminderKey, isAutoHide: true, BlendNoticeSeconds, BlendNoticeFade);
        // Saved as soon as the notice is up, so it is not shown again. The notice stays for 3
        // seconds and then fades for 0.7.
        GamePrefs.SetBool(GamePrefsKey.IsShownBlendPaintGuide, true);
    }

    /// <summary>Three seconds without a paint bring the hint tool's bubble up, once in an installation.</summary>
    void RestartUseHintReminder()
    {
        if (m_isInNewUserGuide)
            return;
        if (DataHelper.GetUseHintCount() > 0 || GamePrefs.GetBool(GamePrefsKey.HasTipHintToolSpecialAni))
        {
            StopRoutine(ref m_useHintRoutine);
            return;
        }
        // Only the due time moves: a call at 10 s sets 13, and another at 12 s sets 15, which the
        // running routine picks up.
        m_useHintDue = Time.Elapsed + ReminderDelay;
        if (m_useHintRoutine is not { IsRunning: true })
            m_useHintRoutine = StartRoutine(UseHintReminder());
    }

    /// <summary>PERF: one routine follows the latest paint's moment, as a new one for every paint would be new objects for every tap.</summary>
    IEnumerator UseHintReminder()
    {
        // The due time may have moved on during the wait, so it is compared again on each pass.
        while (Time.Elapsed < m_useHintDue)
        {
            Frames.WakeIn(m_useHintDue - Time.Elapsed);
            yield return null;
        }
        m_useHintRoutine = null;
        // With no hint left and no ad available the bubble is skipped. The flag stays unset, so a
        // later call can try again.
        if (DataHelper.GetHintCount() <= 0 && !UIAdLogicCtrl.Instance.CheckAdStatus(false, false))
            yield break;
        GamePrefs.SetBool(GamePrefsKey.HasTipHintToolSpecialAni, true);
        hintTool.PlaySpecialTipAnimation(SpecialHintTipSeconds);
    }

    void StopReminders()
    {
        StopRoutine(ref m_useHintRoutine);
        StopRoutine(ref m_selectTipRoutine);
        StopRoutine(ref m_blendTipRoutine);
        StopBucketWatch();
    }

    static IEnumerator Later(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>
    /// Taking the field by reference clears it as well as stopping the routine; BeginBlendReminder
    /// relies on null to know that it may start a new wait.
    /// </summary>
    static void StopRoutine(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }
}
