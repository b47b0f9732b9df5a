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

    /// <summary>The classes of every window that a check of this run has seen on the screen.</summary>
    public static SortedSet<string> WindowsShown { get; } = new(StringComparer.Ordinal);

    /// <summary>What <see cref="AssertEverythingFits"/> finds wrong, one line each.</summary>
    public List<string> FitFaults()
    {
        List<string> faults = [];
        if (UIMgr.InstanceNotAutoCreate?.Root?.Owner is not { } root || ScreenRectOf(root) is not { } canvas)
            return faults;
        foreach (var window in UIMgr.Instance.Base_GetAllShownWindows() ?? [])
            WindowsShown.Add(window.GetType().Name);
        var unit = canvas.Width / root.Width;
        var smallest = Theme.SmallestTarget * unit - 1;
        var screen = Screen.Rect.Grow(1);
        List<Part> parts = [];
        var drawn = root.Tree(includeInactive: false).Select((node, index) => (node, index)).ToDictionary(entry => entry.node, entry => entry.index);
        // A catcher of taps under a menu may be see-through, and a window's own backdrop takes the screen as a dimming does:
        // each keeps every tap from what lies under it.
        var catchers = drawn.Keys.Where(node => ScreenRectOf(node) is { } area && Holds(area.Grow(2), Screen.Rect)
                && (node.Get<Button>() is { } catcher ? IsTappable(catcher) : IsShown(node) && node.Get<Graphic>() is { Enabled: true, TakesHits: true }))
            .Select(node => new Part(node, "a catcher of taps", Screen.Rect, true, false) { Order = drawn[node], IsOpaque = node.Get<Graphic>() is { Color.A: >= 0.99f } })
            .ToList();
        foreach (var node in drawn.Keys.Where(IsShown))
        {
            var (button, graphic) = (node.Get<Button>(), node.Get<Graphic>());
            if ((button is null && graphic is null) || ScreenRectOf(node) is not { } rect || rect.Width < 1 || rect.Height < 1)
                continue;
            // A backdrop, a dimming or a catcher of taps may be as large as the screen or larger, and a band or sheet that
            // spans it may run past its edge.
            if (Holds(rect.Grow(2), Screen.Rect) || (button is null && graphic is not Label && (rect.Width >= Screen.Width || rect.Height >= Screen.Height)))
                continue;
            var list = ListOf(node);
            if (graphic is Label label)
            {
                rect = InkOf(label) ?? rect;
                foreach (var fault in FaultsOf(label).Where(fault => fault == "overflows"))
                    faults.Add($"\"{label.Text}\" {fault} ({node.Path})");
            }
            var what = graphic is Label text ? $"\"{text.Text}\"" : button is not null ? "a button" : "an image";
            parts.Add(new Part(node, what, rect, button is not null && IsTappable(button), graphic is Label) { Order = drawn[node] });
            // A list's items pass under its edges as it scrolls, so they may lie beyond the window or be cut by the list; a
            // name in a list at rest, though, is never cut along its line, as a cut word or a lone letter. A row that a
            // column's end cuts across is what shows that the column goes on.
            if (list is not null)
            {
                if (graphic is Label { Text: var words } && words.Any(char.IsLetter) && ScreenRectOf(list.Owner) is { } edges && rect.Overlaps(edges)
                    && (rect.X < edges.X - 1 || rect.Right > edges.Right + 1))
                    faults.Add($"{what} is cut by the edge of the list {list.Owner.Name} at {rect} ({node.Path})");
                continue;
            }
            // A sheet rises from the bottom edge with its lower corners tucked under it.
            var tucked = button is null && graphic is not Label && rect.Bottom < 0 && rect.Top > 0 ? Theme.DialogRadius * unit : 0;
            if (!Holds(screen with { Y = screen.Y - tucked, Height = screen.Height + tucked }, rect))
                faults.Add($"{what} lies outside the window at {rect} ({node.Path})");
            else if ((button is not null || graphic is Label) && ClipperOf(node) is { } clipper && ScreenRectOf(clipper) is { } box && !Holds(box.Grow(1), rect))
                faults.Add($"{what} is cut by {clipper.Name} at {rect} ({node.Path})");
            if (button is not null && IsTappable(button) && (rect.Width < smallest || rect.Height < smallest))
                faults.Add($"a button of {rect.Width:0} x {rect.Height:0} px is under the smallest target of {smallest + 1:0} ({node.Path})");
        }
        faults.AddRange(CoveringFaults(parts, catchers));
        faults.AddRange(CoveredNumberFaults(parts));
        return faults;
    }

    /// <summary>A button, text or image that a check saw, where it is on the screen.</summary>
    sealed record Part(SceneObject Node, string What, Rect Rect, bool IsTappable, bool IsText)
    {
        public UIBase? Window { get; } = Node.GetInParents<UIBase>();

        public int Depth => Window?.MinPanelDepth ?? 0;

        /// <summary>Where it comes in the drawing of its window.</summary>
        public int Order { get; init; }

        /// <summary>Whether it hides what lies under it, as a page's backdrop does.</summary>
        public bool IsOpaque { get; init; }

        public bool IsAbove(Part other) => Depth != other.Depth ? Depth > other.Depth : Order > other.Order;
    }

    // Two parts that stand over each other, where a player means to read or tap the lower one: a tappable button or a text
    // covered by another window's part or by a sibling that is neither its frame nor its content; and a tappable part drawn
    // over the dimming with which another window takes the screen to itself.
    static IEnumerable<string> CoveringFaults(List<Part> parts, List<Part> catchers)
    {
        var dims = UIMgr.Instance.Base_GetAllShownWindows()?.Where(window => window.WindowProperty.bgMaskMode != UIBgMaskMode.None).ToList() ?? [];
        bool Above(Part upper, Part lower) => upper.IsAbove(lower);
        // What lies under a window's mask or a menu's catcher of taps cannot be reached while they are up.
        bool Dimmed(Part lower, Part upper) => dims.Any(window => window.MinPanelDepth > lower.Depth && window.MinPanelDepth <= upper.Depth)
            || catchers.Any(catcher => catcher.IsAbove(lower) && !catcher.IsAbove(upper));
        // A page's opaque backdrop, over a dimming and under a part, is what the part lies on; the page may be the dimming's own.
        bool Backed(UIBase dimmed, Part upper) => catchers.Any(catcher => catcher.IsOpaque && catcher.Depth >= dimmed.MinPanelDepth && !catcher.IsAbove(upper));
        foreach (var upper in parts.Where(part => part.IsTappable || part.IsText))
        {
            if (upper.IsTappable && upper.Window?.WindowProperty.bgMaskMode == UIBgMaskMode.None && dims.FirstOrDefault(window => window != upper.Window && window.MinPanelDepth < upper.Depth
                && window.WindowProperty.bgMaskMode == UIBgMaskMode.Black && !Backed(window, upper)) is { } under)
                yield return $"{upper.What} is drawn over the dimming of {under.GetType().Name} ({upper.Node.Path})";
            foreach (var lower in parts.Where(part => (part.IsTappable || part.IsText) && part != upper && Above(upper, part)))
            {
                if (upper.Node.IsWithin(lower.Node) || lower.Node.IsWithin(upper.Node) || Dimmed(lower, upper) || !Overlap(upper.Rect, lower.Rect)
                    || SameButton(upper.Node, lower.Node) || ListOf(upper.Node) != ListOf(lower.Node) || IsOnCard(upper, lower)
                    || (!(upper.IsTappable && lower.IsTappable) && OfOneControl(upper.Node, lower.Node)))
                    continue;
                yield return $"{upper.What} covers {lower.What} ({upper.Node.Path} over {lower.Node.Path})";
            }
        }
    }

    // The numbers on the picture, which a guide or a tip over the painting screen must leave to be read.
    static IEnumerable<string> CoveredNumberFaults(List<Part> parts)
    {
        const float Readable = 7;
        if (UIMgr.Instance.GetWindow<UI_PaintView>() is not { IsShown: true } painting || NumberCtrl.InstanceNotAutoCreate is not { NumberRoot.IsLive: true } numbers
            || Camera.Seeing(numbers.NumberRoot) is not { } camera)
            yield break;
        var boxes = numbers.GetAllNumCornerPos()
            .Select(number => (number.RoomID, Box: Rect.Between(camera.ToScreen(number.BottomLeft), camera.ToScreen(number.TopRight))))
            .Where(number => number.Box.Height >= Readable && number.Box.Overlaps(Screen.Rect)).ToList();
        foreach (var part in parts.Where(part => part.Depth > painting.MinPanelDepth && part.Window is not UI_PaintView))
        {
            foreach (var (room, box) in boxes.Where(number => Overlap(part.Rect, number.Box)))
                yield return $"{part.What} covers the number of room {room} ({part.Node.Path})";
        }
    }

    // A button or a note laid on a card much larger than itself, which stays tappable all round it.
    static bool IsOnCard(Part upper, Part lower) =>
        lower.IsTappable && Holds(lower.Rect.Grow(1), upper.Rect) && lower.Rect.Width * lower.Rect.Height >= 2 * upper.Rect.Width * upper.Rect.Height;

    // A text and the button beside it in one small control, as a count on its tool or a name under its icon.
    static bool OfOneControl(SceneObject a, SceneObject b)
    {
        const int Levels = 2;
        for (var (up, level) = (a.Parent, 1); up is not null && level <= Levels; (up, level) = (up.Parent, level + 1))
        {
            if (b.IsWithin(up) && Distance(b, up) <= Levels)
                return true;
        }
        return false;

        static int Distance(SceneObject node, SceneObject ancestor)
        {
            var steps = 0;
            for (var up = node; up != ancestor && up is not null; up = up.Parent)
                steps++;
            return steps;
        }
    }

    static bool Overlap(Rect a, Rect b)
    {
        const float Touching = 2;
        return MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Touching && MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y) > Touching;
    }

    // Parts of one button, such as its face, its label and its icon, lie over each other by design.
    static bool SameButton(SceneObject a, SceneObject b) =>
        a.GetInParents<Button>() is { } button && button == b.GetInParents<Button>();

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

    static ScrollArea? ListOf(SceneObject node)
    {
        for (var up = node.Parent; up is not null; up = up.Parent)
        {
            if (up.Get<ScrollArea>() is { } list && node.IsWithin(list.Content))
                return list;
        }
        return null;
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
