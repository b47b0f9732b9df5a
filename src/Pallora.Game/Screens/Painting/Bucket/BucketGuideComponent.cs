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
            GameUtil.LayoutAllChildPos(bucketOriginParent, isHorizontal: true, isUseTextSize: false, RowSpacing);
        }
        (m_bucket, bucketOriginParent) = (null, null);
    }
}
