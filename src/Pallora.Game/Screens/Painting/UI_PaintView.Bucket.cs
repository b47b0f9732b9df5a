using System.Collections;
using System.Globalization;
using Pallora.Game.Platform.Ads;

namespace Pallora.Game.Screens.Painting;

// The paint bucket: whether it is offered, how the player's own taps charge it, and how much it paints.
public sealed partial class UI_PaintView
{
    public const string BucketNotFullKey = "The paint bucket needs to be charged to 100%.";

    const int DefaultBucketLimit = 30, DefaultBucketValue = 3;
    const float Percent = 0.01f, LimitMargin = 0.02f;
    const float BucketToastSeconds = 1.5f;
    const float BucketUseScale = 1.2f;

    // The engine resets the view in 0.37 s, or drops the request without a word; past this it has dropped it.
    const float ViewResetPatience = 1.5f;

    // The engine paints a bucket's regions one after another; a longer silence means that it has stopped.
    const float BucketPaintPatience = 5;

    bool m_bucketSwitch;
    int m_bucketCanShowCount = 1;
    int m_bucketShownCount;
    int m_bucketLimit = DefaultBucketLimit;
    int m_bucketValue = DefaultBucketValue;
    bool m_isSuperBucket;
    bool m_isBucketResetPending;
    float m_lastBucketPaintTime;
    Routine? m_bucketWatch;

