/*
 * Puts a picture into the scene without the painting logic behind it, so that tests can work the
 * view and read what came of it. Build places the camera and the picture, attaches the drag
 * control and routes its taps and long presses into two lists; Start comes after it and gives the
 * control its parameters and start scale. Rooms supplies one fixed layout of square rooms, from
 * which both the drawn lines and the number areas are derived, so that the two agree.
 */
namespace Pallora.Tests.Painting;

/// <summary>A picture under the painting camera with its view controls, and no painting behind it.</summary>
sealed class PictureStage
{
    public const float CameraHalfHeight = 10;
    public const int Cells = 1024;

    PictureStage(Camera camera, SceneObject root, PaintDragCtrl drag) => (Camera, Root, Drag) = (camera, root, drag);

    public Camera Camera { get; }
    public SceneObject Root { get; }
    public PaintDragCtrl Drag { get; }
    public List<Vector2> Taps { get; } = [];
    public List<Vector2> LongPresses { get; } = [];

    /// <summary>Builds the view around a picture of rooms, at the start scale of a square picture on a phone.</summary>
    public static PictureStage Build(Texture? picture = null, bool tall = false)
    {
        var size = tall ? new Vector2(7, 14) : new Vector2(10, 10);
        var camera = new Camera { IsMain = true, HalfHeight = CameraHalfHeight, ClearColor = Color.Hex(0xFAF7F2) };
        Scene.Add(new SceneObject("PaintCamera").With(camera));
        var material = new Material("Default");
        material.Set(Material.MainTexture, picture ?? Rooms.Picture());
        var root = new SceneObject("PictureRoot").With(new ShownPicture { RendererSize = size },
            new MeshRenderer { Mesh = Mesh.Quad(Rect.Around(default, size)), Material = material });
        var drag = PaintViewRig.Attach(root, camera);
        Scene.Add(root);
        var stage = new PictureStage(camera, root, drag);
        drag.onPressUp = stage.Taps.Add;
        drag.onLongPress = stage.LongPresses.Add;
        return stage;
    }

    /// <summary>Starts the painting's view as the controller does once the picture is built and laid out.</summary>
    public void Start()
    {
        var host = Root.Get<ShownPicture>()!;
        Drag.InitParams();
        // The shape picks the size type: 7 by 14 is tall and takes _1_2, whereas 10 by 10 takes
        // _1_1, since equal sides fail the strict comparison in IsTallPicture.
        Drag.SetStartScale(host.IsTallPicture ? PaintCtrl.PaintSizeType._1_2 : PaintCtrl.PaintSizeType._1_1, host.RendererSize, Screen.Rect);
    }

    /// <summary>Where a point of picture space is on the screen.</summary>
    public Vector2 OnScreen(Vector2 picturePoint) => Camera.ToScreen(Root.ToWorld(picturePoint));

    sealed class ShownPicture : Component, IPaintViewHost
    {
        public bool IsReady => true;
        public Vector2 RendererSize { get; init; } = new(10, 10);
        public bool IsTallPicture => RendererSize.Y > RendererSize.X;
        public bool IsUseAPScene => false;
        public SceneObject PictureRoot => Owner;

        protected override void OnEnable() => PaintViewHost.Offer(this);

        protected override void OnDisable() => PaintViewHost.Withdraw(this);
    }
}

/// <summary>A square picture cut into rooms of many sizes, as numbers see them.</summary>
static class Rooms
{
    /// <summary>
    /// The seed is fixed so that repeated runs cut the same rooms. X and Y are a room's least cell
    /// on each axis.
    /// </summary>
    public static List<(int Id, int Group, int X, int Y, int Side)> Layout { get; } = Cut(new Random(7));

    public static List<AreaGroupData> Areas()
    {
        var groups = new Dictionary<int, AreaGroupData>();
        foreach (var (id, group, x, y, side) in Layout)
        {
            if (!groups.TryGetValue(group, out var data))
                groups[group] = data = new AreaGroupData { groupID = group };
            // numPos maps the room's centre from 0..1024 cells to -5..5, the span of the square
            // picture: a room at (512, 0) with side 256 has its centre at (640, 128) and gets
            // (1.25, -3.75), with a numSize of 126.
            data.areas.Add(new AreaData
            {
                roomID = id,
                gridCount = side * side,
                numSize = side / 2 - 2,
                numPos = (new Vector2(x, y) + new Vector2(side) / 2) / PictureStage.Cells * 10 - new Vector2(5),
            });
        }
        return [.. groups.Values.OrderBy(group => group.groupID)];
    }

    /// <summary>White rooms with grey lines between them.</summary>
    public static Texture Picture()
    {
        var texture = new Texture(PictureStage.Cells, PictureStage.Cells) { HasMipmaps = true };
        texture.Pixels.Fill(Color32.White);
        var line = new Color32(0x3A, 0x34, 0x48);
        foreach (var (_, _, x, y, side) in Layout)
        {
            for (var i = 0; i < side; i++)
            {
                // A room draws its border inside its own cells, so two neighbours make a line two
                // cells thick.
                foreach (var (px, py) in new[] { (x + i, y), (x + i, y + side - 1), (x, y + i), (x + side - 1, y + i) })
                    texture.Pixels[px + py * PictureStage.Cells] = line;
            }
        }
        texture.MarkChanged();
        return texture;
    }

    static List<(int, int, int, int, int)> Cut(Random random)
    {
        var rooms = new List<(int, int, int, int, int)>();
        Split(0, 0, PictureStage.Cells, 0);
        return rooms;

        void Split(int x, int y, int side, int depth)
        {
            // Sides run from 256, at depth 2, down to 16. A random number is drawn only when the
            // depth and the side leave the matter open, so reordering this condition would change
            // the whole layout.
            if (depth >= 2 && (side <= 16 || random.NextDouble() < 0.3))
            {
                // The 17th room has 16 before it and goes to group 100 + 16 % 3 = 101, and so on
                // at every 17th; the others fall into groups 1 to 24.
                var group = rooms.Count % 17 == 16 ? 100 + rooms.Count % 3 : 1 + random.Next(24);
                rooms.Add((rooms.Count + 1, group, x, y, side));
                return;
            }
            var half = side / 2;
            Split(x, y, half, depth + 1);
            Split(x + half, y, half, depth + 1);
            Split(x, y + half, half, depth + 1);
            Split(x + half, y + half, half, depth + 1);
        }
    }
}
