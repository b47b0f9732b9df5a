using System.Collections;

namespace Pallora.Game.Playback;

/// <summary>What a picture template gives the off-screen renderer: it takes its data, knows its size and says when its picture is in.</summary>
public interface IRenderImageObject
{
    void SetData(object? data);

    /// <summary>The template's size in its own units.</summary>
    Vector2 GetSize();

    bool IsPictureLoaded();
}

/// <summary>
/// Renders a picture template with its data off screen, with a camera and canvas of its own, into a texture to save or share.
/// One render at a time.
/// </summary>
public sealed class SavePicRenderCtrl : SceneSingleton<SavePicRenderCtrl>
{
    public const string kRenderLayer = "SavePicRender";

    /// <summary>Where the album picture's template is registered.</summary>
    public const string kAlbumTemplatePath = "UI/Prefabs/Share/AlbumPicture";
    const int WideWidth = 2048, OtherWidth = 1600, AchievementWidth = 512;
    const int SavedWideWidth = 1024, SavedOtherWidth = 800;

    Camera m_Camera = null!;
    CanvasScaler m_Scaler = null!;
    SceneObject m_CanvasRoot = null!;
    bool m_IsRendering;

    public bool IsRendering => m_IsRendering;

    /// <summary>The album picture: up to 2048 wide, then halved unless high resolution is asked for.</summary>
    public void RenderAlbumPicture(string? templatePath, object? data, bool isHighResolution, Action<Texture?>? onFinish) =>
        Render(templatePath, data, size => RenderSizeOf(size), isHighResolution ? null : SavedSizeOf, onFinish);

    /// <summary>The achievement picture: 512 wide, as rendered.</summary>
    public void RenderAchievementPicture(string? templatePath, object? data, Action<Texture?>? onFinish) =>
        Render(templatePath, data, AchievementSizeOf, null, onFinish);

    /// <summary>Square: 2048 × 2048; twice as wide as high: 2048 × 1024; else 1600 wide, the height in proportion, rounded down.</summary>
    public static (int Width, int Height) RenderSizeOf(Vector2 size) => ShapeOf(size) switch
    {
        Shape.Square => (WideWidth, WideWidth),
        Shape.Wide => (WideWidth, WideWidth / 2),
        _ => (OtherWidth, HeightFor(OtherWidth, size)),
    };

    public static (int Width, int Height) SavedSizeOf(Vector2 size) => ShapeOf(size) switch
    {
        Shape.Square => (SavedWideWidth, SavedWideWidth),
        Shape.Wide => (SavedWideWidth, SavedWideWidth / 2),
        _ => (SavedOtherWidth, HeightFor(SavedOtherWidth, size)),
    };

    public static (int Width, int Height) AchievementSizeOf(Vector2 size) =>
        ShapeOf(size) == Shape.Square ? (AchievementWidth, AchievementWidth) : (AchievementWidth, HeightFor(AchievementWidth, size));

    protected override bool ShouldPersistAcrossScenes => false;

    protected override void OnInit()
    {
        var eye = new SceneObject("SavePicCamera");
        m_Camera = new Camera { Layers = [kRenderLayer], ClearColor = Color.White };
        eye.Add(m_Camera);
        m_Camera.Enabled = false;
        m_CanvasRoot = new SceneObject("SavePicCanvas") { Layer = kRenderLayer };
        m_Scaler = new CanvasScaler(m_Camera);
        m_CanvasRoot.With(new Canvas(), m_Scaler);
        eye.SetParent(Owner);
        m_CanvasRoot.SetParent(Owner);
    }

    enum Shape { Square, Wide, Other }

    static Shape ShapeOf(Vector2 size) => size.X == size.Y ? Shape.Square : size.X == 2 * size.Y ? Shape.Wide : Shape.Other;

    static int HeightFor(int width, Vector2 size) => (int)MathF.Floor(width * size.Y / MathF.Max(size.X, 1));

    void Render(string? templatePath, object? data, Func<Vector2, (int, int)> renderSize, Func<Vector2, (int, int)>? savedSize,
        Action<Texture?>? onFinish)
    {
        if (m_IsRendering)
        {
            Debuger.LogError("SavePicRenderCtrl: a picture is being rendered already");
            return;
        }
        if (Assets.Load<Template>(templatePath) is not { } template)
        {
            Debuger.LogError($"SavePicRenderCtrl: no template at {templatePath}");
            onFinish?.Invoke(null);
            return;
        }
        m_IsRendering = true;
        StartRoutine(_Render(template, data, renderSize, savedSize, onFinish));
    }

    IEnumerator _Render(Template template, object? data, Func<Vector2, (int, int)> renderSize, Func<Vector2, (int, int)>? savedSize,
        Action<Texture?>? onFinish)
    {
        var instance = template.Instantiate(m_CanvasRoot);
        var picture = instance.GetAllInTree<IRenderImageObject>().FirstOrDefault();
        picture?.SetData(data);
        while (picture is not null && !picture.IsPictureLoaded())
            yield return null;
        instance.Layer = kRenderLayer;
        var size = picture?.GetSize() ?? instance.Size;
        var (width, height) = renderSize(size);
        var target = new RenderTarget(width, Math.Max(height, 1)) { Name = "SavePicRT", IsSmooth = true };
        m_Scaler.ReferenceSize = new Vector2(MathF.Max(size.X, 1), MathF.Max(size.X, 1) * target.Height / target.Width);
        m_Camera.Target = target;
        m_Camera.Render();
        yield return Wait.EndOfFrame;
        Texture result;
        if (savedSize is null)
            result = Opaque(target.ReadBack());
        else
        {
            var (savedWidth, savedHeight) = savedSize(size);
            var scaled = new RenderTarget(savedWidth, Math.Max(savedHeight, 1)) { IsSmooth = true };
            Gpu.Blit(target, scaled);
            result = Opaque(scaled.ReadBack());
            scaled.Destroy();
        }
        m_Camera.Target = null;
        target.Destroy();
        instance.Destroy();
        m_IsRendering = false;
        onFinish?.Invoke(result);
    }

    /// <summary>Read as RGB: the picture has no see-through parts.</summary>
    static Texture Opaque(Texture texture)
    {
        foreach (ref var pixel in texture.Pixels)
            pixel.A = byte.MaxValue;
        texture.MarkChanged();
        return texture;
    }
}
