using Pallora.Engine.Hosting;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Graphics;

/// <summary>An upright orthographic view, centred on its object, of the renderers of some layers.</summary>
public sealed partial class Camera : Component
{
    static readonly List<Camera> All = [];
    static readonly List<Camera> ThisFrame = [];
    readonly List<Renderer> seen = [];

    /// <summary>Raised each frame before the camera draws, even when the window is not drawn to.</summary>
    public event Action? PreRender;

    /// <summary>Raised each frame after the camera has drawn, even when the window is not drawn to.</summary>
    public event Action? PostRender;

    /// <summary>The running camera that is marked <see cref="IsMain"/>.</summary>
    public static Camera? Main => All.Find(static camera => camera.IsMain);

    public bool IsMain { get; init; }

    /// <summary>Cameras draw in ascending order, as it is when they are enabled.</summary>
    public int Order { get; set => Frames.NoteChange(field = value); }

    public string[] Layers { get; set => Frames.NoteChange(field = value); } = [SceneObject.DefaultLayer];

    /// <summary>World units from the centre of the view to its top.</summary>
    public float HalfHeight
    {
        get;
        set
        {
            if (field != value)
                Frames.NoteChange(field = value);
        }
    } = 5;

    /// <summary>Null draws over what is there.</summary>
    public Color? ClearColor { get; set => Frames.NoteChange(field = value); }

    /// <summary>
    /// Null is the screen. A running camera with a target draws into it in every frame, and so has every frame drawn, as
    /// what it sees may move by means that no frame is asked for.
    /// </summary>
    public RenderTarget? Target { get; set => Frames.NoteChange(field = value); }

    /// <summary>The size of the target in pixels, or of the screen in screen pixels.</summary>
    public Vector2 PixelSize => Target?.Size ?? Screen.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>The part of the world that is seen.</summary>
    public Rect View => Rect.Around(Owner.Position, new Vector2(Aspect, 1) * (2 * HalfHeight));

    /// <summary>The topmost running camera that sees an object.</summary>
    public static Camera? Seeing(SceneObject thing)
    {
        for (var i = All.Count - 1; i >= 0; i--)
        {
            if (All[i].Sees(thing))
                return All[i];
        }
        return null;
    }

    public bool Sees(SceneObject thing) => Array.IndexOf(Layers, thing.Layer) >= 0;

    public Vector2 ToWorld(Vector2 screenPoint) => View.PointAt(screenPoint / PixelSize);

    public Vector2 ToScreen(Vector2 worldPoint) => View.FractionOf(worldPoint) * PixelSize;

    /// <summary>Draws now, with both events, whether or not the camera is enabled.</summary>
    public void Render()
    {
        using (Frames.Drawing())
            RenderWithEvents(toScreen: true);
    }

    /// <summary>Draws the renderers below a sorting order into a texture, without the events.</summary>
    public void DrawInto(RenderTarget target, Color background, int belowOrder) => Draw(target, background, belowOrder);

    protected override void OnEnable() => All.Insert(All.FindLastIndex(other => other.Order <= Order) + 1, this);

    protected override void OnDisable() => All.Remove(this);

    /// <summary>The running cameras in the order of drawing.</summary>
    internal static List<Camera> InOrder() => All;

    /// <param name="toScreen">False draws only the cameras with targets.</param>
    /// <param name="isWhole">False lets a frame that only objects which redraw alone asked for draw only where they were and are.</param>
    internal static void RenderAll(bool toScreen, bool isWhole = true)
    {
        using var drawing = Frames.Drawing();
        var within = !isWhole && toScreen && Frames.ChangedAlone is { } changed && Gpu.KeepsLastFrame ? DrawnAreas.Of(changed) : null;
        if (!toScreen)
            Gpu.NoteScreenStale();
        else if (within is null)
            Gpu.NoteScreenWhole();
        else
            Frames.NoteDrawnInPart();
        Gpu.ConfineFrame(within);
        if (toScreen)
        {
            using (Gpu.DrawInto(null))
                Gpu.Clear(Screen.Background);
        }
        ThisFrame.AddRange(All);
        foreach (var camera in ThisFrame)
        {
            if (!camera.IsRunning)
                continue;
            camera.RenderWithEvents(toScreen);
            if (camera.Target is { IsDestroyed: false })
                Frames.Request("camera into a texture");
        }
        ThisFrame.Clear();
        Gpu.ConfineFrame(null);
        if (toScreen)
            DrawnAreas.NoteDrawn();
    }

    void RenderWithEvents(bool toScreen)
    {
        Log.Guard(PreRender);
        if (Target is null ? toScreen : !Target.IsDestroyed)
            Draw(Target, ClearColor, belowOrder: null);
        Log.Guard(PostRender);
    }

    void Draw(RenderTarget? target, Color? background, int? belowOrder)
    {
        using var scope = Gpu.DrawInto(target, View);
        if (background is { } color)
        {
            Gpu.Clip(View);
            Gpu.Clear(color);
            Gpu.Clip(null);
        }
        // A renderer may enable or disable others as it builds its geometry.
        seen.AddRange(Renderer.InOrder());
        foreach (var renderer in seen)
        {
            if (renderer.SortingOrder >= belowOrder)
                break;
            if (renderer.IsRunning && Sees(renderer.Owner))
                Log.Guard((renderer, camera: this), static pair => pair.renderer.Draw(pair.camera));
        }
        seen.Clear();
    }
}
