namespace Pallora.Game.Screens.Painting.Bucket;

/// <summary>The first-use guide of the bucket: the screen dims, and the bucket, lifted above the dimming, has an arrow on it.</summary>
public sealed partial class BucketGuideComponent : BaseUIComponent
{
    public const string ShownKey = "IsShownBucketForceGuide";

    const float ArrowSeconds = 0.5f;
    const float RowSpacing = 50;

    static readonly Vector2 ArrowSwing = new(10, 20);

    public ScaleButton btn_bg = null!;
    public SceneObject target = null!;
    public SceneObject rect_arrow = null!;
    public Label lb_tip = null!;
    public Action? onCloseHandler;

    SceneObject? m_bucket, bucketOriginParent;
    int siblingIndex;
    Vector2 m_originPos_Arrow;
    Sequence? m_seq;

    /// <summary>Lifts the bucket out of its row into the guide, where it stays until the guide hides.</summary>
    public void SetBucketTool(SceneObject bucket)
    {
        (m_bucket, bucketOriginParent, siblingIndex) = (bucket, bucket.Parent, bucket.SiblingIndex);
        bucket.SetParent(Owner, keepWorldPose: true);
        target.Position = bucket.Position;
        PointAtTarget();
    }

    // The arrow and the tip go above the bucket as drawn, unless that leaves the screen: a bucket in the top bar has them
    // below it, pointing up. The tip keeps within the screen's margins beside a bucket near an edge.
    void PointAtTarget()
    {
        var (arrow, tip) = (rect_arrow.AnchoredPosition, lb_tip.Owner.AnchoredPosition);
        var (above, below) = (Math.Abs(arrow.Y), -Math.Abs(arrow.Y));
        var area = Owner.Rect;
        var targetY = Owner.ToLocal(target.Position).Y;
        var fitsAbove = targetY + Math.Abs(tip.Y) + lb_tip.Owner.Height / 2 <= area.Top;
        rect_arrow.AnchoredPosition = arrow with { Y = fitsAbove ? above : below };
        rect_arrow.Get<Image>()!.Sprite = Ui.IconSprite(fitsAbove ? "arrow-down" : "arrow-up");
        lb_tip.Owner.AnchoredPosition = tip with { Y = fitsAbove ? Math.Abs(tip.Y) : -Math.Abs(tip.Y) };
        var (half, targetX) = (lb_tip.Owner.Width / 2, Owner.ToLocal(target.Position).X);
        var x = Math.Clamp(targetX, area.Left + Theme.Margin + half, Math.Max(area.Left + Theme.Margin + half, area.Right - Theme.Margin - half));
        lb_tip.Owner.AnchoredPosition = lb_tip.Owner.AnchoredPosition with { X = x - targetX };
        m_originPos_Arrow = rect_arrow.AnchoredPosition;
        if (m_seq is not null)
            SwingArrow();
    }

    protected override void OnInit()
    {
        base.OnInit();
        btn_bg.Clicked += OnClickBackground;
        m_originPos_Arrow = rect_arrow.AnchoredPosition;
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        SwingArrow();
    }

    void SwingArrow()
    {
        m_seq?.Stop();
        rect_arrow.AnchoredPosition = m_originPos_Arrow;
        m_seq = new Sequence()
            .Then(rect_arrow.SlideTo(m_originPos_Arrow + ArrowSwing, ArrowSeconds))
            .Then(rect_arrow.SlideTo(m_originPos_Arrow, ArrowSeconds))
            .Looping()
            .For(rect_arrow);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        PutBucketBack();
        m_seq?.Stop(complete: true);
        m_seq = null;
        rect_arrow.AnchoredPosition = m_originPos_Arrow;
        onCloseHandler?.Invoke();
    }

    void OnClickBackground()
    {
        GamePrefs.SetBool(ShownKey, true);
        Hide();
    }

    void PutBucketBack()
    {
        if (m_bucket is null)
            return;
        if (bucketOriginParent.IsAlive())
        {
            m_bucket.SetParent(bucketOriginParent, keepWorldPose: true);
            m_bucket.SiblingIndex = siblingIndex;
            // A row that arranges itself puts the bucket back with its own spacing and margins.
            if (bucketOriginParent.Get<GroupLayout>() is { Enabled: true })
                bucketOriginParent.InvalidateLayout();
            else
                GameUtil.LayoutAllChildPos(bucketOriginParent, isHorizontal: true, isUseTextSize: false, RowSpacing);
        }
        (m_bucket, bucketOriginParent) = (null, null);
    }
}
