namespace Pallora.Tests;

// Whether what the windows show stays whole on the screen: the geometry that a player sees, measured on the real canvas.
public sealed partial class GameStage
{
    /// <summary>Fails, naming each, if a shown button, text or image lies outside the window, a button or text is cut by its
    /// parent, a text overflows its box or a button is smaller than the smallest target.</summary>
    public void AssertEverythingFits(string where = "")
    {
        var faults = FitFaults();
        if (faults.Count > 0)
            throw new ScenarioException($"{where}: {string.Join('\n', faults)}");
    }

    /// <summary>What <see cref="AssertEverythingFits"/> finds wrong, one line each.</summary>
    public List<string> FitFaults()
    {
        List<string> faults = [];
        if (UIMgr.InstanceNotAutoCreate?.Root?.Owner is not { } root || ScreenRectOf(root) is not { } canvas)
            return faults;
        var unit = canvas.Width / root.Width;
        var smallest = Theme.SmallestTarget * unit - 1;
        var screen = Screen.Rect.Grow(1);
        // A list's items pass under its edges as it scrolls; the list itself is what must fit.
        foreach (var node in root.Tree(includeInactive: false).Where(node => IsShown(node) && !IsInList(node)))
        {
            var (button, graphic) = (node.Get<Button>(), node.Get<Graphic>());
            if ((button is null && graphic is null) || ScreenRectOf(node) is not { } rect || rect.Width < 1 || rect.Height < 1)
                continue;
            // A backdrop, a dimming or a catcher of taps may be as large as the screen or larger, and a band or sheet that
            // spans it may run past its edge.
            if (Holds(rect, Screen.Rect) || (button is null && graphic is not Label && (rect.Width >= Screen.Width || rect.Height >= Screen.Height)))
                continue;
            if (graphic is Label label)
            {
                rect = InkOf(label) ?? rect;
                foreach (var fault in FaultsOf(label).Where(fault => fault == "overflows"))
                    faults.Add($"\"{label.Text}\" {fault} ({node.Path})");
            }
            var what = graphic is Label text ? $"\"{text.Text}\"" : button is not null ? "a button" : "an image";
            // A sheet rises from the bottom edge with its lower corners tucked under it.
            var tucked = button is null && graphic is not Label && rect.Bottom < 0 && rect.Top > 0 ? Theme.DialogRadius * unit : 0;
            if (!Holds(screen with { Y = screen.Y - tucked, Height = screen.Height + tucked }, rect))
                faults.Add($"{what} lies outside the window at {rect} ({node.Path})");
            else if ((button is not null || graphic is Label) && ClipperOf(node) is { } clipper && ScreenRectOf(clipper) is { } box && !Holds(box.Grow(1), rect))
                faults.Add($"{what} is cut by {clipper.Name} at {rect} ({node.Path})");
            if (button is not null && IsTappable(button) && (rect.Width < smallest || rect.Height < smallest))
                faults.Add($"a button of {rect.Width:0} x {rect.Height:0} px is under the smallest target of {smallest + 1:0} ({node.Path})");
        }
        return faults;
    }

    /// <summary>An object's rectangle on the screen, in pixels, y up; none when no camera sees it.</summary>
    public static Rect? ScreenRectOf(SceneObject node)
    {
        if (Camera.Seeing(node) is not { } camera)
            return null;
        var world = node.WorldRect;
        return Rect.Between(camera.ToScreen(world.Min), camera.ToScreen(world.Max));
    }

    static bool IsShown(SceneObject node)
    {
        if (node.Get<Graphic>() is { Enabled: false } && node.Get<Button>() is null)
            return false;
        for (var up = node; up is not null; up = up.Parent)
        {
            if (up.Get<GraphicGroup>() is { Enabled: true, Alpha: <= 0.01f })
                return false;
        }
        return node.Get<Graphic>() is not { Alpha: <= 0.01f };
    }

    static bool IsTappable(Button button) => button.IsRunning && button.Responds;

    static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    static bool IsInList(SceneObject node)
    {
        for (var up = node.Parent; up is not null; up = up.Parent)
        {
            if (up.Get<ScrollArea>() is { } list && node.IsWithin(list.Content))
                return true;
        }
        return false;
    }

    // The nearest ancestor that cuts what it holds; only the parts that fill a shape up to a level are meant to be cut.
    static SceneObject? ClipperOf(SceneObject node)
    {
        for (var up = node.Parent; up is not null; up = up.Parent)
        {
            if (up.Get<Clip>() is { Enabled: true })
                return up;
        }
        return null;
    }

    static Rect? InkOf(Label label)
    {
        if (label.Boxes.Count == 0 || Camera.Seeing(label.Owner) is not { } camera)
            return null;
        var corners = label.Boxes.SelectMany(glyph => new[] { glyph.Box.Min, glyph.Box.Max })
            .Select(point => camera.ToScreen(Vector2.Transform(point, label.Owner.LocalToWorld))).ToList();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
