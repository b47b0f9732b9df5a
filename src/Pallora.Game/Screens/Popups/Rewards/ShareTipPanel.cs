namespace Pallora.Game.Screens.Popups.Rewards;

/// <summary>The small panel of photo, video and animation buttons that pops up above a share or save button.</summary>
public sealed class ShareTipPanel : BaseUIComponent, IUIComponentAnim
{
    const float AboveButton = 100, PopSeconds = 0.2f;
    const float ButtonWidth = 200, SidePadding = 40, Height = 260;

    public ThemedButton btn_close = null!, btn_photo = null!, btn_video = null!;
    public ThemedButton? btn_animate;
    public SceneObject root = null!;
    public Action? btnPhotoHandler, btnVideoHandler, btnAnimateHandler;

    /// <summary>A panel over its whole parent, whose tap outside the buttons closes it.</summary>
    public static ShareTipPanel Create(bool withAnimation)
    {
        var panel = new ShareTipPanel();
        var buttons = new List<SceneObject> { (panel.btn_photo = Ui.RoundButton("image", "Picture")).Owner, (panel.btn_video = Ui.RoundButton("video", "Video")).Owner };
        if (withAnimation)
            buttons.Add((panel.btn_animate = Ui.RoundButton("play", "Animation")).Owner);
        var row = Ui.Centered([.. buttons]).At(Place.Inset(new Edges(Top: 20, Bottom: 80)));
        panel.root = Ui.Card(Place.Center(WidthFor(buttons.Count), Height), row.Owner).Named("ShareTip").Owner;
        panel.btn_close = Ui.Pressable(Ui.Shape("Outside", Color.White.WithAlpha(0), 0, Place.Fill));
        Ui.Group("SharePanel", Place.Fill, panel.btn_close.Owner, panel.root).Add(panel);
        return panel;
    }

    /// <summary>
    /// Puts the choice above a point of the world, its lower edge that far above it so that it leaves the button free, and
    /// keeps it whole within the margins of its parent.
    /// </summary>
    public void SetPos(float x, float y)
    {
        var (area, local) = (root.Parent!.Rect, root.Parent.ToLocal(new Vector2(x, y)));
        var (size, pivot) = (root.Size, root.Pivot);
        var wanted = new Vector2(local.X, local.Y + AboveButton + size.Y * pivot.Y);
        var least = area.Min + new Vector2(Theme.Margin) + size * pivot;
        var most = area.Max - new Vector2(Theme.Margin) - size * (Vector2.One - pivot);
        root.LocalPosition = Vector2.Clamp(wanted, least, Vector2.Max(least, most));
    }

    /// <summary>Shows or hides the animation choice; the panel is as wide as the choices that it shows.</summary>
    public void SetAnimateBtnActive(bool active)
    {
        btn_animate?.SetActive(active);
        root.Width = WidthFor(2 + (btn_animate is not null && active ? 1 : 0));
    }

    static float WidthFor(int buttons) => buttons * ButtonWidth + SidePadding;

    public void EnterAnimation(Action onFinish)
    {
        root.Scale = new Vector2(0.6f);
        root.ScaleTo(1, PopSeconds).Eased(Ease.OutBack).OnComplete(onFinish).For(this);
    }

    public void ExitAnimation(Action onFinish) => root.ScaleTo(0.6f, PopSeconds).OnComplete(() =>
    {
        root.Scale = Vector2.One;
        Owner.Active = false;
        onFinish();
    }).For(this);

    protected override void OnInit()
    {
        btn_close.Clicked += () => Hide(true);
        btn_photo.Clicked += () => Run(btnPhotoHandler);
        btn_video.Clicked += () => Run(btnVideoHandler);
        btn_animate?.Clicked += () => Run(btnAnimateHandler);
    }

    protected override void OnRelease() { }

    void Run(Action? handler)
    {
        if (handler is null)
            return;
        handler();
        Hide(false);
    }
}
