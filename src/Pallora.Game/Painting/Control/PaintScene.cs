namespace Pallora.Game.Painting.Control;

/// <summary>
/// Puts together what the painting needs around its controller: the picture root with the picture quad, the companions of the
/// controller, and the camera that sees the picture. Parts that are already there are kept.
/// </summary>
public static class PaintScene
{
    public const string Layer = "Paint";
    public const string RootName = "root";
    public const string PictureName = "Picture";
    public const string CameraName = "[PaintCamera]";
    public const string PictureShaderName = "VerorUdov/PaintTex";
    public const string SaveShaderName = "VerorUdov/PaintTexSave";

    /// <summary>At scale 1 a square picture spans the width of a screen of the design's shape.</summary>
    const float DesignAspect = 1080 / 1920f;

    const int PatternSide = 16;

    public static void Furnish(PaintCtrl controller)
    {
        TaskMgrBase.AddAllToScene();
        var owner = controller.Owner;
        owner.Layer = Layer;
        owner.GetOrAdd<PaintCollectionCtrl>();
        owner.GetOrAdd<PaintHint>();
        owner.GetOrAdd<PaintListener>();
        owner.GetOrAdd<PaintAutoSaver>();
        if (owner.Find(RootName) is null)
        {
            // What changes only the picture, as its animated scene, is drawn again only where the picture is.
            var picture = new SceneObject(PictureName) { Scale = new Vector2(10, 10), RedrawsAlone = true };
            picture.Add(new PictureRenderer { Material = new Material(PictureShaderName) });
            var root = new SceneObject(RootName) { Layer = Layer };
            picture.SetParent(root);
            root.SetParent(owner);
        }
        var camera = Scene.Find<PaintCameraCtrl>(includeInactive: true)?.Owner.Get<Camera>();
        if (camera is null)
        {
            camera = new Camera { IsMain = true, Layers = [Layer], HalfHeight = 10 / (2 * DesignAspect) };
            Scene.Add(new SceneObject(CameraName) { Layer = Layer }.With(camera, new PaintCameraCtrl()));
        }
        PaintViewRig.Attach(owner, camera);
    }

    /// <summary>The patterns that the highlight of the selected colour may take, by name.</summary>
    public static Texture[] LoadHighlightTextures() => [Pattern("highlight_stripes", (x, y) => (x + y) % 8 < 3)];

    static Texture Pattern(string name, Func<int, int, bool> isInk)
    {
        var texture = new Texture(PatternSide, PatternSide) { Name = name, Repeats = true };
        for (var y = 0; y < PatternSide; y++)
        {
            for (var x = 0; x < PatternSide; x++)
                texture.Pixels[x + y * PatternSide] = isInk(x, y) ? new Color32(255, 255, 255) : new Color32(255, 255, 255, 0);
        }
        return texture;
    }
}
