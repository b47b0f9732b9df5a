/*
 * Builds the splash in code, as the scene "Splash" asks for it. Build creates the component, fills
 * its player, title and panel, and hangs it under a canvas with a camera of its own. Logo supplies
 * the bones and the one motion that the player shows once the component starts.
 */
namespace Pallora.Game.Flow.Startup;

public sealed partial class UI_EnterGame
{
    const string Layer = "Splash";
    const int CameraOrder = UIMgr.CameraOrder - 10;
    const float PetalWidth = 112, PetalHeight = 126, LogoSize = 360;
    const string PetalSprite = "Splash/petal";

    static readonly Color[] PetalColours =
        [Theme.Accent, Theme.New, Color.Hex(0xF4915A), Color.Hex(0x8FD3B6), Color.Hex(0x3FA7B8), Color.Hex(0x4B5BD6)];

    static TextLook TitleLook { get; } = new(96, FontWeight.Bold, Theme.Ink);

    /// <summary>The splash scene's root: its own camera, below the interface's, and a canvas with the splash panel.</summary>
    internal static SceneObject Build()
    {
        var camera = new Camera { Order = CameraOrder, Layers = [Layer] };
        // The fields are filled before the component joins the scene, because OnStart uses the
        // player and the title at once.
        var splash = new UI_EnterGame();
        splash.player = UISkeletonPlayer.Create("Logo", Place.Center(LogoSize, LogoSize, 0, 140), Logo());
        splash.lb_title = Ui.Text(TitleLook).At(Place.Center(Theme.ContentWidth, 140, 0, -130));
        splash.lb_title.Text = "Pallora";
        splash.panel = Ui.Page(splash.player.Owner, splash.lb_title.Owner).Owner.Named("Panel");
        var design = new Vector2(UIConst.DesignCanvasH, UIConst.DesignCanvasV);
        return new SceneObject("Splash")
        {
            Layer = Layer,
            Children =
            [
                camera.On("SplashCamera").Owner,
                new Canvas().On("SplashCanvas", null, splash.On("EnterGame", Place.Fill, splash.panel).Owner)
                    .With(new CanvasScaler(camera) { ReferenceSize = design }, new UIAdaptor()).Owner,
            ],
        };
    }

    /// <summary>A flower of six petals that open one after another around a golden heart, while the whole turns into place.</summary>
    static SkeletonData Logo()
    {
        const float Stagger = 0.07f, Opening = 0.45f;
        // Each petal pivots near one end, 2/54 of its height or about 4.7 of 126, so turns of 60
        // degrees, from 0 to 300 for six colours, spread them into a ring.
        var petals = PetalColours.Select((colour, index) => new Bone($"petal{index}", "flower")
        {
            Size = new(PetalWidth, PetalHeight),
            Pivot = new(0.5f, 2f / 54),
            Rotation = index * 60,
            Sprite = PetalSprite,
            Color = colour,
        });
        Bone[] bones =
        [
            new("flower"), .. petals,
            new("heart", "flower") { Size = new(84), Color = Color.Hex(0xF6C453), CornerRadius = Image.Round },
        ];
        // Each petal starts 0.07 seconds after the one before: the first opens from 0 to 0.45, the
        // sixth from 0.35 to 0.8.
        var opening = PetalColours.Select((_, index) => new Track($"petal{index}", Channel.Scale,
            [(0, 0), (index * Stagger, 0), (index * Stagger + Opening, 1, Ease.OutBack)]));
        // The flower's turn ends last, at 0.9 seconds, which leaves the logo at rest before the
        // splash's Duration of 1.1 is over.
        Track[] tracks =
        [
            new("flower", Channel.Rotation, [(0, -40), (0.9f, 0, Ease.OutCubic)]), .. opening,
            new("heart", Channel.Scale, [(0, 0), (0.35f, 0), (0.75f, 1, Ease.OutBack)]),
        ];
        return new SkeletonData(bones, new Motion("open", tracks));
    }
}
