// PENDING: the first-use guide of the bucket
namespace Pallora.Game.Screens.Painting.Bucket;

public sealed class BucketGuideComponent : BaseUIComponent
{
    public Action? onCloseHandler;

    /// <summary>
    /// Starts hidden, filling its parent; Get fetches the component that With has just attached,
    /// hence the null-forgiving mark.
    /// </summary>
    public static BucketGuideComponent Build() =>
        Ui.Group("BucketGuide", Place.Fill).With(new BucketGuideComponent()).Hidden().Get<BucketGuideComponent>()!;

    public void SetBucketTool(SceneObject bucket) { }
}
