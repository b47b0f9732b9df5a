using Pallora.Game.Screens.Painting.Palette;

namespace Pallora.Game.Screens.Painting;

// What the screen does as the engine paints: the palette, the progress and the colours that are finished.
public sealed partial class UI_PaintView
{
    public const string FinishSound = "finish";

    readonly List<ColourFinish> m_finishing = [], m_finishPool = [];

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
        var finish = m_finishPool.Count > 0 ? m_finishPool[^1] : new ColourFinish(this);
        if (m_finishPool.Count > 0)
            m_finishPool.RemoveAt(m_finishPool.Count - 1);
        finish.Begin(item, blockPanel.GetItemIndex(args.groupID));
        if (finish.Advance())
            m_finishPool.Add(finish);
        else
            m_finishing.Add(finish);
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < m_finishing.Count; i++)
        {
            if (!m_finishing[i].Advance())
                continue;
            m_finishPool.Add(m_finishing[i]);
            m_finishing.RemoveAt(i--);
        }
    }

    // The finishes end with the screen, as they would with the screen's routines.
    protected override void OnDisable()
    {
        foreach (var finish in m_finishing)
            finish.Forget();
        m_finishPool.AddRange(m_finishing);
        m_finishing.Clear();
    }

    /// <summary>
    /// Scrolls a finished colour into view, pops it away and closes the palette up, then selects the next colour. The palette
    /// ignores a scroll or a close-up while it moves, so each step waits for it to be still. It goes on one step a frame, as a
    /// routine would; a finish is kept and reused, and so are its call backs, so that finishing a colour makes nothing new.
    /// </summary>
    sealed class ColourFinish
    {
        enum Step { AwaitPalette, Scrolling, Remove, Closing, AwaitLayout, LayingOut }

        readonly UI_PaintView view;
        readonly Action onScrolled, onClosed, onLaidOut;
        BlockItem? item;
        int index, steppedInFrame;
        Step step;
        bool isScrolled, isClosed, isLaidOut;

        public ColourFinish(UI_PaintView view)
        {
            this.view = view;
            (onScrolled, onClosed, onLaidOut) = (() => isScrolled = true, () => isClosed = true, () => isLaidOut = true);
        }

        BlockPanel Palette => view.blockPanel;

        public void Begin(BlockItem item, int index) =>
            (this.item, this.index, step, steppedInFrame, isScrolled, isClosed, isLaidOut) = (item, index, Step.AwaitPalette, -1, false, false, false);

        public void Forget() => item = null;

        /// <summary>Takes the steps that can be taken now, once a frame; true when the finish is over.</summary>
        public bool Advance()
        {
            if (item is null)
                return true;
            if (steppedInFrame == Time.Frame)
                return false;
            steppedInFrame = Time.Frame;
            while (true)
            {
                switch (step)
                {
                    case Step.AwaitPalette:
                        if (!Palette.isCanClickItem)
                            return false;
                        if (Palette.IsItemFullVisible(item))
                            step = Step.Remove;
                        else
                        {
                            Palette.AdjustItemToMiddle(item, true, onScrolled);
                            step = Step.Scrolling;
                        }
                        break;
                    case Step.Scrolling:
                        if (!isScrolled)
                            return false;
                        step = Step.Remove;
                        break;
                    case Step.Remove:
                        view.blockDisappearEffectPanel.PlayEffect(item.GetZeduv(), item.Owner.Position);
                        Palette.PlayItemCloseAnimation(item, onClosed);
                        step = Step.Closing;
                        break;
                    case Step.Closing:
                        if (!isClosed)
                            return false;
                        step = Step.AwaitLayout;
                        break;
                    case Step.AwaitLayout:
                        if (!Palette.isCanClickItem)
                            return false;
                        Palette.LayoutWithEffect(onLaidOut);
                        step = Step.LayingOut;
                        break;
                    default:
                        if (!isLaidOut)
                            return false;
                        item = null;
                        view.SwitchToNextZeduv(index);
                        return true;
                }
            }
        }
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
