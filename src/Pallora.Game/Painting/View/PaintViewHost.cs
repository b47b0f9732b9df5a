/*
 * Picks the object that answers the view's questions about the picture: the newest host still in
 * the list, or a fallback that reads the painting controller.
 */
namespace Pallora.Game.Painting.View;

/// <summary>Finds the host of the view.</summary>
public static class PaintViewHost
{
    static readonly List<IPaintViewHost> Offered = [];

    /// <summary>The last host offered and still running, else the painting controller.</summary>
    public static IPaintViewHost Current => Offered.Count > 0 ? Offered[^1] : PaintCtrlHost.Instance;

    public static void Offer(IPaintViewHost host) => Offered.Add(host);

    /// <summary>
    /// Order decides only among those left: after A and B are offered, withdrawing A keeps B
    /// current, and withdrawing B gives A back.
    /// </summary>
    public static void Withdraw(IPaintViewHost host) => Offered.Remove(host);

    sealed class PaintCtrlHost : IPaintViewHost
    {
        public static readonly PaintCtrlHost Instance = new();

        /// <summary>
        /// Looked up anew on each read, so a destroyed controller counts as none and the properties
        /// below fall to their defaults, such as a size of 10 by 10.
        /// </summary>
        static PaintCtrl? Painting => PaintCtrl.InstanceNotAutoCreate is { IsDestroyed: false } painting ? painting : null;

        public bool IsReady => Painting?.CurrentState == PaintCtrl.State.Ready;
        public Vector2 RendererSize => Painting?.RendererSize ?? new Vector2(10, 10);
        public bool IsTallPicture => Painting?.CurrentPaintSizeType == PaintCtrl.PaintSizeType._1_2;
        public bool IsUseAPScene => Painting?.IsUseAPScene == true;
        public SceneObject? PictureRoot => Painting is { } painting ? painting.dragCtrl?.Owner ?? painting.Owner : null;
    }
}