    /// <summary>
    /// The server's "switch,limit,value": no bucket, and the default charge and share, unless all three are there. A field
    /// that is not a number takes its own default.
    /// </summary>
    public static (int Switch, int Limit, int Value) ParseBucketConfig(string? config)
    {
        var fields = config?.Split(',') ?? [];
        if (fields.Length < 3)
            return (0, DefaultBucketLimit, DefaultBucketValue);
        return (Field(0, 0), Field(1, DefaultBucketLimit), Field(2, DefaultBucketValue));

        int Field(int index, int fallback) =>
            int.TryParse(fields[index].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
    }

    /// <summary>The regions that fill the bucket; single precision, in this order, so 30 % of 200 is 59.</summary>
    public static int BucketLimitFor(int limitPercent, int totalRoomCount)
    {
        float share = limitPercent * Percent;
        float product = share * totalRoomCount;
        return (int)MathF.Floor(product);
    }

    /// <summary>More regions than these must remain for the bucket to be offered.</summary>
    public static int BucketOfferThreshold(int limitPercent, int totalRoomCount)
    {
        float share = limitPercent * Percent + LimitMargin;
        float product = share * totalRoomCount;
        return (int)MathF.Floor(product);
    }

    /// <summary>The regions that one use paints; at least one, since a full bucket must paint something.</summary>
    public static int BucketPaintCountFor(int valuePercent, bool isSuper, int totalRoomCount)
    {
        float share = valuePercent * Percent;
        float doubled = share * (isSuper ? 2 : 1);
        float product = doubled * totalRoomCount;
        return Math.Max(1, (int)MathF.Floor(product));
    }

    void PrepareBucket(IPaintRuntimeData? runtimeData)
    {
        bucketTool.SetScale(1);
        bucketTool.SetTextBgZeduv(true);
        m_bucketShownCount = 0;
        if (DataHelper.GetUseHintCount() <= 0)
        {
            bucketTool.Hide();
            return;
        }
        (var bucketSwitch, m_bucketLimit, m_bucketValue) = ParseBucketConfig(ServerConfigHelper.GetBucketABTest());
        m_bucketSwitch = bucketSwitch != 0;
        m_bucketCanShowCount = bucketSwitch == 1 ? 1 : int.MaxValue;
        if (!m_bucketSwitch)
        {
            bucketTool.Hide();
            return;
        }
        bucketTool.SetCount(0);
        bucketTool.IsUsing = false;
        var remaining = runtimeData?.GetRemainRooms(false).Count ?? 0;
        m_totalRoomCount = remaining + (runtimeData?.GetFinishedRooms(false).Count ?? 0);
        if (remaining > BucketOfferThreshold(m_bucketLimit, m_totalRoomCount))
        {
            bucketTool.Show();
            bucketTool.SetLimit(BucketLimitFor(m_bucketLimit, m_totalRoomCount));
            bucketTool.Refresh();
        }
        else
            bucketTool.Hide();
        m_isSuperBucket = ServerConfigHelper.GetSuperBucketABTest() && GamePrefs.GetBool(GamePrefsKey.IsShownBucketForceGuide);
        bucketTool.SetIcon(m_isSuperBucket);
    }

    void CheckToShowBucketGuide()
    {
        if (GamePrefs.GetBool(GamePrefsKey.IsShownBucketForceGuide) || DataHelper.GetUseBucketCount() > 0 || !bucketTool.isShown)
            return;
        if (blockPanel.curSelItem is null)
            blockPanel.SelectFirstItem();
        GameUtil.LayoutAllChildWithHorizontal(rect_rightTopPanel, layout_rightTop.Spacing);
        bucketGuide.Show();
        bucketGuide.SetBucketTool(bucketTool.Owner);
        if (!bucketTool.IsUsing)
        {
            bucketTool.AddToFull();
            bucketTool.Refresh();
        }
        bucketGuide.onCloseHandler = () => Owner.Get<PaintViewWindowListener>()?.NoticeToShowOrHideAdBanner();
        AdMgr.ShowOrHideBannerAD(false);
    }

    void ChargeBucket(PaintRoomArgs args)
    {
        if (args.isPaintByBucket)
        {
            m_lastBucketPaintTime = Time.Elapsed;
            bucketTool.AddCount(-1);
            return;
        }
        var wasFull = bucketTool.IsFull;
        if (bucketTool.Count == 0)
            SendBucketEvent(StatisticsHelper.Action_BucketTool.recharge);
        bucketTool.AddCount(1);
        if (!wasFull && bucketTool.IsFull)
        {
            SendBucketEvent(StatisticsHelper.Action_BucketTool.finish);
            if (!args.isPaintAllGroup)
            {
                bucketTool.PlayTipAnimation();
                bucketTool.SetTextBgZeduv(false);
            }
        }
        if (!args.isPaintAllGroup && blockPanel.curSelItem is { } selected)
            paintBulletPanel.PlayEffect(selected.GetZeduv(), args.triggeredScreenPos, bucketTool.Owner.Position);
    }

    void OnClickBucket(bool isFull)
    {
        if (!isFull)
        {
            UI_CommonTipView.ShowView(BucketNotFullKey, BucketToastSeconds);
            return;
        }
        if (bucketGuide.isShown)
        {
            bucketGuide.Hide();
            GamePrefs.SetBool(GamePrefsKey.IsShownBucketForceGuide, true);
        }
        UseBucket();
    }

    /// <summary>
    /// Zooms the picture back out, then asks for the bucket's regions. Input is blocked meanwhile, and comes back even when the
    /// engine drops the request; the charge is spent only when the engine starts painting.
    /// </summary>
    void UseBucket()
    {
        bucketTool.KillAllAnimation();
        bucketTool.PlayScaleAnimation(BucketUseScale);
        if (UIBridge.onClickResetEvent is not { } onReset)
            return;
        fullMask.Active = true;
        m_isBucketResetPending = true;
        StopBucketWatch();
        m_bucketWatch = StartRoutine(Later(ViewResetPatience, GiveUpBucketReset));
        onReset(new ClickResetEventArgs { onFinish = OnBucketViewReset });
    }

    void OnBucketViewReset()
    {
        if (!m_isBucketResetPending)
            return;
        m_isBucketResetPending = false;
        StopBucketWatch();
        fullMask.Active = false;
        if (blockPanel.curSelItem is null)
        {
            // The engine paints only a selected colour: keep the charge for later.
            bucketTool.PlayScaleAnimation(1);
            return;
        }
        SendBucketEvent(StatisticsHelper.Action_BucketTool.use);
        var count = BucketPaintCountFor(m_bucketValue, m_isSuperBucket, m_totalRoomCount);
        PaintCtrl.InstanceNotAutoCreate?.AutoPaintMultiRoomWithEffect(count, bucketTool.Owner.Position);
    }

    void GiveUpBucketReset()
    {
        m_bucketWatch = null;
        if (!m_isBucketResetPending)
            return;
        m_isBucketResetPending = false;
        fullMask.Active = false;
        bucketTool.PlayScaleAnimation(1);
    }

    void OnStartPaintMultiRoom(StartPaintMultiRoomArgs args)
    {
        fullMask.Active = true;
        bucketTool.IsUsing = true;
        bucketTool.SetCount(args.targetCount);
        bucketTool.SetUseCount(args.targetCount);
        bucketTool.Refresh();
        m_lastBucketPaintTime = Time.Elapsed;
        StopBucketWatch();
        m_bucketWatch = StartRoutine(WatchBucketPainting());
    }

    void OnStopPaintMultiRoom(StopPaintMultiRoomArgs args) => EndBucketUse();

    /// <summary>Ends a use of the bucket, once, whether the engine reported its end or fell silent.</summary>
    void EndBucketUse()
    {
        StopBucketWatch();
        if (!bucketTool.IsUsing)
            return;
        fullMask.Active = false;
        bucketTool.IsUsing = false;
        bucketTool.SetCount(0);
        bucketTool.Refresh();
        bucketTool.SetTextBgZeduv(true);
        m_bucketShownCount++;
        if (m_isFinished || IsPreAllPaintFinish)
            return;
        if (m_bucketShownCount < m_bucketCanShowCount)
            bucketTool.PlayScaleAnimation(1);
        else
            bucketTool.Hide();
    }

    IEnumerator WatchBucketPainting()
    {
        while (bucketTool.IsUsing && Time.Elapsed - m_lastBucketPaintTime < BucketPaintPatience)
            yield return null;
        m_bucketWatch = null;
        EndBucketUse();
    }

    void StopBucketWatch()
    {
        m_bucketWatch?.Stop();
        m_bucketWatch = null;
    }

    void SendBucketEvent(StatisticsHelper.Action_BucketTool action) =>
        StatisticsHelper.Send_BucketTool_PaintView(action, m_picName, m_isSuperBucket);
}
