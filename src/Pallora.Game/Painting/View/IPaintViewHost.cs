namespace Pallora.Game.Painting.View;

/// <summary>What the view needs to know of the picture it shows. The painting controller answers unless a running component of the
/// picture root offers itself instead, as a stage that shows a picture without painting it does.</summary>
public interface IPaintViewHost
{
    /// <summary>Gestures, the reset-view button and view reports work only while this holds.</summary>
    bool IsReady { get; }

    /// <summary>The picture quad's size in the picture root's own units: 10 x 10, or 7 x 14 for a tall picture.</summary>
    Vector2 RendererSize { get; }

    bool IsTallPicture { get; }

    bool IsUseAPScene { get; }

    /// <summary>The object that pan and zoom move; its transform takes picture space to the world.</summary>
    SceneObject? PictureRoot { get; }
}

/// <summary>Finds the host of the view.</summary>
public static class PaintViewHost
{
    static readonly List<IPaintViewHost> Offered = [];

    /// <summary>The last host offered and still running, else the painting controller.</summary>
    public static IPaintViewHost Current => Offered.Count > 0 ? Offered[^1] : PaintCtrlHost.Instance;

    public static void Offer(IPaintViewHost host) => Offered.Add(host);

    public static void Withdraw(IPaintViewHost host) => Offered.Remove(host);

    sealed class PaintCtrlHost : IPaintViewHost
    {
        public static readonly PaintCtrlHost Instance = new();

        static PaintCtrl? Painting => PaintCtrl.InstanceNotAutoCreate is { IsDestroyed: false } painting ? painting : null;

        public bool IsReady => Painting?.CurrentState == PaintCtrl.State.Ready;
        public Vector2 RendererSize => Painting?.RendererSize ?? new Vector2(10, 10);
        public bool IsTallPicture => Painting?.CurrentPaintSizeType == PaintCtrl.PaintSizeType._1_2;
        public bool IsUseAPScene => Painting?.IsUseAPScene == true;
        public SceneObject? PictureRoot => Painting is { } painting ? painting.dragCtrl?.Owner ?? painting.Owner : null;
    }
}
