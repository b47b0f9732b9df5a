using Pallora.Engine.Canvas;
using Pallora.Engine.Graphics;
using Pallora.Engine.Hosting;
using Pallora.Engine.Input;
using Pallora.Engine.Scenes;
using Pallora.Engine.Text;

namespace Pallora.Engine.DebugGui;

/// <summary>Something that draws with the debug GUI: its <see cref="OnGui"/> runs once a frame, after the late frame.</summary>
public interface IGuiDrawer
{
    void OnGui(Gui gui);
}

/// <summary>
/// An immediate-mode GUI for developer tools, over everything else. Drawers describe their boxes, texts and buttons afresh each
/// frame, in units of a 720 × 1280 design that fits the screen and is centred; y is up. An element is known by the order of the
/// calls, so a button reports the click that it received since the last frame. Elements are kept and reused, so a pass that
/// draws the same allocates nothing.
/// </summary>
public sealed class Gui : Component
{
    public const string Layer = "DebugGui";
    public const int CameraOrder = 10_000;
    public static readonly Vector2 DesignSize = new(720, 1280);

    static readonly List<IGuiDrawer> Drawers = [];
    static Gui? instance;

    readonly Stack<GuiContainer> open = new();
    GuiContainer root = null!;
    CanvasScaler scaler = null!;
    int containersUsed;
    readonly List<GuiContainer> scrolls = [];

    /// <summary>Where the design's corner lies on the canvas, which may be larger than the design one way.</summary>
    Vector2 Offset => (Owner.Size - DesignSize) / 2;

    public static void Add(IGuiDrawer drawer)
    {
        instance ??= Create();
        if (!Drawers.Contains(drawer))
            Drawers.Add(drawer);
    }

    public static void Remove(IGuiDrawer drawer) => Drawers.Remove(drawer);

    /// <summary>Whether any drawer is still listed; for tests.</summary>
    public static bool HasDrawers => Drawers.Count > 0;

    /// <summary>A filled rectangle, which stops pointers.</summary>
    public void Box(Rect rect, Color colour, float radius = 6) => Next().Show(rect, colour, radius, null, default, 0, isButton: false);

    public void Label(Rect rect, string text, float size = 22, Color? colour = null, Vector2? alignment = null) =>
        Next().Show(rect, Color.Clear, 0, text, colour ?? Color.White, size, isButton: false, alignment ?? Align.Left);

    /// <summary>True when the button was clicked since the last frame.</summary>
    public bool Button(Rect rect, string text, float brightness = 1, float size = 22)
    {
        var element = Next();
        var shade = new Color(0.28f * brightness, 0.28f * brightness, 0.32f * brightness, 0.95f);
        element.Show(rect, shade, 6, text, new Color(1, 1, 1, 0.5f + 0.5f * brightness), size, isButton: true);
        return element.TakeClick();
    }

    /// <summary>A button that shows and flips a state.</summary>
    public bool Toggle(Rect rect, bool isOn, string text, float size = 22) =>
        Button(rect, (isOn ? "[x] " : "[ ] ") + text, isOn ? 1 : 0.5f, size) ? !isOn : isOn;

    /// <summary>How far a strip was dragged since the last frame, in design units.</summary>
    public Vector2 DragHandle(Rect rect)
    {
        var element = Next();
        element.Show(rect, new Color(1, 1, 1, 0.08f), 0, null, default, 0, isButton: false, isHandle: true);
        return element.TakeDrag() / Owner.WorldScale;
    }

    /// <summary>
    /// Starts a clipped area whose content, drawn until <see cref="EndScroll"/>, scrolls by wheel and drag. The content is
    /// drawn in the same units as everything else, from the area's top downwards.
    /// </summary>
    /// <param name="scroll">How far the content is scrolled up, kept by the caller between frames.</param>
    /// <param name="contentHeight">How high the content is; the scroll stays within it.</param>
    public void BeginScroll(Rect rect, ref float scroll, float contentHeight)
    {
        var area = NextScroll();
        var parent = open.Peek();
        area.Owner.SetParent(parent.Owner);
        area.Owner.Active = true;
        area.Owner.Place = Place.BottomLeft(rect.Width, rect.Height, rect.X + parent.Shift.X, rect.Y + parent.Shift.Y);
        scroll = Math.Clamp(scroll + area.TakeScroll() / Owner.WorldScale.Y, 0, Math.Max(0, contentHeight - rect.Height));
        area.Shift = new Vector2(-rect.X, -rect.Y + scroll);
        area.Rewind();
        open.Push(area);
    }

    public void EndScroll()
    {
        if (open.Count > 1)
            open.Pop().HideRest();
    }

    protected override void OnLateFrame()
    {
        var isTall = Screen.Width / (float)Screen.Height < DesignSize.X / DesignSize.Y;
        scaler.MatchHeight = isTall ? 0 : 1;
        containersUsed = 0;
        open.Clear();
        root.Shift = Offset;
        root.Rewind();
        open.Push(root);
        foreach (var drawer in Drawers.ToArray())
            Log.Guard(() => drawer.OnGui(this));
        while (open.Count > 1)
            open.Pop().HideRest();
        root.HideRest();
        for (var index = containersUsed; index < scrolls.Count; index++)
            scrolls[index].Owner.Active = false;
    }

    GuiElement Next() => open.Peek().Next();

    GuiContainer NextScroll()
    {
        if (containersUsed == scrolls.Count)
            scrolls.Add(new SceneObject("Scroll").With(new Clip()).Add(new GuiContainer(isScroll: true)));
        return scrolls[containersUsed++];
    }

    static Gui Create()
    {
        var camera = new Camera { Order = CameraOrder, Layers = [Layer] };
        var canvas = new SceneObject("Canvas");
        var gui = new Gui();
        var scaler = new CanvasScaler(camera) { ReferenceSize = DesignSize };
        var top = new SceneObject("[DebugGui]") { Layer = Layer, Children = [camera.On("Camera"), canvas.With(new Canvas.Canvas(), scaler, gui)] };
        gui.scaler = scaler;
        gui.root = canvas.Add(new GuiContainer(isScroll: false));
        Scene.Add(top).Persist();
        return gui;
    }
}
