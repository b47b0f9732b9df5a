namespace Pallora.Game.Flow.Startup;

/// <summary>
/// The splash: the logo opens, the title fades in, and then the scene "Game" is loaded. The splash canvas outlives the load,
/// so that the start-up window can keep its panel on screen until the data is there.
/// </summary>
public sealed partial class UI_EnterGame : Component
{
    public const float Duration = 1.1f;
    const float TitleDelay = 0.2f, TitleFade = 0.3f;

    public SceneObject panel = null!;
    public UISkeletonPlayer player = null!;
    public Label lb_title = null!;

    /// <summary>The splash while it is there.</summary>
    public static UI_EnterGame? Instance { get; private set; }

    /// <summary>Destroys the whole splash, with its canvas and camera.</summary>
    public void Release() => Owner.Root.Destroy();

    protected override void OnWake()
    {
        Owner.Persist();
        Instance = this;
    }

    protected override void OnStart()
    {
        SaveRecordForms.PrepareAside();
        lb_title.Alpha = 0;
        player.Init();
        new Sequence()
            .At(0, () => player.Play(0, loop: false, isReset: true))
            .At(TitleDelay, lb_title.FadeTo(1, TitleFade).Eased(Ease.OutSine))
            .At(Duration, () => { })
            .OnComplete(() => Scene.Load(GameScene.Name))
            .For(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
