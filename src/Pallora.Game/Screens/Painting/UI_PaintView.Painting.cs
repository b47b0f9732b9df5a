using System.Collections;
using Pallora.Game.Screens.Painting.Palette;

namespace Pallora.Game.Screens.Painting;

// What the screen does as the engine paints: the palette, the progress and the colours that are finished.
public sealed partial class UI_PaintView
{
    public const string FinishSound = "finish";

    void OnPaintRoom(PaintRoomArgs args)
    {
        if (args.result != PaintResultType.Success)
        {
            if (m_isNeedPlayBlockAnimation)
                ShowSelectReminder();
            return;
        }
        (m_isPaintedOnCurPaint, m_hasPainted) = (true, true);
        hintTool.KillAllTipAnimation();
        if (bucketTool.isShown)
            ChargeBucket(args);
        HideNotice(0);
        blockPanel.RefreshItemFillAmount(args.groupID);
        RestartUseHintReminder();
        if (!HasPaintOneRoom)
        {
            HasPaintOneRoom = true;
            if (DataHelper.GetPicUnlokData(m_picName, PicTypeInUI.baseType).unlockType == PictureUnlockData.UnlockType.onlyVideo)
                DataHelper.AddUnlockPic(m_picName);
        }
        RefreshPaintProgress(args.runtimeData);
        if (args.runtimeData?.GetFinishedRooms(false).Count == 1)
        {
            StatisticsHelper.SendRecommended_PicStart(m_picName);
            StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.start, m_picName);
        }
    }

    void OnFinishRoomGroup(FinishRoomGroupArgs args)
    {
        GameSoundHelp.PlaySound2D(FinishSound);
        if (UIConfigHelper.GetShakeSwitch())
            SDKMgr.InstanceNotAutoCreate?.DeviceVibrate(DeviceVibrateLevel.level4);
        var item = blockPanel.FindItem(args.groupID);
        if (item is null)
        {
            Debuger.LogError("PaintView => __FinishBlockItem, item 意外的为null, groupId = " + args.groupID);
            return;
        }
        StartRoutine(FinishBlockItem(item, blockPanel.GetItemIndex(args.groupID)));
    }

    /// <summary>
    /// Scrolls a finished colour into view, pops it away and closes the palette up, then selects the next colour. The palette
    /// ignores a scroll or a close-up while it moves, so each step waits for it to be still.
    /// </summary>
    IEnumerator FinishBlockItem(BlockItem item, int index)
    {
        yield return Wait.Until(() => blockPanel.isCanClickItem);
        if (!blockPanel.IsItemFullVisible(item))
        {
            var isScrolled = false;
            blockPanel.AdjustItemToMiddle(item, true, () => isScrolled = true);
            yield return Wait.Until(() => isScrolled);
        }
        blockDisappearEffectPanel.PlayEffect(item.GetZeduv(), item.Owner.Position);
        var isClosed = false;
        blockPanel.PlayItemCloseAnimation(item, () => isClosed = true);
        yield return Wait.Until(() => isClosed);
        yield return Wait.Until(() => blockPanel.isCanClickItem);
        var isLaidOut = false;
        blockPanel.LayoutWithEffect(() => isLaidOut = true);
        yield return Wait.Until(() => isLaidOut);
        SwitchToNextZeduv(index);
    }

    void SwitchToNextZeduv(int finishedIndex)
    {
        if (UIConfigHelper.GetAutoSwitchStatus())
            blockPanel.SelectNextItem(blockPanel.FindUnFinishItem(finishedIndex));
        else
            blockPanel.UnSelectCurItem();
        // The engine paints only the selected colour, so a bucket left without one would wait for ever.
        if (bucketTool.IsUsing && blockPanel.curSelItem is null)
            EndBucketUse();
    }

    void OnSelectZeduv(BlockItem item, bool isManual)
    {
        m_isNeedPlayBlockAnimation = false;
        StopRoutine(ref m_selectTipRoutine);
        selectGroupTipPanel.Hide();
    }
}
